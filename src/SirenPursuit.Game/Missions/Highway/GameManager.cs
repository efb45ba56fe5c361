using System.Globalization;
using System.Numerics;
using SirenPursuit.Engine.Audio;
using SirenPursuit.Engine.Graphics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Engine.Video;
using SirenPursuit.Game.Content;
using SirenPursuit.Game.Ads;
using SirenPursuit.Game.Kit;
using SirenPursuit.Game.Kit.Vehicles;
using SirenPursuit.Game.Missions.Chase;
using SirenPursuit.Game.Progress;
using SirenPursuit.Game.Records;
using SirenPursuit.Game.Run;
using SirenPursuit.Game.Kit.World;
using SirenPursuit.Game.Kit.Hud;

namespace SirenPursuit.Game.Missions.Highway;

/// <summary>
/// The gameplay scene's mission controller for the free drive, chasing and rescue. It sets the
/// scene up for the mission kind picked from saved progress, starts it on OK (or at the end of the
/// opening cut-scene), drops bikers into a chase, pauses, and shows what the mission's rules and
/// the run decide: the win and lose panels, the break-in-play ads, and the loading panel once the
/// player leaves (which reads where to from the run). The rules and the run never call it; it
/// listens to them.
/// </summary>
public sealed partial class GameManager : SceneScript
{
    /// <summary>The values of "mode" this controller plays.</summary>
    public const int FreeDrive = MissionModes.FreeDrive;
    public const int Chasing = MissionModes.Chasing;
    public const int Rescue = MissionModes.Rescue;

    /// <summary>How far ahead of the player's car a new biker appears, and in which lane.</summary>
    public const float EnemyAhead = 200f;
    public static readonly Vector3 EnemyLanePosition = new(3.85f, 0.2f, 0f);

    private const float BannerPollSeconds = 0.25f;
    private const float LeavingPollSeconds = 0.1f;

    /// <summary>The mission has been started (by OK or the end of the opening cut-scene); it starts once.</summary>
    public bool Click_ok;

    /// <summary>The win cut-scene was skipped: its later end must not open the win panel again.</summary>
    public bool winning_ok;

    /// <summary>The pause panel is up.</summary>
    public bool ispaused;

    public SceneObject? instruction;
    public SceneObject? winpannel;
    public SceneObject? loosepannel;
    public SceneObject? pauspannel;
    public SceneObject? gameplay;
    public SceneObject? blackScreen;
    public SceneObject? settings;
    public SceneObject? timer;
    public SceneObject? loadingScreen;
    public SceneObject? Game_PlayHandler;
    public SceneObject? vantCamera;
    public SceneObject? Start_Camera;
    public SceneObject? gangster_counter;
    public SceneObject? pause_btn1;
    public SceneObject? pause_btn2;
    public SceneObject? Distance_bar;
    public SceneObject? Score_bar;
    public SceneObject? music;
    public SceneObject? health_bar;
    public SceneObject? boostbtn;
    public SceneObject? wining_scene;
    public List<SceneObject> Chasing_levels = [];
    public List<SceneObject> Rescue_levels = [];
    public List<SceneObject> modes = [];
    public List<SceneObject> Environment = [];
    public List<SceneObject> rescue_finish_points = [];
    public Text? instructions;
    public Text? total_Cash;
    public Text? total_Gangsters;
    public Text? Arrested_Gangsters;
    public Text? after_WIN_Instruction;
    public List<SkyboxMaterial> skyboxes = [];
    public List<int> Chasing_Gangsters = [];
    public SceneObject? enemy;
    private readonly Queue<SceneObject> _bikersReady = new();
    public Slider? healthBar;
    public List<AudioClip> sirens = [];
    /// <summary>[0] the road's drive, which the chase shares; [1] rescue.</summary>
    public List<AudioClip> musics = [];

    public AudioSource? btnclicksound;
    public AudioSource? sound;
    public List<VideoClip> scenes = [];
    public List<VideoClip> win_cutscene = [];
    public VideoPlayer? cutscene;
    public VideoPlayer? winning;
    public float distance;
    public string Total_rescue_distance = "";
    public SceneObject? spawn_point;
    public SceneObject? chasing_unlock_popup;

    /// <summary>The highway's train zones; the trains last shown there are the five below.</summary>
    public TrainZones? trainZones;

