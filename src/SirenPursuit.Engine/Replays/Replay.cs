using System.Globalization;
using System.Numerics;
using SirenPursuit.Engine.Input;
using SirenPursuit.Engine.Storage;

namespace SirenPursuit.Engine.Replays;

/// <summary>
/// A recorded run: the game version it came from, the seed, the scene it began in, the saved
/// values at the start and every frame's input, then an end mark once the run is over. Text, one
/// line a frame, each line naming only what changed since the frame before, so a long drive stays
/// small and a person can read it.
/// </summary>
public sealed class Replay
{
    public const string Magic = "siren-pursuit-replay 1";

    /// <summary>The last line of a recording whose run ended as it should.</summary>
    public const string EndMark = "end";

    public required string Version { get; init; }
    public required int Seed { get; init; }
    public required int Scene { get; init; }
    public required IReadOnlyList<KeyValuePair<string, StoredValue>> Start { get; init; }

    /// <summary>The run's options that shape it beyond the seed (connectivity, memory, ad behaviour), by name.</summary>
    public required IReadOnlyDictionary<string, string> Options { get; init; }
    public List<ReplayFrame> Frames { get; } = [];

    /// <summary>
    /// The recording has no end mark: its run stopped before the end (a crash, a full disk), so it
    /// plays to its last whole frame and no further.
    /// </summary>
    public bool EndsEarly { get; init; }

