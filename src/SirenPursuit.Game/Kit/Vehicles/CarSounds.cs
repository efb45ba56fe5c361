using SirenPursuit.Engine.Audio;
using SirenPursuit.Engine.Physics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Game.Content.Audio;

namespace SirenPursuit.Game.Kit.Vehicles;

/// <summary>
/// What the player hears of his own car: the engine climbing through six gears with a clunk at each
/// change, louder on the throttle; the tyres when it swings hard across the lanes or skids; the boost;
/// a crash as hard as the hit was; the grinding of a wreck sliding to a stop. It reads the car and
/// never steers it.
/// </summary>
public sealed class CarSounds : SceneScript
{
    public const int Gears = 6;

    /// <summary>The push (N·s) of a hit heard as the heaviest crash: a head-on into traffic near top speed.</summary>
    public const float HeaviestImpulse = 36000f;

    /// <summary>Below this a touch makes no crash at all (a nudge against the biker's wheel, a kerb).</summary>
    public const float SilentImpulse = 150f;

    /// <summary>One crash sound for a run of contacts: a car scraping along a rail touches it many times a second.</summary>
    private const float CrashGapSeconds = 0.2f;

    /// <summary>A boost pressed again while its rush still sounds does not start it over.</summary>
    private const float BoostGapSeconds = 3f;

    private const float EngineIdle = 0.22f;
    private const float EngineLowPitch = 0.62f;
    private const float EnginePitchSpan = 0.95f;

    public AudioSource? engine;
    public AudioSource? tyres;
    public AudioSource? grind;

    private CarController? _car;
    private WreckSlide? _wreck;
    private int _gear = 1;
    private float _revs = EngineIdle;
    private bool _wasBoosting;
    private double _lastCrashAt = double.NegativeInfinity;
    private double _lastBoostAt = double.NegativeInfinity;

    /// <summary>The gear the engine note is in, 1 to <see cref="Gears"/>.</summary>
    public int Gear => _gear;

    /// <summary>The revs the engine note plays, 0 (idle) .. 1 (the top of a gear).</summary>
    public float Revs => _revs;

    /// <summary>Adds the car's sound sources and this script to <paramref name="car"/>.</summary>
    public static CarSounds AddTo(SceneObject car)
    {
        var sounds = new CarSounds
        {
            engine = car.AddComponent(new AudioSource
            {
                Clip = SoundBank.Engine, Loop = true, Volume = 0.35f, PlayOnEnable = true, Positional = true, Priority = AudioPriority.PlayerVehicle,
            }),
            tyres = car.AddComponent(new AudioSource { Clip = SoundBank.TyreSqueal, Loop = true, Volume = 0f, PlayOnEnable = true, Positional = true }),
            grind = car.AddComponent(new AudioSource { Clip = SoundBank.WreckSlide, Loop = true, Volume = 0f, PlayOnEnable = true, Positional = true }),
        };
        return car.AddComponent(sounds);
    }

    protected override void Awake()
    {
        _car = GetComponent<CarController>();
        _wreck = GetComponent<WreckSlide>();
    }

    protected override void Update()
    {
        if (_car is null || !Audio.IsHeard) return;
        var dt = Time.UnscaledDeltaTime;
        UpdateEngine(dt);
        UpdateTyres(dt);
        if (_car.Boosting && !_wasBoosting && Time.RealTime - _lastBoostAt >= BoostGapSeconds)
        {
            _lastBoostAt = Time.RealTime;
            Audio.PlayAt(SoundBank.Boost, Transform.Position, 0.5f, 1f, AudioPriority.PlayerVehicle);
        }
        _wasBoosting = _car.Boosting;
    }

    private void UpdateEngine(float dt)
    {
        var car = _car!;
        var running = car.engineRunning;
        var top = MathF.Max(60f, car.TopSpeedKmh);
        // Six equal gears up to the top speed; boost runs on in top gear, higher still.
        var share = car.SpeedKmh / top * Gears;
        var gear = Math.Clamp((int)share + 1, 1, Gears);
        var inGear = gear == Gears ? share - (Gears - 1) : share - (gear - 1);
        var revs = running ? Math.Clamp(EngineIdle + (1 - EngineIdle) * inGear * 0.92f + car.Throttle * 0.06f, EngineIdle, 1.25f) : 0f;
        if (gear != _gear && running)
        {
            // Up a gear the revs fall at once; a clunk says so (only under throttle, as a driver shifts).
            if (gear > _gear && car.Throttle > 0.2f) Audio.PlayAt(SoundBank.GearShift, Transform.Position, 0.5f, 1f, AudioPriority.PlayerVehicle);
            _gear = gear;
        }
        _revs += (revs - _revs) * (1 - MathF.Exp(-dt * 9f));
        if (engine is null) return;
        engine.Pitch = EngineLowPitch + EnginePitchSpan * _revs;
        engine.Volume = running ? 0.12f + 0.18f * car.Throttle + 0.08f * _revs : 0.05f * _revs;
    }

    private void UpdateTyres(float dt)
    {
        var car = _car!;
        var sliding = _wreck is { Sliding: true };
        var slip = Math.Clamp((car.SlipSpeed - 1.2f) / 5f, 0f, 1f);
        // A swing across the lanes at speed makes them squeal too, before any slide.
        var swing = car.SpeedKmh > 70f ? Math.Clamp((MathF.Abs(car.Steer) - 0.6f) / 0.4f, 0f, 1f) * 0.6f : 0f;
        var squeal = sliding ? 0.5f * Math.Clamp(car.SpeedKmh / 80f, 0f, 1f) : MathF.Max(slip, swing);
        if (tyres is not null)
        {
            tyres.Volume += (squeal * 0.45f - tyres.Volume) * (1 - MathF.Exp(-dt * 12f));
            tyres.Pitch = 0.9f + 0.2f * Math.Clamp(car.SpeedKmh / 200f, 0f, 1f);
        }
        if (grind is not null)
        {
            var target = sliding ? Math.Clamp(car.SpeedKmh / 60f, 0f, 1f) * 0.8f : 0f;
            grind.Volume += (target - grind.Volume) * (1 - MathF.Exp(-dt * 10f));
            grind.Pitch = 0.8f + 0.4f * Math.Clamp(car.SpeedKmh / 120f, 0f, 1f);
        }
    }

    protected override void OnContactBegin(Contact contact)
    {
        // The biker's own script sounds the ram on him.
        if (contact.Other.Layer == Layers.Enemy) return;
        Crash(contact.Impulse, contact.Point);
    }

    /// <summary>A crash heard as hard as <paramref name="impulse"/> says: a scrape, a knock or a smash, louder the harder.</summary>
    public void Crash(float impulse, System.Numerics.Vector3 at)
    {
        if (!(impulse >= SilentImpulse) || Time.RealTime - _lastCrashAt < CrashGapSeconds) return;
        _lastCrashAt = Time.RealTime;
        var weight = CrashWeight(impulse);
        var clip = weight < 0.25f ? SoundBank.Scrape : weight < 0.6f ? SoundBank.Knock : SoundBank.Smash;
        Audio.PlayAt(clip, at, CrashVolume(weight), 1f, AudioPriority.Impact);
    }

    /// <summary>0 for the softest touch heard, 1 for a head-on: the square root, so a scrape and a knock stay apart.</summary>
    public static float CrashWeight(float impulse) => Math.Clamp(MathF.Sqrt(MathF.Max(0, impulse - SilentImpulse) / HeaviestImpulse), 0f, 1f);

    public static float CrashVolume(float weight) => 0.25f + 0.75f * weight;
}
