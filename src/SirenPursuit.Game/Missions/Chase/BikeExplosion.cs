using System.Numerics;
using SirenPursuit.Engine.Graphics;
using SirenPursuit.Engine.Scene;

namespace SirenPursuit.Game.Missions.Chase;

/// <summary>
/// The blast of a caught biker, played each time its object is shown: a bright flash that
/// spreads and fades at once, a fireball that swells, rises and burns out from yellow to dark
/// red, smoke that billows up after it, and wreckage flung out tumbling. Flash, fire and smoke are
/// see-through and fade to nothing, so the blast never blots out the player's car or the road;
/// and the whole blast rolls on down the road with the speed the bike had, the way a wreck does,
/// instead of standing still for the chasing car to drive into. The bike itself is hidden at the
/// flash, so the wreckage takes its place. It runs in game time, so the slow motion of the catch
/// stretches it, and it is over (and hides itself) just before the wreck is removed.
/// </summary>
public sealed class BikeExplosion : SceneScript
{
    public const float Duration = BikeAi.DeathSeconds - 0.02f;

    private const float FlashSeconds = 0.12f;
    private const float FlashStartRadius = 1f;
    private const float FlashEndRadius = 2.6f;
    private const float SwellSeconds = 0.1f;
    private const float FireballStartRadius = 0.4f;
    private const float FireballPeakRadius = 1.9f;
    private const float FireballEndRadius = 2.3f;
    private const float FireballRiseSpeed = 2.5f;
    private const float FireballTurnSpeed = 2f;
    private const float SmokeStartRadius = 0.5f;
    private const float SmokeEndRadius = 2.1f;
    private const float SmokeRiseSpeed = 3f;
    private const float DebrisShrinkFrom = 0.7f;
    private const float Gravity = 9.81f;

    /// <summary>How fast the rolling wreck loses its speed, m/s².</summary>
    private const float RollOutDeceleration = 20f;

    /// <summary>Fades step in sixteenths: each distinct tint is its own batch for the host to draw.</summary>
    private const float FadeSteps = 16f;

    private static readonly Rgba FlashTint = Rgba.Hex(0xFFF8E0);
    private static readonly Rgba FireHot = Rgba.Hex(0xFFF4C0);
    private static readonly Rgba FireBurning = Rgba.Hex(0xFF9A3C);
    private static readonly Rgba FireDying = Rgba.Hex(0x8A2A14);
    private static readonly Rgba SmokeTint = Rgba.Hex(0xC8C0B8);

    public SceneObject? fireball;
    public SceneObject? flash;

    /// <summary>Pieces of wreckage, flung from the middle of the blast.</summary>
    public List<SceneObject> debris = [];

    /// <summary>Puffs of smoke, let out one after another as the fire swells.</summary>
    public List<SceneObject> smoke = [];

    /// <summary>What the blast destroys: hidden at the flash.</summary>
    public List<SceneObject> blownApart = [];

    private Vector3[] _velocity = [];
    private Vector3[] _spinAxis = [];
    private float[] _spinRate = [];
    private Vector3[] _smokeDrift = [];
    private float[] _smokeBorn = [];
    private float _age;
    private float _groundY;
    private Vector3 _start;
    private float _rollSpeed;

    /// <summary>Game seconds since the blast went off.</summary>
    public float Age => _age;

    protected override void Awake()
    {
        _velocity = new Vector3[debris.Count];
        _spinAxis = new Vector3[debris.Count];
        _spinRate = new float[debris.Count];
        _smokeDrift = new Vector3[smoke.Count];
        _smokeBorn = new float[smoke.Count];
    }

    protected override void OnEnable()
    {
        _age = 0;
        _start = Transform.LocalPosition;
        _rollSpeed = MathF.Max(0, Owner.Parent?.GetComponent<BikeAi>()?.bikespeed ?? 0);
        // Pieces land on the road, whose surface is at world height 0.
        _groundY = -Transform.Position.Y;
        for (var i = 0; i < blownApart.Count; i++) blownApart[i].SetActive(false);
        flash?.SetActive(true);
        Place(flash, Vector3.Zero, FlashStartRadius);
        Tint(flash, FlashTint, 1);
        fireball?.SetActive(true);
        Place(fireball, Vector3.Zero, FireballStartRadius);
        Tint(fireball, FireHot, 1);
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
        for (var i = 0; i < smoke.Count; i++)
        {
            // Spread evenly round the blast: the game's dice are left to the traffic and the bikers.
            var angle = MathF.Tau * (i + 0.35f * (i % 3)) / smoke.Count;
            _smokeDrift[i] = new Vector3(MathF.Cos(angle) * 1.5f, SmokeRiseSpeed * (0.75f + 0.2f * (i % 3)), MathF.Sin(angle) * 1.5f);
            _smokeBorn[i] = SwellSeconds * (0.3f + 0.7f * i / MathF.Max(1, smoke.Count - 1));
            smoke[i].SetActive(false);
            smoke[i].Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle);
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
        RollOn();
        UpdateFlash();
        UpdateFireball();
        UpdateSmoke();
        UpdateDebris(dt);
    }

