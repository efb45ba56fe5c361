using System.Numerics;
using SirenPursuit.Engine.Graphics;

namespace SirenPursuit.Game.Content.Environments;

/// <summary>
/// An urban freeway between concrete barriers: pavements and street lights, a street front of
/// blocks with lit windows, taller towers behind and a skyline in the haze.
/// </summary>
internal sealed class CityLandscape() : Landscape(EnvironmentPalette.For(EnvironmentKind.City))
{
    private const float FloorHeight = 3.3f;
    private const float PavementTop = 0.15f;
    private const float PavementOuter = 14.5f;
    private static readonly Rgba PavementGrey = Rgba.Hex(0xB4B1A9);
    private static readonly Rgba Kerb = Rgba.Hex(0x8F8C86);
    private static readonly Rgba Lit = Rgba.Hex(0xFFD886);
    private static readonly Rgba DarkGlass = Rgba.Hex(0x34465C);
    private static readonly Rgba SkyGlass = Rgba.Hex(0x7E9DBA);
    private static readonly Rgba Metal = Rgba.Hex(0x6C7076);

    private static readonly Rgba[] Walls =
    [
        Rgba.Hex(0xC9B79C), Rgba.Hex(0x9C7460), Rgba.Hex(0xB8BCC2), Rgba.Hex(0x8A8F98),
        Rgba.Hex(0xD8D2C4), Rgba.Hex(0x7B6A5E), Rgba.Hex(0xA7B4BF), Rgba.Hex(0xC28E6A),
    ];

    public override bool HasRailway => false;

    public override bool ConcreteBarrier => true;

    public override TerrainShape Ground => new(_ => 0, _ => 0, (x, _, j) => GroundGrain(x, j));

    public override void AddScenery(ChunkContext c)
    {
        var b = c.B;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Pavement(b, side);
            // Street lights and trees are the small things along the pavement: drawn near the car only.
            for (var z = 12.5f; z < RoadLayout.ChunkLength; z += 25f) SceneryKit.StreetLight(b.Detail, side, z, Metal);
            for (var z = 25f; z < RoadLayout.ChunkLength; z += 25f)
            {
                if (c.Random.Next(3) != 0) SceneryKit.Broadleaf(b.Detail, new Vector3(side * 13.7f, PavementTop, z), 4.4f, Rgba.Hex(0x4E8A3C));
            }
            Row(c, side, 16f, 10, 18, 8, 30, detailed: true);
            Row(c, side, 42f, 14, 24, 25, 70, detailed: false);
            Row(c, side, 95f, 20, 40, 40, 110, detailed: false, windows: false);
        }
    }

    /// <summary>A raised pavement with a kerb face towards the road, over the shoulder's outer edge.</summary>
    private static void Pavement(MeshBuilder b, float side)
    {
        var inner = side * RoadLayout.ShoulderHalfWidth;
        var outer = side * PavementOuter;
        var x0 = MathF.Min(inner, outer);
        var x1 = MathF.Max(inner, outer);
        for (var s = 0; s < 4; s++)
        {
            var z0 = s * 25f;
            var z1 = z0 + 25f;
            b.Quad(new Vector3(x0, PavementTop, z0), new Vector3(x0, PavementTop, z1), new Vector3(x1, PavementTop, z1), new Vector3(x1, PavementTop, z0), PavementGrey);
            b.Panel(new Vector3(inner, PavementTop / 2, z0 + 12.5f), new Vector3(-side, 0, 0), Vector3.UnitY, new Vector2(25, PavementTop), Kerb);
        }
    }

    /// <summary>A row of blocks along the chunk, their faces starting at <paramref name="frontX"/> from the centre line.</summary>
    private void Row(ChunkContext c, float side, float frontX, float minDepth, float maxDepth, float minHeight, float maxHeight, bool detailed, bool windows = true)
    {
        var z = c.Range(0.5f, 4);
        while (true)
        {
            var length = c.Range(12, 26);
            if (z + length > RoadLayout.ChunkLength - 0.5f) length = RoadLayout.ChunkLength - 0.5f - z;
            if (length < 8) break;
            var depth = c.Range(minDepth, maxDepth);
            var floors = (int)(c.Range(minHeight, maxHeight) / FloorHeight);
            var setBack = c.Range(0, detailed ? 2 : 10);
            Block(c, side, frontX + setBack, depth, z, length, floors, detailed, windows);
            z += length + c.Range(2, 7);
        }
    }

    private void Block(ChunkContext c, float side, float frontX, float depth, float z0, float length, int floors, bool detailed, bool windows)
    {
        var b = c.B;
        var wall = Walls[c.Random.Next(Walls.Length)];
        var height = floors * FloorHeight + 1.2f;
        var centreX = side * (frontX + depth / 2);
        var centreZ = z0 + length / 2;
        var roof = wall.Scaled(0.78f);
        b.TaperedBox(new Vector3(centreX, 0, centreZ), new Vector2(depth, length), new Vector2(depth, length), height, wall, roof, withBottom: false);
        if (detailed && c.Random.Next(2) == 0)
        {
            b.Detail.Box(new Vector3(centreX + side * c.Range(-2, 2), height + 0.8f, centreZ + c.Range(-3, 3)), new Vector3(3, 1.6f, 3), Metal);
        }
        if (!windows) return;
        // Windows go on the faces a driver sees: the one towards the road and the one towards oncoming traffic.
        var face = side * frontX - side * 0.02f;
        var toRoad = new Vector3(-side, 0, 0);
        var glass = c.Random.Next(3) == 0 ? SkyGlass : DarkGlass;
        var bays = Math.Max(1, (int)(length / 4));
        var bayWidth = length / bays;
        for (var f = 0; f < floors; f++)
        {
            var y = 1.8f + f * FloorHeight;
            b.Panel(new Vector3(face, y, centreZ), toRoad, Vector3.UnitY, new Vector2(length - 1.2f, 1.5f), glass);
            if (detailed)
            {
                for (var k = 0; k < bays; k++)
                {
                    if (c.Random.Next(3) != 0) continue;
                    var bz = z0 + (k + 0.5f) * bayWidth;
                    b.Panel(new Vector3(face - side * 0.02f, y, bz), toRoad, Vector3.UnitY, new Vector2(bayWidth * 0.6f, 1.3f), Lit);
                }
            }
            b.Panel(new Vector3(centreX, y, z0 - 0.02f), -Vector3.UnitZ, Vector3.UnitY, new Vector2(depth - 1.2f, 1.5f), c.Random.Next(4) == 0 ? Lit : glass);
        }
    }
}
