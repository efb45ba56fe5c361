/*
 * Makes the scenery of the garage scene and hands it out through properties backed by Lazy values,
 * so a mesh is built on first read and the same object is returned afterwards. The showroom, the
 * turbine mast and the previews are modelled in scene coordinates and belong at the origin. The
 * rotor and the beacon are modelled round their own origins instead, to be placed at RotorHub and
 * BeaconSpot and moved there. Layouts come from index arithmetic, not random numbers, so they are
 * identical in every run.
 */
using System.Numerics;
using SirenPursuit.Engine.Graphics;

namespace SirenPursuit.Game.Content.Models;

/// <summary>
/// The open-air showroom of the menu's garage: a floor with a turntable, a frame of light posts and
/// a sign, the small moving pieces (a beacon and a wind turbine's rotor), and three surroundings
/// that preview the desert, the forest and the coast. Each is one mesh, built once per run.
/// </summary>
public static class GarageModels
{
    /// <summary>
    /// The disc is 8.4 across and has to stay inside the painted square of 11 in BuildShowroom.
    /// </summary>
    public const float TurntableRadius = 4.2f;

    /// <summary>Where the railway behind the lot runs, across the view.</summary>
    public const float TrackZ = 34f;

    private static readonly Rgba Asphalt = Rgba.Hex(0x2A2E36);
    private static readonly Rgba Concrete = Rgba.Hex(0x6B707A);
    private static readonly Rgba Steel = Rgba.Hex(0x8A93A3);
    private static readonly Rgba Stripe = Rgba.Hex(0xF6A821);
    private static readonly Rgba Lamp = Rgba.Hex(0xFFF1C9);

    /// <summary>
    /// Lazy also protects the initialisation order: static fields are set from top to bottom, and
    /// RotorHub comes after these. Calling BuildTurbineMast directly here would read RotorHub while
    /// it is still zero.
    /// </summary>
    private static readonly Lazy<MeshData> ShowroomValue = new(BuildShowroom);
    private static readonly Lazy<MeshData> TurntableValue = new(BuildTurntable);
    private static readonly Lazy<MeshData> BeaconValue = new(BuildBeacon);
    private static readonly Lazy<MeshData> TurbineMastValue = new(BuildTurbineMast);
    private static readonly Lazy<MeshData> RotorValue = new(BuildRotor);
    private static readonly Lazy<MeshData> DunesValue = new(BuildDunes);
    private static readonly Lazy<MeshData> ForestValue = new(BuildForest);
    private static readonly Lazy<MeshData> CoastValue = new(BuildCoast);

    public static MeshData Showroom => ShowroomValue.Value;
    public static MeshData Turntable => TurntableValue.Value;
    public static MeshData Beacon => BeaconValue.Value;
    public static MeshData TurbineMast => TurbineMastValue.Value;
    public static MeshData Rotor => RotorValue.Value;

    /// <summary>Where the turbine's rotor hub sits.</summary>
    public static readonly Vector3 RotorHub = new(-38, 21, 48);

    /// <summary>Where the beacon sits on the sign.</summary>
    public static readonly Vector3 BeaconSpot = new(0, 4.2f, 11.5f);

    /// <summary>The three environment previews, by environment number 0 … 2.</summary>
    public static IReadOnlyList<MeshData> Previews => [DunesValue.Value, ForestValue.Value, CoastValue.Value];

