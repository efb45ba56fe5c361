/*
 * Builds the patrol's overlay and hands its parts to the GameManager1, which holds them to switch
 * and update during play. Build makes the HUD: counter, timer, option buttons, the driving pedals
 * and separate layers for ramming and for shooting from the air. BuildMiniMap makes a map on a
 * canvas of its own, together with the MiniMapView that moves its markers, and BuildHints lays the
 * tutorial texts into the HUD. Game.run must be set before Build is called, because the timer
 * takes it then. Offsets mostly place a widget's centre, with y growing downwards.
 */
using System.Numerics;
using SirenPursuit.Engine;
using SirenPursuit.Engine.Graphics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Look;
using SirenPursuit.Game.Content.City;
using SirenPursuit.Game.Controls;
using SirenPursuit.Game.Kit;
using SirenPursuit.Game.Missions.Patrol;
using SirenPursuit.Game.Kit.Hud;

namespace SirenPursuit.Game.Scenes.Patrol;

/// <summary>The in-play overlay of the patrol scene: the common HUD, each kind's controls, the mini-map and the tutorial hints.</summary>
internal static class PatrolHud
{
    /// <summary>
    /// The side of the square map. The frame, the target card and the left edge of the tutorial
    /// hints are derived from it, so changing it moves all of them.
    /// </summary>
    public const float MapSize = 210f;

    /// <summary>The mini-map's distance from the screen's top left corner.</summary>
    private const float MapLeft = 20f;
    /// <summary>
    /// The markers are made once, up front. The list given to MiniMapView has this length, so it
    /// also limits how many bikers can be marked at the same time.
    /// </summary>
    public const int BikerMarks = 6;

