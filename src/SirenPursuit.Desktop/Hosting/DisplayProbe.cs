using static SirenPursuit.Desktop.Input.XLib;

namespace SirenPursuit.Desktop.Hosting;

/// <summary>
/// Whether a window can be opened at all. On Linux raylib crashes the process when there is no
/// X display, so the host asks X itself first and can say so in a sentence instead.
/// </summary>
public static class DisplayProbe
{
    public static bool IsAvailable()
    {
        if (!OperatingSystem.IsLinux()) return true;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return false;
            XCloseDisplay(display);
            return true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // No X library: no X display either.
            return false;
        }
    }
}
