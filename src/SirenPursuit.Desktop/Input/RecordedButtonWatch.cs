using System.Runtime.InteropServices;
using static SirenPursuit.Desktop.Input.XLib;

namespace SirenPursuit.Desktop.Input;

/// <summary>
/// Counts presses of the left mouse button through the X server's RECORD extension, for servers
/// without XInput2. The core protocol gives no other client a sight of the game window's presses:
/// only one client may select ButtonPress on a window (the window library has), the press then
/// grabs the pointer for that client alone, and a passive grab of our own would hold back every
/// click until we let it through and fail outright where the window manager grabs the same button.
/// RECORD only looks on: it copies each device event to us as the server processes it, whatever
/// window it goes to, without touching its delivery. The server sends what it recorded when it next
/// flushes its output, which a press delivered to the game window itself brings about.
/// RECORD needs two connections: one to create the context, one that streams what it records.
/// </summary>
public sealed unsafe partial class RecordedButtonWatch : IButtonPressWatch
{
    private const byte ButtonPress = 4;
    private const byte LeftButton = 1;
    private const int FromServer = 0;
    private const nuint AllClients = 3;
    private const int RangeDeviceEventsOffset = 18;
    private const int InterceptCategoryOffset = 24;
    private const int InterceptDataOffset = 32;
    private const int InterceptDataLengthOffset = 40;

    private readonly IntPtr _control;
    private readonly IntPtr _data;
    private readonly nuint _context;
    private readonly int* _presses;

    private RecordedButtonWatch(IntPtr control, IntPtr data, nuint context, int* presses)
    {
        _control = control;
        _data = data;
        _context = context;
        _presses = presses;
    }

    /// <summary>A watch on the default X display, or null where there is no X or no RECORD.</summary>
    public static RecordedButtonWatch? Open()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            var control = XOpenDisplay(IntPtr.Zero);
            if (control == IntPtr.Zero) return null;
            // Asked by name first: a missing extension then costs no warning on standard error.
            if (XQueryExtension(control, "RECORD", out _, out _, out _) == 0 || XRecordQueryVersion(control, out _, out _) == 0)
            {
                XCloseDisplay(control);
                return null;
            }
            var data = XOpenDisplay(IntPtr.Zero);
            if (data == IntPtr.Zero)
            {
                XCloseDisplay(control);
                return null;
            }
            var context = CreatePressContext(control);
            var presses = (int*)NativeMemory.AllocZeroed(sizeof(int));
            if (context == 0 || XRecordEnableContextAsync(data, context, &Intercepted, presses) == 0)
            {
                if (context != 0) XRecordFreeContext(control, context);
                NativeMemory.Free(presses);
                XCloseDisplay(data);
                XCloseDisplay(control);
                return null;
            }
            XFlush(data);
            return new RecordedButtonWatch(control, data, context, presses);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private static nuint CreatePressContext(IntPtr control)
    {
        var range = XRecordAllocRange();
        if (range == null) return 0;
        range[RangeDeviceEventsOffset] = ButtonPress;
        range[RangeDeviceEventsOffset + 1] = ButtonPress;
        var clients = AllClients;
        var context = XRecordCreateContext(control, 0, &clients, 1, &range, 1);
        XFree(range);
        // The stream's connection must find the context made before it asks to enable it.
        XSync(control, 0);
        return context;
    }

    /// <summary>True for a recorded press of the left button: a core ButtonPress, detail 1, from the server.</summary>
    public static bool IsLeftPress(int category, ReadOnlySpan<byte> recorded) =>
        category == FromServer && recorded.Length >= 2 && recorded[0] == ButtonPress && recorded[1] == LeftButton;

    [UnmanagedCallersOnly]
    private static void Intercepted(IntPtr closure, IntPtr intercepted)
    {
        var category = Marshal.ReadInt32(intercepted, InterceptCategoryOffset);
        var data = (byte*)Marshal.ReadIntPtr(intercepted, InterceptDataOffset);
        var words = (int)Marshal.ReadIntPtr(intercepted, InterceptDataLengthOffset);
        var recorded = data == null ? ReadOnlySpan<byte>.Empty : new ReadOnlySpan<byte>(data, words * 4);
        if (IsLeftPress(category, recorded)) (*(int*)closure)++;
        XRecordFreeData(intercepted);
    }

    public int TakePresses()
    {
        XRecordProcessReplies(_data);
        var presses = *_presses;
        *_presses = 0;
        return presses;
    }

    public void Dispose()
    {
        XRecordDisableContext(_control, _context);
        XRecordFreeContext(_control, _context);
        XSync(_control, 0);
        XCloseDisplay(_data);
        XCloseDisplay(_control);
        NativeMemory.Free(_presses);
    }

    [LibraryImport("libX11.so.6")]
    private static partial int XSync(IntPtr display, int discard);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(void* data);

    [LibraryImport("libXtst.so.6")]
    private static partial int XRecordQueryVersion(IntPtr display, out int major, out int minor);

    [LibraryImport("libXtst.so.6")]
    private static partial byte* XRecordAllocRange();

    [LibraryImport("libXtst.so.6")]
    private static partial nuint XRecordCreateContext(IntPtr display, int datumFlags, nuint* clients, int clientCount, byte** ranges, int rangeCount);

    [LibraryImport("libXtst.so.6")]
    private static partial int XRecordEnableContextAsync(IntPtr display, nuint context, delegate* unmanaged<IntPtr, IntPtr, void> intercept, void* closure);

    [LibraryImport("libXtst.so.6")]
    private static partial void XRecordProcessReplies(IntPtr display);

    [LibraryImport("libXtst.so.6")]
    private static partial void XRecordFreeData(IntPtr intercepted);

    [LibraryImport("libXtst.so.6")]
    private static partial int XRecordDisableContext(IntPtr display, nuint context);

    [LibraryImport("libXtst.so.6")]
    private static partial int XRecordFreeContext(IntPtr display, nuint context);
}
