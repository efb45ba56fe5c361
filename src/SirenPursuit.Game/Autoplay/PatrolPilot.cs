using System.Numerics;
using SirenPursuit.Engine.Graphics;
using SirenPursuit.Engine.Input;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Game.Content.City;
using SirenPursuit.Game.Controls;
using SirenPursuit.Game.Kit.Vehicles;
using SirenPursuit.Game.Missions.Patrol;

namespace SirenPursuit.Game.Autoplay;

/// <summary>
/// The computer player of the patrol missions, through the player's own actions. In Simulation it
/// drives the street grid junction by junction to the nearest biker still free, rams him, and
/// once all are arrested drives to the open bay at the station and stops in it. In Heli Shoot it
/// moves the crosshair onto the biker the helicopter follows and fires when it is on him.
/// </summary>
public sealed class PatrolPilot
{
    /// <summary>Top speed on a straight street, and at a junction where the way turns.</summary>
    private const float StreetSpeed = 30f;
    private const float TurnBraking = 9f;
    private const float TurnSpeed = 8.5f;
    private const float ReplanSeconds = 0.4f;
    private const float AimTolerance = 9f;

    /// <summary>Close to the open bay, the car turns straight in rather than following the streets.</summary>
    private const float BayReach = 30f;

    /// <summary>Nearer than this to its point the car heads straight for it (a biker to ram); farther it keeps to the centre line.</summary>
    private const float CentreLineReach = 22f;
    private const float LookAhead = 16f;

    /// <summary>What a change of the first junction must save before the plan changes: a plan that flips stalls the car.</summary>
    private const float KeepPlan = 70f;

    /// <summary>The car's average pace through the streets, turns included, for deciding whether it can cut a biker off.</summary>
    private const float InterceptPace = 17f;

    private readonly Vector3[] _way = new Vector3[StreetGrid.NodeCount + 4];
    private int _wayCount;
    private int _wayAt;
    private float _replanIn;
    private float _stuckFor;
    private float _reverseFor;
    private Vector3 _lastPosition;
    private int _startNode = -1;

    /// <summary>One frame of driving toward the bikers or the station.</summary>
    public void Drive(ActionMap input, GameManager1 game, SceneObject car, float dt)
    {
        var controller = car.GetComponent<CarController>();
        var speed = (controller?.SpeedKmh ?? 0) / 3.6f;
        if (controller is not { canControl: true })
        {
            Release(input);
            return;
        }
        if (Unstick(input, speed, dt)) return;
        _replanIn -= dt;
        var (target, bay) = Target(game);
        if (_replanIn <= 0 || _wayCount == 0)
        {
            _replanIn = ReplanSeconds;
            Plan(car.Transform.Position, car.Transform.Forward, target, bay);
        }
        while (_wayAt < _wayCount - 1 && Flat(_way[_wayAt] - car.Transform.Position).Length() < 7f)
        {
            _wayAt++;
            // That junction is passed: it no longer holds the plan.
            _startNode = -1;
        }
        var point = _way[_wayAt];
        var toPoint = Flat(point - car.Transform.Position);
        var distance = toPoint.Length();
        var wanted = StreetSpeed;
        if (_wayAt < _wayCount - 1)
        {
            // Slow for the turn at the next junction, in time to make it.
            var after = Flat(_way[_wayAt + 1] - point);
            var turn = after.LengthSquared() > 1 && distance > 0.1f ? Vector3.Dot(Vector3.Normalize(after), toPoint / distance) : 1f;
            // As fast as the car can still brake to the turning speed by the junction.
            if (turn < 0.7f) wanted = MathF.Min(wanted, MathF.Sqrt(TurnSpeed * TurnSpeed + 2f * TurnBraking * MathF.Max(0, distance - 10f)));
        }
        else if (bay)
        {
            wanted = MathF.Min(wanted, MathF.Max(0, distance - 0.8f) * 0.5f);
        }
        // Far from the point, keep to the middle of the street: the traffic keeps to its lanes either side.
        var aim = distance > CentreLineReach ? CentreLine(car.Transform.Position, point) : point;
        var toAim = Flat(aim - car.Transform.Position);
        var heading = Flat(car.Transform.Forward);
        var cross = heading.X * toAim.Z - heading.Z * toAim.X;
        var angle = MathF.Atan2(-cross, Vector3.Dot(heading, toAim));
        // Far off course at speed: brake hard and let the wheels turn it round.
        if (MathF.Abs(angle) > 1.2f) wanted = MathF.Min(wanted, 6f);
        var steer = Math.Clamp(angle * 2.2f, -1f, 1f);
        input.Hold((int)GameAction.SteerRight, MathF.Max(0, steer));
        input.Hold((int)GameAction.SteerLeft, MathF.Max(0, -steer));
        input.Hold(GameAction.Throttle, speed < wanted - 0.5f);
        input.Hold(GameAction.Brake, speed > wanted + 1.5f || (bay && distance < 1.5f));
        // Stuck is going nowhere: against a stopped car the wheels may still turn.
        var moved = Flat(car.Transform.Position - _lastPosition).Length();
        _lastPosition = car.Transform.Position;
        _stuckFor = moved < 1.2f * dt && distance > 3f ? _stuckFor + dt : 0;
    }

