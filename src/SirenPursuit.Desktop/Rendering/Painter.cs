using System.Numerics;
using Raylib_cs;
using SirenPursuit.Engine.Ui;

namespace SirenPursuit.Desktop.Rendering;

/// <summary>
/// Filled and stroked shapes in screen pixels with a one-pixel soft edge, so rounded panels,
/// icons and cut-scenes look clean without paying for multisampling on software GL.
/// </summary>
public static class Painter
{
    /// <summary>Width of the soft edge in pixels.</summary>
    private const float Feather = 1f;

    private static readonly Vector2[] s_path = new Vector2[1024];
    private static readonly Vector2[] s_offsets = new Vector2[1024];
    private static uint s_texture;
    private static Vector2 s_texcoord;
    private static uint s_color;
    private static bool s_hasColor;

    /// <summary>Must run once the window exists: shapes are drawn with raylib's white texture.</summary>
    public static void Initialize()
    {
        var texture = Raylib.GetShapesTexture();
        var rect = Raylib.GetShapesTextureRectangle();
        s_texture = texture.Id;
        s_texcoord = texture.Width > 0
            ? new Vector2((rect.X + rect.Width / 2) / texture.Width, (rect.Y + rect.Height / 2) / texture.Height)
            : Vector2.Zero;
    }

    public static void FillRoundedRect(RectF r, float radius, Color color) => FillRoundedRect(r, radius, color, color);

    /// <summary>A rounded rectangle shaded from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public static void FillRoundedRect(RectF r, float radius, Color top, Color bottom)
    {
        if (r.Width <= 0 || r.Height <= 0) return;
        var n = ShapePath.RoundedRect(r, radius, s_path);
        // Square corners on axis-aligned edges gain nothing from a soft edge.
        FillPath(n, r.Center, top, bottom, r.Y, r.Y + r.Height, soft: n > 4);
    }

    /// <summary>An outline drawn inside the edge of a rounded rectangle, so it never spills past the widget.</summary>
    public static void StrokeRoundedRect(RectF r, float radius, float width, Color color)
    {
        if (r.Width <= width || r.Height <= width) return;
        var half = width / 2;
        var inner = new RectF(r.X + half, r.Y + half, r.Width - width, r.Height - width);
        var n = ShapePath.RoundedRect(inner, Math.Max(0, radius - half), s_path);
        StrokeClosed(n, width, color);
    }

    public static void FillCircle(Vector2 center, float radius, Color color)
    {
        if (radius <= 0) return;
        var steps = ShapePath.CircleSteps(radius);
        var n = ShapePath.Arc(center, radius, 0, 360, steps, s_path) - 1;
        FillPath(n, center, color, color, 0, 1);
    }

    /// <summary>A pie slice, for radial fills and the siren's beams.</summary>
    public static void FillSector(Vector2 center, float radius, float startDegrees, float endDegrees, Color color)
    {
        if (radius <= 0 || endDegrees <= startDegrees) return;
        if (endDegrees - startDegrees >= 360)
        {
            FillCircle(center, radius, color);
            return;
        }
        var steps = Math.Max(2, (int)(ShapePath.CircleSteps(radius) * (endDegrees - startDegrees) / 360f));
        s_path[0] = center;
        var n = 1 + ShapePath.Arc(center, radius, startDegrees, endDegrees, steps, s_path.AsSpan(1));
        var middle = (startDegrees + endDegrees) / 2 * (MathF.PI / 180f);
        var inside = center + new Vector2(MathF.Cos(middle), MathF.Sin(middle)) * radius * 0.4f;
        FillPath(n, inside, color, color, 0, 1);
    }

    /// <summary>A thick line with round ends.</summary>
    public static void Line(Vector2 a, Vector2 b, float width, Color color)
    {
        var half = width / 2;
        if (half <= 0) return;
        var d = b - a;
        var heading = d.LengthSquared() < 1e-6f ? 0 : MathF.Atan2(d.Y, d.X) * (180f / MathF.PI);
        var steps = Math.Clamp((int)MathF.Ceiling(half), 3, 12);
        var n = ShapePath.Arc(b, half, heading - 90, heading + 90, steps, s_path);
        n += ShapePath.Arc(a, half, heading + 90, heading + 270, steps, s_path.AsSpan(n));
        FillPath(n, (a + b) / 2, color, color, 0, 1);
    }

