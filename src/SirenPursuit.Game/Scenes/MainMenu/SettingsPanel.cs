using System.Numerics;
using SirenPursuit.Engine.Graphics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Content;
using SirenPursuit.Game.FrontEnd;

namespace SirenPursuit.Game.Scenes.MainMenu;

/// <summary>The settings panel: four selectors with arrows, the volume slider and the defaults button.</summary>
internal static class SettingsPanel
{
    private const float RowHeight = 78;

    public static SceneObject Build(SceneObject canvas, MenuManager menu, My_Game_Settings settings, MenuFocus focus)
    {
        var panel = MenuWidgets.Screen(canvas, "Settings", Palette.Dim);
        var (back, _) = MenuWidgets.Header(panel, "SETTINGS", menu.setting_Cross);
        panel.FindChild("Coins")!.SetActive(false);
        focus.backButtons.Add(back);
        // Left of the rectangle banner that opens with the panel at the top right.
        var card = UiKit.Panel(panel, "Card", UiKit.Centre, new Vector2(-80, 40), new Vector2(760, 500), MenuWidgets.CardTop, MenuWidgets.CardBottom, 26,
            Palette.CardEdge).Owner;

        (settings.Graphics_left, settings.Graphics_right) = Selector(card, 0, "GRAPHICS", My_Game_Settings.GraphicsName, settings,
            ["LOW", "MEDIUM", "HIGH"], settings.Graphics);
        (settings.Sound_left, settings.Sound_Right) = Selector(card, 1, "MUSIC", My_Game_Settings.SoundsName, settings,
            ["ON", "LOW", "OFF"], settings.Sounds);
        (settings.Control_left, settings.Control_right) = Selector(card, 2, "STEERING", My_Game_Settings.ControlsName, settings,
            ["ON-SCREEN BUTTONS", "KEYS ONLY", "MOUSE STEERING"], settings.Controls);
        (settings.Accel_left, settings.Accel_right) = Selector(card, 3, "ACCELERATION", My_Game_Settings.AccelName, settings,
            ["BY PEDAL", "AUTOMATIC"], settings.Acceleration);
        focus.preferred.Add(settings.Graphics_right.GetComponent<Button>()!);

        var volumeRow = Row(card, 4, "VOLUME");
        var slider = UiKit.Group(volumeRow, "Volume", new Vector2(0, 0.5f), new Vector2(455, 0), new Vector2(320, 40));
        settings.Volume = slider.AddComponent(new Slider { Min = 0, Max = 1, Value = 1 });
        UiKit.Button(card, "Defaults", "RESTORE DEFAULTS", UiKit.BottomCentre, new Vector2(0, -50), new Vector2(340, 62), Palette.Neutral, Palette.NeutralDark,
            settings.Default_Settings, "replay", 22);
        return panel;
    }

    private static SceneObject Row(SceneObject card, int index, string caption)
    {
        var row = UiKit.Group(card, caption, UiKit.TopCentre, new Vector2(0, 62 + index * RowHeight), new Vector2(680, 64));
        UiKit.Label(row, "Caption", caption, new Vector2(0, 0.5f), new Vector2(100, 0), new Vector2(200, 40), 22, Palette.TextMuted, TextAlign.Left, bold: true);
        return row;
    }

    private static (SceneObject Left, SceneObject Right) Selector(SceneObject card, int index, string caption, string name, My_Game_Settings settings,
        string[] options, List<SceneObject> labels)
    {
        var row = Row(card, index, caption);
        var left = UiKit.IconButton(row, "Left", "arrow_left", new Vector2(0, 0.5f), new Vector2(262, 0), 56, Palette.Neutral, () => settings.Left(name)).Owner;
        var right = UiKit.IconButton(row, "Right", "arrow_right", new Vector2(0, 0.5f), new Vector2(650, 0), 56, Palette.Neutral, () => settings.Right(name)).Owner;
        var field = UiKit.Panel(row, "Options", new Vector2(0, 0.5f), new Vector2(456, 0), new Vector2(320, 52), Rgba.Hex(0x0A1020, 200), null, 26).Owner;
        field.GetComponent<Image>()!.RaycastTarget = false;
        for (var i = 0; i < options.Length; i++)
        {
            var label = UiKit.Label(field, "Option" + i, options[i], UiKit.Centre, Vector2.Zero, new Vector2(300, 44), 22, Palette.Text, TextAlign.Center, bold: true);
            labels.Add(label.Owner);
        }
        return (left, right);
    }
}
