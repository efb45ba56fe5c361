using Raylib_cs;
using SirenPursuit.Desktop.Rendering;

namespace SirenPursuit.Tests.Desktop.Rendering;

/// <summary>
/// The advances of the fonts the game ships, read from the font files without a window (raylib's
/// font loader without its texture), so a test lays labels out exactly as the window draws them.
/// </summary>
internal sealed unsafe class ShippedGlyphs : IGlyphMetrics
{
    private static readonly Lazy<ShippedGlyphs> RegularFace = new(() => new ShippedGlyphs(FontSet.RegularFile));
    private static readonly Lazy<ShippedGlyphs> BoldFace = new(() => new ShippedGlyphs(FontSet.BoldFile));

    private readonly Dictionary<int, float> _advances = [];
    private readonly float _fallback;

    private ShippedGlyphs(string file)
    {
        var bytes = File.ReadAllBytes(Path.Combine(FontSet.Folder, file));
        var codepoints = FontSet.Codepoints;
        fixed (byte* data = bytes)
        fixed (int* points = codepoints)
        {
            var glyphs = Raylib.LoadFontData(data, bytes.Length, FontSet.AtlasSize, points, codepoints.Length, FontType.Default);
            Assert.True(glyphs != null, "could not read " + file);
            for (var i = 0; i < codepoints.Length; i++)
            {
                var glyph = glyphs[i];
                var advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : glyph.Image.Width;
                _advances[glyph.Value] = advance / (float)FontSet.AtlasSize;
            }
            Raylib.UnloadFontData(glyphs, codepoints.Length);
        }
        _fallback = _advances.TryGetValue('?', out var q) ? q : 0.5f;
    }

    public static ShippedGlyphs Regular => RegularFace.Value;
    public static ShippedGlyphs Bold => BoldFace.Value;

    public float Advance(int codepoint) => _advances.TryGetValue(codepoint, out var a) ? a : _fallback;
}
