using System.Buffers;
using System.Diagnostics;
using System.Globalization;

namespace SirenPursuit.Engine.Storage;

/// <summary>
/// Saved values kept in a file of a folder (<c>progress.json</c> unless told otherwise). A write lands in memory at once; a background
/// thread saves the latest values shortly after, so the frame never waits on the disk. Each save goes
/// through a temporary file and a rename and keeps the previous good file as <c>progress.json.bak</c>, so
/// a crash or power cut at any moment leaves a whole file behind. A file that cannot be read, or
/// anything other than a regular file under its name (a named pipe would hold the start for ever), is
/// kept aside under a dated name of its own and the game goes on with the backup or with nothing.
/// Warnings about failed saves are raised on the writer thread, so <see cref="ProgressStore.Warn"/> must
/// be safe to call from any thread.
/// </summary>
public sealed class FileProgressStore : ProgressStore, IDisposable
{
    public const string FileName = "progress.json";

    // Folds a burst of writes (a menu setting several keys, a value changing every frame) into one save,
    // while a crash still loses well under a tenth of a second once the save itself is counted.
    private static readonly TimeSpan BatchWindow = TimeSpan.FromMilliseconds(50);

    private static readonly Comparison<KeyValuePair<string, StoredValue>> ByKey =
        static (a, b) => string.CompareOrdinal(a.Key, b.Key);

    private readonly string _fileName;
    private readonly string _whatItHolds;
    private readonly string _path;
    private readonly string _backupPath;
    private readonly string _tempPath;
    private readonly TimeProvider _clock;
    private readonly Thread _writer;

    // Lets Flush and the writer thread take turns at the files; always taken before Gate.
    private readonly object _saveGate = new();
    private readonly List<KeyValuePair<string, StoredValue>> _snapshot = [];
    private readonly ArrayBufferWriter<byte> _fileContent = new();

    // Guarded by Gate.
    private bool _pending;
    private long _pendingSince;
    private bool _stopping;

    // Guarded by _saveGate.
    private bool _lastSaveFailed;
    private bool _saveFailureReported;
    // Only a file we read or wrote ourselves may become the backup; a broken one would replace a good backup.
    private bool _fileIsGood;
    // The folder could not be made; a store opened beside this one need not say so again.
    private bool _folderUnusable;

    /// <summary>
    /// Loads the values in <paramref name="fileName"/> of <paramref name="folder"/>, creating the folder if
    /// needed. Problems with the folder or the file are reported through <paramref name="warn"/> (one line
    /// each, naming the file and <paramref name="whatItHolds"/>, as in "your progress") and never thrown.
    /// </summary>
    public FileProgressStore(string folder, Action<string>? warn = null, TimeProvider? clock = null, string fileName = FileName, string whatItHolds = "progress")
        : this(folder, warn, clock, fileName, whatItHolds, folderProblemReported: false)
    {
    }

    private FileProgressStore(string folder, Action<string>? warn, TimeProvider? clock, string fileName, string whatItHolds, bool folderProblemReported)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        ArgumentException.ThrowIfNullOrWhiteSpace(fileName);
        ArgumentException.ThrowIfNullOrWhiteSpace(whatItHolds);
        Folder = Path.GetFullPath(folder);
        _fileName = fileName;
        _whatItHolds = whatItHolds;
        _path = Path.Combine(Folder, fileName);
        _backupPath = _path + ".bak";
        _tempPath = _path + ".tmp";
        _clock = clock ?? TimeProvider.System;
        if (warn is not null) Warn = warn;

        Load(folderProblemReported);

