using System.Numerics;

namespace SirenPursuit.Engine.Graphics;

/// <summary>
/// Triangles with per-vertex colours and normals. The host uploads a mesh once and draws it
/// as often as it is referenced, so many objects sharing one mesh cost one upload. A deferred
/// mesh builds its triangles the first time they or its bounds are asked for, so a run that
/// never draws it (headless) never builds it.
/// </summary>
public sealed class MeshData
{
    private readonly object _buildGate = new();
    private Func<MeshData>? _build;
    private Vector3[] _positions = [];
    private Vector3[] _normals = [];
    private Rgba[] _colors = [];
    private MeshData? _detail;
    private Vector3 _boundsMin;
    private Vector3 _boundsMax;

    public MeshData(string name, Vector3[] positions, Vector3[] normals, Rgba[] colors)
    {
        if (positions.Length != normals.Length || positions.Length != colors.Length || positions.Length % 3 != 0)
            throw new ArgumentException("a mesh needs whole triangles with one normal and colour per vertex");
        Name = name;
        Adopt(positions, normals, colors);
    }

    private MeshData(string name, Func<MeshData> build)
    {
        Name = name;
        _build = build;
    }

    /// <summary>A mesh named <paramref name="name"/> whose triangles <paramref name="build"/> makes when they are first needed.</summary>
    public static MeshData Deferred(string name, Func<MeshData> build) => new(name, build);

    public string Name { get; }

    public Vector3[] Positions
    {
        get
        {
            EnsureBuilt();
            return _positions;
        }
    }

    public Vector3[] Normals
    {
        get
        {
            EnsureBuilt();
            return _normals;
        }
    }

    public Rgba[] Colors
    {
        get
        {
            EnsureBuilt();
            return _colors;
        }
    }

    public int TriangleCount => Positions.Length / 3;

    /// <summary>Small scenery drawn with this mesh, at its place, near the viewer only (see <see cref="MeshBuilder.Detail"/>); null for most meshes.</summary>
    public MeshData? Detail
    {
        get
        {
            EnsureBuilt();
            return _detail;
        }
    }

    internal void AttachDetail(MeshData detail) => _detail = detail;

    public Vector3 BoundsMin
    {
        get
        {
            EnsureBuilt();
            return _boundsMin;
        }
    }

    public Vector3 BoundsMax
    {
        get
        {
            EnsureBuilt();
            return _boundsMax;
        }
    }

    /// <summary>Host-side handle, owned by the host renderer.</summary>
    public object? HostHandle { get; set; }

    public override string ToString() => Name;

    private void EnsureBuilt()
    {
        if (Volatile.Read(ref _build) is null) return;
        lock (_buildGate)
        {
            if (_build is not { } build) return;
            var built = build();
            Adopt(built.Positions, built.Normals, built.Colors);
            _detail = built.Detail;
            Volatile.Write(ref _build, null);
        }
    }

    private void Adopt(Vector3[] positions, Vector3[] normals, Rgba[] colors)
    {
        _positions = positions;
        _normals = normals;
        _colors = colors;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        _boundsMin = positions.Length > 0 ? min : Vector3.Zero;
        _boundsMax = positions.Length > 0 ? max : Vector3.Zero;
    }
}
