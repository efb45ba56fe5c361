/*
 * Starts the built game as child processes on one data folder and checks that the player's coins
 * come out right. SaveCoins seeds a balance through FileProgressStore, GameRun launches the game
 * and collects its exit code and output, and ReadCoins opens the folder again once the processes
 * have ended. Where a refusal must be certain, the test takes the DataFolderLock itself instead of
 * relying on two processes overlapping.
 */
using System.Diagnostics;
using SirenPursuit.Engine.Storage;
using SirenPursuit.Tests.Engine.Storage;
using GameProgram = SirenPursuit.Desktop.Program;
using SirenPursuit.Tests.TestSupport;

namespace SirenPursuit.Tests.Desktop;

/// <summary>The built game started as real processes, the way a player's two starts would meet on one folder.</summary>
[Collection(ProcessWide.Name)]
public sealed class TwoCopiesOnOneFolderTests : IDisposable
{
    /// <summary>
    /// The exit code a refused start must return; the process boundary hides the game's own
    /// constant, so the two have to agree.
    /// </summary>
    private const int AlreadyRunning = 3;
    /// <summary>
    /// The coin balance lives under this key, whatever its name suggests: on disk, in the --set
    /// argument and in the replay's report.
    /// </summary>
    private const string Coins = "bestScoreOneWay";
    private const int StartCoins = 10000;
    private const int ChasePay = 3000;
    private const int Pairs = 3;

    // Long enough for the autoplay to win the first chasing level headless.
    private static readonly string[] WinAChase = ["--headless", "--scene", "GamePlay", "--set", "mode=1", "--autoplay", "win", "--frames", "6000"];

    private readonly TempFolder _folder = new();

    /// <summary>
    /// A subfolder of the temp folder, so recordings, reports and anything written to the home stay
    /// out of Snapshot.
    /// </summary>
    private string Data => _folder.File("data");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Two_copies_winning_chases_at_once_on_one_folder_lose_no_coins()
    {
        SaveCoins(StartCoins);
        var paid = 0;
        for (var pair = 0; pair < Pairs; pair++)
        {
            // Both processes are started before either is waited for; otherwise they could never
            // meet on the folder.
            using var first = GameRun.Start(_folder.Path, ["--data-dir", Data, .. WinAChase]);
            using var second = GameRun.Start(_folder.Path, ["--data-dir", Data, .. WinAChase]);
            // The array calls both Finish methods before the loop body runs, so neither process is
            // still writing when the coins are read.
            foreach (var run in new[] { first.Finish(), second.Finish() })
            {
                // Timing decides the outcome: copies that overlap give one win and one refusal
                // (3000 paid), copies that miss each other give two wins (6000). Both are
                // accepted, as long as the balance agrees.
                Assert.True(run.ExitCode is 0 or AlreadyRunning, run.ToString());
                if (run.ExitCode == 0) paid += ChasePay;
                else Assert.Contains("already running on the data folder " + Data, run.Stderr);
            }
            // The balance carries over between pairs, as does paid: 13000 after a first pair with
            // one refusal, 16000 if the next pair goes the same way.
            Assert.Equal(StartCoins + paid, ReadCoins());
        }
        // Each pair was won at least once: the refused copy stopped only itself.
        Assert.True(paid >= Pairs * ChasePay, $"paid {paid}");
    }

