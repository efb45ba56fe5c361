using SirenPursuit.Engine.Input;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Game.Kit;
using SirenPursuit.Game.Kit.Traffic;

namespace SirenPursuit.Game.Autoplay;

/// <summary>
/// Drives the player's car with the same keys a player holds. To win it keeps to the lane with the
/// most room ahead and brakes behind slower traffic; to crash it lines up with the nearest car
/// ahead and floors it.
/// </summary>
public sealed class HighwayPilot
{
    /// <summary>Cruising speed the careful pilot aims for, km/h.</summary>
    public const float CarefulSpeedKmh = 125f;

    private const float SteerDeadband = 0.015f;
    private const float LookAheadMetres = 140f;

    private int _targetLane = -1;

    public void Drive(InputState input, SceneObject car, TrafficManager? traffic, bool crash, bool twoWay) =>
        Drive(input, car, traffic, crash, twoWay, CarefulSpeedKmh);

    public void Drive(InputState input, SceneObject car, TrafficManager? traffic, bool crash, bool twoWay, float cruiseKmh)
    {
        var controller = car.GetComponent<Kit.Vehicles.CarController>();
        var position = car.Transform.Position;
        var speed = controller?.SpeedKmh ?? 0;
        var lanes = TrafficManager.LaneCentres;
        var firstLane = twoWay && !crash ? 2 : 0;
        var brake = false;

        if (crash)
        {
            var victim = NearestAhead(traffic, position.Z, -1);
            _targetLane = victim?.Lane ?? 2;
        }
        else
        {
            if (_targetLane < firstLane) _targetLane = NearestLane(position.X, firstLane);
            var best = _targetLane;
            var bestRoom = Room(traffic, best, position.Z);
            for (var lane = firstLane; lane < lanes.Length; lane++)
            {
                // Only change to a neighbouring lane, and only for clearly more room.
                if (Math.Abs(lane - _targetLane) != 1) continue;
                var room = Room(traffic, lane, position.Z);
                if (room > bestRoom + 25 && SideIsClear(traffic, lane, position.Z)) (best, bestRoom) = (lane, room);
            }
            _targetLane = best;
            brake = bestRoom < StoppingDistance(speed / 3.6f) && speed > 45;
        }

        SteerTo(input, car, lanes[_targetLane]);
        var fast = crash ? float.MaxValue : cruiseKmh;
        input.SetSyntheticKey(Key.Up, !brake && speed < fast);
        input.SetSyntheticKey(Key.Down, brake);
        // Above the careful pace only boost gets a heavy car there; boost only on open road.
        var openRoad = !crash && Room(traffic, _targetLane, position.Z) >= LookAheadMetres;
        input.SetSyntheticKey(Key.Space, crash || (cruiseKmh > CarefulSpeedKmh && speed < fast && openRoad));
    }

    /// <summary>
    /// Hunts a fleeing biker: lines up behind it, closes in at full pull and rams. Traffic in the
    /// way is passed in the neighbouring lane with the most room.
    /// </summary>
    public void Hunt(InputState input, SceneObject car, SceneObject biker, TrafficManager? traffic)
    {
        var position = car.Transform.Position;
        var target = biker.Transform.Position;
        var gap = target.Z - position.Z;
        var targetX = target.X;
        var clearance = Clearance(traffic, targetX, position.Z);
        if (clearance < MathF.Min(gap - 2, 60))
        {
            // Something is between us and the biker: take the freest lane until it is passed.
            for (var l = 0; l < TrafficManager.LaneCentres.Length; l++)
            {
                var x = TrafficManager.LaneCentres[l];
                var room = Clearance(traffic, x, position.Z);
                if (room > clearance + 10 && SideIsClear(traffic, l, position.Z))
                {
                    clearance = room;
                    targetX = x;
                }
            }
        }
        SteerTo(input, car, targetX, gap < 25 ? 0.35f : 0.22f);
        var speed = car.GetComponent<Kit.Vehicles.CarController>()?.SpeedKmh / 3.6f ?? 0;
        var brake = clearance < StoppingDistance(speed) && gap > clearance;
        input.SetSyntheticKey(Key.Up, !brake);
        input.SetSyntheticKey(Key.Down, brake);
        // Bikers outrun any car near them; only boost closes the last metres.
        input.SetSyntheticKey(Key.Space, !brake && clearance > 40);
    }

    /// <summary>Room needed to stop from <paramref name="metresPerSecond"/> with a margin, braking gently.</summary>
    private static float StoppingDistance(float metresPerSecond) => 14f + metresPerSecond * metresPerSecond / (2 * 9f);

    /// <summary>Free road ahead along the line x, taking every car whose body overlaps that line.</summary>
    private static float Clearance(TrafficManager? traffic, float x, float z)
    {
        if (traffic is null) return LookAheadMetres;
        var room = LookAheadMetres;
        var active = traffic.Active;
        for (var i = 0; i < active.Count; i++)
        {
            var car = active[i];
            var position = car.Transform.Position;
            if (MathF.Abs(position.X - x) > car.HalfWidth + 1.4f) continue;
            var ahead = position.Z - z - car.HalfLength;
            if (ahead < -3) continue;
            room = MathF.Min(room, MathF.Max(0, ahead));
        }
        return room;
    }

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

    public static void Release(InputState input)
    {
        input.SetSyntheticKey(Key.Up, false);
        input.SetSyntheticKey(Key.Down, false);
        input.SetSyntheticKey(Key.Left, false);
        input.SetSyntheticKey(Key.Right, false);
        input.SetSyntheticKey(Key.Space, false);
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

    /// <summary>Free road ahead in a lane, counting an oncoming car as twice as close.</summary>
    private static float Room(TrafficManager? traffic, int lane, float z)
    {
        if (traffic is null) return LookAheadMetres;
        var room = LookAheadMetres;
        var active = traffic.Active;
        for (var i = 0; i < active.Count; i++)
        {
            var car = active[i];
            if (car.Lane != lane) continue;
            var ahead = car.Transform.Position.Z - z - car.HalfLength;
            if (ahead < -3) continue;
            if (car.Direction < 0) ahead /= 2;
            room = MathF.Min(room, MathF.Max(0, ahead));
        }
        return room;
    }

    private static bool SideIsClear(TrafficManager? traffic, int lane, float z)
    {
        if (traffic is null) return true;
        var active = traffic.Active;
        for (var i = 0; i < active.Count; i++)
        {
            var car = active[i];
            if (car.Lane == lane && MathF.Abs(car.Transform.Position.Z - z) < car.HalfLength + 6) return false;
        }
        return true;
    }

    private static TrafficCar? NearestAhead(TrafficManager? traffic, float z, int lane)
    {
        if (traffic is null) return null;
        TrafficCar? best = null;
        var active = traffic.Active;
        for (var i = 0; i < active.Count; i++)
        {
            var car = active[i];
            var ahead = car.Transform.Position.Z - z;
            if (ahead < 5 || (lane >= 0 && car.Lane != lane)) continue;
            if (best is null || ahead < best.Transform.Position.Z - z) best = car;
        }
        return best;
    }
}
