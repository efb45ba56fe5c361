using System.Numerics;
using SirenPursuit.Engine.Graphics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Cameras;
using SirenPursuit.Game.Controls;
using SirenPursuit.Engine.Audio;
using SirenPursuit.Game.Content.Audio;

namespace SirenPursuit.Game.Missions.Patrol;

/// <summary>
/// The helicopter's gun, seen from the gunner's seat: the helicopter keeps over the nearest biker
/// still riding, the crosshair follows the mouse (or the aim keys and the right stick), and a shot
/// that passes close enough to a biker brings him down. It works only while the shooting
/// controls are shown.
/// </summary>
public sealed class HeliGunner : SceneScript
{
    public const float AimSpeed = 760f;
    /// <summary>How near his middle a shot must pass to hit a biker, at the first level; it narrows level by level.</summary>
    public const float HitRadius = 2.1f;

    public const float HitRadiusPerLevel = 0.06f;
    public const float ShotInterval = 0.3f;
    public const float FlashSeconds = 0.12f;

    public SceneObject? shootingControls;

    /// <summary>The crosshair on the canvas (its offset is from the canvas centre).</summary>
    public UiRect? crosshair;

    /// <summary>The level objects whose bikers are the targets.</summary>
    public List<SceneObject> levels = [];

    /// <summary>The flash where a shot lands.</summary>
    public SceneObject? impact;

    /// <summary>How near a shot must pass in this level (see <see cref="HitRadiusFor"/>).</summary>
    public float hitRadius = HitRadius;

    public float height = 24f;
    public float behind = 22f;

    private readonly List<CityBiker> _targets = [];
    private SceneObject? _level;
    private Vector2 _aim = UiRect.ReferenceSize / 2;
    private float _cooldown;
    private float _flash;
    private bool _placed;

    /// <summary>Where the crosshair points on the reference canvas.</summary>
    public Vector2 Aim => _aim;

    /// <summary>The biker the helicopter is following.</summary>
    public CityBiker? Target { get; private set; }

    public int Shots { get; private set; }

    protected override void LateUpdate()
    {
        FindLevel();
        Target = NearestRiding();
        Follow();
        if (shootingControls is not { ActiveInHierarchy: true }) return;
        MoveAim();
        _cooldown -= Time.DeltaTime;
        if (_flash > 0)
        {
            _flash -= Time.UnscaledDeltaTime;
            if (_flash <= 0) impact?.SetActive(false);
        }
        if (_cooldown <= 0 && TriggerPulled()) Fire();
    }

    private void FindLevel()
    {
        if (_level is { ActiveInHierarchy: true }) return;
        _level = null;
        _targets.Clear();
        for (var i = 0; i < levels.Count; i++)
        {
            if (!levels[i].ActiveInHierarchy) continue;
            _level = levels[i];
            for (var c = 0; c < _level.ChildCount; c++)
                if (_level.GetChild(c).GetComponent<CityBiker>() is { } biker) _targets.Add(biker);
        }
    }

    private CityBiker? NearestRiding()
    {
        CityBiker? best = null;
        var bestDistance = float.MaxValue;
        // Keep on the one being followed until he is down: a jumping view would throw the aim off.
        if (Target is { IsCaught: false } current && current.Owner.ActiveInHierarchy) return current;
        for (var i = 0; i < _targets.Count; i++)
        {
            var biker = _targets[i];
            if (biker.IsCaught || !biker.Owner.ActiveInHierarchy) continue;
            var d = Vector3.DistanceSquared(biker.Transform.Position, Transform.Position);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = biker;
            }
        }
        return best;
    }

    private void Follow()
    {
        if (Target is null) return;
        var at = Target.Transform.Position;
        var forward = Target.Transform.Forward with { Y = 0 };
        var wanted = at - forward * behind + new Vector3(0, height, 0);
        var position = _placed ? Vector3.Lerp(Transform.Position, wanted, 1 - MathF.Exp(-1.2f * Time.DeltaTime)) : wanted;
        _placed = true;
        Transform.Position = position;
        var look = ChaseCamera.LookRotation(at + forward * 6f - position);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, look, 1 - MathF.Exp(-3f * Time.DeltaTime));
    }

    private void MoveAim()
    {
        if (Input.PointerDelta.LengthSquared() > 0.01f) _aim = Input.PointerPosition;
        var x = Actions.Value(GameAction.AimRight) - Actions.Value(GameAction.AimLeft);
        var y = Actions.Value(GameAction.AimDown) - Actions.Value(GameAction.AimUp);
        _aim += new Vector2(x, y) * AimSpeed * Time.UnscaledDeltaTime;
        _aim = Vector2.Clamp(_aim, Vector2.Zero, UiRect.ReferenceSize);
        if (crosshair is not null) crosshair.Offset = _aim - UiRect.ReferenceSize / 2;
    }

    private bool TriggerPulled()
    {
        if (Actions.WasPressed(GameAction.Shoot)) return true;
        if (!Input.PointerPressedThisFrame) return false;
        // A click on one of the buttons is the button's, not a shot.
        var hit = Engine.Ui.HitTest(Input.PointerPosition);
        return hit is null || hit.GetComponent<Button>() is null;
    }

    private void Fire()
    {
        _cooldown = ShotInterval;
        Shots++;
        var camera = GetComponent<Camera>();
        if (camera is null) return;
        var direction = ScreenRay.Through(camera, _aim);
        var origin = Transform.Position;
        CityBiker? hit = null;
        var best = hitRadius;
        for (var i = 0; i < _targets.Count; i++)
        {
            var biker = _targets[i];
            if (biker.IsCaught || !biker.Owner.ActiveInHierarchy) continue;
            var miss = ScreenRay.Miss(origin, direction, biker.Transform.Position + new Vector3(0, 0.9f, 0));
            if (miss < best)
            {
                best = miss;
                hit = biker;
            }
        }
        var impactAt = hit is not null ? hit.Transform.Position + new Vector3(0, 0.9f, 0) : GroundPoint(origin, direction);
        ShowImpact(impactAt);
        Audio.PlayOneShot(SoundBank.Gunfire, AudioBus.Effects, 0.6f, 1f, AudioPriority.PlayerVehicle);
        if (hit is not null && hit.Shoot()) Audio.PlayAt(SoundBank.Hit, impactAt, 0.9f, 1f, AudioPriority.Impact, referenceDistance: 40f);
    }

    /// <summary>The hit radius of Heli Shoot level <paramref name="level"/>: the sight must sit closer on a biker as the levels go up.</summary>
    public static float HitRadiusFor(int level) => HitRadius - HitRadiusPerLevel * Math.Max(0, level);

    private static Vector3 GroundPoint(Vector3 origin, Vector3 direction) =>
        direction.Y < -0.01f ? origin + direction * (-origin.Y / direction.Y) : origin + direction * 60f;

    private void ShowImpact(Vector3 at)
    {
        if (impact is null) return;
        impact.Transform.Position = at;
        impact.SetActive(true);
        _flash = FlashSeconds;
    }
}
