using System.Numerics;

namespace SirenPursuit.Desktop.Rendering;

/// <summary>
/// How a big mesh is cut into tiles on the ground plane when it is uploaded, so the renderer can
/// skip the tiles out of view: a road piece the camera stands on, or one half inside the fog, is
/// otherwise drawn whole. Small meshes stay whole (every tile costs a draw call).
/// </summary>
public static class MeshTiles
{
    /// <summary>Meshes with fewer vertices than this are not worth a second draw call.</summary>
    public const int MinVertices = 4000;

    /// <summary>Tiles narrower than this (across, along) would cost more in draw calls than they save.</summary>
    public static readonly Vector2 MinTileSize = new(120, 45);

    public const int MaxTilesPerAxis = 4;

    /// <summary>
    /// Tiles with fewer triangles than this (a lamp post or a sign that fell alone in its tile)
    /// join the nearest full tile: on software GL a draw call costs about as much as a thousand
    /// vertices, so drawing them apart would cost more than skipping them ever saves.
    /// </summary>
    public const int MinTileTriangles = 100;

    /// <summary>Tiles across (x) and along (z) for a mesh of this size.</summary>
    public static (int Across, int Along) Grid(Vector3 size, int vertexCount)
    {
        if (vertexCount < MinVertices) return (1, 1);
        return (Split(size.X, MinTileSize.X), Split(size.Z, MinTileSize.Y));
    }

    /// <summary>
    /// Tiles for a mesh of small scenery drawn near the viewer only: cut finer whatever its size,
    /// so the cut-off distance shows or hides a short stretch of it at a time, not a whole block.
    /// </summary>
    public static (int Across, int Along) DetailGrid(Vector3 size) => (Split(size.X, MinDetailTileSize), Split(size.Z, MinDetailTileSize));

    /// <summary>Detail tiles narrower than this, in metres, would cost more in draw calls than they save.</summary>
    public const float MinDetailTileSize = 30f;

    /// <summary>The tile a point falls in, 0 .. across × along − 1; points on or past the edges go to the edge tiles.</summary>
    public static int Tile(Vector3 point, Vector3 min, Vector3 size, (int Across, int Along) grid)
    {
        var x = size.X > 0 ? (int)((point.X - min.X) / size.X * grid.Across) : 0;
        var z = size.Z > 0 ? (int)((point.Z - min.Z) / size.Z * grid.Along) : 0;
        return Math.Clamp(z, 0, grid.Along - 1) * grid.Across + Math.Clamp(x, 0, grid.Across - 1);
    }

    /// <summary>
    /// The tile each tile's triangles are uploaded with, given how many triangles fell in each:
    /// itself, or for a sparse tile the nearest tile that is not sparse (the first such on a tie)
    /// and is as see-through as it is: a solid tile made see-through would stop hiding what lies
    /// behind it. A sparse tile with no such tile to join stays as it is.
    /// </summary>
    public static int[] Merged(ReadOnlySpan<int> triangles, ReadOnlySpan<bool> translucent, (int Across, int Along) grid)
    {
        var target = new int[triangles.Length];
        for (var tile = 0; tile < triangles.Length; tile++)
        {
            target[tile] = tile;
            if (triangles[tile] == 0 || triangles[tile] >= MinTileTriangles) continue;
            var best = int.MaxValue;
            for (var other = 0; other < triangles.Length; other++)
            {
                if (triangles[other] < MinTileTriangles || translucent[other] != translucent[tile]) continue;
                var dx = other % grid.Across - tile % grid.Across;
                var dz = other / grid.Across - tile / grid.Across;
                var distance = dx * dx + dz * dz;
                if (distance >= best) continue;
                best = distance;
                target[tile] = other;
            }
        }
        return target;
    }

    private static int Split(float extent, float minTile) =>
        float.IsFinite(extent) ? Math.Clamp((int)(extent / minTile), 1, MaxTilesPerAxis) : 1;
}
