using System.Numerics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Game.Kit.Play;
using SirenPursuit.Game.Kit.Vehicles;

namespace SirenPursuit.Game.Cameras.CutScenes;

/// <summary>A highway briefing: the mission's car waits at the start while the traffic goes by.</summary>
public abstract class RoadBriefing(string scenario) : CutScene(scenario)
{
    /// <summary>The mission's car, where it will start.</summary>
    public SceneObject? hero;
    public Vector3 start;

    public PassingTraffic traffic = new();

    /// <summary>The car at its start and the traffic where it has got to, <paramref name="seconds"/> into the clip.</summary>
    protected void Stage(float seconds)
    {
        if (hero is not null) Place(hero, start);
        traffic.Drive(seconds);
    }
}

/// <summary>
/// The chase's briefing: the police car waiting at the station with its lights going, then a
/// flight up the road over the traffic to the bikers who are getting away.
/// </summary>
public sealed class ChaseBriefing(string scenario) : RoadBriefing(scenario)
{
    private const float CloseUpSeconds = 3.4f;
    private const float EndSeconds = 9f;

    /// <summary>The bikers on the run, ahead of the police car.</summary>
    public List<SceneObject> bikers = [];

    public override CameraShot Film(float seconds)
    {
        Stage(seconds);
        var lead = Vector3.Zero;
        for (var i = 0; i < bikers.Count; i++)
        {
            var weave = MathF.Sin(seconds * 1.4f + i * 2.1f);
            var at = new Vector3(3.85f - 3.9f * i + weave * 1.1f, 0, start.Z + 110f + 12f * i + 25f * seconds);
            Place(bikers[i], at, MathF.Cos(seconds * 1.4f + i * 2.1f) * 6f);
            lead += at / bikers.Count;
        }
        if (seconds < CloseUpSeconds)
        {
            var u = Ease(Through(seconds, 0, CloseUpSeconds));
            return new CameraShot(Around(start, float.Lerp(105f, 40f, u), float.Lerp(8.5f, 7f, u), float.Lerp(1.2f, 1.8f, u)), start + new Vector3(0, 2.2f, 0), 50f);
        }
        var f = Ease(Through(seconds, CloseUpSeconds, EndSeconds));
        // The eyes go to the bikers first, the camera follows them up the road and ends high
        // behind them, looking down the road past them: they ride in the lower half of the
        // picture, clear of the briefing's panel across the top.
        var from = Vector3.Lerp(start + new Vector3(-2.5f, 5f, -12f), lead + new Vector3(-3f, 16f, -34f), f);
        var look = Vector3.Lerp(start + new Vector3(0, 1.5f, 22f), lead + new Vector3(0, 0, 12f), Ease(Through(seconds, CloseUpSeconds, CloseUpSeconds + 2.5f)));
        return new CameraShot(from, look, 55f);
    }
}

/// <summary>
/// The rescue's briefing: the ambulance outside the hospital it leaves from, lights going, then the
/// hospital the patient must reach, with its marker across the road and the traffic in between.
/// </summary>
public sealed class RescueBriefing(string scenario) : RoadBriefing(scenario)
{
    private const float DepartureSeconds = 4.2f;
    private const float EndSeconds = 9f;

    /// <summary>The entrance of the hospital the ambulance leaves from.</summary>
    public Vector3 departure;

    /// <summary>The finish as the mission shows it: its marker across the road and its hospital.</summary>
    public SceneObject? finish;
    public Vector3 finishAt;
    public Vector3 destination;

    public override void Begin()
    {
        base.Begin();
        if (finish is not null) Place(finish, finishAt);
    }

    public override CameraShot Film(float seconds)
    {
        Stage(seconds);
        if (seconds < DepartureSeconds)
        {
            var u = Ease(Through(seconds, 0, DepartureSeconds));
            var look = Vector3.Lerp(Vector3.Lerp(start, departure, 0.6f) + new Vector3(0, 3f, 0), start + new Vector3(0, 2.4f, 0), u);
            return new CameraShot(Around(start, float.Lerp(110f, 30f, u), float.Lerp(15f, 9f, u), float.Lerp(2.5f, 2.8f, u)), look, 52f);
        }
        var f = Ease(Through(seconds, DepartureSeconds, EndSeconds));
        var from = new Vector3(float.Lerp(-3f, 6f, f), float.Lerp(11f, 9f, f), finishAt.Z - float.Lerp(110f, 42f, f));
        var at = Vector3.Lerp(finishAt + new Vector3(0, 2f, 0), Vector3.Lerp(finishAt, destination, 0.55f) + new Vector3(0, 3f, 0), f);
        return new CameraShot(from, at, 52f);
    }
}

