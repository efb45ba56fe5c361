/*
 * Paints the user interface once per call to Draw, which first advances the frame number and
 * stores the letterbox and text scale that the later steps read from fields. It then sorts the
 * canvases and walks each tree depth first, handing opacity and shade down as arguments. Each
 * widget draws its image, then its slider, then its text, so a label lies over its own background.
 * Panels and icons go through a sprite atlas where they can and are painted directly otherwise;
 * text comes from a cache of finished layouts.
 */
using System.Numerics;
using Raylib_cs;
using SirenPursuit.Engine;
using SirenPursuit.Engine.Graphics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Content.Environments;
using Image = SirenPursuit.Engine.Ui.Image;

namespace SirenPursuit.Desktop.Rendering;

/// <summary>
/// Draws every shown canvas onto the letterboxed reference canvas: canvases by sort order, widgets
/// parents first and children in order, the way hit testing sees them.
/// </summary>
public sealed class UiRenderer : IDisposable
{
    /// <summary>
    /// Frames between sweeps of the text cache, about five seconds at 60 frames a second. A
    /// destroyed label's layout may stay in native memory that long.
    /// </summary>
    private const int SweepInterval = 300;

    /// <summary>A button that cannot be used fades to this share of its opacity.</summary>
    private const float UnusableOpacity = 0.5f;

    /// <summary>A held button darkens to this share of its brightness.</summary>
    private const float PressedShade = 0.78f;

    private static readonly Color SliderTrack = new(10, 15, 31, 210);
    private static readonly Color SliderFill = new(246, 168, 33, 255);
    private static readonly Color SliderFillEnd = new(232, 100, 27, 255);

    private readonly FontSet _fonts;
    private readonly LandscapePainter _landscape = new();
    private readonly TextCache _texts = new();
    private readonly ShapeSprites _sprites = new();
    private readonly List<Canvas> _order = [];
    private Letterbox _box;
    private float _textScale = 1f;
    /// <summary>
    /// Must grow by exactly one per Draw: a size group carries its smallest size over only from the
    /// frame numbered one before.
    /// </summary>
    private long _frame;

    public UiRenderer(FontSet fonts) => _fonts = fonts;

    public void Draw(GameEngine engine, Letterbox box)
    {
        _frame++;
        _sprites.BeginFrame();
        _box = box;
        _textScale = engine.Ui.TextScale;
        SortCanvases(engine.Ui.Canvases);
        for (var i = 0; i < _order.Count; i++)
        {
            var canvas = _order[i];
            if (canvas.IsActiveAndEnabled) DrawTree(canvas.Owner, 1f, 1f);
        }
        if (_frame % SweepInterval == 0) _texts.ReleaseGone();
    }

    /// <summary>A game may change a sort order after its canvas was shown: order them afresh each frame (stable, no allocation).</summary>
    private void SortCanvases(IReadOnlyList<Canvas> canvases)
    {
        _order.Clear();
        for (var i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            // Insertion from the back, stopping at the first canvas whose order is not greater, so
            // equal orders keep their given sequence: 5, 0, 5 becomes 0, then the two fives as
            // they came.
            var at = _order.Count;
            while (at > 0 && _order[at - 1].SortOrder > c.SortOrder) at--;
            _order.Insert(at, c);
        }
    }

