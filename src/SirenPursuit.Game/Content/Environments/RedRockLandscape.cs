using System.Numerics;
using SirenPursuit.Engine.Graphics;

namespace SirenPursuit.Game.Content.Environments;

/// <summary>Orange sand under banded red-rock mesas, buttes and spires, dotted with sage.</summary>
internal sealed class RedRockLandscape() : Landscape(EnvironmentPalette.For(EnvironmentKind.NewDesert))
{
    private static readonly Rgba[] Bands = [Rgba.Hex(0xB9562F), Rgba.Hex(0xA1452A), Rgba.Hex(0xC46B3C), Rgba.Hex(0x8E3B25)];
    private static readonly Rgba Cap = Rgba.Hex(0xC98A5A);
    private static readonly Rgba Sage = Rgba.Hex(0x8C9A5C);
    private static readonly Rgba Stone = Rgba.Hex(0x9A4A2E);

    public override TerrainShape Ground => new(
        x => TerrainShape.Ditch(x) * 0.5f + 3 * TerrainShape.Ramp(MathF.Abs(x), 60, 260),
        x => HillsFrom(x, 3.5f, 24, 80),
        (x, y, j) => GroundGrain(x, j).Scaled(1 + Math.Clamp(y * 0.02f, -0.05f, 0.06f)));

    public override void AddScenery(ChunkContext c)
    {
        for (var i = 0; i < 3; i++)
        {
            var halfX = c.Range(12, 30);
            var halfZ = c.Range(15, 38);
            if (c.TrySpot(MathF.Max(halfX, halfZ) * 1.2f, 70, 235, out var spot)) Mesa(c, spot, halfX, halfZ, c.Range(18, 42));
        }
        for (var i = 0; i < 4; i++)
        {
            var half = c.Range(3, 7);
            if (c.TrySpot(half * 1.6f, 38, 200, out var spot)) Mesa(c, spot, half, half * c.Range(0.8f, 1.3f), c.Range(14, 34));
        }
        for (var i = 0; i < 4; i++)
        {
            if (c.TrySpot(2, 18, 55, out var spot)) Spire(c, spot, c.Range(4, 9));
        }
        for (var i = 0; i < 14; i++)
        {
            var size = c.Range(0.5f, 2f);
            if (c.TrySpot(size * SceneryKit.RockReach, 13, 90, out var spot, nearBias: 1.4f)) SceneryKit.Rock(c.B, spot, size, Stone, c.Random);
        }
        for (var i = 0; i < 16; i++)
        {
            var size = c.Range(0.35f, 0.8f);
            if (c.TrySpot(size, 13, 70, out var spot)) c.B.Ellipsoid(spot, new Vector3(size, size * 0.6f, size), 0, Sage.Scaled(0.8f), Sage);
        }
    }

    /// <summary>A flat-topped rock in banded tiers over a sloping skirt of scree; narrow ones read as buttes.</summary>
    private static void Mesa(ChunkContext c, Vector3 spot, float halfX, float halfZ, float height)
    {
        var b = c.B;
        var y = c.LowestUnder(spot.X, spot.Z, halfX, halfZ) - 0.5f;
        var skirt = height * 0.28f;
        var band = c.Random.Next(Bands.Length);
        b.TaperedBox(new Vector3(spot.X, y, spot.Z), new Vector2(halfX * 2.3f, halfZ * 2.1f), new Vector2(halfX * 1.7f, halfZ * 1.7f), skirt,
            Bands[band].Scaled(1.1f), withBottom: false);
        var w = new Vector2(halfX * 1.7f, halfZ * 1.7f);
        var bottom = y + skirt;
        var tiers = 3;
        for (var t = 0; t < tiers; t++)
        {
            var h = (height - skirt) / tiers;
            var top = w * (0.96f - 0.02f * t);
            var color = Bands[(band + t + 1) % Bands.Length];
            b.TaperedBox(new Vector3(spot.X, bottom, spot.Z), w, top, h, color, t == tiers - 1 ? Cap : color, withBottom: false);
            bottom += h;
            w = top;
        }
    }

    private static void Spire(ChunkContext c, Vector3 foot, float height)
    {
        var r = height * 0.16f;
        var mid = foot + new Vector3(0, height * 0.6f, 0);
        c.B.Cylinder(foot - new Vector3(0, 0.3f, 0), mid, r, 6, Bands[0], r * 0.6f, caps: false);
        c.B.Cylinder(mid, foot + new Vector3(0, height, 0), r * 0.6f, 6, Bands[3], r * 0.8f);
    }
}
