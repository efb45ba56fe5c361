/*
 * Checks how the 1280 by 720 reference canvas is fitted into a window, and how points map between
 * the two. Letterbox.Fit returns the box in window pixels; ToReference and ToScreen then convert
 * points through its offset and scale.
 */
using System.Numerics;
using SirenPursuit.Desktop.Rendering;

namespace SirenPursuit.Tests.Desktop.Rendering;

public class LetterboxTests
{
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(1920, 1080, 0, 0, 1920, 1080)]
    [InlineData(1280, 1024, 0, 152, 1280, 720)]   // taller: bars above and below
    [InlineData(2560, 1080, 320, 0, 1920, 1080)]  // wider: bars left and right
    [InlineData(641, 360, 0, 0, 640, 360)]        // odd pixel left over, not stretched into
    public void Canvas_is_scaled_uniformly_and_centred(int windowW, int windowH, int x, int y, int w, int h)
    {
        // The smaller of the two scales wins. For 1280 by 1024 that is 1 (the height alone would
        // allow 1.42), which leaves 304 rows, 152 on each side.
        Assert.Equal(new Letterbox(x, y, w, h), Letterbox.Fit(windowW, windowH));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(-5, 300)]
    public void Degenerate_window_still_gives_a_usable_box(int windowW, int windowH)
    {
        var box = Letterbox.Fit(windowW, windowH);
        // A side of at least one pixel keeps the mapping back to the canvas from dividing by zero.
        Assert.True(box.Width >= 1 && box.Height >= 1);
        Assert.True(float.IsFinite(box.ToReference(new Vector2(10, 10)).X));
    }

    [Fact]
    public void Pointer_in_a_pillarboxed_window_lands_on_the_reference_canvas()
    {
        var box = Letterbox.Fit(2560, 1080);
        // The scale is 1080 / 720 = 1.5 and the left bar 320 wide: (1280 - 320) / 1.5 = 640 and
        // 540 / 1.5 = 360.
        Assert.Equal(new Vector2(640, 360), box.ToReference(new Vector2(1280, 540)));
        Assert.Equal(new Vector2(0, 0), box.ToReference(new Vector2(320, 0)));
        // A click on a bar is off the canvas, so it hits no widget.
        Assert.True(box.ToReference(new Vector2(100, 540)).X < 0);
        Assert.True(box.ToReference(new Vector2(2500, 540)).X > 1280);
    }

    [Theory]
    [InlineData(1280, 1024, 17f, 700f)]
    [InlineData(800, 600, 1279f, 0.5f)]
    public void Screen_and_reference_points_map_back_and_forth(int windowW, int windowH, float refX, float refY)
    {
        var box = Letterbox.Fit(windowW, windowH);
        var back = box.ToReference(box.ToScreen(new Vector2(refX, refY)));
        Assert.Equal(refX, back.X, 3);
        Assert.Equal(refY, back.Y, 3);
    }
}
