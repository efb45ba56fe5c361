/*
 * Checks that progress survives a process being killed in the middle of writing. Each round starts
 * a separate probe that keeps writing a rising counter and reports each value with a timestamp,
 * kills it after a random delay, then opens the store here and compares the loaded value with the
 * reports. ProbeRun owns the process and collects its output on background threads, so its lists
 * are read and written under locks. The rounds share one folder, so each starts from what the last
 * kill left behind.
 */
using System.Diagnostics;
using System.Globalization;
using SirenPursuit.Engine.Storage;
using Xunit.Abstractions;
using Probe = SirenPursuit.StoreCrashProbe.Program;
using SirenPursuit.Tests.TestSupport;

namespace SirenPursuit.Tests.Engine.Storage;

/// <summary>
/// Tests in the same xunit collection do not run in parallel with one another.
/// </summary>
[Collection(ProcessWide.Name)]
public sealed class FileProgressStoreKillTests(ITestOutputHelper output) : IDisposable
{
    private const int Kills = 15;

    // The store saves within 0.1 s of a change; the rest is room for a busy machine.
    private static readonly TimeSpan AllowedLoss = TimeSpan.FromSeconds(0.2);

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>The progress itself, and the records file the game keeps beside it.</summary>
    [Theory]
    [InlineData(FileProgressStore.FileName)]
    [InlineData("records.json")]
    public void Killed_while_writing_the_store_loads_cleanly_with_a_recent_value(string fileName)
    {
        // The seed is part of every message, so the delays of a failed run can be repeated.
        var seed = Environment.TickCount;
        var random = new Random(seed);
        for (var kill = 1; kill <= Kills; kill++)
        {
            using var run = ProbeRun.Start(_folder.Path, fileName);
            // The upper bound is exclusive: 50 to 400 ms.
            var runFor = random.Next(50, 401);
            Thread.Sleep(runFor);
            // Taken before the kill, so the time the kill itself needs cannot raise the lowest
            // value accepted.
            var killedAt = Stopwatch.GetTimestamp();
            run.Kill();

            var warnings = new List<string>();
            int loaded;
            // The callback locks because the store may warn from its writer thread.
            using (var store = new FileProgressStore(_folder.Path, line => { lock (warnings) warnings.Add(line); }, fileName: fileName))
            {
                loaded = store.GetInt(Probe.CounterKey);
            }

            var context = $"{fileName}: kill {kill} after {runFor} ms (seed {seed})";
            Assert.True(warnings.Count == 0, $"{context}: {string.Join(" | ", warnings)}");
            Assert.True(run.Errors.Count == 0, $"{context}: the probe said {string.Join(" | ", run.Errors)}");
            // The probe reports a value only after writing it, so the one it was killed before reporting may be on disk.
            var floor = run.ValueAt(killedAt - (long)(AllowedLoss.TotalSeconds * Stopwatch.Frequency));
            Assert.True(loaded >= floor && loaded <= run.LastValue + 1, $"{context}: loaded {loaded}, expected {floor}..{run.LastValue + 1}");
            output.WriteLine($"{context}: loaded {loaded}, {run.LastValue - loaded} writes behind the last reported");
        }
    }

    /// <summary>One run of the probe, with every value it reported and when.</summary>
    private sealed class ProbeRun : IDisposable
    {
        private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(20);

        private readonly Process _process;
        /// <summary>
        /// Kept in the order reported, which ValueAt relies on to stop at the first later time.
        /// </summary>
        private readonly List<(long Time, int Value)> _written = [];
        private readonly List<string> _errors = [];
        private readonly ManualResetEventSlim _started = new();
        /// <summary>
        /// Set before _started is signalled and read after Start has waited for it, so it needs no
        /// lock.
        /// </summary>
        private int _startValue;

        private ProbeRun(Process process) => _process = process;

        public IReadOnlyList<string> Errors
        {
            get
            {
                lock (_errors) return [.. _errors];
            }
        }

        public int LastValue
        {
            get
            {
                lock (_written) return _written.Count == 0 ? _startValue : _written[^1].Value;
            }
        }

        public static ProbeRun Start(string folder, string fileName)
        {
            // The dotnet command sets DOTNET_HOST_PATH for its child processes; without it, dotnet
            // is looked up on the path.
            var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            info.ArgumentList.Add(typeof(Probe).Assembly.Location);
            info.ArgumentList.Add(folder);
            if (fileName != FileProgressStore.FileName) info.ArgumentList.Add(fileName);

            var run = new ProbeRun(new Process { StartInfo = info });
            // The handlers are attached before reading begins, so no early line is lost.
            run._process.OutputDataReceived += (_, e) => run.Report(e.Data);
            run._process.ErrorDataReceived += (_, e) =>
            {
                // Null marks the end of the stream.
                if (e.Data is null) return;
                lock (run._errors) run._errors.Add(e.Data);
            };
            run._process.Start();
            run._process.BeginOutputReadLine();
            run._process.BeginErrorReadLine();
            // Waiting for the start line keeps the process's start-up time out of the random
            // delay.
            if (!run._started.Wait(StartLimit)) Assert.Fail($"the probe did not start: {string.Join(" | ", run.Errors)}");
            return run;
        }

        /// <summary>The last value the probe had written by <paramref name="timestamp"/>.</summary>
        public int ValueAt(long timestamp)
        {
            lock (_written)
            {
                var value = _startValue;
                foreach (var (time, written) in _written)
                {
                    if (time > timestamp) break;
                    value = written;
                }
                return value;
            }
        }

        public void Kill()
        {
            _process.Kill();
            // Without a time limit this also waits until the redirected output has been read to
            // its end, so LastValue is final afterwards.
            _process.WaitForExit();
        }

        public void Dispose()
        {
            // Stops a probe that is still running because the test failed before its own kill.
            if (!_process.HasExited) Kill();
            _process.Dispose();
            _started.Dispose();
        }

        /// <summary>
        /// A line is a word, a value and a timestamp parted by spaces. "start 12 900" sets the
        /// start value to 12; any other first word adds the value to the written list.
        /// </summary>
        private void Report(string? line)
        {
            if (line is null) return;
            var parts = line.Split(' ');
            var value = int.Parse(parts[1], CultureInfo.InvariantCulture);
            var time = long.Parse(parts[2], CultureInfo.InvariantCulture);
            if (parts[0] == "start")
            {
                _startValue = value;
                _started.Set();
                return;
            }
            lock (_written) _written.Add((time, value));
        }
    }
}
