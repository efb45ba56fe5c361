using System.Text;
using SirenPursuit.Engine.Ui;

namespace SirenPursuit.Desktop.Rendering;

/// <summary>
/// Breaks a label into lines that fit its widget and places them. Widths are at font size 1, so
/// one layout serves every window size. Runs only when a label changes, never per frame.
/// </summary>
public static class TextLayout
{
    /// <summary>Line pitch of wrapped text, in font sizes.</summary>
    public const float LineSpacing = 1.2f;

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

    /// <summary>Left edge of a line of <paramref name="lineWidth"/> in a box.</summary>
    public static float LineLeft(TextAlign align, float boxX, float boxWidth, float lineWidth) => align switch
    {
        TextAlign.Left => boxX,
        TextAlign.Right => boxX + boxWidth - lineWidth,
        _ => boxX + (boxWidth - lineWidth) / 2,
    };

    /// <summary>Top of line <paramref name="index"/> of <paramref name="count"/>, the block centred in the box's height.</summary>
    public static float LineTop(int index, int count, float boxY, float boxHeight, float fontSize)
    {
        var block = fontSize + (count - 1) * fontSize * LineSpacing;
        return boxY + (boxHeight - block) / 2 + index * fontSize * LineSpacing;
    }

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
