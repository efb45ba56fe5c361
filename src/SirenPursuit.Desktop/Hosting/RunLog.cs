using System.Globalization;

namespace SirenPursuit.Desktop.Hosting;

/// <summary>
/// The warnings and errors of one run, in a file of its own in the data folder's "logs", for a
/// bug report. Each line reaches the disk as it is written, so a crash keeps what led to it. The
/// newest few runs are kept; older logs are removed when a run starts.
/// </summary>
public sealed class RunLog : IDisposable
{
    public const string FolderName = "logs";
    public const int KeptRuns = 5;

    private readonly StreamWriter? _writer;
    private readonly object _gate = new();

    private RunLog(StreamWriter? writer, string? path)
    {
        _writer = writer;
        Path = path;
    }

    /// <summary>The log file, or null when it could not be created (the run goes on without one).</summary>
    public string? Path { get; }

    public static RunLog Open(string dataFolder, DateTime utcNow, Action<string> warn)
    {
        var folder = System.IO.Path.Combine(dataFolder, FolderName);
        try
        {
            Directory.CreateDirectory(folder);
            RemoveOld(folder, KeptRuns - 1);
            var path = System.IO.Path.Combine(folder, "run-" + utcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture) + ".log");
            var writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
            return new RunLog(writer, path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            warn($"warning: no run log this time ({ex.Message})");
            return new RunLog(null, null);
        }
    }

    /// <summary>Keeps the newest <paramref name="keep"/> logs (names sort by time).</summary>
    private static void RemoveOld(string folder, int keep)
    {
        var logs = Directory.GetFiles(folder, "run-*.log");
        Array.Sort(logs, StringComparer.Ordinal);
        for (var i = 0; i < logs.Length - keep; i++) File.Delete(logs[i]);
    }

    /// <summary>One line with its UTC time; safe from any thread.</summary>
    public void Write(string line)
    {
        if (_writer is null) return;
        lock (_gate)
        {
            try
            {
                _writer.WriteLine(DateTime.UtcNow.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture) + " " + line);
            }
            catch (IOException)
            {
                // A full disk must not stop the game; the line is lost.
            }
        }
    }

    public void Dispose()
    {
        lock (_gate) _writer?.Dispose();
    }
}
