using SirenPursuit.Engine.Audio;
using SirenPursuit.Engine.Physics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Game.Content.Audio;

namespace SirenPursuit.Game.Kit.World.Traffic;

/// <summary>
/// The traffic as the player hears it: each car's engine from where it is (so it sweeps from one
/// ear to the other as it goes by, its note falling as it passes), pitched by its speed, and its
/// horn when the player cuts in close ahead of it and is slower.
/// </summary>
public sealed class TrafficSounds : SceneScript
{
    /// <summary>Cut in closer than this ahead of a car, in its lane, and it sounds its horn.</summary>
    public const float CutInMetres = 16f;

    /// <summary>How much faster the car must be coming up than the player for the horn, m/s.</summary>
    public const float ClosingSpeed = 3f;

    /// <summary>A car honks once and then not again for this long.</summary>
    public const float HornGapSeconds = 4f;

    public TrafficManager? traffic;

    private SceneObject? _player;
    private RigidBody? _playerBody;

    /// <summary>The traffic's engine source for each car of the pool (added by the scene builder).</summary>
    public static AudioSource AddEngine(SceneObject car, TrafficCar traffic) => traffic.EngineSound = car.AddComponent(EngineSource());

    /// <summary>The engine's note at <paramref name="metresPerSecond"/>: higher the faster the car goes.</summary>
    public static float EnginePitch(float metresPerSecond) => 0.7f + metresPerSecond / 40f;

    /// <summary>A traffic car's engine heard from where it drives.</summary>
    public static AudioSource EngineSource() => new()
    {
        Clip = SoundBank.TrafficEngine,
        Loop = true,
        Volume = 0.75f,
        PlayOnEnable = true,
        Positional = true,
        ReferenceDistance = 5f,
        MaxDistance = 140f,
        Priority = AudioPriority.Background,
    };

    protected override void Update()
    {
        // Pitches and horns matter to nobody in a run without sound: a headless run stays as quick as it was.
        if (traffic is null || !Audio.IsHeard) return;
        if (_player is null || !_player.ActiveInHierarchy)
        {
            _player = FindWithTag(Tags.Player);
            _playerBody = _player?.GetComponent<RigidBody>();
        }
        var cars = traffic.Active;
        for (var i = 0; i < cars.Count; i++)
        {
            var car = cars[i];
            if (car.EngineSound is { } engine) engine.Pitch = EnginePitch(car.Speed);
            if (_player is not null) MaybeHonk(car, _player);
        }
    }

    private void MaybeHonk(TrafficCar car, SceneObject player)
    {
        if (Time.RealTime - car.HornedAt < HornGapSeconds) return;
        var at = car.Transform.Position;
        var you = player.Transform.Position;
        if (MathF.Abs(you.X - at.X) > car.HalfWidth + 0.6f) return;
        var ahead = (you.Z - at.Z) * car.Direction;
        if (ahead <= car.HalfLength || ahead > CutInMetres) return;
        var yourSpeed = _playerBody is null ? 0 : _playerBody.Velocity.Z * car.Direction;
        if (car.Speed - yourSpeed < ClosingSpeed) return;
        car.HornedAt = Time.RealTime;
        Audio.PlayAt(SoundBank.Horn, at, 0.8f, car.Lane % 2 == 0 ? 1f : 0.9f, AudioPriority.Effect);
    }
}
