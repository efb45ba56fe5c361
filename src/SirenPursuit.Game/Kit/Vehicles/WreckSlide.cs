using System.Numerics;
using SirenPursuit.Engine.Scene;

namespace SirenPursuit.Game.Kit.Vehicles;

/// <summary>
/// A wrecked car's last moments: it skids on with whatever the hit left it and sparks spray from
/// its crumpled nose. While it slides, the run's speed figure follows the car down (the player's
/// handler reads <see cref="Sliding"/>), so the speed readout shows what the car really does
/// instead of the speed it crashed at.
/// </summary>
public sealed class WreckSlide : SceneScript
{
    public const float SparkSeconds = 0.25f;

    private const float Gravity = 9.81f;

    /// <summary>Bright streaks, hidden until the crash; each is stretched along its flight.</summary>
    public List<SceneObject> sparks = [];

    /// <summary>Where the sparks start, in the car's own frame: its nose, just above the road.</summary>
    public Vector3 nose = new(0, 0.5f, 2.3f);

    public float halfWidth = 1f;

    private CarController? _controller;
    private Vector3[] _position = [];
    private Vector3[] _velocity = [];
    private bool _sliding;
    private float _age;

    /// <summary>The car is skidding out after a crash.</summary>
    public bool Sliding => _sliding;

    protected override void Awake()
    {
        _controller = GetComponent<CarController>();
        _position = new Vector3[sparks.Count];
        _velocity = new Vector3[sparks.Count];
    }

    /// <summary>Starts the slide and the spray, once.</summary>
    public void Begin()
    {
        if (_sliding) return;
        _sliding = true;
        _age = 0;
        var random = Engine.Random;
        var origin = Vector3.Transform(nose, Transform.WorldMatrix);
        var carVelocity = Transform.Forward * ((_controller?.SpeedKmh ?? 0) / 3.6f);
        for (var i = 0; i < sparks.Count; i++)
        {
            // Out past the car's sides and up over whatever it hit, where the chase camera sees them.
            var side = i % 2 == 0 ? 1f : -1f;
            var spray = Transform.Right * (side * (5f + 8f * random.NextSingle()))
                + Vector3.UnitY * (3f + 4f * random.NextSingle())
                + Transform.Forward * ((random.NextSingle() - 0.5f) * 4f);
            _position[i] = origin + Transform.Right * (side * halfWidth * random.NextSingle());
            // The sparks keep part of the car's way on: they are torn off it, not fired back at it.
            _velocity[i] = spray + carVelocity * 0.4f;
            sparks[i].SetActive(true);
        }
    }

    protected override void Update()
    {
        if (!_sliding || _age > SparkSeconds) return;
        var dt = Time.DeltaTime;
        _age += dt;
        var fade = MathF.Max(0, 1 - _age / SparkSeconds);
        for (var i = 0; i < sparks.Count; i++)
        {
            var spark = sparks[i];
            if (_age > SparkSeconds)
            {
                spark.SetActive(false);
                continue;
            }
            var v = _velocity[i];
            v.Y -= Gravity * dt;
            var p = _position[i] + v * dt;
            if (p.Y < 0.02f)
            {
                p.Y = 0.02f;
                v = new Vector3(v.X * 0.7f, -v.Y * 0.35f, v.Z * 0.7f);
            }
            _velocity[i] = v;
            _position[i] = p;
            var t = spark.Transform;
            t.Position = p;
            var speed = v.Length();
            if (speed > 0.01f)
            {
                var d = v / speed;
                t.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(d.X, d.Z), -MathF.Asin(Math.Clamp(d.Y, -1f, 1f)), 0);
            }
            t.LocalScale = new Vector3(fade, fade, fade * (0.5f + speed * 0.06f));
        }
    }

    protected override void RemapReferences(Func<SceneObject, SceneObject> map)
    {
        for (var i = 0; i < sparks.Count; i++) sparks[i] = map(sparks[i]);
    }

    protected override Component CloneFor(SceneObject newOwner)
    {
        var copy = (WreckSlide)base.CloneFor(newOwner);
        copy.sparks = [.. sparks];
        return copy;
    }
}