    /// <summary>
    /// Opacity multiplies down the tree, so a disabled button fades its caption and children too.
    /// The pressed shade stays in `ownShade`: it darkens the button's own image and slider, while
    /// its text and children get the shade passed in. An inactive object ends the walk for its
    /// whole subtree.
    /// </summary>
    private void DrawTree(SceneObject o, float opacity, float shade)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        var ownShade = shade;
        var button = o.GetComponent<Button>();
        if (button is { Enabled: true })
        {
            if (!button.Interactable) opacity *= UnusableOpacity;
            else if (button.IsPressed) ownShade *= PressedShade;
        }
        // An object without a rectangle draws nothing itself, but its children are still visited.
        var rect = o.GetComponent<UiRect>();
        if (rect is not null)
        {
            var bounds = rect.Bounds;
            var screen = _box.ToScreen(bounds);
            var image = o.GetComponent<Image>();
            if (image is { Enabled: true }) DrawImage(image, screen, opacity, ownShade);
            var slider = o.GetComponent<Slider>();
            if (slider is { Enabled: true }) DrawSlider(slider, screen, opacity, ownShade);
            var text = o.GetComponent<Text>();
            if (text is { Enabled: true }) DrawText(text, bounds, opacity, shade);
        }
        var children = o.Children;
        for (var i = 0; i < children.Count; i++) DrawTree(children[i], opacity, shade);
    }

    private void DrawImage(Image image, RectF r, float opacity, float shade)
    {
        // The widget's own colours, which the atlas keeps; how faded and darkened it is goes in the tint.
        var top = ToColor(image.Color);
        var tint = new Color((byte)(255 * shade), (byte)(255 * shade), (byte)(255 * shade), (byte)(255 * opacity));
        var color = Modulate(top, opacity, shade);
        // An icon name takes over the whole widget: gradient, outline and fill amount are not
        // read. A rotated icon skips the atlas and is painted directly.
        if (image.Icon is not null)
        {
            if (color.A == 0) return;
            // A landscape's name asks for its picture, filling the widget; any other name is an icon.
            if (EnvironmentPicture.TryParse(image.Icon, out var landscape)) DrawPicture(landscape, r);
            else if (image.Rotation != 0 || !_sprites.TryIcon(image.Icon, r, top, tint)) IconPainter.Draw(image.Icon, r, color, image.Rotation);
            return;
        }
        var bottom = image.GradientBottom is { } g ? ToColor(g) : top;
        Color? outline = image.Outline is { } o ? ToColor(o) : null;
        var shadedBottom = Modulate(bottom, opacity, shade);
        // With no outline this is the default colour, whose alpha of 0 makes the tests below skip
        // the stroke.
        var edge = outline is { } e ? Modulate(e, opacity, shade) : default;
        var radius = image.CornerRadius * _box.Scale;
        var outlineWidth = MathF.Max(1f, 2f * _box.Scale);
        if (color.A == 0 && shadedBottom.A == 0 && edge.A == 0) return;
        // TryPanel is not told the fill amount, so a partly filled image must be painted directly.
        var whole = image.Fill == FillMethod.None || image.FillAmount >= 1f;
        if (whole && _sprites.TryPanel(r, radius, top, bottom, outline, outlineWidth, tint)) return;
        if (color.A > 0 || shadedBottom.A > 0) DrawFill(image, r, radius, color, shadedBottom);
        if (edge.A > 0) Painter.StrokeRoundedRect(r, radius, outlineWidth, edge);
    }

    private void DrawPicture(EnvironmentKind landscape, RectF r)
    {
        if (r.Width < 2 || r.Height < 2) return;
        // Raylib's scissor does not nest: ending it removes clipping altogether instead of
        // restoring an earlier rectangle.
        Clip(r.X, r.Y, r.Width, r.Height);
        _landscape.Paint(landscape, 0, r);
        Raylib.EndScissorMode();
    }

    private static void DrawFill(Image image, RectF r, float radius, Color top, Color bottom)
    {
        var amount = image.FillAmount;
        if (image.Fill == FillMethod.None || amount >= 1f)
        {
            Painter.FillRoundedRect(r, radius, top, bottom);
            return;
        }
        // From here the fill is partial. The straight fills clip the full shape instead of
        // shrinking it, so corners and gradient stay put as the amount changes: a quarter of a 200
        // pixel bar shows its left 50 pixels.
        if (amount <= 0f) return;
        switch (image.Fill)
        {
            case FillMethod.Horizontal:
                Clip(r.X, r.Y, r.Width * amount, r.Height);
                Painter.FillRoundedRect(r, radius, top, bottom);
                Raylib.EndScissorMode();
                break;
            case FillMethod.Vertical:
                // Bars fill from the bottom up, like a gauge.
                Clip(r.X, r.Y + r.Height * (1 - amount), r.Width, r.Height * amount);
                Painter.FillRoundedRect(r, radius, top, bottom);
                Raylib.EndScissorMode();
                break;
            case FillMethod.Radial:
                // Clockwise from twelve o'clock. A round image is a pie; a square one is a pie cut to its edges.
                var side = MathF.Min(r.Width, r.Height);
                // Half a pixel of tolerance lets rounding pass: with a shorter side of 80, a
                // radius of 39.5 already counts as round.
                if (radius >= side / 2 - 0.5f)
                {
                    Painter.FillSector(r.Center, side / 2, -90, -90 + 360 * amount, top);
                    break;
                }
                Clip(r.X, r.Y, r.Width, r.Height);
                // Half the diagonal reaches the corners, and one more pixel covers the rim: a 60
                // by 80 box gets a radius of 51.
                Painter.FillSector(r.Center, MathF.Sqrt(r.Width * r.Width + r.Height * r.Height) / 2 + 1, -90, -90 + 360 * amount, top);
                Raylib.EndScissorMode();
                break;
        }
    }

    /// <summary>
    /// Rounds outwards to whole pixels, taking the width from the rounded edges. From 10.6 with
    /// width 5, the far edge 15.6 becomes 16, giving 10 to 16; rounding the width alone would lose
    /// the last column.
    /// </summary>
    private static void Clip(float x, float y, float width, float height)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        Raylib.BeginScissorMode(x0, y0, Math.Max(0, (int)MathF.Ceiling(x + width) - x0), Math.Max(0, (int)MathF.Ceiling(y + height) - y0));
    }

    private void DrawSlider(Slider slider, RectF r, float opacity, float shade)
    {
        if (!slider.Interactable) opacity *= UnusableOpacity;
        var trackHeight = MathF.Max(4f, r.Height * 0.34f);
        var track = new RectF(r.X, r.Center.Y - trackHeight / 2, r.Width, trackHeight);
        Painter.FillRoundedRect(track, trackHeight / 2, Modulate(SliderTrack, opacity, shade));
        var filled = r.Width * slider.Normalized;
        if (filled > 0)
        {
            // Never narrower than the track is high, so both rounded ends have room: 3 pixels
            // filled on a track 10 high are drawn 10 wide.
            var part = new RectF(r.X, track.Y, MathF.Max(trackHeight, filled), trackHeight);
            Painter.FillRoundedRect(part, trackHeight / 2, Modulate(SliderFill, opacity, shade), Modulate(SliderFillEnd, opacity, shade));
        }
        var knob = new Vector2(r.X + filled, r.Center.Y);
        // The share of the track wins only on very low sliders, where the track is held at its
        // minimum of 4 pixels.
        var knobRadius = MathF.Max(trackHeight * 0.9f, r.Height * 0.42f);
        Painter.FillCircle(knob + new Vector2(0, MathF.Max(1f, 2f * _box.Scale)), knobRadius, Modulate(new Color(0, 0, 0, 70), opacity, 1f));
        Painter.FillCircle(knob, knobRadius, Modulate(Color.White, opacity, shade));
        Painter.FillCircle(knob, knobRadius * 0.38f, Modulate(SliderFill, opacity, shade));
    }

    private unsafe void DrawText(Text text, RectF bounds, float opacity, float shade)
    {
        // The characters, not Value: a label formatted in place would otherwise build a string a frame.
        var value = text.Chars;
        // Written as a negation so that NaN is refused too; the layout divides by this size.
        if (value.IsEmpty || !(text.FontSize > 0)) return;
        var face = text.Bold ? _fonts.Bold : _fonts.Regular;
        // The box is in reference units, so resizing the window alone does not force a new layout.
        var entry = _texts.Get(text, value, face, new TextBox(bounds.Width, bounds.Height, text.FontSize, _textScale));
        var color = Modulate(text.Color, opacity, shade);
        // Leaves before DrawSize, so an invisible label does not count towards its group's size.
        if (color.A == 0) return;
        var size = entry.DrawSize(_frame);
        var pixels = size * _box.Scale;
        var shadow = text.Shadow is { } s ? Modulate(s, opacity, 1f) : default;
        var drop = TextLayout.ShadowDrop(pixels);
        var lines = entry.Lines;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line.Length == 0) continue;
            // Line widths are stored at font size 1: 6.5 at size 20 is 130 units, which centred in
            // a box of 200 starts 35 in.
            var left = TextLayout.LineLeft(text.Align, bounds.X, bounds.Width, line.Width * size);
            var top = TextLayout.LineTop(i, lines.Count, bounds.Y, bounds.Height, size);
            var at = _box.ToScreen(new Vector2(left, top));
            // Whole pixels keep the glyphs' edges sharp.
            at = new Vector2(MathF.Round(at.X), MathF.Round(at.Y));
            fixed (byte* utf8 = entry.LineUtf8(i))
            {
                if (shadow.A > 0) face.DrawLine(utf8, at + new Vector2(drop, drop), pixels, shadow);
                face.DrawLine(utf8, at, pixels, color);
            }
        }
    }

    private static Color ToColor(Rgba c) => new(c.R, c.G, c.B, c.A);

    private static Color Modulate(Rgba c, float opacity, float shade) => Modulate(ToColor(c), opacity, shade);

    /// <summary>
    /// Both factors must lie in 0..1 for the results to fit a byte. Fractions are cut off: 255 at
    /// half opacity gives 127.
    /// </summary>
    private static Color Modulate(Color c, float opacity, float shade) =>
        new((byte)(c.R * shade), (byte)(c.G * shade), (byte)(c.B * shade), (byte)(c.A * opacity));

    /// <summary>
    /// The fonts were handed in by the caller and are not released here.
    /// </summary>
    public void Dispose()
    {
        _texts.Dispose();
        _sprites.Dispose();
    }
}