    [Fact]
    public void A_copy_started_on_a_folder_in_use_says_so_in_one_line_and_writes_nothing_there()
    {
        SaveCoins(StartCoins);
        // Held by the test process for the whole block, so the start inside it meets a taken
        // folder every time.
        using (var running = DataFolderLock.Take(Data))
        {
            Assert.True(running.IsHeld);
            var before = Snapshot();
            var run = GameRun.Run(_folder.Path, ["--data-dir", Data, .. WinAChase]);
            Assert.Equal(AlreadyRunning, run.ExitCode);
            var line = Assert.Single(run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.StartsWith("error: Siren Pursuit is already running on the data folder " + Data, line);
            Assert.Equal(before, Snapshot());
        }
        // With the lock released, the same arguments now win, which shows that the lock alone
        // caused the refusal.
        var after = GameRun.Run(_folder.Path, ["--data-dir", Data, .. WinAChase]);
        Assert.Equal(0, after.ExitCode);
        Assert.Equal(StartCoins + ChasePay, ReadCoins());
    }

    [Fact]
    public void A_replay_plays_beside_the_game_on_its_folder_and_leaves_the_progress_alone()
    {
        var recording = _folder.File("chase.replay");
        // Recorded on a folder of its own, starting from 10000 coins, so the recording ends at
        // 13000 without touching Data.
        var recorded = GameRun.Run(_folder.Path, ["--data-dir", _folder.File("recorded"), "--record", recording, "--set", $"{Coins}={StartCoins}", .. WinAChase]);
        Assert.Equal(0, recorded.ExitCode);
        // One coin matches neither the recording's start nor its end, so a replay that saved its
        // own balance would change these bytes.
        SaveCoins(1);
        var progress = File.ReadAllBytes(Path.Combine(Data, FileProgressStore.FileName));
        // Held until the method ends: the replay has to succeed although the folder is taken.
        using var running = DataFolderLock.Take(Data);
        var report = _folder.File("replay.json");
        var replay = GameRun.Run(_folder.Path, ["--data-dir", Data, "--headless", "--replay", recording, "--report", report]);
        Assert.Equal(0, replay.ExitCode);
        // The replay's own balance is the recording's; the player's stays as it was.
        Assert.Contains($"\"{Coins}\": {StartCoins + ChasePay}", File.ReadAllText(report));
        Assert.Equal(progress, File.ReadAllBytes(Path.Combine(Data, FileProgressStore.FileName)));
    }

    private void SaveCoins(int coins)
    {
        // Disposed before returning, so no store of the test's is open when a game process starts
        // on the folder.
        using var store = new FileProgressStore(Data);
        store.SetInt(Coins, coins);
    }

    private int ReadCoins()
    {
        using var store = new FileProgressStore(Data);
        return store.GetInt(Coins);
    }

    /// <summary>Every file under the data folder with its content (the lock file, held, by its name only).</summary>
    private string Snapshot() => string.Join("\n", Directory.GetFiles(Data, "*", SearchOption.AllDirectories)
        .Order(StringComparer.Ordinal)
        .Select(f => Path.GetFileName(f) == DataFolderLock.FileName ? f : f + " " + Convert.ToHexString(File.ReadAllBytes(f))));

    private sealed record Finished(int ExitCode, string Stdout, string Stderr)
    {
        /// <summary>
        /// Becomes the message of a failed exit code assertion; a record keeps a ToString declared
        /// in its own body.
        /// </summary>
        public override string ToString() => $"exit {ExitCode}; stderr: {Stderr}";
    }

    /// <summary>One start of the built game, with a home of the test's own so nothing reaches the real one.</summary>
    private sealed class GameRun : IDisposable
    {
        private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

        private readonly Process _process;
        private readonly Task<string> _stdout;
        private readonly Task<string> _stderr;

        private GameRun(Process process)
        {
            _process = process;
            // Both pipes are drained from the start. A child that fills a redirected pipe blocks
            // on its next write, so reading only after the exit could wait forever.
            _stdout = process.StandardOutput.ReadToEndAsync();
            _stderr = process.StandardError.ReadToEndAsync();
        }

        public static GameRun Start(string home, IEnumerable<string> args)
        {
            var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
                WorkingDirectory = home,
            };
            // On Linux XDG_DATA_HOME takes precedence over HOME for user data, so setting HOME
            // alone would not keep a run inside the temp folder.
            info.Environment["HOME"] = home;
            info.Environment.Remove("XDG_DATA_HOME");
            info.ArgumentList.Add(typeof(GameProgram).Assembly.Location);
            foreach (var arg in args) info.ArgumentList.Add(arg);
            return new GameRun(Process.Start(info)!);
        }

        public static Finished Run(string home, IEnumerable<string> args)
        {
            using var run = Start(home, args);
            return run.Finish();
        }

        public Finished Finish()
        {
            // On a timeout the assertion throws, and the caller's using then kills the process
            // through Dispose.
            if (!_process.WaitForExit(Limit)) Assert.Fail("the game did not end in time");
            return new Finished(_process.ExitCode, _stdout.Result, _stderr.Result);
        }

        public void Dispose()
        {
            // Reached with a live process when an assertion failed first; left running, it could
            // keep the data folder in use.
            if (!_process.HasExited) _process.Kill();
            _process.Dispose();
        }
    }
}
