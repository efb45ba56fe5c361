/*
 * Models the motorbike and its rider out of simple solids. Build passes one MeshBuilder through
 * Bike and then Rider, so both end up in a single body mesh, and gives each wheel a builder of its
 * own. The three methods share coordinates by convention, not by constants: the forks in Bike end
 * at the front axle set in Build, and the hands in Rider reach for the handlebar placed in Bike.
 * Moving one of these means moving its partner by hand.
 */
using System.Numerics;
using SirenPursuit.Engine.Graphics;

namespace SirenPursuit.Game.Content.Models;

/// <summary>
/// The fleeing biker: a dark motorbike with its rider (red helmet, black jacket) as one body mesh
/// facing +z, origin on the ground under the middle of the bike, and its two wheels apart so
/// they can spin (about x, at their positions).
/// </summary>
/// <param name="Footprint">Collider box on the ground plane: X = width (handlebars), Y = length.</param>
public sealed record BikerModel(
    MeshData Body,
    MeshData FrontWheel,
    MeshData RearWheel,
    Vector3 FrontWheelPosition,
    Vector3 RearWheelPosition,
    float FrontWheelRadius,
    float RearWheelRadius,
    Vector2 Footprint,
    float Height)
{
    private static readonly Rgba Frame = Rgba.Hex(0x2B2D31);
    private static readonly Rgba Paint = Rgba.Hex(0x121316);
    private static readonly Rgba Jacket = Rgba.Hex(0x1C1C20);
    private static readonly Rgba Jeans = Rgba.Hex(0x27344A);
    private static readonly Rgba Helmet = Rgba.Hex(0xD41A1A);
    private static readonly Rgba Boot = Rgba.Hex(0x3A2A20);

    /// <summary>
    /// The wheels are modelled round the origin and their axle heights equal their radii (0.32 and
    /// 0.34), so the tyres just touch the ground at y = 0 and can spin in place.
    /// </summary>
    public static BikerModel Build()
    {
        const float frontR = 0.32f, rearR = 0.34f, frontZ = 0.74f, rearZ = -0.72f;
        var b = new MeshBuilder();
        Bike(b);
        Rider(b);
        var front = new MeshBuilder().Wheel(Vector3.Zero, frontR, 0.13f, 10, ModelColors.Tyre, ModelColors.Hub).Build("Bike front wheel");
        var rear = new MeshBuilder().Wheel(Vector3.Zero, rearR, 0.2f, 10, ModelColors.Tyre, Frame).Build("Bike rear wheel");
        // The collider numbers are typed in, not measured from the mesh. They cover the 0.76 wide
        // handlebar, the tyres from z = -1.06 to 1.06, and the helmet top at 1.62 + 0.17 = 1.79;
        // update them when the shape grows.
        return new BikerModel(b.Build("Biker"), front, rear, new Vector3(0, frontR, frontZ), new Vector3(0, rearR, rearZ),
            frontR, rearR, new Vector2(0.8f, 2.15f), 1.8f);
    }

    private static void Bike(MeshBuilder b)
    {
        b.Box(new Vector3(0, 0.48f, -0.02f), new Vector3(0.36f, 0.36f, 0.56f), Frame);
        b.TaperedBox(new Vector3(0, 0.74f, 0.34f), new Vector2(0.42f, 0.48f), new Vector2(0.3f, 0.38f), 0.24f, Paint, topShift: new Vector2(0, -0.04f));
        b.Box(new Vector3(0, 0.87f, -0.22f), new Vector3(0.3f, 0.08f, 0.5f), Rgba.Hex(0x0C0C0E));
        b.TaperedBox(new Vector3(0, 0.78f, -0.6f), new Vector2(0.24f, 0.38f), new Vector2(0.14f, 0.3f), 0.12f, Paint, topShift: new Vector2(0, -0.04f));
        b.Panel(new Vector3(0, 0.84f, -0.8f), -Vector3.UnitZ, Vector3.UnitY, new Vector2(0.16f, 0.07f), ModelColors.TailLight);
        b.Cylinder(new Vector3(0, 0.42f, -0.72f), new Vector3(0, 0.8f, -0.3f), 0.045f, 4, Frame, caps: false);
        b.Cylinder(new Vector3(0, 0.5f, 0.2f), new Vector3(0, 0.92f, 0.48f), 0.05f, 4, Frame, caps: false);
        foreach (var x in (ReadOnlySpan<float>)[-0.1f, 0.1f])
        {
            // The lower end of each fork leg sits at the height and z of the front axle in Build.
            b.Cylinder(new Vector3(x, 0.32f, 0.74f), new Vector3(x, 1.0f, 0.5f), 0.035f, 4, ModelColors.Chrome, caps: false);
        }
        b.Cylinder(new Vector3(-0.38f, 1.04f, 0.46f), new Vector3(0.38f, 1.04f, 0.46f), 0.022f, 4, ModelColors.Trim);
        b.TaperedBox(new Vector3(0, 0.82f, 0.6f), new Vector2(0.3f, 0.16f), new Vector2(0.22f, 0.08f), 0.24f, Paint);
        b.Cylinder(new Vector3(0, 0.9f, 0.66f), new Vector3(0, 0.9f, 0.7f), 0.08f, 8, ModelColors.HeadLight);
        b.Cylinder(new Vector3(0.18f, 0.3f, -0.05f), new Vector3(0.2f, 0.46f, -0.78f), 0.05f, 5, ModelColors.Chrome);
        b.TaperedBox(new Vector3(0, 0.62f, 0.74f), new Vector2(0.16f, 0.5f), new Vector2(0.14f, 0.4f), 0.05f, Paint);
    }

    private static void Rider(MeshBuilder b)
    {
        var hips = new Vector3(0, 0.98f, -0.24f);
        var shoulders = new Vector3(0, 1.42f, 0.08f);
        b.Cylinder(hips, shoulders, 0.19f, 6, Jacket, 0.21f);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Multiplying x by side mirrors the limbs. Thigh and shin share the knee point, so the
            // leg stays joined when the knee moves.
            var hip = new Vector3(side * 0.13f, 0.95f, -0.2f);
            var knee = new Vector3(side * 0.2f, 0.84f, 0.22f);
            var foot = new Vector3(side * 0.2f, 0.44f, 0.02f);
            b.Cylinder(hip, knee, 0.085f, 5, Jeans);
            b.Cylinder(knee, foot, 0.07f, 5, Jeans);
            b.Box(foot + new Vector3(0, -0.04f, 0.06f), new Vector3(0.11f, 0.12f, 0.24f), Boot);
            var shoulder = new Vector3(side * 0.21f, 1.38f, 0.06f);
            // Lies within 0.02 of the handlebar's height and z, and inside its half-width of 0.38,
            // so the rider appears to grip it.
            var hand = new Vector3(side * 0.33f, 1.06f, 0.44f);
            b.Cylinder(shoulder, hand, 0.055f, 4, Jacket);
        }
        var head = new Vector3(0, 1.62f, 0.18f);
        b.Cylinder(shoulders, head, 0.06f, 4, Jacket, caps: false);
        b.Sphere(head, 0.17f, 1, Helmet.Scaled(0.8f), Helmet);
        b.Panel(head + new Vector3(0, 0, 0.165f), Vector3.UnitZ, Vector3.UnitY, new Vector2(0.22f, 0.09f), Rgba.Hex(0x101418));
    }
}
