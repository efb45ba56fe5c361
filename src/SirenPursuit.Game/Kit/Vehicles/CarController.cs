using System.Numerics;
using SirenPursuit.Engine.Input;
using SirenPursuit.Engine.Physics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Game.Content;
using SirenPursuit.Game.Content.Environments;
using SirenPursuit.Game.Controls;
using SirenPursuit.Game.Progress;

namespace SirenPursuit.Game.Kit.Vehicles;

/// <summary>
/// The vehicle physics of a player's car: throttle, brake and steering from the game's actions
/// (the keyboard, a gamepad, the on-screen pedals and buttons all press them), or steering by
/// tilt (the pointer's horizontal position on the desktop).
/// The body keeps real momentum, so a crash is a real collision; grip bleeds off the sideways slide.
/// Steering is arcade steering for a straight highway: the wheel asks for a line across the road
/// and the car swings over to it and straightens up there. A tap of a key or button asks for the
/// next lane over, so one tap is one lane at any speed; holding on moves the line steadily
/// across; letting go keeps the car where it is, pointing down the road. An analog stick or tilt
/// moves the line at a pace set by how far it is pushed.
/// </summary>
public sealed class CarController : SceneScript
{
    private const float MpsToKmh = 3.6f;
    private const float ReverseTopSpeed = 8f;
    private const float RollingDrag = 0.8f;
    private const float AirDrag = 0.0009f;
    private const float FrontWheelLockDegrees = 28f;

    /// <summary>A press shorter than this is a tap: one lane over and no further.</summary>
    public const float TapSeconds = 0.18f;

    /// <summary>How quickly the car closes on the line it was asked for, per second, once near it.</summary>
    public const float LineGain = 6f;

    /// <summary>The widest the car turns from the road's direction, reached only at low speed.</summary>
    private const float MaxHeadingRadians = 35f * (MathF.PI / 180f);

    /// <summary>Lateral pace, m/s, per degree a second of the car's steering: lighter cars change lanes quicker.</summary>
    private const float LateralPacePerSteerDegree = 0.2f;

    /// <summary>How much quicker than its tuning's figure an arcade car swings its heading, in and back out.</summary>
    private const float TurnRateFactor = 1.6f;

    /// <summary>Held on, the line runs this much further ahead than the car needs to cross at full pace, so it never eases off.</summary>
    private const float HeldLeadFactor = 1.4f;

    /// <summary>Within this of its line and this slow across, the car has arrived.</summary>
    private const float SettledDistance = 0.15f;
    private const float SettledLateralSpeed = 0.3f;

    /// <summary>The car's sides keep this far from the guard rails when it is asked to go further.</summary>
    private const float RailClearance = 0.35f;

    public CarTuning tuning = CarTuning.PlayerCars[0];

    /// <summary>
    /// The arcade steering of the straight highway (on), or a wheel that simply turns the car
    /// (off), for streets that cross at right angles, where the car must turn any way.
    /// </summary>
    public bool highwaySteering = true;

    /// <summary>The control switch: off, the car ignores the player and holds still.</summary>
    public bool canControl;

    /// <summary>The engine switch: off, the car only rolls out.</summary>
    public bool engineRunning = true;

    /// <summary>Steering follows tilt (the pointer across the screen) instead of keys and buttons.</summary>
    public bool useTilt;

    /// <summary>The player chose automatic acceleration: the car drives on unless braking.</summary>
    public bool autoThrottle;

    public List<SceneObject> frontWheels = [];
    public List<SceneObject> rearWheels = [];
    public float wheelRadius = 0.35f;
    public float halfWidth = 0.95f;

    private RigidBody? _body;
    private float _forwardSpeed;
    private float _steer;
    private float _wheelTurn;
    private float _lineX;
    private float _tapLineX;
    private bool _lineSet;
    private bool _arrived;
    private int _heldDirection;
    private float _heldSeconds;

    /// <summary>The speed along the car's heading, in km/h (backwards reads positive too).</summary>
    public float SpeedKmh => MathF.Abs(_forwardSpeed) * MpsToKmh;

    public float HalfWidth => halfWidth;

    public bool Boosting { get; private set; }

    /// <summary>The throttle as last applied, 0..1 (what the engine's note follows).</summary>
    public float Throttle { get; private set; }

    /// <summary>The speed across the car's heading, m/s: a skid, or a hard swing across the lanes.</summary>
    public float SlipSpeed { get; private set; }

    /// <summary>The fastest this car goes without boost, km/h.</summary>
    public float TopSpeedKmh => tuning.TopSpeedKmh;

    /// <summary>Steering as last applied, -1 (left) .. 1 (right).</summary>
    public float Steer => _steer;

    /// <summary>The line across the road (world x) the car is steering for.</summary>
    public float TargetX => _lineX;

    /// <summary>The fastest this car moves across the road at full steering, m/s.</summary>
    public float MaxLateralSpeed => tuning.SteerDegreesPerSecond * LateralPacePerSteerDegree;

