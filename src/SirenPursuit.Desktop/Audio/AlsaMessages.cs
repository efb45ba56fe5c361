using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace SirenPursuit.Desktop.Audio;

/// <summary>
/// On a Linux machine without a sound card, ALSA prints two dozen lines while the sound device
/// is being looked for. The host says "no sound" in one line of its own instead, so ALSA's are
/// held back while the device opens.
/// </summary>
internal static unsafe partial class AlsaMessages
{
    public static void Hold() => Set(&Ignore);

    public static void Release() => Set(null);

    private static void Set(delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void> handler)
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            snd_lib_error_set_handler(handler);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA here: nothing to quiet.
        }
    }

    // ALSA's handler is variadic; one that reads none of the extra arguments is safe to call as such.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format)
    {
    }

    [LibraryImport("libasound.so.2")]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void> handler);
}
