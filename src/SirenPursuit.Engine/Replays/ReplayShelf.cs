using System.Globalization;
using SirenPursuit.Engine.Storage;

namespace SirenPursuit.Engine.Replays;

/// <summary>
/// The recordings the game keeps for the player to watch again, one file a name in a folder of
/// their own, at most <see cref="MaxFiles"/> of them: when a new one would pass that, the oldest
/// goes. A file is written off the frame's thread, through a temporary file and a rename, so a
/// crash leaves the old recording or the new one, never half of one. A file that cannot be read
/// as a recording is set aside under a dated name, with one warning naming it.
/// </summary>
public sealed class ReplayShelf : IDisposable
{
    public const string Extension = ".replay";
    public const int MaxFiles = 12;

    private readonly Action<string> _warn;
    private readonly Queue<(string Name, string Text)> _queue = new();
    private readonly Thread _writer;
    private bool _stopping;
    private int _unwritten;
    private bool _failureReported;

    public ReplayShelf(string folder, Action<string> warn)
    {
        Folder = Path.GetFullPath(folder);
        _warn = warn;
        _writer = new Thread(WriterLoop) { IsBackground = true, Name = "replay writer" };
        _writer.Start();
    }

    public string Folder { get; }

    /// <summary>One kept recording: its name and when it was kept.</summary>
    public readonly record struct Entry(string Name, DateTime KeptAt);

    /// <summary>Keeps <paramref name="text"/> (a whole recording) as <paramref name="name"/>, replacing one of that name.</summary>
    public void Keep(string name, string text)
    {
        lock (_queue)
        {
            _queue.Enqueue((name, text));
            _unwritten++;
            Monitor.PulseAll(_queue);
        }
    }

    /// <summary>The kept recordings, newest first (those still being written are there once written).</summary>
    public IReadOnlyList<Entry> List()
    {
        try
        {
            return
            [
                .. new DirectoryInfo(Folder).EnumerateFiles("*" + Extension)
                    .Select(static f => new Entry(Path.GetFileNameWithoutExtension(f.Name), f.LastWriteTimeUtc))
                    .OrderByDescending(static e => e.KeptAt)
                    .ThenBy(static e => e.Name, StringComparer.Ordinal),
            ];
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    public bool Has(string name) => File.Exists(PathOf(name));

    /// <summary>The options at the head of a kept recording (read no further than its first frame or saved value), or none.</summary>
    public IReadOnlyDictionary<string, string> Options(string name)
    {
        var options = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            if (FileKind.NotRegularFile(PathOf(name)) is not null) return options;
            using var reader = File.OpenText(PathOf(name));
            for (var line = reader.ReadLine(); line is not null && !line.StartsWith("f ", StringComparison.Ordinal) && !line.StartsWith("int ", StringComparison.Ordinal) &&
                 !line.StartsWith("float ", StringComparison.Ordinal); line = reader.ReadLine())
            {
                var parts = line.Split(' ', 3);
                if (parts.Length == 3 && parts[0] == "option") options[parts[1]] = parts[2];
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // No title to show: the list names the file instead.
        }
        return options;
    }

    /// <summary>
    /// The recording kept as <paramref name="name"/>, or one line saying why it cannot be watched:
    /// one from another build is refused and stays; a damaged one is set aside, with a warning.
    /// </summary>
    public (Replay? Replay, string? Error) Load(string name, int actionCount, int sceneCount, string version)
    {
        var path = PathOf(name);
        string text;
        try
        {
            if (FileKind.NotRegularFile(path) is { } notAFile) return (null, $"replay {path}: {notAFile}");
            text = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return (null, $"cannot read replay {path}: {ex.Message.ReplaceLineEndings(" ")}");
        }
        var (replay, error) = Replay.Read(new StringReader(text), actionCount, sceneCount, version);
        if (replay is not null) return (replay, null);
        if (Replay.IsFromAnotherBuild(text, version)) return (null, $"replay {path}: {error}");
        var aside = SetAside(path);
        var line = aside is null
            ? $"warning: replay {path} is damaged ({error}) and could not be set aside"
            : $"warning: replay {path} is damaged ({error}); kept aside as {aside}";
        _warn(line);
        return (null, line);
    }

    /// <summary>Waits until everything handed over so far is on disk (or has failed to get there).</summary>
    public void Flush()
    {
        lock (_queue)
        {
            while (_unwritten > 0) Monitor.Wait(_queue);
        }
    }

    /// <summary>Waits until everything handed over is on disk, then stops the writer.</summary>
    public void Dispose()
    {
        lock (_queue)
        {
            _stopping = true;
            Monitor.Pulse(_queue);
        }
        _writer.Join();
    }

    private string PathOf(string name) => Path.Combine(Folder, name + Extension);

    private void WriterLoop()
    {
        while (true)
        {
            (string Name, string Text) next;
            lock (_queue)
            {
                while (_queue.Count == 0 && !_stopping) Monitor.Wait(_queue);
                // Stopping with work queued: it is written first.
                if (_queue.Count == 0) return;
                next = _queue.Dequeue();
            }
            Write(next.Name, next.Text);
            lock (_queue)
            {
                _unwritten--;
                Monitor.PulseAll(_queue);
            }
        }
    }

    private void Write(string name, string text)
    {
        var path = PathOf(name);
        var temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            using (var writer = new StreamWriter(file))
            {
                writer.Write(text);
                writer.Flush();
                file.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            FolderSync.Flush(Folder);
            Prune();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A replay is a keepsake, not progress: one line, and play goes on without it.
            if (_failureReported) return;
            _failureReported = true;
            _warn($"warning: could not keep the replay {path} ({ex.Message.ReplaceLineEndings(" ")}); the game goes on without it");
        }
    }

    private void Prune()
    {
        var kept = List();
        for (var i = MaxFiles; i < kept.Count; i++) File.Delete(PathOf(kept[i].Name));
    }

    private static string? SetAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = $"{path}.corrupt-{stamp}";
        for (var n = 1; File.Exists(aside); n++) aside = $"{path}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(path, aside, overwrite: false);
            return aside;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