    private void RollOn()
    {
        var stopsAt = _rollSpeed / RollOutDeceleration;
        var t = MathF.Min(_age, stopsAt);
        Transform.LocalPosition = _start + Vector3.UnitZ * (_rollSpeed * t - 0.5f * RollOutDeceleration * t * t);
    }

    private void UpdateFlash()
    {
        if (flash is null || !flash.ActiveSelf) return;
        if (_age >= FlashSeconds)
        {
            flash.SetActive(false);
            return;
        }
        var share = _age / FlashSeconds;
        Place(flash, Vector3.Zero, float.Lerp(FlashStartRadius, FlashEndRadius, 1 - (1 - share) * (1 - share)));
        // Near solid white at first, so it reads as a flash against a bright sky, then gone at once.
        Tint(flash, FlashTint, 1 - share * share * share);
    }

    private void UpdateFireball()
    {
        if (fireball is null) return;
        float radius;
        var burnt = MathF.Max(0, (_age - SwellSeconds) / (Duration - SwellSeconds));
        if (_age < SwellSeconds)
        {
            var swell = _age / SwellSeconds;
            radius = float.Lerp(FireballStartRadius, FireballPeakRadius, 1 - (1 - swell) * (1 - swell));
        }
        else radius = float.Lerp(FireballPeakRadius, FireballEndRadius, burnt);
        Place(fireball, new Vector3(0, FireballRiseSpeed * _age, 0), radius);
        fireball.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, FireballTurnSpeed * _age);
        var colour = burnt < 0.5f ? Mix(FireHot, FireBurning, burnt * 2) : Mix(FireBurning, FireDying, burnt * 2 - 1);
        Tint(fireball, colour, 0.9f * (1 - burnt * burnt));
    }

    private void UpdateSmoke()
    {
        for (var i = 0; i < smoke.Count; i++)
        {
            var puff = smoke[i];
            var age = _age - _smokeBorn[i];
            if (age < 0) continue;
            if (!puff.ActiveSelf) puff.SetActive(true);
            var life = age / (Duration - _smokeBorn[i]);
            Place(puff, _smokeDrift[i] * age + Vector3.UnitY * 0.3f, float.Lerp(SmokeStartRadius, SmokeEndRadius, MathF.Sqrt(life)));
            // Thin at first, while the fire is brightest, then thinning out again as it spreads.
            Tint(puff, SmokeTint, 0.75f * MathF.Min(1, life * 4) * (1 - life));
        }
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

    private static void Tint(SceneObject? part, Rgba colour, float opacity)
    {
        if (part?.GetComponent<MeshRenderer>() is not { } renderer) return;
        var stepped = MathF.Round(Math.Clamp(opacity, 0f, 1f) * FadeSteps) / FadeSteps;
        renderer.Tint = colour.WithAlpha((byte)MathF.Min(254, stepped * 255));
    }

    private static Rgba Mix(Rgba a, Rgba b, float t) => new(
        (byte)float.Lerp(a.R, b.R, t), (byte)float.Lerp(a.G, b.G, t), (byte)float.Lerp(a.B, b.B, t));

    protected override Component CloneFor(SceneObject newOwner)
    {
        var copy = (BikeExplosion)base.CloneFor(newOwner);
        copy.debris = [.. debris];
        copy.smoke = [.. smoke];
        copy.blownApart = [.. blownApart];
        return copy;
    }

    protected override void RemapReferences(Func<SceneObject, SceneObject> map)
    {
        if (fireball is not null) fireball = map(fireball);
        if (flash is not null) flash = map(flash);
        for (var i = 0; i < debris.Count; i++) debris[i] = map(debris[i]);
        for (var i = 0; i < smoke.Count; i++) smoke[i] = map(smoke[i]);
        for (var i = 0; i < blownApart.Count; i++) blownApart[i] = map(blownApart[i]);
    }
}