/// <summary>A win clip: it films the car that won, which the run still drives to a stop on its brakes.</summary>
public abstract class WinScene(string scenario) : CutScene(scenario)
{
    /// <summary>The run whose car won.</summary>
    public GamePlayHandler? gamePlay;

    private Vector3 _car;

    /// <summary>Where the car is now (where it was last seen, should it be gone).</summary>
    protected Vector3 Car()
    {
        if (gamePlay?.player is { IsDestroyed: false } car) _car = car.Transform.Position;
        return _car;
    }
}

/// <summary>
/// The chase's win: the police car braking to a stop past the last biker's bike, down on its side
/// at the roadside, then a rising turn round the car.
/// </summary>
public sealed class ChaseWinScene(string scenario) : WinScene(scenario)
{
    private const float ArrivalSeconds = 2.8f;
    private const float EndSeconds = 6f;

    /// <summary>The downed bike, on the shoulder a little behind where the car that ran it down comes to a halt.</summary>
    public SceneObject? wreck;

    /// <summary>+1 when the car ran the biker down on the right of the road, -1 on the left.</summary>
    private float _kerbSide = 1;

    public override void Begin()
    {
        base.Begin();
        var car = Car();
        _kerbSide = car.X < 0 ? -1 : 1;
        if (wreck is null) return;
        // On the shoulder of the car's own side of the road, where it went down in front of it.
        wreck.Transform.Position = new Vector3(6.4f * _kerbSide, 0.35f, car.Z + StoppingDistance() - 7f);
        // Down on its side, the front wheel turned to the verge.
        wreck.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0, 1.45f);
    }

    public override CameraShot Film(float seconds)
    {
        var car = Car();
        var look = car + new Vector3(0, 1f, 0);
        if (seconds < ArrivalSeconds)
        {
            var u = Ease(Through(seconds, 0, ArrivalSeconds));
            // Ahead of the car, on the road's side of it, looking back past it to the wreck.
            var from = car + new Vector3(-_kerbSide * float.Lerp(4f, 3f, u), float.Lerp(1.3f, 1.8f, u), float.Lerp(11f, 8.5f, u));
            return new CameraShot(from, look + new Vector3(1.5f * _kerbSide, 0, -3f), 46f);
        }
        var f = Ease(Through(seconds, ArrivalSeconds, EndSeconds));
        var turn = float.Lerp(25f, 150f, f) * -_kerbSide;
        return new CameraShot(Around(car, turn, float.Lerp(9f, 13f, f), float.Lerp(2f, 7f, f)), look + new Vector3(0, 0, -2f), 50f);
    }

    /// <summary>How far the car still rolls on its brakes (nobody drives it once the chase is won).</summary>
    private float StoppingDistance()
    {
        var car = gamePlay?.player?.GetComponent<CarController>();
        if (car is null) return 0;
        var speed = car.SpeedKmh / 3.6f;
        return speed * speed / (2 * MathF.Max(1f, car.tuning.Braking));
    }
}

/// <summary>
/// The rescue's win: the ambulance pulling up past the finish with the hospital beyond the
/// railway behind it, then the crane up over it that takes in the hospital the patient has reached.
/// </summary>
public sealed class RescueWinScene(string scenario) : WinScene(scenario)
{
    private const float ArrivalSeconds = 3f;
    private const float EndSeconds = 6f;

    /// <summary>The level's finish, and where its hospital stands from it.</summary>
    public SceneObject? finish;
    public Vector3 destinationOffset;

    public override CameraShot Film(float seconds)
    {
        var car = Car();
        var hospital = (finish?.Transform.Position ?? car) + destinationOffset;
        var look = car + new Vector3(0, 1.3f, 0);
        if (seconds < ArrivalSeconds)
        {
            var u = Ease(Through(seconds, 0, ArrivalSeconds));
            // Across the road and ahead: the ambulance in front, the hospital behind it.
            var from = car + new Vector3(float.Lerp(-12f, -10f, u), float.Lerp(2.5f, 3.2f, u), float.Lerp(10f, 8f, u));
            return new CameraShot(from, Vector3.Lerp(look, hospital, 0.2f), 50f);
        }
        var f = Ease(Through(seconds, ArrivalSeconds, EndSeconds));
        var crane = Vector3.Lerp(car + new Vector3(-4f, 3f, 12f), car + new Vector3(-10f, 17f, 32f), f);
        return new CameraShot(crane, Vector3.Lerp(look, Vector3.Lerp(car, hospital, 0.55f) + new Vector3(0, 4f, 0), f), 52f);
    }
}