    /// <summary>A point some way ahead on the centre line of the street the car shares with <paramref name="point"/>; the point itself otherwise.</summary>
    private static Vector3 CentreLine(Vector3 car, Vector3 point)
    {
        var lineX = StreetGrid.Positions[StreetGrid.NearestLine(car.X)];
        var lineZ = StreetGrid.Positions[StreetGrid.NearestLine(car.Z)];
        // Off the kerb onto the pavement still counts: that is where the centre line is most needed.
        var near = StreetGrid.HalfWidth + StreetGrid.Pavement + 2f;
        if (MathF.Abs(car.X - lineX) < near && MathF.Abs(point.X - lineX) < near)
            return new Vector3(lineX, 0, car.Z + Math.Clamp(point.Z - car.Z, -LookAhead, LookAhead));
        if (MathF.Abs(car.Z - lineZ) < near && MathF.Abs(point.Z - lineZ) < near)
            return new Vector3(car.X + Math.Clamp(point.X - car.X, -LookAhead, LookAhead), 0, lineZ);
        return point;
    }

    /// <summary>Backs away from a wall or a car it is pushing against, steering the other way.</summary>
    private bool Unstick(ActionMap input, float speed, float dt)
    {
        if (_reverseFor <= 0 && _stuckFor < 1.6f) return false;
        if (_reverseFor <= 0) _reverseFor = 1.4f;
        _reverseFor -= dt;
        _stuckFor = 0;
        input.Hold(GameAction.Throttle, false);
        input.Hold(GameAction.Brake, true);
        input.Hold((int)GameAction.SteerLeft, 0);
        input.Hold((int)GameAction.SteerRight, 0);
        if (_reverseFor <= 0) _wayCount = 0;
        return true;
    }

    /// <summary>The open bay once every biker is arrested, else the nearest biker still riding (or a round of the streets while none shows).</summary>
    private static (Vector3 Point, bool Bay) Target(GameManager1 game)
    {
        for (var i = 0; i < game.Finish_points_Simulation.Count; i++)
        {
            var bay = game.Finish_points_Simulation[i];
            if (bay.ActiveInHierarchy) return (bay.Transform.Position, true);
        }
        var car = game.Police_Cars[game.changeCarIndex].Transform.Position;
        var best = new Vector3(StreetGrid.Positions[2], 0, StreetGrid.Positions[1]);
        var bestDistance = float.MaxValue;
        for (var i = 0; i < game.Simulation_levels.Count; i++)
        {
            var level = game.Simulation_levels[i];
            if (!level.ActiveInHierarchy) continue;
            for (var c = 0; c < level.ChildCount; c++)
            {
                var child = level.GetChild(c);
                if (!child.ActiveInHierarchy || child.GetComponent<CityBiker>() is not { IsCaught: false } biker) continue;
                var d = Vector3.DistanceSquared(child.Transform.Position, car);
                if (d >= bestDistance) continue;
                bestDistance = d;
                best = Intercept(car, biker);
            }
        }
        return (best, false);
    }

    /// <summary>
    /// Where to meet <paramref name="biker"/>: the junction he rides to when the car can be there
    /// first, else just ahead of him.
    /// </summary>
    private static Vector3 Intercept(Vector3 car, CityBiker biker)
    {
        var at = biker.Transform.Position;
        var junction = StreetGrid.NodePosition(biker.NextNode);
        var his = Flat(junction - at).Length() / MathF.Max(1f, biker.Speed);
        var ours = (MathF.Abs(junction.X - car.X) + MathF.Abs(junction.Z - car.Z)) / InterceptPace;
        if (ours < his && Flat(at - car).Length() > CentreLineReach) return junction;
        return at + biker.Transform.Forward * MathF.Min(8f, Flat(at - car).Length() * 0.2f);
    }

