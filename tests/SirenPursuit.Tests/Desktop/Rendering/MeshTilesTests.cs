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
}
