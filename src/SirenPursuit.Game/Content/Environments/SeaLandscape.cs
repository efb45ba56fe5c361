/*
 * Shapes, colours and furnishes the coast chunk. Ground supplies the height, hill and colour rules
 * for the terrain, and AddScenery adds water, boats, beach items and plants to the mesh. Both rest
 * on the same heights: change the beach profile, WaterY or the scenery distances together, or
 * surf, rocks and umbrellas end up on the wrong side of the waterline.
 */
using System.Numerics;
using SirenPursuit.Engine.Graphics;

namespace SirenPursuit.Game.Content.Environments;

/// <summary>
/// A coast road: on the left a beach running down to the sea, which reaches the horizon; on the
/// right green hills with palms and the railway.
/// </summary>
internal sealed class SeaLandscape() : Landscape(EnvironmentPalette.For(EnvironmentKind.Sea))
{
    private const float WaterY = -0.35f;
    /// <summary>
    /// The water sheet starts where the sand is still at -0.3, so its straight edge is hidden under
    /// the beach; the two surfaces cross at x = -30.
    /// </summary>
    private const float WaterEdge = -28f;
    private static readonly Rgba Sand = Rgba.Hex(0xE9D6A2);
    private static readonly Rgba WetSand = Rgba.Hex(0xCDB98A);
    private static readonly Rgba Shallow = Rgba.Hex(0x43B5C9);
    private static readonly Rgba Open = Rgba.Hex(0x2A8CC4);
    private static readonly Rgba Deep = Rgba.Hex(0x1F6CAA);
    private static readonly Rgba Foam = Rgba.Hex(0xE6F4F7);
    private static readonly Rgba Stone = Rgba.Hex(0x7E7A72);

    /// <summary>
    /// Hills are zero on the left, so the beach has the same cross-section at any z and in any
    /// variant, which the straight surf line relies on.
    /// </summary>
    public override TerrainShape Ground => new(Profile, x => x < 0 ? 0 : HillsFrom(x, 6, 24, 100), Paint);

    private static float Profile(float x)
    {
        if (x >= 0) return TerrainShape.Ditch(x) + 5 * TerrainShape.Ramp(x, 60, 260);
        // The beach falls gently to the waterline near x = -31, then steeply under the sea.
        var d = -x;
        if (d < 16) return 0;
        // At d = 30 this gives -0.6 * 14 / 24 = -0.35, exactly WaterY. It reaches -0.6 at d = 40,
        // where the next slope takes over without a step.
        if (d < 40) return -0.6f * (d - 16) / 24;
        return -0.6f - 3 * TerrainShape.Ramp(d, 40, 80);
    }

    private Rgba Paint(float x, float y, float jitter)
    {
        if (x < 0) return (y < -0.2f ? WetSand : Sand).Scaled(0.96f + 0.06f * jitter);
        // The blend weight runs from 0 at the shoulder's edge, x = 11, to 1 at x = 16, so sand
        // turns into grass colour before GroundGrain takes over.
        return x < 16 ? Rgba.Lerp(Sand, Palette.Ground, (x - 11) / 5).Scaled(0.96f + 0.06f * jitter) : GroundGrain(x, jitter, 160);
    }

    public override void AddScenery(ChunkContext c)
    {
        AddSea(c.B);
        for (var i = 0; i < 12; i++)
        {
            var x = c.Range(-220, -40);
            var z = c.Range(2, 98);
            c.B.Panel(new Vector3(x, WaterY + 0.02f, z), Vector3.UnitY, Vector3.UnitZ, new Vector2(c.Range(1.5f, 4), 0.35f), Foam);
        }
        for (var i = 0; i < 2; i++)
        {
            // Only X and Z of the spot are used: the seabed here lies below the surface, so WaterY
            // sets the height.
            if (c.TrySpot(4, 60, 190, out var spot, side: -1)) Boat(c.B, new Vector3(spot.X, WaterY, spot.Z), c.Range(0, MathF.Tau), c.Random);
        }
        if (c.Random.Next(3) == 0 && c.TrySpot(12, 90, 140, out var islet, side: -1)) Lighthouse(c, new Vector3(islet.X, WaterY, islet.Z));
        for (var i = 0; i < 4; i++)
        {
            // At 26 m out the sand is at -0.25, still 0.1 m above the water, so the umbrellas
            // stand dry.
            if (c.TrySpot(1.3f, 14, 26, out var spot, side: -1)) Umbrella(c.B, spot, c.Random);
        }
        for (var i = 0; i < 4; i++)
        {
            var h = c.Range(6, 9);
            if (c.TrySpot(h * 0.5f, 14, 26, out var spot, side: -1)) SceneryKit.Palm(c.B, spot, h, c.Random);
        }
        for (var i = 0; i < 4; i++)
        {
            var size = c.Range(0.8f, 2f);
            // The range starts just before the waterline at 30 m, so rocks can stand on the wet
            // sand or in the shallows.
            if (c.TrySpot(size * SceneryKit.RockReach, 29, 36, out var spot, side: -1)) SceneryKit.Rock(c.B, spot, size, Stone, c.Random);
        }
        for (var i = 0; i < 7; i++)
        {
            var h = c.Range(6, 10);
            if (c.TrySpot(h * 0.5f, 13, 70, out var spot, side: 1, nearBias: 1.4f)) SceneryKit.Palm(c.B, spot, h, c.Random);
        }
        for (var i = 0; i < 14; i++)
        {
            var h = c.Range(2.5f, 6);
            // The height is drawn first because the room needed depends on it; 0.33 of it just
            // covers the crown's radius of 0.32.
            if (c.TrySpot(h * 0.33f, 14, 150, out var spot, side: 1)) SceneryKit.Broadleaf(c.B, spot, h, Rgba.Hex(0x4F8D3A).Scaled(c.Range(0.85f, 1.1f)));
        }
    }

