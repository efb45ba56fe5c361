/*
 * Builds road chunks for each landscape, over several variants and both traffic settings, and
 * checks the geometry that comes back. Most tests read the mesh's positions as a plain triangle
 * list, three entries in a row to a triangle, with the colours in step. Together they pin what
 * lets chunks be laid end to end in any order: equal edges, a clear road, rails from end to end
 * and the same output for the same input. The tests share only the variant list and the Seam
 * helper, so they can run in any order.
 */
using System.Numerics;
using SirenPursuit.Engine.Graphics;
using SirenPursuit.Game.Content.Environments;
using SirenPursuit.Game.Content.Models;

namespace SirenPursuit.Tests.Game.Content;

public class RoadChunkBuilderTests
{
    /// <summary>
    /// Small numbers, a negative one and a large one, so a variant must work as any integer and not
    /// only as a small index.
    /// </summary>
    private static readonly int[] Variants = [0, 1, 2, 3, 17, -5, 99991];

    public static TheoryData<EnvironmentKind> Kinds() => [.. Enum.GetValues<EnvironmentKind>()];

    public static TheoryData<EnvironmentKind, int, bool> Chunks()
    {
        var data = new TheoryData<EnvironmentKind, int, bool>();
        foreach (var kind in Enum.GetValues<EnvironmentKind>())
        {
            // The traffic setting follows the variant: 0 and 2 are built two-way, while 1, 3, 17,
            // -5 and 99991 are one-way. In C#, -5 % 2 is -1, which is not 0, so negative odd
            // numbers land on the one-way side too.
            foreach (var variant in Variants) data.Add(kind, variant, variant % 2 == 0);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_variant_meets_every_other_at_both_seams(EnvironmentKind kind)
    {
        foreach (var twoWay in (bool[])[false, true])
        {
            // Variant 0's near edge is the yardstick for all the others, taken afresh for each
            // traffic setting, so one-way and two-way edges are not compared with each other. Seam
            // rounds, removes repeats and sorts, so the order of triangles and the corners they
            // share do not affect the result.
            var reference = Seam(RoadChunkBuilder.Build(kind, 0, twoWay), 0);
            Assert.Equal(-RoadLayout.GroundHalfWidth, reference.Min(p => p.X), 2);
            Assert.Equal(RoadLayout.GroundHalfWidth, reference.Max(p => p.X), 2);
            foreach (var variant in Variants)
            {
                var chunk = RoadChunkBuilder.Build(kind, variant, twoWay);
                // A chunk's far end must match any chunk's near end, whatever the variants.
                Assert.Equal(reference, Seam(chunk, RoadLayout.ChunkLength));
                Assert.Equal(reference, Seam(chunk, 0));
            }
        }
    }

    [Theory]
    [MemberData(nameof(Chunks))]
    public void Nothing_but_the_barriers_rises_above_the_road_within_the_clearance(EnvironmentKind kind, int variant, bool twoWay)
    {
        var chunk = RoadChunkBuilder.Build(kind, variant, twoWay);
        var p = chunk.Positions;
        // Each step of three takes one whole triangle, and t / 3 in the failure message is its
        // number.
        for (var t = 0; t < p.Length; t += 3)
        {
            // Sample across the triangle so a large face spanning the road is caught, not just its corners.
            for (var i = 0; i <= 6; i++)
            {
                // Keeping i + j at 6 or below keeps the point inside the triangle and gives 28
                // samples. For example, i = 6, j = 0 is the second corner, and i = 2, j = 2 is the
                // middle.
                for (var j = 0; i + j <= 6; j++)
                {
                    var s = p[t] + (p[t + 1] - p[t]) * (i / 6f) + (p[t + 2] - p[t]) * (j / 6f);
                    var ax = MathF.Abs(s.X);
                    if (ax >= RoadLayout.ThinItemClearance || s.Y <= 0.05f) continue;
                    // A raised point this close to the road passes only if it is within 0.4 of the
                    // barrier line and lower than 0.9.
                    var barrier = ax > RoadLayout.BarrierX - 0.4f && ax < RoadLayout.BarrierX + 0.4f && s.Y < 0.9f;
                    Assert.True(barrier, $"{chunk.Name}: triangle {t / 3} reaches {s}");
                }
            }
        }
    }

    [Theory]
    [MemberData(nameof(Chunks))]
    public void Chunk_is_well_formed_within_its_length_and_budget(EnvironmentKind kind, int variant, bool twoWay)
    {
        var chunk = RoadChunkBuilder.Build(kind, variant, twoWay);
        MeshAssert.WellFormed(chunk);
        MeshAssert.Inside(chunk, new Vector3(-RoadLayout.GroundHalfWidth, -20, 0), new Vector3(RoadLayout.GroundHalfWidth, 200, RoadLayout.ChunkLength), 0.001f);
        Assert.InRange(chunk.TriangleCount, 1, 4000);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_variant_always_builds_the_same_chunk_and_variants_differ(EnvironmentKind kind)
    {
        var first = RoadChunkBuilder.Build(kind, 3, false);
        var again = RoadChunkBuilder.Build(kind, 3, false);
        var other = RoadChunkBuilder.Build(kind, 4, false);
        Assert.Equal(first.Positions, again.Positions);
        Assert.Equal(first.Colors, again.Colors);
        Assert.NotEqual(first.Positions, other.Positions);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Centre_line_is_double_yellow_only_with_two_way_traffic(bool twoWay)
    {
        var palette = EnvironmentPalette.For(EnvironmentKind.Forest);
        var chunk = RoadChunkBuilder.Build(EnvironmentKind.Forest, 0, twoWay);
        var yellow = 0f;
        var whiteNearCentre = 0f;
        for (var t = 0; t < chunk.Positions.Length; t += 3)
        {
            var a = chunk.Positions[t];
            var b = chunk.Positions[t + 1];
            var c = chunk.Positions[t + 2];
            var centreX = (a.X + b.X + c.X) / 3;
            if (MathF.Abs(centreX) > 0.5f) continue;
            // Half the length of the cross product is the triangle's area. Summing areas by colour
            // measures the paint on the road however the lines are cut into triangles.
            var area = Vector3.Cross(b - a, c - a).Length() / 2;
            if (chunk.Colors[t] == palette.CentreLine) yellow += area;
            if (chunk.Colors[t] == palette.LaneLine) whiteNearCentre += area;
        }
        if (twoWay)
        {
            // Two unbroken lines along the whole chunk.
            Assert.Equal(2 * 0.12f * RoadLayout.ChunkLength, yellow, 0.5f);
            Assert.Equal(0, whiteNearCentre);
        }
        else
        {
            Assert.Equal(0, yellow);
            Assert.InRange(whiteNearCentre, 1f, 0.14f * RoadLayout.ChunkLength * 0.6f);
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Rails_run_the_whole_chunk_at_the_height_the_train_stands_on(EnvironmentKind kind)
    {
        var chunk = RoadChunkBuilder.Build(kind, 1, false);
        // Keeps the points about 0.72 to either side of the railway's middle that lie at the
        // rail-top height. Their smallest and largest z then show how far the rails reach.
        var railTops = chunk.Positions.Where(p => MathF.Abs(MathF.Abs(p.X - RoadLayout.RailwayX) - 0.72f) < 0.05f && MathF.Abs(p.Y - TrainModel.RailTopHeight) < 1e-4f).ToList();
        if (!RoadChunkBuilder.HasRailway(kind))
        {
            Assert.Empty(railTops);
            return;
        }
        Assert.Equal(0, railTops.Min(p => p.Z), 3);
        Assert.Equal(RoadLayout.ChunkLength, railTops.Max(p => p.Z), 3);
        // Nothing may stand higher than the rails within 1.6 of the railway's middle, or the train
        // would run through it.
        var aboveRails = chunk.Positions.Where(p => MathF.Abs(p.X - RoadLayout.RailwayX) < 1.6f && p.Y > TrainModel.RailTopHeight + 0.01f);
        Assert.Empty(aboveRails);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Unknown_landscape_is_refused_with_its_value(bool deferred)
    {
        // The deferred call has to throw by itself: nothing here reads the mesh, so a check left
        // until its data is needed would fail this case.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => deferred
            ? RoadChunkBuilder.Deferred((EnvironmentKind)42, 0, false)
            : RoadChunkBuilder.Build((EnvironmentKind)42, 0, false));
        Assert.Equal(42, (int)(EnvironmentKind)error.ActualValue!);
    }

    [Theory]
    [InlineData(EnvironmentKind.Desert, false)]
    [InlineData(EnvironmentKind.Sea, true)]
    public void A_deferred_chunk_is_the_chunk_built_at_once(EnvironmentKind kind, bool twoWay)
    {
        var built = RoadChunkBuilder.Build(kind, 2, twoWay);
        var deferred = RoadChunkBuilder.Deferred(kind, 2, twoWay);
        Assert.Equal(built.Name, deferred.Name);
        Assert.Equal(built.Positions, deferred.Positions);
        Assert.Equal(built.Colors, deferred.Colors);
    }

    /// <summary>The distinct (x, y) points a chunk has on the plane z = <paramref name="z"/>, in order.</summary>
    private static List<Vector2> Seam(MeshData chunk, float z) =>
        [.. chunk.Positions.Where(p => MathF.Abs(p.Z - z) < 1e-3f)
            .Select(p => new Vector2(MathF.Round(p.X, 3), MathF.Round(p.Y, 3)))
            .Distinct()
            .OrderBy(p => p.X).ThenBy(p => p.Y)];
}
