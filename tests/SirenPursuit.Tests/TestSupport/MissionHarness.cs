using SirenPursuit.Engine.Input;
using SirenPursuit.Engine.Platform;
using SirenPursuit.Engine.Replays;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Storage;
using SirenPursuit.Game.Kit;
using SirenPursuit.Game.Kit.World.Traffic;
using SirenPursuit.Game.Missions.Chase;
using SirenPursuit.Game.Missions.Highway;
using SirenPursuit.Game.Progress;
using SirenPursuit.Game.Kit.Play;

namespace SirenPursuit.Tests.TestSupport;

/// <summary>The gameplay scene started the way the menu starts a mission: choices written to saved progress first.</summary>
public sealed class MissionHarness
{
    public MissionHarness(int mode, int environment = 0, int road = 0, int level = 0, int car = 0, IProgressStore? store = null, Action<IProgressStore>? setup = null, bool offline = false, Action<string>? warn = null,
        IProgressStore? controls = null, IProgressStore? records = null, bool tape = false, ReplayShelf? shelf = null)
    {
        var s = store ?? new ProgressStore();
        s.SetInt(ProgressKeys.mode, mode);
        s.SetInt(ProgressKeys.environment, environment);
        s.SetInt(ProgressKeys.SelectedModeIndex, road);
        s.SetInt(ProgressKeys.Chasing_lvl, level);
        s.SetInt(ProgressKeys.Rescue_lvl, level);
        s.SetInt(ProgressKeys.SelectedPlayerCarIndex, car);
        setup?.Invoke(s);
        Game = new GameHarness(s, new PlatformServices { IsDevelopmentBuild = true, InternetReachable = !offline, Warn = warn }, controls: controls, records: records, tape: tape, shelf: shelf).Start("GamePlay");
        Game.Frames(1);
    }

    public GameHarness Game { get; }
    public GameManager Manager => Game.HighwayController!;

    /// <summary>The chase's riding biker (the last to join); none before the first or once he is removed.</summary>
    public BikeAi? Biker => Manager.mission is ChasingMission { Biker: { Owner.IsDestroyed: false } biker } ? biker : null;
    public IProgressStore Store => Game.Store;
    public SceneObject? Car => Game.Engine.FindWithTag(Tags.Player);
    public PlayerHandler Handler => Car!.GetComponent<PlayerHandler>()!;
    public GamePlayHandler GamePlay => Game.Engine.FindAny("Game_PlayHandler")!.GetComponent<GamePlayHandler>()!;
    public TrafficManager Traffic => Game.Engine.FindAny("Traffic")!.GetComponent<TrafficManager>()!;
    public IReadOnlyList<string> Log => Game.Platform.Log.Lines;
    public IReadOnlyList<string> Events => Game.Platform.Analytics.Events;

    public void Seconds(double seconds) => Game.Frames((int)Math.Round(seconds * 60));

    /// <summary>Presses OK (chase and rescue) and waits until the kit hands control to the player.</summary>
    public void StartDriving()
    {
        if (Game.IsShown("instruction")) Game.Click("Panels/instruction/OK");
        Game.FramesUntil(() => GamePlay.gameStarted, 400);
    }

    public bool Shown(string name) => Game.IsShown(name);

    /// <summary>A key pressed for one frame and let go the next, as a player taps it.</summary>
    public void Press(Key key)
    {
        Game.Engine.Input.SetKey(key, true);
        Game.Frames(1);
        Game.Engine.Input.SetKey(key, false);
        Game.Frames(1);
    }
}
