/*
 * Builds the interface shown during a run and returns it as one object full of handles. Build lays
 * out the readouts, counter, timer, health bar and buttons on a single canvas, then passes that
 * canvas to the helpers that add the driving buttons, the dashboard and the biker finder. The
 * health slider drives the bar's fill and the rams label through its change callback. The canvas
 * is left inactive, and its buttons do nothing when clicked, until GamePlaySceneBuilder attaches
 * the handlers and the remaining references. That split lets the interface be built before the
 * mission objects it reports on exist.
 */
using System.Numerics;
using SirenPursuit.Engine;
using SirenPursuit.Engine.Graphics;
using SirenPursuit.Game.Controls;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Look;
using SirenPursuit.Game.Kit.Hud;
using SirenPursuit.Game.Missions.Chase;

namespace SirenPursuit.Game.Scenes.GamePlay;

/// <summary>The in-run interface: readouts along the top, the dashboard, and the driving buttons.</summary>
internal sealed class GamePlayHud
{
    /// <summary>
    /// Shared by the readouts, counter, timer, biker pointer and dashboard, so a change here
    /// restyles them together.
    /// </summary>
    private static readonly Rgba Glass = Rgba.Hex(0x0B1226, 170);
    private static readonly Rgba GlassEdge = Rgba.White.WithAlpha(40);

    /// <summary>
    /// Inactive when Build returns. The scene builder hands it to the manager as its gameplay
    /// object and also takes the Canvas component from it.
    /// </summary>
    public required SceneObject Root { get; init; }
    public required SceneObject ScoreBar { get; init; }
    public required SceneObject DistanceBar { get; init; }
    public required SceneObject GangsterCounter { get; init; }
    public required Text TotalGangsters { get; init; }
    public required Text ArrestedGangsters { get; init; }
    public required SceneObject Timer { get; init; }
    public required Text Minutes { get; init; }
    public required Text Seconds { get; init; }
    public required SceneObject TimerAlert { get; init; }
    public required SceneObject HealthBar { get; init; }
    public required Slider HealthSlider { get; init; }
    /// <summary>
    /// This button and PauseChasing occupy the same spot and get the same click handler. They are
    /// separate members because the manager receives each under its own field; shown together they
    /// would lie on top of each other.
    /// </summary>
    public required Button PauseFreeAndRescue { get; init; }
    public required Button PauseChasing { get; init; }
    public required Button SkipLevel { get; init; }
    public required SceneObject BoostButton { get; init; }
    public required DashboardDisplay Dashboard { get; init; }
    public required NearMissPopup NearMissPopup { get; init; }
    public required BikerFinder BikerFinder { get; init; }

