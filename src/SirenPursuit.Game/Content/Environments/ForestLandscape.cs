using SirenPursuit.Engine.Graphics;

namespace SirenPursuit.Game.Content.Environments;

/// <summary>Green verges and grass under pines that thicken into a dark forest on rolling hills.</summary>
internal sealed class ForestLandscape() : Landscape(EnvironmentPalette.For(EnvironmentKind.Forest))
{
    private static readonly Rgba Needles = Rgba.Hex(0x2F5F2E);
    private static readonly Rgba FarNeedles = Rgba.Hex(0x2A5230);
    private static readonly Rgba Leaves = Rgba.Hex(0x5C9A3C);
    private static readonly Rgba Stone = Rgba.Hex(0x8B8B86);

    public override TerrainShape Ground => new(
        x => TerrainShape.Ditch(x) + 9 * TerrainShape.Ramp(MathF.Abs(x), 80, 260),
        x => HillsFrom(x, 11, 28, 110),
        (x, y, j) => MathF.Abs(x) < 17 ? Rgba.Hex(0x6FA447).Scaled(0.95f + 0.08f * j) : GroundGrain(x, j, 160));

    public override void AddScenery(ChunkContext c)
    {
        for (var i = 0; i < 42; i++)
        {
            var h = c.Range(8, 15);
            if (c.TrySpot(h * 0.26f, 14, 65, out var spot, nearBias: 1.3f)) SceneryKit.Pine(c.B, spot, h, Needles.Scaled(c.Range(0.85f, 1.15f)));
        }
        for (var i = 0; i < 36; i++)
        {
            var h = c.Range(11, 18);
            if (c.TrySpot(h * 0.26f, 65, 135, out var spot)) SceneryKit.Pine(c.B, spot, h, Needles.Scaled(c.Range(0.8f, 1.05f)), tiers: 2);
        }
        for (var i = 0; i < 50; i++)
        {
            var h = c.Range(14, 24);
            if (c.TrySpot(h * 0.24f, 135, 255, out var spot)) SceneryKit.FarTree(c.B, spot, h, FarNeedles.Scaled(c.Range(0.85f, 1.1f)));
        }
        for (var i = 0; i < 8; i++)
        {
            var h = c.Range(4, 7);
            if (c.TrySpot(h * 0.33f, 13, 40, out var spot)) SceneryKit.Broadleaf(c.B, spot, h, Leaves.Scaled(c.Range(0.85f, 1.1f)));
        }
        for (var i = 0; i < 6; i++)
        {
            var size = c.Range(0.6f, 1.6f);
            if (c.TrySpot(size * SceneryKit.RockReach, 13, 45, out var spot)) SceneryKit.Rock(c.B, spot, size, Stone, c.Random, Rgba.Hex(0x7F9A5C));
        }
    }
}