        _writer = new Thread(WriterLoop) { IsBackground = true, Name = "progress writer" };
        _writer.Start();
    }

    public string Folder { get; }

    /// <summary>
    /// A store of another file in the same folder, warning the same way. A folder this store could not
    /// use was reported once already; the second store plays on without saving just as quietly.
    /// </summary>
    public FileProgressStore OpenBeside(string fileName, string whatItHolds) =>
        new(Folder, Warn, _clock, fileName, whatItHolds, folderProblemReported: _folderUnusable);

    /// <summary>Saves whatever is not on disk yet, on the calling thread.</summary>
    public void Flush() => SavePending();

    /// <summary>Stops the writer thread and saves what is pending. Later writes stay in memory until <see cref="Flush"/>.</summary>
    public void Dispose()
    {
        lock (Gate)
        {
            if (_stopping) return;
            _stopping = true;
            Monitor.PulseAll(Gate);
        }
        _writer.Join();
        SavePending();
    }

    protected override void OnChanged()
    {
        // Runs on the frame thread for every write: no disk, no allocation, only a nudge for the writer.
        lock (Gate)
        {
            if (_pending) return;
            _pending = true;
            _pendingSince = Stopwatch.GetTimestamp();
            Monitor.Pulse(Gate);
        }
    }

    private void Load(bool folderProblemReported)
    {
        try
        {
            Directory.CreateDirectory(Folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The saves will fail the same way; this line already told the player.
            _saveFailureReported = true;
            _folderUnusable = true;
            if (!folderProblemReported) Warn($"warning: cannot use the progress folder {Folder} ({OneLine(ex.Message)}); playing on without saving");
            return;
        }

        // A folder or a named pipe under the file's name is not missing: it is kept aside like a broken file.
        if (!File.Exists(_path) && !Directory.Exists(_path))
        {
            LoadBackupOfMissingFile();
            return;
        }

        var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        var problem = ReadInto(_path, values);
        if (problem is null)
        {
            Adopt(values);
            _fileIsGood = true;
            return;
        }
        RecoverFromUnreadableFile(problem);
    }

    // A crash between moving the old file to the backup and moving the new one in leaves only the backup.
    private void LoadBackupOfMissingFile()
    {
        if (!File.Exists(_backupPath)) return;
        var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        var problem = ReadInto(_backupPath, values);
        if (problem is null)
        {
            Adopt(values);
            SaveSoon();
            return;
        }
        Warn($"warning: {_fileName} (your {_whatItHolds}) was missing and its backup was unreadable ({problem}); starting empty");
    }

    private void RecoverFromUnreadableFile(string problem)
    {
        var keptAs = KeepAside(out var keepProblem);
        if (keptAs is null)
        {
            // Renaming in this folder failed, so saving will too; this line already told the player.
            _saveFailureReported = true;
        }
        var kept = keptAs is null ? $"could not keep it aside ({keepProblem})" : $"kept it as {keptAs}";

        string outcome;
        var backup = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        if (!File.Exists(_backupPath))
        {
            outcome = "started empty (there was no backup)";
        }
        else if (ReadInto(_backupPath, backup) is { } backupProblem)
        {
            outcome = $"started empty (the backup was unreadable too: {backupProblem})";
        }
        else
        {
            Adopt(backup);
            SaveSoon();
            outcome = "restored the backup";
        }
        Warn($"warning: {_fileName} (your {_whatItHolds}) was unreadable ({problem}); {kept} and {outcome}");
    }

    /// <summary>Null when the file was read into <paramref name="values"/>, else why it could not be.</summary>
    private static string? ReadInto(string path, Dictionary<string, StoredValue> values)
    {
        if (FileKind.NotRegularFile(path) is { } notAFile) return notAFile;
        byte[] content;
        try
        {
            content = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return OneLine(ex.Message);
        }
        return ProgressFileFormat.TryRead(content, values);
    }

    /// <summary>Renames the unreadable file out of the way, keeping it for the player; null if that failed.</summary>
    private string? KeepAside(out string? problem)
    {
        var stamp = _clock.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var name = $"{_fileName}.corrupt-{stamp}";
        for (var n = 1; File.Exists(Path.Combine(Folder, name)) || Directory.Exists(Path.Combine(Folder, name)); n++)
        {
            name = $"{_fileName}.corrupt-{stamp}-{n}";
        }
        try
        {
            if (Directory.Exists(_path)) Directory.Move(_path, Path.Combine(Folder, name));
            else File.Move(_path, Path.Combine(Folder, name), overwrite: false);
            problem = null;
            return name;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = OneLine(ex.Message);
            return null;
        }
    }

    private void Adopt(Dictionary<string, StoredValue> values)
    {
        lock (Gate)
        {
            foreach (var (key, value) in values) Values[key] = value;
        }
        CountChange();
    }

    // Only before the writer thread starts, which then sees it at once.
    private void SaveSoon()
    {
        _pending = true;
        _pendingSince = Stopwatch.GetTimestamp();
    }

    private void WriterLoop()
    {
        while (WaitForBatch()) SavePending();
    }

    /// <summary>Waits for a change and then for the batch window to close; false once disposed.</summary>
    private bool WaitForBatch()
    {
        lock (Gate)
        {
            while (!_pending && !_stopping) Monitor.Wait(Gate);
            while (!_stopping)
            {
                var left = BatchWindow - Stopwatch.GetElapsedTime(_pendingSince);
                if (left <= TimeSpan.Zero) return true;
                Monitor.Wait(Gate, left);
            }
            return false;
        }
    }

    private void SavePending()
    {
        lock (_saveGate)
        {
            lock (Gate)
            {
                if (!_pending && !_lastSaveFailed) return;
                _pending = false;
                _snapshot.Clear();
                _snapshot.AddRange(Values);
            }
            _snapshot.Sort(ByKey);
            try
            {
                Save();
                _lastSaveFailed = false;
                _saveFailureReported = false;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // The values are safe in memory; the next change or Flush tries again with all of them.
                _lastSaveFailed = true;
                if (_saveFailureReported) return;
                _saveFailureReported = true;
                Warn($"warning: could not save your {_whatItHolds} to {_path} ({OneLine(ex.Message)}); will try again on the next change");
            }
        }
    }

    private void Save()
    {
        ProgressFileFormat.Write(_snapshot, _fileContent);
        // The player may have removed the folder while playing; saving puts it back.
        Directory.CreateDirectory(Folder);
        using (var temp = new FileStream(_tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            temp.Write(_fileContent.WrittenSpan);
            temp.Flush(flushToDisk: true);
        }
        // Replace links the good file as the backup and then renames the new one over it, so the file
        // is never missing for a moment (moving it aside first left a gap an outside reader could hit).
        if (_fileIsGood && File.Exists(_path)) File.Replace(_tempPath, _path, _backupPath);
        else File.Move(_tempPath, _path, overwrite: true);
        _fileIsGood = true;
        FolderSync.Flush(Folder);
    }

    private static string OneLine(string message) => message.ReplaceLineEndings(" ");
}
