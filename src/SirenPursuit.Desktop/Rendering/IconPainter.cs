/*
 * Turns an icon name into a handful of Painter calls. Draw fits a centred square into the widget,
 * wraps it in a Grid that maps design units to screen pixels, then runs the one switch case for
 * that name. Helpers below the switch build shapes that several icons share or that come in
 * mirrored forms. Later shapes cover earlier ones, so the order of calls inside a case matters
 * wherever the darker detail shade is laid over the main colour. Nothing is kept between calls.
 */
using System.Numerics;
using Raylib_cs;
using SirenPursuit.Engine.Ui;

namespace SirenPursuit.Desktop.Rendering;

/// <summary>
/// The game's icons as vector shapes, designed on a 24-unit square and drawn at any size in the
/// middle of their widget. Holes are left open rather than painted, so an icon reads on any button.
/// </summary>
public static class IconPainter
{
    /// <summary>
    /// Draws <paramref name="name"/> into <paramref name="rect"/> (screen pixels), turned
    /// <paramref name="degrees"/> clockwise (the shapes drawn through points turn; rectangles
    /// stay square to the screen); returns false for an unknown name.
    /// </summary>
    public static bool Draw(string name, RectF rect, Color color, float degrees = 0)
    {
        // The shorter side sets the scale, so an icon keeps its proportions in a wide or tall
        // widget. A rectangle with no area returns false even for a known name, so false means
        // nothing was drawn, not only that the name is unknown.
        var side = MathF.Min(rect.Width, rect.Height);
        if (side <= 0) return false;
        var turn = degrees * (MathF.PI / 180f);
        // For a 100 by 60 rectangle at (0, 0), side is 60, the origin becomes (20, 0) and one unit
        // is 2.5 pixels, so design point (12, 12) lands on (50, 30), the rectangle's middle.
        var g = new Grid(new Vector2(rect.X + (rect.Width - side) / 2, rect.Y + (rect.Height - side) / 2), side / 24f, MathF.Cos(turn), MathF.Sin(turn));
        var detail = Shade(color, 0.45f);
        switch (name)
        {
            case "lock":
                // Angles grow clockwise from the right because y runs down, so 180 to 360 is the
                // upper half. The two legs stand at 12 ± 4.6, the arc's own radius, and run to y
                // 12, past the body's top at 10.5, so no seam shows.
                Painter.Arc(g.P(12, 10), g.U(4.6f), g.U(2.4f), 180, 360, color, roundEnds: false);
                Painter.Line(g.P(7.4f, 10), g.P(7.4f, 12), g.U(2.4f), color);
                Painter.Line(g.P(16.6f, 10), g.P(16.6f, 12), g.U(2.4f), color);
                Painter.FillRoundedRect(g.R(4.5f, 10.5f, 15, 11), g.U(2.2f), color);
                Painter.FillCircle(g.P(12, 15), g.U(1.7f), detail);
                Painter.Line(g.P(12, 15.5f), g.P(12, 18.3f), g.U(1.5f), detail);
                return true;
            case "coin":
            {
                // The darker disc is larger and centred 0.6 lower than the bright one. That leaves
                // a rim of 0.3 units at the top and 1.5 at the bottom, which gives the coin its
                // thickness.
                Painter.FillCircle(g.P(12, 12), g.U(10.5f), Shade(color, 0.78f));
                Painter.FillCircle(g.P(12, 11.4f), g.U(9.6f), color);
                Painter.Arc(g.P(12, 11.4f), g.U(7.2f), g.U(1.2f), 0, 360, Shade(color, 0.78f), roundEnds: false);
                Span<Vector2> star = stackalloc Vector2[10];
                StarPoints(g.P(12, 11.7f), g.U(4.6f), g.U(2), star);
                Painter.Polygon(star, Shade(color, 0.78f));
                return true;
            }
            case "crosshair":
                // The helicopter gun's sight: a ring, four ticks with a gap at the centre, a dot.
                Painter.Arc(g.P(12, 12), g.U(8.2f), g.U(1.3f), 0, 360, color, roundEnds: false);
                // Each tick crosses the ring and stops at 7.6, leaving 3.3 units of open space
                // before the dot, whose edge is at 10.9.
                Painter.Line(g.P(12, 0.8f), g.P(12, 7.6f), g.U(1.3f), color);
                Painter.Line(g.P(12, 16.4f), g.P(12, 23.2f), g.U(1.3f), color);
                Painter.Line(g.P(0.8f, 12), g.P(7.6f, 12), g.U(1.3f), color);
                Painter.Line(g.P(16.4f, 12), g.P(23.2f, 12), g.U(1.3f), color);
                Painter.FillCircle(g.P(12, 12), g.U(1.1f), color);
                return true;
            case "pause":
                Painter.FillRoundedRect(g.R(5.5f, 4, 4.5f, 16), g.U(1.3f), color);
                Painter.FillRoundedRect(g.R(14, 4, 4.5f, 16), g.U(1.3f), color);
                return true;
            case "play":
            {
                Span<Vector2> p = [g.P(7, 3.8f), g.P(20.5f, 12), g.P(7, 20.2f)];
                Painter.Polygon(p, color);
                return true;
            }
            case "next":
            {
                Span<Vector2> p = [g.P(4.5f, 4), g.P(15.5f, 12), g.P(4.5f, 20)];
                Painter.Polygon(p, color);
                Painter.FillRoundedRect(g.R(16.5f, 4, 3.2f, 16), g.U(1.2f), color);
                return true;
            }
            case "home":
            {
                Span<Vector2> roof = [g.P(12, 2.5f), g.P(22.5f, 12), g.P(1.5f, 12)];
                Painter.Polygon(roof, color);
                Painter.FillRoundedRect(g.R(5, 11, 5, 10.5f), g.U(1), color);
                Painter.FillRoundedRect(g.R(14, 11, 5, 10.5f), g.U(1), color);
                // Joins the two walls above the door. The walls span x 5 to 10 and 14 to 19, so
                // the doorway from 10 to 14 stays unpainted below y 14.5.
                Painter.FillRoundedRect(g.R(5, 11, 14, 3.5f), 0, color);
                return true;
            }
            case "replay":
            {
                // 500 is 360 + 140: the arc sweeps 295 degrees clockwise from 205 and ends at the
                // lower left, leaving a 65 degree gap for the arrowhead.
                const float end = 500f;
                Painter.Arc(g.P(12, 12.5f), g.U(7.5f), g.U(2.6f), 205, end, color, roundEnds: false);
                var a = end * (MathF.PI / 180f);
                var radial = new Vector2(MathF.Cos(a), MathF.Sin(a));
                // The radial direction turned a quarter clockwise, which is the way the arc is
                // travelling at its end, so the head points onward along the circle. Both vectors
                // come from the same end angle as the arc; changing one without the other would
                // detach the head.
                var along = new Vector2(-radial.Y, radial.X);
                var tip = g.P(12, 12.5f) + radial * g.U(7.5f);
                Span<Vector2> head = [tip + along * g.U(4.2f), tip + radial * g.U(3.8f), tip - radial * g.U(3.8f)];
                Painter.Polygon(head, color);
                return true;
            }
            case "settings":
                for (var k = 0; k < 8; k++)
                {
                    var a = k * MathF.PI / 4;
                    var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    // Half the tooth's width, at right angles to its direction. The outer corners
                    // use 0.8 of it, so a tooth narrows from 3.8 units at radius 6 to about 3 at
                    // radius 10.5.
                    var s = new Vector2(-d.Y, d.X) * g.U(1.9f);
                    var c = g.P(12, 12);
                    Span<Vector2> tooth = [c + d * g.U(6) - s, c + d * g.U(10.5f) - s * 0.8f, c + d * g.U(10.5f) + s * 0.8f, c + d * g.U(6) + s];
                    Painter.Polygon(tooth, color);
                }
                Painter.Arc(g.P(12, 12), g.U(5.3f), g.U(4.6f), 0, 360, color, roundEnds: false);
                return true;
            case "sound_on":
                Speaker(g, color);
                Painter.Arc(g.P(13, 12), g.U(4.2f), g.U(2), -48, 48, color, roundEnds: true);
                Painter.Arc(g.P(13, 12), g.U(8), g.U(2), -52, 52, color, roundEnds: true);
                return true;
            case "sound_off":
                Speaker(g, color);
                Painter.Line(g.P(16, 9), g.P(22, 15), g.U(2.3f), color);
                Painter.Line(g.P(22, 9), g.P(16, 15), g.U(2.3f), color);
                return true;
            case "close":
                Painter.Line(g.P(5.5f, 5.5f), g.P(18.5f, 18.5f), g.U(3), color);
                Painter.Line(g.P(18.5f, 5.5f), g.P(5.5f, 18.5f), g.U(3), color);
                return true;
            case "check":
            {
                // The three points are stroked as an open line, not filled.
                Span<Vector2> p = [g.P(4.5f, 12.5f), g.P(9.5f, 17.5f), g.P(19.5f, 6.5f)];
                Painter.Polyline(p, g.U(3.2f), color);
                return true;
            }
            case "arrow_left":
                Arrow(g, color, -1);
                return true;
            case "arrow_right":
                Arrow(g, color, 1);
                return true;
            case "pointer_up":
                Pointer(g, color, static (x, y) => new Vector2(x, y));
                return true;
            case "pointer_down":
                // A half turn about the middle: the tip at (12, 2.5) goes to (12, 21.5).
                Pointer(g, color, static (x, y) => new Vector2(24 - x, 24 - y));
                return true;
            case "pointer_left":
                // Swapping x and y is a reflection, not a rotation. The arrowhead is symmetric, so
                // it looks the same as a quarter turn, but its points reach Painter.Polygon in the
                // opposite winding order.
                Pointer(g, color, static (x, y) => new Vector2(y, x));
                return true;
            case "pointer_right":
                Pointer(g, color, static (x, y) => new Vector2(24 - y, x));
                return true;
            case "star":
            {
                Span<Vector2> star = stackalloc Vector2[10];
                // Centred at 12.8 because a five-pointed star reaches less far down than up: the
                // top is at 1.8 and the two feet at about 21.7, so the margins come out nearly
                // even.
                StarPoints(g.P(12, 12.8f), g.U(11), g.U(4.6f), star);
                Painter.Polygon(star, color);
                return true;
            }
            case "car":
            {
                Span<Vector2> cabin = [g.P(6, 11.5f), g.P(8.6f, 6.2f), g.P(15.6f, 6.2f), g.P(19, 11.5f)];
                Painter.Polygon(cabin, color);
                Painter.FillRoundedRect(g.R(1.5f, 10.5f, 21, 6.5f), g.U(2.2f), color);
                // The windows go on after the cabin and body, which would otherwise cover them.
                // They stop at x 11.6 and start again at 12.8, leaving a pillar between.
                Span<Vector2> front = [g.P(8.3f, 10.5f), g.P(9.6f, 7.6f), g.P(11.6f, 7.6f), g.P(11.6f, 10.5f)];
                Span<Vector2> back = [g.P(12.8f, 10.5f), g.P(12.8f, 7.6f), g.P(15, 7.6f), g.P(17.1f, 10.5f)];
                Painter.Polygon(front, detail);
                Painter.Polygon(back, detail);
                Painter.FillCircle(g.P(6.8f, 17), g.U(3), color);
                Painter.FillCircle(g.P(17.2f, 17), g.U(3), color);
                Painter.FillCircle(g.P(6.8f, 17), g.U(1.6f), detail);
                Painter.FillCircle(g.P(17.2f, 17), g.U(1.6f), detail);
                return true;
            }
            case "boost":
            {
                Span<Vector2> upper = [g.P(14.5f, 1.5f), g.P(4.5f, 13.5f), g.P(12.5f, 13.5f)];
                Span<Vector2> lower = [g.P(9.5f, 22.5f), g.P(19.5f, 10), g.P(11.5f, 10)];
                Painter.Polygon(upper, color);
                Painter.Polygon(lower, color);
                return true;
            }
            case "pedal_gas":
                Painter.FillRoundedRect(g.R(7, 2.5f, 10, 19), g.U(2.6f), color);
                // Ribs at y 6.6, 10.2, 13.8 and 17.4, all within the pad's 2.5 to 21.5.
                for (var k = 0; k < 4; k++) Painter.Line(g.P(9.8f, 6.6f + k * 3.6f), g.P(14.2f, 6.6f + k * 3.6f), g.U(1.3f), detail);
                return true;
            case "pedal_brake":
                Painter.FillRoundedRect(g.R(2.5f, 6, 19, 12), g.U(2.6f), color);
                for (var k = 0; k < 3; k++) Painter.Line(g.P(6, 9.2f + k * 2.8f), g.P(18, 9.2f + k * 2.8f), g.U(1.3f), detail);
                return true;
            case "video":
            {
                Painter.FillRoundedRect(g.R(2, 6, 14, 12), g.U(2.4f), color);
                Span<Vector2> lens = [g.P(17, 10.4f), g.P(22.5f, 6.8f), g.P(22.5f, 17.2f), g.P(17, 13.6f)];
                Painter.Polygon(lens, color);
                return true;
            }
            case "heart":
            {
                Painter.FillCircle(g.P(7.9f, 9), g.U(5), color);
                Painter.FillCircle(g.P(16.1f, 9), g.U(5), color);
                // At y 11.2 the two circles reach out to about x 3.4 and 20.6, so the triangle's
                // upper corners at 3.3 and 20.7 carry their outline on down to the tip.
                Span<Vector2> tip = [g.P(3.3f, 11.2f), g.P(20.7f, 11.2f), g.P(12, 21)];
                Painter.Polygon(tip, color);
                return true;
            }
            case "siren":
                Painter.FillSector(g.P(12, 15), g.U(6.2f), 180, 360, color);
                Painter.FillRoundedRect(g.R(4, 15, 16, 4.8f), g.U(1.3f), color);
                Painter.Line(g.P(12, 2), g.P(12, 5), g.U(1.9f), color);
                Painter.Line(g.P(4.2f, 5.2f), g.P(6.3f, 7.3f), g.U(1.9f), color);
                Painter.Line(g.P(19.8f, 5.2f), g.P(17.7f, 7.3f), g.U(1.9f), color);
                Painter.Line(g.P(1.5f, 11.5f), g.P(4.2f, 12), g.U(1.9f), color);
                Painter.Line(g.P(22.5f, 11.5f), g.P(19.8f, 12), g.U(1.9f), color);
                return true;
            case "sun":
                Painter.FillCircle(g.P(12, 12), g.U(5), color);
                for (var k = 0; k < 8; k++)
                {
                    // Rays run from radius 7.6 to 10.6, clear of the disc's edge at 5.
                    var d = new Vector2(MathF.Cos(k * MathF.PI / 4), MathF.Sin(k * MathF.PI / 4));
                    Painter.Line(g.P(12, 12) + d * g.U(7.6f), g.P(12, 12) + d * g.U(10.6f), g.U(1.9f), color);
                }
                return true;
            case "moon":
                // A crescent opening to the right: thick in the middle, tapering to its horns.
                Painter.Arc(g.P(12.5f, 12), g.U(6.6f), g.U(5.4f), 115, 245, color, roundEnds: false);
                // Each horn overlaps the thick middle arc by 3 degrees (115 to 118 and 242 to
                // 245), so no gap opens where the stroke width changes.
                Painter.Arc(g.P(12.5f, 12), g.U(7.6f), g.U(3.2f), 65, 118, color, roundEnds: true);
                Painter.Arc(g.P(12.5f, 12), g.U(7.6f), g.U(3.2f), 242, 295, color, roundEnds: true);
                return true;
            case "two_way":
                // Two lanes of traffic running opposite ways: the upper to the right, the lower to the left.
                TwoWayArrow(g, color, 7.5f, 1);
                // The heads reach 5 units above and below their lanes, so they share the band from
                // y 11.5 to 12.5. They don't touch because they sit at opposite ends of the
                // square.
                TwoWayArrow(g, color, 16.5f, -1);
                return true;
            case "helicopter":
            {
                // Side on, nose to the left: the rotor across the top on its mast, a round cabin with
                // its window, the tail boom to a small rotor, and the landing skids.
                Painter.Line(g.P(2.5f, 4.5f), g.P(21.5f, 4.5f), g.U(1.6f), color);
                Painter.Line(g.P(10.5f, 4.5f), g.P(10.5f, 8), g.U(1.8f), color);
                Painter.FillCircle(g.P(9.5f, 12.5f), g.U(5.2f), color);
                // Painted over the cabin disc, so it must follow it; its corners lie just inside
                // the disc's edge.
                Span<Vector2> window = [g.P(4.6f, 12), g.P(6.2f, 8.8f), g.P(9.6f, 8.4f), g.P(9.6f, 12)];
                Painter.Polygon(window, detail);
                Span<Vector2> boom = [g.P(13, 10.2f), g.P(21, 11.2f), g.P(21, 13), g.P(13, 14.6f)];
                Painter.Polygon(boom, color);
                Painter.Line(g.P(21, 8.2f), g.P(21, 16), g.U(1.5f), color);
                Painter.Line(g.P(7, 17.5f), g.P(7, 20), g.U(1.4f), color);
                Painter.Line(g.P(12.5f, 17.5f), g.P(12.5f, 20), g.U(1.4f), color);
                Painter.Line(g.P(3.5f, 20.5f), g.P(16, 20.5f), g.U(1.6f), color);
                return true;
            }
            default:
                return false;
        }
    }

