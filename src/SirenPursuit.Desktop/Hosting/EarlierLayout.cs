using SirenPursuit.Engine.Platform;
using SirenPursuit.Engine.Storage;

namespace SirenPursuit.Desktop.Hosting;

/// <summary>
/// Earlier builds kept the keys and the run logs beside the progress, and on Windows and macOS all of
/// it in the freedesktop data folder. On the first start of a build that keeps them elsewhere they
/// are moved there, once: after the move the old place holds nothing to move. A move never loses a file, whenever the game is stopped: each file is copied to a
/// temporary name beside its new place, flushed to disk and renamed into place, and only then
/// removed from the old place; a start after a kill between the two finds the same file in both
/// places and removes the old one. A file already at the new place is never overwritten: an old copy
/// that differs from it stays where it is.
/// </summary>
public static class EarlierLayout
{
    public const string ControlsFileName = "controls.json";
    private const string MovingSuffix = ".moving";

    private static readonly string[] ProgressFiles =
    [
        FileProgressStore.FileName, FileProgressStore.FileName + ".bak",
        AnalyticsEventFile.FileName, AnalyticsEventFile.FileName + ".1",
        AdSimulationSettings.FileName,
    ];

    private static readonly string[] KeysFiles = [ControlsFileName, ControlsFileName + ".bak"];

    /// <summary>
    /// Moves what is at its earlier place; the one line that says so, or null when nothing was there.
    /// The caller holds the earlier folder's lock when it is not the progress folder, so that no
    /// earlier build is playing on the files as they move.
    /// </summary>
    public static string? Move(GameFolders folders, Action<string> warn)
    {
        var moved = new List<string>();
        if (!SameFolder(folders.Earlier, folders.Progress) && MoveFiles(ProgressFiles, folders.Earlier, folders.Progress, warn))
        {
            moved.Add($"your progress to {folders.Progress}");
        }
        if (!SameFolder(folders.Keys, folders.Earlier) && MoveFiles(KeysFiles, folders.Earlier, folders.Keys, warn))
        {
            moved.Add($"your keys to {folders.Keys}");
        }
        var oldLogs = Path.Combine(folders.Earlier, RunLog.FolderName);
        if (!SameFolder(folders.Logs, oldLogs) && Directory.Exists(oldLogs))
        {
            var logs = false;
            foreach (var file in Directory.GetFiles(oldLogs))
            {
                if (file.EndsWith(MovingSuffix, StringComparison.Ordinal)) continue;
                logs |= MoveFile(file, Path.Combine(folders.Logs, Path.GetFileName(file)), warn);
            }
            RemoveIfEmpty(oldLogs);
            if (logs) moved.Add($"the run logs to {folders.Logs}");
        }
        if (moved.Count == 0) return null;
        var all = moved.Count == 1 ? moved[0] : string.Join(", ", moved.Take(moved.Count - 1)) + " and " + moved[^1];
        return $"note: moved {all}, where this version of the game keeps them";
    }

    /// <summary>Whether any of <paramref name="names"/> moved.</summary>
    private static bool MoveFiles(string[] names, string from, string to, Action<string> warn)
    {
        var any = false;
        foreach (var name in names) any |= MoveFile(Path.Combine(from, name), Path.Combine(to, name), warn);
        return any;
    }

    public static bool SameFolder(string a, string b) =>
        string.Equals(Path.TrimEndingDirectorySeparator(Path.GetFullPath(a)), Path.TrimEndingDirectorySeparator(Path.GetFullPath(b)),
            OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal);

    /// <summary>True when the file now lives at <paramref name="to"/> and no longer at <paramref name="from"/>.</summary>
    private static bool MoveFile(string from, string to, Action<string> warn)
    {
        if (!File.Exists(from) || FileKind.NotRegularFile(from) is not null) return false;
        var moving = to + MovingSuffix;
        try
        {
            var folder = Path.GetDirectoryName(to)!;
            Directory.CreateDirectory(folder);
            if (File.Exists(to))
            {
                // The same file in both places: a move stopped after its copy; finish it.
                if (!SameContent(from, to)) return false;
                File.Delete(from);
                return true;
            }
            using (var source = new FileStream(from, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
            using (var copy = new FileStream(moving, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                source.CopyTo(copy);
                copy.Flush(flushToDisk: true);
            }
            // Never over a file that appeared meanwhile: that one is the newer.
            File.Move(moving, to, overwrite: false);
            FolderSync.Flush(folder);
            File.Delete(from);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            TryDelete(moving);
            warn($"warning: could not move {from} to {to} ({ex.Message.ReplaceLineEndings(" ")}); it stays where it is");
            return false;
        }
    }

    private static bool SameContent(string a, string b)
    {
        var first = new FileInfo(a);
        var second = new FileInfo(b);
        return first.Length == second.Length && File.ReadAllBytes(a).AsSpan().SequenceEqual(File.ReadAllBytes(b));
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A half copy under a name of its own harms nothing; the next start writes over it.
        }
    }

    private static void RemoveIfEmpty(string folder)
    {
        try
        {
            if (!Directory.EnumerateFileSystemEntries(folder).Any()) Directory.Delete(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // An empty folder left behind loses nothing.
        }
    }
}
