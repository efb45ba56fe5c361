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
    private Round[] _rounds = [];
    private Vector3[] _heading = [];
    private Transform[] _bodies = [];
    private Transform[] _left = [];
    private Transform[] _right = [];

    /// <summary>The walking line round one block: its corners and its length.</summary>
    private readonly record struct Round(float X0, float X1, float Z0, float Z1)
    {
        public float Perimeter => 2 * (X1 - X0 + Z1 - Z0);
    }

    protected override void Awake()
    {
        _along = [.. starts];
        _stride = new float[walkers.Count];
        _heading = new Vector3[walkers.Count];
        _rounds = new Round[walkers.Count];
        var p = StreetGrid.Positions;
        for (var i = 0; i < walkers.Count; i++)
        {
            var c = blocks[i] % (StreetGrid.Lines - 1);
            var r = blocks[i] / (StreetGrid.Lines - 1);
            _rounds[i] = new Round(p[c] + Walkway, p[c + 1] - Walkway, p[r] + Walkway, p[r + 1] - Walkway);
        }
        _bodies = [.. walkers.Select(static w => w.Transform)];
        _left = [.. leftLegs.Select(static l => l.Transform)];
        _right = [.. rightLegs.Select(static l => l.Transform)];
    }

    protected override void Update()
    {
        // They are only seen: a run that draws nothing (headless) leaves them standing.
        if (!Platform.DrawsFrames) return;
        var dt = Time.DeltaTime;
        for (var i = 0; i < _bodies.Length; i++)
        {
            var round = _rounds[i];
            var perimeter = round.Perimeter;
            var speed = speeds[i];
            // A negative speed walks the round the other way.
            _along[i] = ((_along[i] + speed * dt) % perimeter + perimeter) % perimeter;
            var (position, heading) = CityTraffic.OnRound(round.X0, round.X1, round.Z0, round.Z1, _along[i]);
            if (speed < 0) heading = -heading;
            var walker = _bodies[i];
            walker.Position = position with { Y = CityDistrictModel.PavementTop };
            // A walker turns only at a corner.
            if (heading != _heading[i])
            {
                _heading[i] = heading;
                walker.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(heading.X, heading.Z), 0, 0);
            }
            _stride[i] += MathF.Abs(speed) * dt * 3.4f;
            var swing = MathF.Sin(_stride[i]) * 0.5f;
            _left[i].LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, swing);
            _right[i].LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -swing);
        }
    }
}