    /// <summary>
    /// Fills the first ten entries of the span, which must hold at least that many. Points go
    /// clockwise in 36 degree steps from straight up, even ones on the outer radius and odd ones on
    /// the inner. The angles are screen angles, so the icon's turn moves only the centre passed in.
    /// </summary>
    private static void StarPoints(Vector2 center, float outer, float inner, Span<Vector2> into)
    {
        for (var k = 0; k < 10; k++)
        {
            var a = -MathF.PI / 2 + k * MathF.PI / 5;
            into[k] = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (k % 2 == 0 ? outer : inner);
        }
    }

    private static void Speaker(Grid g, Color color)
    {
        // Ends at x 12.5, leaving the right half free for the sound waves or the cross.
        Span<Vector2> p = [g.P(2.5f, 9), g.P(7, 9), g.P(12.5f, 4), g.P(12.5f, 20), g.P(7, 15), g.P(2.5f, 15)];
        Painter.Polygon(p, color);
    }

    private static void Arrow(Grid g, Color color, float direction)
    {
        // Mirrors x about the middle when pointing left: 4.5 becomes 19.5. Any direction that is
        // not above zero counts as left.
        float X(float x) => direction > 0 ? x : 24 - x;
        // The shaft stops at 18, short of the head's corner at 19, so its end doesn't stick out
        // past the point.
        Painter.Line(g.P(X(4.5f), 12), g.P(X(18), 12), g.U(3), color);
        Span<Vector2> head = [g.P(X(12.5f), 5.5f), g.P(X(19), 12), g.P(X(12.5f), 18.5f)];
        Painter.Polyline(head, g.U(3), color);
    }

