/*
 * Each frame, Draw gathers the active ad creatives from the full-screen presenter's tree or, when
 * that is not showing, from the banner layer's tree, and paints each one into its widget's screen
 * rectangle. Paint clips to that rectangle, lays down the landscape and then picks vehicles by the
 * ad's theme. The vehicle methods work in shares of the artwork, which U, Q and Box turn into
 * pixels using the rectangle Paint stores in _r, so they may only run after Paint has set it.
 * Motion and flashing come from the creative's own seconds alone.
 */
using System.Numerics;
using Raylib_cs;
using SirenPursuit.Engine;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Ads.Networks;
using SirenPursuit.Game.Content.Environments;

namespace SirenPursuit.Desktop.Rendering;

/// <summary>
/// Paints the artwork of the house ads into their widgets, over the ad cards the UI renderer has
/// drawn: the environment's landscape (sky, ground, scenery), a highway whose lane marks run with the
/// ad's clock, and the vehicle the ad is about, siren lights flashing. Any size, from a banner's
/// thumbnail to a full-screen video.
/// </summary>
public sealed class AdArtPainter
{
    private static readonly Color Red = new(229, 57, 53, 255);
    private static readonly Color Blue = new(30, 136, 229, 255);
    private static readonly Color Tyre = new(16, 16, 20, 255);

    /// <summary>
    /// Refilled on every Draw and kept between frames, so collecting does not allocate a new list
    /// each time.
    /// </summary>
    private readonly List<AdCreative> _found = [];
    private readonly LandscapePainter _landscape = new();
    private SceneObject? _banners;
    private SceneObject? _screen;
    /// <summary>
    /// Screen rectangle of the artwork being painted; it changes with each ad in the loop.
    /// </summary>
    private RectF _r;

    public void Draw(GameEngine engine, Letterbox box)
    {
        // Each root is searched for on every frame until it turns up, and the reference is then
        // kept.
        _banners ??= engine.FindAny(BannerLayer.RootName);
        _screen ??= engine.FindAny(FullScreenPresenter.RootName);
        _found.Clear();
        // A full-screen ad covers the banners: their artwork must not paint over it.
        if (_screen is { ActiveSelf: true }) Collect(_screen);
        else Collect(_banners);
        for (var i = 0; i < _found.Count; i++)
        {
            var art = _found[i];
            var rect = art.Owner.GetComponent<UiRect>();
            // A creative with no ad assigned, or on an object without a UiRect, has nothing to
            // paint or nowhere to paint it.
            if (art.Ad is null || rect is null) continue;
            Paint(art.Ad, (float)art.Seconds, box.ToScreen(rect.Bounds));
        }
    }

