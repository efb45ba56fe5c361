using System.Numerics;
using SirenPursuit.Engine.Graphics;

namespace SirenPursuit.Game.Content.Environments;

/// <summary>
/// The ground either side of the shoulders as a height grid, shared by the mesh and by whatever
/// stands on it, so trees and rocks sit exactly on the triangles that are drawn.
/// </summary>
internal sealed class Terrain
{
    /// <summary>Distances from the centre line of the grid columns: fine near the road, coarse far out.</summary>
    private static readonly float[] Columns = [11, 13.5f, 16, 20, 26, 34, 45, 60, 80, 105, 135, 175, 215, 260];

    private const int Rows = 5;
    private const float RowStep = RoadLayout.ChunkLength / Rows;

    private readonly TerrainShape _shape;
    private readonly float[] _xs;
    private readonly float[,] _heights;

    public Terrain(TerrainShape shape, int landscapeSeed, int variantSeed)
    {
        _shape = shape;
        // Signed x of every column, left strip then right strip, each ascending.
        _xs = new float[Columns.Length * 2];
        for (var i = 0; i < Columns.Length; i++)
        {
            _xs[i] = -Columns[Columns.Length - 1 - i];
            _xs[Columns.Length + i] = Columns[i];
        }
        var seam = new Waves(landscapeSeed);
        var local = new Waves(variantSeed);
        _heights = new float[_xs.Length, Rows + 1];
        for (var i = 0; i < _xs.Length; i++)
        {
            var x = _xs[i];
            for (var j = 0; j <= Rows; j++)
            {
                var z = j * RowStep;
                // The variant's own hills fade out towards both ends, where every chunk meets the same seam line.
                var fade = MathF.Sin(MathF.PI * z / RoadLayout.ChunkLength);
                var rolling = seam.At(x, 0) + fade * local.At(x, z);
                _heights[i, j] = shape.Profile(x) + shape.Hills(x) * rolling;
            }
        }
    }

    /// <summary>Ground height under (x, z), on the drawn triangles; the road's level inside the shoulders.</summary>
    public float HeightAt(float x, float z)
    {
        if (MathF.Abs(x) <= Columns[0]) return 0;
        var i0 = x < 0 ? 0 : Columns.Length;
        var i = i0;
        while (i < i0 + Columns.Length - 2 && _xs[i + 1] < x) i++;
        x = Math.Clamp(x, _xs[i], _xs[i + 1]);
        z = Math.Clamp(z, 0, RoadLayout.ChunkLength);
        var j = Math.Min((int)(z / RowStep), Rows - 1);
        var u = (x - _xs[i]) / (_xs[i + 1] - _xs[i]);
        var v = (z - j * RowStep) / RowStep;
        var a = _heights[i, j];
        var b = _heights[i, j + 1];
        var c = _heights[i + 1, j + 1];
        var d = _heights[i + 1, j];
        // Each cell is split along its a-c diagonal, exactly as Build lays the two triangles.
        return v >= u ? a + v * (b - a) + u * (c - b) : a + u * (d - a) + v * (c - d);
    }

    public void Build(MeshBuilder b, Random random)
    {
        for (var strip = 0; strip < 2; strip++)
        {
            var first = strip * Columns.Length;
            for (var i = first; i < first + Columns.Length - 1; i++)
            {
                for (var j = 0; j < Rows; j++)
                {
                    var pa = Corner(i, j);
                    var pb = Corner(i, j + 1);
                    var pc = Corner(i + 1, j + 1);
                    var pd = Corner(i + 1, j);
                    b.Triangle(pa, pb, pc, Paint(pa, pb, pc, random));
                    b.Triangle(pa, pc, pd, Paint(pa, pc, pd, random));
                }
            }
        }
    }

    private Vector3 Corner(int i, int j) => new(_xs[i], _heights[i, j], j * RowStep);

    private Rgba Paint(Vector3 a, Vector3 b, Vector3 c, Random random)
    {
        var centre = (a + b + c) / 3;
        return _shape.Paint(centre.X, centre.Y, random.NextSingle());
    }

    /// <summary>A few crossing sine waves: smooth, cheap, and the same for the same seed everywhere.</summary>
    private readonly struct Waves
    {
        private readonly float _p0, _p1, _p2, _k0, _k1;

        public Waves(int seed)
        {
            var r = new Random(seed);
            _p0 = r.NextSingle() * MathF.Tau;
            _p1 = r.NextSingle() * MathF.Tau;
            _p2 = r.NextSingle() * MathF.Tau;
            _k0 = 0.8f + r.NextSingle() * 0.6f;
            _k1 = 0.7f + r.NextSingle() * 0.8f;
        }

        public float At(float x, float z) =>
            0.5f * MathF.Sin(x * 0.021f * _k0 + _p0) +
            0.3f * MathF.Sin(x * 0.047f + z * 0.031f * _k1 + _p1) +
            0.2f * MathF.Sin(x * 0.09f * _k1 - z * 0.063f + _p2);
    }
}
