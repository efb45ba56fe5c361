using SirenPursuit.Engine.Audio;
using SirenPursuit.Engine.Platform;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Storage;
using SirenPursuit.Game.Kit;
using SirenPursuit.Game.Kit.Vehicles;
using SirenPursuit.Game.Missions.Patrol;
using SirenPursuit.Game.Progress;
using SirenPursuit.Game.Run;

namespace SirenPursuit.Tests.TestSupport;

/// <summary>The patrol scene started as its level selection starts it: the choices written to saved progress first.</summary>
public sealed class PatrolHarness
{
    public PatrolHarness(int mode, int level = 0, Action<IProgressStore>? setup = null, bool tape = false)
    {
        var s = new ProgressStore();
        s.SetInt(ProgressKeys.mode, mode);
        s.SetInt(mode == GameManager1.Simulation ? ProgressKeys.Simulation_lvl : ProgressKeys.Shooting_lvl, level);
        setup?.Invoke(s);
        Game = new GameHarness(s, new PlatformServices { IsDevelopmentBuild = true }, tape: tape).Start("Patrol");
        Game.Frames(1);
    }

    public GameHarness Game { get; }
    public GameManager1 Manager => Game.PatrolController!;
    public MissionRun Run => Manager.run;
    public IProgressStore Store => Game.Store;
    public SceneObject? Car => Game.Engine.FindWithTag(Tags.Player);
    public CarController? Controller => Car?.GetComponent<CarController>();
    public AudioSource Siren => Manager.GetComponent<AudioSource>()!;
    public double GameTime => Game.Engine.Clock.Time;
    public float TimeScale => Game.Engine.Clock.TimeScale;

    public void Seconds(double seconds) => Game.Frames((int)Math.Round(seconds * 60));

    /// <summary>True when <paramref name="o"/> is shown in the scene.</summary>
    public static bool Shown(SceneObject? o) => o is { ActiveInHierarchy: true };

    /// <summary>Presses the briefing's OK (after closing the tutorial panel, on level 0).</summary>
    public void PressOk()
    {
        if (Shown(Manager.gameplay_Demo)) Game.Click("Panels/gameplay_Demo/Card/Close");
        Game.Click("Panels/instruction/Card/OK");
        Game.Frames(1);
    }

    /// <summary>The bikers of the level being played.</summary>
    public List<CityBiker> Bikers()
    {
        var levels = Store.GetInt(ProgressKeys.mode) == GameManager1.Simulation ? Manager.Simulation_levels : Manager.Shooting_levels;
        var list = new List<CityBiker>();
        foreach (var level in levels)
        {
            if (!level.ActiveInHierarchy) continue;
            for (var i = 0; i < level.ChildCount; i++)
                if (level.GetChild(i).GetComponent<CityBiker>() is { } biker) list.Add(biker);
        }
        return list;
    }

    /// <summary>Puts the police car right behind <paramref name="biker"/>, moving at him, until the contact.</summary>
    public void Ram(CityBiker biker)
    {
        Game.FramesUntil(() =>
        {
            if (biker.IsCaught) return true;
            var body = Car!.GetComponent<SirenPursuit.Engine.Physics.RigidBody>()!;
            var at = biker.Transform.Position - biker.Transform.Forward * 2.6f;
            Car.Transform.Position = at with { Y = 0.1f };
            Car.Transform.Rotation = biker.Transform.Rotation;
            body.Velocity = biker.Transform.Forward * 30f;
            return false;
        }, 300);
    }

    /// <summary>Brings a Heli Shoot level past its intro flight to the shooting.</summary>
    public void FlyIn()
    {
        PressOk();
        Seconds(GameManager1.IntroFlightSeconds + 0.1);
    }

    /// <summary>Hits a Heli Shoot biker as often as he takes to go down; true if the last hit brought him down.</summary>
    public static bool ShootDown(CityBiker biker)
    {
        for (var i = 1; i < biker.hitsToDown; i++) Assert.False(biker.Shoot());
        return biker.Shoot();
    }
}
