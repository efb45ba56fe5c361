using SirenPursuit.Desktop.Rendering;
using SirenPursuit.Engine.Ui;

namespace SirenPursuit.Tests.Game.Scenes;

/// <summary>Whether a label, laid out as the window lays it out, fits its box.</summary>
internal static class TextFit
{
    /// <summary>Rounding slack, far below a pixel.</summary>
    private const float Slack = 0.5f;

    /// <summary>What is wrong with <paramref name="label"/> in <paramref name="box"/> at <paramref name="textScale"/>; null when it fits.</summary>
    public static string? Fault(Text label, RectF box, float textScale)
    {
        ScreenLayout.Ink(label, box, textScale, out var size, out var lines);
        var text = label.Chars;
        for (var i = 1; i < lines.Count; i++)
        {
            // Every line but the first starts after a space or a line break: a word split between its letters does not fit.
            var start = lines[i].Start;
            if (start > 0 && text[start - 1] != ' ' && text[start - 1] != '\n')
                return $"splits \"{text.Slice(lines[i - 1].Start, lines[i - 1].Length)}|{text.Slice(start, lines[i].Length)}\" at {size:0.#} px in {ScreenLayout.Describe(box)}";
        }
        // A button's caption reads on one line (or on the lines it was written in): "KEEP / PLAYING" in a pill does not fit it.
        if (label.Owner.Name == "Text" && label.Owner.Parent?.GetComponent<Button>() is not null && lines.Count > text.Count('\n') + 1)
            return $"wraps onto {lines.Count} lines in its button at {size:0.#} px in {ScreenLayout.Describe(box)}";
        var height = TextLayout.BlockHeight(lines.Count, size);
        if (height > box.Height + Slack) return $"takes {lines.Count} lines, {height:0} px high, at {size:0.#} px in {ScreenLayout.Describe(box)}";
        foreach (var line in lines)
        {
            if (line.Width * size > box.Width + Slack) return $"runs {line.Width * size:0} px wide at {size:0.#} px in {ScreenLayout.Describe(box)}";
        }
        return null;
    }
}
