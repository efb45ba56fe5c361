/*
 * Appends the road surface, painted lines and two side barriers of a chunk to the caller's
 * MeshBuilder, over local z 0 to 100. Build is the entry point and chooses the centre marking and
 * the barrier type; the helpers keep no state and only add geometry. Solid lines go through Strip
 * and share its 25 m cuts, while dashes and posts follow their own spacing.
 */
using System.Numerics;
using SirenPursuit.Engine.Graphics;

namespace SirenPursuit.Game.Content.Environments;

/// <summary>
/// Asphalt, shoulders, markings and barriers of one chunk. Everything repeats with a period that
/// divides the chunk length, so chunks laid end to end continue each other's dashes and posts.
/// </summary>
internal static class RoadSurface
{
    private const float L = RoadLayout.ChunkLength;
    private const int Segments = 4;
    /// <summary>
    /// Lifts the paint 1.5 cm above the asphalt at y = 0; at equal height the two surfaces would
    /// flicker against each other.
    /// </summary>
    private const float MarkY = 0.015f;
    private const float DashPeriod = 10f;
    private const float DashLength = 3.5f;
    private const int PostsPerChunk = 12;

    public static void Build(MeshBuilder b, EnvironmentPalette palette, bool twoWay, bool concreteBarrier)
    {
        // Long strips are cut into segments so per-vertex lighting and fog stay even along them.
        Strip(b, -RoadLayout.PavedHalfWidth, RoadLayout.PavedHalfWidth, 0, palette.Asphalt);
        Strip(b, -RoadLayout.ShoulderHalfWidth, -RoadLayout.PavedHalfWidth, 0, palette.Shoulder);
        Strip(b, RoadLayout.PavedHalfWidth, RoadLayout.ShoulderHalfWidth, 0, palette.Shoulder);

        // Centred 0.3 m in from the edge, the line covers 7.425 to 7.575 m and so stays on the
        // asphalt.
        Line(b, -RoadLayout.PavedHalfWidth + 0.3f, 0.15f, palette.LaneLine, dashed: false);
        Line(b, RoadLayout.PavedHalfWidth - 0.3f, 0.15f, palette.LaneLine, dashed: false);
        Line(b, -RoadLayout.LaneWidth, 0.14f, palette.LaneLine, dashed: true);
        Line(b, RoadLayout.LaneWidth, 0.14f, palette.LaneLine, dashed: true);
        if (twoWay)
        {
            // Two 0.12 m lines centred 0.16 m either side of zero leave a 0.2 m gap between them.
            Line(b, -0.16f, 0.12f, palette.CentreLine, dashed: false);
            Line(b, 0.16f, 0.12f, palette.CentreLine, dashed: false);
        }
        else
        {
            Line(b, 0, 0.14f, palette.LaneLine, dashed: true);
        }

        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            if (concreteBarrier) ConcreteBarrier(b, side, palette.Barrier);
            else GuardRail(b, side, palette.Barrier);
        }
    }

    private static void Strip(MeshBuilder b, float x0, float x1, float y, Rgba color)
    {
        for (var s = 0; s < Segments; s++)
        {
            var z0 = s * L / Segments;
            var z1 = (s + 1) * L / Segments;
            // This corner order faces upwards only while x0 is less than x1; swapped edges would
            // turn the quad over.
            b.Quad(new Vector3(x0, y, z0), new Vector3(x0, y, z1), new Vector3(x1, y, z1), new Vector3(x1, y, z0), color);
        }
    }

    private static void Line(MeshBuilder b, float x, float width, Rgba color, bool dashed)
    {
        if (!dashed)
        {
            Strip(b, x - width / 2, x + width / 2, MarkY, color);
            return;
        }
        // Dashes cover z 1 to 4.5, 11 to 14.5 and so on up to 91 to 94.5. The next chunk's first
        // dash starts at 101, so the 6.5 m gap also holds across the seam.
        for (var z = 1f; z < L; z += DashPeriod)
        {
            b.Quad(new Vector3(x - width / 2, MarkY, z), new Vector3(x - width / 2, MarkY, z + DashLength),
                new Vector3(x + width / 2, MarkY, z + DashLength), new Vector3(x + width / 2, MarkY, z), color);
        }
    }

    private static void GuardRail(MeshBuilder b, float side, Rgba steel)
    {
        var x = side * RoadLayout.BarrierX;
        for (var s = 0; s < Segments; s++)
        {
            var z0 = s * L / Segments;
            b.TaperedBox(new Vector3(x, 0.5f, z0 + L / Segments / 2), new Vector2(0.08f, L / Segments), new Vector2(0.08f, L / Segments),
                0.3f, steel, withBottom: false);
        }
        var post = steel.Scaled(0.7f);
        for (var i = 0; i < PostsPerChunk; i++)
        {
            // The half step leaves 4.17 m at both chunk ends, so the 8.33 m spacing carries on
            // across a seam.
            var z = (i + 0.5f) * L / PostsPerChunk;
            b.TaperedBox(new Vector3(x + side * 0.1f, 0, z), new Vector2(0.1f, 0.1f), new Vector2(0.1f, 0.1f), 0.72f, post, withBottom: false);
        }
    }

    private static void ConcreteBarrier(MeshBuilder b, float side, Rgba concrete)
    {
        var x = side * RoadLayout.BarrierX;
        for (var s = 0; s < Segments; s++)
        {
            var z0 = s * L / Segments;
            b.TaperedBox(new Vector3(x, 0, z0 + L / Segments / 2), new Vector2(0.6f, L / Segments), new Vector2(0.24f, L / Segments),
                0.82f, concrete, concrete.Scaled(1.08f), withBottom: false);
        }
    }
}
