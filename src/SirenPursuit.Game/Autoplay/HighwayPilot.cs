using SirenPursuit.Engine.Input;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Game.Content.Environments;
using SirenPursuit.Game.Controls;
using SirenPursuit.Game.Kit.World.Traffic;
using SirenPursuit.Game.Kit.Vehicles;
using SirenPursuit.Game.Missions.Chase;

namespace SirenPursuit.Game.Autoplay;

/// <summary>
/// Drives the player's car with the same keys a player holds. It judges traffic by closing speed:
/// a car ahead is in the way when the gap is shorter than what it takes to brake to that car's
/// speed. To win a free drive it keeps to a free lane and brakes when none is; hunting a biker or
/// racing to a hospital it plans each lane change over the whole move and carries it through; to
/// crash it lines up with the nearest car ahead and boosts.
/// </summary>
public sealed class HighwayPilot
{
    /// <summary>Cruising speed the careful pilot aims for, km/h.</summary>
    public const float CarefulSpeedKmh = 125f;

    /// <summary>The pilot steers as a stick pushed less than half way: never a press, which would ask for a whole lane.</summary>
    private const float StickLimit = 0.49f;

    private const float SteerDeadband = 0.02f;
    private const float Braking = 9f;
    private const float Margin = 10f;
    private const float PlayerHalfWidth = 1.5f;
    private const float SideClearance = 0.4f;
    private const float SideGap = 3f;
    private const float StraddleCost = 3f;
    private const float ArrivedDistance = 0.3f;
    private const float CrossingDistance = 1.5f;
    private const float FollowBand = 25f;

    /// <summary>Seconds the car needs to swing its heading out and back again around a move across.</summary>
    private const float TurnSeconds = 0.25f;
    private const float UnsettledYaw = 0.3f;

    /// <summary>Where the hunt may hold: the traffic lanes, then the biker's own three lines.</summary>
    private static readonly float[] HuntLines =
        [.. RoadLayout.LaneCentres, BikeAi.RightLaneX, BikeAi.MiddleLaneX, BikeAi.LeftLaneX];

    private int _targetLane = -1;
    private float? _move;
    private float _moveFrom;

    public void Drive(ActionMap input, SceneObject car, TrafficManager? traffic, bool crash, bool twoWay) =>
        Drive(input, car, traffic, crash, twoWay, CarefulSpeedKmh);

    public void Drive(ActionMap input, SceneObject car, TrafficManager? traffic, bool crash, bool twoWay, float cruiseKmh)
    {
        var position = car.Transform.Position;
        var speed = Speed(car);
        var lanes = RoadLayout.LaneCentres;
        var firstLane = twoWay && !crash ? 2 : 0;
        var brake = false;
        if (crash)
        {
            _targetLane = NearestAhead(traffic, position.Z)?.Lane ?? 2;
        }
        else
        {
            if (_targetLane < firstLane) _targetLane = NearestLane(position.X, firstLane);
            if (IsBlocked(traffic, lanes[_targetLane], position.Z, speed))
            {
                var free = FreeLane(traffic, position, speed, firstLane);
                if (free >= 0) _targetLane = free;
                else brake = true;
            }
        }
        SteerFor(input, car, lanes[_targetLane]);
        var fast = (crash ? float.MaxValue : cruiseKmh) / 3.6f;
        input.Hold(GameAction.Throttle, !brake && speed < fast);
        input.Hold(GameAction.Brake, brake);
        // Above the careful pace only boost gets a heavy car there; boost only on open road.
        var open = !IsBlocked(traffic, lanes[_targetLane], position.Z, speed * 1.5f + 10);
        input.Hold(GameAction.Boost, crash || (cruiseKmh > CarefulSpeedKmh && speed < fast && open));
    }

