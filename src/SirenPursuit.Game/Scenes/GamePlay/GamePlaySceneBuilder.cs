/*
 * Assembles the highway mission scene in one pass and connects its parts. Build creates the world,
 * the interface, the cars and the cameras, then the run, the manager and the mission picked by the
 * saved mode, and lastly the panels, whose buttons call the manager or the gameplay handler. The
 * private helpers each return one hidden piece, with out parameters for the labels the manager
 * needs. The order matters, because later steps take objects made by earlier ones, and several
 * objects stay inactive while their fields are being filled. Choices are read from the engine's
 * store, which is repaired before the first read here.
 */
using System.Numerics;
using SirenPursuit.Engine;
using SirenPursuit.Engine.Audio;
using SirenPursuit.Engine.Graphics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Engine.Video;
using SirenPursuit.Game.Ads;
using SirenPursuit.Game.Cameras;
using SirenPursuit.Game.Look;
using SirenPursuit.Game.Content.Audio;
using SirenPursuit.Game.Kit.Vehicles;
using SirenPursuit.Game.Content.Environments;
using SirenPursuit.Game.FrontEnd;
using SirenPursuit.Game.Missions.Chase;
using SirenPursuit.Game.Missions.Highway;
using SirenPursuit.Game.Missions.Rescue;
using SirenPursuit.Game.Progress;
using SirenPursuit.Game.Records;
using SirenPursuit.Game.Run;
using SirenPursuit.Game.Kit.Play;
using SirenPursuit.Game.Kit.Hud;

namespace SirenPursuit.Game.Scenes.GamePlay;

/// <summary>
/// Builds the gameplay scene: the world, the cars, the in-run interface and panels, and wires every
/// field of the mission controller and the highway kit. It decides nothing: the scripts do that.
/// </summary>
public static class GamePlaySceneBuilder
{
    /// <summary>Bikers to catch per chasing level.</summary>
    public static readonly int[] ChasingGangsters = [1, 1, 2, 2, 2, 3, 3, 3, 4, 4];

    /// <summary>
    /// Seconds per rescue level. Level n's hospital is 1400 + 450 n metres up the road; at about
    /// 150 km/h, with the four seconds before the car may move, the run takes 38 s to 135 s, so the
    /// first level leaves nearly twice that and the last about a third more.
    /// </summary>
    public static readonly float[] RescueTime = [75, 95, 115, 130, 145, 160, 170, 180, 190, 200];

    /// <summary>
    /// Given both to the music source and to the settings component that applies the music option,
    /// so the two agree on what full volume is.
    /// </summary>
    private const float MusicVolume = 0.45f;

