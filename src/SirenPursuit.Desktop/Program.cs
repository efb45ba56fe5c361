using SirenPursuit.Desktop.Hosting;
using SirenPursuit.Engine.Platform;
using SirenPursuit.Engine.Scripting;
using SirenPursuit.Engine.Storage;
using SirenPursuit.Game;
using SirenPursuit.Game.Autoplay;
using SirenPursuit.Game.Scenes;

namespace SirenPursuit.Desktop;

public static class Program
{
    private const int BadUsage = 2;
    private const int NoDisplay = 1;

    public static int Main(string[] args)
    {
        var sceneNames = SceneBuildList.All.Select(static s => s.Name).ToArray();
        var (options, error) = CommandLine.Parse(args, sceneNames);
        if (options is null)
        {
            Console.Error.WriteLine("error: " + error);
            return BadUsage;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        InputScript? script = null;
        if (options.ScriptPath is not null)
        {
            (script, var scriptError) = ReadScript(options.ScriptPath);
            if (script is null)
            {
                Console.Error.WriteLine("error: " + scriptError);
                return BadUsage;
            }
        }
        if (!options.Headless && !DisplayProbe.IsAvailable())
        {
            Console.Error.WriteLine("error: no display found; set DISPLAY, run under xvfb-run, or use --headless");
            return NoDisplay;
        }
        return Run(options, sceneNames, script);
    }

    private static (InputScript? Script, string? Error) ReadScript(string path)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return (null, $"cannot read script \"{path}\": {ex.Message}");
        }
        var (script, error) = InputScript.Parse(lines);
        return script is null ? (null, $"script {path} {error}") : (script, null);
    }

    private static int Run(RunOptions options, string[] sceneNames, InputScript? script)
    {
        var dataFolder = ProgressLocation.Resolve(options.DataDir);
        using var runLog = RunLog.Open(dataFolder, DateTime.UtcNow, static line => Console.Error.WriteLine(line));
        // Every warning reaches the player on stderr and the run's log for a bug report.
        void Warn(string line)
        {
            Console.Error.WriteLine(line);
            runLog.Write(line);
        }
        using var store = new FileProgressStore(dataFolder, Warn);
        foreach (var (key, value) in options.Settings)
        {
            if (value.IsFloat) store.SetFloat(key, value.FloatValue);
            else store.SetInt(key, value.IntValue);
        }

        var platform = new PlatformServices
        {
            IsDevelopmentBuild = options.Dev,
            InternetReachable = !options.Offline,
            MemoryMb = options.MemoryMb ?? SystemMemoryMb(),
            AdSimulation = AdSettingsFile.Load(options.AdsFile, dataFolder, options.AdOverrides),
        };
        using var eventFile = new AnalyticsEventFile(dataFolder, Warn);
        platform.Analytics.EventFile = eventFile;
        if (options.Dev) platform.Log.Echo = static line => Console.WriteLine(line);
        platform.AddressOpener = BrowserLauncher.Open;
        platform.Warn = Warn;

        var engine = SirenPursuitGame.Create(store, platform, options.Seed);
        engine.ErrorObserver = error => runLog.Write("error: " + error);
        engine.Start(options.Scene is null ? 0 : Array.IndexOf(sceneNames, options.Scene));
        if (script is not null) ScriptPlayer.Attach(engine, script);
        if (options.Autoplay is not null) AutoplayDriver.Attach(engine, Enum.Parse<AutoplayMode>(options.Autoplay, ignoreCase: true));

        var perf = new PerfRecorder();
        var exitCode = 0;
        if (options.Headless) HeadlessHost.Run(engine, perf, options.Frames ?? RunOptions.DefaultHeadlessFrames);
        else exitCode = new WindowHost(engine, perf, PicturesFolder.Resolve(Environment.GetEnvironmentVariable, HomeFolder())).Run(options.Frames, options.ScreenshotPath);

        store.Flush();
        if (options.ReportPath is not null) RunReport.Write(options.ReportPath, engine, perf.Figures());
        return exitCode;
    }

    private static string HomeFolder() => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    private static int SystemMemoryMb() => (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
}
