/*
 * Checks the icon that AppIcon paints as four bytes a pixel, and the PNG files IconImages writes
 * in the same sizes. The painting tests sample the array at fractions of the side, so the same
 * points serve each size. The file tests write into a TempFolder and read the result as a pair:
 * the files written and an error that is null on success.
 */
using System.Buffers.Binary;
using SirenPursuit.Desktop.Rendering;
using SirenPursuit.Tests.Engine.Storage;

namespace SirenPursuit.Tests.Desktop.Rendering;

public class AppIconTests
{
    private static (byte R, byte G, byte B, byte A) Pixel(byte[] pixels, int size, float x, float y)
    {
        // Rows come first, four bytes to a pixel. At size 64, (0.5, 0.15) is column 32 of row 9:
        // (9 * 64 + 32) * 4 = 2432. Fractions must stay below 1, or the index leaves the row or
        // the array.
        var i = ((int)(y * size) * size + (int)(x * size)) * 4;
        return (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    [Fact]
    public void Every_size_is_the_light_red_on_the_left_and_blue_on_the_right_on_a_tile_with_clear_corners()
    {
        foreach (var size in AppIcon.Sizes)
        {
            var pixels = AppIcon.Paint(size);
            Assert.Equal(size * size * 4, pixels.Length);
            Assert.Equal(0, Pixel(pixels, size, 0, 0).A);
            Assert.Equal(0, Pixel(pixels, size, 0.99f, 0.99f).A);
            var left = Pixel(pixels, size, 0.36f, 0.56f);
            var right = Pixel(pixels, size, 0.64f, 0.56f);
            Assert.True(left.R > 2 * left.B && left.A == 255, $"{size} px: left of the light is {left}");
            Assert.True(right.B > 2 * right.R && right.A == 255, $"{size} px: right of the light is {right}");
            Assert.Equal(255, Pixel(pixels, size, 0.5f, 0.15f).A);
        }
    }

    [Fact]
    public void Edges_are_smoothed_not_stepped()
    {
        var pixels = AppIcon.Paint(64);
        var partlyCovered = Enumerable.Range(0, 64 * 64).Count(i => pixels[i * 4 + 3] is > 0 and < 255);
        // The upper limit, 512, is a band two pixels deep along the four 64-pixel sides; more
        // would mean blur rather than smoothed edges.
        Assert.InRange(partlyCovered, 32, 64 * 4 * 2);
    }

    [Fact]
    public void The_png_files_have_the_sizes_their_names_say()
    {
        using var folder = new TempFolder();
        var (files, error) = IconImages.WritePngs(folder.File("icons"));
        Assert.Null(error);
        Assert.Equal(AppIcon.Sizes.Count, files.Count);
        foreach (var size in AppIcon.Sizes)
        {
            var png = File.ReadAllBytes(Path.Combine(folder.File("icons"), $"siren-pursuit-{size}.png"));
            Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], png[..4]);
            // A PNG starts with an 8-byte signature, then the header chunk's 4-byte length and
            // 4-byte type, so the width is at byte 16 and the height at byte 20, both big-endian.
            Assert.Equal(size, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
            Assert.Equal(size, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
        }
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_one_line()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("taken"), "a file");
        var (files, error) = IconImages.WritePngs(Path.Combine(folder.File("taken"), "icons"));
        Assert.Empty(files);
        Assert.StartsWith("cannot write the icons into", error);
        Assert.DoesNotContain('\n', error!);
    }
}