    /// <summary>
    /// Call once for a new scene. It leaves the cameras, the gameplay handler, the music and the
    /// panels inactive, and hands them to the manager as fields.
    /// </summary>
    public static void Build(GameEngine engine, GameServices services)
    {
        var ads = AdManagerSetup.Add(engine, services);
        // Has to come before the reads of the saved speed and mode further down, since those
        // values are used directly to index a table and to choose the mission.
        SavedChoices.Repair(engine.Store, SavedChoices.GamePlay, engine.Platform.Warn);

        GamePlayWorld.BuildRoads(engine);
        var environments = GamePlayWorld.BuildEnvironments(engine);
        GamePlayWorld.BuildTrainZones(engine);
        var traffic = GamePlayVehicles.BuildTraffic(engine);
        // Takes the traffic built on the line above. The list of finishes must not be empty: the
        // cut-scenes clamp the mission's level into its range, and that clamp throws when there is
        // no entry.
        var (chasingLevels, rescueLevels, finishes) = GamePlayWorld.BuildLevels(engine, traffic);
        // Index 1 must exist, because the cut-scenes look there for the hospital a rescue departs
        // from.
        var modes = GamePlayWorld.BuildModeProps(engine);
        var snow = GamePlayWorld.BuildSnowfall(engine);
        var spawn = GamePlayWorld.BuildSpawnPoint(engine);

        // Comes before the handler and the run exist, so the parts of the interface that need them
        // are completed further down.
        var hud = GamePlayHud.Build(engine);
        var playerCars = GamePlayVehicles.BuildPlayerCars(engine);
        var enemy = GamePlayVehicles.BuildEnemy(engine);

        var chaseCamera = SceneParts.Node(engine, "vantCamera", active: false);
        chaseCamera.AddComponent(new Camera { Depth = 1, FieldOfView = ChaseFraming.FieldOfViewDegrees });
        var chaseView = chaseCamera.AddComponent(new ChaseCamera());
        // No clip is set here; the manager receives the siren clips and this camera. It is the
        // camera's one AudioSource, which the options handler relies on when it looks it up by
        // type.
        var siren = chaseCamera.AddComponent(new AudioSource { Loop = true, PlayOnEnable = true, Volume = 0.42f, Priority = AudioPriority.Siren });

        var startCamera = SceneParts.Node(engine, "Start_Camera", position: new Vector3(-9, 6, -14), active: false);
        // The direction is target minus position: (1.95, 0.5, 30) - (-9, 6, -14) = (10.95, -5.5,
        // 44), a view up the road tilted about 7 degrees down.
        startCamera.Transform.Rotation = ChaseCamera.LookRotation(new Vector3(1.95f, 0.5f, 30) - startCamera.Transform.Position);
        startCamera.AddComponent(new Camera { Depth = 0, FieldOfView = 55 });
        // Plays the opening clips. The win clips have a player of their own on the winning scene's
        // canvas, and the cut-scene camera is given both.
        var cutscene = startCamera.AddComponent(new VideoPlayer());

        // Created inactive so that the handler, the crash beat and its sound get their references
        // before the object is switched on.
        var gamePlayObject = SceneParts.Node(engine, "Game_PlayHandler", active: false);
        var gamePlay = gamePlayObject.AddComponent(new GamePlayHandler { playerCars = playerCars, spawnPoint = spawn, traffic = traffic });
        // The store holds an index into GameSpeeds, not a speed, so a value outside the table
        // would throw here.
        var run = engine.CreateObject(MissionRun.ObjectName).AddComponent(new MissionRun
        {
            GameSpeed = SavedChoices.GameSpeeds[engine.Store.GetInt(ProgressKeys.gameSpeed)],
        });
        run.Owner.AddComponent(new OutcomeStings { run = run });
        gamePlay.run = run;
        // One CrashBeat is shared: the chase camera and the sound component refer to the same
        // instance, so picture and sound follow the same crash.
        chaseView.crash = gamePlayObject.AddComponent(new CrashBeat { gamePlay = gamePlay, run = run });
        gamePlayObject.AddComponent(new CrashBeatSound { beat = chaseView.crash });
        hud.NearMissPopup.gamePlay = gamePlay;

        // Inactive with PlayOnEnable set, so switching the object on is what starts the music.
        var music = SceneParts.Node(engine, "music", active: false);
        var musicSource = music.AddComponent(new AudioSource { Bus = AudioBus.Music, Priority = AudioPriority.Music, Loop = true, PlayOnEnable = true, Volume = MusicVolume });
        // The settings' controller, without its panel: it applies the music option to the mission's music.
        var settings = SceneParts.Node(engine, "Settings");
        settings.AddComponent(new My_Game_Settings { sound = music, musicVolume = MusicVolume });

        // Sort order 5 puts the panels over the interface (1), the win clip (3) and the results
        // (4), and under the notice (8), the loading screen (10) and the focus ring (20).
        var panels = UiKit.Canvas(engine, "Panels", sortOrder: 5);
        // Reads gamePlay.trains at this moment, so the handler has to exist first. The manager in
        // turn has to exist before the panels, whose buttons are bound to its methods.
        var manager = engine.CreateObject("GameManager").AddComponent(new GameManager { run = run, trainZones = gamePlay.trains, Ads = ads });
        // The spread makes a new collection, so the manager does not hold the shared static table
        // itself. It must be filled before the next line, which passes it to the mission.
        manager.Chasing_Gangsters = [.. ChasingGangsters];
        manager.mission = MissionKinds.ForMode(engine.Store.GetInt(ProgressKeys.mode), run, engine.Store, gamePlay, manager.Chasing_Gangsters);
        // The run and the manager must refer to the same mission object; the wiring below also
        // tests its type to decide what a chase or a rescue gets.
        run.Mission = manager.mission;
        var click = manager.Owner.AddComponent(new AudioSource { Clip = SoundBank.ButtonClick, Volume = 0.8f, Bus = AudioBus.Interface, Priority = AudioPriority.Interface });
        // On an object that stays shown: the siren's camera is hidden at the win, as its siren stops.
        manager.Owner.AddComponent(new SirenSwitchSound { siren = siren });

        var winning = BuildWinningScene(engine, manager);
        // Any mission that is not a rescue gets the siren icon.
        var instruction = BuildInstruction(panels, manager, manager.mission is RescueMission ? "heart" : "siren", out var instructionsText);
        var win = BuildWinPanel(panels, manager, out var afterWin, out var winReward, out var winCoins, out var winDistance);
        var lose = BuildLosePanel(panels, manager, out var loseHint, out var failCoins, out var failDistance);
        // The panel and its group of buttons come back separately, because the options handler
        // takes both.
        var pause = BuildPausePanel(panels, manager, gamePlay, out var pauseButtons);
        var popup = BuildUnlockPopup(panels);
        var noVideo = BuildNoVideoNotice(engine);
        var results = BuildResults(engine, gamePlay, run, ads);
        var loadingCanvas = UiKit.Canvas(engine, "LoadingCanvas", sortOrder: 10);
        var loading = LoadingPanel.Add(loadingCanvas, "loading", "Tip: hold SPACE to boost; near misses pay 50 coins each.", run);
        // Takes the panels canvas, and the replay viewer on the next line takes the focus, so
        // these three are created in this order.
        var focus = FocusLayer.AddForPanels(engine, run, panels);
        var viewer = ReplayViewerPanel.Add(engine, services, focus);

        hud.Root.AddComponent(new OptionsHandler { pausedMenu = pause, pausedButtons = pauseButtons, siren = chaseCamera.GetComponent<AudioSource>(), run = run, gamePlay = gamePlay });
        // Lets the handler ask for a pause or a resume by itself. The on-screen buttons go the
        // other way round: they call PauseToggle first and then the manager.
        gamePlay.PauseRequested = paused =>
        {
            if (paused) manager.pause();
            else manager.resume();
        };
        hud.PauseFreeAndRescue.OnClick(() => PauseFromButton(gamePlay, manager));
        hud.PauseChasing.OnClick(() => PauseFromButton(gamePlay, manager));
        hud.SkipLevel.OnClick(manager.skip_level_video);
        // Child 1 of a readout bar is its value label; child 0 is the caption.
        hud.Dashboard.score = hud.ScoreBar.GetChild(1).GetComponent<Text>();
        hud.Dashboard.distance = hud.DistanceBar.GetChild(1).GetComponent<Text>();
        hud.Dashboard.run = run;
        hud.Dashboard.gamePlay = gamePlay;
        // The countdown gets its own copy of the table, which has one entry for each of the ten
        // rescue levels.
        var countdown = hud.Timer.AddComponent(new Game_Timer { minutes = hud.Minutes, seconds = hud.Seconds, Rescue_Time = [.. RescueTime], run = run, alertSign = hud.TimerAlert });
        // The component is added whatever the mission, but only a rescue is given a reference to
        // it.
        if (manager.mission is RescueMission rescue) rescue.Countdown = countdown;
        var biker = enemy.GetComponent<BikeAi>()!;
        biker.run = run;
        // Null when the mission is not a chase, and the biker finder is then given the same null.
        biker.chase = manager.mission as ChasingMission;
        biker.health_bar = hud.HealthBar;
        hud.BikerFinder.chase = biker.chase;
        enemy.GetComponent<Gangster_Death>()!.police = SceneParts.Node(engine, "Police_Controller").AddComponent(new Police_Controller());
        // The handler and the run share the interface's canvas, while the results canvas goes to
        // the handler alone.
        gamePlay.gameplayCanvas = hud.Root.GetComponent<Canvas>();
        run.hudCanvas = gamePlay.gameplayCanvas;
        gamePlay.gameoverCanvas = results.GetComponent<Canvas>();

        manager.instruction = instruction;
        manager.winpannel = win;
        manager.loosepannel = lose;
        manager.pauspannel = pause;
        manager.gameplay = hud.Root;
        manager.timer = hud.Timer;
        manager.loadingScreen = loading;
        manager.Game_PlayHandler = gamePlayObject;
        manager.vantCamera = chaseCamera;
        manager.Start_Camera = startCamera;
        manager.gangster_counter = hud.GangsterCounter;
        manager.pause_btn1 = hud.PauseFreeAndRescue.Owner;
        manager.pause_btn2 = hud.PauseChasing.Owner;
        manager.Distance_bar = hud.DistanceBar;
        manager.Score_bar = hud.ScoreBar;
        manager.music = music;
        manager.health_bar = hud.HealthBar;
        manager.boostbtn = hud.BoostButton;
        // The object that carries the win clip's canvas; the manager's winning field, set further
        // down, is the VideoPlayer on that same object.
        manager.wining_scene = winning.Owner;
        manager.Chasing_levels = chasingLevels;
        manager.Rescue_levels = rescueLevels;
        manager.modes = modes;
        manager.Environment = environments;
        manager.rescue_finish_points = finishes;
        manager.instructions = instructionsText;
        manager.total_Gangsters = hud.TotalGangsters;
        manager.Arrested_Gangsters = hud.ArrestedGangsters;
        manager.after_WIN_Instruction = afterWin;
        manager.skyboxes = [.. Skyboxes.All];
        manager.enemy = enemy;
        // Easily confused with health_bar above: that field is the bar's scene object, this one is
        // the slider holding the value.
        manager.healthBar = hud.HealthSlider;
        // Order matters in these two lists and in the clip lists below: the chase entry comes
        // first and the rescue entry second.
        manager.sirens = [SoundBank.PoliceSiren, SoundBank.AmbulanceSiren];
        manager.musics = [SoundBank.DriveMusic, SoundBank.RescueMusic];
        manager.btnclicksound = click;
        manager.sound = musicSource;
        manager.settings = settings;
        manager.scenes = CutScenes.Openings();
        manager.win_cutscene = CutScenes.Wins();
        manager.cutscene = cutscene;
        manager.winning = winning;
        manager.spawn_point = spawn;
        manager.chasing_unlock_popup = popup;
        manager.snow_falling = snow;
        manager.Levelwin_coins = winCoins;
        manager.Levelwin_Distance = winDistance;
        manager.Levelfail_coins = failCoins;
        manager.Levelfail_Distance = failDistance;
        manager.winReward = winReward;
        manager.loseHint = loseHint;
        manager.noVideoNotice = noVideo;
        manager.skiplvlbtn = hud.SkipLevel.Owner;
        // Runs late because it needs the mission, the spawn point, the finishes and both players.
        // It adds the cut-scene camera to the start camera and builds a cast that stays hidden.
        CutScenes.Film(startCamera, [cutscene, winning], manager.mission, gamePlay, spawn, finishes, modes);
        manager.records = services.Records;
        // The record line was added to the card when the panel was built. It is found by the child
        // name "Card", so renaming that child would fail here with a null reference.
        manager.winRecord = win.FindChild("Card")!.GetComponent<RecordLine>();
        manager.loseRecord = lose.FindChild("Card")!.GetComponent<RecordLine>();
        var resultsPanel = results.GetComponent<GameOverPanel>()!;
        resultsPanel.records = services.Records;
        // The path is longer than for the win and lose panels because the results helper returns
        // the canvas, with the card one level further down.
        resultsPanel.record = results.FindChild("content/Card")!.GetComponent<RecordLine>();
        // Shares a row with NEXT: that button reaches 130 right of the centre, and this one runs
        // from 130 to 380, inside the card's half width of 390.
        ReplayViewerPanel.WatchButton(win.FindChild("Card")!, viewer, services, run, new Vector2(255, -150), 250);
        ReplayViewerPanel.WatchButton(lose.FindChild("Card")!, viewer, services, run, new Vector2(135, -140), 250);
        // Mirrors MAIN MENU around DRIVE AGAIN: offsets of -290, 0 and 290 with widths of 260
        // leave 30 between neighbours.
        ReplayViewerPanel.WatchButton(results.FindChild("content/Card")!, viewer, services, run, new Vector2(290, -40), 260);
    }

