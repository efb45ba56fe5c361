/*
 * Assembles the mission props out of primitives and returns them with the sizes needed to place
 * them. The methods are independent and hold no state: every call builds new meshes, and
 * ModelCache keeps the first result. Both buildings look towards -x, and details on a wall or roof
 * are panels lifted a few hundredths off the surface so that they do not flicker against it.
 * Footprints are symmetric about the origin although the blocks are not, so their sizes are worked
 * out from whichever side reaches furthest.
 */
using System.Numerics;
using SirenPursuit.Engine.Graphics;

namespace SirenPursuit.Game.Content.Models;

/// <summary>The one-off things a mission places: the hospital, a police station, the finish point and the explosion.</summary>
public static class PropModels
{
    private static readonly Rgba Gold = Rgba.Hex(0xFFD23A);
    private static readonly Rgba Glow = Rgba.Hex(0x45FF8A);

    public static BuildingModel Hospital()
    {
        var b = new MeshBuilder();
        var wall = Rgba.Hex(0xEDE8DC);
        var glass = Rgba.Hex(0x5E86AD);
        var red = ModelColors.CrossRed;
        const float front = -7f, back = 10f, half = 17f, height = 14f;
        // Top and bottom sizes are equal, so the walls are straight; the tapered box is used for
        // its separate roof colour. The underside is left out because it rests on the ground.
        b.TaperedBox(new Vector3((front + back) / 2, 0, 0), new Vector2(back - front, 2 * half), new Vector2(back - front, 2 * half), height, wall, wall.Scaled(0.85f), withBottom: false);
        // Window bands on the front and both ends, a red cross high on the front, a helipad on the roof.
        for (var f = 0; f < 3; f++)
        {
            // The three floors of windows are centred at 5.5, 8.7 and 11.9, so the highest band
            // ends at 12.7, below the roof at 14.
            var y = 5.5f + f * 3.2f;
            b.Panel(new Vector3(front - 0.02f, y, -8.5f), -Vector3.UnitX, Vector3.UnitY, new Vector2(14, 1.6f), glass);
            b.Panel(new Vector3(front - 0.02f, y, 8.5f), -Vector3.UnitX, Vector3.UnitY, new Vector2(14, 1.6f), glass);
            b.Panel(new Vector3(1.5f, y, -half - 0.02f), -Vector3.UnitZ, Vector3.UnitY, new Vector2(14, 1.6f), glass);
            b.Panel(new Vector3(1.5f, y, half + 0.02f), Vector3.UnitZ, Vector3.UnitY, new Vector2(14, 1.6f), glass);
        }
        b.Panel(new Vector3(front - 0.02f, 8.7f, 0), -Vector3.UnitX, Vector3.UnitY, new Vector2(4.6f, 8.6f), Rgba.White);
        CarParts.Cross(b, new Vector3(front - 0.04f, 8.7f, 0), -Vector3.UnitX, Vector3.UnitY, 4f, red);
        b.Panel(new Vector3(front - 0.02f, 1.6f, 0), -Vector3.UnitX, Vector3.UnitY, new Vector2(5, 3.2f), glass.Scaled(0.7f));
        b.Box(new Vector3(-8.5f, 3.6f, 0), new Vector3(3, 0.3f, 8), Rgba.White, red);
        // The post ends at 3.5, inside the canopy whose underside is at 3.45, so its open end is
        // hidden and needs no cap.
        b.Cylinder(new Vector3(-9.7f, 0, -3.7f), new Vector3(-9.7f, 3.5f, -3.7f), 0.12f, 5, Rgba.White, caps: false);
        b.Cylinder(new Vector3(-9.7f, 0, 3.7f), new Vector3(-9.7f, 3.5f, 3.7f), 0.12f, 5, Rgba.White, caps: false);
        CarParts.TopMark(b, 1.5f, height, 0, 12, 12, Rgba.Hex(0x3E4A3F));
        // TopMark adds 0.012 itself, so the pad lies at 14.012 and the letter H at 14.022. Without
        // the extra 0.01 they would share a plane and flicker.
        var hy = height + 0.01f;
        CarParts.TopMark(b, 1.5f, hy, -2.2f, 6, 1, Rgba.White);
        CarParts.TopMark(b, 1.5f, hy, 2.2f, 6, 1, Rgba.White);
        CarParts.TopMark(b, 1.5f, hy, 0, 1, 4.4f, Rgba.White);
        CarParts.Cross(b, new Vector3(1.5f, height + 0.02f, -11.5f), Vector3.UnitY, Vector3.UnitX, 5f, red);
        // The canopy reaches x = -10 and the block x = 10, hence a depth of 20 about the origin.
        // The extra 0.1 in length and height takes in the raised panels and roof marks.
        return new BuildingModel(b.Build("Hospital"), new Vector2(back + 10, 2 * half + 0.1f), height + 0.1f);
    }