    public SceneObject? pre_train1 => trainZones?.Stored(0);
    public SceneObject? pre_train2 => trainZones?.Stored(1);
    public SceneObject? pre_train3 => trainZones?.Stored(2);
    public SceneObject? pre_train4 => trainZones?.Stored(3);
    public SceneObject? pre_train5 => trainZones?.Stored(4);
    public SceneObject? snow_falling;
    public Text? Levelwin_coins;
    public Text? Levelwin_Distance;
    public Text? Levelfail_coins;
    public Text? Levelfail_Distance;
    public SceneObject? skiplvlbtn;

    /// <summary>The run of this scene: its outcome, its speed and what it has done once.</summary>
    public MissionRun run = null!;

    /// <summary>The kind of mission this scene plays, picked when the scene was built.</summary>
    public HighwayMission mission = null!;

    /// <summary>The reward line of the win panel: what this mission's win pays.</summary>
    public Text? winReward;

    /// <summary>The win panel's 2× COINS button, spent once its video has paid.</summary>
    public Button? doubleRewardButton;

    /// <summary>The lose panel's hint: why the run was lost.</summary>
    public Text? loseHint;

    /// <summary>A short notice shown when a video button finds no video to play.</summary>
    public SceneObject? noVideoNotice;

    /// <summary>The pause panel's steering button, which names the steering in use.</summary>
    public Text? steeringLabel;

    public AllAdsSettings? Ads;

    /// <summary>The player's bests, and the end panels' lines that show them.</summary>
    public RunRecords? records;
    public RecordLine? winRecord;
    public RecordLine? loseRecord;

    /// <summary>Bikers caught in this mission.</summary>
    public int ArrestedCount => mission.Caught;

    protected override void Awake()
    {
        chasing_unlock_popup?.SetActive(false);
        wining_scene?.SetActive(false);
        health_bar?.SetActive(false);
        run.Left += ShowLoadingPanel;
        run.LossPanelDue += Game_loose;
        run.WreckSettled += OnWreckSettled;
        run.CoinsEarnedChanged += ShowCoinsEarned;
        mission.CaughtChanged += OnCaught;
        CheckController();
        ApplySoundSetting();
        SetUpMission();
    }

    protected override void OnDestroy()
    {
        run.Left -= ShowLoadingPanel;
        run.LossPanelDue -= Game_loose;
        run.WreckSettled -= OnWreckSettled;
        run.CoinsEarnedChanged -= ShowCoinsEarned;
    }

    protected override void Start()
    {
        Prefs.SetInt(ProgressKeys.doublereward, 0);
        Prefs.SetInt(ProgressKeys.skipthislevel, 0);
        LogEvent(mission.SelectedEvent);
        skiplvlbtn?.SetActive(mission.OffersSkip);
        LogEvent("highway_car" + Prefs.GetInt(ProgressKeys.SelectedCar).ToString(CultureInfo.InvariantCulture));
        Ads?.BannersForMission();
        ScheduleRepeating(showbannergameplay, 1f, BannerPollSeconds);
    }

    protected override void Update()
    {
        var camera = vantCamera?.GetComponent<Camera>();
        if (camera is not null) camera.MotionBlur = BoostHeld() ? 1f : 0f;
    }

    private bool BoostHeld() => boostbtn?.GetComponent<HoldButton>() is { IsHeld: true };

    /// <summary>Shows the environment of saved progress with its sky and weather, then applies the steering setting.</summary>
    public void check_view()
    {
        LogEvent(ShowLandscape());
        if (!Prefs.HasKey(ProgressKeys.ControllerType)) Prefs.SetInt(ProgressKeys.ControllerType, 0);
        // The menu's control scheme decides the steering a mission starts with; the pause panel's
        // steering button then switches it for this run and the next.
        if (Prefs.HasKey(ProgressKeys.controls))
            Prefs.SetInt(ProgressKeys.ControllerType, Prefs.GetInt(ProgressKeys.controls) == ControlSchemes.MouseSteering ? 1 : 0);
        CheckController();
    }

    /// <summary>The environment of saved progress, its sky and its weather; the name of its event, or null for none.</summary>
    private string? ShowLandscape()
    {
        var environment = Prefs.GetInt(ProgressKeys.environment);
        (int sky, bool? snow, string? eventName) = environment switch
        {
            0 => (0, (bool?)false, "desert_env"),
            1 => (2, false, "forest_env"),
            2 => (1, false, "sea_env"),
            3 => (2, false, "city_env"),
            4 => (2, true, "snowy_env"),
            5 => (2, null, "snowy_env"),
            _ => (-1, null, (string?)null),
        };
        if (eventName is null) return null;
        Environment[environment].SetActive(true);
        Platform.Skybox = skyboxes[sky];
        if (snow is bool show) snow_falling?.SetActive(show);
        return eventName;
    }