    /// <summary>The replay, or one line saying why it cannot be played (with the line number where one is to blame).</summary>
    public static (Replay? Replay, string? Error) Read(TextReader reader, int actionCount, int sceneCount, string expectedVersion)
    {
        var ci = CultureInfo.InvariantCulture;
        // A recording cut short can stop in the middle of a line: only a line its newline ends is
        // whole, so the piece after the last newline is dropped (an end mark is whole without one).
        var lines = reader.ReadToEnd().Split('\n');
        var wholeLines = lines[^1].TrimEnd('\r') == EndMark ? lines.Length : lines.Length - 1;
        var lineNumber = 0;
        string? Next()
        {
            lineNumber++;
            return lineNumber <= wholeLines ? lines[lineNumber - 1].TrimEnd('\r') : null;
        }
        if (Next() != Magic) return (null, "not a replay of this game");
        var version = Next();
        if (version is null || !version.StartsWith("version ", StringComparison.Ordinal)) return (null, "line 2: no version");
        version = version["version ".Length..];
        if (version != expectedVersion) return (null, $"recorded by version {QuotedText.Of(version)} of the game; this is {expectedVersion}");
        if (!Header(Next(), "seed ", out var seed) || !Header(Next(), "scene ", out var scene)) return (null, $"line {lineNumber}: no seed or scene");
        if (scene < 0 || scene >= sceneCount) return (null, $"line {lineNumber}: no scene {scene} in this game (0 to {sceneCount - 1})");
        var start = new List<KeyValuePair<string, StoredValue>>();
        var options = new Dictionary<string, string>(StringComparer.Ordinal);
        var frames = new List<ReplayFrame>();
        ReplayFrame? previous = null;
        var ended = false;
        for (var line = Next(); line is not null; line = Next())
        {
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0) continue;
            if (ended) return (null, $"line {lineNumber}: more after the end mark");
            string? error = null;
            switch (parts[0])
            {
                case EndMark when parts.Length == 1:
                    ended = true;
                    break;
                case "int":
                    if (parts.Length == 3 && int.TryParse(parts[2], NumberStyles.Integer, ci, out var i)) start.Add(new(parts[1], StoredValue.Of(i)));
                    else error = $"int needs a key and a whole number, not {QuotedText.Of(line)}";
                    break;
                case "float":
                    if (parts.Length == 3 && float.TryParse(parts[2], NumberStyles.Float, ci, out var f) && float.IsFinite(f)) start.Add(new(parts[1], StoredValue.Of(f)));
                    else error = $"float needs a key and a number, not {QuotedText.Of(line)}";
                    break;
                case "option" when parts.Length >= 3:
                    options[parts[1]] = line[(line.IndexOf(parts[1], "option ".Length, StringComparison.Ordinal) + parts[1].Length + 1)..];
                    break;
                case "f":
                    error = ParseFrame(parts, previous, actionCount, out var frame);
                    if (error is not null) break;
                    frames.Add(frame);
                    previous = frame;
                    break;
                default:
                    error = $"unreadable line {QuotedText.Of(line)}";
                    break;
            }
            if (error is not null) return (null, $"line {lineNumber}: {error}");
        }
        // Without a single whole frame a cut recording may have lost saved values of its start too: nothing to play.
        if (!ended && frames.Count == 0) return (null, "the recording stops before its first frame (its run ended at once: a crash, or a full disk)");
        var replay = new Replay { Version = version, Seed = seed, Scene = scene, Start = start, Options = options, EndsEarly = !ended };
        replay.Frames.AddRange(frames);
        return (replay, null);
    }

    /// <summary>A recording of this game made by another build than <paramref name="version"/>: whole, only not this build's to play.</summary>
    public static bool IsFromAnotherBuild(string text, string version)
    {
        var lines = text.Split('\n', 3);
        return lines.Length >= 2 && lines[0].TrimEnd('\r') == Magic && lines[1].StartsWith("version ", StringComparison.Ordinal) &&
               lines[1].TrimEnd('\r')["version ".Length..] != version;
    }

    private static bool Header(string? line, string prefix, out int value)
    {
        value = 0;
        return line is not null && line.StartsWith(prefix, StringComparison.Ordinal) &&
               int.TryParse(line[prefix.Length..], NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
    }

    /// <summary>Reads a frame line into <paramref name="frame"/>, on top of the frame before; null, or what is wrong with it.</summary>
    private static string? ParseFrame(string[] parts, ReplayFrame? previous, int actionCount, out ReplayFrame frame)
    {
        var ci = CultureInfo.InvariantCulture;
        frame = new ReplayFrame(actionCount);
        if (parts.Length < 2) return "a frame needs its length in seconds";
        // A frame is never shorter than nothing; NaN or an infinity here would stop the game's clocks.
        if (!double.TryParse(parts[1], NumberStyles.Float, ci, out var seconds) || !double.IsFinite(seconds) || seconds < 0)
            return $"frame length {QuotedText.Of(parts[1])} is not a number of seconds";
        frame.RealSeconds = seconds;
        if (previous is not null)
        {
            Array.Copy(previous.Values, frame.Values, actionCount);
            frame.Pointer = previous.Pointer;
            frame.PointerDown = previous.PointerDown;
            frame.LastDevice = previous.LastDevice;
            frame.Focused = previous.Focused;
        }
        for (var i = 2; i < parts.Length; i++)
        {
            var part = parts[i];
            if (part[0] is 'a' or 'p')
            {
                var eq = part.IndexOf('=');
                if (eq < 2 || !int.TryParse(part.AsSpan(1, eq - 1), NumberStyles.None, ci, out var action)) return $"unreadable action {QuotedText.Of(part)}";
                if (action >= actionCount) return $"no action {action} in this game (0 to {actionCount - 1})";
                // Every action's value lies from 0 (let go) to 1 (fully on), whatever the device.
                if (!float.TryParse(part.AsSpan(eq + 1), NumberStyles.Float, ci, out var value) || !(value is >= 0 and <= 1))
                    return $"action {action} needs a value from 0 to 1, not {QuotedText.Of(part[(eq + 1)..])}";
                frame.Values[action] = value;
                frame.Pressed[action] = part[0] == 'p';
                continue;
            }
            var numbers = part.Length > 2 ? part[2..].Split(',') : [];
            switch (part.Length > 2 ? part[..2] : part)
            {
                case "m=" when numbers.Length == 3 && TryPoint(numbers, out var at) && numbers[2] is "0" or "1":
                    frame.Pointer = at;
                    frame.PointerDown = numbers[2] == "1";
                    break;
                case "m=":
                    return $"the pointer needs x,y,0 or x,y,1, not {QuotedText.Of(part)}";
                case "d=" when int.TryParse(part.AsSpan(2), NumberStyles.None, ci, out var device) && Enum.IsDefined((InputDevice)device):
                    frame.LastDevice = (InputDevice)device;
                    break;
                case "d=":
                    return $"no input device {QuotedText.Of(part)} in this game";
                case "w=" when part is "w=0" or "w=1":
                    frame.Focused = part[2] == '1';
                    break;
                case "w=":
                    return $"the window's focus is w=0 or w=1, not {QuotedText.Of(part)}";
                case "c=" when numbers.Length == 2 && TryPoint(numbers, out var click):
                    frame.Clicks.Add(click);
                    break;
                case "c=":
                    return $"a click needs x,y, not {QuotedText.Of(part)}";
                default:
                    return $"unreadable part {QuotedText.Of(part)} of a frame";
            }
        }
        return null;
    }

    /// <summary>A point on the reference canvas; the pointer can be off it, but never at NaN or an infinity.</summary>
    private static bool TryPoint(string[] numbers, out Vector2 point)
    {
        var ok = float.TryParse(numbers[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x) & float.IsFinite(x) &
                 float.TryParse(numbers[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y) & float.IsFinite(y);
        point = new Vector2(x, y);
        return ok;
    }
}