    protected override void Awake()
    {
        _body = GetComponent<RigidBody>();
        if (_body is not null) _body.Mass = tuning.Mass;
        ReadControllerType();
        autoThrottle = Prefs.GetInt(ProgressKeys.auto) == 1;
    }

    /// <summary>Reads "ControllerType": any value but 0 steers by tilt.</summary>
    public void ReadControllerType() => useTilt = Prefs.GetInt(ProgressKeys.ControllerType) != 0;

    protected override void FixedUpdate()
    {
        if (_body is null || _body.IsKinematic) return;
        const float dt = SirenPursuit.Engine.Timing.GameClock.FixedDeltaTime;
        var forward = Transform.Forward with { Y = 0 };
        forward = Vector3.Normalize(forward);
        var velocity = _body.Velocity;
        _forwardSpeed = Vector3.Dot(velocity, forward);
        var sideways = velocity - forward * _forwardSpeed;

        var (throttle, brake, steer, boost) = ReadInputs();
        Boosting = boost && throttle > 0;
        Throttle = throttle;
        SlipSpeed = sideways.Length();
        var top = tuning.TopSpeedKmh / MpsToKmh * (Boosting ? CarTuning.BoostTopSpeed : 1f);
        var pull = tuning.Acceleration * (Boosting ? CarTuning.BoostPull : 1f);

        // Full pull until close to the top speed, then it fades: a driver feels the car reach its limit.
        if (throttle > 0 && _forwardSpeed >= -0.5f) _forwardSpeed += pull * throttle * MathF.Max(0, 1 - Cube(_forwardSpeed / top)) * dt;
        else if (throttle > 0) _forwardSpeed = MathF.Min(0, _forwardSpeed + tuning.Braking * dt);
        if (brake > 0)
        {
            if (_forwardSpeed > 0.5f) _forwardSpeed = MathF.Max(0, _forwardSpeed - tuning.Braking * brake * dt);
            else if (canControl && engineRunning) _forwardSpeed = MathF.Max(-ReverseTopSpeed, _forwardSpeed - pull * 0.5f * brake * dt);
        }
        if (_forwardSpeed > top) _forwardSpeed = MathF.Max(top, _forwardSpeed - tuning.Braking * 0.3f * dt);
        // Off the throttle the car rolls out against rolling and air drag.
        if (throttle <= 0)
        {
            var drag = (RollingDrag + AirDrag * _forwardSpeed * _forwardSpeed) * dt;
            _forwardSpeed = MathF.Abs(_forwardSpeed) <= drag ? 0 : _forwardSpeed - MathF.Sign(_forwardSpeed) * drag;
        }

        // Grip: the sideways slide decays quickly, faster on a grippy car.
        sideways *= MathF.Exp(-tuning.Grip * dt);

        if (!canControl)
        {
            // Nobody steers a car waiting for the start or a wreck: whatever spin a hit gave it plays out.
            _steer = 0;
            _lineSet = false;
            _body.Velocity = forward * _forwardSpeed + sideways;
            return;
        }

        if (!highwaySteering)
        {
            SteerFreely(forward, sideways, steer);
            return;
        }

        var x = Transform.Position.X;
        var heading = MathF.Atan2(forward.X, forward.Z);
        var turnRate = tuning.SteerDegreesPerSecond * TurnRateFactor * (MathF.PI / 180f);
        // Swinging back takes as long as swinging out: the pace across the road it can shed in time.
        var settle = MathF.Max(3f, 0.8f * MathF.Abs(_forwardSpeed) * turnRate);
        UpdateLine(steer, x, velocity.X, settle, dt);

        var error = _lineX - x;
        var pace = MathF.Min(MaxLateralSpeed, MathF.Min(MathF.Sqrt(2 * settle * MathF.Abs(error)), LineGain * MathF.Abs(error)));
        var wantedHeading = MathF.Abs(_forwardSpeed) < 0.5f
            ? 0
            : MathF.Asin(Math.Clamp(MathF.Sign(error) * pace / _forwardSpeed, -MathF.Sin(MaxHeadingRadians), MathF.Sin(MaxHeadingRadians)));
        // The wheels only turn the car while they roll.
        var rolling = Math.Clamp(MathF.Abs(_forwardSpeed) / 6f, 0f, 1f);
        var turn = Math.Clamp(wantedHeading - heading, -turnRate * rolling * dt, turnRate * rolling * dt);
        _steer = Math.Clamp((wantedHeading - heading) / 0.2f, -1f, 1f);
        var newHeading = heading + turn;
        var newForward = new Vector3(MathF.Sin(newHeading), 0, MathF.Cos(newHeading));

        _body.Velocity = newForward * _forwardSpeed + sideways;
        _body.AngularVelocity = turn / dt;
    }