    /// <summary>
    /// The briefing is filmed where the mission will be driven: its landscape, at the level's time
    /// of day. The landscape's event is the mission start's, as before.
    /// </summary>
    private void ShowLandscapeForBriefing(SceneObject level)
    {
        if (ShowLandscape() is null) return;
        if (level.GetComponent<LevelAtmosphere>() is { dusk: > 0 } atmosphere && Platform.Skybox is { } sky)
            Platform.Skybox = LevelAtmosphere.AtDusk(sky, atmosphere.dusk);
    }

    private void CheckController()
    {
        FindAnyCarController()?.ReadControllerType();
        // The settings' own name for the scheme, so the pause panel and the settings never disagree.
        var scheme = ControlSchemes.InForce(Prefs.GetInt(ProgressKeys.controls), Prefs.GetInt(ProgressKeys.ControllerType));
        SetText(steeringLabel, "STEERING: " + ControlSchemes.Names[scheme]);
    }

    private CarController? FindAnyCarController() => FindWithTag(Tags.Player)?.GetComponent<CarController>();

    private void showbannergameplay()
    {
        if (Ads?.ShowStandardWhenLoaded(honourAutoShowKey: true) == true) Cancel(nameof(showbannergameplay));
    }

    private void showadaptivead()
    {
        if (Ads?.ShowAdaptiveWhenLoaded(honourAutoShowKey: true) == true) Cancel(nameof(showadaptivead));
    }

    private void showarectangle()
    {
        if (Ads?.ShowRectangleWhenLoaded(honourAutoShowKey: true) == true) Cancel(nameof(showarectangle));
    }

    /// <summary>The OK button of the instruction panel: the mission starts.</summary>
    public void Instruction_OK()
    {
        btn_click_sound();
        StartMission();
    }

    /// <summary>The end of the opening cut-scene starts the mission unless OK already did.</summary>
    public void CheckOver(VideoPlayer player)
    {
        if (Click_ok) return;
        Log("video_is_finish");
        StartMission();
    }

    public void hide_instruction_chasing() => StartMission();

    public void hide_instruction_rescue() => StartMission();

    /// <summary>From the start camera and instructions to the road, the car's camera and its controls.</summary>
    private void ShowDrivingView()
    {
        Game_PlayHandler?.SetActive(true);
        gameplay?.SetActive(true);
        vantCamera?.SetActive(true);
        Start_Camera?.SetActive(false);
        instruction?.SetActive(false);
        check_view();
    }

    /// <summary>The mission begins, once: a second OK, a late end of the clip or a stray call must not start it again.</summary>
    private void StartMission()
    {
        if (Click_ok || run.IsOver) return;
        Click_ok = true;
        run.BeginPlay();
        ShowDrivingView();
        music?.SetActive(true);
        ApplySoundSetting();
        BeginMission();
    }

    /// <summary>
    /// Copies the hidden biker template for the <paramref name="count"/> bikers of the level as the
    /// chase begins, so a biker joining mid-chase is only placed and shown: a copy of his whole
    /// tree, made on the way, is the largest piece of garbage a chase would make.
    /// </summary>
    public void PrepareBikers(int count)
    {
        if (enemy is null) return;
        for (var i = _bikersReady.Count; i < count; i++) _bikersReady.Enqueue(Instantiate(enemy, enemy.Transform.Position, Quaternion.Identity));
    }

    /// <summary>A new biker, 200 ahead of the player's car in the right lane.</summary>
    public void ActiveEnemy()
    {
        Log("new enemy check");
        var player = FindWithTag(Tags.Player);
        if (enemy is null || player is null) return;
        var at = EnemyLanePosition with { Z = player.Transform.Position.Z + EnemyAhead };
        enemy.Transform.Position = at;
        // The template waits hidden in the scene; only its copies ride.
        if (!_bikersReady.TryDequeue(out var biker)) biker = Instantiate(enemy, at, Quaternion.Identity);
        biker.Transform.Position = at;
        biker.Transform.Rotation = Quaternion.Identity;
        biker.SetActive(true);
        if (mission is ChasingMission chase && biker.GetComponent<BikeAi>() is { } rider) chase.BikerJoins(rider);
    }

    private int _schemeBesideMouse = ControlSchemes.Buttons;

