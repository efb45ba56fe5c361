using SirenPursuit.Engine.Audio;
using SirenPursuit.Engine.Graphics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Ads;
using SirenPursuit.Game.Content.City;
using SirenPursuit.Game.Controls;
using SirenPursuit.Game.Progress;
using SirenPursuit.Game.Records;
using SirenPursuit.Game.Run;

namespace SirenPursuit.Game.Missions.Patrol;

/// <summary>
/// The patrol scene's controller for its two mission kinds, Simulation (drive the city, arrest the
/// bikers, park at the police station) and Heli Shoot (shoot the bikers from a helicopter). Its
/// public operations are what the scene's buttons and events call; what differs between the two
/// kinds lives in <see cref="PatrolMission"/>, and every change of the game's speed and the
/// outcome go through the scene's <see cref="MissionRun"/>; the loading screen reads from the run
/// where the player left it for.
/// </summary>
public sealed partial class GameManager1 : SceneScript
{
    /// <summary>The values of "mode" this controller plays.</summary>
    public const int Simulation = MissionModes.Simulation;
    public const int HeliShoot = MissionModes.HeliShoot;

    public SceneObject? instruction;
    public SceneObject? winpannel;
    public SceneObject? loosepannel;

    /// <summary>The player's bests, and the end panels' lines that show them.</summary>
    public RunRecords? records;
    public RecordLine? winRecord;
    public RecordLine? loseRecord;
    public SceneObject? pauspannel;
    public SceneObject? gameplay_simulation;
    public SceneObject? gameplay_shooting;
    public SceneObject? gameplay;
    public SceneObject? blackScreen;
    public SceneObject? winCam;
    public SceneObject? settings;
    public SceneObject? timer;
    public SceneObject? loadingScreen;
    public SceneObject? reverse;
    public SceneObject? drive;
    public SceneObject? Changeview;
    public SceneObject? day_btn;
    public SceneObject? night_btn;
    public SceneObject? After_Arrest_Instructions;
    public SceneObject? Main_Camera;
    public SceneObject? missionIsComplete;
    public SceneObject? Shooting_Animation_Cams;
    public SceneObject? Environment_Heli;
    public SceneObject? after_Arrest_Inst_OK;
    public SceneObject? Mini_Map;
    public SceneObject? setting_Buttons;
    public SceneObject? stop_helibtn;
    public SceneObject? sirn_onbtn;
    public SceneObject? siren_ofbtn;
    public SceneObject? Gasbtn;
    public SceneObject? brakebtn;
    public SceneObject? autoyes;
    public SceneObject? autono;
    public SceneObject? Simulation_Normal;
    public SceneObject? Simulation_auto;
    public SceneObject? trafic;
    public SceneObject? peoples;
    public SceneObject? way_points;
    public SceneObject? cars_panel;
    public SceneObject? no_Internet;
    public SceneObject? Congrates;
    public List<SceneObject> Simulation_levels = [];
    public List<SceneObject> Shooting_levels = [];
    public List<SceneObject> Police_Cars = [];
    public List<SceneObject> Police_heli = [];
    public List<SceneObject> Simulation_spawnpoints = [];
    public List<SceneObject> modes = [];
    public List<SceneObject> Environment = [];
    public List<SceneObject> Finish_points_Simulation = [];
    public List<SceneObject> Gangster_InJail = [];
    public Text? instructions;
    public Text? total_Cash;
    public Text? total_Gangsters;
    public Text? Arrested_Gangsters;
    public Text? after_Arrest_Instruction;

    /// <summary>The control-scheme cycle runs downwards (from the last scheme back to the first).</summary>
    public bool reverse_controls;

    public List<SkyboxMaterial> skybox = [];
    public Image? map_image1;
    public Image? map_image2;
    public List<MapSprite> maps = [];
    public List<int> Simulation_Gangsters = [];
    public List<int> Shooting_Gangsters = [];
    public int Arrested_Gangster;
    public List<SceneObject> traffic = [];
    public AudioSource? btnclicksound;
    public int changeControl;

    /// <summary>The entry of <see cref="Police_Cars"/> being driven.</summary>
    public int changeCarIndex;

    /// <summary>The car switch panel's button whose video was asked for last.</summary>
    public int car_number;

    /// <summary>The player has switched cars in this mission.</summary>
    public bool targetabc;

    /// <summary>A car video has been asked for and has not yet paid.</summary>
    public bool VideoForCar;

    /// <summary>The tutorial's biker has been released (or this level has no tutorial).</summary>
    public bool demo;

    /// <summary>The player opened the tutorial panel with the help button during play.</summary>
    public bool not_demo;
    public SceneObject? police_station;
    public SceneObject? Extra_Env;
    public SceneObject? Env_Demo_Day;
    public SceneObject? Env_Demo_Night;
    public SceneObject? gameplay_Demo;
    public SceneObject? Drive_Car;
    public SceneObject? Hit_Enemy;
    public SceneObject? Go_To_PS;
    public SceneObject? demo_enemy;
    public SceneObject? roadblockers;
    public SceneObject? helpbtn;
    public SceneObject? demo_cam;

    /// <summary>The run of this scene: its outcome, its speed and what it has done once.</summary>
    public MissionRun run = null!;

    /// <summary>The kind of mission this scene plays, picked when the scene was built.</summary>
    public PatrolMission mission = null!;

    /// <summary>The win panel's reward line.</summary>
    public Text? winReward;

