using System.CommandLine;
using System.CommandLine.Completions;
using System.CommandLine.Invocation;
using System.CommandLine.Parsing;
using System.Globalization;
using SirenPursuit.Engine.Platform;
using SirenPursuit.Engine.Storage;

namespace SirenPursuit.Desktop.Hosting;

/// <summary>
/// Reads the command line. Every mistake is one line of text for the player, never an exception.
/// Each option is one entry of the table in <see cref="Parse"/>: its name, what its value looks like,
/// its line of help and how its value is read into the <see cref="RunOptions"/>.
/// </summary>
public static class CommandLine
{
    public static readonly string[] AutoplayModes = ["win", "crash", "idle"];
    private static readonly string[] AdFailureModes = ["none", "init", "load", "show", "twice"];

    /// <summary>The options, or an error line saying what was wrong.</summary>
    public static (RunOptions? Options, string? Error) Parse(IReadOnlyList<string> args, IReadOnlyList<string> sceneNames)
    {
        var o = new RunOptions();
        var root = new RootCommand("Siren Pursuit, a police driving game. Every option is optional.");
        // The whole run is read here; a handful of lines per option, none of them elsewhere.
        var options = new List<ReadOption>
        {
            Path(root, "--data-dir", "DIR", "keep saved progress, the keys and the logs all in DIR", path => o.DataDir = path),
            Flag(root, "--headless", "run without a window, at fixed 60 Hz steps, as fast as possible", () => o.Headless = true),
            Number(root, "--frames", "stop after N frames (headless default: 600)", 1, n => o.Frames = n),
            Path(root, "--screenshot", "FILE", "save the last frame as a PNG (window only)", path => o.ScreenshotPath = path),
            Value(root, "--scene", "NAME", $"start in scene {string.Join(", ", sceneNames)}", [.. sceneNames],
                scene => sceneNames.Contains(scene) ? null : $"unknown scene \"{scene}\" for --scene (choose {string.Join(", ", sceneNames)})",
                scene => o.Scene = scene),
            Value(root, "--set", "KEY=VALUE", "write a saved value before start (repeatable; a decimal point makes a float)", [],
                text => ReadSetting(text).Error, text => o.Settings.Add(ReadSetting(text).Setting)),
            Flag(root, "--offline", "behave as if the internet were unreachable", () => o.Offline = true),
            Number(root, "--memory-mb", "report N MB of system memory to the game", 1, n => o.MemoryMb = n),
            Flag(root, "--dev", "development build: debug log on", () => o.Dev = true),
            Number(root, "--seed", "seed of the game's randomness", int.MinValue, n => { o.Seed = n; o.SeedGiven = true; }),
            Autoplay(root, mode => o.Autoplay = mode),
            Path(root, "--script", "FILE", "play scripted input from FILE (wait-event, wait, wait-real, press, hold, click, focus)", path => o.ScriptPath = path),
            Path(root, "--report", "FILE", "write a JSON report of the run at exit", path => o.ReportPath = path),
            Path(root, "--audio-out", "FILE", "write the game's mixed sound to FILE (WAV, stereo, 16-bit), headless or in a window", path => o.AudioOutPath = path),
            Path(root, "--record", "FILE", "record the run (seed, saved values, input by frame) to FILE", path => o.RecordPath = path),
            Path(root, "--replay", "FILE", "play a recorded run back, on a copy of its saved values", path => o.ReplayPath = path),
            Path(root, "--ads", "FILE", "read the simulated ad networks' settings from FILE (default: ads.json in the data folder)", path => o.AdsFile = path),
            AdSetting(root, "--ad-fill", "X", "share of ad loads that fill, 0 to 1, on both networks", "fill", [], o),
            AdSetting(root, "--ad-latency", "S", "typical seconds from an ad request to its answer, on both networks", "latency", [], o),
            Path(root, "--icons", "DIR", "write the game's icon as PNG files of the usual sizes into DIR, then stop (for packaging)", path => o.IconsFolder = path),
            AdSetting(root, "--ad-failure", "MODE", "make both networks fail: none, init, load, show or twice (every callback twice)", "failure", AdFailureModes, o),
        };
        foreach (var option in root.Options)
        {
            if (option is VersionOption version) version.Action = new PrintLine(GameVersion.Line);
        }

        // No "@file" expansion: an argument is what it says, never the name of a file to read options from.
        var result = root.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });
        // Help, the version and a shell's completions answer instead of a run; a completion is asked
        // for a command line still being typed, so its loose ends are no mistake.
        if (result.Action is not null and not ParseErrorAction && (result.Errors.Count == 0 || AsksForCompletions(root, result)))
        {
            o.Reply = () => result.Invoke();
            return (o, null);
        }
        var error = FirstError(result);
        if (error is not null) return (null, error);
        foreach (var option in options) option(result);

        if (o.Headless && o.ScreenshotPath is not null) return (null, "--screenshot needs a window; drop --headless");
        if (o.ReplayPath is not null)
        {
            // A replay is the recorded run exactly: anything that would change it is refused.
            var clash = o.RecordPath is not null ? "--record" : o.Autoplay is not null ? "--autoplay" : o.ScriptPath is not null ? "--script"
                : o.Settings.Count > 0 ? "--set" : o.Scene is not null ? "--scene" : o.SeedGiven ? "--seed" : o.Offline ? "--offline"
                : o.MemoryMb is not null ? "--memory-mb" : o.Dev ? "--dev" : o.AdsFile is not null || o.AdOverrides.Count > 0 ? "the ad options" : null;
            if (clash is not null) return (null, $"--replay plays the recorded run as it was; drop {clash}");
        }
        return (o, null);
    }

    private static bool AsksForCompletions(RootCommand root, ParseResult result) =>
        root.Directives.OfType<SuggestDirective>().Any(directive => result.GetResult(directive) is not null);

    /// <summary>Reads one option's values from a parsed command line into the run's options.</summary>
    private delegate void ReadOption(ParseResult result);

    /// <summary>The first mistake, in the words of the game: an unknown word first, as the player typed it.</summary>
    private static string? FirstError(ParseResult result)
    {
        if (result.UnmatchedTokens.Count > 0) return $"unknown option \"{result.UnmatchedTokens[0]}\" (try --help)";
        return result.Errors.Count > 0 ? OneLine(result.Errors[0].Message) : null;
    }

    private static string OneLine(string text) => text.ReplaceLineEndings(" ");

    private static ReadOption Flag(RootCommand root, string name, string help, Action given)
    {
        var option = new Option<bool>(name) { Description = help, Arity = ArgumentArity.Zero };
        root.Options.Add(option);
        return result =>
        {
            if (result.GetValue(option)) given();
        };
    }

    /// <summary>
    /// An option with a text value: missing, or an option name in its place, is "needs a value"; then
    /// <paramref name="check"/> names what is wrong with it, if anything. Repeated, every value is read in turn.
    /// </summary>
    private static ReadOption Value(RootCommand root, string name, string valueName, string help, string[] choices,
        Func<string, string?> check, Action<string> given, string missing = "a value")
    {
        var option = new Option<List<string>>(name)
        {
            Description = help,
            HelpName = valueName,
            Arity = ArgumentArity.ZeroOrMore,
            AllowMultipleArgumentsPerToken = false,
            CustomParser = parsed =>
            {
                var values = parsed.Tokens.Select(token => token.Value).ToList();
                var problem = values.Count == 0 || values[0].StartsWith("--", StringComparison.Ordinal) ? $"{name} needs {missing}" : null;
                foreach (var value in values)
                {
                    problem ??= check(value);
                }
                if (problem is not null) parsed.AddError(problem);
                return values;
            },
        };
        if (choices.Length > 0) option.CompletionSources.Add(choices);
        root.Options.Add(option);
        return result =>
        {
            foreach (var value in result.GetValue(option) ?? []) given(value);
        };
    }

    /// <summary>
    /// A file or folder, made a full path against the folder the game was started in: the window's
    /// run moves to a private working folder of its own, and the user meant the folder they were in.
    /// </summary>
    private static ReadOption Path(RootCommand root, string name, string valueName, string help, Action<string> given) =>
        Value(root, name, valueName, help, [],
            path => FullPath(path).Error is { } error ? $"{name} needs a usable path, not \"{path}\" ({error})" : null,
            path => given(FullPath(path).Path!));

    private static (string? Path, string? Error) FullPath(string path)
    {
        try
        {
            return (System.IO.Path.GetFullPath(path), null);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return (null, ex.Message);
        }
    }

    private static ReadOption Number(RootCommand root, string name, string help, int minimum, Action<int> given) =>
        Value(root, name, "N", help, [],
            text => ReadNumber(text, minimum) is null
                ? minimum == 1 ? $"{name} needs a whole number of at least 1, not \"{text}\"" : $"{name} needs a whole number, not \"{text}\""
                : null,
            text => given(ReadNumber(text, minimum)!.Value), missing: "a number");

    private static int? ReadNumber(string text, int minimum) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) && n >= minimum ? n : null;

    /// <summary>A mode may be left out: <c>--autoplay</c> alone means win.</summary>
    private static ReadOption Autoplay(RootCommand root, Action<string> given)
    {
        var option = new Option<string?>("--autoplay")
        {
            Description = "let the computer play: win, crash or idle (default win)",
            HelpName = "MODE",
            Arity = ArgumentArity.ZeroOrOne,
            CustomParser = parsed =>
            {
                if (parsed.Tokens.Count == 0) return "win";
                var mode = parsed.Tokens[0].Value;
                if (!AutoplayModes.Contains(mode)) parsed.AddError($"unknown mode \"{mode}\" for --autoplay (choose win, crash or idle)");
                return mode;
            },
        };
        option.CompletionSources.Add(AutoplayModes);
        root.Options.Add(option);
        return result =>
        {
            if (result.GetResult(option) is not null) given(result.GetValue(option)!);
        };
    }

    /// <summary>An ad setting, checked now so a bad value stops the start with one line.</summary>
    private static ReadOption AdSetting(RootCommand root, string name, string valueName, string help, string setting, string[] choices, RunOptions o) =>
        Value(root, name, valueName, help, choices,
            text => new AdSimulationSettings().Override(setting, text) is { } problem ? $"{name}: {problem}" : null,
            text => o.AdOverrides.Add(new(setting, text)));

    private static (KeyValuePair<string, StoredValue> Setting, string? Error) ReadSetting(string text)
    {
        var eq = text.IndexOf('=');
        if (eq <= 0) return (default, $"--set needs KEY=VALUE, not \"{text}\"");
        var key = text[..eq];
        var value = text[(eq + 1)..];
        if (value.Contains('.'))
        {
            if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) || !float.IsFinite(f))
                return (default, $"--set {key} needs a number, not \"{value}\"");
            return (new(key, StoredValue.Of(f)), null);
        }
        if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
            return (default, $"--set {key} needs a whole number (or one with a decimal point for a float), not \"{value}\"");
        return (new(key, StoredValue.Of(n)), null);
    }

    /// <summary>Prints one line and ends the run, as <c>--version</c> does.</summary>
    private sealed class PrintLine(string line) : SynchronousCommandLineAction
    {
        public override int Invoke(ParseResult parseResult)
        {
            parseResult.InvocationConfiguration.Output.WriteLine(line);
            return 0;
        }
    }
}
