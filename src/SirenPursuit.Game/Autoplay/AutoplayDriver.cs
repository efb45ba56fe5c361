using SirenPursuit.Engine;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Game.FrontEnd;
using SirenPursuit.Game.Kit;
using SirenPursuit.Game.Kit.World.Traffic;
using SirenPursuit.Game.Progress;
using SirenPursuit.Game.Missions.Patrol;
using SirenPursuit.Game.Run;
using SirenPursuit.Game.Kit.Play;
using SirenPursuit.Game.Kit.World;

namespace SirenPursuit.Game.Autoplay;

/// <summary>
/// Plays the game through its own widgets and keys, exactly as a player would, at a human pace so
/// every screen is seen. It lives across scene loads. Idle, it starts a mission and then touches
/// nothing; at a mission's end panel it stops, so a run ends on that panel.
/// </summary>
public sealed class AutoplayDriver : SceneScript
{
    /// <summary>Real seconds between two clicks: long enough for each screen to show.</summary>
    public const double ClickPauseSeconds = 1.0;

    /// <summary>The rescue run needs pace: the countdown allows little slack.</summary>
    private const float RescueCruiseKmh = 160f;

    /// <summary>The live biker: the copy the controller makes of its template.</summary>
    private const string BikerName = "enemy(Clone)";

    /// <summary>The patrol scene's controller, on its own object.</summary>
    private const string PatrolControllerName = "GameManager1";

    private readonly HighwayPilot _pilot = new();
    private readonly PatrolPilot _patrol = new();
    private HeliGunner? _gunner;
    private GameManager1? _patrolGame;
    private double _nextClickAt = ClickPauseSeconds;
    private TrafficManager? _traffic;
    private GamePlayHandler? _gamePlay;
    private MissionRun? _run;

    public AutoplayMode Mode { get; set; }

    public static AutoplayDriver Attach(GameEngine engine, AutoplayMode mode)
    {
        var o = engine.CreateObject("Autoplay");
        o.SurvivesSceneLoads = true;
        return o.AddComponent(new AutoplayDriver { Mode = mode });
    }

    protected override void Update()
    {
        if (AdWatcher.Handle(Engine)) return;
        if (Scenes.ActiveName == SceneNames.GamePlay)
        {
            PlayMission();
            return;
        }
        if (Scenes.ActiveName == SceneNames.Patrol)
        {
            PlayPatrol();
            return;
        }
        if (Mode == AutoplayMode.Idle || Time.RealTime < _nextClickAt) return;
        if (ClickFrontEnd()) _nextClickAt = Time.RealTime + ClickPauseSeconds;
    }

    private bool ClickFrontEnd() => Scenes.ActiveName switch
    {
        SceneNames.Loading => Engine.Ui.Click("Canvas/privacy_panel/Card/Accept"),
        SceneNames.MainMenu => ClickThroughMenu(),
        _ => false,
    };

    /// <summary>
    /// One step along the menu toward the mission saved progress selects: the first of these
    /// buttons that is on show and not covered is the next one a player would press. A choice
    /// still locked falls back to the free one (the free drive, the desert, the one-way road, the
    /// highest open level).
    /// </summary>
    private bool ClickThroughMenu()
    {
        var mode = Prefs.GetInt(ProgressKeys.mode);
        if (mode == MenuManager.Rescue && Prefs.GetInt(ProgressKeys.unlockmode_Rescue) != 1) mode = MenuManager.FreeDrive;
        if (mode is < MenuManager.FreeDrive or > MenuManager.Rescue) mode = MenuManager.FreeDrive;
        var environment = Prefs.GetInt(ProgressKeys.environment);
        string? environmentKey = environment switch
        {
            1 => ProgressKeys.unlockEnv_forest,
            2 => ProgressKeys.unlockEnv_sea,
            3 => ProgressKeys.unlockEnv_city,
            4 => ProgressKeys.unlockEnv_snow,
            5 => ProgressKeys.unlockEnv_desert_new,
            _ => null,
        };
        if (environmentKey is null || Prefs.GetInt(environmentKey) != 1) environment = 0;
        var twoWay = Prefs.GetInt(ProgressKeys.SelectedModeIndex) == 1 && Prefs.GetInt(ProgressKeys.unlock_Two_Way) == 1;
        var levels = mode == MenuManager.Rescue ? "Mode_Rescue" : "Mode_Chasing";
        var levelKey = mode == MenuManager.Rescue ? ProgressKeys.Rescue_lvl : ProgressKeys.Chasing_lvl;
        var unlockKey = mode == MenuManager.Rescue ? ProgressKeys.Unlock_Rescue : ProgressKeys.Unlock_Chasing;
        var level = Math.Clamp(Math.Min(Prefs.GetInt(levelKey), Prefs.GetInt(unlockKey)), 0, MenuManager.LastLevel);
        string[] steps =
        [
            $"Canvas/{levels}/Levels/Level{level}",
            "Canvas/store/Price/Select",
            "Canvas/store/Left",
            "Canvas/way_selection/" + (twoWay ? "TwoWay" : "OneWay"),
            "Canvas/Environment_pannel/" + EnvironmentButtons[environment],
            "Canvas/modes/" + ModeButtons[mode],
            "Canvas/menu/Play",
        ];
        foreach (var path in steps)
        {
            if (Engine.Ui.Click(path)) return true;
        }
        return false;
    }

