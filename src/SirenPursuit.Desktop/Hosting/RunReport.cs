/*
 * Streams one indented JSON object to disk from the engine's state at the moment of the call and
 * from perf figures worked out beforehand. Values go straight from the engine to the writer, so
 * the order of the statements is the order of the keys, and each object or array opened must be
 * closed before the next sibling. A small helper writes the plain string lists. Sections with
 * nothing to tell stay in the report as empty arrays or nulls, so a reader finds the same
 * top-level keys after every completed run.
 */
using System.Text.Json;
using SirenPursuit.Engine;

namespace SirenPursuit.Desktop.Hosting;

/// <summary>The JSON report of a run, written once at exit for tests, benchmarks and bug reports.</summary>
public static class RunReport
{
    public static void Write(string path, GameEngine engine, PerfFigures perf)
    {
        // The full path comes first because a bare name such as report.json has an empty directory
        // part; a root has none, hence the check.
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        // An existing report is replaced. The writer, declared second, is disposed first, which
        // flushes its buffered JSON while the stream is still open.
        using var stream = File.Create(path);
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteString("version", GameVersion.Current);
        json.WriteString("scene", engine.Scenes.ActiveName);
        json.WriteNumber("frames", engine.Clock.FrameCount);
        json.WriteNumber("gameSeconds", engine.Clock.Time);
        json.WriteNumber("realSeconds", engine.Clock.RealTime);

        json.WriteStartObject("progress");
        foreach (var (key, value) in engine.Store.Snapshot())
        {
            // The stored kind picks the overload, but JSON does not keep it: a float 2 and an
            // integer 2 both read as 2.
            if (value.IsFloat) json.WriteNumber(key, value.FloatValue);
            else json.WriteNumber(key, value.IntValue);
        }
        json.WriteEndObject();

        WriteStrings(json, "log", engine.Platform.IsDevelopmentBuild ? engine.Platform.Log.Lines : []);
        WriteStrings(json, "events", engine.Platform.Analytics.Events);
        // Beside each event, the run's seconds when it was logged: the time axis of the --audio-out file.
        json.WriteStartArray("eventTimes");
        // Paired with events by index, so both lists must keep the same order and length.
        foreach (var seconds in engine.Platform.Analytics.EventTimes) json.WriteNumberValue(Math.Round(seconds, 4));
        json.WriteEndArray();
        WriteStrings(json, "errors", engine.Errors);

        // With a sound file being written: when each sound of a moment started, in the file's seconds.
        json.WriteStartArray("audioCues");
        foreach (var cue in engine.Audio.Cues)
        {
            json.WriteStartObject();
            json.WriteString("clip", cue.Clip);
            json.WriteNumber("seconds", Math.Round(cue.Seconds, 4));
            json.WriteEndObject();
        }
        json.WriteEndArray();

        json.WriteStartArray("clickable");
        foreach (var widget in engine.Ui.Clickable())
        {
            json.WriteStartObject();
            json.WriteString("path", widget.Path);
            json.WriteString("text", widget.Text);
            json.WriteStartObject("rect");
            json.WriteNumber("x", Math.Round(widget.Rect.X, 1));
            json.WriteNumber("y", Math.Round(widget.Rect.Y, 1));
            json.WriteNumber("width", Math.Round(widget.Rect.Width, 1));
            json.WriteNumber("height", Math.Round(widget.Rect.Height, 1));
            json.WriteEndObject();
            json.WriteEndObject();
        }
        json.WriteEndArray();

        json.WriteStartObject("perf");
        json.WriteNumber("frameMsMean", Math.Round(perf.FrameMsMean, 4));
        json.WriteNumber("frameMsP50", Math.Round(perf.FrameMsP50, 4));
        json.WriteNumber("frameMsP99", Math.Round(perf.FrameMsP99, 4));
        json.WriteNumber("frameMsMax", Math.Round(perf.FrameMsMax, 4));
        // Both allocation figures are null together, since PerfRecorder decides them by the same
        // count of frames after warm-up; that is why the second can be unwrapped here. A measured
        // zero is still written as 0.
        if (perf.AllocBytes is { } allocated)
        {
            json.WriteNumber("allocBytes", allocated);
            json.WriteNumber("allocBytesPerFrame", Math.Round(perf.AllocBytesPerFrame!.Value, 3));
        }
        else
        {
            json.WriteNull("allocBytes");
            json.WriteNull("allocBytesPerFrame");
        }
        json.WriteNumber("gcGen0", perf.GcGen0);
        json.WriteNumber("gcGen1", perf.GcGen1);
        json.WriteNumber("gcGen2", perf.GcGen2);
        // Fractions of physics plus scripts time, not of the whole frame: 1 ms and 3 ms give 0.25
        // and 0.75. Both are 0 when neither took time.
        json.WriteNumber("physicsShare", Math.Round(perf.PhysicsShare, 3));
        json.WriteNumber("scriptsShare", Math.Round(perf.ScriptsShare, 3));
        json.WriteNumber("sceneBuildMs", Math.Round(perf.SceneBuildMs, 1));
        json.WriteNumber("firstFrameMs", Math.Round(perf.FirstFrameMs, 1));
        // Null means no scene switch was timed after the start-up second; otherwise this is the
        // slowest such frame.
        if (perf.SceneSwitchFrameMs is { } switchMs) json.WriteNumber("sceneSwitchFrameMs", Math.Round(switchMs, 2));
        else json.WriteNull("sceneSwitchFrameMs");
        json.WriteEndObject();
        json.WriteEndObject();
    }

    private static void WriteStrings(Utf8JsonWriter json, string name, IReadOnlyList<string> items)
    {
        json.WriteStartArray(name);
        foreach (var item in items) json.WriteStringValue(item);
        json.WriteEndArray();
    }
}
