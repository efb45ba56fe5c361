using System.Numerics;
using SirenPursuit.Engine.Graphics;
using SirenPursuit.Game.Content.Environments;

namespace SirenPursuit.Game.Content.Models;

/// <summary>
/// A freight train, locomotive and four wagons, as one mesh facing +z. Its origin is between the
/// rails under the middle of the train, where the wheels touch them: it goes at
/// (<see cref="RoadLayout.RailwayX"/>, <see cref="RailTopHeight"/>, z) beside chunks that have a railway.
/// </summary>
/// <param name="Height">Top of the train above the rails.</param>
public sealed record TrainModel(MeshData Mesh, float Length, float Width, float Height)
{
    /// <summary>Top of the rails above the ground in a chunk: the train's height on the road.</summary>
    public const float RailTopHeight = 0.62f;

    private const float WagonLength = 16.5f;
    private const float Gap = 1f;
    private const float LocoLength = 20f;
    private const float Deck = 1.25f;
    private const float WheelRadius = 0.46f;

    public static TrainModel Build()
    {
        var b = new MeshBuilder();
        var front = (LocoLength + 4 * (Gap + WagonLength)) / 2;
        Locomotive(b, front - LocoLength, front);
        var wagonFront = front - LocoLength - Gap;
        for (var k = 0; k < 4; k++)
        {
            var rear = wagonFront - WagonLength;
            Wagon(b, k, rear, wagonFront);
            wagonFront = rear - Gap;
        }
        return new TrainModel(b.Build("Train"), 2 * front, 3.1f, 4.55f);
    }

    /// <summary>Frame, two bogies and their wheel sets under a car from <paramref name="rear"/> to <paramref name="front"/>.</summary>
    private static void Underframe(MeshBuilder b, float rear, float front)
    {
        var dark = Rgba.Hex(0x26282C);
        b.Box(new Vector3(0, Deck - 0.15f, (rear + front) / 2), new Vector3(2.9f, 0.3f, front - rear), dark);
        foreach (var z in (ReadOnlySpan<float>)[rear + 2.8f, front - 2.8f])
        {
            b.Box(new Vector3(0, 0.7f, z), new Vector3(2.4f, 0.5f, 3.2f), dark.Scaled(0.8f));
            foreach (var dz in (ReadOnlySpan<float>)[-0.9f, 0.9f])
            {
                // Six-sided wheels rest on a flat, not a corner: lift them by the flat's distance from the centre.
                var axle = new Vector3(0, WheelRadius * MathF.Cos(MathF.PI / 6), z + dz);
                b.Cylinder(axle - new Vector3(0.82f, 0, 0), axle + new Vector3(0.82f, 0, 0), WheelRadius, 6, Rgba.Hex(0x3A3C40));
            }
        }
    }

    private static void Locomotive(MeshBuilder b, float rear, float front)
    {
        var body = Rgba.Hex(0x1F3B73);
        var stripe = Rgba.Hex(0xF2B705);
        var roof = Rgba.Hex(0x6B7078);
        Underframe(b, rear, front);
        var cabRear = front - 4.2f;
        // The long hood, then the taller cab at the front with its windows.
        b.TaperedBox(new Vector3(0, Deck, (rear + 0.5f + cabRear) / 2), new Vector2(2.6f, cabRear - rear - 0.5f), new Vector2(2.3f, cabRear - rear - 0.7f), 2.75f, body, roof, withBottom: false);
        b.TaperedBox(new Vector3(0, Deck, cabRear + 1.7f), new Vector2(3.0f, 3.4f), new Vector2(2.8f, 3.0f), 3.0f, body, roof, withBottom: false);
        b.TaperedBox(new Vector3(0, Deck, front - 0.4f), new Vector2(3.0f, 0.8f), new Vector2(2.6f, 0.6f), 1.3f, stripe, withBottom: false);
        CarParts.SideStripe(b, 1.3f, rear + 0.6f, cabRear, Deck + 0.7f, Deck + 1.0f, stripe);
        CarParts.SideStripe(b, 1.5f, cabRear + 0.2f, front - 0.8f, Deck + 0.7f, Deck + 1.0f, stripe);
        CarParts.SideStripe(b, 1.5f, cabRear + 0.8f, front - 1.2f, Deck + 1.7f, Deck + 2.6f, ModelColors.Glass);
        b.Panel(new Vector3(0, Deck + 2.2f, cabRear + 3.41f), Vector3.UnitZ, Vector3.UnitY, new Vector2(2.4f, 0.9f), ModelColors.Glass);
        b.Panel(new Vector3(0, Deck + 0.9f, front + 0.01f), Vector3.UnitZ, Vector3.UnitY, new Vector2(0.6f, 0.3f), ModelColors.HeadLight);
        for (var i = 0; i < 4; i++)
        {
            TopGrille(b, rear + 2 + i * 3.2f, Deck + 2.75f);
        }
        b.Box(new Vector3(0, Deck + 3.0f, rear + 5), new Vector3(0.5f, 0.5f, 0.8f), Rgba.Hex(0x2A2C30));
    }

    private static void TopGrille(MeshBuilder b, float z, float y) =>
        CarParts.TopMark(b, 0, y, z, 1.6f, 1.6f, Rgba.Hex(0x3C4048));

    private static void Wagon(MeshBuilder b, int kind, float rear, float front)
    {
        Underframe(b, rear, front);
        var mid = (rear + front) / 2;
        var length = front - rear - 0.4f;
        switch (kind)
        {
            case 0:
                var boxcar = Rgba.Hex(0x7A3B26);
                b.Box(new Vector3(0, Deck + 1.45f, mid), new Vector3(2.9f, 2.9f, length), boxcar, Rgba.Hex(0x5E2E1E));
                CarParts.SideStripe(b, 1.45f, mid - 1.5f, mid + 1.5f, Deck + 0.2f, Deck + 2.6f, boxcar.Scaled(0.75f));
                break;
            case 1:
                var tank = Rgba.Hex(0x2F3338);
                b.Cylinder(new Vector3(0, Deck + 1.4f, rear + 0.5f), new Vector3(0, Deck + 1.4f, front - 0.5f), 1.4f, 10, tank);
                b.Box(new Vector3(0, Deck + 2.9f, mid), new Vector3(0.9f, 0.3f, 1.2f), tank.Scaled(0.8f));
                break;
            case 2:
                var half = length / 2 - 0.2f;
                b.Box(new Vector3(0, Deck + 1.3f, mid + half / 2 + 0.1f), new Vector3(2.5f, 2.6f, half), Rgba.Hex(0x2F6DB5), Rgba.Hex(0x275C99));
                b.Box(new Vector3(0, Deck + 1.3f, mid - half / 2 - 0.1f), new Vector3(2.5f, 2.6f, half), Rgba.Hex(0xD9792B), Rgba.Hex(0xB86522));
                break;
            default:
                b.TaperedBox(new Vector3(0, Deck, mid), new Vector2(2.2f, length - 2), new Vector2(3.0f, length), 2.7f, Rgba.Hex(0x3E6B45), Rgba.Hex(0x1E1E1E));
                break;
        }
    }
}
