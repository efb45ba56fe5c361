using System.Runtime.InteropServices;

namespace SirenPursuit.Desktop.Input;

/// <summary>The few calls of the X client library that every connection of our own beside the window's needs.</summary>
internal static partial class XLib
{
    [LibraryImport("libX11.so.6")]
    internal static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    internal static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    internal static partial int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6")]
    internal static partial int XFlush(IntPtr display);
}
