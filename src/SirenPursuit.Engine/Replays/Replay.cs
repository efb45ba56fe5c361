using System.Globalization;
using System.Numerics;
using SirenPursuit.Engine.Input;
using SirenPursuit.Engine.Storage;

namespace SirenPursuit.Engine.Replays;

/// <summary>
/// A recorded run: the game version it came from, the seed, the scene it began in, the saved
/// values at the start and every frame's input. Text, one line a frame, each line naming only
/// what changed since the frame before, so a long drive stays small and a person can read it.
/// </summary>
public sealed class Replay
{
    public const string Magic = "siren-pursuit-replay 1";

    public required string Version { get; init; }
    public required int Seed { get; init; }
    public required int Scene { get; init; }
    public required IReadOnlyList<KeyValuePair<string, StoredValue>> Start { get; init; }

    /// <summary>The run's options that shape it beyond the seed (connectivity, memory, ad behaviour), by name.</summary>
    public required IReadOnlyDictionary<string, string> Options { get; init; }
    public List<ReplayFrame> Frames { get; } = [];

    /// <summary>The replay, or one line saying why it cannot be played.</summary>
    public static (Replay? Replay, string? Error) Read(TextReader reader, int actionCount, string expectedVersion)
    {
        var ci = CultureInfo.InvariantCulture;
        var lineNumber = 0;
        string? Next()
        {
            lineNumber++;
            return reader.ReadLine();
        }
        if (Next() != Magic) return (null, "not a replay of this game");
        var version = Next();
        if (version is null || !version.StartsWith("version ", StringComparison.Ordinal)) return (null, "line 2: no version");
        version = version["version ".Length..];
        if (version != expectedVersion) return (null, $"recorded by version {version} of the game; this is {expectedVersion}");
        if (!Header(Next(), "seed ", out var seed) || !Header(Next(), "scene ", out var scene)) return (null, $"line {lineNumber}: no seed or scene");
        var start = new List<KeyValuePair<string, StoredValue>>();
        var options = new Dictionary<string, string>(StringComparer.Ordinal);
        var frames = new List<ReplayFrame>();
        ReplayFrame? previous = null;
        for (var line = Next(); line is not null; line = Next())
        {
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0) continue;
            switch (parts[0])
            {
                case "int" when parts.Length == 3 && int.TryParse(parts[2], NumberStyles.Integer, ci, out var i):
                    start.Add(new(parts[1], StoredValue.Of(i)));
                    continue;
                case "float" when parts.Length == 3 && float.TryParse(parts[2], NumberStyles.Float, ci, out var f):
                    start.Add(new(parts[1], StoredValue.Of(f)));
                    continue;
                case "option" when parts.Length >= 3:
                    options[parts[1]] = line[(line.IndexOf(parts[1], "option ".Length, StringComparison.Ordinal) + parts[1].Length + 1)..];
                    continue;
                case "f":
                    var frame = ParseFrame(parts, previous, actionCount);
                    if (frame is null) return (null, $"line {lineNumber}: unreadable frame");
                    frames.Add(frame);
                    previous = frame;
                    continue;
                default:
                    return (null, $"line {lineNumber}: unreadable line");
            }
        }
        var replay = new Replay { Version = version, Seed = seed, Scene = scene, Start = start, Options = options };
        replay.Frames.AddRange(frames);
        return (replay, null);
    }

    private static bool Header(string? line, string prefix, out int value)
    {
        value = 0;
        return line is not null && line.StartsWith(prefix, StringComparison.Ordinal) &&
               int.TryParse(line[prefix.Length..], NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
    }

    private static ReplayFrame? ParseFrame(string[] parts, ReplayFrame? previous, int actionCount)
    {
        var ci = CultureInfo.InvariantCulture;
        var frame = new ReplayFrame(actionCount);
        if (parts.Length < 2 || !double.TryParse(parts[1], NumberStyles.Float, ci, out var seconds)) return null;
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
            if (part.Length < 3) return null;
            if (part[0] is 'a' or 'p')
            {
                var eq = part.IndexOf('=');
                if (eq < 0 || !int.TryParse(part.AsSpan(1, eq - 1), NumberStyles.Integer, ci, out var action) || action < 0 || action >= actionCount ||
                    !float.TryParse(part.AsSpan(eq + 1), NumberStyles.Float, ci, out var value)) return null;
                frame.Values[action] = value;
                frame.Pressed[action] = part[0] == 'p';
                continue;
            }
            var numbers = part[2..].Split(',');
            switch (part[..2])
            {
                case "m=" when numbers.Length == 3 && TryPoint(numbers, out var at):
                    frame.Pointer = at;
                    frame.PointerDown = numbers[2] == "1";
                    break;
                case "d=" when int.TryParse(part.AsSpan(2), NumberStyles.Integer, ci, out var device) && Enum.IsDefined((InputDevice)device):
                    frame.LastDevice = (InputDevice)device;
                    break;
                case "w=" when part.Length == 3 && part[2] is '0' or '1':
                    frame.Focused = part[2] == '1';
                    break;
                case "c=" when numbers.Length == 2 && TryPoint(numbers, out var click):
                    frame.Clicks.Add(click);
                    break;
                default:
                    return null;
            }
        }
        return frame;
    }

    private static bool TryPoint(string[] numbers, out Vector2 point)
    {
        var ok = float.TryParse(numbers[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x) &
                 float.TryParse(numbers[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y);
        point = new Vector2(x, y);
        return ok;
    }
}
