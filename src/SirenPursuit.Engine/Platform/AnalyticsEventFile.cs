using System.Text;
using System.Text.Encodings.Web;

namespace SirenPursuit.Engine.Platform;

/// <summary>
/// A readable local record of the analytics events: one JSON line each, with its UTC time, in a
/// file of the data folder. Written off the frame thread. When the file passes
/// <see cref="MaxBytes"/> it becomes the ".1" copy (replacing the one before) and a new file
/// starts, so the record never grows without bound. A disk that refuses writes costs the record,
/// never the game: the first failure is reported in one line.
/// </summary>
public sealed class AnalyticsEventFile : IDisposable
{
    public const string FileName = "analytics-events.jsonl";
    public const long DefaultMaxBytes = 256 * 1024;

    // A plain queue under a lock: closing a blocking collection wakes its reader with an
    // exception, and the first exception of a run costs milliseconds at exit.
    private readonly Queue<string> _lines = new();
    private readonly Thread _writer;
    private readonly Action<string> _warn;
    private bool _warned;
    private bool _closed;

    public AnalyticsEventFile(string folder, Action<string> warn, long maxBytes = DefaultMaxBytes)
    {
        Path = System.IO.Path.Combine(folder, FileName);
        MaxBytes = maxBytes;
        _warn = warn;
        _writer = new Thread(WriteLoop) { IsBackground = true, Name = "analytics file" };
        _writer.Start();
    }

    public string Path { get; }
    public long MaxBytes { get; }

    public void Append(string name, DateTime utc)
    {
        // The encoder alone, not the serializer: the serializer's first use builds its reflection
        // machinery, milliseconds of the first frame that logs an event, for the same text.
        var line = "{\"time\":\"" + utc.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", System.Globalization.CultureInfo.InvariantCulture) +
                   "\",\"event\":\"" + JavaScriptEncoder.UnsafeRelaxedJsonEscaping.Encode(name) + "\"}";
        lock (_lines)
        {
            if (_closed) return;
            _lines.Enqueue(line);
            Monitor.Pulse(_lines);
        }
    }

    private void WriteLoop()
    {
        while (NextLine() is { } line)
        {
            try
            {
                RotateIfFull();
                File.AppendAllText(Path, line + "\n", Encoding.UTF8);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                if (_warned) continue;
                _warned = true;
                _warn($"warning: could not write the analytics record {Path}: {ex.Message}");
            }
        }
    }

    /// <summary>The oldest line not yet written, waiting for one; null once closed and every line is out.</summary>
    private string? NextLine()
    {
        lock (_lines)
        {
            while (_lines.Count == 0 && !_closed) Monitor.Wait(_lines);
            return _lines.Count > 0 ? _lines.Dequeue() : null;
        }
    }

    private void RotateIfFull()
    {
        var info = new FileInfo(Path);
        if (!info.Exists || info.Length < MaxBytes) return;
        File.Move(Path, Path + ".1", overwrite: true);
    }

    /// <summary>Writes what is queued and stops; events appended later are not recorded.</summary>
    public void Dispose()
    {
        lock (_lines)
        {
            if (_closed) return;
            _closed = true;
            Monitor.PulseAll(_lines);
        }
        _writer.Join(TimeSpan.FromSeconds(5));
    }
}
