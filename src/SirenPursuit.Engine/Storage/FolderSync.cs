using System.Runtime.InteropServices;

namespace SirenPursuit.Engine.Storage;

/// <summary>
/// Flushes a folder's entries to disk. A rename lives in the folder, not in the file, so without this
/// a power cut right after saving can bring back the old file. .NET cannot open a folder as a stream,
/// hence the direct calls.
/// </summary>
public static class FolderSync
{
    private const int ReadOnly = 0;
    private const int CloseOnExec = 0x80000;

    public static void Flush(string folder)
    {
        if (!OperatingSystem.IsLinux()) return;
        // Best effort: the new file is already in place; some file systems refuse to sync a folder,
        // and that must not turn every save into a reported failure.
        try
        {
            var fd = Open(folder, ReadOnly | DirectoryOnlyFlag() | CloseOnExec);
            if (fd < 0) return;
            _ = Fsync(fd);
            _ = Close(fd);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // A Linux without a usual C library: saving still works, only less power-cut proof.
        }
    }

    // O_DIRECTORY differs between Linux architectures; where we do not know it, a plain read-only
    // open of a folder works just as well.
    private static int DirectoryOnlyFlag() => RuntimeInformation.ProcessArchitecture switch
    {
        Architecture.X64 or Architecture.X86 => 0x10000,
        Architecture.Arm64 or Architecture.Arm => 0x4000,
        _ => 0,
    };

    [DllImport("libc", EntryPoint = "open")]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync")]
    private static extern int Fsync(int fd);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int fd);
}
