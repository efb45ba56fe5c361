namespace SirenPursuit.Engine.Storage;

/// <summary>
/// Claims a data folder for one running copy of the game. Two copies on one folder would each save
/// their own idea of the progress over the other's (the coins one of them earned vanish), so the
/// second copy must learn of the first before it writes anything. The claim is an exclusive lock on
/// a file in the folder, held for as long as this object lives; the system drops it when the process
/// ends however it ends, so a crash never leaves the folder claimed. The file itself stays: removing
/// it would let a copy starting at that moment lock a file the next one no longer sees.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "running.lock";

    // What a lock someone else holds looks like: the sharing and lock violations on Windows, and
    // EWOULDBLOCK from the advisory lock .NET takes on Unix (its number differs between kernels).
    private const int SharingViolation = unchecked((int)0x80070020);
    private const int LockViolation = unchecked((int)0x80070021);
    private const int LinuxWouldBlock = 11;
    private const int BsdWouldBlock = 35;

    private readonly FileStream? _file;

    private DataFolderLock(FileStream? file, bool heldElsewhere, string? problem)
    {
        _file = file;
        HeldElsewhere = heldElsewhere;
        Problem = problem;
    }

    /// <summary>Whether this process holds the folder.</summary>
    public bool IsHeld => _file is not null;

    /// <summary>Another running copy holds the folder: this one must not write there.</summary>
    public bool HeldElsewhere { get; }

    /// <summary>Why the folder could not be claimed at all (not there, not writable), in one line; null otherwise.</summary>
    public string? Problem { get; }

    /// <summary>Claims <paramref name="folder"/>, creating it if needed. Never throws for the folder's or the file's sake.</summary>
    public static DataFolderLock Take(string folder)
    {
        var path = Path.Combine(Path.GetFullPath(folder), FileName);
        try
        {
            Directory.CreateDirectory(folder);
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None), false, null);
        }
        catch (IOException ex) when (IsHeldByAnother(ex))
        {
            return new DataFolderLock(null, true, null);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(null, false, ex.Message.ReplaceLineEndings(" "));
        }
    }

    public void Dispose() => _file?.Dispose();

    private static bool IsHeldByAnother(IOException ex) =>
        ex.GetType() == typeof(IOException) && ex.HResult switch
        {
            SharingViolation or LockViolation => OperatingSystem.IsWindows(),
            LinuxWouldBlock => OperatingSystem.IsLinux() || OperatingSystem.IsAndroid(),
            BsdWouldBlock => OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD(),
            _ => false,
        };
}