    /// <summary>
    /// Needs nothing but the engine, so it can run before the cars, the run and the mission are
    /// created. Whatever depends on those is assigned to the returned handles afterwards.
    /// </summary>
    public static GamePlayHud Build(GameEngine engine)
    {
        // Sort order 1 keeps the readouts under the scene's other canvases: win clip 3, results 4,
        // panels 5, notice 8, loading 10 and focus ring 20.
        var root = UiKit.Canvas(engine, "gameplay", sortOrder: 1);
        root.SetActive(false);

        var scoreBar = Readout(root, "Score_bar", "SCORE", "star", new Vector2(24, 22));
        // The first bar is 60 high and starts at 22, so it ends at 82; starting this one at 92
        // leaves a gap of 10.
        var distanceBar = Readout(root, "Distance_bar", "KM", "car", new Vector2(24, 92));

        var counter = UiKit.Group(root, "gangster_counter", UiKit.TopCentre, new Vector2(0, 52), new Vector2(300, 64));
        UiKit.Paint(counter, Glass, null, 32, GlassEdge);
        UiKit.Icon(counter, "Icon", "siren", new Vector2(0, 0.5f), new Vector2(40, 0), 36, Palette.SirenRed);
        UiKit.Label(counter, "Caption", "CAUGHT", new Vector2(0, 0.5f), new Vector2(120, 0), new Vector2(110, 40), 22, Palette.TextMuted, TextAlign.Left, bold: true);
        // Right-aligned here, while the total is left-aligned, so both figures grow away from the
        // slash when they gain a digit.
        var arrested = UiKit.Label(counter, "Arrested_Gangsters", "0", new Vector2(1, 0.5f), new Vector2(-105, 0), new Vector2(60, 44), 34, Palette.Text, TextAlign.Right, bold: true);
        UiKit.Label(counter, "Slash", "/", new Vector2(1, 0.5f), new Vector2(-66, 0), new Vector2(20, 44), 30, Palette.TextMuted);
        var total = UiKit.Label(counter, "total_Gangsters", "0", new Vector2(1, 0.5f), new Vector2(-32, 0), new Vector2(50, 44), 34, Palette.Text, TextAlign.Left, bold: true);

        // Centred on the same point as the gangster counter. The two groups overlap if both are
        // shown, which is why each is exposed as an object that can be switched on its own.
        var timer = UiKit.Group(root, "timer", UiKit.TopCentre, new Vector2(0, 52), new Vector2(220, 70));
        UiKit.Paint(timer, Glass, null, 35, GlassEdge);
        var minutes = UiKit.Label(timer, "minutes", "00", UiKit.Centre, new Vector2(-42, 0), new Vector2(72, 60), 44, Palette.Text, TextAlign.Right, bold: true);
        UiKit.Label(timer, "Colon", ":", UiKit.Centre, new Vector2(0, -3), new Vector2(20, 60), 44, Palette.Text, bold: true);
        var seconds = UiKit.Label(timer, "seconds", "00", UiKit.Centre, new Vector2(42, 0), new Vector2(72, 60), 44, Palette.Text, TextAlign.Left, bold: true);
        // The last minute is told in a word and a sign, not by colour alone.
        var hurry = UiKit.Group(timer, "alert", UiKit.BottomCentre, new Vector2(0, 22), new Vector2(180, 34));
        UiKit.Paint(hurry, Palette.SirenRed, Rgba.Hex(0x9E1B1B), 17);
        UiKit.Icon(hurry, "Icon", "siren", new Vector2(0, 0.5f), new Vector2(24, 0), 22, Palette.Text);
        UiKit.Label(hurry, "Text", "HURRY!", UiKit.Centre, new Vector2(14, 0), new Vector2(130, 30), 20, Palette.Text, TextAlign.Center, bold: true);
        // Hidden until the countdown needs it: the scene builder passes this object to Game_Timer
        // as its alert sign.
        hurry.SetActive(false);

        var health = UiKit.Group(root, "health_bar", UiKit.TopCentre, new Vector2(0, 112), new Vector2(300, 26));
        UiKit.Icon(health, "Icon", "heart", new Vector2(0, 0.5f), new Vector2(-18, 0), 24, Palette.SirenRed);
        // The slider is used as a value holder, not as a control, hence not interactable. Code
        // sets Value, and the callback below turns it into what the player sees.
        var healthSlider = health.AddComponent(new Slider { Min = 0, Max = 100, Value = 100, Interactable = false });
        UiKit.Panel(health, "Track", UiKit.Centre, Vector2.Zero, new Vector2(300, 16), Palette.BarTrack, null, 8, GlassEdge).RaycastTarget = false;
        // Two units smaller than the track on each side (296 by 12 inside 300 by 16), so the track
        // shows as a rim around the fill.
        var fill = UiKit.Panel(health, "Fill", UiKit.Centre, Vector2.Zero, new Vector2(296, 12), Palette.SirenRed, Rgba.Hex(0x9E1B1B), 6);
        fill.Fill = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        // The rams still needed, in words beside the bar: the bar's colour alone says nothing to everyone.
        var ramsLeft = UiKit.Label(health, "RamsLeft", "4 RAMS LEFT", new Vector2(1, 0.5f), new Vector2(96, 0), new Vector2(170, 26), 18, Palette.Text, TextAlign.Left, bold: true);
        // Keeps the bar and the label in step with the slider. The label starts as "4 RAMS LEFT"
        // to agree with the starting Value of 100, so the two match even before the first change.
        healthSlider.OnValueChanged(v =>
        {
            // The fill takes a share from 0 to 1, so this divisor has to equal the slider's Max.
            fill.FillAmount = v / 100f;
            // Counts 25 points of health as one ram and rounds up, so a partly used ram still
            // counts: 60 / 25 = 2.4 shows 3, and 1 point shows 1. The outer Max keeps a negative
            // value from showing as less than 0.
            ramsLeft.SetNumber(MathF.Max(0, MathF.Ceiling(v / 25f)), "F0", " RAMS LEFT");
        });

        // Below the top-right banner strip, which the mission shows from its first second.
        var pause1 = UiKit.IconButton(root, "pause_btn1", "pause", UiKit.TopRight, new Vector2(-56, 112), 72, Palette.Neutral, static () => { });
        var pause2 = UiKit.IconButton(root, "pause_btn2", "pause", UiKit.TopRight, new Vector2(-56, 112), 72, Palette.SirenBlue, static () => { });
        // Spans 115 to 265 from the right edge, while the pause button spans 20 to 92, so the two
        // leave 23 between them.
        var skip = UiKit.Button(root, "skiplvlbtn", "SKIP", UiKit.TopRight, new Vector2(-190, 112), new Vector2(150, 60), Palette.Action, Palette.ActionDark, static () => { }, "video", 24);

        var boost = BuildControls(root);
        var (dashboard, nearMissPopup) = BuildDashboard(root);
        // The finder gets the same slider as the top bar, so the biker's floating health has one
        // source with it. The slider must therefore be created first.
        var bikerFinder = BuildBikerFinder(root, healthSlider);

        // The members are required, so leaving one out of this initializer is a compile error, not
        // a null found during a run.
        return new GamePlayHud
        {
            Root = root,
            ScoreBar = scoreBar,
            DistanceBar = distanceBar,
            GangsterCounter = counter,
            TotalGangsters = total,
            ArrestedGangsters = arrested,
            Timer = timer,
            TimerAlert = hurry,
            Minutes = minutes,
            Seconds = seconds,
            HealthBar = health,
            HealthSlider = healthSlider,
            PauseFreeAndRescue = pause1,
            PauseChasing = pause2,
            SkipLevel = skip,
            BoostButton = boost,
            Dashboard = dashboard,
            NearMissPopup = nearMissPopup,
            BikerFinder = bikerFinder,
        };
    }