    /// <summary>
    /// PauseToggle decides whether the pause takes effect. When it returns false the manager is not
    /// told, so no pause panel is opened through this route.
    /// </summary>
    private static void PauseFromButton(GamePlayHandler gamePlay, GameManager manager)
    {
        if (gamePlay.PauseToggle()) manager.pause();
    }

    /// <summary>The win clip's SKIP sits below the top-right banner ad, which would cover its upper half.</summary>
    private const float SkipRow = 112f;

    /// <summary>
    /// The canvas and the player share one object, so switching that object switches the clip and
    /// its SKIP button together. Skipping calls the manager's finish_cross.
    /// </summary>
    private static VideoPlayer BuildWinningScene(GameEngine engine, GameManager manager)
    {
        var canvas = UiKit.Canvas(engine, "wining_scene", sortOrder: 3);
        var player = canvas.AddComponent(new VideoPlayer());
        UiKit.Button(canvas, "Skip", "SKIP", UiKit.TopRight, new Vector2(-110, SkipRow), new Vector2(170, 60), Palette.Neutral, Palette.NeutralDark, manager.finish_cross, "next", 26).IsDefault = true;
        canvas.SetActive(false);
        return player;
    }

    /// <summary>The briefing, under the sign of its mission: the siren for a chase, the heart for a rescue.</summary>
    private static SceneObject BuildInstruction(SceneObject panels, GameManager manager, string icon, out Text instructions)
    {
        // At the top: the cut-scene playing behind it keeps its subjects in the lower part of the picture.
        var panel = UiKit.Group(panels, "instruction", UiKit.TopCentre, new Vector2(0, 170), new Vector2(820, 200));
        UiKit.Paint(panel, Palette.Card, Rgba.Hex(0x0D1428, 245), 26, Palette.CardEdge);
        UiKit.Icon(panel, "Icon", icon, UiKit.TopCentre, new Vector2(0, 34), 40, Palette.SirenRed);
        // Left empty here; the label goes out to the manager as its instructions text.
        instructions = UiKit.Label(panel, "Text", "", UiKit.TopCentre, new Vector2(0, 86), new Vector2(760, 50), 32, Palette.Text, TextAlign.Center, bold: true);
        UiKit.Button(panel, "OK", "OK", UiKit.BottomCentre, new Vector2(0, -44), new Vector2(220, 64), Palette.Accept, Palette.AcceptDark, manager.Instruction_OK, "check").IsDefault = true;
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The labels start blank or at "0" and leave through the out parameters, which Build assigns
    /// to the manager. The card stands to the left so that the rectangle ad does not cover it.
    /// </summary>
    private static SceneObject BuildWinPanel(SceneObject panels, GameManager manager, out Text afterWin, out Text reward, out Text coins, out Text distance)
    {
        var panel = GamePlayPanels.Card(panels, "winpannel", "LEVEL COMPLETE", new Vector2(780, 560), Palette.Accept, out var card, besideRectangle: true);
        afterWin = GamePlayPanels.Body(card, "after_WIN_Instruction", "", 110, new Vector2(700, 40), 28);
        reward = UiKit.Label(card, "Reward", "", UiKit.TopCentre, new Vector2(0, 170), new Vector2(720, 54), 40, Palette.Action, TextAlign.Center, bold: true);
        coins = GamePlayPanels.Row(card, "Levelwin_coins", "SCORE", 240, icon: "star");
        distance = GamePlayPanels.Row(card, "Levelwin_Distance", "DISTANCE", 296, icon: "car");
        RecordLine.Add(card, SoundBank.Unlock, 346);
        GamePlayPanels.Primary(card, "Next", "NEXT", new Vector2(0, -150), "next").OnClick(manager.Next);
        // Stored on the manager directly, unlike the labels, so building this panel also changes
        // the manager. The three buttons of this row are 220 wide and 240 apart, which leaves gaps
        // of 20.
        manager.doubleRewardButton = GamePlayPanels.Secondary(card, "Double", "2× COINS", new Vector2(-240, -60), "video");
        manager.doubleRewardButton.OnClick(manager.doubleReward);
        GamePlayPanels.Secondary(card, "Replay", "REPLAY", new Vector2(0, -60), "replay").OnClick(manager.replay);
        GamePlayPanels.Secondary(card, "Home", "MENU", new Vector2(240, -60), "home").OnClick(manager.home);
        return panel;
    }

    /// <summary>
    /// Follows the win panel's pattern with a hint in place of the reward. Its SKIP LEVEL calls the
    /// same manager method as the skip button of the in-run interface.
    /// </summary>
    private static SceneObject BuildLosePanel(SceneObject panels, GameManager manager, out Text hint, out Text coins, out Text distance)
    {
        var panel = GamePlayPanels.Card(panels, "loosepannel", "MISSION FAILED", new Vector2(780, 500), Palette.SirenRed, out var card, besideRectangle: true);
        hint = GamePlayPanels.Body(card, "Hint", "", 110, new Vector2(700, 40), 26);
        coins = GamePlayPanels.Row(card, "Levelfail_coins", "SCORE", 180, icon: "star");
        distance = GamePlayPanels.Row(card, "Levelfail_Distance", "DISTANCE", 236, icon: "car");
        RecordLine.Add(card, SoundBank.Unlock, 291);
        // Beside WATCH REPLAY (wired with the viewer), so the arrow keys go straight from one to the other.
        GamePlayPanels.Primary(card, "Replay", "REPLAY", new Vector2(-135, -140), "replay").OnClick(manager.replay);
        GamePlayPanels.Secondary(card, "Skip", "SKIP LEVEL", new Vector2(-150, -55), "video", 260).OnClick(manager.skip_level_video);
        GamePlayPanels.Secondary(card, "Home", "MENU", new Vector2(150, -55), "home", 260).OnClick(manager.home);
        return panel;
    }

    private static SceneObject BuildPausePanel(SceneObject panels, GameManager manager, GamePlayHandler gamePlay, out SceneObject buttons)
    {
        // Buttons wide enough for the longest steering name on one line beside the icon.
        const float width = 500;
        // The card is 100 wider than the buttons, which leaves a margin of 50 on either side.
        var panel = GamePlayPanels.Card(panels, "pauspannel", "PAUSED", new Vector2(width + 100, 520), Palette.SirenBlue, out var card, besideRectangle: true);
        buttons = UiKit.Group(card, "Buttons", UiKit.Centre, new Vector2(0, 40), new Vector2(width, 380));
        // Goes through PauseToggle like the pause buttons do, so the handler's state and the
        // manager's panel change together. When it returns false the panel stays as it is.
        GamePlayPanels.Primary(buttons, "Resume", "RESUME", new Vector2(0, -300), "play", width).OnClick(() =>
        {
            if (gamePlay.PauseToggle()) manager.resume();
        });
        var steering = GamePlayPanels.Secondary(buttons, "Controls", "STEERING", new Vector2(0, -210), "settings", width);
        steering.OnClick(manager.Change_controls);
        // Picks out the button's own caption, the child named "Text", so that the manager can
        // reach the steering label.
        manager.steeringLabel = steering.Owner.FindChild("Text")!.GetComponent<Text>();
        GamePlayPanels.Secondary(buttons, "Replay", "RESTART", new Vector2(0, -130), "replay", width).OnClick(manager.replay);
        GamePlayPanels.Secondary(buttons, "Home", "MAIN MENU", new Vector2(0, -50), "home", width).OnClick(manager.home);
        // Hidden separately from the panel: showing the panel alone gives the card without its
        // buttons, so both have to be switched on.
        buttons.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The distance in the text is a fixed string and follows no constant, so it has to be edited
    /// by hand if the unlocking distance changes.
    /// </summary>
    private static SceneObject BuildUnlockPopup(SceneObject panels)
    {
        var popup = UiKit.Group(panels, "chasing_unlock_popup", UiKit.TopCentre, new Vector2(0, 200), new Vector2(720, 150));
        UiKit.Paint(popup, Palette.Card, Rgba.Hex(0x0D1428, 245), 24, Palette.Action);
        UiKit.Icon(popup, "Icon", "siren", new Vector2(0, 0.5f), new Vector2(70, 0), 64, Palette.SirenRed);
        UiKit.Label(popup, "Title", "CHASING MISSIONS UNLOCKED!", UiKit.Centre, new Vector2(40, -24), new Vector2(560, 44), 34, Palette.Action, TextAlign.Center, bold: true);
        UiKit.Label(popup, "Text", "10 km driven: the police interceptor is yours.", UiKit.Centre, new Vector2(40, 26), new Vector2(560, 36), 24, Palette.Text);
        popup.SetActive(false);
        return popup;
    }

    /// <summary>
    /// Above every panel, so it shows over the win and lose panels too: in the column right of
    /// their cards and under the rectangle ad, where it covers none of their buttons.
    /// </summary>
    private static SceneObject BuildNoVideoNotice(GameEngine engine)
    {
        var canvas = UiKit.Canvas(engine, "NoticeCanvas", sortOrder: 8);
        // Width is the ad's width less one gap. With the right edge one gap in from the screen,
        // the left edge then lines up with the ad's full width.
        var size = new Vector2(AdRoom.RectangleSize.X - AdRoom.Gap, 110);
        // Placed by its centre, so half the size is added on each axis. The top edge lands 40
        // below the ad, which puts the centre 40 + 55 = 95 below it.
        var notice = UiKit.Group(canvas, "noVideoNotice", UiKit.TopRight, new Vector2(-AdRoom.Gap - size.X / 2, AdRoom.RectangleBottom + 40 + size.Y / 2), size);
        UiKit.Paint(notice, Palette.Card, Rgba.Hex(0x0D1428, 245), 24, Palette.CardEdge);
        UiKit.Icon(notice, "Icon", "video", new Vector2(0, 0.5f), new Vector2(40, 0), 34, Palette.Action);
        UiKit.Label(notice, "Text", "No video available right now", UiKit.Centre, new Vector2(24, 0), new Vector2(size.X - 100, 90), 26, Palette.Text, TextAlign.Center, bold: true);
        notice.SetActive(false);
        return notice;
    }

    /// <summary>
    /// Builds the panel shown after a wreck. GameOverPanel sits on the canvas, which stays active,
    /// while its content child is what starts hidden. The canvas is returned because Build reads
    /// the Canvas, the GameOverPanel and the path to the card from it.
    /// </summary>
    private static SceneObject BuildResults(GameEngine engine, GamePlayHandler gamePlay, MissionRun run, AllAdsSettings ads)
    {
        var canvas = UiKit.Canvas(engine, "GameOverCanvas", sortOrder: 4);
        var panel = canvas.AddComponent(new GameOverPanel { gamePlay = gamePlay, run = run, logEvent = ads.LogEvent });
        var content = UiKit.Fill(canvas, "content");
        UiKit.Paint(content, Palette.Dim);
        // Clear of the bottom banner strip and of the rectangle in the top right corner, which a break in play shows.
        var card = UiKit.Panel(content, "Card", UiKit.Centre, new Vector2(AdRoom.ClearOfRectangle(900), -22), new Vector2(900, 600), Palette.Card, Rgba.Hex(0x0D1428, 245), 26, Palette.CardEdge).Owner;
        UiKit.Panel(card, "Accent", UiKit.TopCentre, new Vector2(0, 6), new Vector2(840, 6), Palette.SirenRed, null, 3);
        UiKit.Label(card, "Title", "WRECKED!", UiKit.TopCentre, new Vector2(0, 50), new Vector2(800, 56), 46, Palette.Text, TextAlign.Center, bold: true);
        panel.content = content;
        // The coins are what the balance gained; the bonus below is the highway's own tally of points, not coins.
        panel.totalScore = GamePlayPanels.CountedRow(card, "Score", "COINS EARNED", 115, "coin");
        // The five rows stand 50 apart and are 44 high, so the last one, centred at 315, ends at
        // 337, just above the record line.
        panel.totalDistance = GamePlayPanels.CountedRow(card, "Distance", "DISTANCE KM", 165, "car");
        panel.totalNearMiss = GamePlayPanels.CountedRow(card, "NearMiss", "NEAR MISSES", 215, "boost");
        panel.totalOverspeed = GamePlayPanels.CountedRow(card, "Overspeed", "OVERSPEED S", 265, "boost");
        panel.totalOppositeDirection = GamePlayPanels.CountedRow(card, "Opposite", "OPPOSITE LANE S", 315, "arrow_left");
        RecordLine.Add(card, SoundBank.Unlock, 344, 840, 18);
        UiKit.Label(card, "MoneyCaption", "HIGHWAY BONUS POINTS", UiKit.TopCentre, new Vector2(0, 368), new Vector2(600, 30), 22, Palette.TextMuted, TextAlign.Center, bold: true);
        // Cells 180 wide with centres 200 apart leave gaps of 20 and span -390 to 390 on a card
        // that reaches 450 either way.
        panel.totalDistanceMoney = MoneyCell(card, "DistanceMoney", "DISTANCE", -300);
        panel.totalNearMissMoney = MoneyCell(card, "NearMissMoney", "NEAR MISS", -100);
        panel.totalOverspeedMoney = MoneyCell(card, "OverspeedMoney", "OVERSPEED", 100);
        panel.totalOppositeDirectionMoney = MoneyCell(card, "OppositeMoney", "OPPOSITE", 300);
        // No coin or star beside the points: the only coins on this panel are the ones the balance gained.
        var total = UiKit.Group(card, "TotalMoney", UiKit.TopCentre, new Vector2(0, 490), new Vector2(420, 56));
        UiKit.Label(total, "Caption", "TOTAL POINTS", UiKit.Centre, new Vector2(-95, 0), new Vector2(210, 40), 24, Palette.TextMuted, TextAlign.Right, bold: true);
        panel.totalMoney = UiKit.Label(total, "Value", "0", UiKit.Centre, new Vector2(115, 0), new Vector2(190, 56), 44, Palette.Text, TextAlign.Left, bold: true);
        panel.totalMoney.Owner.AddComponent(new CountUpLabel());
        // These two buttons are bound to the gameplay handler, whereas those of the win, lose and
        // pause cards call the manager. DRIVE AGAIN is the default, so the keyboard focus starts
        // there.
        UiKit.Button(card, "MainMenu", "MAIN MENU", UiKit.BottomCentre, new Vector2(-290, -40), new Vector2(260, 64), Palette.Neutral, Palette.NeutralDark, gamePlay.MainMenu, "home", 26);
        UiKit.Button(card, "RestartGame", "DRIVE AGAIN", UiKit.BottomCentre, new Vector2(0, -40), new Vector2(260, 64), Palette.Action, Palette.ActionDark, gamePlay.RestartGame, "replay", 26).IsDefault = true;
        content.SetActive(false);
        return canvas;
    }

    /// <summary>
    /// One points figure in the row at height 432, with x measured from the card's centre. The
    /// returned label carries a CountUpLabel, as the result rows above do, so the figures count up
    /// alike.
    /// </summary>
    private static Text MoneyCell(SceneObject card, string name, string caption, float x)
    {
        var cell = UiKit.Group(card, name, UiKit.TopCentre, new Vector2(x, 432), new Vector2(180, 70));
        UiKit.Paint(cell, Rgba.White.WithAlpha(12), null, 14);
        UiKit.Label(cell, "Caption", caption, UiKit.TopCentre, new Vector2(0, 16), new Vector2(170, 24), 18, Palette.TextMuted, TextAlign.Center, bold: true);
        var value = UiKit.Label(cell, "Value", "0", UiKit.TopCentre, new Vector2(0, 46), new Vector2(170, 34), 30, Palette.Text, TextAlign.Center, bold: true);
        value.Owner.AddComponent(new CountUpLabel());
        return value;
    }
}
