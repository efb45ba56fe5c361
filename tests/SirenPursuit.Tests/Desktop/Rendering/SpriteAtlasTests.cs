using SirenPursuit.Desktop.Rendering;

namespace SirenPursuit.Tests.Desktop.Rendering;

public class SpriteAtlasTests
{
    private static SpriteUse Find(SpriteAtlas<int> atlas, int key, int size, long frame) => atlas.Find(key, size, size, frame, out _, out _);

    [Fact]
    public void A_shape_gets_a_cell_the_second_frame_it_is_shown_and_keeps_it()
    {
        var atlas = new SpriteAtlas<int>(256, 256, maxPaintsPerFrame: 8);
        Assert.Equal(SpriteUse.Direct, Find(atlas, 1, 40, frame: 1));
        // Shown twice in its first frame (two equal buttons): still only a first sighting.
        Assert.Equal(SpriteUse.Direct, Find(atlas, 1, 40, frame: 1));
        // Not seen in frame 2: frame 3 is a first sighting again, frame 4 the second frame running.
        Assert.Equal(SpriteUse.Direct, Find(atlas, 1, 40, frame: 3));
        Assert.Equal(SpriteUse.Paint, atlas.Find(1, 40, 40, 4, out var x, out var y));
        Assert.Equal(SpriteUse.Draw, atlas.Find(1, 40, 40, 4, out var x2, out var y2));
        Assert.Equal((x, y), (x2, y2));
        Assert.Equal(SpriteUse.Draw, Find(atlas, 1, 40, frame: 50));
    }

    [Fact]
    public void A_shape_that_changes_every_frame_never_takes_a_cell()
    {
        var atlas = new SpriteAtlas<int>(256, 256, maxPaintsPerFrame: 8);
        for (var frame = 1; frame <= 2 * SpriteAtlas<int>.MaxWaiting + 10; frame++)
        {
            // A panel growing in (a new look every frame), and a pulse that keeps coming back to the
            // same few looks, but never two frames running.
            Assert.Equal(SpriteUse.Direct, Find(atlas, 1000 + frame, 10 + frame % 30, frame));
            Assert.Equal(SpriteUse.Direct, Find(atlas, frame % 10, 20, frame));
        }
        Assert.Equal(0, atlas.CellCount);
    }

    [Theory]
    [InlineData(257, 10)]
    [InlineData(10, 257)]
    [InlineData(0, 10)]
    public void A_shape_that_cannot_fit_is_always_painted_directly(int width, int height)
    {
        var atlas = new SpriteAtlas<int>(256, 256, maxPaintsPerFrame: 8);
        for (var frame = 1; frame <= 3; frame++) Assert.Equal(SpriteUse.Direct, atlas.Find(7, width, height, frame, out _, out _));
    }

    [Fact]
    public void New_cells_a_frame_are_limited_and_the_rest_come_the_next_frame()
    {
        var atlas = new SpriteAtlas<int>(1024, 1024, maxPaintsPerFrame: 3);
        for (var key = 0; key < 5; key++) Find(atlas, key, 20, frame: 1);
        var uses = Enumerable.Range(0, 5).Select(key => Find(atlas, key, 20, frame: 2)).ToArray();
        Assert.Equal([SpriteUse.Paint, SpriteUse.Paint, SpriteUse.Paint, SpriteUse.Direct, SpriteUse.Direct], uses);
        Assert.Equal(SpriteUse.Paint, Find(atlas, 3, 20, frame: 3));
        Assert.Equal(SpriteUse.Paint, Find(atlas, 4, 20, frame: 3));
    }

    [Fact]
    public void Cells_never_overlap_and_stay_inside_the_atlas()
    {
        var atlas = new SpriteAtlas<int>(600, 400, maxPaintsPerFrame: 100);
        var random = new Random(5);
        var cells = new List<(int X, int Y, int W, int H)>();
        var sizes = Enumerable.Range(0, 40).Select(_ => (W: random.Next(8, 90), H: random.Next(8, 60))).ToArray();
        for (var key = 0; key < sizes.Length; key++) atlas.Find(key, sizes[key].W, sizes[key].H, 1, out _, out _);
        for (var key = 0; key < sizes.Length && atlas.TimesEmptied == 0; key++)
        {
            if (atlas.Find(key, sizes[key].W, sizes[key].H, 2, out var x, out var y) == SpriteUse.Paint && atlas.TimesEmptied == 0)
                cells.Add((x, y, sizes[key].W, sizes[key].H));
        }
        Assert.True(cells.Count > 10);
        foreach (var a in cells)
        {
            Assert.InRange(a.X, 0, 600 - a.W);
            Assert.InRange(a.Y, 0, 400 - a.H);
            foreach (var b in cells)
            {
                if (a == b) continue;
                var apart = a.X + a.W <= b.X || b.X + b.W <= a.X || a.Y + a.H <= b.Y || b.Y + b.H <= a.Y;
                Assert.True(apart, $"{a} overlaps {b}");
            }
        }
    }

    [Fact]
    public void A_full_atlas_lets_every_cell_go_and_then_waits_before_doing_it_again()
    {
        var atlas = new SpriteAtlas<int>(100, 100, maxPaintsPerFrame: 10);
        foreach (var key in new[] { 1, 2, 3 }) Find(atlas, key, 60, frame: 1);
        Assert.Equal(SpriteUse.Paint, Find(atlas, 1, 60, frame: 2));
        // Only one 60-pixel cell fits: the second empties the atlas and takes its place.
        Assert.Equal(SpriteUse.Paint, Find(atlas, 2, 60, frame: 2));
        Assert.Equal(1, atlas.TimesEmptied);
        // More looks than fit: the rest are painted straight for a while, not the atlas afresh every frame.
        for (var frame = 3; frame < 2 + SpriteAtlas<int>.FramesBetweenEmptying; frame++)
        {
            Assert.Equal(SpriteUse.Direct, Find(atlas, 1, 60, frame));
            Assert.Equal(SpriteUse.Direct, Find(atlas, 3, 60, frame));
            Assert.Equal(SpriteUse.Draw, Find(atlas, 2, 60, frame));
        }
        Assert.Equal(1, atlas.TimesEmptied);
        Assert.Equal(SpriteUse.Paint, Find(atlas, 1, 60, frame: 2 + SpriteAtlas<int>.FramesBetweenEmptying));
        Assert.Equal(2, atlas.TimesEmptied);
    }

    [Fact]
    public void Short_shapes_fill_a_taller_shelf_before_the_atlas_counts_as_full()
    {
        var atlas = new SpriteAtlas<int>(100, 100, maxPaintsPerFrame: 10);
        // A 90-pixel shelf and a 10-pixel one fill the height; a 5-pixel shape has no room for a
        // shelf of its own and goes beside the 10-pixel shape, the lowest shelf it fits.
        Find(atlas, 1, 90, frame: 1);
        Assert.Equal(SpriteUse.Paint, Find(atlas, 1, 90, frame: 2));
        Find(atlas, 2, 10, frame: 2);
        Assert.Equal(SpriteUse.Paint, Find(atlas, 2, 10, frame: 3));
        Find(atlas, 3, 5, frame: 3);
        Assert.Equal(SpriteUse.Paint, atlas.Find(3, 5, 5, 4, out var x, out var y));
        Assert.Equal((10, 90), (x, y));
        Assert.Equal(0, atlas.TimesEmptied);
    }
}
