/*
 * Centres one line of text on a rounded, outlined panel whose sizes all scale with the letterbox,
 * keeping the encoded text in static fields between calls.
 */
using System.Numerics;
using System.Text;
using Raylib_cs;
using SirenPursuit.Engine.Ui;

namespace SirenPursuit.Desktop.Rendering;

/// <summary>A one-line notice of the host's own (a saved screenshot) over everything, near the bottom.</summary>
public static class ScreenNotice
{
    private const float FontSize = 22;
    private static readonly Color Back = new(10, 14, 28, 225);
    private static readonly Color Edge = new(255, 255, 255, 60);
    private static readonly Color Ink = new(243, 245, 250, 255);

    private static string _last = "";
    private static byte[] _utf8 = [0];

    public static unsafe void Draw(FontSet fonts, string text, Letterbox box)
    {
        // Compares identity, not content: an equal string in a new instance is encoded again,
        // which costs time but draws the same.
        if (!ReferenceEquals(text, _last))
        {
            // Encoded once per notice, not per frame.
            _last = text;
            // The native text calls take only a pointer and read up to a zero byte, hence the
            // appended terminator.
            _utf8 = Encoding.UTF8.GetBytes(text + "\0");
        }
        var pixels = FontSize * box.Scale;
        fixed (byte* utf8 = _utf8)
        {
            var width = Raylib.MeasureTextEx(fonts.Regular.Font, (sbyte*)utf8, pixels, pixels * fonts.Regular.SpacingPerSize).X;
            var centre = box.ToScreen(new Vector2(640, 250));
            var pad = 18 * box.Scale;
            // Padding is a full pad at each side but half above and below: at scale 1 the height
            // is 22 + 18 = 40, so the radius of 20 below gives fully round ends.
            var rect = new RectF(centre.X - width / 2 - pad, centre.Y - pixels / 2 - pad / 2, width + 2 * pad, pixels + pad);
            Painter.FillRoundedRect(rect, rect.Height / 2, Back);
            Painter.StrokeRoundedRect(rect, rect.Height / 2, 1.5f * box.Scale, Edge);
            fonts.Regular.DrawLine(utf8, new Vector2(MathF.Round(centre.X - width / 2), MathF.Round(centre.Y - pixels / 2)), pixels, Ink);
        }
    }
}