    public void Change_controls()
    {
        var tilt = Prefs.GetInt(ProgressKeys.ControllerType) == 0;
        var scheme = ControlSchemes.InForce(Prefs.GetInt(ProgressKeys.controls), Prefs.GetInt(ProgressKeys.ControllerType));
        // Back from the mouse, the keys scheme the player had before (buttons or keys only) returns.
        if (scheme != ControlSchemes.MouseSteering) _schemeBesideMouse = scheme;
        Prefs.SetInt(ProgressKeys.ControllerType, tilt ? 1 : 0);
        // The settings' scheme follows, so the menu shows what the player now steers with.
        Prefs.SetInt(ProgressKeys.controls, tilt ? ControlSchemes.MouseSteering : _schemeBesideMouse);
        CheckController();
    }

    public void pause()
    {
        btn_click_sound();
        ispaused = true;
        hide_sceneobjects();
        ShowEndOfRunAds();
    }

    public void resume()
    {
        btn_click_sound();
        ispaused = false;
        show_sceneobjects();
        Ads?.just_hide_adaptive();
        Ads?.just_hide_rectangle();
        Ads?.ShowBannerAd(AdPosition.TopRight);
    }

    public void hide_sceneobjects() => SetSceneObjectsShown(false);

    public void show_sceneobjects() => SetSceneObjectsShown(true);

    private void SetSceneObjectsShown(bool shown)
    {
        var environment = Prefs.GetInt(ProgressKeys.environment);
        if (environment >= 0 && environment < Environment.Count) Environment[environment].SetActive(shown);
        var roads = Find(KitNames.AllRoads);
        if (roads is null) return;
        for (var i = 0; i < roads.ChildCount; i++) roads.GetChild(i).SetActive(shown);
    }

    public void home()
    {
        btn_click_sound();
        run.Leave(RunDestination.Menu);
    }

    public void replay()
    {
        btn_click_sound();
        run.Leave(RunDestination.Replay);
    }

    /// <summary>The run has been left: the loading panel shows, and leads where the run was left for.</summary>
    private void ShowLoadingPanel(RunDestination destination)
    {
        loadingScreen?.SetActive(true);
        Next_mainmenu_Replayads();
    }

    public void Next_mainmenu_Replayads()
    {
        Ads?.BannersAfterMission();
        ScheduleRepeating(showadaptivead, 0.25f, LeavingPollSeconds);
        ScheduleRepeating(showarectangle, 0.25f, LeavingPollSeconds);
    }

    public void btn_click_sound() => btnclicksound?.Play();

    public void alllinksclick(string link) => Platform.OpenAddress(link);

    public void new_fps() => Platform.OpenAddress(GameLinks.NewFps);

    public void bike_link() => Platform.OpenAddress(GameLinks.Bike);

    public void Car_stunt_link() => Platform.OpenAddress(GameLinks.CarStunt);

    public void formula_link() => Platform.OpenAddress(GameLinks.Formula);

    public void police_link() => Platform.OpenAddress(GameLinks.Police);

    private void ApplySoundSetting() => Audio.MasterVolume = AudioLevels.MasterVolume(Prefs);

    private void PrepareCutScenes(int kind, SceneObject level)
    {
        ShowLandscapeForBriefing(level);
        if (cutscene is not null)
        {
            cutscene.Clip = scenes[kind];
            cutscene.LoopPointReached += CheckOver;
        }
        if (winning is not null) winning.Clip = win_cutscene[kind];
        Start_Camera?.SetActive(true);
        instruction?.SetActive(true);
        vantCamera?.SetActive(false);
        Game_PlayHandler?.SetActive(false);
        gameplay?.SetActive(false);
    }

    private void ShowDisplays(bool counter, bool pause1, bool pause2, bool distanceBar, bool scoreBar)
    {
        timer?.SetActive(false);
        gangster_counter?.SetActive(counter);
        pause_btn1?.SetActive(pause1);
        pause_btn2?.SetActive(pause2);
        Distance_bar?.SetActive(distanceBar);
        Score_bar?.SetActive(scoreBar);
    }

    private void SetSiren(bool enabled, AudioClip? clip)
    {
        var siren = vantCamera?.GetComponent<AudioSource>();
        if (siren is null) return;
        if (clip is not null) siren.Clip = clip;
        siren.Enabled = enabled;
    }

    private static void SetClip(AudioSource? source, List<AudioClip> clips, int index)
    {
        if (source is not null) source.Clip = clips[index];
    }

    private static void SetText(Text? label, string value)
    {
        if (label is not null) label.Value = value;
    }

    private static void ShowItem(List<SceneObject> items, int index) => items[index].SetActive(true);

    private static void ShowOnly(List<SceneObject> items, int index)
    {
        for (var i = 0; i < items.Count; i++) items[i].SetActive(i == index);
    }

    private void LogEvent(string? name)
    {
        if (name is not null) Ads?.LogEvent(name);
    }
}