    /// <summary>
    /// The wheel turns the car, gentler at speed as a real car's does, and needs rolling wheels;
    /// letting go lets the car run on straight, on whatever heading it has.
    /// </summary>
    private void SteerFreely(Vector3 forward, Vector3 sideways, float steer)
    {
        _steer = steer;
        var rolling = Math.Clamp(_forwardSpeed / 6f, -1f, 1f);
        var yawRate = steer * tuning.SteerDegreesPerSecond * (MathF.PI / 180f) * rolling / (1 + MathF.Abs(_forwardSpeed) / 45f);
        _body!.Velocity = forward * _forwardSpeed + sideways;
        _body.AngularVelocity = yawRate;
    }

    /// <summary>
    /// Moves the line the car steers for. A press (a key, a button, a stick pushed past half way)
    /// asks for one lane further than the line already asked for, so quick taps add up lane by
    /// lane; while held, the line runs ahead of the car so it crosses at a steady pace; let go
    /// within a tap, the line is that one lane over; after a hold, it is where the car can
    /// straighten up. Weaker stick travel and tilt
    /// lead the car by their share. Once the car has arrived, a shove moves it for good: it is
    /// never steered back on its own.
    /// </summary>
    private void UpdateLine(float steer, float x, float lateralSpeed, float settle, float dt)
    {
        var limit = RoadLayout.BarrierX - halfWidth - RailClearance;
        if (!_lineSet || !engineRunning)
        {
            _lineX = x;
            _lineSet = true;
        }
        var direction = useTilt ? 0 : steer >= ActionMap.HeldThreshold ? 1 : steer <= -ActionMap.HeldThreshold ? -1 : 0;
        var lead = steer * MaxLateralSpeed / LineGain;
        if (direction != 0)
        {
            if (direction != _heldDirection)
            {
                _heldSeconds = 0;
                _tapLineX = _lineX + direction * RoadLayout.LaneWidth;
            }
            else _heldSeconds += dt;
            // Held, the line runs ahead from the first moment, so a hold never stalls after its first lane.
            var ahead = x + lead * HeldLeadFactor;
            _lineX = direction > 0 ? MathF.Max(_tapLineX, ahead) : MathF.Min(_tapLineX, ahead);
        }
        else if (_heldDirection != 0)
        {
            _lineX = _heldSeconds <= TapSeconds ? _tapLineX : x + lateralSpeed * MathF.Abs(lateralSpeed) / (2 * settle);
        }
        else if (steer != 0)
        {
            _lineX = x + lead;
        }
        else if (_arrived || (MathF.Abs(_lineX - x) < SettledDistance && MathF.Abs(lateralSpeed) < SettledLateralSpeed))
        {
            // Arrived and left alone: the car holds its heading, not a spot, so a shove moves it for good.
            _arrived = true;
            _lineX = x;
        }
        if (steer != 0) _arrived = false;
        _heldDirection = direction;
        _lineX = Math.Clamp(_lineX, -limit, limit);
    }

    private static float Cube(float x) => x * x * x;

    private (float Throttle, float Brake, float Steer, bool Boost) ReadInputs()
    {
        if (!canControl || !engineRunning)
        {
            // Before the start the car waits on its brakes; after a crash it skids out on locked wheels.
            return (0, canControl ? 0 : 1, 0, false);
        }
        var actions = Actions;
        var throttle = autoThrottle && !actions.IsHeld(GameAction.Brake) ? 1f : actions.Value(GameAction.Throttle);
        var brake = actions.Value(GameAction.Brake);
        // The pointer across the window plays the phone's tilt: centre is straight ahead.
        var steer = useTilt
            ? Math.Clamp((Input.PointerPosition.X / SirenPursuit.Engine.Ui.UiRect.ReferenceSize.X * 2f - 1f) * 1.5f, -1f, 1f)
            : actions.Steer();
        return (throttle, brake, steer, actions.IsHeld(GameAction.Boost));
    }

    protected override void Update()
    {
        _wheelTurn += _forwardSpeed * Time.DeltaTime / wheelRadius;
        var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitX, _wheelTurn);
        var steerTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _steer * FrontWheelLockDegrees * (MathF.PI / 180f));
        for (var i = 0; i < frontWheels.Count; i++) frontWheels[i].Transform.LocalRotation = spin * steerTurn;
        for (var i = 0; i < rearWheels.Count; i++) rearWheels[i].Transform.LocalRotation = spin;
    }

    protected override void RemapReferences(Func<SceneObject, SceneObject> map)
    {
        for (var i = 0; i < frontWheels.Count; i++) frontWheels[i] = map(frontWheels[i]);
        for (var i = 0; i < rearWheels.Count; i++) rearWheels[i] = map(rearWheels[i]);
    }

    protected override Component CloneFor(SceneObject newOwner)
    {
        var copy = (CarController)base.CloneFor(newOwner);
        copy.frontWheels = [.. frontWheels];
        copy.rearWheels = [.. rearWheels];
        return copy;
    }
}