    /// <summary>Builds the HUD into <paramref name="canvas"/>; returns the gun's crosshair.</summary>
    public static UiRect Build(GameEngine engine, GameManager1 game, SceneObject canvas)
    {
        var hud = UiKit.Fill(canvas, "gameplay");
        game.gameplay = hud;

        // Top centre: the biker count and the countdown under it.
        var counter = UiKit.Panel(hud, "Counter", UiKit.TopCentre, new Vector2(0, 44), new Vector2(300, 60), Palette.Card, null, 30, Palette.CardEdge).Owner;
        UiKit.Icon(counter, "Icon", "siren", new Vector2(0, 0.5f), new Vector2(36, 0), 34, Palette.SirenRed);
        UiKit.Label(counter, "Caption", "BIKERS", new Vector2(0, 0.5f), new Vector2(108, 0), new Vector2(100, 40), 22, Palette.TextMuted, TextAlign.Center, bold: true);
        // The arrested count is aligned right and the total left, on either side of the slash, so
        // both numbers stay close to it whether they have one digit or two.
        game.Arrested_Gangsters = UiKit.Label(counter, "Arrested_Gangsters", "0", new Vector2(1, 0.5f), new Vector2(-108, 0), new Vector2(60, 44), 34, Palette.Action, TextAlign.Right, bold: true);
        UiKit.Label(counter, "Of", "/", new Vector2(1, 0.5f), new Vector2(-66, 0), new Vector2(24, 44), 30, Palette.TextMuted, TextAlign.Center, bold: true);
        game.total_Gangsters = UiKit.Label(counter, "total_Gangsters", "0", new Vector2(1, 0.5f), new Vector2(-34, 0), new Vector2(50, 44), 34, Palette.Text, TextAlign.Left, bold: true);

        var timer = UiKit.Group(hud, "timer", UiKit.TopCentre, new Vector2(0, 112), new Vector2(190, 50));
        UiKit.Paint(timer, Palette.Card, null, 25, Palette.SirenRed);
        // The minutes carry the colon in their own text, so whatever updates them has to keep it.
        // Aligned right up to 8 and followed by seconds aligned left from 10, the two labels read
        // as one clock.
        var minutes = UiKit.Label(timer, "Minutes", "0:", new Vector2(0.5f, 0.5f), new Vector2(-22, 0), new Vector2(60, 44), 34, Palette.Text, TextAlign.Right, bold: true);
        var seconds = UiKit.Label(timer, "Seconds", "00", new Vector2(0.5f, 0.5f), new Vector2(40, 0), new Vector2(60, 44), 34, Palette.Text, TextAlign.Left, bold: true);
        UiKit.Icon(timer, "Clock", "replay", new Vector2(0, 0.5f), new Vector2(30, 0), 28, Palette.SirenRed);
        // The run is read here, once: assigning another one to game.run later would not reach this
        // timer.
        timer.AddComponent(new PatrolTimer { run = game.run, minutes = minutes, seconds = seconds });
        game.timer = timer;

        // Top right, below the strip the mission's banner takes: pause, and the options of play under it.
        UiKit.IconButton(hud, "Pause", "pause", UiKit.TopRight, new Vector2(-56, 112), 76, Palette.Neutral, game.Pause);
        // Centred at 360 with a height of 380, the column starts at 170, which is 20 below the
        // pause button's lower edge at 112 + 38 = 150.
        var options = UiKit.Group(hud, "setting_Buttons", UiKit.TopRight, new Vector2(-56, 360), new Vector2(76, 380));
        game.setting_Buttons = options;
        // The on and off buttons share one spot, as do day and night below, so just one of each
        // pair should be active at a time. The rows are 78 apart: 38, 116, 194 and 272.
        game.sirn_onbtn = UiKit.IconButton(options, "SirenOn", "sound_on", UiKit.TopCentre, new Vector2(0, 38), 64, Palette.SirenBlue, () => game.siren("on")).Owner;
        game.siren_ofbtn = UiKit.IconButton(options, "SirenOff", "sound_off", UiKit.TopCentre, new Vector2(0, 38), 64, Palette.Neutral, () => game.siren("off")).Owner;
        game.day_btn = UiKit.IconButton(options, "Day", "star", UiKit.TopCentre, new Vector2(0, 116), 64, Palette.Action, () => game.ChangeEnvironment("day")).Owner;
        game.night_btn = UiKit.IconButton(options, "Night", "star", UiKit.TopCentre, new Vector2(0, 116), 64, Palette.NeutralDark, () => game.ChangeEnvironment("night")).Owner;
        UiKit.IconButton(options, "Cars", "car", UiKit.TopCentre, new Vector2(0, 194), 64, Palette.Neutral, game.cars_video);
        game.helpbtn = UiKit.IconButton(options, "Help", "settings", UiKit.TopCentre, new Vector2(0, 272), 64, Palette.Accept, game.help).Owner;
        // The same object as setting_Buttons, so switching either field's object on or off affects
        // both.
        game.Changeview = options;

        // Bottom: steering on the left, brake and gas on the right (the gas only without automatic acceleration).
        var drive = UiKit.Group(hud, "drive", new Vector2(0, 1), new Vector2(190, -110), new Vector2(320, 150));
        // Steering and the brake hang directly on the HUD, not on the ramming layer below, so
        // switching that layer off leaves them as they are; they have their own fields for that.
        var left = Hold(drive, "Left", "arrow_left", new Vector2(-80, 0), GameAction.SteerLeft);
        var right = Hold(drive, "Right", "arrow_right", new Vector2(80, 0), GameAction.SteerRight);
        var reverse = UiKit.Group(hud, "reverse", new Vector2(1, 1), new Vector2(-330, -100), new Vector2(130, 130));
        var brake = Hold(reverse, "brakebtn", "pedal_brake", Vector2.Zero, GameAction.Brake);
        game.drive = drive;
        game.reverse = reverse;
        game.brakebtn = brake.Owner;

        // Holds what belongs to ramming from the car: the gas pedal or its automatic plate, and
        // the hint line.
        var simulation = UiKit.Fill(hud, "gameplay_simulation");
        game.gameplay_simulation = simulation;
        var normal = UiKit.Group(simulation, "Simulation_Normal", new Vector2(1, 1), new Vector2(-150, -120), new Vector2(150, 170));
        // Larger than the other pedals, 150 against the default 120.
        var gas = Hold(normal, "Gasbtn", "pedal_gas", Vector2.Zero, GameAction.Throttle, 150);
        game.Simulation_Normal = normal;
        game.Gasbtn = gas.Owner;
        // Stands in the gas pedal's place when acceleration is automatic. It is a plain plate
        // without a handler, and the two groups are meant to be shown in turn.
        var auto = UiKit.Group(simulation, "Simulation_auto", new Vector2(1, 1), new Vector2(-150, -120), new Vector2(150, 90));
        UiKit.Paint(auto, Palette.Accept.WithAlpha(200), null, 45, Rgba.White.WithAlpha(60));
        UiKit.Label(auto, "Text", "AUTO", UiKit.Centre, Vector2.Zero, new Vector2(140, 50), 30, Palette.Text, TextAlign.Center, bold: true);
        game.Simulation_auto = auto;
        UiKit.Label(simulation, "Hint", "ARROWS / WASD DRIVE · RAM THE BIKERS", UiKit.BottomCentre, new Vector2(0, -24), new Vector2(700, 30), 20, Palette.TextMuted, TextAlign.Center, bold: true);

        // The counterpart of the ramming layer, with the crosshair, the fire button and its own
        // hint line.
        var shooting = UiKit.Fill(hud, "gameplay_shooting");
        game.gameplay_shooting = shooting;
        var crosshair = UiKit.Group(shooting, "Crosshair", UiKit.Centre, Vector2.Zero, new Vector2(76, 76));
        // The crosshair is no raycast target; otherwise it would lie under the pointer and catch
        // the clicks meant for shooting.
        crosshair.AddComponent(new Image { Color = Rgba.Hex(0xFF4B3E, 230), Icon = "crosshair", RaycastTarget = false, CornerRadius = 0 });
        // Wide enough for its caption beside the icon, and above the strip a banner may take along the bottom.
        game.stop_helibtn = UiKit.Button(shooting, "Fire", "FIRE", new Vector2(1, 1), new Vector2(-150, -140), new Vector2(240, 100), Palette.SirenRed, Palette.SirenRed.Scaled(0.7f),
            () => engine.Actions.Tap(GameAction.Shoot), "boost", 30).Owner;
        UiKit.Label(shooting, "Hint", "AIM WITH THE MOUSE · CLICK OR SPACE TO SHOOT", UiKit.BottomCentre, new Vector2(0, -24), new Vector2(800, 30), 20, Palette.TextMuted, TextAlign.Center, bold: true);
        // The caller gets the rectangle rather than the object, since what changes in play is the
        // crosshair's position.
        return crosshair.GetComponent<UiRect>()!;
    }