    /// <summary>
    /// Hunts a fleeing biker: lines up behind it, closes in and rams, passing traffic in a free lane.
    /// A move across is made only when every line it crosses is clear alongside as well as ahead;
    /// otherwise the car follows the traffic in its own line, since the biker waits for a player
    /// left far behind and patience costs less than a wreck.
    /// </summary>
    public void Hunt(ActionMap input, SceneObject car, SceneObject biker, TrafficManager? traffic) =>
        Pursue(input, car, biker.Transform.Position.X, biker.Transform.Position.Z - car.Transform.Position.Z, traffic);

    /// <summary>
    /// Races for the finish with the hunter's care in traffic: the same planned, committed lane
    /// changes, aiming for the right-hand lane of the carriageway.
    /// </summary>
    public void Race(ActionMap input, SceneObject car, TrafficManager? traffic) =>
        Pursue(input, car, RoadLayout.LaneCentres[2], float.MaxValue, traffic);

    private void Pursue(ActionMap input, SceneObject car, float bikerX, float gap, TrafficManager? traffic)
    {
        var position = car.Transform.Position;
        var speed = Speed(car);
        var heading = car.Transform.Forward;
        var yaw = MathF.Atan2(heading.X, heading.Z);
        // A ram or a scrape kicks the heading; until the car points down the road again, every
        // move across is a guess at where it will end up.
        var settled = MathF.Abs(yaw) < UnsettledYaw;
        var targetX = ChooseLine(traffic, position, speed, bikerX, settled, LateralPace(car));
        var ahead = Ahead(traffic, targetX, position.Z, speed, out var leaderSpeed);
        var brake = ahead == Reach.Brake;
        // Following, keep the leader's pace: a car slower than the traffic gets run into from behind.
        var follow = ahead == Reach.Follow && speed > leaderSpeed;
        // Moving across, hold the pace the way was judged clear at: gaining speed halfway
        // over runs the car into the one it is passing.
        var crossing = MathF.Abs(targetX - position.X) > CrossingDistance;
        SteerFor(input, car, targetX);
        input.Hold(GameAction.Throttle, !brake && !follow && !crossing);
        input.Hold(GameAction.Brake, brake);
        // Bikers outrun any car near them; only boost closes the last metres.
        input.Hold(GameAction.Boost, !brake && !follow && !crossing && settled);
    }

    /// <summary>
    /// The line to steer for: a move across once begun is seen through while its way stays clear
    /// (a car left between two lanes has traffic on both sides to fear); otherwise the biker's
    /// line when the way there is clear, or the clear line nearest it, or the line the car is on.
    /// </summary>
    private float ChooseLine(TrafficManager? traffic, System.Numerics.Vector3 position, float speed, float bikerX, bool settled, float lateralPace)
    {
        if (_move is { } move && MathF.Abs(move - position.X) > ArrivedDistance)
        {
            if (PathIsClear(traffic, position, speed, move, lateralPace)) return move;
            // Stopping halfway is the one sure wreck: back out if that way is clear, else go on.
            if (PathIsClear(traffic, position, speed, _moveFrom, lateralPace)) (_move, _moveFrom) = (_moveFrom, move);
            return _move.Value;
        }
        _move = null;
        if (!settled) return position.X;
        if (PathIsClear(traffic, position, speed, bikerX, lateralPace)) return bikerX;
        var targetX = RoadLayout.LaneCentres[NearestLane(position.X, 0)];
        if (!PathIsClear(traffic, position, speed, targetX, lateralPace)) targetX = position.X;
        var best = float.MaxValue;
        var lines = HuntLines;
        for (var i = 0; i < lines.Length; i++)
        {
            // Lane centres first: a car between two lanes has traffic on both sides to fear.
            var miss = MathF.Abs(lines[i] - bikerX) + (i < RoadLayout.LaneCentres.Length ? 0 : StraddleCost);
            if (miss < best && PathIsClear(traffic, position, speed, lines[i], lateralPace))
            {
                best = miss;
                targetX = lines[i];
            }
        }
        if (MathF.Abs(targetX - position.X) > ArrivedDistance) (_move, _moveFrom) = (targetX, RoadLayout.LaneCentres[NearestLane(position.X, 0)]);
        return targetX;
    }

