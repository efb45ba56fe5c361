using System.Numerics;
using SirenPursuit.Engine.Scene;

namespace SirenPursuit.Game.Missions.Chase;

/// <summary>
/// The blast of a caught biker, played each time its object is shown: a white flash, a fireball
/// that swells and dies away, and wreckage flung out tumbling. The bike itself is hidden at the
/// flash, so the wreckage takes its place. It runs in game time, so the slow motion of the catch
/// stretches it, and it is over (and hides itself) just before the wreck is removed.
/// </summary>
public sealed class BikeExplosion : SceneScript
{
    public const float Duration = BikeAi.DeathSeconds - 0.02f;

    private const float FlashSeconds = 0.07f;
    private const float FlashStartRadius = 2f;
    private const float FlashEndRadius = 5.5f;
    private const float SwellSeconds = 0.1f;
    private const float FireballStartRadius = 0.4f;
    private const float FireballPeakRadius = 3.2f;
    private const float FireballRiseSpeed = 2.5f;
    private const float FireballTurnSpeed = 2f;
    private const float DebrisShrinkFrom = 0.7f;
    private const float Gravity = 9.81f;

    public SceneObject? fireball;
    public SceneObject? flash;

    /// <summary>Pieces of wreckage, flung from the middle of the blast.</summary>
    public List<SceneObject> debris = [];

    /// <summary>What the blast destroys: hidden at the flash.</summary>
    public List<SceneObject> blownApart = [];

    private Vector3[] _velocity = [];
    private Vector3[] _spinAxis = [];
    private float[] _spinRate = [];
    private float _age;
    private float _groundY;

    /// <summary>Game seconds since the blast went off.</summary>
    public float Age => _age;

    protected override void Awake()
    {
        _velocity = new Vector3[debris.Count];
        _spinAxis = new Vector3[debris.Count];
        _spinRate = new float[debris.Count];
    }

    protected override void OnEnable()
    {
        _age = 0;
        // Pieces land on the road, whose surface is at world height 0.
        _groundY = -Transform.Position.Y;
        for (var i = 0; i < blownApart.Count; i++) blownApart[i].SetActive(false);
        flash?.SetActive(true);
        Place(flash, Vector3.Zero, FlashStartRadius);
        fireball?.SetActive(true);
        Place(fireball, Vector3.Zero, FireballStartRadius);
        var random = Engine.Random;
        for (var i = 0; i < debris.Count; i++)
        {
            var angle = MathF.Tau * (i + random.NextSingle() * 0.6f) / debris.Count;
            var outward = 8f + 8f * random.NextSingle();
            _velocity[i] = new Vector3(MathF.Cos(angle) * outward, 4f + 5f * random.NextSingle(), MathF.Sin(angle) * outward);
            _spinAxis[i] = Vector3.Normalize(new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) + new Vector3(0.01f, 0, 0));
            _spinRate[i] = 8f + 10f * random.NextSingle();
            var piece = debris[i];
            piece.SetActive(true);
            piece.Transform.LocalPosition = Vector3.Zero;
            piece.Transform.LocalRotation = Quaternion.Identity;
            piece.Transform.LocalScale = Vector3.One;
        }
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        _age += dt;
        if (_age >= Duration)
        {
            Owner.SetActive(false);
            return;
        }
        UpdateFlash();
        UpdateFireball();
        UpdateDebris(dt);
    }

    private void UpdateFlash()
    {
        if (flash is null || !flash.ActiveSelf) return;
        if (_age >= FlashSeconds)
        {
            flash.SetActive(false);
            return;
        }
        Place(flash, Vector3.Zero, float.Lerp(FlashStartRadius, FlashEndRadius, _age / FlashSeconds));
    }

    private void UpdateFireball()
    {
        if (fireball is null) return;
        float radius;
        if (_age < SwellSeconds)
        {
            var swell = _age / SwellSeconds;
            radius = float.Lerp(FireballStartRadius, FireballPeakRadius, 1 - (1 - swell) * (1 - swell));
        }
        else
        {
            var fade = (_age - SwellSeconds) / (Duration - SwellSeconds);
            radius = FireballPeakRadius * (1 - fade * fade);
        }
        Place(fireball, new Vector3(0, FireballRiseSpeed * _age, 0), radius);
        fireball.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, FireballTurnSpeed * _age);
    }

    private void UpdateDebris(float dt)
    {
        var shrinkFrom = Duration * DebrisShrinkFrom;
        var scale = _age <= shrinkFrom ? 1f : 1f - (_age - shrinkFrom) / (Duration - shrinkFrom);
        for (var i = 0; i < debris.Count; i++)
        {
            var t = debris[i].Transform;
            var v = _velocity[i];
            v.Y -= Gravity * dt;
            var p = t.LocalPosition + v * dt;
            if (p.Y < _groundY)
            {
                // A bounce that soaks up most of the throw, then the piece skids on.
                p.Y = _groundY;
                v = new Vector3(v.X * 0.6f, -v.Y * 0.3f, v.Z * 0.6f);
            }
            _velocity[i] = v;
            t.LocalPosition = p;
            t.LocalRotation = Quaternion.Normalize(t.LocalRotation * Quaternion.CreateFromAxisAngle(_spinAxis[i], _spinRate[i] * dt));
            t.LocalScale = new Vector3(scale);
        }
    }

    private static void Place(SceneObject? part, Vector3 position, float radius)
    {
        if (part is null) return;
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = new Vector3(radius);
    }

    protected override Component CloneFor(SceneObject newOwner)
    {
        var copy = (BikeExplosion)base.CloneFor(newOwner);
        copy.debris = [.. debris];
        copy.blownApart = [.. blownApart];
        return copy;
    }

    protected override void RemapReferences(Func<SceneObject, SceneObject> map)
    {
        if (fireball is not null) fireball = map(fireball);
        if (flash is not null) flash = map(flash);
        for (var i = 0; i < debris.Count; i++) debris[i] = map(debris[i]);
        for (var i = 0; i < blownApart.Count; i++) blownApart[i] = map(blownApart[i]);
    }
}