    /// <summary>Connected thick lines with round joins.</summary>
    public static void Polyline(ReadOnlySpan<Vector2> points, float width, Color color)
    {
        for (var i = 0; i + 1 < points.Length; i++) Line(points[i], points[i + 1], width, color);
    }

    /// <summary>A stroked arc (angles as in <see cref="ShapePath.Arc"/>), optionally with round ends.</summary>
    public static void Arc(Vector2 center, float radius, float width, float startDegrees, float endDegrees, Color color, bool roundEnds)
    {
        if (width <= 0 || radius <= 0) return;
        var steps = Math.Max(2, (int)(ShapePath.CircleSteps(radius) * MathF.Abs(endDegrees - startDegrees) / 360f));
        var half = width / 2;
        var outer = ShapePath.Arc(center, radius + half, startDegrees, endDegrees, steps, s_path);
        ShapePath.Arc(center, radius - half, startDegrees, endDegrees, steps, s_offsets);
        Begin(outer * 12);
        for (var i = 0; i < outer - 1; i++)
        {
            Quad(s_offsets[i], s_path[i], s_path[i + 1], s_offsets[i + 1], color, color, color, color);
            var oOut0 = Outward(center, s_path[i]);
            var oOut1 = Outward(center, s_path[i + 1]);
            Quad(s_path[i], s_path[i] + oOut0, s_path[i + 1] + oOut1, s_path[i + 1], color, Clear(color), Clear(color), color);
            Quad(s_offsets[i] - Outward(center, s_offsets[i]), s_offsets[i], s_offsets[i + 1], s_offsets[i + 1] - Outward(center, s_offsets[i + 1]),
                Clear(color), color, color, Clear(color));
        }
        End();
        if (!roundEnds) return;
        var a0 = startDegrees * (MathF.PI / 180f);
        var a1 = endDegrees * (MathF.PI / 180f);
        FillCircle(center + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * radius, half, color);
        FillCircle(center + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * radius, half, color);
    }