    private enum Reach
    {
        Open,
        Follow,
        Brake,
    }

    /// <summary>How close the nearest car ahead on the line x is: open road, near enough to stop gaining on it, or near enough to brake.</summary>
    private static Reach Ahead(TrafficManager? traffic, float x, float z, float speed, out float leaderSpeed)
    {
        leaderSpeed = float.MaxValue;
        if (traffic is null) return Reach.Open;
        var reach = Reach.Open;
        var active = traffic.Active;
        for (var i = 0; i < active.Count; i++)
        {
            var other = active[i];
            var p = other.Transform.Position;
            if (MathF.Abs(p.X - x) > other.HalfWidth + PlayerHalfWidth) continue;
            var gap = p.Z - z - other.HalfLength - 2.5f;
            if (gap < -1) continue;
            var closing = speed - other.Speed * other.Direction;
            var needed = Margin + (closing > 0 ? closing * closing / (2 * Braking) : 0);
            if (gap < needed + FollowBand)
            {
                leaderSpeed = MathF.Min(leaderSpeed, other.Speed * other.Direction);
                reach = gap < needed ? Reach.Brake : reach == Reach.Brake ? reach : Reach.Follow;
            }
        }
        return reach;
    }

    /// <summary>
    /// Whether the car can move across to x: it follows its centre sliding over at the pace the
    /// steering allows and, for every car whose line it sweeps, asks where that car will be while
    /// the two overlap side by side. Ending up in a car's line, it must also be able to brake to
    /// that car's pace.
    /// </summary>
    private static bool PathIsClear(TrafficManager? traffic, System.Numerics.Vector3 position, float speed, float x, float lateralPace)
    {
        if (traffic is null) return true;
        // The car seldom crosses at its full pace for the whole move, so count on a bit less.
        var lateralSpeed = MathF.Max(2f, lateralPace * 0.85f);
        var active = traffic.Active;
        for (var i = 0; i < active.Count; i++)
        {
            var other = active[i];
            var p = other.Transform.Position;
            var width = other.HalfWidth + PlayerHalfWidth + SideClearance;
            var near = p.X - width;
            var far = p.X + width;
            var low = MathF.Min(position.X, x);
            var high = MathF.Max(position.X, x);
            if (high < near || low > far) continue;
            // When the centre enters and leaves the car's line, measured from now.
            var enter = position.X >= near && position.X <= far ? 0 : MathF.Min(MathF.Abs(near - position.X), MathF.Abs(far - position.X)) / lateralSpeed;
            var stays = x >= near && x <= far;
            var leave = stays ? float.MaxValue : (x > position.X ? far - position.X : position.X - near) / lateralSpeed;
            // Slack both ways: the car may be early into a line and late out of it.
            enter = MathF.Max(0, enter - 0.2f);
            // The wheel needs time to swing the heading over and back again.
            leave += TurnSeconds + 0.3f;
            var closing = speed - other.Speed * other.Direction;
            var length = other.HalfLength + 2.5f + SideGap;
            var gap = p.Z - position.Z;
            if (stays)
            {
                // From the moment we are in its line we keep behind it only if we can brake to its pace.
                var at = gap - closing * enter;
                var needed = length + Margin + (closing > 0 ? closing * closing / (2 * Braking) : 0);
                if (at > -length && at < needed) return false;
                // A faster car behind us in that line must stay behind too.
                if (at <= -length && closing < 0 && at - closing * 1.5f > -length) return false;
                // Nor may we draw past a car ahead of us while we slide into its line.
                if (gap > 0 && at <= -length) return false;
                continue;
            }
            var first = gap - closing * enter;
            var last = gap - closing * leave;
            // Overlapping when the gap crosses or sits within the car's length over the window.
            if (MathF.Max(first, last) > -length && MathF.Min(first, last) < length) return false;
        }
        return true;
    }

    public static void Release(ActionMap input)
    {
        input.Hold(GameAction.Throttle, false);
        input.Hold(GameAction.Brake, false);
        input.Hold(GameAction.SteerLeft, false);
        input.Hold(GameAction.SteerRight, false);
        input.Hold(GameAction.Boost, false);
    }