    public static BuildingModel PoliceStation()
    {
        var b = new MeshBuilder();
        var wall = Rgba.Hex(0xB9C3CC);
        var blue = Rgba.Hex(0x1D4EA6);
        var glass = Rgba.Hex(0x3F5A78);
        const float front = -6f, back = 8f, half = 11f, height = 8f;
        b.TaperedBox(new Vector3((front + back) / 2, 0, 0), new Vector2(back - front, 2 * half), new Vector2(back - front, 2 * half), height, wall, wall.Scaled(0.8f), withBottom: false);
        b.Panel(new Vector3(front - 0.02f, 6.9f, 0), -Vector3.UnitX, Vector3.UnitY, new Vector2(2 * half - 0.4f, 0.9f), blue);
        b.Panel(new Vector3(front - 0.02f, 4.4f, 0), -Vector3.UnitX, Vector3.UnitY, new Vector2(2 * half - 3, 1.4f), glass);
        b.Panel(new Vector3(front - 0.02f, 1.4f, 0), -Vector3.UnitX, Vector3.UnitY, new Vector2(3, 2.8f), glass.Scaled(0.7f));
        b.Box(new Vector3(front - 0.3f, 3.0f, -2.2f), new Vector3(0.4f, 0.5f, 0.4f), ModelColors.SirenBlue);
        b.Box(new Vector3(front - 0.3f, 3.0f, 2.2f), new Vector3(0.4f, 0.5f, 0.4f), ModelColors.SirenBlue);
        b.Cylinder(new Vector3(front - 1.5f, 0, -8), new Vector3(front - 1.5f, 9, -8), 0.08f, 5, ModelColors.Chrome, caps: false);
        b.Panel(new Vector3(front - 1.5f, 8.3f, -8.8f), -Vector3.UnitX, Vector3.UnitY, new Vector2(1.6f, 1.0f), blue);
        // The block reaches x = 8, and doubling that plus 1 gives 17, or 8.5 each way, which also
        // takes in the flagpole at x = -7.5. The height of 9 is the pole's top, not the roof's 8.
        return new BuildingModel(b.Build("Police station"), new Vector2(2 * back + 1, 2 * half), 9);
    }

    public static FinishMarkerModel FinishMarker()
    {
        var marker = new MeshBuilder();
        const float postX = 9.7f, beamY = 6.6f;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            marker.Cylinder(new Vector3(side * postX, 0, 0), new Vector3(side * postX, beamY, 0), 0.22f, 6, Rgba.Hex(0xE8E8E8), caps: false);
            marker.Box(new Vector3(side * (postX - 0.45f), beamY * 0.5f, 0), new Vector3(0.14f, beamY - 0.6f, 0.14f), Glow);
        }
        marker.Box(new Vector3(0, beamY, 0), new Vector3(2 * postX + 0.4f, 1.1f, 0.3f), Rgba.Hex(0x1B1B1B));
        // A chequered banner facing the car coming up to it.
        const int squares = 20;
        // The row is inset by 0.3 at both ends: (19.4 - 0.6) / 20 gives squares 0.94 wide, with
        // centres from -8.93 to 8.93.
        var size = (2 * postX - 0.6f) / squares;
        for (var row = 0; row < 2; row++)
        {
            for (var i = 0; i < squares; i++)
            {
                // Skipped squares let the dark beam show through as the black half of the pattern;
                // adding the row number shifts the second row by one.
                if ((i + row) % 2 == 0) continue;
                var x = -postX + 0.3f + (i + 0.5f) * size;
                // The panel sits 0.02 in front of the beam's face at z = -0.15 and looks towards
                // -z, so it is seen by cars driving towards +z.
                marker.Panel(new Vector3(x, beamY + 0.25f - row * 0.5f, -0.17f), -Vector3.UnitZ, Vector3.UnitY, new Vector2(size, 0.5f), Rgba.White);
            }
        }
        marker.Box(new Vector3(0, beamY - 0.75f, 0), new Vector3(2 * postX - 1.2f, 0.16f, 0.16f), Glow);
        marker.Panel(new Vector3(0, 0.03f, 0), Vector3.UnitY, Vector3.UnitZ, new Vector2(2 * 7.8f, 1.2f), Glow);

