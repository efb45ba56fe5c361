/*
 * Lays out the patrol's UI panels on a canvas and stores each one in a field of GameManager1 that
 * the rest of the scene works with. Build calls one method per panel; most of them go through
 * GamePlayPanels.Card, which returns the outer panel and hands out the card that takes the
 * contents, while Message and Banner put together a group of their own. Buttons are bound straight
 * to the controller's methods, so what a press does is decided there. The fields must be filled
 * before the arrest scene, the district camera and the hover shot are built, as these read them.
 */
using System.Numerics;
using SirenPursuit.Engine.Graphics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Content.Audio;
using SirenPursuit.Game.Look;
using SirenPursuit.Game.Missions.Patrol;
using SirenPursuit.Game.Records;
using SirenPursuit.Game.Scenes.GamePlay;

namespace SirenPursuit.Game.Scenes.Patrol;

/// <summary>The patrol scene's panels: briefing, tutorial, messages, the end panels, pause and settings, the car switch and the notices.</summary>
internal static class PatrolPanels
{
    /// <summary>The messages over play: as wide as the room between the mini-map and the rectangle ad's corner.</summary>
    private const float MessageWidth = 700;

    /// <summary>
    /// Needs the controller object but not its presence in the scene: the handlers are bound to its
    /// methods now, while PatrolSceneBuilder adds it to its scene object as the last step.
    /// </summary>
    public static void Build(SceneObject canvas, GameManager1 game)
    {
        // Two fields with almost the same name: instruction is the whole panel, instructions is
        // the text label inside it, set within the call.
        game.instruction = Instruction(canvas, game);
        game.gameplay_Demo = Tutorial(canvas, game);
        game.After_Arrest_Instructions = Message(canvas, game);
        game.missionIsComplete = Banner(canvas, "missionIsComplete", "MISSION COMPLETE", Palette.Accept);
        game.winpannel = Win(canvas, game);
        game.loosepannel = Lose(canvas, game);
        game.pauspannel = Pause(canvas, game);
        game.settings = Settings(canvas, game);
        game.cars_panel = Cars(canvas, game);
        // In the car panel's free strip between its cars and CLOSE, where its video cars raise it.
        game.no_Internet = Banner(canvas, "no_Internet", "NO INTERNET CONNECTION", Palette.SirenRed, 110, 62, 32);
        game.Congrates = Banner(canvas, "Congrates", "CONGRATULATIONS! NEW CAR UNLOCKED", Palette.Action, textSize: 36);
    }

    /// <summary>The black cover of the arrest scene, above every panel but the loading screen.</summary>
    public static SceneObject BlackScreen(SceneObject canvas)
    {
        // Lies on a canvas of its own with sort order 8, between the panels at 5 and the loading
        // screen at 10. It takes no pointer input, so a black screen does not by itself block the
        // buttons beneath it.
        var cover = UiKit.Fill(canvas, "blackScreen");
        cover.AddComponent(new Image { Color = Rgba.Black, CornerRadius = 0, RaycastTarget = false });
        cover.SetActive(false);
        return cover;
    }

    private static SceneObject Instruction(SceneObject canvas, GameManager1 game)
    {
        // The returned panel is the outer object, whose active state the district camera watches;
        // label, icon and button go into the card, so that they appear and vanish with it.
        var panel = GamePlayPanels.Card(canvas, "instruction", "MISSION BRIEFING", new Vector2(860, 420), Palette.SirenBlue, out var card);
        UiKit.Icon(card, "Icon", "siren", UiKit.TopCentre, new Vector2(0, 110), 44, Palette.SirenRed);
        // Below the icon, with room for the four lines of a level's briefing.
        game.instructions = UiKit.Label(card, "Text", "ALL UNITS! Bikers on the loose in the district.", UiKit.TopCentre, new Vector2(0, 227), new Vector2(780, 170), 30, Palette.Text, TextAlign.Center, bold: true);
        GamePlayPanels.Primary(card, "OK", "OK", new Vector2(0, -56), "check").OnClick(game.Ok);
        return panel;
    }

