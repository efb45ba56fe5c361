using System.Numerics;
using SirenPursuit.Engine.Graphics;
using SirenPursuit.Game.Content.Models;

namespace SirenPursuit.Game.Content.City;

/// <summary>
/// The meshes of the patrol district in one light: each street as one mesh (asphalt, lane
/// markings, crossings), each block as one mesh (pavement, buildings with their windows, trees,
/// street lamps), so the renderer draws a few dozen meshes and can still skip what is out of view.
/// The block holding the police station leaves its street front to the station and its parking bays.
/// </summary>
public static class CityDistrictModel
{
    public const float PavementTop = 0.15f;
    private const float FloorHeight = 3.4f;

    /// <summary>The block of the police station: between the second and third streets, south of the second.</summary>
    public const int StationColumn = 1;
    public const int StationRow = 0;

    /// <summary>Where the station's front faces the street, and the parking bays in front of it.</summary>
    public static readonly Vector3 StationPosition = new(0, 0, -122f);
    public static readonly float[] BayX = [-12f, 0f, 12f];
    public const float BayZ = -99f;
    public static readonly Vector2 BaySize = new(6f, 9f);

    private static readonly Rgba[] Walls =
    [
        Rgba.Hex(0xC9B79C), Rgba.Hex(0x9C7460), Rgba.Hex(0xB8BCC2), Rgba.Hex(0x8A8F98),
        Rgba.Hex(0xD8D2C4), Rgba.Hex(0x7B6A5E), Rgba.Hex(0xA7B4BF), Rgba.Hex(0xC28E6A),
    ];

    private static readonly Rgba Metal = Rgba.Hex(0x5E6268);
    private static readonly Rgba Leaf = Rgba.Hex(0x4E8A3C);
    private static readonly Rgba Trunk = Rgba.Hex(0x5B4330);

    /// <summary>
    /// The whole district in one light: the ground, every street and every block, each built
    /// when it is first drawn, so a run without a window never builds them.
    /// </summary>
    public static MeshData[] District(CityLook look)
    {
        var meshes = new List<MeshData> { MeshData.Deferred(GroundName(look), () => Ground(look)) };
        for (var line = 0; line < StreetGrid.Lines; line++)
        {
            var at = line;
            meshes.Add(MeshData.Deferred(StreetName(look, at, alongZ: true), () => Street(look, at, alongZ: true)));
            meshes.Add(MeshData.Deferred(StreetName(look, at, alongZ: false), () => Street(look, at, alongZ: false)));
        }
        for (var c = -1; c < StreetGrid.Lines; c++)
        {
            for (var r = -1; r < StreetGrid.Lines; r++)
            {
                var (column, row) = (c, r);
                meshes.Add(MeshData.Deferred(BlockName(look, column, row), () => Block(look, column, row)));
            }
        }
        return [.. meshes];
    }

    private static string GroundName(CityLook look) => "District ground " + look.Name;

    private static string StreetName(CityLook look, int line, bool alongZ) => "Street " + (alongZ ? "NS" : "EW") + line + " " + look.Name;

    private static string BlockName(CityLook look, int column, int row) => "Block " + column + "," + row + " " + look.Name;

    /// <summary>The ground under everything, to the district's edge.</summary>
    public static MeshData Ground(CityLook look)
    {
        var e = StreetGrid.Extent + 400f;
        return new MeshBuilder().Box(new Vector3(0, -0.06f, 0), new Vector3(2 * e, 0.1f, 2 * e), look.Grass).Build(GroundName(look));
    }

