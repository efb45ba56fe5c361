using System.Numerics;
using SirenPursuit.Desktop.Rendering;

namespace SirenPursuit.Tests.Desktop.Rendering;

public class MeshTilesTests
{
    [Theory]
    [InlineData(520f, 100f, 7500, 4, 2)]     // a road piece: cut across and along
    [InlineData(520f, 100f, 900, 1, 1)]      // same size, too few vertices to be worth a draw call
    [InlineData(4f, 2f, 50000, 1, 1)]        // detailed but small: one piece
    [InlineData(5000f, 5000f, 20000, 4, 4)]  // never more than four a side
    public void Only_big_heavy_meshes_are_cut_into_tiles(float sizeX, float sizeZ, int vertices, int across, int along)
    {
        Assert.Equal((across, along), MeshTiles.Grid(new Vector3(sizeX, 10, sizeZ), vertices));
    }

    [Theory]
    [InlineData(-260f, 0f, 0)]
    [InlineData(-1f, 10f, 1)]
    [InlineData(1f, 10f, 2)]
    [InlineData(260f, 99f, 7)]     // on the far corner: the last tile, not one past it
    [InlineData(300f, 150f, 7)]    // outside the bounds: clamped to the edge tile
    [InlineData(0f, 50f, 6)]
    public void Triangles_go_to_the_tile_under_their_centre(float x, float z, int expected)
    {
        var min = new Vector3(-260, -10, 0);
        var size = new Vector3(520, 20, 100);
        Assert.Equal(expected, MeshTiles.Tile(new Vector3(x, 0, z), min, size, (4, 2)));
    }

    // A 2 × 2 grid: tiles 0 1 / 2 3; "t" marks a see-through tile.
    [Theory]
    [InlineData(new[] { 500, 20, 0, 400 }, "....", new[] { 0, 0, 2, 3 })]     // the sparse tile joins its full neighbour; an empty one stays empty
    [InlineData(new[] { 500, 0, 0, 30 }, "....", new[] { 0, 1, 2, 0 })]       // nearest full tile across the corner
    [InlineData(new[] { 300, 300, 30, 300 }, "....", new[] { 0, 1, 0, 3 })]   // two at the same distance: the first
    [InlineData(new[] { 10, 20, 0, 40 }, "....", new[] { 0, 1, 2, 3 })]       // nothing full to join: left as cut
    [InlineData(new[] { 500, 20, 0, 400 }, ".t..", new[] { 0, 1, 2, 3 })]     // see-through never joins solid
    [InlineData(new[] { 500, 20, 0, 400 }, ".t.t", new[] { 0, 3, 2, 3 })]     // but joins a full see-through tile
    public void Sparse_tiles_join_the_nearest_full_tile_of_their_kind(int[] triangles, string kinds, int[] expected)
    {
        var translucent = new bool[kinds.Length];
        for (var i = 0; i < kinds.Length; i++) translucent[i] = kinds[i] == 't';
        Assert.Equal(expected, MeshTiles.Merged(triangles, translucent, (2, 2)));
    }
}