    /// <summary>A bar with a caption (child 0) and its value (child 1, the label other panels copy).</summary>
    private static SceneObject Readout(SceneObject root, string name, string caption, string icon, Vector2 topLeft)
    {
        // The group is placed by its centre, so half its size is added to the wanted corner: (24,
        // 22) + (140, 30) gives (164, 52).
        var bar = UiKit.Group(root, name, UiKit.TopLeft, topLeft + new Vector2(140, 30), new Vector2(280, 60));
        UiKit.Paint(bar, Glass, null, 30, GlassEdge);
        var head = UiKit.Group(bar, "Caption", new Vector2(0, 0.5f), new Vector2(70, 0), new Vector2(120, 60));
        UiKit.Icon(head, "Icon", icon, new Vector2(0, 0.5f), new Vector2(26, 0), 28, Palette.Action);
        UiKit.Label(head, "Text", caption, UiKit.Centre, new Vector2(42, 0), new Vector2(90, 40), 20, Palette.TextMuted, TextAlign.Left, bold: true);
        // Must stay the second child: the scene builder fetches this label with GetChild(1), so a
        // child inserted before it would be picked up instead.
        UiKit.Label(bar, "Value", "0", new Vector2(1, 0.5f), new Vector2(-80, 0), new Vector2(140, 50), 34, Palette.Text, TextAlign.Right, bold: true);
        return bar;
    }