    /// <summary>
    /// A round pedal that feeds a game action while it is pressed, unlike the fire button, which
    /// taps its action once per click. The Button supplies the press state, and HoldButton ties it
    /// to the action.
    /// </summary>
    private static HoldButton Hold(SceneObject parent, string name, string icon, Vector2 offset, GameAction action, float size = 120)
    {
        var o = UiKit.Group(parent, name, UiKit.Centre, offset, new Vector2(size, size));
        // A corner radius of half the size turns the square into a circle.
        UiKit.Paint(o, Palette.Card.WithAlpha(170), null, size / 2, Rgba.White.WithAlpha(70));
        var button = o.AddComponent(new Button());
        // The glyph takes 55 percent of the pedal, 66 units on a pedal of 120, and lets presses
        // through to the button behind it.
        var glyph = UiKit.Group(o, "Icon", UiKit.Centre, Vector2.Zero, new Vector2(size * 0.55f, size * 0.55f));
        glyph.AddComponent(new Image { Color = Palette.Text, Icon = icon, RaycastTarget = false, CornerRadius = 0 });
        return o.AddComponent(new HoldButton(button, action));
    }

    /// <summary>
    /// The mini-map: a plain object whose second child is the drawing canvas (turned on and off as
    /// the mini-map view), holding the map picture and its markers.
    /// </summary>
    public static SceneObject BuildMiniMap(GameEngine engine, GameManager1 game, out MiniMapView view)
    {
        var miniMap = engine.CreateObject("Mini_Map");
        // Created before View, which makes View the second child, as the code that toggles the map
        // expects. The tracker sits on an object of its own, so turning View off does not switch
        // the tracker off with it.
        var tracker = engine.CreateObject("Tracker", miniMap);
        var drawing = engine.CreateObject("View", miniMap);
        // The pivot is the top left corner here, so the offset is the true margin to the screen's
        // edges and not the position of the centre.
        drawing.AddComponent(new UiRect { Anchor = UiKit.TopLeft, Pivot = UiKit.TopLeft, Offset = new Vector2(MapLeft, MapLeft), Size = new Vector2(MapSize, MapSize) });
        drawing.AddComponent(new Canvas { SortOrder = 2 });
        // Twelve units larger than the map, which leaves a rim of 6 on each side. Hint adds the
        // same 6 when it works out where the map ends.
        var frame = UiKit.Panel(drawing, "Frame", UiKit.Centre, Vector2.Zero, new Vector2(MapSize + 12, MapSize + 12), Palette.Card, null, 14, Palette.CardEdge);
        frame.RaycastTarget = false;
        var picture = MapImage(drawing, "map_image1", MapSize);
        game.map_image1 = picture.GetComponent<Image>();
        var pictureRect = picture.GetComponent<UiRect>()!;
        // Markers are drawn in the order they are made: station, bikers, then the player, whose
        // arrowhead is thus never hidden under another marker.
        var station = Marker(picture, "Station", "check", 22, Palette.Accept);
        var marks = new List<UiRect>();
        for (var i = 0; i < BikerMarks; i++) marks.Add(Marker(picture, "Biker" + i, null, 12, Palette.SirenRed));
        // An arrowhead that turns with the car: the map shows which way it faces, not only where it is.
        var player = Marker(picture, "Player", "pointer_up", 20, Rgba.Hex(0x64B5F6));
        UiKit.Label(drawing, "North", "N", UiKit.TopCentre, new Vector2(0, 12), new Vector2(30, 20), 16, Palette.Text, TextAlign.Center, bold: true);

        // Under the map: the way to the current target, straight up meaning straight ahead.
        var card = UiKit.Panel(drawing, "Target", UiKit.BottomCentre, new Vector2(0, 44), new Vector2(MapSize + 12, 56), Palette.Card, null, 16, Palette.CardEdge).Owner;
        var arrow = UiKit.Icon(card, "Arrow", MiniMapView.ArrowIcon, new Vector2(0, 0.5f), new Vector2(34, 0), 40, Palette.Action);
        arrow.RaycastTarget = false;
        var name = UiKit.Label(card, "Name", MiniMapView.BikerTarget, new Vector2(0, 0.5f), new Vector2(110, 0), new Vector2(100, 30), 18, Palette.TextMuted, TextAlign.Center, bold: true);
        var distance = UiKit.Label(card, "Distance", "0 m", new Vector2(1, 0.5f), new Vector2(-42, 0), new Vector2(76, 30), 20, Palette.Text, TextAlign.Right, bold: true);
        // Hidden until there is a target to point at.
        card.SetActive(false);
        // MiniMapView is given references to the parts made above and needs no lookup by name. It
        // lives on the tracker, outside the canvas it updates.
        view = tracker.AddComponent(new MiniMapView
        {
            map = pictureRect, player = player, station = station, bikerMarks = marks,
            targetCard = card, targetArrow = arrow, targetName = name, targetDistance = distance,
        });
        return miniMap;
    }