    /// <summary>A lane's arrow across the design square at height <paramref name="y"/>, pointing right (1) or left (-1).</summary>
    private static void TwoWayArrow(Grid g, Color color, float y, float direction)
    {
        float X(float x) => direction > 0 ? x : 24 - x;
        // Runs to 17, beyond the head's base at 15.5, so shaft and head overlap without a seam.
        Painter.Line(g.P(X(2.5f), y), g.P(X(17), y), g.U(2.6f), color);
        Span<Vector2> head = [g.P(X(15.5f), y - 5), g.P(X(22.5f), y), g.P(X(15.5f), y + 5)];
        Painter.Polygon(head, color);
    }

    /// <summary>A notched arrowhead pointing up, turned by <paramref name="turn"/> (a map of the design square onto itself).</summary>
    private static void Pointer(Grid g, Color color, Func<float, float, Vector2> turn)
    {
        Vector2 P(float x, float y)
        {
            // The pointer's own turn is applied in design units first; Grid.P then adds the icon's
            // degrees and the scaling.
            var turned = turn(x, y);
            return g.P(turned.X, turned.Y);
        }
        // The two halves share the edge from the tip to the notch at (12, 15.5), which lies above
        // the outer corners at y 20.
        Span<Vector2> right = [P(12, 2.5f), P(21.5f, 20), P(12, 15.5f)];
        Span<Vector2> left = [P(12, 2.5f), P(12, 15.5f), P(2.5f, 20)];
        Painter.Polygon(right, color);
        Painter.Polygon(left, color);
    }

