using System.Numerics;
using SirenPursuit.Engine.Physics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Game.Content.City;
using SirenPursuit.Game.Controls;
using SirenPursuit.Game.Kit;
using SirenPursuit.Game.Kit.Vehicles;
using SirenPursuit.Game.Run;

namespace SirenPursuit.Game.Missions.Patrol;

/// <summary>
/// Keeps a patrol from being stranded on the scenery: a police car that stays stuck (a barrier, a
/// kerb, a wall) while the player tries to drive it, forward or back, or that has left the
/// district's streets altogether (thrown clear of a wall it was pushed into), is put back on the
/// street at the nearest junction it may use, facing the open street closest to the way it faced.
/// </summary>
public sealed class StrandGuard : SceneScript
{
    /// <summary>Slower than this the car counts as not moving, km/h.</summary>
    public const float StuckKmh = 3f;

    /// <summary>Game seconds of trying to drive without moving before the car is put back.</summary>
    public const float StuckSeconds = 3f;

    public MissionRun? run;

    /// <summary>The junctions the car may be put back on (the tutorial's round); empty for every junction of the district.</summary>
    public int[] junctions = [];

    private float _stuck;

    /// <summary>How often the car has been put back this mission.</summary>
    public int PutBacks { get; private set; }

    protected override void Update()
    {
        var car = FindWithTag(Tags.Player);
        var controller = car?.GetComponent<CarController>();
        if (car is null || controller is null || !controller.canControl || run is null || run.IsOver || !run.InNormalPlay)
        {
            _stuck = 0;
            return;
        }
        if (OffTheStreets(car.Transform.Position))
        {
            _stuck = 0;
            PutBack(car);
            return;
        }
        var trying = controller.autoThrottle || Actions.IsHeld(GameAction.Throttle) || Actions.IsHeld(GameAction.Brake);
        _stuck = trying && controller.SpeedKmh < StuckKmh ? _stuck + Time.DeltaTime : 0;
        if (_stuck < StuckSeconds) return;
        _stuck = 0;
        PutBack(car);
    }

    private void PutBack(SceneObject car)
    {
        var at = car.Transform.Position;
        var node = NearestJunction(at);
        var heading = car.Transform.Forward with { Y = 0 };
        Span<int> next = stackalloc int[4];
        var count = StreetGrid.Neighbours(node, next);
        var way = Vector3.UnitZ;
        var best = float.MinValue;
        for (var i = 0; i < count; i++)
        {
            if (!Allowed(next[i])) continue;
            var along = Vector3.Normalize(StreetGrid.NodePosition(next[i]) - StreetGrid.NodePosition(node));
            var score = Vector3.Dot(along, heading);
            if (score > best)
            {
                best = score;
                way = along;
            }
        }
        car.Transform.Position = StreetGrid.NodePosition(node) with { Y = at.Y };
        car.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(way.X, way.Z), 0, 0);
        if (car.GetComponent<RigidBody>() is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = 0;
        }
        PutBacks++;
        Log("patrol car put back on the street");
    }

    /// <summary>Past the outer streets' pavements: nowhere a car can drive back from.</summary>
    public static bool OffTheStreets(Vector3 at)
    {
        var edge = StreetGrid.Positions[StreetGrid.Lines - 1] + StreetGrid.HalfWidth + StreetGrid.Pavement + 2f;
        return MathF.Abs(at.X) > edge || MathF.Abs(at.Z) > edge;
    }

    private int NearestJunction(Vector3 at)
    {
        var best = 0;
        var bestDistance = float.MaxValue;
        for (var node = 0; node < StreetGrid.NodeCount; node++)
        {
            if (!Allowed(node)) continue;
            var d = Vector3.DistanceSquared(StreetGrid.NodePosition(node), at with { Y = 0 });
            if (d < bestDistance)
            {
                bestDistance = d;
                best = node;
            }
        }
        return best;
    }

    private bool Allowed(int node) => junctions.Length == 0 || Array.IndexOf(junctions, node) >= 0;
}
