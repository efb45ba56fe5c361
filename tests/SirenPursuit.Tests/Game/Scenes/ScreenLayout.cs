using SirenPursuit.Desktop.Rendering;
using SirenPursuit.Engine;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Ads.Networks;
using SirenPursuit.Tests.Desktop.Rendering;

namespace SirenPursuit.Tests.Game.Scenes;

/// <summary>A thing of the game's on screen: a button, a label (where its lines fall), an icon or a panel with an edge.</summary>
internal readonly record struct ShownWidget(string Path, string Kind, RectF Bounds, Text? Label = null, RectF Box = default);

/// <summary>
/// What the screen shows at this moment, as the window would draw it: the banners the ad layer has
/// up and every button, label and icon of the game on a shown canvas. A label counts where its
/// lines are drawn, at the size the player's text size gives it, with the fonts the game ships.
/// </summary>
internal sealed class ScreenLayout
{
    private ScreenLayout(List<RectF> banners, List<ShownWidget> widgets)
    {
        Banners = banners;
        Widgets = widgets;
    }

    public IReadOnlyList<RectF> Banners { get; }
    public IReadOnlyList<ShownWidget> Widgets { get; }

    public static ScreenLayout Of(GameEngine engine)
    {
        var banners = new List<RectF>();
        var widgets = new List<ShownWidget>();
        foreach (var canvas in engine.Ui.Canvases)
        {
            if (!canvas.IsActiveAndEnabled) continue;
            var root = canvas.Owner;
            if (root.Name == BannerLayer.RootName)
            {
                for (var i = 0; i < root.ChildCount; i++)
                {
                    var card = root.GetChild(i);
                    if (card.ActiveSelf && !card.IsDestroyed) banners.Add(card.GetComponent<UiRect>()!.Bounds);
                }
                continue;
            }
            if (root.Name == FullScreenPresenter.RootName) continue;
            Collect(root, engine.Ui.TextScale, widgets);
        }
        return new ScreenLayout(banners, widgets);
    }

    /// <summary>Every widget that lies under a shown banner, each named with the banner's size.</summary>
    public List<string> UnderBanners()
    {
        var found = new List<string>();
        foreach (var widget in Widgets)
        {
            foreach (var banner in Banners)
            {
                if (Overlaps(widget.Bounds, banner)) found.Add($"{widget.Kind} {widget.Path} {Describe(widget.Bounds)} under the banner {Describe(banner)}");
            }
        }
        return found;
    }

    public static bool Overlaps(RectF a, RectF b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    public static string Describe(RectF r) => $"[{r.X:0},{r.Y:0} {r.Width:0}×{r.Height:0}]";

    private static void Collect(SceneObject o, float textScale, List<ShownWidget> widgets)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        var rect = o.GetComponent<UiRect>();
        if (rect is not null)
        {
            var bounds = rect.Bounds;
            if (o.GetComponent<Button>() is { Enabled: true }) widgets.Add(new ShownWidget(o.Path, "button", bounds));
            var image = o.GetComponent<Image>();
            if (image is { Enabled: true, Icon: not null } && image.Color.A > 0) widgets.Add(new ShownWidget(o.Path, "icon", bounds));
            // A card, a dialog or a pill: the game's panels are drawn with an edge, its backdrops and washes without.
            else if (image is { Enabled: true, Outline: not null } && image.Color.A > 0) widgets.Add(new ShownWidget(o.Path, "panel", bounds));
            if (o.GetComponent<Text>() is { Enabled: true } text && !text.Chars.IsEmpty && text.Color.A > 0 && text.FontSize > 0)
                widgets.Add(new ShownWidget(o.Path, "label", Ink(text, bounds, textScale), text, bounds));
        }
        var children = o.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i], textScale, widgets);
    }

    /// <summary>The rectangle a label's lines are drawn in, laid out as the window lays them out.</summary>
    public static RectF Ink(Text text, RectF box, float textScale) => Ink(text, box, textScale, out _, out _);

    public static RectF Ink(Text text, RectF box, float textScale, out float size, out List<TextLine> lines)
    {
        lines = [];
        size = TextLayout.Fit(text.Chars, new TextBox(box.Width, box.Height, text.FontSize, textScale), Metrics(text), lines);
        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
        for (var i = 0; i < lines.Count; i++)
        {
            if (lines[i].Length == 0) continue;
            var x = TextLayout.LineLeft(text.Align, box.X, box.Width, lines[i].Width * size);
            var y = TextLayout.LineTop(i, lines.Count, box.Y, box.Height, size);
            left = MathF.Min(left, x);
            top = MathF.Min(top, y);
            right = MathF.Max(right, x + lines[i].Width * size);
            bottom = MathF.Max(bottom, y + size);
        }
        return left > right ? new RectF(box.Center.X, box.Center.Y, 0, 0) : new RectF(left, top, right - left, bottom - top);
    }

    public static IGlyphMetrics Metrics(Text text) => text.Bold ? ShippedGlyphs.Bold : ShippedGlyphs.Regular;
}