    /// <summary>The way to <paramref name="target"/>: straight along a shared street, or junction by junction.</summary>
    private void Plan(Vector3 from, Vector3 forward, Vector3 target, bool bay)
    {
        _wayCount = 0;
        _wayAt = 0;
        // A bay lies off the street: the way ends on the street in front of it, then turns in.
        var onStreet = bay ? target with { Z = StreetGrid.Positions[StreetGrid.NearestLine(target.Z)] } : target;
        if (bay && Flat(target - from).Length() < BayReach)
        {
            Add(target);
            return;
        }
        if (SameStreet(from, onStreet))
        {
            Add(onStreet);
        }
        else
        {
            Span<int> route = stackalloc int[StreetGrid.NodeCount];
            var best = float.MaxValue;
            int bestStart = -1, bestEnd = -1;
            Span<int> starts = stackalloc int[2];
            Span<int> ends = stackalloc int[2];
            var startCount = SegmentEnds(from, starts);
            var endCount = SegmentEnds(onStreet, ends);
            for (var s = 0; s < startCount; s++)
            {
                var toStart = StreetGrid.NodePosition(starts[s]) - from;
                // Turning round costs: a junction behind the car is worth a detour.
                var behind = Vector3.Dot(Flat(toStart), Flat(forward)) < 0 ? 90f : 0f;
                for (var e = 0; e < endCount; e++)
                {
                    var hops = StreetGrid.Route(starts[s], ends[e], route);
                    var cost = Flat(toStart).Length() + behind + hops * 160f + Flat(onStreet - StreetGrid.NodePosition(ends[e])).Length()
                        - (starts[s] == _startNode ? KeepPlan : 0);
                    if (cost >= best) continue;
                    best = cost;
                    bestStart = starts[s];
                    bestEnd = ends[e];
                }
            }
            _startNode = bestStart;
            Add(StreetGrid.NodePosition(bestStart));
            var length = StreetGrid.Route(bestStart, bestEnd, route);
            for (var i = 0; i < length; i++) Add(StreetGrid.NodePosition(route[i]));
            Add(onStreet);
        }
        if (bay) Add(target);
    }

    private void Add(Vector3 p) => _way[_wayCount++] = p with { Y = 0 };

    private static bool SameStreet(Vector3 a, Vector3 b)
    {
        var lineX = StreetGrid.Positions[StreetGrid.NearestLine(a.X)];
        var lineZ = StreetGrid.Positions[StreetGrid.NearestLine(a.Z)];
        var near = StreetGrid.HalfWidth + StreetGrid.Pavement;
        return (MathF.Abs(a.X - lineX) < near && MathF.Abs(b.X - lineX) < near) ||
               (MathF.Abs(a.Z - lineZ) < near && MathF.Abs(b.Z - lineZ) < near);
    }

    /// <summary>The junctions at the two ends of the street stretch <paramref name="p"/> is on (one when it is at a junction).</summary>
    private static int SegmentEnds(Vector3 p, Span<int> ends)
    {
        var column = StreetGrid.NearestLine(p.X);
        var row = StreetGrid.NearestLine(p.Z);
        var positions = StreetGrid.Positions;
        var dx = MathF.Abs(p.X - positions[column]);
        var dz = MathF.Abs(p.Z - positions[row]);
        var onNorthSouth = dx < dz;
        if (dx <= StreetGrid.HalfWidth + 2f && dz <= StreetGrid.HalfWidth + 2f)
        {
            ends[0] = StreetGrid.Node(column, row);
            return 1;
        }
        if (onNorthSouth)
        {
            var below = p.Z < positions[row] ? row - 1 : row;
            ends[0] = StreetGrid.Node(column, Math.Clamp(below, 0, StreetGrid.Lines - 1));
            ends[1] = StreetGrid.Node(column, Math.Clamp(below + 1, 0, StreetGrid.Lines - 1));
            return 2;
        }
        var left = p.X < positions[column] ? column - 1 : column;
        ends[0] = StreetGrid.Node(Math.Clamp(left, 0, StreetGrid.Lines - 1), row);
        ends[1] = StreetGrid.Node(Math.Clamp(left + 1, 0, StreetGrid.Lines - 1), row);
        return 2;
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0 };

    /// <summary>One frame at the helicopter's gun: the crosshair onto the biker followed, and a shot when it is on him.</summary>
    public static void Shoot(ActionMap input, HeliGunner gunner)
    {
        var camera = gunner.GetComponent<Camera>();
        var target = gunner.Target;
        if (camera is null || target is null || !ScreenRay.ToCanvas(camera, target.Transform.Position + new Vector3(0, 0.9f, 0), out var point))
        {
            Release(input);
            return;
        }
        var off = point - gunner.Aim;
        input.Hold((int)GameAction.AimRight, Math.Clamp(off.X / 60f, 0f, 1f));
        input.Hold((int)GameAction.AimLeft, Math.Clamp(-off.X / 60f, 0f, 1f));
        input.Hold((int)GameAction.AimDown, Math.Clamp(off.Y / 60f, 0f, 1f));
        input.Hold((int)GameAction.AimUp, Math.Clamp(-off.Y / 60f, 0f, 1f));
        if (off.Length() < AimTolerance) input.Tap(GameAction.Shoot);
    }

    public static void Release(ActionMap input)
    {
        HighwayPilot.Release(input);
        input.Hold(GameAction.AimLeft, false);
        input.Hold(GameAction.AimRight, false);
        input.Hold(GameAction.AimUp, false);
        input.Hold(GameAction.AimDown, false);
    }
}