    /// <summary>The water, in bands from turquoise shallows to deep blue, with a line of surf along the beach.</summary>
    private static void AddSea(MeshBuilder b)
    {
        ReadOnlySpan<float> edges = [WaterEdge, -45, -90, -RoadLayout.GroundHalfWidth];
        ReadOnlySpan<Rgba> colours = [Shallow, Open, Deep];
        for (var band = 0; band < 3; band++)
        {
            for (var s = 0; s < 4; s++)
            {
                var z0 = s * 25f;
                // The edges run outwards from the beach, so the farther one is the smaller x and
                // must come first for the quad to face up.
                b.Quad(new Vector3(edges[band + 1], WaterY, z0), new Vector3(edges[band + 1], WaterY, z0 + 25),
                    new Vector3(edges[band], WaterY, z0 + 25), new Vector3(edges[band], WaterY, z0), colours[band]);
            }
        }
        for (var s = 0; s < 4; s++)
        {
            var z0 = s * 25f;
            b.Quad(new Vector3(-32.2f, WaterY + 0.02f, z0), new Vector3(-32.2f, WaterY + 0.02f, z0 + 25),
                new Vector3(-31.0f, WaterY + 0.02f, z0 + 25), new Vector3(-31.0f, WaterY + 0.02f, z0), Foam);
        }
    }

    private static void Boat(MeshBuilder b, Vector3 at, float yaw, Random random)
    {
        var saved = b.Placement;
        // Inside this pose y = 0 is the water level at the boat. The saved placement must be put
        // back afterwards, or later scenery would be built in the boat's frame.
        b.Placement = MeshBuilder.Pose(at, yaw) * saved;
        var hull = random.Next(2) == 0 ? Rgba.Hex(0xF2F2F0) : Rgba.Hex(0xB83A2E);
        b.TaperedBox(new Vector3(0, -0.3f, 0), new Vector2(1.4f, 5.0f), new Vector2(2.2f, 7.0f), 1.1f, hull, Rgba.Hex(0xC9A97A), new Vector2(0, 0.3f), withBottom: false);
        // The cabin is 1 m high around y = 1.3, so its underside meets the deck at -0.3 + 1.1 =
        // 0.8.
        b.Box(new Vector3(0, 1.3f, -0.8f), new Vector3(1.6f, 1.0f, 2.2f), Rgba.Hex(0xF5F5F2), Rgba.Hex(0x3A6EA5));
        b.Placement = saved;
    }

    private static void Lighthouse(ChunkContext c, Vector3 foot)
    {
        var b = c.B;
        b.Ellipsoid(foot, new Vector3(9, 3.5f, 9), 1, Stone.Scaled(0.85f), Stone);
        var red = Rgba.Hex(0xC8322B);
        var white = Rgba.Hex(0xF4F4F0);
        // The tower starts 1 m below the islet's 3.5 m crest, which hides its open lower end.
        var bottom = foot + new Vector3(0, 2.5f, 0);
        for (var band = 0; band < 4; band++)
        {
            // Base radii are 2.2, 1.9, 1.6 and 1.3, and each band narrows by 0.3, so its top
            // matches the next band's base.
            var r0 = 2.2f - band * 0.3f;
            b.Cylinder(bottom + new Vector3(0, band * 4, 0), bottom + new Vector3(0, band * 4 + 4, 0), r0, 8, band % 2 == 0 ? white : red, r0 - 0.3f, caps: false);
        }
        var top = bottom + new Vector3(0, 16, 0);
        b.Cylinder(top, top + new Vector3(0, 1.6f, 0), 1.2f, 8, Rgba.Hex(0xFFE9A0), caps: false);
        b.Cylinder(top + new Vector3(0, 1.6f, 0), top + new Vector3(0, 3, 0), 1.5f, 8, red, 0, caps: false);
    }

    private static void Umbrella(MeshBuilder b, Vector3 foot, Random random)
    {
        ReadOnlySpan<uint> canopies = [0xE8463C, 0xF2B632, 0x2E8BD6, 0x3DB06B];
        b.Cylinder(foot - new Vector3(0, 0.2f, 0), foot + new Vector3(0, 2.2f, 0), 0.04f, 4, Rgba.Hex(0xE8E8E8), caps: false);
        b.Cylinder(foot + new Vector3(0, 1.85f, 0), foot + new Vector3(0, 2.45f, 0), 1.25f, 8, Rgba.Hex(canopies[random.Next(canopies.Length)]), 0, caps: false);
        b.Panel(foot + new Vector3(0.9f, 0.02f, 0.4f), Vector3.UnitY, Vector3.UnitZ, new Vector2(0.8f, 1.8f), Rgba.Hex(canopies[random.Next(canopies.Length)]));
    }
}
