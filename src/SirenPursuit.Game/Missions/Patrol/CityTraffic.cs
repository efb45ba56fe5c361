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

    private float[] _along = [];
    private float[] _yaw = [];
    private bool[] _placed = [];

    protected override void Awake()
    {
        _along = [.. starts];
        _yaw = new float[cars.Count];
        _placed = new bool[cars.Count];
    }

    protected override void FixedUpdate()
    {
        const float dt = SirenPursuit.Engine.Timing.GameClock.FixedDeltaTime;
        var police = FindWithTag(Tags.Player);
        for (var i = 0; i < cars.Count; i++)
        {
            var car = cars[i];
            var (x0, x1, z0, z1) = Round(blocks[i]);
            var perimeter = 2 * (x1 - x0 + z1 - z0);
            var (position, heading) = OnRound(x0, x1, z0, z1, _along[i]);
            if (!Blocked(police, position, heading)) _along[i] = (_along[i] + Speed * dt) % perimeter;
            (position, heading) = OnRound(x0, x1, z0, z1, _along[i]);
            var wanted = MathF.Atan2(heading.X, heading.Z);
            _yaw[i] = _placed[i] ? _yaw[i] + Wrap(wanted - _yaw[i]) * (1 - MathF.Exp(-6f * dt)) : wanted;
            _placed[i] = true;
            car.Transform.Position = position;
            car.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(_yaw[i], 0, 0);
        }
    }

    private static bool Blocked(SceneObject? police, Vector3 position, Vector3 heading)
    {
        if (police is null) return false;
        var relative = police.Transform.Position - position;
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