    /// <summary>The district's picture: ground, blocks and streets, painted by a <see cref="MapPicture"/>.</summary>
    public static SceneObject MapImage(SceneObject parent, string name, float size)
    {
        var o = UiKit.Group(parent, name, UiKit.Centre, Vector2.Zero, new Vector2(size, size));
        o.AddComponent(new Image { Color = MapSprite.Day.Ground, CornerRadius = 10, RaycastTarget = false });
        // The built-up area's side in world units: out to the last street's centre, half its width
        // and its pavement, then doubled. This relies on Positions being in ascending order and
        // symmetric about the centre.
        var inner = 2 * (StreetGrid.Positions[StreetGrid.Lines - 1] + StreetGrid.HalfWidth + StreetGrid.Pavement);
        // Extent is half the district's side, so size / (2 * Extent) is the number of map units
        // per world unit.
        var blocks = UiKit.Group(o, "Blocks", UiKit.Centre, Vector2.Zero, new Vector2(inner, inner) * (size / (2 * StreetGrid.Extent)));
        blocks.AddComponent(new Image { Color = MapSprite.Day.Block, CornerRadius = 2, RaycastTarget = false });
        // Drawn to scale, but at least 3 units wide, so streets stay visible on a small map.
        var width = MathF.Max(3f, 2 * StreetGrid.HalfWidth * size / (2 * StreetGrid.Extent));
        for (var i = 0; i < StreetGrid.Lines; i++)
        {
            // The same scale as ToMap: a street halfway to the edge lands a quarter of the size
            // from the centre, 52.5 on a map of 210.
            var at = StreetGrid.Positions[i] / StreetGrid.Extent * size / 2;
            var ns = UiKit.Group(o, "StreetNS" + i, UiKit.Centre, new Vector2(at, 0), new Vector2(width, size));
            ns.AddComponent(new Image { Color = MapSprite.Day.Street, CornerRadius = 0, RaycastTarget = false });
            // The sign is flipped because world Z grows to the north while screen y grows
            // downwards. Without the minus, the streets and the markers would disagree on an
            // asymmetric grid.
            var ew = UiKit.Group(o, "StreetEW" + i, UiKit.Centre, new Vector2(0, -at), new Vector2(size, width));
            ew.AddComponent(new Image { Color = MapSprite.Day.Street, CornerRadius = 0, RaycastTarget = false });
        }
        UiKit.Icon(o, "StationIcon", "home", UiKit.Centre, ToMap(CityDistrictModel.StationPosition, size), size * 0.095f, Rgba.Hex(0x4FC3F7));
        // Added after the ground, blocks, streets and station icon, so they are all in place as
        // children when the component arrives.
        o.AddComponent(new MapPicture());
        return o;
    }

