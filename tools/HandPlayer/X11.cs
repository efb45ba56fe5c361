/*
 * Keeps one current 1280x720 picture, reached through Data and Stride, and sends key events to the
 * X display. Open must run before Grab or Key, since both use the connection it stores. Grab
 * points Data at the screen image, while LoadRaw points it at bytes from a file and needs no
 * display. Put, Px, CopyTo and the save methods work on whichever came last, so one of the two
 * must run first.
 */
using System.Runtime.InteropServices;
namespace HandPlayer;

/// <summary>A plain X client: grabs the screen and presses keys through the XTEST extension, like xdotool.</summary>
public static unsafe class X11
{
    [DllImport("libX11.so.6")] static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport("libX11.so.6")] static extern IntPtr XDefaultRootWindow(IntPtr d);
    [DllImport("libX11.so.6")] static extern IntPtr XGetImage(IntPtr d, IntPtr drawable, int x, int y, uint w, uint h, ulong planes, int format);
    [DllImport("libX11.so.6")] static extern IntPtr XGetSubImage(IntPtr d, IntPtr drawable, int x, int y, uint w, uint h, ulong planes, int format, IntPtr dest, int dx, int dy);
    [DllImport("libX11.so.6")] static extern ulong XStringToKeysym(string s);
    [DllImport("libX11.so.6")] static extern byte XKeysymToKeycode(IntPtr d, ulong keysym);
    [DllImport("libX11.so.6")] static extern int XFlush(IntPtr d);
    [DllImport("libXtst.so.6")] static extern int XTestFakeKeyEvent(IntPtr d, uint keycode, int isPress, ulong delay);

    static IntPtr _d, _root, _img;
    public const int W = 1280, H = 720;
    public static byte* Data; public static int Stride;

    public static void Open()
    {
        _d = XOpenDisplay(IntPtr.Zero);
        if (_d == IntPtr.Zero) throw new Exception("no display");
        _root = XDefaultRootWindow(_d);
    }

    public static void Grab()
    {
        // The first call allocates the image; later calls overwrite it in place, so earlier pixels
        // survive only if copied out with CopyTo.
        if (_img == IntPtr.Zero) _img = XGetImage(_d, _root, 0, 0, W, H, ~0UL, 2);
        else XGetSubImage(_d, _root, 0, 0, W, H, ~0UL, 2, _img, 0, 0);
        // Offsets 16 and 44 are the data pointer and bytes_per_line of XImage in its 64-bit
        // layout.
        Data = *(byte**)((byte*)_img + 16);
        Stride = *(int*)((byte*)_img + 44);
    }

    public static void Key(string name, bool down)
    {
        var code = XKeysymToKeycode(_d, XStringToKeysym(name));
        XTestFakeKeyEvent(_d, code, down ? 1 : 0, 0);
        // Xlib buffers requests, so without the flush the key event could wait unsent.
        XFlush(_d);
    }

    /// <summary>Copies the picture on hand into <paramref name="into"/> (a frame's worth of bytes), to keep the moments before a crash.</summary>
    public static void CopyTo(byte[] into)
    {
        // Goes row by row because Stride may exceed W * 4; the copy is tightly packed, which is
        // the layout LoadRaw expects.
        for (var y = 0; y < H; y++) new ReadOnlySpan<byte>(Data + y * Stride, W * 4).CopyTo(into.AsSpan(y * W * 4));
    }

    public static void SaveRaw(string path)
    {
        var bytes = new byte[H * W * 4];
        CopyTo(bytes);
        File.WriteAllBytes(path, bytes);
    }

    static byte[]? _loaded;
    public static void LoadRaw(string path)
    {
        _loaded = File.ReadAllBytes(path);
        fixed (byte* p = _loaded) Data = p;   // pinned below
        _pin = System.Runtime.InteropServices.GCHandle.Alloc(_loaded, System.Runtime.InteropServices.GCHandleType.Pinned);
        // This address lasts because the handle keeps the array from moving; the one taken under
        // fixed holds only within that statement.
        Data = (byte*)_pin.AddrOfPinnedObject();
        Stride = W * 4;
    }
    static System.Runtime.InteropServices.GCHandle _pin;

    public static void Put(int x, int y, int r, int g, int b)
    {
        if (x < 0 || y < 0 || x >= W || y >= H) return;
        // Bytes lie in blue, green, red order, four to a pixel.
        var p = Data + y * Stride + x * 4; p[2] = (byte)r; p[1] = (byte)g; p[0] = (byte)b;
    }

    /// <summary>
    /// Unlike Put, does no bounds check: x must be within 0..W-1 and y within 0..H-1.
    /// </summary>
    public static (int r, int g, int b) Px(int x, int y)
    {
        var p = Data + y * Stride + x * 4;
        return (p[2], p[1], p[0]);
    }

    static uint Crc(byte[] d)
    {
        uint c = 0xffffffff;
        foreach (var b in d) { c ^= b; for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xedb88320 ^ (c >> 1) : c >> 1; }
        return c ^ 0xffffffff;
    }

    public static void SavePng(string path)
    {
        var raw = new byte[H * (W * 3 + 1)];
        for (var y = 0; y < H; y++)
        {
            // Each PNG row starts with a filter byte, 0 meaning unfiltered, so pixel (2, 1) starts
            // at 3841 + 1 + 6 = 3848.
            raw[y * (W * 3 + 1)] = 0;
            for (var x = 0; x < W; x++)
            {
                var (r, g, b) = Px(x, y);
                var o = y * (W * 3 + 1) + 1 + x * 3;
                raw[o] = (byte)r; raw[o + 1] = (byte)g; raw[o + 2] = (byte)b;
            }
        }
        using var ms = new MemoryStream();
        // Disposing the compressor writes its final bytes before ms is read; true leaves ms open.
        using (var z = new System.IO.Compression.ZLibStream(ms, System.IO.Compression.CompressionLevel.Fastest, true)) z.Write(raw);
        using var f = File.Create(path);
        f.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        void Chunk(string t, byte[] d)
        {
            var len = new byte[4]; System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(len, d.Length); f.Write(len);
            var td = System.Text.Encoding.ASCII.GetBytes(t).Concat(d).ToArray(); f.Write(td);
            // The checksum covers type and data, not the length.
            var crc = new byte[4]; System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(crc, Crc(td)); f.Write(crc);
        }
        var ihdr = new byte[13];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(ihdr, W);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), H);
        // 8 bits per channel, colour type 2 (RGB without alpha).
        ihdr[8] = 8; ihdr[9] = 2;
        Chunk("IHDR", ihdr); Chunk("IDAT", ms.ToArray()); Chunk("IEND", []);
    }
}
