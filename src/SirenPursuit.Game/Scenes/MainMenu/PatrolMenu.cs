/*
 * Lays out the patrol level selection and hands its live parts to one PatrolMenuPanel script.
 * Build adds the script to the panel early, because the buttons made after it call its methods,
 * then fills the script's fields and lists as each piece is made. One grid of level buttons serves
 * both kinds: the tabs call ShowKind, and the captions, the hint and the vehicle name start empty
 * for the script to fill. The panel is returned hidden, and the caller opens it through the
 * script.
 */
using System.Numerics;
using SirenPursuit.Engine.Graphics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Look;
using SirenPursuit.Game.FrontEnd.Patrol;
using SirenPursuit.Game.Missions.Patrol;
using SirenPursuit.Game.Run;

namespace SirenPursuit.Game.Scenes.MainMenu;

/// <summary>
/// Builds the patrol level selection into a menu canvas: the two kinds' level lists with their
/// locks, the choice of police car or helicopter, day or night, and the patrol cash earned. It
/// carries its own loading panel, which leads to the patrol scene. Open it with
/// <see cref="PatrolMenuPanel.Open"/>.
/// </summary>
public static class PatrolMenu
{
    public const string PanelName = "PatrolMenu";

    private static readonly Rgba Backdrop = Rgba.Hex(0x0A1024);
    private static readonly Rgba BackdropLow = Rgba.Hex(0x04070F);
    private static readonly Rgba CardTop = Rgba.Hex(0x141D3A);
    private static readonly Rgba CardLow = Rgba.Hex(0x0D1428);
    /// <summary>
    /// Sets both the wrap of the level grid and, through the spacing of 180, its width: six buttons
    /// just fill the 1060 wide group, so another column needs new positions too.
    /// </summary>
    public const int Columns = 6;

    /// <summary>
    /// The card's top edge stands 20 below the screen's top, so taking 20 off here puts its bottom
    /// edge exactly at AdRoom.StripTop.
    /// </summary>
    private static float CardHeight => AdRoom.StripTop - 20;

