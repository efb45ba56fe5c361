using System.Globalization;
using SirenPursuit.Engine.Input;

namespace SirenPursuit.Engine.Scripting;

/// <summary>
/// A scripted run, one step a line, played in order: "wait-event NAME" (until that analytics event
/// is logged), "wait S" (game seconds), "wait-real S", "press KEY", "hold KEY S" (real seconds),
/// "click PATH" (a widget by its path in the scene), "focus off" / "focus on" (the window loses or
/// regains focus); blank lines and lines starting with "#" are skipped. Keys are the engine's key
/// names (Up, Space, Enter, Escape or Esc, P, F1 …).
/// </summary>
public sealed class InputScript
{
    /// <summary>
    /// Every key by its name, any case, and nothing else: the runtime's enum parser would also take
    /// numbers and comma lists ("B,C" adds up to D), which no one means as a key.
    /// </summary>
    private static readonly Dictionary<string, Key> KeysByName = BuildKeyNames();

    private InputScript(IReadOnlyList<ScriptStep> steps) => Steps = steps;

    public IReadOnlyList<ScriptStep> Steps { get; }

    /// <summary>The script, or the first malformed line as "line N: what is wrong".</summary>
    public static (InputScript? Script, string? Error) Parse(IReadOnlyList<string> lines)
    {
        var steps = new List<ScriptStep>();
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var (step, error) = ParseLine(line, i + 1);
            if (error is not null) return (null, $"line {i + 1}: {error}");
            steps.Add(step);
        }
        return (new InputScript(steps), null);
    }

    private static (ScriptStep Step, string? Error) ParseLine(string line, int number)
    {
        var space = line.IndexOf(' ');
        var verb = space < 0 ? line : line[..space];
        var rest = space < 0 ? "" : line[(space + 1)..].Trim();
        switch (verb)
        {
            case "wait-event":
                return rest.Length == 0 || rest.Contains(' ')
                    ? (default, "wait-event needs one event name")
                    : (new ScriptStep(ScriptStepKind.WaitEvent, number, rest), null);
            case "wait":
            case "wait-real":
                return Seconds(rest, out var s)
                    ? (new ScriptStep(verb == "wait" ? ScriptStepKind.WaitGameSeconds : ScriptStepKind.WaitRealSeconds, number, Seconds: s), null)
                    : (default, $"{verb} needs a number of seconds, not {QuotedText.Of(rest)}");
            case "press":
                return KeyNamed(rest, out var key)
                    ? (new ScriptStep(ScriptStepKind.Press, number, Key: key), null)
                    : (default, $"press needs a key name, not {QuotedText.Of(rest)}");
            case "hold":
                var parts = rest.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (parts.Length != 2 || !KeyNamed(parts[0], out var held)) return (default, $"hold needs a key name and seconds, not {QuotedText.Of(rest)}");
                return Seconds(parts[1], out var holdSeconds)
                    ? (new ScriptStep(ScriptStepKind.Hold, number, Key: held, Seconds: holdSeconds), null)
                    : (default, $"hold needs a number of seconds, not {QuotedText.Of(parts[1])}");
            case "click":
                return rest.Length == 0 ? (default, "click needs a widget path") : (new ScriptStep(ScriptStepKind.Click, number, rest), null);
            case "focus":
                return rest switch
                {
                    "off" => (new ScriptStep(ScriptStepKind.LoseFocus, number), null),
                    "on" => (new ScriptStep(ScriptStepKind.RegainFocus, number), null),
                    _ => (default, $"focus needs off or on, not {QuotedText.Of(rest)}"),
                };
            default:
                return (default, $"unknown step {QuotedText.Of(verb)} (use wait-event, wait, wait-real, press, hold, click, focus or #)");
        }
    }

    private static bool Seconds(string text, out double seconds) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) && double.IsFinite(seconds) && seconds >= 0;

    /// <summary>A key by its engine name, any case; "Esc" is Escape.</summary>
    public static bool KeyNamed(string name, out Key key) => KeysByName.TryGetValue(name, out key);

    private static Dictionary<string, Key> BuildKeyNames()
    {
        var names = new Dictionary<string, Key>(StringComparer.OrdinalIgnoreCase) { ["Esc"] = Key.Escape };
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key != Key.Count) names[key.ToString()] = key;
        }
        return names;
    }
}
