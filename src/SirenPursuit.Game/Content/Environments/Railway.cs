using System.Numerics;
using SirenPursuit.Engine.Graphics;
using SirenPursuit.Game.Content.Models;

namespace SirenPursuit.Game.Content.Environments;

/// <summary>A ballast bed, sleepers and two rails along <see cref="RoadLayout.RailwayX"/>, for the train.</summary>
internal static class Railway
{
    private const float L = RoadLayout.ChunkLength;
    private const float BedHeight = 0.45f;
    private const float SleeperTop = 0.5f;
    private const float HalfGauge = 0.72f;

    public static void Build(MeshBuilder b, Rgba ballast)
    {
        const float x = RoadLayout.RailwayX;
        var rail = Rgba.Hex(0x8A8D92);
        var sleeper = Rgba.Hex(0x5A4636);
        for (var s = 0; s < 4; s++)
        {
            var zc = (s + 0.5f) * L / 4;
            b.TaperedBox(new Vector3(x, 0, zc), new Vector2(5.2f, L / 4), new Vector2(3.4f, L / 4), BedHeight, ballast, withBottom: false);
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                b.TaperedBox(new Vector3(x + side * HalfGauge, SleeperTop, zc), new Vector2(0.09f, L / 4), new Vector2(0.07f, L / 4),
                    TrainModel.RailTopHeight - SleeperTop, rail, withBottom: false);
            }
        }
        for (var z = 1f; z < L; z += 2f)
        {
            b.Panel(new Vector3(x, SleeperTop, z), Vector3.UnitY, Vector3.UnitZ, new Vector2(2.6f, 0.26f), sleeper);
        }
        // Telegraph poles every half chunk along the line.
        for (var z = 25f; z < L; z += 50f)
        {
            var pole = new Vector3(x + 4.5f, 0, z);
            b.Cylinder(pole, pole + new Vector3(0, 7.5f, 0), 0.14f, 5, sleeper, caps: false);
            b.Box(pole + new Vector3(0, 7.0f, 0), new Vector3(1.8f, 0.12f, 0.12f), sleeper);
        }
    }
}
