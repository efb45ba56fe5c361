/*
 * Checks the JSON report written after a headless run, and the perf figures that go into it. The
 * first test drives one engine and one PerfRecorder through two HeadlessHost.Run calls, so frames
 * and time add up across them, then writes the report to a temporary file and reads it back as
 * JSON. The second feeds a PerfRecorder by hand, without running an engine, to look at the warm-up
 * alone.
 */
using System.Text.Json;
using SirenPursuit.Desktop.Hosting;
using SirenPursuit.Engine.Platform;
using SirenPursuit.Engine.Storage;
using SirenPursuit.Tests.TestSupport;

namespace SirenPursuit.Tests.Desktop.Hosting;

public class RunReportTests
{
    [Fact]
    public void The_report_holds_the_run_its_progress_events_and_perf()
    {
        var store = new ProgressStore();
        // One whole number and one fraction, so the report has to carry both kinds of stored
        // value; 1.5 is exact in binary and can be compared without a tolerance.
        store.SetInt("policyAccepted", 1);
        store.SetFloat("best_distance", 1.5f);
        var h = new GameHarness(store, new PlatformServices { IsDevelopmentBuild = true }).Start("loading");
        var perf = new PerfRecorder();
        HeadlessHost.Run(h.Engine, perf, 350);
        // Logged between two runs of 350 frames, so its time must be 350 / 60, about 5.833
        // seconds, and not the end of the run.
        h.Engine.Platform.Analytics.LogEvent("halfway");
        HeadlessHost.Run(h.Engine, perf, 350);
        var path = Path.Combine(Path.GetTempPath(), "siren-report-" + Guid.NewGuid().ToString("N") + ".json");
        try
        {
            RunReport.Write(path, h.Engine, perf.Figures(h.Engine.Timings));
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            var r = doc.RootElement;
            Assert.Equal("MainMenu", r.GetProperty("scene").GetString());
            Assert.Equal(700, r.GetProperty("frames").GetInt32());
            // The events and eventTimes arrays run in parallel, so an event's index finds its
            // time. A missing event gives -1, and the indexer below then throws.
            var halfway = r.GetProperty("events").EnumerateArray().Select(static e => e.GetString()).ToList().IndexOf("halfway");
            Assert.Equal(350 / 60.0, r.GetProperty("eventTimes")[halfway].GetDouble(), 3);
            Assert.Equal(700 / 60.0, r.GetProperty("realSeconds").GetDouble(), 6);
            Assert.Equal(1, r.GetProperty("progress").GetProperty("policyAccepted").GetInt32());
            Assert.Equal(1.5, r.GetProperty("progress").GetProperty("best_distance").GetDouble());
            Assert.Equal(JsonValueKind.Array, r.GetProperty("log").ValueKind);
            Assert.Equal(JsonValueKind.Array, r.GetProperty("events").ValueKind);
            // Each event's time, in order, within the run: where to look for its moment in a sound file.
            var times = r.GetProperty("eventTimes").EnumerateArray().Select(static t => t.GetDouble()).ToList();
            Assert.Equal(r.GetProperty("events").GetArrayLength(), times.Count);
            Assert.NotEmpty(times);
            Assert.Equal(times.Order(), times);
            Assert.All(times, static t => Assert.InRange(t, 0, 700 / 60.0));
            Assert.Equal(0, r.GetProperty("errors").GetArrayLength());
            var clickable = r.GetProperty("clickable");
            // An empty list would let the loop below pass without checking a single widget.
            Assert.NotEqual(0, clickable.GetArrayLength());
            foreach (var widget in clickable.EnumerateArray())
            {
                Assert.NotNull(h.Engine.FindByPath(widget.GetProperty("path").GetString()!));
                Assert.True(widget.GetProperty("rect").GetProperty("width").GetDouble() > 0);
                Assert.Equal(JsonValueKind.String, widget.GetProperty("text").ValueKind);
            }
            var p = r.GetProperty("perf");
            foreach (var key in new[] { "frameMsMean", "frameMsP50", "frameMsP99", "frameMsMax", "allocBytes", "allocBytesPerFrame", "gcGen0", "gcGen1", "gcGen2", "physicsShare", "scriptsShare", "sceneBuildMs", "firstFrameMs" })
                Assert.True(p.TryGetProperty(key, out _), key);
            // 700 frames pass the six seconds of warm-up: what came after is counted.
            Assert.Equal(JsonValueKind.Number, p.GetProperty("allocBytes").ValueKind);
            Assert.True(p.GetProperty("sceneBuildMs").GetDouble() > 0);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_run_that_ends_within_the_warm_up_counts_no_allocation_rather_than_none()
    {
        var perf = new PerfRecorder();
        // 120 frames of 1/60 second make two seconds, well inside the six of warm-up. Each frame
        // allocates between BeginFrame and EndFrame, so a figure of zero would be wrong: null says
        // that nothing was measured.
        for (var i = 0; i < 120; i++)
        {
            perf.BeginFrame();
            _ = new byte[64];
            perf.EndFrame(1.0 / 60);
        }

        var figures = perf.Figures(new SirenPursuit.Engine.Timing.FrameTimings());

        Assert.Null(figures.AllocBytes);
        Assert.Null(figures.AllocBytesPerFrame);
    }
}