    /// <summary>The on-screen driving buttons; each presses its action. Returns the boost button.</summary>
    private static SceneObject BuildControls(SceneObject root)
    {
        // Anchor y = 1 is the bottom edge, and a negative offset moves up from it. The steering
        // pair covers 30 to 150 and 170 to 290 from the left; the pedals and boost hang from the
        // right corner in the same way.
        var left = HoldButton(root, "SteerLeft", "arrow_left", new Vector2(0, 1), new Vector2(90, -90), 120, GameAction.SteerLeft);
        var right = HoldButton(root, "SteerRight", "arrow_right", new Vector2(0, 1), new Vector2(230, -90), 120, GameAction.SteerRight);
        var brake = HoldButton(root, "BrakePedal", "pedal_brake", new Vector2(1, 1), new Vector2(-330, -90), 110, GameAction.Brake);
        var gas = HoldButton(root, "GasPedal", "pedal_gas", new Vector2(1, 1), new Vector2(-90, -100), 140, GameAction.Throttle);
        var boost = HoldButton(root, "boostbtn", "boost", new Vector2(1, 1), new Vector2(-210, -230), 100, GameAction.Boost);
        // The five buttons are handed over as one list. A further driving button has to be added
        // here too if TouchControls is to handle it with the rest.
        root.AddComponent(new TouchControls { buttons = [left.Owner, right.Owner, brake.Owner, gas.Owner, boost.Owner] });
        return boost.Owner;
    }

    /// <summary>
    /// The icon button supplies the look and a click that does nothing; the HoldButton component on
    /// the same object ties it to the game action. The method shares its name with that type, and
    /// "new" picks the type.
    /// </summary>
    private static HoldButton HoldButton(SceneObject root, string name, string icon, Vector2 anchor, Vector2 offset, float size, GameAction action)
    {
        var button = UiKit.IconButton(root, name, icon, anchor, offset, size, Rgba.Hex(0x1A2340, 190), static () => { });
        return button.Owner.AddComponent(new HoldButton(button, action));
    }

    /// <summary>The biker's floating health and the pointer to him when he is out of sight; both placed every frame.</summary>
    private static BikerFinder BuildBikerFinder(SceneObject root, Slider health)
    {
        // Anchor and offset are zero because the finder sets the position itself. The tag also
        // ignores the pointer, so it cannot take a press meant for a button it drifts over.
        var tag = UiKit.Group(root, "BikerHealth", Vector2.Zero, Vector2.Zero, new Vector2(110, 12));
        UiKit.Paint(tag, Rgba.Hex(0x0B1226, 200), null, 6, GlassEdge).RaycastTarget = false;
        // Inset by 2 inside a frame with radius 6, so a radius of 4 keeps the two curves parallel.
        var fill = UiKit.Fill(tag, "Fill", 2).AddComponent(new Image { Color = Palette.SirenRed, GradientBottom = Rgba.Hex(0x9E1B1B), CornerRadius = 4, Fill = FillMethod.Horizontal, RaycastTarget = false });
        tag.SetActive(false);

        var pointer = UiKit.Group(root, "BikerPointer", Vector2.Zero, Vector2.Zero, new Vector2(116, 92));
        UiKit.Paint(pointer, Glass, null, 22, GlassEdge).RaycastTarget = false;
        var icon = UiKit.Icon(pointer, "Arrow", BikerFinder.PointerUp, UiKit.TopCentre, new Vector2(0, 28), 40, Palette.SirenRed);
        icon.RaycastTarget = false;
        var distance = UiKit.Label(pointer, "Distance", "0 m", UiKit.BottomCentre, new Vector2(0, -20), new Vector2(110, 30), 22, Palette.Text, TextAlign.Center, bold: true);
        pointer.SetActive(false);

        // Sits on the canvas root and not on the pointer or the tag, since both of those start
        // hidden and the finder has to bring them up.
        return root.AddComponent(new BikerFinder { pointer = pointer, pointerIcon = icon, pointerDistance = distance, healthTag = tag, healthFill = fill, health = health });
    }

