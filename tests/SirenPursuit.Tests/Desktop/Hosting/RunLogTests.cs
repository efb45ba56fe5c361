using SirenPursuit.Desktop.Hosting;
using SirenPursuit.Tests.Engine.Storage;

namespace SirenPursuit.Tests.Desktop.Hosting;

public class RunLogTests
{
    [Fact]
    public void Each_run_writes_its_own_log_at_once_and_only_the_newest_runs_are_kept()
    {
        using var data = new TempFolder();
        var start = new DateTime(2026, 12, 24, 10, 0, 0, DateTimeKind.Utc);
        for (var run = 0; run < RunLog.KeptRuns + 3; run++)
        {
            using var log = RunLog.Open(data.Path, start.AddMinutes(run), _ => { });
            log.Write("warning: run " + run);
            // Readable while the run still goes on: a crash keeps what was written.
            Assert.EndsWith("warning: run " + run + Environment.NewLine, File.ReadAllText(log.Path!));
        }
        var logs = Directory.GetFiles(Path.Combine(data.Path, RunLog.FolderName)).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(RunLog.KeptRuns, logs.Length);
        Assert.Equal("run-20261224T100300Z.log", logs[0]);
    }

    [Fact]
    public void A_data_folder_that_cannot_hold_logs_gives_one_warning_and_no_log()
    {
        using var data = new TempFolder();
        File.WriteAllText(Path.Combine(data.Path, RunLog.FolderName), "a file where the folder should be");
        var warnings = new List<string>();
        using var log = RunLog.Open(data.Path, DateTime.UtcNow, warnings.Add);
        log.Write("lost");
        Assert.Null(log.Path);
        Assert.Single(warnings);
    }
}
