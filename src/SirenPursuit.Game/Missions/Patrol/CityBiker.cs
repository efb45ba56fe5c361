using System.Numerics;
using SirenPursuit.Engine.Physics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Game.Content.City;
using SirenPursuit.Game.Kit;
using SirenPursuit.Game.Run;

namespace SirenPursuit.Game.Missions.Patrol;

/// <summary>
/// A biker on the loose in the district. He rides the streets junction to junction, turning away
/// from the police car when it comes close and speeding up while it is near. Rammed by the police
/// car he is arrested (Simulation); hit from the helicopter he goes down (Heli Shoot). Either way
/// he reports the catch to the run, once.
/// </summary>
public sealed class CityBiker : SceneScript
{
    /// <summary>Below this distance from the police car the biker runs at his flight speed.</summary>
    public const float AlarmDistance = 45f;

    public MissionRun? run;

    /// <summary>The arrest cut-scene that follows a ram; none in Heli Shoot.</summary>
    public ArrestScene? arrest;

    public int startNode;
    public int firstNode = -1;
    public float cruiseSpeed = 11f;
    public float fleeSpeed = 15f;

    /// <summary>A fixed round of junctions (the tutorial's), or empty to roam the whole district.</summary>
    public int[] loop = [];

    /// <summary>Hits from the helicopter's gun it takes to bring him down; each hit before the last sends him racing off.</summary>
    public int hitsToDown = 1;

    /// <summary>Game seconds a hit that does not bring him down has him at his flight speed and more.</summary>
    public const float BreakAwaySeconds = 2.5f;

    public const float BreakAwaySpeedShare = 1.5f;

    /// <summary>The bike and rider, tipped over when he is shot.</summary>
    public SceneObject? model;

    public List<SceneObject> wheels = [];

    private int _from;
    private int _to;
    private int _loopAt;
    private float _along;
    private float _yaw;
    private Vector3 _shown;
    private bool _placed;
    private float _wheelTurn;
    private float _fall;
    private int _hits;
    private float _breakAway;

    public bool IsCaught { get; private set; }

    /// <summary>Where the biker is heading: the junction at the end of his street.</summary>
    public int NextNode => _to;

    public int PreviousNode => _from;

    public float Speed { get; private set; }

    /// <summary>Hits he has taken and shrugged off so far.</summary>
    public int Hits => _hits;

    protected override void Awake()
    {
        _from = startNode;
        _to = firstNode >= 0 ? firstNode : FirstNeighbour(startNode);
        if (loop.Length > 0)
        {
            _from = loop[0];
            _to = loop[1 % loop.Length];
            _loopAt = 1 % loop.Length;
        }
    }

    private static int FirstNeighbour(int node)
    {
        Span<int> next = stackalloc int[4];
        StreetGrid.Neighbours(node, next);
        return next[0];
    }

    protected override void FixedUpdate()
    {
        const float dt = SirenPursuit.Engine.Timing.GameClock.FixedDeltaTime;
        if (IsCaught)
        {
            if (model is not null && _fall > 0 && _fall < 1)
            {
                _fall = MathF.Min(1, _fall + dt * 2.5f);
                model.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _fall * 1.45f);
            }
            return;
        }
        var police = FindWithTag(Tags.Player);
        var near = police is not null && Vector3.DistanceSquared(police.Transform.Position, Transform.Position) < AlarmDistance * AlarmDistance;
        Speed = near ? fleeSpeed : cruiseSpeed;
        if (_breakAway > 0)
        {
            _breakAway -= dt;
            Speed = fleeSpeed * BreakAwaySpeedShare;
        }
        var length = Vector3.Distance(StreetGrid.NodePosition(_from), StreetGrid.NodePosition(_to));
        _along += Speed * dt;
        if (_along >= length)
        {
            _along -= length;
            var next = ChooseNext(police);
            _from = _to;
            _to = next;
            length = Vector3.Distance(StreetGrid.NodePosition(_from), StreetGrid.NodePosition(_to));
        }
        var target = StreetGrid.LanePoint(_from, _to, _along / length, StreetGrid.BikerLane) with { Y = 0 };
        // Eased so a turn at a junction is a curve, not a jump from one lane to the next.
        _shown = _placed ? Vector3.Lerp(_shown, target, 1 - MathF.Exp(-8f * dt)) : target;
        var direction = StreetGrid.NodePosition(_to) - StreetGrid.NodePosition(_from);
        var wanted = MathF.Atan2(direction.X, direction.Z);
        _yaw = _placed ? _yaw + WrapAngle(wanted - _yaw) * (1 - MathF.Exp(-7f * dt)) : wanted;
        _placed = true;
        Transform.Position = _shown;
        Transform.Rotation = Quaternion.CreateFromYawPitchRoll(_yaw, 0, 0);
    }

    protected override void Update()
    {
        if (IsCaught) return;
        _wheelTurn += Speed * Time.DeltaTime / 0.33f;
        var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitX, _wheelTurn);
        for (var i = 0; i < wheels.Count; i++) wheels[i].Transform.LocalRotation = spin;
    }

    private static float WrapAngle(float a)
    {
        while (a > MathF.PI) a -= 2 * MathF.PI;
        while (a < -MathF.PI) a += 2 * MathF.PI;
        return a;
    }

    /// <summary>At a junction: the next on his round, or a street away from the police car (never straight back).</summary>
    private int ChooseNext(SceneObject? police)
    {
        if (loop.Length > 0)
        {
            _loopAt = (_loopAt + 1) % loop.Length;
            return loop[_loopAt];
        }
        Span<int> next = stackalloc int[4];
        var count = StreetGrid.Neighbours(_to, next);
        var best = -1;
        var bestScore = float.MinValue;
        for (var i = 0; i < count; i++)
        {
            if (next[i] == _from) continue;
            var score = (float)Engine.Random.NextDouble() * 120f;
            if (police is not null) score += Vector3.Distance(StreetGrid.NodePosition(next[i]), police.Transform.Position) * 0.5f;
            if (score > bestScore)
            {
                bestScore = score;
                best = next[i];
            }
        }
        return best >= 0 ? best : _from;
    }

    protected override void OnContactBegin(Contact contact)
    {
        if (arrest is null || contact.Other.Tag != Tags.Player) return;
        if (!Catch()) return;
        arrest.Play(this, contact.Other);
    }

    /// <summary>A hit from the helicopter's gun: the last of his <see cref="hitsToDown"/> brings him down where he is; true then.</summary>
    public bool Shoot()
    {
        if (IsCaught || run is null || run.IsOver) return false;
        if (++_hits < hitsToDown)
        {
            _breakAway = BreakAwaySeconds;
            return false;
        }
        if (!Catch()) return false;
        _fall = 0.01f;
        return true;
    }

    private bool Catch()
    {
        if (IsCaught || run is null || run.IsOver) return false;
        IsCaught = true;
        Speed = 0;
        var body = GetComponent<RigidBody>();
        if (body is not null) body.Enabled = false;
        run.ReportBikerDown();
        return true;
    }

    protected override void RemapReferences(Func<SceneObject, SceneObject> map)
    {
        if (model is not null) model = map(model);
        for (var i = 0; i < wheels.Count; i++) wheels[i] = map(wheels[i]);
    }
}
