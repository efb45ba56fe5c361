using System.Runtime.InteropServices;
using Raylib_cs;

namespace SirenPursuit.Desktop.Rendering;

/// <summary>The game's icon handed to raylib: as PNG files for the installers, and on the game's window.</summary>
public static class IconImages
{
    /// <summary>The sizes the window offers its desktop, which picks one for the title bar and one for the task switcher.</summary>
    private static readonly int[] WindowSizes = [16, 32, 48, 64, 128];

    /// <summary>Writes <c>siren-pursuit-N.png</c> into <paramref name="folder"/> for every size; the files written, or why not.</summary>
    public static unsafe (IReadOnlyList<string> Files, string? Error) WritePngs(string folder)
    {
        var files = new List<string>();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return (files, $"cannot write the icons into {folder}: {ex.Message}");
        }
        foreach (var size in AppIcon.Sizes)
        {
            var path = Path.Combine(folder, $"siren-pursuit-{size}.png");
            fixed (byte* pixels = AppIcon.Paint(size))
            {
                if (!Raylib.ExportImage(Wrap(pixels, size), path)) return (files, $"cannot write the icon {path}");
            }
            files.Add(path);
        }
        return (files, null);
    }

    /// <summary>Sets the icon on the open window; the window library keeps its own copy of the pixels.</summary>
    public static unsafe void SetOnWindow()
    {
        var painted = WindowSizes.Select(AppIcon.Paint).ToArray();
        var pins = painted.Select(pixels => GCHandle.Alloc(pixels, GCHandleType.Pinned)).ToArray();
        try
        {
            var images = stackalloc Image[WindowSizes.Length];
            for (var i = 0; i < WindowSizes.Length; i++) images[i] = Wrap((byte*)pins[i].AddrOfPinnedObject(), WindowSizes[i]);
            Raylib.SetWindowIcons(images, WindowSizes.Length);
        }
        finally
        {
            foreach (var pin in pins) pin.Free();
        }
    }

    private static unsafe Image Wrap(byte* pixels, int size) => new()
    {
        Data = pixels,
        Width = size,
        Height = size,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };
}
