using System.Numerics;
using SirenPursuit.Engine;
using SirenPursuit.Engine.Graphics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Ads;
using SirenPursuit.Game.FrontEnd;
using SirenPursuit.Game.Look;
using SirenPursuit.Game.Records;
using SirenPursuit.Game.Replays;
using SirenPursuit.Game.Run;

namespace SirenPursuit.Game.Scenes;

/// <summary>
/// The replay viewer of a mission scene: its controls along the bottom (play and pause, the four
/// speeds, the time bar, the camera, back), its title top left, and the free camera; and the end
/// panels' WATCH REPLAY buttons that open it.
/// </summary>
public static class ReplayViewerPanel
{
    /// <summary>Above the panels, the notices and the loading screen; below the focus ring.</summary>
    private const int SortOrder = 15;

    private const float BarHeight = 150;

    public static ReplayViewer Add(GameEngine engine, GameServices services, MenuFocus focus)
    {
        var root = UiKit.Canvas(engine, "ReplayViewer", SortOrder);
        var canvas = root.GetComponent<Canvas>()!;
        var cameraObject = engine.CreateObject("ReplayCamera");
        // Never shown in this game's world: the host draws the watching game through it.
        cameraObject.SetActive(false);
        var viewer = root.AddComponent(new ReplayViewer
        {
            canvas = canvas,
            focus = focus,
            watchGame = services.WatchGame,
            freeCamera = cameraObject.AddComponent(new Camera { FieldOfView = 60, Depth = 1 }),
            // This scene is being built: its load is counted once the build is done.
            sceneLoad = engine.Scenes.LoadCount + 1,
        });

        var title = UiKit.Panel(root, "Title", UiKit.TopLeft, new Vector2(190, 52), new Vector2(330, 64), Palette.Card, Rgba.Hex(0x0D1428, 245), 32, Palette.CardEdge).Owner;
        UiKit.Icon(title, "Icon", "video", new Vector2(0, 0.5f), new Vector2(40, 0), 32, Palette.SirenRed);
        UiKit.Label(title, "Text", "REPLAY", UiKit.Centre, new Vector2(10, -8), new Vector2(220, 34), 30, Palette.Text, TextAlign.Center, bold: true);
        viewer.stateLabel = UiKit.Label(title, "State", "", UiKit.Centre, new Vector2(10, 18), new Vector2(240, 22), 17, Palette.Action, TextAlign.Center, bold: true);

        // Above the bottom strip the adaptive banner of a break in play takes.
        var barCentre = AdRoom.StripTop - BarHeight / 2;
        var bar = UiKit.Panel(root, "Controls", UiKit.BottomCentre, new Vector2(0, barCentre - UiRect.ReferenceSize.Y), new Vector2(1040, BarHeight),
            Palette.Card, Rgba.Hex(0x0D1428, 245), 26, Palette.CardEdge).Owner;
        var slider = UiKit.Group(bar, "TimeBar", UiKit.TopCentre, new Vector2(-90, 34), new Vector2(780, 34));
        viewer.timeBar = slider.AddComponent(new Slider { Min = 0, Max = 1 });
        viewer.timeLabel = UiKit.Label(bar, "Time", "0:00.0 / 0:00.0", UiKit.TopCentre, new Vector2(405, 34), new Vector2(200, 34), 22, Palette.Text, TextAlign.Center, bold: true);

        var play = UiKit.IconButton(bar, "Play", "pause", UiKit.BottomCentre, new Vector2(-450, -42), 60, Palette.Action, viewer.TogglePause);
        viewer.playIcon = play.Owner.FindChild("Icon")!.GetComponent<Image>();
        for (var i = 0; i < ReplayViewer.Speeds.Length; i++)
        {
            var speed = ReplayViewer.Speeds[i];
            var name = "Speed" + (speed < 1 ? "Half" : ((int)speed).ToString(System.Globalization.CultureInfo.InvariantCulture));
            var caption = "×" + (speed < 1 ? "0.5" : ((int)speed).ToString(System.Globalization.CultureInfo.InvariantCulture));
            var button = UiKit.Button(bar, name, caption, UiKit.BottomCentre, new Vector2(-330 + i * 100, -42), new Vector2(90, 52), Palette.Neutral, Palette.NeutralDark,
                () => viewer.SetSpeed(speed), fontSize: 24, sizeGroup: "replay speeds");
            viewer.speedButtons.Add(button.Owner.GetComponent<Image>()!);
        }
        var cameraButton = UiKit.Button(bar, "Camera", "CHASE CAMERA", UiKit.BottomCentre, new Vector2(150, -42), new Vector2(260, 52), Palette.Neutral, Palette.NeutralDark,
            viewer.ToggleCamera, "car", 22);
        viewer.cameraLabel = cameraButton.Owner.FindChild("Text")!.GetComponent<Text>();
        var back = UiKit.Button(bar, "Back", "BACK", UiKit.BottomCentre, new Vector2(395, -42), new Vector2(190, 52), Palette.SirenRed, Palette.SirenRed.Scaled(0.7f),
            viewer.Close, "close", 22);
        viewer.hintLabel = UiKit.Label(root, "Hint", "", UiKit.BottomCentre, new Vector2(0, barCentre - BarHeight / 2 - 20 - UiRect.ReferenceSize.Y), new Vector2(1040, 28), 19,
            Palette.Text.WithAlpha(220), TextAlign.Center, bold: true);
        viewer.hintLabel.Shadow = Rgba.Black.WithAlpha(160);

        focus.preferred.Add(play);
        focus.backButtons.Add(back);
        canvas.Enabled = false;
        return viewer;
    }

    /// <summary>
    /// An end panel's WATCH REPLAY, at <paramref name="offset"/> from the card's bottom centre; the
    /// run is kept on the services' shelf when the panel opens, named by its figures.
    /// </summary>
    public static WatchReplayButton WatchButton(SceneObject card, ReplayViewer viewer, GameServices services, MissionRun run, Vector2 offset, float width)
    {
        var button = UiKit.Button(card, "WatchReplay", WatchReplayButton.Caption, UiKit.BottomCentre, offset, new Vector2(width, 64), Palette.Neutral, Palette.NeutralDark,
            static () => { }, "video", 20);
        var watch = button.Owner.AddComponent(new WatchReplayButton
        {
            viewer = viewer,
            button = button,
            caption = button.Owner.FindChild("Text")!.GetComponent<Text>(),
            shelf = services.Shelf,
            run = run,
            record = card.GetComponent<RecordLine>(),
        });
        button.OnClick(watch.Watch);
        return watch;
    }
}
