using System.Numerics;
using SirenPursuit.Engine;
using SirenPursuit.Engine.Graphics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Look;
using SirenPursuit.Game.Kit.Hud;

namespace SirenPursuit.Game.Scenes.GamePlay;

/// <summary>The gameplay scene's panels. Every button is wired later, by the scene builder, to the controller's operations.</summary>
internal static class GamePlayPanels
{
    /// <summary>
    /// A dimmed screen with a card in its middle. A card shown while the rectangle ad may be up
    /// (<paramref name="besideRectangle"/>: a break in a highway mission) stands as far left as
    /// its right edge needs to clear the ad's corner.
    /// </summary>
    public static SceneObject Card(SceneObject canvas, string name, string title, Vector2 size, Rgba accent, out SceneObject card, bool besideRectangle = false)
    {
        var panel = UiKit.Fill(canvas, name);
        UiKit.Paint(panel, Palette.Dim);
        var offset = new Vector2(besideRectangle ? AdRoom.ClearOfRectangle(size.X) : 0, 0);
        card = UiKit.Panel(panel, "Card", UiKit.Centre, offset, size, Palette.Card, Rgba.Hex(0x0D1428, 245), 26, Palette.CardEdge).Owner;
        UiKit.Panel(card, "Accent", UiKit.TopCentre, new Vector2(0, 6), new Vector2(size.X - 60, 6), accent, null, 3);
        UiKit.Label(card, "Title", title, UiKit.TopCentre, new Vector2(0, 52), new Vector2(size.X - 80, 56), 44, Palette.Text, TextAlign.Center, bold: true);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>A panel's main button, where the keyboard focus starts.</summary>
    public static Button Primary(SceneObject parent, string name, string caption, Vector2 offset, string? icon = null, float width = 260)
    {
        var button = UiKit.Button(parent, name, caption, UiKit.BottomCentre, offset, new Vector2(width, 72), Palette.Action, Palette.ActionDark, static () => { }, icon);
        button.IsDefault = true;
        return button;
    }

    public static Button Secondary(SceneObject parent, string name, string caption, Vector2 offset, string? icon = null, float width = 220) =>
        UiKit.Button(parent, name, caption, UiKit.BottomCentre, offset, new Vector2(width, 64), Palette.Neutral, Palette.NeutralDark, static () => { }, icon, 26, sizeGroup: "panel buttons");

    /// <summary>A "caption … value" row on a card; returns the value label.</summary>
    public static Text Row(SceneObject card, string name, string caption, float y, float width = 520, string icon = "")
    {
        var row = UiKit.Group(card, name, UiKit.TopCentre, new Vector2(0, y), new Vector2(width, 44));
        UiKit.Paint(row, Rgba.White.WithAlpha(10), null, 12);
        if (icon.Length > 0) UiKit.Icon(row, "Icon", icon, new Vector2(0, 0.5f), new Vector2(28, 0), 26, Palette.Action);
        UiKit.Label(row, "Caption", caption, new Vector2(0, 0.5f), new Vector2(60 + width * 0.25f, 0), new Vector2(width * 0.5f, 40), 24, Palette.TextMuted, TextAlign.Left, bold: true)
            .SizeGroup = "result captions";
        var value = UiKit.Label(row, "Value", "0", new Vector2(1, 0.5f), new Vector2(-110, 0), new Vector2(190, 40), 28, Palette.Text, TextAlign.Right, bold: true);
        value.SizeGroup = "result values";
        return value;
    }

    public static Text Body(SceneObject card, string name, string text, float y, Vector2 size, float fontSize = 28) =>
        UiKit.Label(card, name, text, UiKit.TopCentre, new Vector2(0, y), size, fontSize, Palette.TextMuted);

    /// <summary>A results figure that counts up when the panel opens.</summary>
    public static Text CountedRow(SceneObject card, string name, string caption, float y, string icon = "")
    {
        var value = Row(card, name, caption, y, 600, icon);
        value.Owner.AddComponent(new CountUpLabel());
        return value;
    }
}
