using System.Numerics;
using SirenPursuit.Engine.Ui;

namespace SirenPursuit.Desktop.Rendering;

/// <summary>Outlines of the UI's shapes as point lists in screen pixels, with as many points as their size needs.</summary>
public static class ShapePath
{
    /// <summary>Points around a rounded rectangle, clockwise on screen from its top-left corner; returns the count.</summary>
    public static int RoundedRect(RectF r, float radius, Span<Vector2> into)
    {
        radius = Math.Clamp(radius, 0, MathF.Min(r.Width, r.Height) / 2);
        if (radius < 0.5f)
        {
            into[0] = new Vector2(r.X, r.Y);
            into[1] = new Vector2(r.X + r.Width, r.Y);
            into[2] = new Vector2(r.X + r.Width, r.Y + r.Height);
            into[3] = new Vector2(r.X, r.Y + r.Height);
            return 4;
        }
        var steps = CornerSteps(radius);
        var n = 0;
        n += Arc(new Vector2(r.X + radius, r.Y + radius), radius, 180, 270, steps, into[n..]);
        n += Arc(new Vector2(r.X + r.Width - radius, r.Y + radius), radius, 270, 360, steps, into[n..]);
        n += Arc(new Vector2(r.X + r.Width - radius, r.Y + r.Height - radius), radius, 0, 90, steps, into[n..]);
        n += Arc(new Vector2(r.X + radius, r.Y + r.Height - radius), radius, 90, 180, steps, into[n..]);
        return n;
    }

    /// <summary>
    /// Points on a circular arc from <paramref name="startDegrees"/> to <paramref name="endDegrees"/>
    /// (0 = right, 90 = down: clockwise on screen), both ends included; returns the count.
    /// </summary>
    public static int Arc(Vector2 center, float radius, float startDegrees, float endDegrees, int steps, Span<Vector2> into)
    {
        steps = Math.Max(1, steps);
        for (var i = 0; i <= steps; i++)
        {
            var a = (startDegrees + (endDegrees - startDegrees) * i / steps) * (MathF.PI / 180f);
            into[i] = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        return steps + 1;
    }

    /// <summary>Segments of a quarter circle of this radius in pixels: smooth, without wasting vertices on small corners.</summary>
    public static int CornerSteps(float radius) => Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(radius) * 1.2f), 2, 10);

    /// <summary>Segments of a whole circle of this radius in pixels.</summary>
    public static int CircleSteps(float radius) => Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(radius) * 5f), 12, 64);
}
