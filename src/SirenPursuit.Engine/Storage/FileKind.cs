using System.Runtime.InteropServices;

namespace SirenPursuit.Engine.Storage;

/// <summary>
/// Tells a regular file from the other things that can stand under a file's name. Opening a named
/// pipe for reading waits for a writer that may never come, and a device may never end, so the
/// game's own files are read only when they are regular files. .NET reports a pipe, a device and a
/// socket as ordinary files, hence the direct call.
/// </summary>
public static class FileKind
{
    private const int CurrentFolder = -100;
    private const int FollowLinks = 0;
    private const uint TypeOnly = 0x1;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int PipeType = 0x1000;
    private const int CharacterDeviceType = 0x2000;
    private const int BlockDeviceType = 0x6000;
    private const int SocketType = 0xC000;

    /// <summary>
    /// Why <paramref name="path"/> cannot be read as a file ("a named pipe, not a regular file"), or
    /// null when it is a regular file (a link to one counts) or nothing is there.
    /// </summary>
    public static string? NotRegularFile(string path)
    {
        if (Directory.Exists(path)) return "a folder, not a regular file";
        if (!OperatingSystem.IsLinux() || !File.Exists(path)) return null;
        try
        {
            // When the kind cannot be learned (a system without statx) the file is read as before:
            // refusing every file there would lose the player's progress.
            if (Statx(CurrentFolder, path, FollowLinks, TypeOnly, out var status) != 0) return null;
            return (status.Mode & TypeMask) switch
            {
                RegularType => null,
                PipeType => "a named pipe, not a regular file",
                CharacterDeviceType or BlockDeviceType => "a device, not a regular file",
                SocketType => "a socket, not a regular file",
                _ => "not a regular file",
            };
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    // The kernel's struct statx, whose layout is the same on every architecture; only the mode is read.
    [StructLayout(LayoutKind.Explicit, Size = 256)]
    private struct StatxBuffer
    {
        [FieldOffset(28)]
        public ushort Mode;
    }

    [DllImport("libc", EntryPoint = "statx")]
    private static extern int Statx(int folderHandle, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, out StatxBuffer status);
}