    /// <summary>
    /// Darkens by a factor from 0 to 1 and keeps the alpha. The cast drops the fraction: 255 at
    /// 0.45 gives 114. A factor above 1 could push a channel past what a byte holds.
    /// </summary>
    private static Color Shade(Color c, float factor) =>
        new((byte)(c.R * factor), (byte)(c.G * factor), (byte)(c.B * factor), c.A);

    /// <summary>The 24-unit design square placed on the screen.</summary>
    private readonly record struct Grid(Vector2 Origin, float Unit, float Cos = 1, float Sin = 0)
    {
        /// <summary>A point of the design square, turned about the square's middle (y runs down the screen, so the turn is clockwise).</summary>
        public Vector2 P(float x, float y)
        {
            // Offsets are taken from the middle so that (12, 12) stays put. At 90 degrees, cosine
            // 0 and sine 1, the point (12, 2.5) has dy -9.5 and becomes (21.5, 12): up turns to
            // the right.
            float dx = x - 12, dy = y - 12;
            return Origin + new Vector2(12 + dx * Cos - dy * Sin, 12 + dx * Sin + dy * Cos) * Unit;
        }

        /// <summary>
        /// Lengths only scale; the turn doesn't change them.
        /// </summary>
        public float U(float units) => units * Unit;
        /// <summary>
        /// Takes the top-left corner and size in design units and ignores the turn. An icon meant
        /// to be drawn with degrees should therefore be built from P points, or its rectangles will
        /// stay behind while the rest turns.
        /// </summary>
        public RectF R(float x, float y, float w, float h) => new(Origin.X + x * Unit, Origin.Y + y * Unit, w * Unit, h * Unit);
    }
}
