using System.Numerics;
using Raylib_cs;
using SirenPursuit.Engine.Graphics;

namespace SirenPursuit.Desktop.Rendering;

/// <summary>A mesh's copy on the GPU, kept in <see cref="MeshData.HostHandle"/> so each mesh is uploaded once.</summary>
internal sealed unsafe class GpuMesh
{
    private GpuMesh(MeshData source, Mesh mesh)
    {
        Source = source;
        Mesh = mesh;
        Center = (source.BoundsMin + source.BoundsMax) / 2;
        Radius = (source.BoundsMax - source.BoundsMin).Length() / 2;
    }

    public MeshData Source { get; }
    public Mesh Mesh { get; }

    /// <summary>Bounding sphere in the mesh's own space.</summary>
    public Vector3 Center { get; }
    public float Radius { get; }

    public long LastUsedFrame { get; set; }

    public static GpuMesh Upload(MeshData data)
    {
        var mesh = new Mesh { VertexCount = data.Positions.Length, TriangleCount = data.TriangleCount };
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        var positions = (Vector3*)mesh.Vertices;
        var normals = (Vector3*)mesh.Normals;
        var colors = (Color*)mesh.Colors;
        for (var i = 0; i < data.Positions.Length; i++)
        {
            positions[i] = data.Positions[i];
            normals[i] = data.Normals[i];
            var c = data.Colors[i];
            colors[i] = new Color(c.R, c.G, c.B, c.A);
        }
        Raylib.UploadMesh(ref mesh, false);
        return new GpuMesh(data, mesh);
    }

    /// <summary>Frees the GPU copy; the mesh uploads again if it is ever drawn once more.</summary>
    public void Unload()
    {
        Raylib.UnloadMesh(Mesh);
        if (ReferenceEquals(Source.HostHandle, this)) Source.HostHandle = null;
    }
}