    /// <summary>
    /// Creates the speed panel plus two items placed on the root near the top of the screen: the
    /// near-miss popup and the time-left label. Both start hidden and are handed to the component
    /// that uses them.
    /// </summary>
    private static (DashboardDisplay Dashboard, NearMissPopup NearMiss) BuildDashboard(SceneObject root)
    {
        var dash = UiKit.Group(root, "Dashboard", UiKit.BottomCentre, new Vector2(0, -78), new Vector2(360, 130));
        UiKit.Paint(dash, Glass, Rgba.Hex(0x050912, 200), 28, GlassEdge);
        var speed = UiKit.Label(dash, "Speed", "0", UiKit.TopCentre, new Vector2(-20, 44), new Vector2(200, 70), 64, Palette.Text, TextAlign.Right, bold: true);
        UiKit.Label(dash, "Unit", "km/h", UiKit.TopCentre, new Vector2(125, 54), new Vector2(90, 40), 24, Palette.TextMuted, TextAlign.Left, bold: true);
        var overspeedCaption = UiKit.Label(dash, "OverspeedCaption", "OVERSPEED", new Vector2(0, 1), new Vector2(64, -26), new Vector2(118, 24), 16, Palette.TextMuted, TextAlign.Center, bold: true);
        var overspeed = UiKit.Label(dash, "Overspeed", "0.0", new Vector2(0, 1), new Vector2(150, -26), new Vector2(50, 24), 18, Palette.Action, TextAlign.Left, bold: true);
        var oppositeCaption = UiKit.Label(dash, "OppositeCaption", "OPPOSITE", new Vector2(1, 1), new Vector2(-145, -26), new Vector2(100, 24), 16, Palette.TextMuted, TextAlign.Center, bold: true);
        var opposite = UiKit.Label(dash, "Opposite", "0.0", new Vector2(1, 1), new Vector2(-60, -26), new Vector2(50, 24), 18, Palette.Action, TextAlign.Left, bold: true);
        // The pair reads alike, and a figure that gains a digit does not jump in size on its own.
        overspeedCaption.SizeGroup = oppositeCaption.SizeGroup = "dashboard captions";
        overspeed.SizeGroup = opposite.SizeGroup = "dashboard figures";
        var nearMiss = UiKit.Group(root, "NearMiss", UiKit.TopCentre, new Vector2(0, 190), new Vector2(340, 60));
        UiKit.Paint(nearMiss, Palette.Action.WithAlpha(220), Palette.ActionDark.WithAlpha(220), 30);
        UiKit.Label(nearMiss, "Caption", "NEAR MISS!", UiKit.Centre, new Vector2(-30, 0), new Vector2(220, 50), 30, Palette.Text, TextAlign.Center, bold: true);
        var combo = UiKit.Label(nearMiss, "Combo", "1x", new Vector2(1, 0.5f), new Vector2(-50, 0), new Vector2(80, 50), 30, Palette.Text, TextAlign.Center, bold: true);
        nearMiss.SetActive(false);
        var popup = root.AddComponent(new NearMissPopup { popup = nearMiss, comboLabel = combo });
        var timeLeft = UiKit.Label(root, "TimeLeft", "0.0", UiKit.TopCentre, new Vector2(0, 210), new Vector2(200, 30), 22, Palette.TextMuted);
        timeLeft.Owner.SetActive(false);
        // The score, distance, run and gamePlay fields are not set here: the first two labels
        // belong to the readout bars and the others do not exist yet. The scene builder fills them
        // in.
        var dashboard = dash.AddComponent(new DashboardDisplay
        {
            speed = speed,
            overspeed = overspeed,
            oppositeDirection = opposite,
            overspeedCaption = overspeedCaption.Owner,
            oppositeCaption = oppositeCaption.Owner,
            timeLeft = timeLeft,
        });
        return (dashboard, popup);
    }
}
