using System.Numerics;
using SirenPursuit.Engine.Physics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Game.Kit.World;
using SirenPursuit.Game.Kit.World.Traffic;
using SirenPursuit.Game.Kit.Vehicles;
using SirenPursuit.Game.Run;

namespace SirenPursuit.Game.Kit.Play;

/// <summary>
/// The player's car in a run: what is counted in which mission, near misses, the free drive's
/// 10 km unlock, the finish and train zones, and the crash into traffic that ends the run.
/// </summary>
public sealed class PlayerHandler : SceneScript
{
    /// <summary>Seconds without a near miss after which the combo starts again from zero.</summary>
    public const float ComboWindowSeconds = 2f;

    /// <summary>Kilometres of free drive that open the chasing missions.</summary>
    public const float ChasingUnlockKm = 10f;

    private const float ScorePerKmhSecond = 0.05f;

    public CarController? carController;
    public bool gameOver;
    public float score;
    public float speed;
    public float distance;
    public float highSpeedCurrent;
    public float highSpeedTotal;
    public float opposideDirectionCurrent;
    public float opposideDirectionTotal;
    public Vector3 previousPosition;
    public int combo;
    public float comboTime;
    public int nearMisses;

    /// <summary>The kit's game-play handler that spawned this car; it holds the settings and the road mode, and tells the scene what the car does.</summary>
    public GamePlayHandler? gamePlay;

    private HighwaySettings Settings => gamePlay?.settings ?? HighwaySettings.Default;

    private bool Started => gamePlay is { gameStarted: true };

    private MissionRun? Run => gamePlay?.run;

    private WreckSlide? _wreck;

    /// <summary>Where the car last hit traffic hard enough to wreck it; its nose when it was wrecked otherwise.</summary>
    public Vector3 ImpactPoint { get; private set; }

    private Vector3? _hit;

    protected override void Awake()
    {
        carController = GetComponent<CarController>();
        _wreck = GetComponent<WreckSlide>();
    }

    protected override void Start()
    {
        previousPosition = Transform.Position;
        gamePlay?.ReportPlayerSpawned(this);
    }

    protected override void Update()
    {
        if (gameOver)
        {
            // The wrecked car skids on: its speed figure follows it down to a stop.
            if (_wreck is { Sliding: true } && carController is not null) speed = carController.SpeedKmh;
            return;
        }
        // Nothing counts once the run is decided: the figures on the end panels are the run's.
        if (!Started || carController is null || Run is { IsOver: true }) return;
        var dt = Time.DeltaTime;
        var mission = Run?.Mission;
        speed = carController.SpeedKmh;
        if (mission is { CountsDistance: true })
        {
            var position = Transform.Position;
            distance += Vector3.Distance(previousPosition, position) / 1000f;
            previousPosition = position;
        }
        var settings = Settings;
        if (mission is { ScoresDriving: true })
        {
            if (speed >= settings.MinimumSpeedForScore) score += carController.SpeedKmh * dt * ScorePerKmhSecond;
            if (speed >= settings.MinimumSpeedForOverspeed)
            {
                highSpeedCurrent += dt;
                highSpeedTotal += dt;
            }
            else highSpeedCurrent = 0;
        }
        if (mission is { CountsDistance: true }) Run!.ReportDistance(distance);
        if (speed >= settings.MinimumSpeedForOverspeed / 2f && Transform.Position.X <= 0 && gamePlay is { RoadMode: RoadMode.TwoWay })
        {
            opposideDirectionCurrent += dt;
            opposideDirectionTotal += dt;
        }
        else opposideDirectionCurrent = 0;
        comboTime += dt;
        if (comboTime >= ComboWindowSeconds) combo = 0;
    }

    protected override void FixedUpdate()
    {
        if (gameOver || !Started || Run?.Mission is not { ScoresDriving: true }) return;
        var traffic = gamePlay?.traffic;
        if (traffic is null) return;
        var found = traffic.CollectNearMisses(Transform.Position, carController?.HalfWidth ?? 1f, speed >= Settings.MinimumSpeedForScore);
        for (var i = 0; i < found; i++)
        {
            nearMisses++;
            combo++;
            comboTime = 0;
            gamePlay?.ReportNearMiss(this);
        }
    }

    protected override void OnContactBegin(Contact contact)
    {
        // A run that is over cannot be lost again, nor a won one lost by a late crash.
        if (Run is { IsOver: true }) return;
        combo = 0;
        if (contact.Impulse < Settings.MinimumCollisionImpulseForGameOver || contact.Other.Layer != Settings.TrafficLayer) return;
        _hit = contact.Point;
        Wreck();
    }

    /// <summary>The run ends here: the car skids out from where it hit and the player-died event goes out once.</summary>
    public void Wreck()
    {
        if (gameOver || Run is { IsOver: true }) return;
        // The body stays solid and keeps what the hit left it: sparks fly and the car grinds to a
        // stop, the speed readout with it, instead of freezing at the speed it crashed at.
        GetComponent<WreckSlide>()?.Begin();
        ImpactPoint = _hit ?? Transform.Position + Transform.Forward * (GetComponent<BoxCollider>()?.Size.Z / 2 ?? 2f);
        gameOver = true;
        if (carController is not null)
        {
            carController.canControl = false;
            carController.engineRunning = false;
        }
        Run?.ReportWreck();
        gamePlay?.ReportPlayerDied(this);
    }

    protected override void OnTriggerBegin(Contact contact)
    {
        if (Run is { Outcome: RunOutcome.Lost }) return;
        var zone = contact.Other;
        switch (zone.Tag)
        {
            case Tags.Finish:
                Run?.ReportFinishReached();
                return;
            case Tags.NoTrain:
                gamePlay?.trains?.LeaveZones();
                Log("no train active");
                return;
        }
        var index = Array.IndexOf(Tags.TrainZones, zone.Tag);
        if (index < 0 || zone.ChildCount == 0) return;
        gamePlay?.trains?.Enter(index, zone.GetChild(0));
        Log(TrainLogLine(index));
    }

    /// <summary>
    /// Literals, not a static table: the first train zone is often entered well into a run, and a
    /// table made on first use would be the run's only allocation after its start.
    /// </summary>
    private static string TrainLogLine(int zone) => zone switch
    {
        0 => "train1 active",
        1 => "train2 active",
        2 => "train3 active",
        3 => "train4 active",
        _ => "train5 active",
    };
}