    private static SceneObject Tutorial(SceneObject canvas, GameManager1 game)
    {
        // The district camera treats this panel like the briefing: as long as it is active in the
        // hierarchy, the view from above is due.
        var panel = GamePlayPanels.Card(canvas, "gameplay_Demo", "HOW TO PATROL", new Vector2(900, 520), Palette.Action, out var card);
        Step(card, 0, "arrow_left", "Steer with LEFT / RIGHT (or A / D, or the on-screen arrows).");
        Step(card, 1, "pedal_gas", "UP / W is the gas, DOWN / S brakes and reverses.");
        Step(card, 2, "siren", "Ram a fleeing biker with your car to arrest him.");
        Step(card, 3, "home", "Then park in the green bay at the police station.");
        Step(card, 4, "pause", "Esc or P pauses. The mini-map shows you, the bikers and the station.");
        GamePlayPanels.Primary(card, "Close", "GOT IT", new Vector2(0, -50), "check").OnClick(game.cross_Demo);
        return panel;
    }

    /// <summary>
    /// Places one line of the tutorial, an icon with its text to the right. The index sets both the
    /// height and the object names, so each step of a card needs its own index.
    /// </summary>
    private static void Step(SceneObject card, int i, string icon, string text)
    {
        // Rows are 58 apart from 130 down: step 0 is at 130 and step 4 at 362, which leaves the
        // foot of the 520 high card to the GOT IT button.
        var y = 130 + i * 58;
        UiKit.Icon(card, "StepIcon" + i, icon, UiKit.TopLeft, new Vector2(66, y), 34, Palette.Action);
        UiKit.Label(card, "Step" + i, text, UiKit.TopLeft, new Vector2(480, y), new Vector2(740, 44), 25, Palette.Text, TextAlign.Left);
    }

