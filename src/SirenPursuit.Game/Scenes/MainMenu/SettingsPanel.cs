/*
 * Builds the settings card from numbered rows and connects them to two kinds of owner. Rows 0 to 3
 * and the volume slider belong to the shared My_Game_Settings script, whose fields and label lists
 * are filled here; rows 4 to 6 each get an OptionSelector of their own, bound to a progress key.
 * Selector and OwnSelector differ only in that ownership, and both draw through Arrows, which
 * places its line with Row.
 */
using System.Numerics;
using SirenPursuit.Engine.Graphics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Look;
using SirenPursuit.Game.FrontEnd;
using SirenPursuit.Game.Progress;

namespace SirenPursuit.Game.Scenes.MainMenu;

/// <summary>
/// The settings panel: the four classic selectors, three of the game's own (game speed, what a
/// mission does in another window, and the text size), the volume slider and the defaults button.
/// </summary>
internal static class SettingsPanel
{
    /// <summary>
    /// The distance between row centres. Rows are 56 high, so a smaller value makes neighbours
    /// overlap.
    /// </summary>
    private const float RowHeight = 57;
    private const string ButtonsSizeGroup = "settings buttons";

    public static SceneObject Build(SceneObject canvas, MenuManager menu, My_Game_Settings settings, MenuFocus focus, Action openKeys)
    {
        var panel = MenuWidgets.Screen(canvas, "Settings", Palette.Dim);
        var (back, _) = MenuWidgets.Header(panel, "SETTINGS", menu.setting_Cross);
        // The shared header brings a coin badge, which this panel does without: it is hidden, and
        // its text is not entered in the menu's balances. The lookup depends on the name the
        // header gives the badge.
        panel.FindChild("Coins")!.SetActive(false);
        focus.backButtons.Add(back);
        // Left of the rectangle banner that opens with the panel at the top right.
        var card = UiKit.Panel(panel, "Card", UiKit.Centre, new Vector2(-80, 8), new Vector2(760, 570), MenuWidgets.CardTop, MenuWidgets.CardBottom, 26,
            Palette.CardEdge).Owner;

        (settings.Graphics_left, settings.Graphics_right) = Selector(card, 0, "GRAPHICS", My_Game_Settings.GraphicsName, settings,
            ["LOW", "MEDIUM", "HIGH"], settings.Graphics);
        (settings.Sound_left, settings.Sound_Right) = Selector(card, 1, "MUSIC", My_Game_Settings.SoundsName, settings,
            ["ON", "LOW", "OFF"], settings.Sounds);
        (settings.Control_left, settings.Control_right) = Selector(card, 2, "STEERING", My_Game_Settings.ControlsName, settings,
            [.. ControlSchemes.Names], settings.Controls);
        (settings.Accel_left, settings.Accel_right) = Selector(card, 3, "ACCELERATION", My_Game_Settings.AccelName, settings,
            ["BY PEDAL", "AUTOMATIC"], settings.Acceleration);
        // The selectors return scene objects, so the button is fetched back from the first row's
        // right arrow to become the preferred one.
        focus.preferred.Add(settings.Graphics_right.GetComponent<Button>()!);
        GraphicsHints(card, settings.GraphicsHints);

        var speed = OwnSelector(card, 4, "GAME SPEED", ProgressKeys.gameSpeed, ["100 %", "85 %", "70 %"]);
        var background = OwnSelector(card, 5, "OTHER WINDOW", ProgressKeys.runInBackground, ["PAUSE MISSION", "KEEP RUNNING"]);
        var textSize = OwnSelector(card, 6, "TEXT SIZE", ProgressKeys.textSize, ["100 %", "125 %", "150 %"]);
        // Acts on the whole interface's text scale, so a change shows beyond this panel. It is the
        // one selector given an action here.
        textSize.apply = option => canvas.Engine.Ui.TextScale = SavedChoices.TextScale(option);

        var volumeRow = Row(card, 7, "VOLUME");
        // Same centre and width as the option fields of the rows above, so the slider lines up
        // with them.
        var slider = UiKit.Group(volumeRow, "Volume", new Vector2(0, 0.5f), new Vector2(470, 0), new Vector2(292, 40));
        settings.Volume = slider.AddComponent(new Slider { Min = 0, Max = 1, Value = 1 });
        UiKit.Button(card, "Keys", "KEYS", UiKit.BottomCentre, new Vector2(185, -42), new Vector2(300, 56), Palette.Neutral, Palette.NeutralDark, openKeys, "settings", 22, ButtonsSizeGroup);
        UiKit.Button(card, "Defaults", "RESTORE DEFAULTS", UiKit.BottomCentre, new Vector2(-165, -42), new Vector2(340, 56), Palette.Neutral, Palette.NeutralDark,
            () =>
            {
                // Default_Settings belongs to the shared script, while the game's own selectors
                // are separate components, so each is reset by itself. A new own selector needs
                // its line here too.
                settings.Default_Settings();
                speed.Reset();
                background.Reset();
                textSize.Reset();
            }, "replay", 22, ButtonsSizeGroup);
        // Small, for a bug report: which build this is.
        UiKit.Label(card, "Version", canvas.Engine.Platform.VersionText, UiKit.BottomCentre, new Vector2(0, -7), new Vector2(680, 16), 13, Palette.TextMuted, TextAlign.Center);
        return panel;
    }