    private static MeshData BuildShowroom()
    {
        var b = new MeshBuilder();
        // The lot: a wide floor, kerbs, and a painted square round the turntable.
        b.Box(new Vector3(0, -0.1f, 0), new Vector3(60, 0.2f, 60), Asphalt);
        // The layers rise in small steps, with tops at 0, 0.02 and 0.03, so no two surfaces share
        // a plane and flicker. The inner square is 0.4 narrower, which leaves a 0.2 stripe showing
        // on every side.
        b.Box(new Vector3(0, 0.01f, 0), new Vector3(11.4f, 0.02f, 11.4f), Stripe);
        b.Box(new Vector3(0, 0.02f, 0), new Vector3(11f, 0.02f, 11f), Rgba.Hex(0x343944));
        // Light posts at the corners, lamps lit.
        for (var i = 0; i < 4; i++)
        {
            // The index covers the four corners: its parity picks the side in x and its half picks
            // the side in z, so 0 to 3 give (-,-), (+,-), (-,+) and (+,+).
            var x = i % 2 == 0 ? -8.5f : 8.5f;
            var z = i < 2 ? -8.5f : 8.5f;
            b.Cylinder(new Vector3(x, 0, z), new Vector3(x, 6, z), 0.16f, 8, Steel);
            // The factor 0.94 pulls the lamp head from 8.5 in to 7.99 on both axes, so it
            // overhangs the lot.
            b.Box(new Vector3(x * 0.94f, 6.05f, z * 0.94f), new Vector3(1.2f, 0.25f, 0.6f), Steel, Lamp);
        }
        // The sign behind the stand.
        b.Box(new Vector3(-4.5f, 1.4f, 11.5f), new Vector3(0.4f, 2.8f, 0.4f), Steel);
        b.Box(new Vector3(4.5f, 1.4f, 11.5f), new Vector3(0.4f, 2.8f, 0.4f), Steel);
        // The board spans y = 2.6 to 4.2. Its top edge is the height of BeaconSpot, so the two
        // must change together.
        b.Box(new Vector3(0, 3.4f, 11.5f), new Vector3(11, 1.6f, 0.5f), Rgba.Hex(0x0E1A3A));
        b.Box(new Vector3(-2.6f, 3.4f, 11.2f), new Vector3(5, 0.9f, 0.1f), Rgba.Hex(0xE53935));
        b.Box(new Vector3(2.6f, 3.4f, 11.2f), new Vector3(5, 0.9f, 0.1f), Rgba.Hex(0x1E88E5));
        // A low wall and barriers at the back of the lot.
        b.Box(new Vector3(0, 0.5f, 14), new Vector3(40, 1, 0.6f), Concrete);
        // In C# a negative odd number leaves the remainder -1, not 1; comparing with 0 keeps the
        // colours alternating on both sides of the centre.
        for (var i = -3; i <= 3; i++) b.Box(new Vector3(i * 5.5f, 0.45f, -13), new Vector3(2.5f, 0.9f, 0.5f), i % 2 == 0 ? Stripe : Rgba.White);
        // A railway behind the wall, for the parked train.
        b.Box(new Vector3(0, 0.3f, TrackZ), new Vector3(160, 0.6f, 5), Concrete);
        // The rail is centred at 0.66 and 0.12 high, so it rests exactly on the bed, whose top is
        // at 0.6.
        b.Box(new Vector3(0, 0.66f, TrackZ - 0.72f), new Vector3(160, 0.12f, 0.12f), Steel);
        b.Box(new Vector3(0, 0.66f, TrackZ + 0.72f), new Vector3(160, 0.12f, 0.12f), Steel);
        return b.Build("Garage showroom");
    }

    /// <summary>
    /// The upper disc starts where the lower one ends, at 0.18, and is 0.35 smaller in radius,
    /// leaving a lighter rim. The car's standing surface is therefore at 0.2.
    /// </summary>
    private static MeshData BuildTurntable() => new MeshBuilder()
        .Prism(new Vector3(0, 0, 0), TurntableRadius, 0.18f, 40, Rgba.Hex(0x9AA3B2))
        .Prism(new Vector3(0, 0.18f, 0), TurntableRadius - 0.35f, 0.02f, 40, Rgba.Hex(0x4A5262))
        .Build("Garage turntable");

    private static MeshData BuildBeacon() => new MeshBuilder()
        .Cylinder(new Vector3(0, 0, 0), new Vector3(0, 0.3f, 0), 0.35f, 12, Steel)
        .Box(new Vector3(0.3f, 0.55f, 0), new Vector3(0.5f, 0.4f, 0.35f), Rgba.Hex(0xE53935))
        .Box(new Vector3(-0.3f, 0.55f, 0), new Vector3(0.5f, 0.4f, 0.35f), Rgba.Hex(0x1E88E5))
        .Build("Garage beacon");

