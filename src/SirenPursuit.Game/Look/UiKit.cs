using System.Numerics;
using SirenPursuit.Engine;
using SirenPursuit.Engine.Graphics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Ui;

namespace SirenPursuit.Game.Look;

/// <summary>
/// Builds widgets for the scene builders and the ad networks' screens. Positions are on the
/// 1280×720 reference canvas: an anchor in the parent (0..1, y down), an offset from it and a
/// size; the widget is centred on that point unless a pivot says otherwise. It needs nothing but
/// the engine and the palette, so it sits below every part of the game that draws a screen.
/// </summary>
public static class UiKit
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0, 0);
    public static readonly Vector2 TopCentre = new(0.5f, 0);
    public static readonly Vector2 TopRight = new(1, 0);
    public static readonly Vector2 BottomCentre = new(0.5f, 1);

    public static SceneObject Canvas(GameEngine engine, string name, int sortOrder = 0)
    {
        var o = engine.CreateObject(name);
        o.AddComponent(new UiRect { Stretch = true, Size = Vector2.Zero });
        o.AddComponent(new Canvas { SortOrder = sortOrder });
        return o;
    }

    /// <summary>An empty rectangle that groups widgets (and hides them together).</summary>
    public static SceneObject Group(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var o = parent.Engine.CreateObject(name, parent);
        o.AddComponent(new UiRect { Anchor = anchor, Offset = offset, Size = size });
        return o;
    }

    /// <summary>A group filling its parent, inset by <paramref name="inset"/> on every side.</summary>
    public static SceneObject Fill(SceneObject parent, string name, float inset = 0)
    {
        var o = parent.Engine.CreateObject(name, parent);
        o.AddComponent(new UiRect { Stretch = true, Offset = new Vector2(inset, inset), Size = Vector2.Zero });
        return o;
    }

    public static Image Paint(SceneObject o, Rgba color, Rgba? gradientBottom = null, float cornerRadius = 0, Rgba? outline = null)
    {
        var image = o.AddComponent(new Image { Color = color, GradientBottom = gradientBottom, CornerRadius = cornerRadius, Outline = outline });
        return image;
    }

    public static Image Panel(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Rgba color,
        Rgba? gradientBottom = null, float cornerRadius = 16, Rgba? outline = null) =>
        Paint(Group(parent, name, anchor, offset, size), color, gradientBottom, cornerRadius, outline);

    public static Text Label(SceneObject parent, string name, string value, Vector2 anchor, Vector2 offset, Vector2 size,
        float fontSize = 28, Rgba? color = null, TextAlign align = TextAlign.Center, bool bold = false)
    {
        var o = Group(parent, name, anchor, offset, size);
        return o.AddComponent(new Text { Value = value, FontSize = fontSize, Color = color ?? Palette.Text, Align = align, Bold = bold });
    }

    /// <summary>
    /// A rounded button with a bold caption and, optionally, an icon left of it. Buttons of a row
    /// that should read alike name the same <paramref name="sizeGroup"/> (see <see cref="Text.SizeGroup"/>).
    /// </summary>
    public static Button Button(SceneObject parent, string name, string caption, Vector2 anchor, Vector2 offset, Vector2 size,
        Rgba color, Rgba colorBottom, Action onClick, string? icon = null, float fontSize = 30, string? sizeGroup = null)
    {
        var o = Group(parent, name, anchor, offset, size);
        Paint(o, color, colorBottom, size.Y / 2, Rgba.White.WithAlpha(60));
        var button = o.AddComponent(new Button());
        button.OnClick(onClick);
        var iconSize = icon is null ? 0 : size.Y * 0.55f;
        if (icon is not null)
        {
            var iconObject = Group(o, "Icon", new Vector2(0, 0.5f), new Vector2(size.Y * 0.55f, 0), new Vector2(iconSize, iconSize));
            iconObject.AddComponent(new Image { Color = Palette.Text, Icon = icon, RaycastTarget = false, CornerRadius = 0 });
        }
        if (caption.Length > 0)
        {
            // Centred in the room right of the icon, and clear of it, so a larger text size never runs into the icon.
            var labelWidth = icon is null ? size.X - 24 : size.X - 2 * iconSize - 12;
            var label = Label(o, "Text", caption, Centre, new Vector2(iconSize / 2, 0), new Vector2(labelWidth, size.Y), fontSize, Palette.Text, TextAlign.Center, bold: true);
            label.Shadow = Rgba.Black.WithAlpha(90);
            label.SizeGroup = sizeGroup;
        }
        return button;
    }

    /// <summary>A round button holding only an icon (close, pause, settings …).</summary>
    public static Button IconButton(SceneObject parent, string name, string icon, Vector2 anchor, Vector2 offset, float diameter,
        Rgba color, Action onClick)
    {
        var o = Group(parent, name, anchor, offset, new Vector2(diameter, diameter));
        Paint(o, color, color.Scaled(0.75f), diameter / 2, Rgba.White.WithAlpha(70));
        var button = o.AddComponent(new Button());
        button.OnClick(onClick);
        var glyph = Group(o, "Icon", Centre, Vector2.Zero, new Vector2(diameter * 0.5f, diameter * 0.5f));
        glyph.AddComponent(new Image { Color = Palette.Text, Icon = icon, RaycastTarget = false, CornerRadius = 0 });
        return button;
    }

    /// <summary>A plain icon, drawn and not clickable.</summary>
    public static Image Icon(SceneObject parent, string name, string icon, Vector2 anchor, Vector2 offset, float size, Rgba color)
    {
        var o = Group(parent, name, anchor, offset, new Vector2(size, size));
        return o.AddComponent(new Image { Color = color, Icon = icon, RaycastTarget = false, CornerRadius = 0 });
    }
}
