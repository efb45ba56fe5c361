using System.Numerics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Game.Content.City;

namespace SirenPursuit.Game.Missions.Patrol;

/// <summary>People walking the pavements round the blocks, some each way, swinging their legs as they go.</summary>
public sealed class Pedestrians : SceneScript
{
    /// <summary>Distance of the walking line from a street's centre line: the middle of the pavement.</summary>
    public const float Walkway = StreetGrid.HalfWidth + StreetGrid.Pavement / 2;

    public List<SceneObject> walkers = [];
    public List<SceneObject> leftLegs = [];
    public List<SceneObject> rightLegs = [];
    public List<int> blocks = [];
    public List<float> starts = [];
    public List<float> speeds = [];

    private float[] _along = [];
    private float[] _stride = [];

    protected override void Awake()
    {
        _along = [.. starts];
        _stride = new float[walkers.Count];
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        var p = StreetGrid.Positions;
        for (var i = 0; i < walkers.Count; i++)
        {
            var block = blocks[i];
            var c = block % (StreetGrid.Lines - 1);
            var r = block / (StreetGrid.Lines - 1);
            float x0 = p[c] + Walkway, x1 = p[c + 1] - Walkway, z0 = p[r] + Walkway, z1 = p[r + 1] - Walkway;
            var perimeter = 2 * (x1 - x0 + z1 - z0);
            var speed = speeds[i];
            // A negative speed walks the round the other way.
            _along[i] = ((_along[i] + speed * dt) % perimeter + perimeter) % perimeter;
            var (position, heading) = CityTraffic.OnRound(x0, x1, z0, z1, _along[i]);
            if (speed < 0) heading = -heading;
            var walker = walkers[i].Transform;
            walker.Position = position with { Y = CityDistrictModel.PavementTop };
            walker.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(heading.X, heading.Z), 0, 0);
            _stride[i] += MathF.Abs(speed) * dt * 3.4f;
            var swing = MathF.Sin(_stride[i]) * 0.5f;
            leftLegs[i].Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, swing);
            rightLegs[i].Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -swing);
        }
    }
}
