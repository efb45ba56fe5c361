/*
 * Checks the file that stores analytics events as JSON lines, in a temporary folder made for each
 * test. Events are appended, the file object is disposed so that the queue reaches the disk, and
 * the result is then read back.
 */
using System.Text.Json;
using SirenPursuit.Engine.Platform;

namespace SirenPursuit.Tests.Engine.Platform;

public sealed class AnalyticsEventFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("analytics-file").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Each_event_is_one_json_line_with_its_time_and_its_name_as_given()
    {
        // The names cover JSON escapes, control characters, text outside ASCII, markup characters
        // and half of a surrogate pair.
        string[] names = ["highway_mode2_win4", "with \"quotes\" and \\", "tab\tnew\nline", "é 日本 😀 <&'>", "lone \ud800 half"];
        var warnings = new List<string>();
        // The block must end before the lines are read, because disposing is what finishes the
        // writing.
        using (var file = new AnalyticsEventFile(_folder, warnings.Add))
        {
            foreach (var name in names) file.Append(name, new DateTime(2026, 12, 24, 5, 30, 57, 988, DateTimeKind.Utc));
        }

        var lines = File.ReadAllLines(Path.Combine(_folder, AnalyticsEventFile.FileName));
        Assert.Equal(names.Length, lines.Length);
        for (var i = 0; i < names.Length; i++)
        {
            using var line = JsonDocument.Parse(lines[i]);
            Assert.Equal("2026-12-24T05:30:57.988Z", line.RootElement.GetProperty("time").GetString());
            // A lone half of a surrogate pair cannot be written as text; it stands as the replacement character.
            Assert.Equal(names[i].Replace('\ud800', '\ufffd'), line.RootElement.GetProperty("event").GetString());
        }
        // Readable letters and marks stay as they are in the file.
        Assert.Contains("é 日本", lines[3]);
        // System.Text.Json escapes these characters by default, so this fails if the writer falls
        // back to its standard encoder.
        Assert.Contains("<&'>", lines[3]);
        Assert.Empty(warnings);
    }

    [Fact]
    public void Closing_writes_every_event_queued_and_later_events_and_closes_are_ignored()
    {
        var file = new AnalyticsEventFile(_folder, static warning => Assert.Fail(warning));
        for (var i = 0; i < 200; i++) file.Append("event" + i, DateTime.UtcNow);
        file.Dispose();
        // An append after closing must neither throw nor warn, and the count of 200 below shows
        // that it added no line.
        file.Append("too late", DateTime.UtcNow);
        file.Dispose();

        var lines = File.ReadAllLines(Path.Combine(_folder, AnalyticsEventFile.FileName));
        Assert.Equal(200, lines.Length);
        Assert.Contains("\"event199\"", lines[^1]);
    }
}
