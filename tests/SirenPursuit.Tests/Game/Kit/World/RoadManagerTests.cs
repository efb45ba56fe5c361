using SirenPursuit.Engine.Graphics;
using SirenPursuit.Game.Content;
using SirenPursuit.Tests.TestSupport;

namespace SirenPursuit.Tests.Game.Kit.World;

public class RoadManagerTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_road_shows_every_scenery_variant_from_its_first_frame(int road)
    {
        // Chunks are built when first drawn: a variant first met while driving would stall that frame.
        var m = new MissionHarness(mode: 0, road: road);
        var meshes = m.Game.Engine.FindAny("All Roads")!.Children
            .Select(static piece => piece.GetComponent<MeshRenderer>()!.Mesh)
            .Distinct()
            .ToList();
        Assert.Equal(ModelCache.ChunkVariants, meshes.Count);
    }
}