    private static readonly string[] ModeButtons = ["FreeDrive", "Chasing", "Rescue"];
    private static readonly string[] EnvironmentButtons = ["Desert", "Forest", "Sea", "City", "Snow", "NewDesert"];

    private void PlayMission()
    {
        if (MissionIsOver())
        {
            HighwayPilot.Release(Actions);
            return;
        }
        if (Find("instruction") is not null)
        {
            if (Time.RealTime >= _nextClickAt && Engine.Ui.Click("Panels/instruction/OK")) _nextClickAt = Time.RealTime + ClickPauseSeconds;
            return;
        }
        if (Mode == AutoplayMode.Idle) return;
        var car = FindWithTag(Tags.Player);
        if (car is null) return;
        _traffic ??= Find("Traffic")?.GetComponent<TrafficManager>();
        _gamePlay ??= Find("Game_PlayHandler")?.GetComponent<GamePlayHandler>();
        if (_gamePlay is { isPaused: true }) return;
        var twoWay = _gamePlay is { RoadMode: RoadMode.TwoWay };
        var objective = CurrentRun()?.Mission.Objective ?? MissionObjective.Drive;
        if (Mode == AutoplayMode.Win && objective == MissionObjective.CatchBikers)
        {
            var biker = Find(BikerName);
            if (biker is not null)
            {
                _pilot.Hunt(Actions, car, biker, _traffic);
                return;
            }
        }
        if (Mode == AutoplayMode.Win && objective == MissionObjective.ReachFinish && !twoWay)
        {
            _pilot.Race(Actions, car, _traffic);
            return;
        }
        var cruise = objective == MissionObjective.ReachFinish ? RescueCruiseKmh : HighwayPilot.CarefulSpeedKmh;
        _pilot.Drive(Actions, car, _traffic, Mode == AutoplayMode.Crash, twoWay, cruise);
    }

    /// <summary>The patrol scene: its panels clicked at a human pace, then the car driven or the gun aimed.</summary>
    private void PlayPatrol()
    {
        if (MissionIsOver())
        {
            PatrolPilot.Release(Actions);
            return;
        }
        _patrolGame ??= Find(PatrolControllerName)?.GetComponent<GameManager1>();
        var game = _patrolGame;
        if (game is null) return;
        if (game.instruction is { ActiveSelf: true } || game.gameplay_Demo is { ActiveSelf: true })
        {
            var button = game.instruction is { ActiveSelf: true } ? "Panels/instruction/Card/OK" : "Panels/gameplay_Demo/Card/Close";
            if (Time.RealTime >= _nextClickAt && Engine.Ui.Click(button)) _nextClickAt = Time.RealTime + ClickPauseSeconds;
            return;
        }
        if (Mode == AutoplayMode.Idle || CurrentRun() is { IsPaused: true }) return;
        if (game.Mode == GameManager1.Simulation)
        {
            var car = FindWithTag(Tags.Player);
            if (car is not null) _patrol.Drive(Actions, game, car, Time.DeltaTime);
            return;
        }
        _gunner ??= Find("GunnerView")?.GetComponent<HeliGunner>();
        if (_gunner is not null && game.gameplay_shooting is { ActiveInHierarchy: true }) PatrolPilot.Shoot(Actions, _gunner);
        else PatrolPilot.Release(Actions);
    }

    private bool MissionIsOver() => CurrentRun() is { IsOver: true };

    /// <summary>The run of the gameplay scene now loaded (the driver outlives scenes, so it looks again after a load).</summary>
    private MissionRun? CurrentRun()
    {
        if (_run is null || _run.Owner.IsDestroyed)
        {
            _run = Find(MissionRun.ObjectName)?.GetComponent<MissionRun>();
            _traffic = null;
            _gamePlay = null;
            _gunner = null;
            _patrolGame = null;
        }
        return _run;
    }

    protected override void OnDestroy() => HighwayPilot.Release(Actions);
}