    /// <summary>
    /// Walks depth first and adds a parent before its children, so nested artwork is painted over
    /// its parent's. An inactive or destroyed object hides its whole subtree.
    /// </summary>
    private void Collect(SceneObject? o)
    {
        if (o is null || !o.ActiveSelf || o.IsDestroyed) return;
        var art = o.GetComponent<AdCreative>();
        if (art is not null) _found.Add(art);
        var children = o.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i]);
    }

    private void Paint(HouseAd ad, float time, RectF r)
    {
        if (r.Width < 2 || r.Height < 2) return;
        _r = r;
        var x0 = (int)MathF.Floor(r.X);
        var y0 = (int)MathF.Floor(r.Y);
        // Rounds outwards so that partly covered edge pixels are kept: X 10.4 with width 20.3 ends
        // at 30.7, giving a clip from 10 to 31, 21 pixels wide. EndScissorMode must follow on
        // every path, or later drawing stays clipped.
        Raylib.BeginScissorMode(x0, y0, (int)MathF.Ceiling(r.X + r.Width) - x0, (int)MathF.Ceiling(r.Y + r.Height) - y0);
        _landscape.Paint(EnvironmentOf(ad), time, r);
        // Switches every 0.2 seconds: true from 0 to 0.2, false from 0.2 to 0.4.
        var flash = (int)(time * 5) % 2 == 0;
        switch (ad.Theme)
        {
            case HouseAdTheme.Chase:
                // The biker is further up the road, so he goes first and the nearer police car can
                // overlap him.
                Biker(0.5f + MathF.Sin(time * 2.1f) * 0.08f, 0.62f, 0.22f);
                Police(0.5f + MathF.Sin(time * 1.2f) * 0.05f, 0.98f, 0.62f, flash);
                break;
            case HouseAdTheme.Rescue:
                Ambulance(0.5f + MathF.Sin(time * 1.3f) * 0.05f, 0.98f, 0.62f, flash);
                break;
            case HouseAdTheme.FreeDrive:
                Car(0.36f + MathF.Sin(time * 0.7f) * 0.02f, 0.68f, 0.28f, new Color(70, 110, 190, 255), new Color(190, 205, 230, 255));
                Car(0.55f, 0.98f, 0.6f, new Color(200, 48, 48, 255), new Color(232, 232, 236, 255));
                break;
            // Vehicle ads with variants below 4 fall through to the default and get the police car
            // at the same 0.7 size; other themes reaching it get 0.6.
            case HouseAdTheme.Vehicle when ad.Variant >= 4:
                Ambulance(0.5f, 0.98f, 0.7f, flash);
                break;
            default:
                Police(0.5f, 0.98f, ad.Theme == HouseAdTheme.Vehicle ? 0.7f : 0.6f, flash);
                break;
        }
        Raylib.EndScissorMode();
    }

    private static EnvironmentKind EnvironmentOf(HouseAd ad) => ad.Theme switch
    {
        HouseAdTheme.Environment => (EnvironmentKind)Math.Clamp(ad.Variant, 0, 5),
        HouseAdTheme.Rescue => EnvironmentKind.City,
        HouseAdTheme.FreeDrive => EnvironmentKind.Forest,
        HouseAdTheme.Vehicle => EnvironmentKind.Sea,
        _ => EnvironmentKind.Desert,
    };

    // Vehicles seen from behind; x is the centre, bottom the road line, s the width as a share of the artwork's height.

    private void Car(float x, float bottom, float s, Color body, Color roof)
    {
        // The cabin's foot at -0.47 lies below the body's top at -0.5; the body is painted
        // afterwards and covers the seam.
        Span<Vector2> cabin = [Q(x, -0.34f, bottom, -0.47f, s), Q(x, -0.25f, bottom, -0.66f, s), Q(x, 0.25f, bottom, -0.66f, s), Q(x, 0.34f, bottom, -0.47f, s)];
        Painter.Polygon(cabin, roof);
        Span<Vector2> window = [Q(x, -0.29f, bottom, -0.49f, s), Q(x, -0.22f, bottom, -0.62f, s), Q(x, 0.22f, bottom, -0.62f, s), Q(x, 0.29f, bottom, -0.49f, s)];
        Painter.Polygon(window, new Color(40, 60, 90, 255));
        Painter.FillRoundedRect(Box(x, -0.5f, bottom, -0.5f, 1f, 0.37f, s), U(0.07f * s), body, Painter.Mix(body, Color.Black, 0.6f));
        Painter.FillRoundedRect(Box(x, -0.47f, bottom, -0.4f, 0.15f, 0.07f, s), U(0.02f * s), Red);
        Painter.FillRoundedRect(Box(x, 0.32f, bottom, -0.4f, 0.15f, 0.07f, s), U(0.02f * s), Red);
        Painter.FillRoundedRect(Box(x, -0.44f, bottom, -0.16f, 0.17f, 0.16f, s), U(0.03f * s), Tyre);
        Painter.FillRoundedRect(Box(x, 0.27f, bottom, -0.16f, 0.17f, 0.16f, s), U(0.03f * s), Tyre);
    }

    private void Police(float x, float bottom, float s, bool flash)
    {
        Car(x, bottom, s, new Color(26, 34, 60, 255), new Color(236, 240, 246, 255));
        // The light bar spans -0.73 to -0.66, so it rests on the cabin roof drawn by Car; move
        // both together. One lamp is lit at a time, the other showing its dark shade.
        Painter.FillRoundedRect(Box(x, -0.22f, bottom, -0.73f, 0.21f, 0.07f, s), U(0.025f * s), flash ? Red : new Color(110, 30, 30, 255));
        Painter.FillRoundedRect(Box(x, 0.01f, bottom, -0.73f, 0.21f, 0.07f, s), U(0.025f * s), flash ? new Color(20, 50, 110, 255) : Blue);
        Glow(Q(x, flash ? -0.11f : 0.11f, bottom, -0.69f, s), flash ? Red : Blue, 0.4f * s);
    }

    private void Ambulance(float x, float bottom, float s, bool flash)
    {
        Painter.FillRoundedRect(Box(x, -0.47f, bottom, -0.78f, 0.94f, 0.67f, s), U(0.05f * s), new Color(244, 246, 250, 255), new Color(204, 210, 222, 255));
        Painter.FillRoundedRect(Box(x, -0.47f, bottom, -0.37f, 0.94f, 0.07f, s), 0, Red);
        Painter.FillRoundedRect(Box(x, -0.045f, bottom, -0.67f, 0.09f, 0.24f, s), 0, Red);
        Painter.FillRoundedRect(Box(x, -0.12f, bottom, -0.6f, 0.24f, 0.09f, s), 0, Red);
        Painter.FillRoundedRect(Box(x, -0.44f, bottom, -0.16f, 0.17f, 0.16f, s), U(0.03f * s), Tyre);
        Painter.FillRoundedRect(Box(x, 0.27f, bottom, -0.16f, 0.17f, 0.16f, s), U(0.03f * s), Tyre);
        // Unlike the police car's, both lamps stay lit and swap colours.
        Painter.FillRoundedRect(Box(x, -0.38f, bottom, -0.84f, 0.16f, 0.06f, s), U(0.02f * s), flash ? Red : Blue);
        Painter.FillRoundedRect(Box(x, 0.22f, bottom, -0.84f, 0.16f, 0.06f, s), U(0.02f * s), flash ? Blue : Red);
        Glow(Q(x, flash ? -0.3f : 0.3f, bottom, -0.81f, s), flash ? Red : Blue, 0.35f * s);
    }

    private void Biker(float x, float bottom, float s)
    {
        Painter.FillRoundedRect(Box(x, -0.04f, bottom, -0.27f, 0.08f, 0.27f, s), U(0.04f * s), Tyre);
        Painter.FillRoundedRect(Box(x, -0.13f, bottom, -0.55f, 0.26f, 0.3f, s), U(0.08f * s), new Color(60, 60, 72, 255));
        Painter.FillCircle(Q(x, 0, bottom, -0.63f, s), U(0.11f * s), new Color(200, 40, 40, 255));
        Painter.FillCircle(Q(x, 0, bottom, -0.3f, s), U(0.03f * s), Red);
    }

    private void Glow(Vector2 at, Color color, float radius)
    {
        // Largest disc first, with alpha rising from 14 to 46 as they shrink; the overlaps add up,
        // so the centre is brightest.
        for (var i = 5; i >= 1; i--) Painter.FillCircle(at, U(radius * i / 5f), new Color(color.R, color.G, color.B, (byte)(14 + 8 * (5 - i))));
    }

    // Positions as shares of the artwork: x of its width, y of its height; vehicle offsets in shares of its height times s.

    private float U(float share) => share * _r.Height;

    /// <summary>
    /// Negative dy goes up. Both offsets scale with height, so vehicles keep their proportions in a
    /// wide banner. In a 400×200 artwork at the origin, x 0.5, dx -0.5, bottom 0.98, dy -0.5 and s
    /// 0.6 give (140, 136).
    /// </summary>
    private Vector2 Q(float x, float dx, float bottom, float dy, float s) => new(_r.X + x * _r.Width + dx * s * _r.Height, _r.Y + bottom * _r.Height + dy * s * _r.Height);

    /// <summary>
    /// The dx and dy offsets place the top left corner, not the centre.
    /// </summary>
    private RectF Box(float x, float dx, float bottom, float dy, float w, float h, float s)
    {
        var at = Q(x, dx, bottom, dy, s);
        return new RectF(at.X, at.Y, w * s * _r.Height, h * s * _r.Height);
    }
}
