using System.Numerics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Game.Content.City;
using SirenPursuit.Game.Kit;

namespace SirenPursuit.Game.Missions.Patrol;

/// <summary>
/// The district's traffic: each car circles its block in the right-hand lane, turning right at
/// every corner, so it never crosses another car's path. A car waits while the police car stands
/// in its way ahead.
/// </summary>
public sealed class CityTraffic : SceneScript
{
    public const float Speed = 9f;
    private const float WaitAhead = 11f;

    /// <summary>The cars, each with the block it circles and where on the round it starts.</summary>
    public List<SceneObject> cars = [];
    public List<int> blocks = [];
    public List<float> starts = [];

    /// <summary>How far a car turns towards its new heading in one fixed step.</summary>
    private static readonly float TurnShare = 1 - MathF.Exp(-6f * SirenPursuit.Engine.Timing.GameClock.FixedDeltaTime);

    private float[] _along = [];
    private float[] _yaw = [];
    private bool[] _placed = [];
    private (float X0, float X1, float Z0, float Z1)[] _rounds = [];
    private Transform[] _transforms = [];

    protected override void Awake()
    {
        _along = [.. starts];
        _yaw = new float[cars.Count];
        _placed = new bool[cars.Count];
        _rounds = [.. blocks.Select(Round)];
        _transforms = [.. cars.Select(static car => car.Transform)];
    }

    protected override void FixedUpdate()
    {
        const float dt = SirenPursuit.Engine.Timing.GameClock.FixedDeltaTime;
        var police = FindWithTag(Tags.Player);
        var policeAt = police?.Transform.Position ?? default;
        for (var i = 0; i < _transforms.Length; i++)
        {
            var car = _transforms[i];
            var (x0, x1, z0, z1) = _rounds[i];
            var perimeter = 2 * (x1 - x0 + z1 - z0);
            var (position, heading) = OnRound(x0, x1, z0, z1, _along[i]);
            if (police is null || !Blocked(policeAt, position, heading)) _along[i] = (_along[i] + Speed * dt) % perimeter;
            (position, heading) = OnRound(x0, x1, z0, z1, _along[i]);
            var wanted = MathF.Atan2(heading.X, heading.Z);
            var yaw = _placed[i] ? _yaw[i] + Wrap(wanted - _yaw[i]) * TurnShare : wanted;
            car.Position = position;
            // On a straight the heading holds: the same turn need not be worked out again.
            if (!_placed[i] || yaw != _yaw[i]) car.Rotation = Quaternion.CreateFromYawPitchRoll(yaw, 0, 0);
            _yaw[i] = yaw;
            _placed[i] = true;
        }
    }

    private static bool Blocked(Vector3 police, Vector3 position, Vector3 heading)
    {
        var relative = police - position;
        var ahead = Vector3.Dot(relative, heading);
        if (ahead < 0 || ahead > WaitAhead) return false;
        var across = MathF.Abs(relative.X * heading.Z - relative.Z * heading.X);
        return across < 3.2f;
    }

    private static float Wrap(float a)
    {
        while (a > MathF.PI) a -= 2 * MathF.PI;
        while (a < -MathF.PI) a += 2 * MathF.PI;
        return a;
    }

    /// <summary>The lane round block <paramref name="block"/> (column + row × 3 of the inner blocks).</summary>
    public static (float X0, float X1, float Z0, float Z1) Round(int block)
    {
        var c = block % (StreetGrid.Lines - 1);
        var r = block / (StreetGrid.Lines - 1);
        var p = StreetGrid.Positions;
        var lane = StreetGrid.TrafficLane;
        return (p[c] + lane, p[c + 1] - lane, p[r] + lane, p[r + 1] - lane);
    }

    /// <summary>
    /// The point <paramref name="s"/> metres round the block with the block on the driver's right:
    /// up the west side (+z), along the north (+x), down the east (−z), back along the south (−x).
    /// </summary>
    public static (Vector3 Position, Vector3 Heading) OnRound(float x0, float x1, float z0, float z1, float s)
    {
        var w = x1 - x0;
        var h = z1 - z0;
        if (s < h) return (new Vector3(x0, 0, z0 + s), Vector3.UnitZ);
        s -= h;
        if (s < w) return (new Vector3(x0 + s, 0, z1), Vector3.UnitX);
        s -= w;
        if (s < h) return (new Vector3(x1, 0, z1 - s), -Vector3.UnitZ);
        s -= h;
        return (new Vector3(x1 - MathF.Min(s, w), 0, z0), -Vector3.UnitX);
    }
}