        var burst = new MeshBuilder();
        const int segments = 24;
        const float inner = 3.4f, outer = 4.4f, y = 0.4f;
        for (var i = 0; i < segments; i++)
        {
            // Each segment spans 15 degrees and ends at the angle where the next begins, so the
            // ring closes without gaps.
            var a0 = MathF.Tau * i / segments;
            var a1 = MathF.Tau * (i + 1) / segments;
            var d0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            var up = new Vector3(0, y, 0);
            TwoSidedQuad(burst, up + d0 * inner, up + d0 * outer, up + d1 * outer, up + d1 * inner, Gold);
            if (i % 2 == 0)
            {
                // The sum of two unit vectors 15 degrees apart is about 1.98 long, so the tip
                // lands about 6.5 from the centre and at height 2. Rays stand on even segments,
                // twelve in all.
                var tip = up + (d0 + d1) * (outer * 0.75f) + new Vector3(0, 1.6f, 0);
                burst.DoubleSided(up + d0 * outer, tip, up + d1 * outer, Rgba.Hex(0xFFF2A0));
            }
        }
        return new FinishMarkerModel(burst.Build("Finish reached"), marker.Build("Finish marker"));
    }

    public static ExplosionModel Explosion()
    {
        var debris = new List<MeshData>(5);
        var b = new MeshBuilder();
        // Starting at -0.04 with a height of 0.08 centres the panel on its origin, so it tumbles
        // about its middle; the shard below does the same with -0.12 and 0.24.
        b.TaperedBox(new Vector3(0, -0.04f, 0), new Vector2(0.5f, 0.34f), new Vector2(0.42f, 0.26f), 0.08f, Rgba.Hex(0x2A2A2C));
        debris.Add(b.Build("Debris panel"));
        debris.Add(new MeshBuilder().Wheel(Vector3.Zero, 0.3f, 0.12f, 8, ModelColors.Tyre, Rgba.Hex(0x444444)).Build("Debris wheel"));
        debris.Add(new MeshBuilder().Ellipsoid(Vector3.Zero, new Vector3(0.28f, 0.2f, 0.24f), 0, Rgba.Hex(0x2F2620), Rgba.Hex(0x4A3A2E)).Build("Debris lump"));
        debris.Add(new MeshBuilder().Cylinder(new Vector3(0, 0, -0.45f), new Vector3(0, 0, 0.45f), 0.04f, 5, ModelColors.Chrome).Build("Debris rod"));
        b = new MeshBuilder();
        b.TaperedBox(new Vector3(0, -0.12f, 0), new Vector2(0.36f, 0.3f), new Vector2(0.2f, 0.16f), 0.24f, Rgba.Hex(0xB81A1A), Rgba.Hex(0xD41A1A));
        debris.Add(b.Build("Debris shard"));

        var fire = new MeshBuilder();
        fire.Sphere(Vector3.Zero, 1f, 1, Rgba.Hex(0xFF5A14), Rgba.Hex(0xFFE45A));
        // A fixed seed gives the same blast every run. The smoke loop goes on drawing from this
        // generator, so changing the number of spikes also rearranges the puffs.
        var random = new Random(7);
        for (var i = 0; i < 10; i++)
        {
            // Before normalising, y runs from -0.5 to 1.1 while x and z run from -1 to 1, so the
            // spikes lean upwards.
            var dir = Vector3.Normalize(new Vector3(random.NextSingle() * 2 - 1, random.NextSingle() * 1.6f - 0.5f, random.NextSingle() * 2 - 1));
            // The spike starts at 0.8, inside the unit ball, which hides its open base, and
            // reaches 1.55. Scaling the fireball therefore scales flames that go beyond its
            // nominal radius.
            fire.Cylinder(dir * 0.8f, dir * 1.55f, 0.28f, 4, Rgba.Hex(0xFF8A1E), 0, caps: false);
        }
        var flash = new MeshBuilder().Sphere(Vector3.Zero, 1f, 1, Rgba.Hex(0xFFF1C4), Rgba.White).Build("Blast flash");
        var smoke = new MeshBuilder();
        smoke.Sphere(Vector3.Zero, 0.8f, 1, Rgba.Hex(0x3A3532), Rgba.Hex(0x6A625C));
        for (var i = 0; i < 5; i++)
        {
            var dir = Vector3.Normalize(new Vector3(random.NextSingle() * 2 - 1, random.NextSingle() * 1.2f - 0.2f, random.NextSingle() * 2 - 1));
            // An offset of 0.45 plus a radius of 0.55 makes exactly 1, so the puffs bulge out of
            // the 0.8 core yet stay within the unit radius.
            smoke.Sphere(dir * 0.45f, 0.55f, 0, Rgba.Hex(0x403A36), Rgba.Hex(0x70675F));
        }
        return new ExplosionModel(debris, fire.Build("Fireball"), flash, smoke.Build("Smoke puff"));
    }

    /// <summary>
    /// Splits the quad along the diagonal from p0 to p2, so the corners must be given in order
    /// round the edge; a crossed order would give overlapping triangles.
    /// </summary>
    private static void TwoSidedQuad(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Rgba color)
    {
        b.DoubleSided(p0, p1, p2, color);
        b.DoubleSided(p0, p2, p3, color);
    }
}
