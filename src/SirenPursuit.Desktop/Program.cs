using SirenPursuit.Desktop.Audio;
using SirenPursuit.Desktop.Hosting;
using SirenPursuit.Desktop.Rendering;
using SirenPursuit.Engine.Platform;
using SirenPursuit.Engine.Replays;
using SirenPursuit.Engine.Scripting;
using SirenPursuit.Engine.Storage;
using SirenPursuit.Game;
using SirenPursuit.Game.Autoplay;
using SirenPursuit.Game.Controls;
using SirenPursuit.Game.Scenes;

namespace SirenPursuit.Desktop;

public static class Program
{
    // What the machine lacks for this run: a display for the window, or any folder to save in.
    private const int CannotRun = 1;
    private const int BadUsage = 2;
    private const int AlreadyRunning = 3;
    private const string RecordsFileName = "records.json";
    private const string ReplaysFolderName = "replays";
    private const string ScreenshotsFolderName = "screenshots";

    public static int Main(string[] args)
    {
        var sceneNames = SceneBuildList.Names.ToArray();
        var (options, error) = CommandLine.Parse(args, sceneNames);
        if (options is null)
        {
            Console.Error.WriteLine("error: " + error);
            return BadUsage;
        }
        if (options.Reply is { } reply) return reply();
        if (options.IconsFolder is not null) return WriteIcons(options.IconsFolder);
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
        Replay? replay = null;
        if (options.ReplayPath is not null)
        {
            (replay, var replayError) = ReadReplay(options.ReplayPath, sceneNames.Length);
            if (replay is null)
            {
                Console.Error.WriteLine("error: " + replayError);
                return BadUsage;
            }
        }
        if (!options.Headless && !DisplayProbe.IsAvailable())
        {
            Console.Error.WriteLine("error: no display found; set DISPLAY, run under xvfb-run, or use --headless");
            return CannotRun;
        }
        StreamWriter? recordFile = null;
        if (options.RecordPath is not null)
        {
            // Opened last, so a run refused for anything else leaves an earlier recording of that name as it was.
            (recordFile, var recordError) = OpenRecording(options.RecordPath);
            if (recordFile is null)
            {
                Console.Error.WriteLine("error: " + recordError);
                return BadUsage;
            }
        }
        WavFileSink? audioFile = null;
        if (options.AudioOutPath is not null)
        {
            (audioFile, var audioError) = WavFileSink.Create(options.AudioOutPath, static line => Console.Error.WriteLine(line));
            if (audioFile is null)
            {
                recordFile?.Dispose();
                Console.Error.WriteLine("error: " + audioError);
                return BadUsage;
            }
        }
        using (audioFile) return Run(options, sceneNames, script, replay, recordFile, audioFile);
    }

    private static int WriteIcons(string folder)
    {
        var (files, error) = IconImages.WritePngs(folder);
        foreach (var file in files) Console.WriteLine(file);
        if (error is null) return 0;
        Console.Error.WriteLine("error: " + error);
        return BadUsage;
    }