    /// <summary>
    /// The mast already contains the hub's position, unlike the rotor. The housing reaches from 0.5
    /// in front of the hub to 2.1 behind it, so the rotor's 0.7 ball still shows at the front.
    /// </summary>
    private static MeshData BuildTurbineMast() => new MeshBuilder()
        .Cylinder(new Vector3(RotorHub.X, 0, RotorHub.Z), new Vector3(RotorHub.X, RotorHub.Y, RotorHub.Z), 0.9f, 10, Rgba.Hex(0xE6E9EE), 0.45f)
        .Box(RotorHub + new Vector3(0, 0, 0.8f), new Vector3(1.2f, 1.2f, 2.6f), Rgba.Hex(0xE6E9EE))
        .Build("Turbine mast");

    private static MeshData BuildRotor()
    {
        var b = new MeshBuilder();
        b.Sphere(Vector3.Zero, 0.7f, 1, Rgba.Hex(0xD0D4DA));
        for (var k = 0; k < 3; k++)
        {
            // Blades stand a third of a turn apart in the xy plane, so the rotor has to spin about
            // z. With the hub at height 21, a blade of 11 clears the ground by 10.
            var angle = k * MathF.Tau / 3;
            var tip = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0) * 11f;
            b.Cylinder(Vector3.Zero, tip, 0.45f, 6, Rgba.Hex(0xF2F4F7), 0.12f);
        }
        return b.Build("Turbine rotor");
    }

    private static MeshData BuildDunes()
    {
        var b = new MeshBuilder();
        var sand = Rgba.Hex(0xD9B77A);
        for (var i = 0; i < 12; i++)
        {
            var angle = i * MathF.Tau / 12 + 0.3f;
            // The radius cycles through 34, 43 and 52, which staggers the ring. Centres lie 1
            // below ground, so crests rise between 2.5 and 5.5.
            var r = 34 + (i % 3) * 9;
            b.Ellipsoid(new Vector3(MathF.Cos(angle) * r, -1, MathF.Sin(angle) * r), new Vector3(12, 3.5f + i % 4, 8), 1, sand, Rgba.Hex(0xEBCB92));
        }
        return b.Build("Desert preview");
    }

    private static MeshData BuildForest()
    {
        var b = new MeshBuilder();
        for (var i = 0; i < 28; i++)
        {
            var angle = i * MathF.Tau / 28;
            // Evaluated left to right as ((i * 7) % 5) * 3, this gives radii of 30, 36, 42, 33, 39
            // and then repeats, which breaks up the circle without random numbers.
            var r = 30 + (i * 7 % 5) * 3;
            var at = new Vector3(MathF.Cos(angle) * r, 0, MathF.Sin(angle) * r);
            var h = 7 + i % 4 * 1.5f;
            b.Cylinder(at, at + new Vector3(0, 1.6f, 0), 0.35f, 6, Rgba.Hex(0x5A3E2B));
            // The crown starts at 1.2, below the trunk's top at 1.6, so the overlap hides the
            // join.
            b.Cone(at + new Vector3(0, 1.2f, 0), 2.6f, h, 7, i % 2 == 0 ? Rgba.Hex(0x2F6B3A) : Rgba.Hex(0x24552F));
        }
        return b.Build("Forest preview");
    }

    private static MeshData BuildCoast()
    {
        var b = new MeshBuilder();
        b.Box(new Vector3(0, -0.35f, 70), new Vector3(260, 0.1f, 90), Rgba.Hex(0x2A8FC7));
        // The sand's top is at -0.25, slightly above the water's at -0.3, so the beach wins where
        // the two overlap between z = 25 and 29.
        b.Box(new Vector3(0, -0.3f, 26), new Vector3(260, 0.1f, 6), Rgba.Hex(0xE7D6A8));
        for (var i = 0; i < 6; i++) b.Ellipsoid(new Vector3(-50 + i * 21, -0.3f, 40 + i % 3 * 14), new Vector3(3, 1.6f, 2.4f), 1, Rgba.Hex(0x7A7F86));
        return b.Build("Coast preview");
    }
}