    /// <summary>What each graphics option does, in a line between the volume and the buttons; the settings show the selected one's.</summary>
    private static void GraphicsHints(SceneObject card, List<SceneObject> hints)
    {
        string[] lines =
        [
            "LOW: a lighter 3D view, nearer fog, no shadows or boost blur: the smoothest frames",
            "MEDIUM: a sharper view, farther sight, car shadows and the boost blur",
            "HIGH: the full-resolution view with smoothed edges and every street light and tree in sight",
        ];
        for (var i = 0; i < lines.Length; i++)
        {
            // All the hints share one spot, at 46 + 7 * 57 + 38 = 483 from the card's top: under
            // the centre of the volume row at 445 and above the buttons, which begin at 500. They
            // are added in the order of the graphics options, so an index fits both lists.
            var hint = UiKit.Label(card, "GraphicsHint" + i, lines[i], UiKit.TopCentre, new Vector2(0, 46 + 7 * RowHeight + 38), new Vector2(700, 24), 16, Palette.TextMuted, TextAlign.Center);
            hints.Add(hint.Owner);
        }
    }

    /// <summary>
    /// The caption also names the row's object. Row 0 is centred 46 below the card's top and row 7
    /// at 46 + 7 * 57 = 445.
    /// </summary>
    private static SceneObject Row(SceneObject card, int index, string caption)
    {
        var row = UiKit.Group(card, caption, UiKit.TopCentre, new Vector2(0, 46 + index * RowHeight), new Vector2(680, 56));
        UiKit.Label(row, "Caption", caption, new Vector2(0, 0.5f), new Vector2(125, 0), new Vector2(250, 40), 22, Palette.TextMuted, TextAlign.Left, bold: true)
            .SizeGroup = "settings captions";
        return row;
    }

    private static OptionSelector OwnSelector(SceneObject card, int index, string caption, string key, string[] options)
    {
        // Made before its arrows because their handlers and the label list refer to it; it joins
        // the card only once its key, labels and arrows are set.
        var selector = new OptionSelector { key = key };
        var (left, right) = Arrows(card, index, caption, options, selector.labels, () => selector.Step(-1), () => selector.Step(+1));
        selector.left = left;
        selector.right = right;
        return card.AddComponent(selector);
    }

    private static (SceneObject Left, SceneObject Right) Selector(SceneObject card, int index, string caption, string name, My_Game_Settings settings,
        string[] options, List<SceneObject> labels)
    {
        // The name tells the shared script which setting to step, so it must be the constant that
        // belongs to the given label list.
        return Arrows(card, index, caption, options, labels, () => settings.Left(name), () => settings.Right(name));
    }

    /// <summary>
    /// The 292 wide field is centred at 470 and spans 324 to 616; the 52 wide arrows at 290 and 650
    /// end 8 short of it on either side. Returns the arrows' scene objects, as the owners' fields
    /// expect, and adds the labels to the caller's list.
    /// </summary>
    private static (SceneObject Left, SceneObject Right) Arrows(SceneObject card, int index, string caption, string[] options, List<SceneObject> labels,
        Action onLeft, Action onRight)
    {
        var row = Row(card, index, caption);
        var left = UiKit.IconButton(row, "Left", "arrow_left", new Vector2(0, 0.5f), new Vector2(290, 0), 52, Palette.Neutral, onLeft).Owner;
        var right = UiKit.IconButton(row, "Right", "arrow_right", new Vector2(0, 0.5f), new Vector2(650, 0), 52, Palette.Neutral, onRight).Owner;
        var field = UiKit.Panel(row, "Options", new Vector2(0, 0.5f), new Vector2(470, 0), new Vector2(292, 52), Rgba.Hex(0x0A1020, 200), null, 26).Owner;
        field.GetComponent<Image>()!.RaycastTarget = false;
        // The labels lie on top of one another in the middle of the field, in option order, so a
        // label's index in the list is its option's number.
        for (var i = 0; i < options.Length; i++)
        {
            var label = UiKit.Label(field, "Option" + i, options[i], UiKit.Centre, Vector2.Zero, new Vector2(272, 44), 22, Palette.Text, TextAlign.Center, bold: true);
            labels.Add(label.Owner);
        }
        return (left, right);
    }
}
