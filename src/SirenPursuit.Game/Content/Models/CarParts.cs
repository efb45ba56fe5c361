using System.Numerics;
using SirenPursuit.Engine.Graphics;

namespace SirenPursuit.Game.Content.Models;

/// <summary>
/// The recurring pieces of a road vehicle. Every piece takes its extent along z (rear, front) so
/// a model reads as a short list of stacked blocks.
/// </summary>
internal static class CarParts
{
    /// <summary>A body block with slightly drawn-in top edges.</summary>
    public static void Hull(MeshBuilder b, float width, float rear, float front, float bottom, float top, Rgba paint, float inset = 0.04f, Rgba? topColor = null) =>
        b.TaperedBox(new Vector3(0, bottom, (rear + front) / 2), new Vector2(width, front - rear),
            new Vector2(width - 2 * inset, front - rear - 2 * inset), top - bottom, paint, topColor);

    /// <summary>A glasshouse: glass sides narrowing to a painted roof, raked at the front and rear.</summary>
    public static void Cabin(MeshBuilder b, float width, float rear, float front, float bottom, float top, Rgba roof,
        float sideInset = 0.16f, float rearRake = 0.4f, float frontRake = 0.6f)
    {
        var topLength = front - rear - rearRake - frontRake;
        b.TaperedBox(new Vector3(0, bottom, (rear + front) / 2), new Vector2(width, front - rear),
            new Vector2(width - 2 * sideInset, topLength), top - bottom, ModelColors.Glass, roof,
            new Vector2(0, (rearRake - frontRake) / 2), withBottom: false);
    }

    /// <summary>A pair of lamps on the face at <paramref name="z"/>, facing forward when <paramref name="front"/>.</summary>
    public static void LampPair(MeshBuilder b, float z, bool front, float x, float y, Vector2 size, Rgba color)
    {
        var normal = front ? Vector3.UnitZ : -Vector3.UnitZ;
        var offset = front ? 0.012f : -0.012f;
        b.Panel(new Vector3(-x, y, z + offset), normal, Vector3.UnitY, size, color);
        b.Panel(new Vector3(x, y, z + offset), normal, Vector3.UnitY, size, color);
    }

    /// <summary>A strip along both flanks of the body at half-width <paramref name="halfWidth"/>.</summary>
    public static void SideStripe(MeshBuilder b, float halfWidth, float rear, float front, float bottom, float top, Rgba color)
    {
        var centre = new Vector3(0, (bottom + top) / 2, (rear + front) / 2);
        var size = new Vector2(front - rear, top - bottom);
        b.Panel(centre + new Vector3(halfWidth + 0.012f, 0, 0), Vector3.UnitX, Vector3.UnitY, size, color);
        b.Panel(centre - new Vector3(halfWidth + 0.012f, 0, 0), -Vector3.UnitX, Vector3.UnitY, size, color);
    }

    /// <summary>A flat mark on a horizontal surface at height <paramref name="y"/> (stripes, roof numbers, crosses).</summary>
    public static void TopMark(MeshBuilder b, float x, float y, float z, float width, float length, Rgba color) =>
        b.Panel(new Vector3(x, y + 0.012f, z), Vector3.UnitY, Vector3.UnitZ, new Vector2(width, length), color);

    /// <summary>A red cross facing <paramref name="normal"/>, laid as two bars.</summary>
    public static void Cross(MeshBuilder b, Vector3 centre, Vector3 normal, Vector3 up, float size, Rgba color)
    {
        var bar = size * 0.32f;
        b.Panel(centre, normal, up, new Vector2(bar, size), color);
        b.Panel(centre + normal * 0.004f, normal, up, new Vector2(size, bar), color);
    }

    /// <summary>A bumper bar across the full width at one end.</summary>
    public static void Bumper(MeshBuilder b, float width, float z, float depth, float bottom, float height, Rgba color) =>
        b.Box(new Vector3(0, bottom + height / 2, z), new Vector3(width, height, depth), color);

    /// <summary>A push bar of two uprights and a cross bar on a police car's nose.</summary>
    public static void PushBar(MeshBuilder b, float z, float bottom, float top, float halfSpan)
    {
        b.Box(new Vector3(-halfSpan, (bottom + top) / 2, z), new Vector3(0.08f, top - bottom, 0.08f), ModelColors.Trim);
        b.Box(new Vector3(halfSpan, (bottom + top) / 2, z), new Vector3(0.08f, top - bottom, 0.08f), ModelColors.Trim);
        b.Box(new Vector3(0, top - 0.06f, z), new Vector3(2 * halfSpan + 0.1f, 0.08f, 0.08f), ModelColors.Trim);
    }

    /// <summary>A wheel mesh centred on its own origin with its axle along x.</summary>
    public static MeshData WheelMesh(string name, float radius, float width) =>
        new MeshBuilder().Wheel(Vector3.Zero, radius, width, 10, ModelColors.Tyre, ModelColors.Hub).Build(name + " wheel");

    /// <summary>Wheel centres for axles at the given z, tyres flush inside the body's width.</summary>
    public static Vector3[] Axles(float bodyWidth, float radius, float wheelWidth, params ReadOnlySpan<float> axleZ)
    {
        var x = bodyWidth / 2 - wheelWidth / 2 - 0.02f;
        var wheels = new Vector3[axleZ.Length * 2];
        for (var i = 0; i < axleZ.Length; i++)
        {
            wheels[2 * i] = new Vector3(-x, radius, axleZ[i]);
            wheels[2 * i + 1] = new Vector3(x, radius, axleZ[i]);
        }
        return wheels;
    }

    /// <summary>
    /// Lights as boxes in two meshes of their own, so the flash can be switched without touching the body.
    /// Each light is (centre, size).
    /// </summary>
    public static LightBar Lights(string name, Rgba colorA, ReadOnlySpan<(Vector3 Centre, Vector3 Size)> a,
        Rgba colorB, ReadOnlySpan<(Vector3 Centre, Vector3 Size)> b)
    {
        var builderA = new MeshBuilder();
        foreach (var (centre, size) in a) builderA.Box(centre, size, colorA);
        var builderB = new MeshBuilder();
        foreach (var (centre, size) in b) builderB.Box(centre, size, colorB);
        return new LightBar(builderA.Build(name + " lights A"), builderB.Build(name + " lights B"), colorA, colorB);
    }

    /// <summary>A roof light bar: dark housing on the body, red half on the left (-x), blue on the right.</summary>
    public static LightBar PoliceBar(MeshBuilder body, string name, float roofY, float z, float width)
    {
        body.Box(new Vector3(0, roofY + 0.03f, z), new Vector3(width + 0.06f, 0.06f, 0.34f), ModelColors.Trim);
        var half = width / 2 - 0.03f;
        var size = new Vector3(half, 0.14f, 0.28f);
        var y = roofY + 0.06f + 0.07f;
        return Lights(name, ModelColors.SirenRed, [(new Vector3(-width / 4 - 0.015f, y, z), size)],
            ModelColors.SirenBlue, [(new Vector3(width / 4 + 0.015f, y, z), size)]);
    }
}