    /// <summary>
    /// Builds the message box with an empty text and switches it off. Its active state also matters
    /// outside the UI: after a won Heli Shoot the hover shot starts when this box shows.
    /// </summary>
    private static SceneObject Message(SceneObject canvas, GameManager1 game)
    {
        // Left of the corner the rectangle ad may take, with room for a message in two lines.
        var size = new Vector2(MessageWidth, 180);
        var panel = UiKit.Group(canvas, "After_Arrest_Instructions", UiKit.TopCentre, new Vector2(AdRoom.ClearOfRectangle(size.X), 155), size);
        UiKit.Paint(panel, Palette.Card, Rgba.Hex(0x0D1428, 245), 26, Palette.Action);
        UiKit.Icon(panel, "Icon", "star", UiKit.TopCentre, new Vector2(0, 34), 40, Palette.Action);
        game.after_Arrest_Instruction = UiKit.Label(panel, "after_Arrest_Instruction", "", UiKit.TopCentre, new Vector2(0, 112), new Vector2(size.X - 80, 84), 30, Palette.Text, TextAlign.Center, bold: true);
        // The click sound is the one action given here. BuildSimulation adds arrest.Skip to this
        // button later, because the arrest scene does not exist yet at this point.
        var ok = UiKit.Button(panel, "after_Arrest_Inst_OK", "", new Vector2(1, 0), new Vector2(-50, 44), new Vector2(56, 56), Palette.Accept, Palette.AcceptDark, game.btn_click_sound, "check");
        // The field holds the button's scene object, so code that wants the button itself has to
        // fetch the component from it, as BuildSimulation does.
        game.after_Arrest_Inst_OK = ok.Owner;
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Makes a notice without buttons, switched off until it is needed. The defaults suit a short
    /// text in large type above the centre; a positive y puts it below, as for the connection
    /// notice at 110.
    /// </summary>
    private static SceneObject Banner(SceneObject canvas, string name, string text, Rgba color, float y = -120, float height = 110, float textSize = 44)
    {
        // Left of the corner the rectangle ad may take.
        var o = UiKit.Group(canvas, name, UiKit.Centre, new Vector2(AdRoom.ClearOfRectangle(MessageWidth), y), new Vector2(MessageWidth, height));
        // A notice only tells: the buttons near it stay pressable while it shows.
        UiKit.Paint(o, color.WithAlpha(235), color.Scaled(0.7f).WithAlpha(235), 30, Rgba.White.WithAlpha(80)).RaycastTarget = false;
        // The text box follows the banner's size, 20 in from each side and 4 from top and bottom:
        // a height of 62 leaves 54 for the text. Longer texts need a smaller textSize, so the car
        // notice passes 36 instead of 44.
        UiKit.Label(o, "Text", text, UiKit.Centre, Vector2.Zero, new Vector2(MessageWidth - 40, height - 8), textSize, Palette.Text, TextAlign.Center, bold: true);
        o.SetActive(false);
        return o;
    }

    private static SceneObject Win(SceneObject canvas, GameManager1 game)
    {
        // The room to the right of NEXT is taken later: PatrolSceneBuilder looks up the child
        // named Card and puts the replay viewer's button at (255, -150), level with NEXT. Moving
        // NEXT means moving that one too.
        var panel = GamePlayPanels.Card(canvas, "winpannel", "LEVEL COMPLETE", new Vector2(780, 480), Palette.Accept, out var card);
        GamePlayPanels.Body(card, "Text", "The streets are safe again, officer.", 110, new Vector2(700, 40), 28);
        game.winReward = UiKit.Label(card, "Reward", "", UiKit.TopCentre, new Vector2(0, 175), new Vector2(720, 54), 40, Palette.Action, TextAlign.Center, bold: true);
        game.total_Cash = GamePlayPanels.Row(card, "total_Cash", "TOTAL PATROL CASH", 240, icon: "coin");
        // Ties the label to the saved total under TotalCash, so the row takes its number from the
        // store and not from a value passed in here.
        game.total_Cash.Owner.AddComponent(new SavedNumberLabel { key = Progress.ProgressKeys.TotalCash, label = game.total_Cash });
        game.winRecord = RecordLine.Add(card, SoundBank.Unlock, 278, 700, 18);
        GamePlayPanels.Primary(card, "Next", "NEXT", new Vector2(0, -150), "next").OnClick(game.next);
        GamePlayPanels.Secondary(card, "Replay", "REPLAY", new Vector2(-125, -60), "replay").OnClick(game.replay);
        GamePlayPanels.Secondary(card, "Home", "MENU", new Vector2(125, -60), "home").OnClick(game.home);
        return panel;
    }

    private static SceneObject Lose(SceneObject canvas, GameManager1 game)
    {
        // As on the win panel, the viewer's button is added from outside, at (260, -140) beside
        // REPLAY, so that space has to stay free.
        var panel = GamePlayPanels.Card(canvas, "loosepannel", "MISSION FAILED", new Vector2(780, 380), Palette.SirenRed, out var card);
        GamePlayPanels.Body(card, "Hint", "Time ran out before the job was done. Try again!", 120, new Vector2(700, 40), 27);
        game.loseRecord = RecordLine.Add(card, SoundBank.Unlock, 170);
        GamePlayPanels.Primary(card, "Replay", "REPLAY", new Vector2(0, -140), "replay").OnClick(game.replay);
        GamePlayPanels.Secondary(card, "Home", "MENU", new Vector2(0, -55), "home").OnClick(game.home);
        return panel;
    }

    private static SceneObject Pause(SceneObject canvas, GameManager1 game)
    {
        var panel = GamePlayPanels.Card(canvas, "pauspannel", "PAUSED", new Vector2(900, 520), Palette.SirenBlue, out var card);
        var map = PatrolHud.MapImage(card, "map_image2", 300);
        // Overrides the anchor that MapImage gave the map: 0.3 of the card's width puts it in the
        // left part, and 0.56 matches the height of the button group on the right.
        map.GetComponent<UiRect>()!.Anchor = new Vector2(0.3f, 0.56f);
        game.map_image2 = map.GetComponent<Image>();
        var buttons = UiKit.Group(card, "Buttons", new Vector2(0.72f, 0.56f), Vector2.Zero, new Vector2(360, 330));
        // Marked as the default button, so that the harmless choice is preselected and not RESTART
        // or MAIN MENU, which leave the current run. It is 68 high and the others 62, hence a
        // first step of 82 and then 78.
        UiKit.Button(buttons, "Resume", "RESUME", UiKit.TopCentre, new Vector2(0, 40), new Vector2(320, 68), Palette.Action, Palette.ActionDark, game.resume, "play").IsDefault = true;
        UiKit.Button(buttons, "Settings", "SETTINGS", UiKit.TopCentre, new Vector2(0, 122), new Vector2(320, 62), Palette.Neutral, Palette.NeutralDark, game.setting, "settings", 26);
        UiKit.Button(buttons, "Replay", "RESTART", UiKit.TopCentre, new Vector2(0, 200), new Vector2(320, 62), Palette.Neutral, Palette.NeutralDark, game.replay, "replay", 26);
        UiKit.Button(buttons, "Home", "MAIN MENU", UiKit.TopCentre, new Vector2(0, 278), new Vector2(320, 62), Palette.Neutral, Palette.NeutralDark, game.home, "home", 26);
        return panel;
    }

    private static SceneObject Settings(SceneObject canvas, GameManager1 game)
    {
        var panel = GamePlayPanels.Card(canvas, "settings", "SETTINGS", new Vector2(700, 470), Palette.SirenBlue, out var card);
        UiKit.Label(card, "AutoCaption", "AUTOMATIC GAS", UiKit.TopCentre, new Vector2(-120, 140), new Vector2(300, 40), 26, Palette.TextMuted, TextAlign.Left, bold: true);
        // autoyes and autono share the same place and size, so just one of them may be active at a
        // time or they cover each other. Both owners are kept in fields for that switch; ON passes
        // 0 to Set_Acceleration and OFF passes 1.
        game.autoyes = UiKit.Button(card, "autoyes", "ON", UiKit.TopCentre, new Vector2(170, 140), new Vector2(160, 58), Palette.Accept, Palette.AcceptDark, () => game.Set_Acceleration(0), "check", 26).Owner;
        game.autono = UiKit.Button(card, "autono", "OFF", UiKit.TopCentre, new Vector2(170, 140), new Vector2(160, 58), Palette.Neutral, Palette.NeutralDark, () => game.Set_Acceleration(1), "close", 26).Owner;
        UiKit.Label(card, "ControlsCaption", "CONTROL SCHEME", UiKit.TopCentre, new Vector2(-120, 220), new Vector2(300, 40), 26, Palette.TextMuted, TextAlign.Left, bold: true);
        var scheme = UiKit.Button(card, "Controls", "", UiKit.TopCentre, new Vector2(170, 220), new Vector2(160, 58), Palette.Neutral, Palette.NeutralDark, game.Set_ControlsGP, "settings", 26);
        // The button is made with an empty caption, and this label shows the scheme's number
        // instead, shifted 18 to the right to clear the icon. SavedNumberLabel ties it to the
        // saved controls value; the 0 is its starting text.
        var label = UiKit.Label(scheme.Owner, "Value", "0", UiKit.Centre, new Vector2(18, 0), new Vector2(80, 50), 30, Palette.Text, TextAlign.Center, bold: true);
        scheme.Owner.AddComponent(new SavedNumberLabel { key = Progress.ProgressKeys.controls, label = label });
        GamePlayPanels.Primary(card, "Close", "BACK", new Vector2(0, -50), "arrow_left").OnClick(game.crossSettings);
        return panel;
    }

    private static SceneObject Cars(SceneObject canvas, GameManager1 game)
    {
        // The number of buttons follows GameManager1.SwitchCars, but the card's size does not: a
        // further row of cars would need a higher card and a new place for the connection notice.
        var panel = GamePlayPanels.Card(canvas, "cars_panel", "SWITCH PATROL CAR", new Vector2(960, 460), Palette.Action, out var card);
        for (var i = 0; i < GameManager1.SwitchCars.Length; i++)
        {
            // Each handler needs its own copy of the index. A for loop has one variable for all
            // its rounds, so handlers that captured i would all see its final value,
            // SwitchCars.Length.
            var button = i;
            // Three columns at -300, 0 and 300, with rows 110 apart. Index 4 gives column 1 and
            // row 1, so x is 0 and y is 260, and the button reads CAR 5.
            var x = -300 + i % 3 * 300;
            var y = 150 + i / 3 * 110;
            // Cars from FirstVideoCar on are offered for a video and get the video icon; those
            // before it are switched to directly. The order of SwitchCars therefore decides which
            // cars need a video.
            var byVideo = i >= GameManager1.FirstVideoCar;
            UiKit.Button(card, "Car" + i, "CAR " + (i + 1), UiKit.TopCentre, new Vector2(x, y), new Vector2(260, 80), Palette.Neutral, Palette.NeutralDark,
                byVideo ? () => game.WatchVideoForCar(button) : () => game.carselectRandomGP(button), byVideo ? "video" : "car", 28);
        }
        GamePlayPanels.Secondary(card, "Close", "CLOSE", new Vector2(0, -50), "close").OnClick(game.Cross_Cars_Panel);
        return panel;
    }
}
