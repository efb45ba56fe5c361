/*
 * Checks the log that each run of the game writes, with real files and with disks that have no
 * room. Open creates a file named after the start time in the given folder and removes old logs,
 * while the constructor takes a stream directly. Trouble with the disk leads to one warning, after
 * which writing and closing the log go on without throwing.
 */
using SirenPursuit.Desktop.Hosting;
using System.Text;
using SirenPursuit.Tests.Engine.Storage;
using SirenPursuit.Tests.TestSupport;

namespace SirenPursuit.Tests.Desktop.Hosting;

public class RunLogTests
{
    [Fact]
    public void Each_run_writes_its_own_log_at_once_and_only_the_newest_runs_are_kept()
    {
        using var data = new TempFolder();
        var start = new DateTime(2026, 12, 24, 10, 0, 0, DateTimeKind.Utc);
        // Three runs more than are kept, one minute apart so that each gets a file name of its
        // own.
        for (var run = 0; run < RunLog.KeptRuns + 3; run++)
        {
            using var log = RunLog.Open(Path.Combine(data.Path, RunLog.FolderName), start.AddMinutes(run), _ => { });
            log.Write("warning: run " + run);
            // Readable while the run still goes on: a crash keeps what was written.
            Assert.EndsWith("warning: run " + run + Environment.NewLine, File.ReadAllText(log.Path!));
        }
        var logs = Directory.GetFiles(Path.Combine(data.Path, RunLog.FolderName)).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(RunLog.KeptRuns, logs.Length);
        // Runs 0, 1 and 2 have been removed, so the oldest log left is the one started at 10:03.
        Assert.Equal("run-20261224T100300Z.log", logs[0]);
    }

    [Fact]
    public void A_data_folder_that_cannot_hold_logs_gives_one_warning_and_no_log()
    {
        using var data = new TempFolder();
        File.WriteAllText(Path.Combine(data.Path, RunLog.FolderName), "a file where the folder should be");
        var warnings = new List<string>();
        using var log = RunLog.Open(Path.Combine(data.Path, RunLog.FolderName), DateTime.UtcNow, warnings.Add);
        // Writing to a log that could not be opened must do nothing: no exception and no second
        // warning.
        log.Write("lost");
        Assert.Null(log.Path);
        Assert.Single(warnings);
    }

    [Fact]
    public void A_disk_that_fills_gives_one_warning_keeps_the_lines_before_and_the_log_closes_without_throwing()
    {
        // A line is a 13-character time prefix, 15 characters of text and a line break, 29 bytes
        // with a one-byte break. Three lines take 87 of the 100 bytes and the fourth no longer
        // fits.
        var disk = new FullDiskStream(room: 100);
        var warnings = new List<string>();
        var log = new RunLog(disk, "run.log", warnings.Add);
        for (var i = 0; i < 10; i++) log.Write($"warning: line {i}");
        log.Dispose();
        var warning = Assert.Single(warnings);
        Assert.Contains("No space left on device", warning);
        // Lines are written as they come, so the disk holds every whole line up to the one that did not fit.
        var kept = Encoding.UTF8.GetString(disk.Kept).Split(Environment.NewLine);
        // Cuts off the time prefix, which changes from run to run. Only the first three pieces are
        // compared, since part of the fourth line may follow.
        Assert.Equal(["warning: line 0", "warning: line 1", "warning: line 2"], kept[..3].Select(l => l[13..]));
        // The later lines and Dispose must not try the full disk again.
        Assert.Equal(1, disk.FailedWrites);
    }

    [Fact]
    public void A_log_file_on_a_full_device_warns_once_and_closes_without_throwing()
    {
        using var data = new TempFolder();
        // This time must match the name of the link made below, or Open would create an ordinary
        // file beside it.
        var start = new DateTime(2026, 12, 24, 10, 0, 0, DateTimeKind.Utc);
        var logs = Directory.CreateDirectory(Path.Combine(data.Path, RunLog.FolderName)).FullName;
        // The system's always-full device stands in for the log file: it opens, and every write to it fails.
        File.CreateSymbolicLink(Path.Combine(logs, "run-20261224T100000Z.log"), "/dev/full");
        var warnings = new List<string>();
        var log = RunLog.Open(Path.Combine(data.Path, RunLog.FolderName), start, warnings.Add);
        // Opening succeeds, so the path is set; the trouble shows up only when something is
        // written.
        Assert.NotNull(log.Path);
        log.Write("warning: lost");
        log.Write("warning: lost too");
        log.Dispose();
        Assert.Contains("No space left on device", Assert.Single(warnings));
    }
}
