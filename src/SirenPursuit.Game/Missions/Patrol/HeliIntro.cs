using System.Numerics;
using SirenPursuit.Engine.Scene;

namespace SirenPursuit.Game.Missions.Patrol;

/// <summary>
/// The helicopter's intro flight, switched on by the OK button: the rotor spins up on the pad, the
/// helicopter lifts off, climbs and heads out over the district towards the bikers.
/// </summary>
public sealed class HeliIntro : SceneScript
{
    public const float SpinUpSeconds = 2.5f;
    public const float FlightSeconds = 11.5f;

    public SceneObject? rotor;

    /// <summary>Where the flight leads, high over the streets.</summary>
    public Vector3 destination = new(0, 70, 60);

    private Vector3 _pad;
    private float _padYaw;
    private float _time;
    private float _rotorAngle;

    public float FlightTime => _time;

    protected override void OnEnable()
    {
        _pad = Transform.Position;
        var forward = Transform.Forward;
        _padYaw = MathF.Atan2(forward.X, forward.Z);
        _time = 0;
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        _time += dt;
        var spin = MathF.Min(1f, _time / SpinUpSeconds);
        _rotorAngle += (4f + 26f * spin) * dt;
        if (rotor is not null) rotor.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _rotorAngle);
        if (_time < SpinUpSeconds)
        {
            Transform.Position = _pad + new Vector3(0, spin * spin * 3f, 0);
            return;
        }
        // Lift, then ease out along a climbing curve; the nose turns to the way it flies.
        var t = MathF.Min(1f, (_time - SpinUpSeconds) / (FlightSeconds - SpinUpSeconds));
        var eased = t * t * (3 - 2 * t);
        var climb = _pad + new Vector3(0, 3f, 0);
        var waypoint = new Vector3(_pad.X, destination.Y * 0.6f, (_pad.Z + destination.Z) / 2);
        var a = Vector3.Lerp(climb, waypoint, eased);
        var b = Vector3.Lerp(waypoint, destination, eased);
        var position = Vector3.Lerp(a, b, eased);
        var heading = b - a;
        var yaw = heading.LengthSquared() > 1e-4f ? MathF.Atan2(heading.X, heading.Z) : _padYaw;
        Transform.Position = position;
        Transform.Rotation = Quaternion.CreateFromYawPitchRoll(yaw, 0.18f * MathF.Sin(t * MathF.PI), 0);
    }
}
