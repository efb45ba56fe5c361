using System.Globalization;
using SirenPursuit.Engine.Platform;
using SirenPursuit.Engine.Storage;

namespace SirenPursuit.Desktop.Hosting;

/// <summary>Reads the command line. Every mistake is one line of text for the player, never an exception.</summary>
public static class CommandLine
{
    public const string Usage =
        """
        Usage: SirenPursuit [options]
          --data-dir DIR        keep saved progress in DIR
          --headless            run without a window, at fixed 60 Hz steps, as fast as possible
          --frames N            stop after N frames (headless default: 600)
          --screenshot FILE     save the last frame as a PNG (window only)
          --scene NAME          start in scene loading, MainMenu, GamePlay or Patrol
          --set KEY=VALUE       write a saved value before start (repeatable; a decimal point makes a float)
          --offline             behave as if the internet were unreachable
          --memory-mb N         report N MB of system memory to the game
          --dev                 development build: debug log on
          --seed N              seed of the game's randomness
          --autoplay [MODE]     let the computer play: win, crash or idle (default win)
          --script FILE         play scripted input from FILE (wait-event, wait, wait-real, press, hold, click, focus)
          --report FILE         write a JSON report of the run at exit
          --audio-out FILE      write the game's mixed sound to FILE (WAV, stereo, 16-bit), headless or in a window
          --record FILE         record the run (seed, saved values, input by frame) to FILE
          --replay FILE         play a recorded run back, on a copy of its saved values
          --ads FILE            read the simulated ad networks' settings from FILE (default: ads.json in the data folder)
          --ad-fill X           share of ad loads that fill, 0 to 1, on both networks
          --ad-latency S        typical seconds from an ad request to its answer, on both networks
          --ad-failure MODE     make both networks fail: none, init, load, show or twice (every callback twice)
          --help                show this text
        """;

    public static readonly string[] AutoplayModes = ["win", "crash", "idle"];

    /// <summary>The options, or an error line saying what was wrong.</summary>
    public static (RunOptions? Options, string? Error) Parse(IReadOnlyList<string> args, IReadOnlyList<string> sceneNames)
    {
        var o = new RunOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? error = null;
            switch (arg)
            {
                case "--data-dir": error = PathValue(args, ref i, arg, out var dataDir); o.DataDir = dataDir; break;
                case "--headless": o.Headless = true; break;
                case "--frames": error = Number(args, ref i, arg, 1, out var frames); o.Frames = frames; break;
                case "--screenshot": error = PathValue(args, ref i, arg, out var shot); o.ScreenshotPath = shot; break;
                case "--scene":
                    error = Value(args, ref i, arg, out var scene);
                    o.Scene = scene;
                    if (error is null && !sceneNames.Contains(scene!))
                        error = $"unknown scene \"{scene}\" for --scene (choose {string.Join(", ", sceneNames)})";
                    break;
                case "--set": error = Value(args, ref i, arg, out var setting) ?? AddSetting(o, setting!); break;
                case "--offline": o.Offline = true; break;
                case "--memory-mb": error = Number(args, ref i, arg, 1, out var memory); o.MemoryMb = memory; break;
                case "--dev": o.Dev = true; break;
                case "--seed": error = Number(args, ref i, arg, int.MinValue, out var seed); o.Seed = seed ?? o.Seed; o.SeedGiven = true; break;
                case "--autoplay":
                    o.Autoplay = "win";
                    if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    {
                        o.Autoplay = args[++i];
                        if (!AutoplayModes.Contains(o.Autoplay)) error = $"unknown mode \"{o.Autoplay}\" for --autoplay (choose win, crash or idle)";
                    }
                    break;
                case "--script": error = PathValue(args, ref i, arg, out var script); o.ScriptPath = script; break;
                case "--report": error = PathValue(args, ref i, arg, out var report); o.ReportPath = report; break;
                case "--audio-out": error = PathValue(args, ref i, arg, out var audioOut); o.AudioOutPath = audioOut; break;
                case "--record": error = PathValue(args, ref i, arg, out var record); o.RecordPath = record; break;
                case "--replay": error = PathValue(args, ref i, arg, out var replay); o.ReplayPath = replay; break;
                case "--ads": error = PathValue(args, ref i, arg, out var adsFile); o.AdsFile = adsFile; break;
                case "--ad-fill": error = AdSetting(args, ref i, arg, "fill", o); break;
                case "--ad-latency": error = AdSetting(args, ref i, arg, "latency", o); break;
                case "--ad-failure": error = AdSetting(args, ref i, arg, "failure", o); break;
                case "--help" or "-h": o.ShowHelp = true; break;
                default: error = $"unknown option \"{arg}\" (try --help)"; break;
            }
            if (error is not null) return (null, error);
        }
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

    private static string? Value(IReadOnlyList<string> args, ref int i, string name, out string? value)
    {
        value = null;
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return $"{name} needs a value";
        value = args[++i];
        return null;
    }

    /// <summary>
    /// A file or folder, made a full path against the folder the game was started in: the window's
    /// run moves to a private working folder of its own, and the user meant the folder they were in.
    /// </summary>
    private static string? PathValue(IReadOnlyList<string> args, ref int i, string name, out string? path)
    {
        var error = Value(args, ref i, name, out path);
        if (error is not null) return error;
        try
        {
            path = Path.GetFullPath(path!);
            return null;
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"{name} needs a usable path, not \"{path}\" ({ex.Message})";
        }
    }

    /// <summary>An ad setting, checked now so a bad value stops the start with one line.</summary>
    private static string? AdSetting(IReadOnlyList<string> args, ref int i, string option, string setting, RunOptions o)
    {
        var error = Value(args, ref i, option, out var text);
        if (error is not null) return error;
        var check = new AdSimulationSettings().Override(setting, text!);
        if (check is not null) return $"{option}: {check}";
        o.AdOverrides.Add(new(setting, text!));
        return null;
    }

    private static string? Number(IReadOnlyList<string> args, ref int i, string name, int minimum, out int? value)
    {
        value = null;
        if (i + 1 >= args.Count) return $"{name} needs a number";
        var text = args[++i];
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) || n < minimum)
            return minimum == 1 ? $"{name} needs a whole number of at least 1, not \"{text}\"" : $"{name} needs a whole number, not \"{text}\"";
        value = n;
        return null;
    }

    private static string? AddSetting(RunOptions o, string text)
    {
        var eq = text.IndexOf('=');
        if (eq <= 0) return $"--set needs KEY=VALUE, not \"{text}\"";
        var key = text[..eq];
        var value = text[(eq + 1)..];
        if (value.Contains('.'))
        {
            if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) || !float.IsFinite(f))
                return $"--set {key} needs a number, not \"{value}\"";
            o.Settings.Add(new(key, StoredValue.Of(f)));
        }
        else
        {
            if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
                return $"--set {key} needs a whole number (or one with a decimal point for a float), not \"{value}\"";
            o.Settings.Add(new(key, StoredValue.Of(n)));
        }
        return null;
    }
}
