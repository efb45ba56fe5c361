using SirenPursuit.Desktop.Rendering;
using SirenPursuit.Engine;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Ads.Networks;
using SirenPursuit.Tests.Desktop.Rendering;

namespace SirenPursuit.Tests.Game.Scenes;

/// <summary>A thing of the game's on screen: a button, a label (where its lines fall), an icon or a panel with an edge.</summary>
/// <remarks><see cref="Washes"/>: how many screen-wide washes (a dialog's dim, a backdrop) are drawn under it.</remarks>
/// <remarks><see cref="Size"/>: a label's font size as drawn.</remarks>
internal readonly record struct ShownWidget(string Path, string Kind, RectF Bounds, int Washes, Text? Label = null, RectF Box = default, float Size = 0);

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
        var washes = 0;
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
            Collect(root, engine.Ui.TextScale, widgets, ref washes);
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

    /// <summary>
    /// Every label whose letters run into an icon of its own panel (a badge's coin, a briefing's
    /// siren); a dialog over a screen covers that screen's icons, which do not count.
    /// </summary>
    public List<string> LabelsOverIcons()
    {
        var found = new List<string>();
        foreach (var label in Widgets)
        {
            if (label.Kind != "label") continue;
            var letters = Letters(label.Bounds, label.Size);
            foreach (var icon in Widgets)
            {
                // A label written on a picture (a map card's landscape) lies inside it, by design.
                if (icon.Kind == "icon" && Panel(icon.Path) == Panel(label.Path) && Overlaps(letters, icon.Bounds) && !Contains(icon.Bounds, letters))
                    found.Add($"{label.Path} \"{label.Label!.Value}\" {Describe(label.Bounds)} runs into the icon {icon.Path} {Describe(icon.Bounds)}");
            }
        }
        return found;
    }

    /// <summary>
    /// Every button, label or icon under one of the shown notices named <paramref name="notices"/>
    /// (short messages drawn over a screen), other than the notice's own. What a dialog's dim
    /// already keeps in the background behind the notice does not count.
    /// </summary>
    public List<string> UnderNotices(IReadOnlyCollection<string> notices)
    {
        var found = new List<string>();
        foreach (var notice in Widgets)
        {
            if (notice.Kind != "panel" || !notices.Contains(LastName(notice.Path))) continue;
            foreach (var widget in Widgets)
            {
                if (widget.Kind == "panel" || widget.Washes < notice.Washes || widget.Path.StartsWith(notice.Path + "/", StringComparison.Ordinal)) continue;
                if (Overlaps(widget.Bounds, notice.Bounds)) found.Add($"{widget.Kind} {widget.Path} {Describe(widget.Bounds)} under the notice {notice.Path} {Describe(notice.Bounds)}");
            }
        }
        return found;
    }

    /// <summary>A line's letters, capitals included, stand in the middle of its line box: its top and bottom fifth are air.</summary>
    private static RectF Letters(RectF ink, float size)
    {
        var air = size * 0.2f;
        return new RectF(ink.X, ink.Y + air, ink.Width, MathF.Max(0, ink.Height - 2 * air));
    }

    /// <summary>The panel a widget belongs to: its canvas and the canvas's child it sits in.</summary>
    private static string Panel(string path)
    {
        var first = path.IndexOf('/');
        var second = first < 0 ? -1 : path.IndexOf('/', first + 1);
        return second < 0 ? path : path[..second];
    }

    private static string LastName(string path) => path[(path.LastIndexOf('/') + 1)..];

    private static bool Contains(RectF outer, RectF inner) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.X + inner.Width <= outer.X + outer.Width && inner.Y + inner.Height <= outer.Y + outer.Height;

    public static bool Overlaps(RectF a, RectF b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    public static string Describe(RectF r) => $"[{r.X:0},{r.Y:0} {r.Width:0}×{r.Height:0}]";

    /// <summary>An image this opaque hides what lies under it.</summary>
    private const byte OpaqueAlpha = 200;

    private static void HideCovered(List<ShownWidget> widgets, RectF cover)
    {
        for (var i = widgets.Count - 1; i >= 0; i--)
        {
            if (widgets[i].Kind != "panel" && Contains(cover, widgets[i].Bounds)) widgets.RemoveAt(i);
        }
    }

    private static void Collect(SceneObject o, float textScale, List<ShownWidget> widgets, ref int washes)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        var rect = o.GetComponent<UiRect>();
        if (rect is not null)
        {
            var bounds = rect.Bounds;
            var image = o.GetComponent<Image>();
            if (image is { Enabled: true, Icon: null } && image.Color.A > 0 && bounds.Width >= UiRect.ReferenceSize.X && bounds.Height >= UiRect.ReferenceSize.Y) washes++;
            if (o.GetComponent<Button>() is { Enabled: true }) widgets.Add(new ShownWidget(o.Path, "button", bounds, washes));
            if (image is { Enabled: true, Icon: not null } && image.Color.A > 0) widgets.Add(new ShownWidget(o.Path, "icon", bounds, washes));
            // A card, a dialog or a pill: the game's panels are drawn with an edge, its backdrops and washes without.
            else if (image is { Enabled: true, Outline: not null } && image.Color.A > 0) widgets.Add(new ShownWidget(o.Path, "panel", bounds, washes));
            if (o.GetComponent<Text>() is { Enabled: true } text && !text.Chars.IsEmpty && text.Color.A > 0 && text.FontSize > 0)
            {
                var ink = Ink(text, bounds, textScale, out var size, out _);
                widgets.Add(new ShownWidget(o.Path, "label", ink, washes, text, bounds, size));
            }
            // A veil drawn over what came before it (a locked level's badge, a dialog's card) hides what it covers.
            if (image is { Enabled: true, Icon: null } && image.Color.A >= OpaqueAlpha && (image.GradientBottom?.A ?? OpaqueAlpha) >= OpaqueAlpha)
                HideCovered(widgets, bounds);
        }
        var children = o.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i], textScale, widgets, ref washes);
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
        if (left > right) return new RectF(box.Center.X, box.Center.Y, 0, 0);
        // The shadow is drawn below and right of the letters, and a banner over it cuts the letters' edge as surely.
        var drop = text.Shadow is { A: > 0 } ? TextLayout.ShadowDrop(size) : 0f;
        return new RectF(left, top, right - left + drop, bottom - top + drop);
    }

    public static IGlyphMetrics Metrics(Text text) => text.Bold ? ShippedGlyphs.Bold : ShippedGlyphs.Regular;
}