    /// <summary>
    /// Maps a world position to an offset from the picture's centre; height is ignored. The world's
    /// origin gives (0, 0) and X = Extent gives half the size, the right edge. Nothing is clamped,
    /// so a point beyond Extent falls outside the picture.
    /// </summary>
    private static Vector2 ToMap(Vector3 world, float size) => new(world.X / StreetGrid.Extent * size / 2, -world.Z / StreetGrid.Extent * size / 2);

    /// <summary>
    /// Without an icon the marker is a dot with a white outline, with one it is the tinted icon
    /// alone. It starts hidden at the map's centre, so it has to be positioned before it is shown.
    /// </summary>
    private static UiRect Marker(SceneObject map, string name, string? icon, float size, Rgba color)
    {
        var o = UiKit.Group(map, name, UiKit.Centre, Vector2.Zero, new Vector2(size, size));
        if (icon is null) o.AddComponent(new Image { Color = color, CornerRadius = size / 2, RaycastTarget = false, Outline = Rgba.White });
        else o.AddComponent(new Image { Color = color, Icon = icon, CornerRadius = 0, RaycastTarget = false });
        o.SetActive(false);
        return o.GetComponent<UiRect>()!;
    }

    /// <summary>The tutorial's hints, one at a time across the top of the screen, into the HUD.</summary>
    public static void BuildHints(SceneObject hud, GameManager1 game)
    {
        game.Drive_Car = Hint(hud, "Drive_Car", "Drive along the street: a biker is about to show up!");
        // The text is a constant of TutorialGuide, so the wording is kept there and not repeated
        // here.
        game.Hit_Enemy = Hint(hud, "Hit_Enemy", TutorialGuide.SeenHint);
        game.Go_To_PS = Hint(hud, "Go_To_PS", "Arrested! Park in the green bay at the POLICE STATION.");
    }

    /// <summary>
    /// The three hints share one place and size, so showing two together would print them over each
    /// other.
    /// </summary>
    private static SceneObject Hint(SceneObject hud, string name, string text)
    {
        // Between the mini-map and the corner the rectangle ad may take (left of the option buttons), in two lines if need be.
        var left = MapLeft + MapSize + 6 + AdRoom.Gap;
        // The width is whatever is left between the map and the ad's corner, so a larger map or ad
        // narrows the hint. RectangleLeft has to stay well to the right of left, as the text loses
        // another 36 units to its margins.
        var size = new Vector2(AdRoom.RectangleLeft - left, 72);
        // The offset is the centre, hence half the width added to the left edge. With a height of
        // 72 around 200, the hint spans 164 to 236.
        var o = UiKit.Group(hud, name, UiKit.TopLeft, new Vector2(left + size.X / 2, 200), size);
        UiKit.Paint(o, Palette.Action.WithAlpha(225), Palette.ActionDark.WithAlpha(225), 24);
        UiKit.Label(o, "Text", text, UiKit.Centre, Vector2.Zero, new Vector2(size.X - 36, 64), 22, Palette.Text, TextAlign.Center, bold: true);
        // Hidden at first; the game shows each hint through its field when the tutorial reaches
        // that step.
        o.SetActive(false);
        return o;
    }
}
