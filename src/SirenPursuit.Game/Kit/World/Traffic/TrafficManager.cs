using System.Numerics;
using SirenPursuit.Engine.Physics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Game.Content.Environments;

namespace SirenPursuit.Game.Kit.World.Traffic;

/// <summary>
/// Runs the highway's traffic from a fixed pool: cars are placed ahead of the player, keep their
/// lane and their distance to the car in front, and are taken back once far behind. Oncoming
/// traffic uses the left half of the road in the two-way mode.
/// </summary>
public sealed class TrafficManager : SceneScript
{
    /// <summary>How far ahead new cars appear and how far behind old ones are taken back.</summary>
    public const float SpawnAheadMin = 220f;
    public const float SpawnAheadMax = 420f;
    public const float RemoveBehind = 90f;
    public const float RemoveAhead = 520f;

    /// <summary>Gap kept free around the player's start, so the first seconds are never a crash.</summary>
    public const float StartClearance = 60f;

    private const float MinimumGap = 14f;
    private const float NearMissGap = 1.3f;

    /// <summary>The pool; hidden cars are free.</summary>
    public List<SceneObject> cars = [];

    /// <summary>How many cars drive at once.</summary>
    public int density = 14;

    /// <summary>Cruising speeds of the traffic, metres per second.</summary>
    public float minimumSpeed = 15f;
    public float maximumSpeed = 24f;

    /// <summary>The road's mode, set by the run as it starts: until then the traffic keeps to one way.</summary>
    public RoadMode roadMode;

    private readonly List<TrafficCar> _active = [];
    private float[] _activeZ = [];
    private SceneObject? _player;
    private RigidBody? _playerBody;
    private BoxCollider? _playerBox;
    private bool _filled;

    public IReadOnlyList<TrafficCar> Active => _active;

    private bool TwoWay => roadMode == RoadMode.TwoWay;

    protected override void FixedUpdate()
    {
        if (_player is null || _player.IsDestroyed)
        {
            _player = FindWithTag(Tags.Player);
            _playerBody = _player?.GetComponent<RigidBody>();
            _playerBox = _player?.GetComponent<BoxCollider>();
        }
        if (_player is null) return;
        var playerZ = _player.Transform.Position.Z;
        if (!_filled)
        {
            FillAround(playerZ);
            _filled = true;
        }
        Recycle(playerZ);
        while (_active.Count < density && Spawn(playerZ + SpawnAheadMin + (float)Engine.Random.NextDouble() * (SpawnAheadMax - SpawnAheadMin))) { }
        Drive();
    }

    private void FillAround(float playerZ)
    {
        for (var i = 0; i < density; i++)
        {
            var z = playerZ + StartClearance + (SpawnAheadMax - StartClearance) * (i + (float)Engine.Random.NextDouble()) / density;
            Spawn(z);
        }
    }

    /// <summary>
    /// A car left far behind (or far ahead) is moved ahead of the player again instead of being
    /// hidden: switching a car off and on would rebuild its physics body every time.
    /// </summary>
    private void Recycle(float playerZ)
    {
        for (var i = 0; i < _active.Count; i++)
        {
            var car = _active[i];
            var z = car.Transform.Position.Z;
            if (z >= playerZ - RemoveBehind && z <= playerZ + RemoveAhead) continue;
            var at = playerZ + SpawnAheadMin + (float)Engine.Random.NextDouble() * (SpawnAheadMax - SpawnAheadMin);
            var lane = PickLane(at);
            if (lane >= 0) Place(car, lane, at);
        }
    }

    private bool Spawn(float z)
    {
        var lane = PickLane(z);
        if (lane < 0) return false;
        var free = FreeCar();
        if (free is null) return false;
        var car = free.GetComponent<TrafficCar>()!;
        Place(car, lane, z);
        free.SetActive(true);
        _active.Add(car);
        return true;
    }

    private void Place(TrafficCar car, int lane, float z)
    {
        car.Lane = lane;
        car.Direction = TwoWay && RoadLayout.LaneCentres[lane] < 0 ? -1 : 1;
        car.CruiseSpeed = minimumSpeed + (float)Engine.Random.NextDouble() * (maximumSpeed - minimumSpeed);
        // Outer lanes of each direction are the slow lanes.
        if (lane is 0 or 3) car.CruiseSpeed *= 0.85f;
        car.Speed = car.CruiseSpeed;
        car.NearMissCounted = false;
        car.Transform.Position = new Vector3(RoadLayout.LaneCentres[lane], 0, z);
        car.Transform.Rotation = car.Direction > 0 ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
    }

