using System.Numerics;
using SirenPursuit.Engine.Graphics;

namespace SirenPursuit.Game.Content.Environments;

/// <summary>Pale sand rolling into dunes, saguaros, boulders and dry scrub, with the railway and its telegraph poles.</summary>
internal sealed class DesertLandscape() : Landscape(EnvironmentPalette.For(EnvironmentKind.Desert))
{
    private static readonly Rgba Stone = Rgba.Hex(0xAE8A5F);
    private static readonly Rgba Scrub = Rgba.Hex(0x8D8A4F);

    public override TerrainShape Ground => new(
        x => TerrainShape.Ditch(x) * 0.5f + 4 * TerrainShape.Ramp(MathF.Abs(x), 60, 260),
        x => HillsFrom(x, 7, 24, 80),
        (x, y, j) => GroundGrain(x, j).Scaled(1 + Math.Clamp(y * 0.02f, -0.06f, 0.08f)));

    public override void AddScenery(ChunkContext c)
    {
        var sand = Palette.Ground;
        for (var i = 0; i < 4; i++)
        {
            var radii = new Vector3(c.Range(10, 22), c.Range(2.5f, 5), c.Range(14, 28));
            if (!c.TrySpot(MathF.Max(radii.X, radii.Z), 45, 170, out var spot)) continue;
            var y = c.LowestUnder(spot.X, spot.Z, radii.X * 0.7f, radii.Z * 0.7f) - radii.Y * 0.45f;
            c.B.Ellipsoid(new Vector3(spot.X, y, spot.Z), radii, 1, sand.Scaled(0.9f), sand.Scaled(1.06f));
        }
        for (var i = 0; i < 16; i++)
        {
            var h = c.Range(3.5f, 8);
            if (c.TrySpot(h * 0.3f, 13, 110, out var spot, nearBias: 1.6f)) SceneryKit.Saguaro(c.B, spot, h, c.Random);
        }
        for (var i = 0; i < 14; i++)
        {
            var size = c.Range(0.5f, 2.2f);
            if (c.TrySpot(size * SceneryKit.RockReach, 13, 90, out var spot, nearBias: 1.4f)) SceneryKit.Rock(c.B, spot, size, Stone, c.Random);
        }
        for (var i = 0; i < 14; i++)
        {
            var size = c.Range(0.4f, 0.9f);
            if (c.TrySpot(size, 13, 60, out var spot)) c.B.Ellipsoid(spot, new Vector3(size, size * 0.6f, size), 0, Scrub.Scaled(0.8f), Scrub);
        }
    }
}