    private static (Replay? Replay, string? Error) ReadReplay(string path, int sceneCount)
    {
        try
        {
            using var reader = File.OpenText(path);
            var (replay, error) = Replay.Read(reader, (int)GameAction.Count, sceneCount, GameVersion.Current);
            return replay is null ? (null, $"replay {path}: {error}") : (replay, null);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return (null, $"cannot read replay \"{path}\": {ex.Message}");
        }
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

    private static int Run(RunOptions options, string[] sceneNames, InputScript? script, Replay? replay, StreamWriter? recordFile, WavFileSink? audioFile)
    {
        var home = UserHome.Find();
        var (folders, folderWarning) = Folders(options, home);
        if (folders is null)
        {
            Console.Error.WriteLine("error: " + folderWarning);
            return CannotRun;
        }
        var dataFolder = folders.Progress;
        // Before any window: raylib saves its own F12 screenshot into the folder current when its window opens.
        using var workingFolder = options.Headless ? null : PrivateWorkingFolder.Enter(static line => Console.Error.WriteLine(line));
        // A replay writes nothing of the player's but its own run log, so it may run beside the game on one folder.
        using var folderLock = replay is null ? DataFolderLock.Take(dataFolder) : null;
        if (folderLock is { HeldElsewhere: true })
        {
            var line = $"Siren Pursuit is already running on the data folder {dataFolder}; close it first, or pass --data-dir DIR to play on another folder";
            Console.Error.WriteLine("error: " + line);
            if (!options.Headless) MessageWindow.Show(WindowHost.Title, line, options.Frames);
            return AlreadyRunning;
        }
        // After the lock, so that no other copy is using the files; a replay moves nothing of the player's.
        var moveWarnings = new List<string>();
        var moved = replay is null ? MoveEarlierLayout(folders, moveWarnings) : null;
        using var runLog = RunLog.Open(folders.Logs, DateTime.UtcNow, static line => Console.Error.WriteLine(line));
        // Every warning reaches the player on stderr and the run's log for a bug report.
        void Warn(string line)
        {
            Console.Error.WriteLine(line);
            runLog.Write(line);
        }
        if (folderWarning is not null) Warn(folderWarning);
        foreach (var line in moveWarnings) Warn(line);
        if (moved is not null) Warn(moved);
        if (folderLock?.Problem is { } lockProblem)
        {
            Warn($"warning: could not claim {dataFolder} for this copy of the game ({lockProblem}); a second copy started on it would not be stopped");
        }
        if (replay is { EndsEarly: true })
            Warn($"warning: replay {options.ReplayPath} ends early, after {replay.Frames.Count} frames (its run stopped before its end: a crash, or a full disk); it plays to there");
        // A replay plays on a copy of the saved values it recorded: it never touches the player's progress.
        using var fileStore = replay is null ? new FileProgressStore(dataFolder, Warn) : null;
        IProgressStore store = fileStore ?? new ProgressStore();
        // The player's keys have a file of their own, with the settings, saved the same crash-safe way.
        using var controlsFile = fileStore is null ? null
            : folders.Keys == folders.Progress ? fileStore.OpenBeside(EarlierLayout.ControlsFileName, "keys")
            : new FileProgressStore(folders.Keys, Warn, fileName: EarlierLayout.ControlsFileName, whatItHolds: "keys");
        // So are the bests: a replay keeps its records in memory, as it does the progress.
        using var recordsFile = fileStore?.OpenBeside(RecordsFileName, "records");
        using var shelf = fileStore is null ? null : new ReplayShelf(Path.Combine(dataFolder, ReplaysFolderName), Warn);
        if (replay is not null)
        {
            foreach (var (key, value) in replay.Start) Set(store, key, value);
        }
        foreach (var (key, value) in options.Settings) Set(store, key, value);

        var platform = replay is null ? PlatformFor(options, dataFolder, Warn) : ReplayPlatform.For(replay, SystemMemoryMb(), Warn);
        platform.VersionText = GameVersion.Line;
        using var eventFile = replay is null ? new AnalyticsEventFile(dataFolder, Warn) : null;
        platform.Analytics.EventFile = eventFile;
        if (platform.IsDevelopmentBuild) platform.Log.Echo = static line => Console.WriteLine(line);
        platform.AddressOpener = BrowserLauncher.Open;
        platform.Warn = Warn;
        platform.DrawsFrames = !options.Headless;

        var seed = replay?.Seed ?? options.Seed;
        var scene = replay?.Scene ?? (options.Scene is null ? 0 : Array.IndexOf(sceneNames, options.Scene));
        var engine = SirenPursuitGame.Create(store, platform, seed, controlsFile, recordsFile, shelf);
        engine.ErrorObserver = error => runLog.Write("error: " + error);
        if (audioFile is not null)
        {
            // The file is the same from the same seed: a clip still being made is waited for, never skipped.
            engine.Audio.WaitForClips = true;
            engine.Audio.KeepCues = true;
            engine.Audio.AddSink(audioFile);
            SirenPursuitGame.PrepareSounds();
        }
        var recorder = recordFile is null ? null : new ReplayRecorder(engine, new ReplayWriter(recordFile, new Replay
        {
            Version = GameVersion.Current,
            Seed = seed,
            Scene = scene,
            Start = store.Snapshot(),
            Options = ReplayPlatform.Options(platform),
        }, Warn));
        // Every run is kept in memory too, so the player can watch the one just played.
        using var tape = engine.Tape = new ReplayTape(engine, GameVersion.Current, ReplayPlatform.Options(platform), Warn);
        engine.Start(scene);
        var player = replay is null ? null : ReplayPlayer.Attach(engine, replay);
        if (script is not null) ScriptPlayer.Attach(engine, script);
        if (options.Autoplay is not null) AutoplayDriver.Attach(engine, Enum.Parse<AutoplayMode>(options.Autoplay, ignoreCase: true));
        var recording = recorder is null && player is null ? null : new RunRecording(recorder, player);

        var perf = new PerfRecorder();
        var exitCode = 0;
        if (options.Headless) HeadlessHost.Run(engine, perf, options.Frames ?? replay?.Frames.Count ?? RunOptions.DefaultHeadlessFrames, recording);
        else exitCode = new WindowHost(engine, perf, PicturesFolder.Resolve(Environment.GetEnvironmentVariable, home.Folder, Path.Combine(dataFolder, ScreenshotsFolderName))).Run(options.Frames ?? replay?.Frames.Count, options.ScreenshotPath, recording);

        // Only a run that got here is whole: a recording without the end mark is known to stop early.
        recorder?.End();
        recorder?.Dispose();
        fileStore?.Flush();
        if (options.ReportPath is not null) RunReport.Write(options.ReportPath, engine, perf.Figures(engine.Timings));
        return exitCode;
    }

    /// <summary>
    /// Moves the files of the earlier layout, unless an earlier build is playing on them: its own
    /// folder is claimed for the move when it is not the progress folder (already claimed).
    /// </summary>
    private static string? MoveEarlierLayout(GameFolders folders, List<string> warnings)
    {
        var elsewhere = !EarlierLayout.SameFolder(folders.Earlier, folders.Progress);
        if (elsewhere && !Directory.Exists(folders.Earlier)) return null;
        using var earlierLock = elsewhere ? DataFolderLock.Take(folders.Earlier) : null;
        if (earlierLock is { HeldElsewhere: true })
        {
            warnings.Add($"warning: an earlier copy of the game is running on {folders.Earlier}; its files move here on a start after it has closed");
            return null;
        }
        return EarlierLayout.Move(folders, warnings.Add);
    }

    private static void Set(IProgressStore store, string key, StoredValue value)
    {
        if (value.IsFloat) store.SetFloat(key, value.FloatValue);
        else store.SetInt(key, value.IntValue);
    }

    private static PlatformServices PlatformFor(RunOptions options, string dataFolder, Action<string> warn) => new()
    {
        IsDevelopmentBuild = options.Dev,
        InternetReachable = !options.Offline,
        MemoryMb = options.MemoryMb ?? SystemMemoryMb(),
        AdSimulation = AdSettingsFile.Load(options.AdsFile, dataFolder, options.AdOverrides, warn),
    };

    private static (StreamWriter? File, string? Error) OpenRecording(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            return (new StreamWriter(path), null);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return (null, $"cannot record to \"{path}\": {ex.Message}");
        }
    }

    /// <summary>
    /// The game's folders, always full paths; with no home to keep them in, a fresh private folder of this
    /// run's for all of them and a line saying so (the next start cannot find it, and the player must know).
    /// Null and the reason when not even that can be made.
    /// </summary>
    private static (GameFolders? Folders, string? Warning) Folders(RunOptions options, UserHome home)
    {
        var folders = GameFolders.Resolve(options.DataDir, Environment.GetEnvironmentVariable, home.Folder, GameFolders.ThisMachine);
        if (folders is not null) return (folders, null);
        string folder;
        try
        {
            folder = Directory.CreateTempSubdirectory("siren-pursuit-data-").FullName;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return (null, $"no folder to keep progress in: {home.Problem}, and no temporary folder could be made ({ex.Message}); pass --data-dir DIR");
        }
        return (GameFolders.AllIn(folder), $"warning: no home folder to keep progress in ({home.Problem}); this run saves in {folder} only, which the next start will not look at; set HOME or pass --data-dir DIR");
    }

    private static int SystemMemoryMb() => (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
}