    private int PickLane(float z)
    {
        var start = Engine.Random.Next(RoadLayout.LaneCentres.Length);
        for (var k = 0; k < RoadLayout.LaneCentres.Length; k++)
        {
            var lane = (start + k) % RoadLayout.LaneCentres.Length;
            if (LaneIsFree(lane, z)) return lane;
        }
        return -1;
    }

    private bool LaneIsFree(int lane, float z)
    {
        for (var i = 0; i < _active.Count; i++)
        {
            var other = _active[i];
            if (other.Lane == lane && MathF.Abs(other.Transform.Position.Z - z) < MinimumGap * 2) return false;
        }
        return true;
    }

    private SceneObject? FreeCar()
    {
        // Start from a random car so the kinds and colours mix.
        var start = Engine.Random.Next(Math.Max(1, cars.Count));
        for (var k = 0; k < cars.Count; k++)
        {
            var car = cars[(start + k) % cars.Count];
            if (!car.ActiveSelf) return car;
        }
        return null;
    }

    private void Drive()
    {
        // Each car is compared with every other: its place is read once per step, not once per pair.
        if (_activeZ.Length < _active.Count) _activeZ = new float[Math.Max(_active.Count, cars.Count)];
        for (var i = 0; i < _active.Count; i++) _activeZ[i] = _active[i].Transform.Position.Z;
        for (var i = 0; i < _active.Count; i++)
        {
            var car = _active[i];
            var ahead = CarAhead(i);
            var speed = car.CruiseSpeed;
            if (ahead >= 0)
            {
                var other = _active[ahead];
                var gap = MathF.Abs(_activeZ[ahead] - _activeZ[i]) - other.HalfLength - car.HalfLength;
                if (gap < MinimumGap) speed = MathF.Min(speed, other.Speed * MathF.Max(0, gap / MinimumGap));
            }
            speed = MathF.Min(speed, SpeedBehindPlayer(car, _activeZ[i]));
            car.Speed = speed;
            var body = car.GetComponent<RigidBody>();
            if (body is not null) body.Velocity = new Vector3(0, 0, car.Direction * speed);
        }
    }

    /// <summary>
    /// A car coming up behind the player in his lane keeps its distance to him as to any car in
    /// front: the chase camera looks only ahead, so a player who slows would otherwise be driven
    /// into from behind by a car he had no way to see.
    /// </summary>
    private float SpeedBehindPlayer(TrafficCar car, float z)
    {
        if (_player is null || car.Direction < 0) return float.MaxValue;
        var player = _player.Transform.Position;
        var size = _playerBox?.Size ?? Vector3.Zero;
        if (MathF.Abs(player.X - car.Transform.Position.X) >= car.HalfWidth + size.X / 2) return float.MaxValue;
        var ahead = player.Z - z;
        if (ahead <= 0) return float.MaxValue;
        var gap = ahead - car.HalfLength - size.Z / 2;
        if (gap >= MinimumGap) return float.MaxValue;
        var playerSpeed = MathF.Max(0, _playerBody?.Velocity.Z ?? 0);
        return playerSpeed * MathF.Max(0, gap / MinimumGap);
    }

    /// <summary>The index of the nearest active car ahead of car <paramref name="index"/> in its lane, or -1.</summary>
    private int CarAhead(int index)
    {
        var car = _active[index];
        var nearest = -1;
        var best = float.MaxValue;
        var z = _activeZ[index];
        for (var i = 0; i < _active.Count; i++)
        {
            var other = _active[i];
            if (i == index || other.Lane != car.Lane) continue;
            var ahead = (_activeZ[i] - z) * car.Direction;
            if (ahead > 0 && ahead < best)
            {
                best = ahead;
                nearest = i;
            }
        }
        return nearest;
    }

    /// <summary>
    /// Counts the cars the player has just passed closely (side by side, a small gap between the
    /// bodies) and marks them, so each car is a near miss at most once.
    /// </summary>
    public int CollectNearMisses(Vector3 playerPosition, float playerHalfWidth, bool fastEnough)
    {
        if (!fastEnough) return 0;
        var found = 0;
        for (var i = 0; i < _active.Count; i++)
        {
            var car = _active[i];
            if (car.NearMissCounted) continue;
            var position = car.Transform.Position;
            if (MathF.Abs(position.Z - playerPosition.Z) > car.HalfLength) continue;
            var gap = MathF.Abs(position.X - playerPosition.X) - car.HalfWidth - playerHalfWidth;
            if (gap <= 0 || gap > NearMissGap) continue;
            car.NearMissCounted = true;
            found++;
        }
        return found;
    }
}
