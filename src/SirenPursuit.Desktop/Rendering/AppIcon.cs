using System.Numerics;

namespace SirenPursuit.Desktop.Rendering;

/// <summary>
/// The game's own icon, painted in code at any size: a police light, red on the left and blue on the
/// right, glowing on a night-blue tile above a road. Each shape is a distance field sampled several
/// times a pixel, so the small sizes stay clean and no size is a blurred copy of another. Rows are
/// top first, four bytes a pixel (red, green, blue, alpha, not premultiplied), as PNG files and
/// windows take them.
/// </summary>
public static class AppIcon
{
    /// <summary>The sizes desktops ask for, in pixels: from a window's title bar to a store page.</summary>
    public static IReadOnlyList<int> Sizes { get; } = [16, 22, 24, 32, 48, 64, 128, 256, 512];

    private const int SamplesPerSide = 4;

    private static readonly Vector4 TileTop = Colour(0x1B, 0x2F, 0x5E);
    private static readonly Vector4 TileBottom = Colour(0x0A, 0x12, 0x28);
    private static readonly Vector4 Road = Colour(0x3A, 0x40, 0x4C);
    private static readonly Vector4 RoadMark = Colour(0xF5, 0xC5, 0x42);
    private static readonly Vector4 Red = Colour(0xF0, 0x3A, 0x3A);
    private static readonly Vector4 Blue = Colour(0x2F, 0x8C, 0xFF);
    private static readonly Vector4 Base = Colour(0x22, 0x28, 0x33);
    private static readonly Vector4 BaseEdge = Colour(0x5B, 0x66, 0x78);
    private static readonly Vector4 White = Colour(0xFF, 0xFF, 0xFF);

    // The light's dome: a half disc standing on its base.
    private static readonly Vector2 DomeCentre = new(0.5f, 0.6f);
    private const float DomeRadius = 0.25f;

    /// <summary>The icon of <paramref name="size"/> × <paramref name="size"/> pixels.</summary>
    public static byte[] Paint(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
        var pixels = new byte[size * size * 4];
        var step = 1f / (size * SamplesPerSide);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Averaged with premultiplied alpha, so a shape's edge never darkens into a fringe.
                var sum = Vector4.Zero;
                for (var sy = 0; sy < SamplesPerSide; sy++)
                {
                    for (var sx = 0; sx < SamplesPerSide; sx++)
                    {
                        var point = new Vector2((x * SamplesPerSide + sx + 0.5f) * step, (y * SamplesPerSide + sy + 0.5f) * step);
                        var colour = At(point);
                        sum += new Vector4(colour.X * colour.W, colour.Y * colour.W, colour.Z * colour.W, colour.W);
                    }
                }
                var mean = sum / (SamplesPerSide * SamplesPerSide);
                var i = (y * size + x) * 4;
                var alpha = mean.W;
                pixels[i] = Byte(alpha > 0 ? mean.X / alpha : 0);
                pixels[i + 1] = Byte(alpha > 0 ? mean.Y / alpha : 0);
                pixels[i + 2] = Byte(alpha > 0 ? mean.Z / alpha : 0);
                pixels[i + 3] = Byte(alpha);
            }
        }
        return pixels;
    }

    /// <summary>The icon's colour at a point of the unit square (0,0 top left), alpha in W.</summary>
    private static Vector4 At(Vector2 p)
    {
        var tile = RoundedBox(p, new Vector2(0.5f, 0.5f), new Vector2(0.46f, 0.46f), 0.2f);
        if (tile > 0) return Vector4.Zero;
        var colour = Vector4.Lerp(TileTop, TileBottom, Math.Clamp((p.Y - 0.04f) / 0.92f, 0, 1));

        // The road, from the bottom edge to the horizon behind the light, with its centre line.
        var depth = (p.Y - 0.62f) / 0.38f;
        if (depth > 0 && MathF.Abs(p.X - 0.5f) < 0.06f + 0.4f * depth)
        {
            colour = Road;
            if (MathF.Abs(p.X - 0.5f) < 0.008f + 0.022f * depth && (depth * 6 + 0.3f) % 1 < 0.55f) colour = RoadMark;
        }

        // Glow and beams: red to the left of the light, blue to the right.
        var fromLight = p - DomeCentre;
        var distance = fromLight.Length();
        var side = fromLight.X < 0 ? Red : Blue;
        var glow = 0.75f * MathF.Exp(-MathF.Pow(distance / 0.3f, 2));
        var angle = MathF.Atan2(-fromLight.Y, MathF.Abs(fromLight.X));
        var beam = angle > -0.15f && angle < 1.1f && MathF.Abs(MathF.Sin(angle * 5.5f)) > 0.55f && distance > DomeRadius
            ? 0.55f * MathF.Max(0, 1 - (distance - DomeRadius) / 0.26f)
            : 0;
        colour = Over(colour, side with { W = MathF.Min(1, glow + beam) });

        // The base the dome stands on.
        if (RoundedBox(p, new Vector2(0.5f, 0.665f), new Vector2(0.3f, 0.055f), 0.03f) <= 0)
        {
            colour = p.Y < 0.63f ? BaseEdge : Base;
        }

        // The dome, split down the middle, with a shine on its upper left.
        if (distance <= DomeRadius && p.Y <= DomeCentre.Y)
        {
            colour = MathF.Abs(fromLight.X) < 0.012f ? Base : side;
            var shine = (p - new Vector2(0.4f, 0.47f)) / new Vector2(0.07f, 0.045f);
            if (shine.LengthSquared() < 1) colour = Over(colour, White with { W = 0.6f });
        }
        return colour;
    }

    /// <summary>Signed distance from a box with rounded corners: negative inside.</summary>
    private static float RoundedBox(Vector2 p, Vector2 centre, Vector2 halfSize, float radius)
    {
        var q = Vector2.Abs(p - centre) - halfSize + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    }

    private static Vector4 Over(Vector4 below, Vector4 above)
    {
        var rgb = Vector3.Lerp(new Vector3(below.X, below.Y, below.Z), new Vector3(above.X, above.Y, above.Z), above.W);
        return new Vector4(rgb, below.W + above.W * (1 - below.W));
    }

    private static Vector4 Colour(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1);

    private static byte Byte(float value) => (byte)Math.Clamp(MathF.Round(value * 255), 0, 255);
}
