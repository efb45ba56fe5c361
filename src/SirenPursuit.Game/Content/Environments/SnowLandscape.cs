/*
 * Supplies the snow landscape's ground rules and fills its chunks from the verge outwards: snow
 * banks, detailed pines, simple far trees, then mountains, with rocks added last. Items placed
 * through TrySpot are left out when it finds no room, so the loop counts are upper limits.
 */
using System.Numerics;
using SirenPursuit.Engine.Graphics;

namespace SirenPursuit.Game.Content.Environments;

/// <summary>White ground, snow banks along the verge, snow-laden pines and a wall of white peaks far off.</summary>
internal sealed class SnowLandscape() : Landscape(EnvironmentPalette.For(EnvironmentKind.Snow))
{
    private static readonly Rgba Needles = Rgba.Hex(0x2C4F3A);
    private static readonly Rgba Snow = Rgba.Hex(0xF3F6FA);
    private static readonly Rgba Stone = Rgba.Hex(0x6F747C);
    private static readonly Rgba MountainRock = Rgba.Hex(0x7D8796);

    public override TerrainShape Ground => new(
        x => TerrainShape.Ditch(x) + 30 * TerrainShape.Ramp(MathF.Abs(x), 110, 260),
        x => HillsFrom(x, 10, 28, 110),
        (x, y, j) => GroundGrain(x, j).Scaled(MathF.Min(1.02f, 0.97f + 0.04f * j)));

    public override void AddScenery(ChunkContext c)
    {
        // Ploughed snow heaped just past the ditch on both sides.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Banks reach at most 6 m either way from z and start at least 12 m apart, so
            // neighbours can touch but not overlap.
            for (var z = c.Range(4, 12); z < 92; z += c.Range(12, 20))
            {
                var radii = new Vector3(c.Range(0.9f, 1.4f), c.Range(0.6f, 1.0f), c.Range(4, 6));
                if (z + radii.Z > 99.5f) break;
                // Adding the bank's own half width keeps its inner edge 12.2 m from the centre
                // line, however wide it is.
                var x = side * (RoadLayout.SceneryClearance + 0.2f + radii.X);
                c.B.Ellipsoid(new Vector3(x, c.Terrain.HeightAt(x, z) - 0.15f, z), radii, 0, Snow.Scaled(0.9f), Snow);
            }
        }
        for (var i = 0; i < 28; i++)
        {
            var h = c.Range(7, 13);
            if (c.TrySpot(h * 0.26f, 16, 75, out var spot, nearBias: 1.3f)) SceneryKit.Pine(c.B, spot, h, Needles.Scaled(c.Range(0.85f, 1.15f)), snow: true);
        }
        for (var i = 0; i < 40; i++)
        {
            var h = c.Range(12, 20);
            // Beyond 75 m a single cone replaces the tiered pine; 0.24 of the height is that
            // cone's radius.
            if (c.TrySpot(h * 0.24f, 75, 200, out var spot)) SceneryKit.FarTree(c.B, spot, h, Needles.Scaled(c.Range(0.9f, 1.2f)));
        }
        for (var i = 0; i < 3; i++)
        {
            var r = c.Range(28, 45);
            if (!c.TrySpot(r, 150, 250, out var spot)) continue;
            var h = r * c.Range(1.1f, 1.6f);
            var foot = spot - new Vector3(0, 2, 0);
            var snowline = foot + new Vector3(0, h * 0.45f, 0);
            // Rock and snow form one straight-sided cone: at 45% of the height, 55% of the radius
            // is left. With r = 40 and h = 50 they meet 22.5 m above the foot at radius 22.
            c.B.Cylinder(foot, snowline, r, 7, MountainRock, r * 0.55f, caps: false);
            c.B.Cylinder(snowline, foot + new Vector3(0, h, 0), r * 0.55f, 7, Snow, 0, caps: false);
        }
        for (var i = 0; i < 8; i++)
        {
            var size = c.Range(0.6f, 1.8f);
            if (c.TrySpot(size * SceneryKit.RockReach, 16, 60, out var spot)) SceneryKit.Rock(c.B, spot, size, Stone, c.Random, Snow);
        }
    }
}