    public static PatrolMenuPanel Build(SceneObject canvas)
    {
        var panel = UiKit.Fill(canvas, PanelName);
        // Opaque, screen and card alike: the mode cards behind must not show through the level grid.
        UiKit.Paint(panel, Backdrop, BackdropLow);
        // Above the banner the menu keeps along the bottom.
        var card = UiKit.Panel(panel, "Card", UiKit.TopCentre, new Vector2(0, 20 + CardHeight / 2), new Vector2(1160, CardHeight), CardTop, CardLow, 26, Palette.CardEdge).Owner;
        UiKit.Panel(card, "Accent", UiKit.TopCentre, new Vector2(0, 6), new Vector2(1100, 6), Palette.SirenBlue, null, 3);
        UiKit.Label(card, "Title", "POLICE PATROL", UiKit.TopCentre, new Vector2(0, 50), new Vector2(700, 56), 44, Palette.Text, TextAlign.Center, bold: true);
        // Must come before the buttons below: the back button takes script.Close at once, and the
        // other handlers capture the script.
        var script = panel.AddComponent(new PatrolMenuPanel());

        var cash = UiKit.Group(card, "Cash", UiKit.TopRight, new Vector2(-160, 50), new Vector2(260, 50));
        UiKit.Paint(cash, Rgba.White.WithAlpha(12), null, 25);
        UiKit.Icon(cash, "Icon", "coin", new Vector2(0, 0.5f), new Vector2(32, 0), 32, Palette.Action);
        script.totalCash = UiKit.Label(cash, "Value", "0", new Vector2(0, 0.5f), new Vector2(150, 0), new Vector2(200, 44), 30, Palette.Action, TextAlign.Left, bold: true);
        UiKit.IconButton(card, "Back", "arrow_left", UiKit.TopLeft, new Vector2(60, 55), 64, Palette.Neutral, script.Close);

        // The tabs are 340 wide and centred at -190 and 190, which leaves 40 between them.
        script.simulationTab = Tab(card, "Simulation", "SIMULATION", -190, () => script.ShowKind(PatrolMenuPanel.SimulationKind));
        script.shootingTab = Tab(card, "HeliShoot", "HELI SHOOT", 190, () => script.ShowKind(PatrolMenuPanel.ShootingKind));
        script.kindHint = UiKit.Label(card, "KindHint", "", UiKit.TopCentre, new Vector2(0, 182), new Vector2(1000, 32), 22, Palette.TextMuted);

        var grid = UiKit.Group(card, "Levels", UiKit.TopCentre, new Vector2(0, 290), new Vector2(1060, 150));
        for (var i = 0; i < PatrolMenuPanel.MostLevels; i++)
        {
            // A copy for each pass: the click handler below would otherwise share the loop's own
            // variable and play the number it holds after the last pass.
            var level = i;
            // The column is i % 6 and the row i / 6, with y growing downward. Level index 7 is
            // column 1 of row 1: x = -450 + 180 = -270 and y = 84 - 36 = 48.
            var x = -450 + i % Columns * 180;
            var y = i / Columns * 84 - 36;
            var button = UiKit.Button(grid, "Level" + i, "", UiKit.Centre, new Vector2(x, y), new Vector2(160, 70), Palette.Action, Palette.ActionDark, () => script.Play(level), null, 26);
            var caption = UiKit.Label(button.Owner, "Caption", "", UiKit.Centre, Vector2.Zero, new Vector2(150, 60), 24, Palette.Text, TextAlign.Center, bold: true);
            caption.SizeGroup = "patrol levels";
            // In the corner, above the caption's line even when the text size makes the caption larger.
            var lockIcon = UiKit.Icon(button.Owner, "Lock", "lock", new Vector2(1, 0), new Vector2(-16, 12), 24, Palette.Text);
            // The three lists are filled together, so one index means the same level in each of
            // them and in script.Play. Keep them in step when adding or skipping a button.
            script.levelButtons.Add(button);
            script.levelCaptions.Add(caption);
            script.levelLocks.Add(lockIcon.Owner);
        }

        // This group spans -510 to 50 across the card and the day and night group 110 to 490, so
        // the two share one line with 60 between them.
        var vehicle = UiKit.Group(card, "Vehicle", UiKit.BottomCentre, new Vector2(-230, -175), new Vector2(560, 80));
        UiKit.Paint(vehicle, Rgba.White.WithAlpha(10), null, 20);
        UiKit.IconButton(vehicle, "Previous", "arrow_left", new Vector2(0, 0.5f), new Vector2(40, 0), 60, Palette.Neutral, () => script.StepVehicle(-1));
        UiKit.IconButton(vehicle, "Following", "arrow_right", new Vector2(1, 0.5f), new Vector2(-40, 0), 60, Palette.Neutral, () => script.StepVehicle(1));
        script.vehicleIcon = UiKit.Icon(vehicle, "Icon", "car", new Vector2(0, 0.5f), new Vector2(110, 0), 40, Palette.SirenBlue);
        script.vehicleName = UiKit.Label(vehicle, "Name", "", UiKit.Centre, new Vector2(30, 0), new Vector2(360, 50), 24, Palette.Text, TextAlign.Center, bold: true);

        var world = UiKit.Group(card, "View", UiKit.BottomCentre, new Vector2(300, -175), new Vector2(380, 80));
        UiKit.Paint(world, Rgba.White.WithAlpha(10), null, 20);
        script.dayButton = UiKit.Button(world, "Day", "DAY", new Vector2(0.5f, 0.5f), new Vector2(-92, 0), new Vector2(170, 60), Palette.Neutral, Palette.NeutralDark, () => script.SetDay(true), "sun", 26, "patrol views");
        script.nightButton = UiKit.Button(world, "Night", "NIGHT", new Vector2(0.5f, 0.5f), new Vector2(92, 0), new Vector2(170, 60), Palette.Neutral, Palette.NeutralDark, () => script.SetDay(false), "moon", 26, "patrol views");

        UiKit.Label(card, "Footer", "Pick a level to start. Winning opens the next one and pays " + GameManager1.WinCash.ToString(System.Globalization.CultureInfo.InvariantCulture) + " patrol cash.", UiKit.BottomCentre, new Vector2(0, -60), new Vector2(1000, 32), 22, Palette.TextMuted);
        // The loading panel gets a canvas of its own and is no child of the patrol panel, so
        // hiding the patrol panel does not hide it.
        var loadingCanvas = UiKit.Canvas(canvas.Engine, "PatrolLoadingCanvas", sortOrder: 12);
        script.loadingPanel = LoadingPanel.Add(loadingCanvas, "loading", "Tip: ram a biker to arrest him, then park at the police station.", SceneHandOver.PatrolMission);
        panel.SetActive(false);
        return script;
    }

    /// <summary>
    /// Returns the button's background image, which is what the script's tab fields hold; the click
    /// is already wired. The icon follows from the object name: "Simulation" gets the car and any
    /// other name the helicopter, so renaming the tab changes its picture.
    /// </summary>
    private static Image Tab(SceneObject card, string name, string caption, float x, Action onClick)
    {
        var button = UiKit.Button(card, name, caption, UiKit.TopCentre, new Vector2(x, 135), new Vector2(340, 64), Palette.Neutral, Palette.NeutralDark, onClick, name == "Simulation" ? "car" : "helicopter", 28, "patrol kinds");
        return button.Owner.GetComponent<Image>()!;
    }
}