    private static float Speed(SceneObject car) => (car.GetComponent<CarController>()?.SpeedKmh ?? 0) / 3.6f;

    /// <summary>
    /// Steers for the line x as a stick pushed part way: the push is what closes the gap at the
    /// car's own pace, so the car arrives on the line and straightens up there.
    /// </summary>
    private static void SteerFor(ActionMap input, SceneObject car, float targetX)
    {
        var controller = car.GetComponent<CarController>();
        var offset = targetX - car.Transform.Position.X;
        var push = controller is null || MathF.Abs(offset) < SteerDeadband
            ? 0
            : Math.Clamp(offset * CarController.LineGain / controller.MaxLateralSpeed, -StickLimit, StickLimit);
        input.Hold(GameAction.SteerRight, MathF.Max(0, push));
        input.Hold(GameAction.SteerLeft, MathF.Max(0, -push));
    }

    /// <summary>How fast the pilot's steering moves the car across the road, m/s.</summary>
    private static float LateralPace(SceneObject car) =>
        (car.GetComponent<CarController>()?.MaxLateralSpeed ?? 10f) * StickLimit;

    /// <summary>The nearest lane to the current one whose line is free, alongside included; -1 when none is.</summary>
    private static int FreeLane(TrafficManager? traffic, System.Numerics.Vector3 position, float speed, int firstLane)
    {
        var lanes = RoadLayout.LaneCentres;
        var current = NearestLane(position.X, firstLane);
        for (var step = 0; step < lanes.Length; step++)
        {
            for (var side = -1; side <= 1; side += 2)
            {
                var lane = current + side * step;
                if (lane < firstLane || lane >= lanes.Length || (step == 0 && side > 0)) continue;
                // Never cut across a lane that is itself in the way.
                var between = current + Math.Sign(lane - current);
                if (step > 1 && IsBlocked(traffic, lanes[between], position.Z, speed, alongside: true)) continue;
                if (!IsBlocked(traffic, lanes[lane], position.Z, speed, alongside: step > 0)) return lane;
            }
        }
        return -1;
    }

    /// <summary>
    /// Whether a car on the line x is within braking reach: the gap to it is shorter than the
    /// distance needed to slow to its speed. Changing lanes, a car alongside counts too.
    /// </summary>
    private static bool IsBlocked(TrafficManager? traffic, float x, float z, float speed, bool alongside = false)
    {
        if (traffic is null) return false;
        var active = traffic.Active;
        for (var i = 0; i < active.Count; i++)
        {
            var other = active[i];
            var p = other.Transform.Position;
            if (MathF.Abs(p.X - x) > other.HalfWidth + PlayerHalfWidth) continue;
            var gap = p.Z - z - other.HalfLength - 2.5f;
            if (alongside && gap > -other.HalfLength * 2 - 6 && gap < Margin) return true;
            if (gap < -1) continue;
            var closing = speed - other.Speed * other.Direction;
            var needed = Margin + (closing > 0 ? closing * closing / (2 * Braking) : 0);
            if (gap < needed) return true;
        }
        return false;
    }

    private static int NearestLane(float x, int firstLane)
    {
        var lanes = RoadLayout.LaneCentres;
        var best = firstLane;
        for (var i = firstLane; i < lanes.Length; i++)
        {
            if (MathF.Abs(lanes[i] - x) < MathF.Abs(lanes[best] - x)) best = i;
        }
        return best;
    }

    private static TrafficCar? NearestAhead(TrafficManager? traffic, float z)
    {
        if (traffic is null) return null;
        TrafficCar? best = null;
        var active = traffic.Active;
        for (var i = 0; i < active.Count; i++)
        {
            var car = active[i];
            var ahead = car.Transform.Position.Z - z;
            if (ahead < 5) continue;
            if (best is null || ahead < best.Transform.Position.Z - z) best = car;
        }
        return best;
    }
}
