using System.Numerics;
using Raylib_cs;
using SirenPursuit.Engine.Graphics;

namespace SirenPursuit.Desktop.Rendering;

/// <summary>A mesh's copy on the GPU, kept in <see cref="MeshData.HostHandle"/> so each mesh is uploaded once.</summary>
internal sealed unsafe class GpuMesh
{
    private GpuMesh(MeshData source, GpuMeshPart[] parts)
    {
        Source = source;
        Parts = parts;
    }

    public MeshData Source { get; }

    /// <summary>The mesh's tiles (see <see cref="MeshTiles"/>); one for most meshes.</summary>
    public GpuMeshPart[] Parts { get; }

    /// <summary>The scene load this mesh was uploaded for; a later scene that holds it no more lets it go.</summary>
    public int PreparedFor { get; set; }

    /// <param name="detail">A mesh of small scenery (<see cref="MeshData.Detail"/>), cut into finer tiles.</param>
    public static GpuMesh Upload(MeshData data, bool detail = false)
    {
        var size = data.BoundsMax - data.BoundsMin;
        var grid = detail ? MeshTiles.DetailGrid(size) : MeshTiles.Grid(size, data.Positions.Length);
        var tiles = grid.Across * grid.Along;
        var tileOf = new int[data.TriangleCount];
        var counts = new int[tiles];
        var translucent = new bool[tiles];
        for (var t = 0; t < data.TriangleCount; t++)
        {
            var centroid = (data.Positions[3 * t] + data.Positions[3 * t + 1] + data.Positions[3 * t + 2]) / 3;
            tileOf[t] = MeshTiles.Tile(centroid, data.BoundsMin, size, grid);
            counts[tileOf[t]]++;
            translucent[tileOf[t]] |= data.Colors[3 * t].A < 255 || data.Colors[3 * t + 1].A < 255 || data.Colors[3 * t + 2].A < 255;
        }
        var merged = MeshTiles.Merged(counts, translucent, grid);
        Array.Clear(counts);
        for (var t = 0; t < tileOf.Length; t++)
        {
            tileOf[t] = merged[tileOf[t]];
            counts[tileOf[t]]++;
        }
        var parts = new List<GpuMeshPart>(tiles);
        for (var tile = 0; tile < tiles; tile++)
        {
            if (counts[tile] > 0) parts.Add(UploadTile(data, tileOf, tile, counts[tile]));
        }
        return new GpuMesh(data, [.. parts]);
    }

    private static GpuMeshPart UploadTile(MeshData data, int[] tileOf, int tile, int triangles)
    {
        var mesh = new Mesh { VertexCount = triangles * 3, TriangleCount = triangles };
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        var positions = (Vector3*)mesh.Vertices;
        var normals = (Vector3*)mesh.Normals;
        var colors = (Color*)mesh.Colors;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var v = 0;
        var translucent = false;
        for (var t = 0; t < tileOf.Length; t++)
        {
            if (tileOf[t] != tile) continue;
            for (var k = 3 * t; k < 3 * t + 3; k++, v++)
            {
                var p = data.Positions[k];
                positions[v] = p;
                normals[v] = data.Normals[k];
                var c = data.Colors[k];
                colors[v] = new Color(c.R, c.G, c.B, c.A);
                translucent |= c.A < 255;
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        Raylib.UploadMesh(ref mesh, false);
        return new GpuMeshPart(mesh, min, max, translucent);
    }

    /// <summary>Frees the GPU copy; the mesh uploads again if it is ever drawn once more.</summary>
    public void Unload()
    {
        foreach (var part in Parts) Raylib.UnloadMesh(part.Mesh);
        if (ReferenceEquals(Source.HostHandle, this)) Source.HostHandle = null;
    }
}
