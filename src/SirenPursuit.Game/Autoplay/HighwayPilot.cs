using SirenPursuit.Engine.Input;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Game.Kit.Traffic;
using SirenPursuit.Game.Kit.Vehicles;

namespace SirenPursuit.Game.Autoplay;

/// <summary>
/// Drives the player's car with the same keys a player holds. It judges traffic by closing speed:
/// a car ahead is in the way when the gap is shorter than what it takes to brake to that car's
/// speed. To win it keeps to a free lane and brakes when none is; hunting, it lines up behind the
/// biker whenever the line is free; to crash it lines up with the nearest car ahead and boosts.
/// </summary>
public sealed class HighwayPilot
{
    /// <summary>Cruising speed the careful pilot aims for, km/h.</summary>
    public const float CarefulSpeedKmh = 125f;

    private const float SteerDeadband = 0.015f;
    private const float Braking = 9f;
    private const float Margin = 10f;
    private const float PlayerHalfWidth = 1.5f;

    private int _targetLane = -1;

    public void Drive(InputState input, SceneObject car, TrafficManager? traffic, bool crash, bool twoWay) =>
        Drive(input, car, traffic, crash, twoWay, CarefulSpeedKmh);

    public void Drive(InputState input, SceneObject car, TrafficManager? traffic, bool crash, bool twoWay, float cruiseKmh)
    {
        var position = car.Transform.Position;
        var speed = Speed(car);
        var lanes = TrafficManager.LaneCentres;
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
        SteerTo(input, car, lanes[_targetLane]);
        var fast = (crash ? float.MaxValue : cruiseKmh) / 3.6f;
        input.SetSyntheticKey(Key.Up, !brake && speed < fast);
        input.SetSyntheticKey(Key.Down, brake);
        // Above the careful pace only boost gets a heavy car there; boost only on open road.
        var open = !IsBlocked(traffic, lanes[_targetLane], position.Z, speed * 1.5f + 10);
        input.SetSyntheticKey(Key.Space, crash || (cruiseKmh > CarefulSpeedKmh && speed < fast && open));
    }

    /// <summary>Hunts a fleeing biker: lines up behind it, closes in with boost and rams, passing traffic in a free lane.</summary>
    public void Hunt(InputState input, SceneObject car, SceneObject biker, TrafficManager? traffic)
    {
        var position = car.Transform.Position;
        var speed = Speed(car);
        var targetX = biker.Transform.Position.X;
        var brake = false;
        // The way across to the biker's line counts as much as the line itself. When either is
        // taken, hold the lane we are in (braking if that one is taken too): swerving at chase
        // speed through traffic is how chases end in a wreck.
        if (IsBlocked(traffic, targetX, position.Z, speed) || IsBlocked(traffic, (targetX + position.X) / 2, position.Z, speed))
        {
            var lane = NearestLane(position.X, 0);
            targetX = TrafficManager.LaneCentres[lane];
            if (IsBlocked(traffic, targetX, position.Z, speed))
            {
                var free = FreeLane(traffic, position, speed, 0);
                if (free >= 0 && Math.Abs(free - lane) == 1) targetX = TrafficManager.LaneCentres[free];
                else brake = true;
            }
        }
        var gap = biker.Transform.Position.Z - position.Z;
        SteerTo(input, car, targetX, gap < 25 ? 0.35f : 0.22f);
        input.SetSyntheticKey(Key.Up, !brake);
        input.SetSyntheticKey(Key.Down, brake);
        // Bikers outrun any car near them; only boost closes the last metres.
        input.SetSyntheticKey(Key.Space, !brake);
    }

    public static void Release(InputState input)
    {
        input.SetSyntheticKey(Key.Up, false);
        input.SetSyntheticKey(Key.Down, false);
        input.SetSyntheticKey(Key.Left, false);
        input.SetSyntheticKey(Key.Right, false);
        input.SetSyntheticKey(Key.Space, false);
    }

    private static float Speed(SceneObject car) => (car.GetComponent<CarController>()?.SpeedKmh ?? 0) / 3.6f;

    private static void SteerTo(InputState input, SceneObject car, float targetX, float maxYaw = 0.22f)
    {
        var position = car.Transform.Position;
        var heading = car.Transform.Forward;
        var yaw = MathF.Atan2(heading.X, heading.Z);
        var wantedYaw = Math.Clamp((targetX - position.X) * 0.06f, -maxYaw, maxYaw);
        var error = wantedYaw - yaw;
        input.SetSyntheticKey(Key.Right, error > SteerDeadband);
        input.SetSyntheticKey(Key.Left, error < -SteerDeadband);
    }

    /// <summary>The nearest lane to the current one whose line is free, alongside included; -1 when none is.</summary>
    private static int FreeLane(TrafficManager? traffic, System.Numerics.Vector3 position, float speed, int firstLane)
    {
        var lanes = TrafficManager.LaneCentres;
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
        var lanes = TrafficManager.LaneCentres;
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
