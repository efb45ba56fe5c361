using Raylib_cs;
using SirenPursuit.Desktop.Rendering;

namespace SirenPursuit.Desktop.Hosting;

/// <summary>
/// A small window with one message, for a start that cannot go on when the player may have no
/// terminal to read it in (a click on the game's icon). It closes on any key, a click, its close
/// button, or by itself after a while; a run's frame limit ends it too, so a scripted run never waits.
/// </summary>
public static class MessageWindow
{
    private const int Width = 640;
    private const int Margin = 24;
    private const int FontSize = 20;
    private const int LineHeight = FontSize + 6;
    private const double ShownSeconds = 20;
    private const string Hint = "Press any key to close.";

    public static void Show(string title, string message, int? frames)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, 2 * Margin + 2 * LineHeight, title);
        IconImages.SetOnWindow();
        try
        {
            // raylib's own font is there once the window is: the lines are measured with it.
            var lines = Wrap(message, Width - 2 * Margin);
            Raylib.SetWindowSize(Width, 2 * Margin + (lines.Count + 1) * LineHeight + FontSize / 2);
            Raylib.SetTargetFPS(30);
            var started = Raylib.GetTime();
            for (var frame = 0; (frames is null || frame < frames) && Raylib.GetTime() - started < ShownSeconds; frame++)
            {
                if (Raylib.WindowShouldClose() || Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left)) break;
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Color(24, 28, 40, 255));
                for (var i = 0; i < lines.Count; i++) Raylib.DrawText(lines[i], Margin, Margin + i * LineHeight, FontSize, Color.RayWhite);
                Raylib.DrawText(Hint, Margin, Margin + lines.Count * LineHeight + FontSize / 2, FontSize, Color.Gray);
                Raylib.EndDrawing();
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>Lines of whole words that fit <paramref name="width"/>; a word too long for any line (a path) is cut where it must be.</summary>
    private static List<string> Wrap(string message, int width)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in message.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var joined = line.Length == 0 ? word : line + " " + word;
            if (Raylib.MeasureText(joined, FontSize) <= width)
            {
                line = joined;
                continue;
            }
            if (line.Length > 0) lines.Add(line);
            line = word;
            while (line.Length > 1 && Raylib.MeasureText(line, FontSize) > width)
            {
                var fits = line.Length - 1;
                while (fits > 1 && Raylib.MeasureText(line[..fits], FontSize) > width) fits--;
                lines.Add(line[..fits]);
                line = line[fits..];
            }
        }
        if (line.Length > 0) lines.Add(line);
        return lines;
    }
}
