using System.Globalization;

namespace SirenPursuit.Desktop.Hosting;

/// <summary>
/// The warnings and errors of one run, in a file of its own in the logs folder, for a
/// bug report. Each line reaches the disk as it is written, so a crash keeps what led to it. The
/// newest few runs are kept; older logs are removed when a run starts. The log is a by-product of
/// the run: once a line cannot be written (a full disk) it says so in one warning and stops, and
/// the game goes on.
/// </summary>
public sealed class RunLog : IDisposable
{
    /// <summary>The logs' folder inside a folder that keeps everything of the game's (a <c>--data-dir</c>).</summary>
    public const string FolderName = "logs";
    public const int KeptRuns = 5;

    private readonly object _gate = new();
    private readonly Action<string>? _warn;
    private StreamWriter? _writer;

    /// <summary>A log over an open file (a test hands a stream of its own); <paramref name="path"/> says where it lies.</summary>
    public RunLog(Stream file, string? path, Action<string> warn)
    {
        _writer = new StreamWriter(file) { AutoFlush = true };
        _warn = warn;
        Path = path;
    }

    private RunLog()
    {
    }

    /// <summary>The log file, or null when it could not be created (the run goes on without one).</summary>
    public string? Path { get; }

    /// <summary>A new log in <paramref name="folder"/> (created when missing), the older ones trimmed.</summary>
    public static RunLog Open(string folder, DateTime utcNow, Action<string> warn)
    {
        try
        {
            Directory.CreateDirectory(folder);
            RemoveOld(folder, KeptRuns - 1);
            var path = System.IO.Path.Combine(folder, "run-" + utcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture) + ".log");
            return new RunLog(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read), path, warn);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            warn($"warning: no run log this time ({ex.Message})");
            return new RunLog();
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
        lock (_gate)
        {
            if (_writer is null) return;
            try
            {
                _writer.WriteLine(DateTime.UtcNow.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture) + " " + line);
            }
            catch (IOException ex)
            {
                Stop(ex);
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_writer is null) return;
            var writer = _writer;
            _writer = null;
            try
            {
                writer.Dispose();
            }
            catch (IOException ex)
            {
                WarnStopped(ex);
            }
        }
    }

    private void Stop(IOException ex)
    {
        var writer = _writer!;
        _writer = null;
        WarnStopped(ex);
        try
        {
            writer.Dispose();
        }
        catch (IOException)
        {
            // The failed line is still in the file's buffer and cannot be written now either; the file is closed all the same.
        }
    }

    private void WarnStopped(IOException ex) =>
        _warn?.Invoke($"warning: the run log could not be written ({ex.Message}); this run's log stops here and the game goes on");
}
