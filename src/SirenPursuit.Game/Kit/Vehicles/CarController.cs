using System.Numerics;
using SirenPursuit.Engine.Audio;
using SirenPursuit.Engine.Physics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Game.Controls;
using SirenPursuit.Game.Progress;

namespace SirenPursuit.Game.Kit.Vehicles;

/// <summary>
/// The vehicle physics of a player's car: throttle, brake and steering from the keyboard, a gamepad,
/// the on-screen pedals and buttons, or tilt (the pointer's horizontal position on the desktop).
/// The body keeps real momentum, so a crash is a real collision; grip bleeds off the sideways slide.
/// </summary>
public sealed class CarController : SceneScript
{
    private const float MpsToKmh = 3.6f;
    private const float ReverseTopSpeed = 8f;
    private const float RollingDrag = 0.8f;
    private const float AirDrag = 0.0009f;
    private const float FrontWheelLockDegrees = 28f;

    public CarTuning tuning = CarTuning.PlayerCars[0];

    /// <summary>The control switch: off, the car ignores the player and holds still.</summary>
    public bool canControl;

    /// <summary>The engine switch: off, the car only rolls out.</summary>
    public bool engineRunning = true;

    /// <summary>Steering follows tilt (the pointer across the screen) instead of keys and buttons.</summary>
    public bool useTilt;

    public HoldButton? gasPedal;
    public HoldButton? brakePedal;
    public HoldButton? steerLeft;
    public HoldButton? steerRight;
    public HoldButton? boostButton;

    public List<SceneObject> frontWheels = [];
    public List<SceneObject> rearWheels = [];
    public float wheelRadius = 0.35f;
    public float halfWidth = 0.95f;

    private RigidBody? _body;
    private AudioSource? _engineSound;
    private float _forwardSpeed;
    private float _steer;
    private float _wheelTurn;

    /// <summary>The speed along the car's heading, in km/h (backwards reads positive too).</summary>
    public float SpeedKmh => MathF.Abs(_forwardSpeed) * MpsToKmh;

    public float HalfWidth => halfWidth;

    public bool Boosting { get; private set; }

    /// <summary>Steering as last applied, -1 (left) .. 1 (right).</summary>
    public float Steer => _steer;

    protected override void Awake()
    {
        _body = GetComponent<RigidBody>();
        _engineSound = GetComponent<AudioSource>();
        if (_body is not null) _body.Mass = tuning.Mass;
        ReadControllerType();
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

        // Steering needs rolling wheels and gets gentler at speed, as a real car's does.
        _steer = steer;
        var rolling = Math.Clamp(_forwardSpeed / 6f, -1f, 1f);
        var yawRate = steer * tuning.SteerDegreesPerSecond * (MathF.PI / 180f) * rolling / (1 + MathF.Abs(_forwardSpeed) / 45f);

        _body.Velocity = forward * _forwardSpeed + sideways;
        _body.AngularVelocity = yawRate;
    }

    private static float Cube(float x) => x * x * x;

    private (float Throttle, float Brake, float Steer, bool Boost) ReadInputs()
    {
        if (!canControl || !engineRunning)
        {
            // Before the start the car waits on its brakes; after a crash it only rolls out.
            return (0, canControl ? 0 : (engineRunning ? 1 : 0), 0, false);
        }
        var actions = Actions;
        var throttle = gasPedal is { IsHeld: true } ? 1f : actions.Value(GameAction.Throttle);
        var brake = brakePedal is { IsHeld: true } ? 1f : actions.Value(GameAction.Brake);
        float steer;
        if (useTilt)
        {
            // The pointer across the window plays the phone's tilt: centre is straight ahead.
            steer = Math.Clamp((Input.PointerPosition.X / SirenPursuit.Engine.Ui.UiRect.ReferenceSize.X * 2f - 1f) * 1.5f, -1f, 1f);
        }
        else
        {
            steer = actions.Steer();
            if (steerRight is { IsHeld: true }) steer += 1;
            if (steerLeft is { IsHeld: true }) steer -= 1;
            steer = Math.Clamp(steer, -1f, 1f);
        }
        var boost = boostButton is { IsHeld: true } || actions.IsHeld(GameAction.Boost);
        return (throttle, brake, steer, boost);
    }

    protected override void Update()
    {
        _wheelTurn += _forwardSpeed * Time.DeltaTime / wheelRadius;
        var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitX, _wheelTurn);
        var steerTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _steer * FrontWheelLockDegrees * (MathF.PI / 180f));
        for (var i = 0; i < frontWheels.Count; i++) frontWheels[i].Transform.LocalRotation = spin * steerTurn;
        for (var i = 0; i < rearWheels.Count; i++) rearWheels[i].Transform.LocalRotation = spin;
        if (_engineSound is not null) _engineSound.Pitch = 0.6f + SpeedKmh / 160f;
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
