using System.Text;
using SirenPursuit.Engine.Ui;

namespace SirenPursuit.Desktop.Rendering;

/// <summary>
/// Breaks a label into lines that fit its widget and places them. Widths are at font size 1, so
/// one layout serves every window size. Runs only when a label, its box or the text scale
/// changes, never per frame.
/// </summary>
public static class TextLayout
{
    /// <summary>Line pitch of wrapped text, in font sizes.</summary>
    public const float LineSpacing = 1.2f;

    /// <summary>
    /// Text grows to this size at most: titles and big readouts are easy to read as designed, and
    /// growing them only crowds the screen.
    /// </summary>
    public const float LargestGrownSize = 36f;

    /// <summary>
    /// Grown text stays this many designed font sizes clear of each side of its box: a label that
    /// fills its box edge to edge runs into a button's rounded ends.
    /// </summary>
    private const float GrowthMargin = 0.4f;

    /// <summary>Halvings in the search for a wrapped label's size: a thousandth of the range, far below a pixel.</summary>
    private const int FitSteps = 10;

    /// <summary>
    /// Fills <paramref name="lines"/> with the lines of <paramref name="text"/>: hard breaks at '\n',
    /// soft breaks at spaces, and a word too long for a line split between characters.
    /// A width of zero or less means no wrapping.
    /// </summary>
    public static void Wrap(ReadOnlySpan<char> text, float maxWidth, IGlyphMetrics metrics, List<TextLine> lines)
    {
        lines.Clear();
        if (text.IsEmpty) return;
        if (maxWidth <= 0) maxWidth = float.PositiveInfinity;
        var lineStart = 0;
        var lineWidth = 0f;
        var lastSpace = -1;
        var widthAtSpace = 0f;
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '\n')
            {
                Emit(text, lineStart, i - lineStart, lineWidth, metrics, lines);
                lineStart = i + 1;
                lineWidth = 0;
                lastSpace = -1;
                i++;
                continue;
            }
            Rune.DecodeFromUtf16(text[i..], out var rune, out var used);
            var advance = metrics.Advance(rune.Value);
            if (c == ' ')
            {
                lastSpace = i;
                widthAtSpace = lineWidth;
            }
            else if (lineWidth + advance > maxWidth && i > lineStart)
            {
                if (lastSpace >= lineStart)
                {
                    Emit(text, lineStart, lastSpace - lineStart, widthAtSpace, metrics, lines);
                    lineStart = lastSpace + 1;
                    lineWidth = Measure(text[lineStart..i], metrics);
                }
                else
                {
                    Emit(text, lineStart, i - lineStart, lineWidth, metrics, lines);
                    lineStart = i;
                    lineWidth = 0;
                }
                lastSpace = -1;
                continue;
            }
            lineWidth += advance;
            i += used;
        }
        Emit(text, lineStart, text.Length - lineStart, lineWidth, metrics, lines);
    }

    /// <summary>
    /// Lays out <paramref name="text"/> for <paramref name="box"/> and returns the font size to
    /// draw it at: the designed size times the box's scale (up to <see cref="LargestGrownSize"/>),
    /// or less if that would overflow the box. A label that wraps at its designed size wraps at
    /// the larger one too; one that does not keeps its lines and only scales. The room is the box
    /// less a margin at each side, or what the designed layout already took where it spilled
    /// over, so the designed size always fits and text only grows.
    /// </summary>
    public static float Fit(ReadOnlySpan<char> text, TextBox box, IGlyphMetrics metrics, List<TextLine> lines)
    {
        var designed = box.FontSize;
        Wrap(text, box.Width / designed, metrics, lines);
        var target = MathF.Max(designed, MathF.Min(designed * box.Scale, LargestGrownSize));
        if (lines.Count == 0 || !(target > designed)) return designed;
        var widest = Widest(lines);
        var roomWidth = MathF.Max(box.Width - 2 * GrowthMargin * designed, widest * designed);
        var roomHeight = MathF.Max(box.Height, BlockHeight(lines.Count, designed));
        if (lines.Count == HardLineCount(text))
        {
            var byWidth = widest > 0 ? roomWidth / widest : float.PositiveInfinity;
            var byHeight = roomHeight / BlockHeight(lines.Count, 1);
            return MathF.Max(designed, MathF.Min(target, MathF.Min(byWidth, byHeight)));
        }
        if (WrappedFits(text, target, roomWidth, roomHeight, metrics, lines)) return target;
        // More size wraps into more lines, so the largest size that fits is found by halving;
        // the designed layout stands if no larger size fits.
        var low = designed;
        var high = target;
        for (var step = 0; step < FitSteps; step++)
        {
            var middle = (low + high) / 2;
            if (WrappedFits(text, middle, roomWidth, roomHeight, metrics, lines)) low = middle;
            else high = middle;
        }
        Wrap(text, (low > designed ? roomWidth : box.Width) / low, metrics, lines);
        return low;
    }

    /// <summary>Height of a block of <paramref name="count"/> lines at <paramref name="fontSize"/>.</summary>
    public static float BlockHeight(int count, float fontSize) => count <= 0 ? 0 : fontSize + (count - 1) * fontSize * LineSpacing;

    public static float Measure(ReadOnlySpan<char> text, IGlyphMetrics metrics)
    {
        var width = 0f;
        for (var i = 0; i < text.Length;)
        {
            Rune.DecodeFromUtf16(text[i..], out var rune, out var used);
            width += metrics.Advance(rune.Value);
            i += used;
        }
        return width;
    }

    private static bool WrappedFits(ReadOnlySpan<char> text, float size, float roomWidth, float roomHeight, IGlyphMetrics metrics, List<TextLine> lines)
    {
        Wrap(text, roomWidth / size, metrics, lines);
        return BlockHeight(lines.Count, size) <= roomHeight && Widest(lines) * size <= roomWidth;
    }

    private static float Widest(List<TextLine> lines)
    {
        var widest = 0f;
        for (var i = 0; i < lines.Count; i++) widest = MathF.Max(widest, lines[i].Width);
        return widest;
    }

    private static int HardLineCount(ReadOnlySpan<char> text) => text.Count('\n') + 1;

    /// <summary>Left edge of a line of <paramref name="lineWidth"/> in a box.</summary>
    public static float LineLeft(TextAlign align, float boxX, float boxWidth, float lineWidth) => align switch
    {
        TextAlign.Left => boxX,
        TextAlign.Right => boxX + boxWidth - lineWidth,
        _ => boxX + (boxWidth - lineWidth) / 2,
    };

    /// <summary>Top of line <paramref name="index"/> of <paramref name="count"/>, the block centred in the box's height.</summary>
    public static float LineTop(int index, int count, float boxY, float boxHeight, float fontSize) =>
        boxY + (boxHeight - BlockHeight(count, fontSize)) / 2 + index * fontSize * LineSpacing;

    /// <summary>How far right and down a label's shadow is drawn from its letters, at <paramref name="pixels"/> of font size on screen: its ink reaches that far too.</summary>
    public static float ShadowDrop(float pixels) => MathF.Max(1f, MathF.Round(pixels * 0.05f));

    // Trailing spaces would push centred and right-aligned lines off their centre.
    private static void Emit(ReadOnlySpan<char> text, int start, int length, float width, IGlyphMetrics metrics, List<TextLine> lines)
    {
        while (length > 0 && text[start + length - 1] == ' ')
        {
            length--;
            width -= metrics.Advance(' ');
        }
        lines.Add(new TextLine(start, length, Math.Max(0, width)));
    }
}
