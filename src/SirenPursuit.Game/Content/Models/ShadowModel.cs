using System.Numerics;
using SirenPursuit.Engine.Graphics;

namespace SirenPursuit.Game.Content.Models;

/// <summary>
/// The soft dark patch a vehicle casts on the road: one unit footprint (1 × 1 on the ground,
/// centred on its origin, facing up) that each vehicle scales to its own size. Darkest in the
/// middle, fading to nothing past the edge, so it needs no light direction and no second pass.
/// </summary>
public static class ShadowModel
{
    private const int Segments = 20;

    /// <summary>Share of the half-size at which the patch is still nearly at full darkness.</summary>
    private const float CoreShare = 0.72f;

    /// <summary>The soft rim reaches a little past the footprint, as a real shadow does.</summary>
    private const float RimShare = 1.12f;

    /// <summary>How much the corners fill out towards a rectangle: cars are boxes, not discs.</summary>
    private const float Squareness = 4f;

    private static readonly Rgba Centre = Rgba.Black.WithAlpha(150);
    private static readonly Rgba Core = Rgba.Black.WithAlpha(125);
    private static readonly Rgba Rim = Rgba.Black.WithAlpha(0);

    public static MeshData Build()
    {
        var b = new MeshBuilder();
        for (var i = 0; i < Segments; i++)
        {
            var a0 = Outline(i);
            var a1 = Outline(i + 1);
            b.Triangle(Vector3.Zero, a0 * CoreShare, a1 * CoreShare, Centre, Core, Core);
            b.Triangle(a0 * CoreShare, a0 * RimShare, a1 * RimShare, Core, Rim, Rim);
            b.Triangle(a0 * CoreShare, a1 * RimShare, a1 * CoreShare, Core, Rim, Core);
        }
        return b.Build("Shadow");
    }

    // A rounded rectangle of half-size 0.5, traced so every triangle faces up.
    private static Vector3 Outline(int step)
    {
        var angle = MathF.Tau * step / Segments;
        var (sin, cos) = MathF.SinCos(angle);
        var exponent = 2f / Squareness;
        var x = MathF.Sign(sin) * MathF.Pow(MathF.Abs(sin), exponent);
        var z = MathF.Sign(cos) * MathF.Pow(MathF.Abs(cos), exponent);
        return new Vector3(x, 0, z) * 0.5f;
    }
}