    public AllAdsSettings? Ads;

    /// <summary>The siren, on the controller's own object.</summary>
    private AudioSource? _siren;

    /// <summary>
    /// The saved "mode" the scene was built for. Nothing in the scene writes it, so it is read once
    /// rather than from the store every frame (several views ask each frame, and each read takes
    /// the store's lock).
    /// </summary>
    public required int Mode { get; init; }

    protected override void Awake()
    {
        run.BeginPlay();
        changeCarIndex = Prefs.GetInt(ProgressKeys.SelectedCar);
        reverse_controls = Prefs.GetInt(ProgressKeys.controls) > 1;
        _siren = GetComponent<AudioSource>();
        ChEck_Env_After_Demo();
        mission.SetUp();
        Set_Instructions();
        run.WindowLeft += Pause;
        run.Left += OnLeft;
    }

    protected override void OnDestroy()
    {
        run.WindowLeft -= Pause;
        run.Left -= OnLeft;
    }

    protected override void Start()
    {
        Arrested_Gangster = 0;
        gameplay_simulation?.SetActive(false);
        gameplay_shooting?.SetActive(false);
        gameplay?.SetActive(false);
        SetMiniMapView(false);
        instruction?.SetActive(!(Mode == Simulation && Prefs.GetInt(ProgressKeys.Simulation_lvl) <= 0));
        timer?.SetActive(false);
        // The menu's bottom banner and rectangle would lie over the driving controls: the mission's
        // own banner takes the top right, which the HUD keeps clear.
        Ads?.BannersForMission();
        // The level selection opens on this kind next time ("mode" alone cannot say: a rescue writes 2 too).
        Prefs.SetInt(ProgressKeys.patrolKind, mission.Kind);
    }

    protected override void Update()
    {
        Arrested_Gangsters?.SetNumber(Arrested_Gangster, "0");
        if (!Actions.WasPressed(GameAction.Pause)) return;
        // The pause key resumes from the pause panel; over the other panels that hold the game it does nothing.
        if (pauspannel is { ActiveSelf: true }) resume();
        else Pause();
    }

    /// <summary>Shows the chosen police car at the level's spawn point.</summary>
    internal void Cars_Positions()
    {
        var car = Police_Cars[Prefs.GetInt(ProgressKeys.SelectedCar)];
        var spawn = Simulation_spawnpoints[Prefs.GetInt(ProgressKeys.Simulation_lvl)];
        car.Transform.Position = spawn.Transform.Position;
        car.Transform.Rotation = spawn.Transform.Rotation;
    }

    internal void Select_Car()
    {
        for (var i = 0; i < Police_Cars.Count; i++)
        {
            if (i == Prefs.GetInt(ProgressKeys.SelectedCar))
            {
                Police_Cars[i].SetActive(true);
                changeCarIndex = i;
            }
            else
            {
                Police_Cars[i].SetActive(false);
            }
        }
    }

    internal void Select_Shooter()
    {
        var chosen = Prefs.GetInt(ProgressKeys.SelectedHeli);
        for (var i = 0; i < Police_heli.Count; i++) Police_heli[i].SetActive(i == chosen);
    }

    internal void ChEck_Env_After_Demo()
    {
        var view = Prefs.GetInt(ProgressKeys.view);
        Log(view.ToString(System.Globalization.CultureInfo.InvariantCulture));
        ShowWorld(view == 1 ? 0 : 1);
    }

    public void check_view() => ChEck_Env_After_Demo();

    /// <summary>Shows world <paramref name="index"/> (0 day, 1 night) with its sky and map; the button offered switches to the other.</summary>
    private void ShowWorld(int index)
    {
        Environment[0].SetActive(index == 0);
        Environment[1].SetActive(index == 1);
        Platform.Skybox = skybox[index];
        day_btn?.SetActive(index == 1);
        night_btn?.SetActive(index == 0);
        SetMap(map_image1, maps[index]);
        SetMap(map_image2, maps[index]);
    }

    private static void SetMap(Image? image, MapSprite sprite)
    {
        var picture = image?.Owner.GetComponent<MapPicture>();
        if (picture is not null) picture.Sprite = sprite;
        else if (image is not null) image.Color = sprite.Ground;
    }

    internal void Set_Instructions()
    {
        var text = PatrolTexts.Instruction(Mode, Mode == Simulation ? Prefs.GetInt(ProgressKeys.Simulation_lvl) : Prefs.GetInt(ProgressKeys.Shooting_lvl));
        if (text is not null && instructions is not null) instructions.Value = text;
    }

    /// <summary>The mini-map view is the drawing canvas on the map's second child; the map itself stays.</summary>
    internal void SetMiniMapView(bool on)
    {
        if (Mini_Map is null || Mini_Map.ChildCount < 2) return;
        var canvas = Mini_Map.GetChild(1).GetComponent<Canvas>();
        if (canvas is not null) canvas.Enabled = on;
    }

    internal void SirenSound(bool on)
    {
        if (_siren is not null) _siren.Enabled = on;
    }

    /// <summary>The siren follows pauses and panels only while the player has it sounding.</summary>
    internal void SirenIfSounding(bool on)
    {
        if (Prefs.GetInt(ProgressKeys.Siren) == 0) SirenSound(on);
    }

    internal bool SirenIsOn => _siren is { Enabled: true };

    internal static void Show(SceneObject? o, bool shown) => o?.SetActive(shown);

    internal void DebugLine(string line) => Log(line);
}
