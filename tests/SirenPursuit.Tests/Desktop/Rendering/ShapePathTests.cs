/*
 * Checks the outline points ShapePath.RoundedRect writes for a rectangle with rounded or square
 * corners. The caller supplies the buffer and gets back the number of points written; MinOf and
 * MaxOf then measure how far those points reach.
 */
using System.Numerics;
using SirenPursuit.Desktop.Rendering;
using SirenPursuit.Engine.Ui;

namespace SirenPursuit.Tests.Desktop.Rendering;

public class ShapePathTests
{
    [Theory]
    [InlineData(8f)]
    [InlineData(30f)]
    [InlineData(500f)]   // more than half the height: a pill, never a shape bigger than its rectangle
    public void Rounded_rectangle_stays_inside_its_rectangle_and_touches_every_side(float radius)
    {
        var rect = new RectF(10, 20, 200, 60);
        var points = new Vector2[256];
        var n = ShapePath.RoundedRect(rect, radius, points);
        // Entries past n are still (0, 0), which lies outside this rectangle and would fail the
        // checks, so only the written part is looked at.
        var used = points.AsSpan(0, n);
        const float slack = 1e-3f;
        foreach (var p in used)
        {
            Assert.InRange(p.X, rect.X - slack, rect.X + rect.Width + slack);
            Assert.InRange(p.Y, rect.Y - slack, rect.Y + rect.Height + slack);
        }
        // Staying inside is not enough, as a shrunken shape would too: the extremes must meet all
        // four sides. At radius 500 the corners can use at most 30, half the height.
        Assert.Equal(rect.X, MinOf(used, p => p.X), 3);
        Assert.Equal(rect.X + rect.Width, MaxOf(used, p => p.X), 3);
        Assert.Equal(rect.Y, MinOf(used, p => p.Y), 3);
        Assert.Equal(rect.Y + rect.Height, MaxOf(used, p => p.Y), 3);
    }

    [Fact]
    public void Square_corners_need_only_the_four_corners()
    {
        var points = new Vector2[8];
        Assert.Equal(4, ShapePath.RoundedRect(new RectF(0, 0, 10, 10), 0, points));
        Assert.Equal(new Vector2(10, 10), points[2]);
    }

    private static float MinOf(ReadOnlySpan<Vector2> points, Func<Vector2, float> pick)
    {
        var m = float.MaxValue;
        foreach (var p in points) m = MathF.Min(m, pick(p));
        return m;
    }

    private static float MaxOf(ReadOnlySpan<Vector2> points, Func<Vector2, float> pick)
    {
        var m = float.MinValue;
        foreach (var p in points) m = MathF.Max(m, pick(p));
        return m;
    }
}