    /// <summary>Street <paramref name="line"/> running along z (<paramref name="alongZ"/>) or along x.</summary>
    public static MeshData Street(CityLook look, int line, bool alongZ)
    {
        var b = new MeshBuilder();
        var at = StreetGrid.Positions[line];
        var e = StreetGrid.Extent;
        var w = StreetGrid.HalfWidth;
        Vector3 P(float along, float across, float y) => alongZ ? new Vector3(at + across, y, along) : new Vector3(along, y, at + across);
        // Asphalt a hair apart between the two directions so the crossings do not fight.
        var y0 = alongZ ? 0.01f : 0.012f;
        Up(b, P(-e, -w, y0), P(-e, w, y0), P(e, w, y0), P(e, -w, y0), look.Asphalt);
        var positions = StreetGrid.Positions;
        for (var s = -e; s < e; s += 12f)
        {
            if (NearJunction(s + 3f, positions, w + 1f)) continue;
            Flat(b, P(s + 3f, 0, 0.03f), alongZ, 6f, 0.3f, look.Marking);
        }
        // Zebra crossings on each side of every junction.
        for (var j = 0; j < StreetGrid.Lines; j++)
        {
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var c = positions[j] + side * (w + 2.5f);
                for (var k = -w + 1f; k < w - 0.5f; k += 1.6f) Flat(b, P(c, k + 0.4f, 0.03f), alongZ, 3f, 0.8f, look.Marking);
            }
        }
        return b.Build(StreetName(look, line, alongZ));
    }

    private static bool NearJunction(float s, ReadOnlySpan<float> positions, float reach)
    {
        for (var i = 0; i < positions.Length; i++)
            if (MathF.Abs(s - positions[i]) < reach + 3f) return true;
        return false;
    }

    /// <summary>A flat painted strip: <paramref name="length"/> along the street, <paramref name="width"/> across it.</summary>
    private static void Flat(MeshBuilder b, Vector3 c, bool alongZ, float length, float width, Rgba color)
    {
        var hl = length / 2;
        var hw = width / 2;
        var (x, z) = alongZ ? (hw, hl) : (hl, hw);
        Up(b, c + new Vector3(-x, 0, -z), c + new Vector3(x, 0, -z), c + new Vector3(x, 0, z), c + new Vector3(-x, 0, z), color);
    }

    /// <summary>A flat quad on the ground facing up: the corners go round clockwise seen from above.</summary>
    private static void Up(MeshBuilder b, Vector3 a, Vector3 c1, Vector3 c2, Vector3 d, Rgba color)
    {
        // Corners may come either way round: order them so the quad faces the sky.
        var normal = Vector3.Cross(c1 - a, c2 - a);
        if (normal.Y > 0) b.Quad(a, c1, c2, d, color);
        else b.Quad(d, c2, c1, a, color);
    }

    /// <summary>
    /// The block between streets <paramref name="column"/>..+1 and <paramref name="row"/>..+1
    /// (-1 and <see cref="StreetGrid.Lines"/> − 1 are the edge rows beyond the outer streets).
    /// </summary>
    public static MeshData Block(CityLook look, int column, int row)
    {
        var b = new MeshBuilder();
        var (x0, x1) = Span(column);
        var (z0, z1) = Span(row);
        var inset = StreetGrid.HalfWidth;
        x0 += inset; x1 -= inset; z0 += inset; z1 -= inset;
        b.Box(new Vector3((x0 + x1) / 2, PavementTop / 2, (z0 + z1) / 2), new Vector3(x1 - x0, PavementTop, z1 - z0), look.Pavement);
        var random = new Random(column * 31 + row * 7 + 5);
        var station = column == StationColumn && row == StationRow;
        var p = StreetGrid.Pavement;
        // Lamps and trees along the kerbs: the small things, drawn near the viewer only.
        var kerb = b.Detail;
        for (var x = x0 + 10f; x < x1 - 5f; x += 22f)
        {
            Lamp(kerb, look, new Vector3(x, PavementTop, z0 + 0.8f));
            Lamp(kerb, look, new Vector3(x, PavementTop, z1 - 0.8f));
            if (random.Next(3) != 0) Tree(kerb, new Vector3(x + 11f, PavementTop, z0 + 2f));
            if (random.Next(3) != 0 && !station) Tree(kerb, new Vector3(x + 11f, PavementTop, z1 - 2f));
        }
        for (var z = z0 + 10f; z < z1 - 5f; z += 22f)
        {
            Lamp(kerb, look, new Vector3(x0 + 0.8f, PavementTop, z));
            Lamp(kerb, look, new Vector3(x1 - 0.8f, PavementTop, z));
        }
        // Buildings round the block, set back behind the pavement, a courtyard in the middle.
        var bx0 = x0 + p + 1f; var bx1 = x1 - p - 1f; var bz0 = z0 + p + 1f; var bz1 = z1 - p - 1f;
        var depth = MathF.Min(26f, (bx1 - bx0) / 2.5f);
        Frontage(b, look, random, new Vector3(bx0, 0, bz0), Vector3.UnitX, bx1 - bx0, depth, -Vector3.UnitZ);
        Frontage(b, look, random, new Vector3(bx0, 0, bz0 + depth), Vector3.UnitZ, bz1 - bz0 - 2 * depth, depth, -Vector3.UnitX);
        Frontage(b, look, random, new Vector3(bx1, 0, bz0 + depth), Vector3.UnitZ, bz1 - bz0 - 2 * depth, depth, Vector3.UnitX);
        if (station) StationGrounds(b, look, bx0, bx1);
        else Frontage(b, look, random, new Vector3(bx0, 0, bz1), Vector3.UnitX, bx1 - bx0, depth, Vector3.UnitZ);
        return b.Build(BlockName(look, column, row));
    }

    private static (float From, float To) Span(int index)
    {
        var positions = StreetGrid.Positions;
        var from = index < 0 ? -StreetGrid.Extent - 60f : positions[index];
        var to = index >= StreetGrid.Lines - 1 ? StreetGrid.Extent + 60f : positions[index + 1];
        return (from, to);
    }

    /// <summary>A row of buildings from <paramref name="start"/> along <paramref name="along"/>, fronts facing <paramref name="facing"/>.</summary>
    private static void Frontage(MeshBuilder b, CityLook look, Random random, Vector3 start, Vector3 along, float length, float depth, Vector3 facing)
    {
        var inward = -facing;
        var s = 0f;
        while (s < length - 6f)
        {
            var width = MathF.Min(length - s, 14f + random.Next(14));
            var floors = 3 + random.Next(7);
            var height = floors * FloorHeight;
            var wall = Walls[random.Next(Walls.Length)].Scaled(look.WallShade);
            var frontCentre = start + along * (s + width / 2);
            var centre = frontCentre + inward * (depth / 2);
            var size = new Vector3(MathF.Abs(along.X) * width + MathF.Abs(inward.X) * depth, height, MathF.Abs(along.Z) * width + MathF.Abs(inward.Z) * depth);
            b.Box(centre with { Y = height / 2 }, size, wall, wall.Scaled(0.85f));
            Windows(b, look, random, frontCentre + facing * 0.03f, facing, width, floors);
            s += width + 1f;
        }
    }

    private static void Windows(MeshBuilder b, CityLook look, Random random, Vector3 front, Vector3 facing, float width, int floors)
    {
        for (var f = 0; f < floors; f++)
        {
            var y = (f + 0.55f) * FloorHeight;
            if (f == 0)
            {
                b.Panel(front with { Y = 1.4f }, facing, Vector3.UnitY, new Vector2(width * 0.7f, 2.2f), look.Window.Scaled(0.8f));
                continue;
            }
            // At night some rooms are dark: the lit ones make the street front read as lived in.
            // The draw is made by day too, so both lights build the very same street.
            var dark = random.Next(3) == 0;
            var lit = look.WallShade < 1f && dark ? look.Window.Scaled(0.35f) : look.Window;
            b.Panel(front with { Y = y }, facing, Vector3.UnitY, new Vector2(width - 2.4f, 1.3f), lit);
        }
    }

    private static void StationGrounds(MeshBuilder b, CityLook look, float x0, float x1)
    {
        // Forecourt from the kerb to the station door with painted parking bays.
        b.Box(new Vector3((x0 + x1) / 2, PavementTop + 0.01f, BayZ), new Vector3(x1 - x0, 0.02f, 16f), look.Asphalt.Scaled(1.1f));
        for (var i = 0; i < BayX.Length; i++)
        {
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                b.Box(new Vector3(BayX[i] + side * BaySize.X / 2, PavementTop + 0.03f, BayZ), new Vector3(0.2f, 0.02f, BaySize.Y), look.Marking);
            b.Box(new Vector3(BayX[i], PavementTop + 0.03f, BayZ - BaySize.Y / 2), new Vector3(BaySize.X, 0.02f, 0.2f), look.Marking);
        }
        var station = ModelCache.PoliceStation;
        // The station's entrance faces -x as built: a quarter turn makes it face the street to the north.
        b.Append(station.Mesh, MeshBuilder.Pose(StationPosition with { Y = PavementTop }, MathF.PI / 2));
        b.Box(new Vector3(StationPosition.X - 24f, 3f, StationPosition.Z), new Vector3(14f, 6f, 18f), Rgba.Hex(0x9AA4AE).Scaled(look.WallShade));
        b.Box(new Vector3(StationPosition.X + 24f, 3f, StationPosition.Z), new Vector3(14f, 6f, 18f), Rgba.Hex(0x9AA4AE).Scaled(look.WallShade));
    }

    private static void Lamp(MeshBuilder b, CityLook look, Vector3 at)
    {
        b.Cylinder(at, at + new Vector3(0, 6f, 0), 0.09f, 5, Metal, caps: false);
        b.Box(at + new Vector3(0, 6.1f, 0), new Vector3(0.5f, 0.25f, 0.5f), look.LampHead);
    }

    private static void Tree(MeshBuilder b, Vector3 at)
    {
        b.Cylinder(at, at + new Vector3(0, 2.4f, 0), 0.22f, 5, Trunk, caps: false);
        b.Sphere(at + new Vector3(0, 3.6f, 0), 1.8f, 1, Leaf, Leaf.Scaled(1.2f));
    }

    /// <summary>The jail cell behind the station: bars in front of a bench where arrested bikers end up.</summary>
    public static MeshData JailCell() =>
        new MeshBuilder()
            .Box(new Vector3(0, 0.1f, 0), new Vector3(10f, 0.2f, 4f), Rgba.Hex(0x8C8C88))
            .Box(new Vector3(0, 3.2f, 0), new Vector3(10f, 0.3f, 4f), Rgba.Hex(0x55585E))
            .Box(new Vector3(0, 1.6f, -1.9f), new Vector3(10f, 3.2f, 0.2f), Rgba.Hex(0xA8A49A))
            .Build("Jail cell");

    public static MeshData JailBars()
    {
        var b = new MeshBuilder();
        for (var x = -4.8f; x <= 4.8f; x += 0.5f) b.Cylinder(new Vector3(x, 0.2f, 1.9f), new Vector3(x, 3.1f, 1.9f), 0.04f, 4, Rgba.Hex(0x2A2C30), caps: false);
        return b.Build("Jail bars");
    }

    /// <summary>A striped road barrier across a street, for the tutorial's closed streets.</summary>
    public static MeshData Barrier()
    {
        var b = new MeshBuilder();
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            b.Box(new Vector3(side * (StreetGrid.HalfWidth - 0.5f), 0.5f, 0), new Vector3(0.3f, 1f, 0.3f), Rgba.Hex(0x2B2B2B));
        for (var x = -StreetGrid.HalfWidth; x < StreetGrid.HalfWidth; x += 2f)
            b.Box(new Vector3(x + 1f, 1f, 0), new Vector3(2f, 0.45f, 0.25f), ((int)((x + StreetGrid.HalfWidth) / 2) % 2 == 0) ? Rgba.Hex(0xE53935) : Rgba.Hex(0xF3F3F3));
        return b.Build("Road barrier");
    }
}