    /// <summary>A polygon whose every edge can be seen from its centroid: any convex shape, a star, a speaker.</summary>
    public static void Polygon(ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.Length < 3) return;
        var center = Vector2.Zero;
        for (var i = 0; i < points.Length; i++)
        {
            s_path[i] = points[i];
            center += points[i];
        }
        FillPath(points.Length, center / points.Length, color, color, 0, 1);
    }

    /// <summary>
    /// Fills the first <paramref name="count"/> points of the path buffer as a fan around
    /// <paramref name="center"/>, shaded from <paramref name="top"/> at <paramref name="yTop"/> to
    /// <paramref name="bottom"/> at <paramref name="yBottom"/>, with a soft outer edge.
    /// </summary>
    private static void FillPath(int count, Vector2 center, Color top, Color bottom, float yTop, float yBottom, bool soft = true)
    {
        if (count < 3) return;
        if (soft) OutwardOffsets(count, Feather);
        var span = yBottom - yTop;
        var middle = Shade(top, bottom, center.Y, yTop, span);
        Begin(count * (soft ? 6 : 2) + 4);
        // Quads of the centre and three points on the edge: two fan triangles per quad.
        for (var i = 0; i < count; i += 2)
        {
            var p1 = s_path[(i + 1) % count];
            var p2 = s_path[(i + 2) % count];
            Vertex(center, middle);
            Vertex(s_path[i], Shade(top, bottom, s_path[i].Y, yTop, span));
            Vertex(p1, Shade(top, bottom, p1.Y, yTop, span));
            Vertex(i + 1 < count ? p2 : p1, Shade(top, bottom, (i + 1 < count ? p2 : p1).Y, yTop, span));
        }
        if (soft)
        {
            for (var i = 0; i < count; i++)
            {
                var j = i + 1 == count ? 0 : i + 1;
                var c0 = Shade(top, bottom, s_path[i].Y, yTop, span);
                var c1 = Shade(top, bottom, s_path[j].Y, yTop, span);
                Quad(s_path[i], s_path[i] + s_offsets[i], s_path[j] + s_offsets[j], s_path[j], c0, Clear(c0), Clear(c1), c1);
            }
        }
        End();
    }

    private static void StrokeClosed(int count, float width, Color color)
    {
        OutwardOffsets(count, 1f);
        var half = width / 2;
        Begin(count * 12);
        for (var i = 0; i < count; i++)
        {
            var j = i + 1 == count ? 0 : i + 1;
            var o0 = s_offsets[i];
            var o1 = s_offsets[j];
            var out0 = s_path[i] + o0 * half;
            var out1 = s_path[j] + o1 * half;
            var in0 = s_path[i] - o0 * half;
            var in1 = s_path[j] - o1 * half;
            Quad(in0, out0, out1, in1, color, color, color, color);
            Quad(out0, out0 + o0 * Feather, out1 + o1 * Feather, out1, color, Clear(color), Clear(color), color);
            Quad(in0 - o0 * Feather, in0, in1, in1 - o1 * Feather, Clear(color), color, color, Clear(color));
        }
        End();
    }

    // Offsets that push each point of the path outwards by `distance`, mitred so straight edges keep
    // their distance, whichever way round the path runs. Zero-length edges (where two rounded
    // corners meet) borrow the neighbouring edge's direction.
    private static void OutwardOffsets(int count, float distance)
    {
        var area = 0f;
        for (var i = 0; i < count; i++)
        {
            var a = s_path[i];
            var b = s_path[i + 1 == count ? 0 : i + 1];
            area += a.X * b.Y - b.X * a.Y;
        }
        var sign = area >= 0 ? 1f : -1f;
        var previous = EdgeNormal(count - 1, count, sign, Vector2.UnitY);
        var first = previous;
        for (var i = 0; i < count; i++)
        {
            var next = i + 1 == count ? first : EdgeNormal(i, count, sign, previous);
            var m = previous + next;
            var length = m.Length();
            if (length < 1e-4f) m = next;
            else
            {
                m /= length;
                m /= Math.Max(0.35f, Vector2.Dot(m, next));
            }
            s_offsets[i] = m * distance;
            previous = next;
        }
    }

    private static Vector2 EdgeNormal(int i, int count, float sign, Vector2 fallback)
    {
        var e = s_path[i + 1 == count ? 0 : i + 1] - s_path[i];
        var length = e.Length();
        return length < 1e-4f ? fallback : new Vector2(e.Y, -e.X) * (sign / length);
    }

    private static Vector2 Outward(Vector2 center, Vector2 p)
    {
        var d = p - center;
        var length = d.Length();
        return length < 1e-4f ? Vector2.Zero : d * (Feather / length);
    }

    private static Color Shade(Color top, Color bottom, float y, float yTop, float span)
    {
        if (span <= 0 || (top.R == bottom.R && top.G == bottom.G && top.B == bottom.B && top.A == bottom.A)) return top;
        return Mix(top, bottom, (y - yTop) / span);
    }

    public static Color Mix(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(
            (byte)(a.R + (b.R - a.R) * t + 0.5f), (byte)(a.G + (b.G - a.G) * t + 0.5f),
            (byte)(a.B + (b.B - a.B) * t + 0.5f), (byte)(a.A + (b.A - a.A) * t + 0.5f));
    }

    private static Color Clear(Color c) => new(c.R, c.G, c.B, (byte)0);

    private static void Begin(int vertices)
    {
        Rlgl.CheckRenderBatchLimit(vertices);
        Rlgl.SetTexture(s_texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.TexCoord2f(s_texcoord.X, s_texcoord.Y);
        s_color = 0;
        s_hasColor = false;
    }

    private static void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color ca, Color cb, Color cc, Color cd)
    {
        Vertex(a, ca);
        Vertex(b, cb);
        Vertex(c, cc);
        Vertex(d, cd);
    }

    // Every vertex is a call into native code: the colour goes across only when it changes.
    private static void Vertex(Vector2 p, Color c)
    {
        var packed = (uint)(c.R | c.G << 8 | c.B << 16 | c.A << 24);
        if (!s_hasColor || packed != s_color)
        {
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            s_color = packed;
            s_hasColor = true;
        }
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
