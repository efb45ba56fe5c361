using System.Numerics;
using SirenPursuit.Engine.Graphics;
using SirenPursuit.Engine.Physics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Game.Kit;
using SirenPursuit.Game.Kit.Play;

namespace SirenPursuit.Game.Cameras;

/// <summary>
/// Follows the player's car from behind and above, framed for that vehicle (see
/// <see cref="ChaseFraming"/>). It keeps the road steady: it follows the car's position, but of
/// its heading only a smoothed, limited share, so a lane change swings the car on screen and not
/// the whole road. Across the road it lags the car by a few centimetres at most: a camera left
/// further behind after a lane change shows the car off to one side while the lane far ahead stays
/// where it was, and a car ahead in the player's own lane then looks one lane over. A wreck
/// shakes it for a moment and leans in toward the impact, so the crash is seen as it happens.
/// </summary>
public sealed class ChaseCamera : SceneScript
{
    /// <summary>Share of the car's heading the camera turns with.</summary>
    public float headingShare = 0.15f;

    /// <summary>The camera never turns further than this from the road's direction.</summary>
    public float headingLimitDegrees = 4f;

    /// <summary>How quickly the camera's heading catches up, per second.</summary>
    public float headingStiffness = 3f;

    /// <summary>How quickly it follows the car across the road, per second: a little behind, so a lane change reads.</summary>
    public float sideStiffness = 9f;

    /// <summary>The most it ever lags the car across the road, metres.</summary>
    public float sideLagLimit = 0.08f;

    public float shakeSeconds = 0.45f;
    public float shakeMetres = 0.35f;

    /// <summary>Real seconds the lean toward a crash's impact takes.</summary>
    public float leanSeconds = 0.6f;

    /// <summary>Shares of the framing's distance and height the camera comes in to at a crash.</summary>
    public float leanDistanceShare = 0.55f;
    public float leanHeightShare = 0.6f;

    /// <summary>The crash moment that shakes the camera and turns it to the impact.</summary>
    public CrashBeat? crash;

    private SceneObject? _target;
    private ChaseFraming _framing;
    private bool _placed;
    private float _yaw;
    private float _x;
    private float _shakeLeft;
    private float _shakeAge;
    private float _leanAge = -1;
    private Vector3 _impact;

    protected override void OnEnable()
    {
        if (crash is not null) crash.Began += OnCrash;
    }

    protected override void OnDisable()
    {
        if (crash is not null) crash.Began -= OnCrash;
    }

    private void OnCrash(Vector3 impact, PlayerHandler player)
    {
        _impact = impact;
        _leanAge = 0;
        Shake();
    }

    /// <summary>A jolt that dies away over <see cref="shakeSeconds"/> of real time, so it plays out while the game stands still.</summary>
    public void Shake()
    {
        _shakeLeft = shakeSeconds;
        _shakeAge = 0;
    }

    protected override void LateUpdate()
    {
        var target = _target is { ActiveInHierarchy: true } ? _target : FindWithTag(Tags.Player);
        if (target is null) return;
        if (!ReferenceEquals(target, _target))
        {
            _target = target;
            var size = target.GetComponent<BoxCollider>()?.Size ?? new Vector3(2, 1.5f, 4.5f);
            _framing = ChaseFraming.For(size, GetComponent<Camera>()?.FieldOfView ?? 60f);
            _placed = false;
        }
        var car = target.Transform;
        var forward = car.Forward;
        var carYaw = MathF.Atan2(forward.X, forward.Z);
        var limit = headingLimitDegrees * (MathF.PI / 180f);
        var wantedYaw = Math.Clamp(carYaw * headingShare, -limit, limit);
        var dt = Time.UnscaledDeltaTime;
        if (_placed)
        {
            _yaw += (wantedYaw - _yaw) * (1 - MathF.Exp(-headingStiffness * dt));
            _x += (car.Position.X - _x) * (1 - MathF.Exp(-sideStiffness * dt));
            _x = Math.Clamp(_x, car.Position.X - sideLagLimit, car.Position.X + sideLagLimit);
        }
        else
        {
            _yaw = wantedYaw;
            _x = car.Position.X;
            _placed = true;
        }
        var heading = new Vector3(MathF.Sin(_yaw), 0, MathF.Cos(_yaw));
        var followed = car.Position with { X = _x };
        var lean = Lean(dt);
        var distance = _framing.Distance * (1 - lean * (1 - leanDistanceShare));
        var height = _framing.Height * (1 - lean * (1 - leanHeightShare));
        // Straight behind the car across the road whatever the camera's turn: set back along its
        // heading, a turned camera would stand off to one side and shift the far lane over.
        var position = new Vector3(_x, followed.Y + height, followed.Z - heading.Z * distance);
        Transform.Position = position + ShakeOffset(dt);
        var driving = Quaternion.CreateFromYawPitchRoll(_yaw, _framing.PitchRadians, 0);
        Transform.Rotation = lean > 0 ? Quaternion.Slerp(driving, LookRotation(_impact - position), lean) : driving;
    }

    /// <summary>How far into the lean toward a crash, 0 (none) to 1, eased in and out over <see cref="leanSeconds"/> of real time.</summary>
    private float Lean(float dt)
    {
        if (_leanAge < 0) return 0;
        _leanAge += dt;
        var t = Math.Clamp(_leanAge / leanSeconds, 0f, 1f);
        return t * t * (3 - 2 * t);
    }

    private Vector3 ShakeOffset(float dt)
    {
        if (_shakeLeft <= 0) return Vector3.Zero;
        _shakeLeft -= dt;
        _shakeAge += dt;
        var strength = shakeMetres * MathF.Max(0, _shakeLeft / shakeSeconds);
        // Two unrelated wobbles a direction, quick enough to read as a jolt, not a sway.
        return new Vector3(
            MathF.Sin(_shakeAge * 71f) + 0.5f * MathF.Sin(_shakeAge * 113f),
            MathF.Sin(_shakeAge * 89f + 1.3f) + 0.5f * MathF.Sin(_shakeAge * 131f),
            0) * (strength / 1.5f);
    }

    /// <summary>The rotation that turns +z toward <paramref name="direction"/> with +y kept up.</summary>
    public static Quaternion LookRotation(Vector3 direction)
    {
        if (direction.LengthSquared() < 1e-8f) return Quaternion.Identity;
        direction = Vector3.Normalize(direction);
        var yaw = MathF.Atan2(direction.X, direction.Z);
        var pitch = -MathF.Asin(Math.Clamp(direction.Y, -1f, 1f));
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0);
    }
}
