using System.Numerics;

namespace SirenPursuit.Engine.Graphics;

/// <summary>
/// Triangles with per-vertex colours and normals. The host uploads a mesh once and draws it
/// as often as it is referenced, so many objects sharing one mesh cost one upload.
/// </summary>
public sealed class MeshData
{
    public MeshData(string name, Vector3[] positions, Vector3[] normals, Rgba[] colors)
    {
        if (positions.Length != normals.Length || positions.Length != colors.Length || positions.Length % 3 != 0)
            throw new ArgumentException("a mesh needs whole triangles with one normal and colour per vertex");
        Name = name;
        Positions = positions;
        Normals = normals;
        Colors = colors;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        BoundsMin = positions.Length > 0 ? min : Vector3.Zero;
        BoundsMax = positions.Length > 0 ? max : Vector3.Zero;
    }

    public string Name { get; }
    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public Rgba[] Colors { get; }
    public int TriangleCount => Positions.Length / 3;
    public Vector3 BoundsMin { get; }
    public Vector3 BoundsMax { get; }

    /// <summary>Host-side handle, owned by the host renderer.</summary>
    public object? HostHandle { get; set; }

    public override string ToString() => Name;
}
