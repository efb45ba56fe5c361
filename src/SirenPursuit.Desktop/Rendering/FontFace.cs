using System.Numerics;
using Raylib_cs;

namespace SirenPursuit.Desktop.Rendering;

/// <summary>A loaded font with its glyph advances kept on the managed side, so laying out a label never calls native code.</summary>
public sealed unsafe class FontFace : IGlyphMetrics, IDisposable
{
    private readonly Dictionary<int, float> _advances = [];
    private readonly float _fallbackAdvance;
    private readonly bool _owned;

    private FontFace(Font font, bool owned, float spacingPerSize)
    {
        Font = font;
        _owned = owned;
        SpacingPerSize = spacingPerSize;
        var baseSize = Math.Max(1, font.BaseSize);
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            // The same rule raylib's text drawing moves the pen by.
            var advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width;
            _advances[glyph.Value] = advance / baseSize + spacingPerSize;
        }
        _fallbackAdvance = _advances.TryGetValue('?', out var q) ? q : 0.5f;
    }

    public Font Font { get; }

    /// <summary>Extra pen movement per glyph, in font sizes (raylib's built-in font needs a gap, TrueType fonts do not).</summary>
    public float SpacingPerSize { get; }

    public float Advance(int codepoint) => _advances.TryGetValue(codepoint, out var a) ? a : _fallbackAdvance;

    /// <summary>Draws one line of null-terminated UTF-8 at <paramref name="position"/> (its top-left) and <paramref name="size"/> pixels.</summary>
    public void DrawLine(byte* utf8, Vector2 position, float size, Color color) =>
        Raylib.DrawTextEx(Font, (sbyte*)utf8, position, size, size * SpacingPerSize, color);

    /// <summary>Loads a TrueType file at <paramref name="size"/> pixels with the given characters, mipmapped for clean small text.</summary>
    public static FontFace? Load(string path, int size, int[] codepoints)
    {
        var font = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.Texture.Id == Raylib.GetFontDefault().Texture.Id) return null;
        var texture = font.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        font.Texture = texture;
        return new FontFace(font, owned: true, spacingPerSize: 0);
    }

    public static FontFace BuiltIn()
    {
        var font = Raylib.GetFontDefault();
        return new FontFace(font, owned: false, spacingPerSize: 1f / Math.Max(1, font.BaseSize));
    }

    public void Dispose()
    {
        if (_owned) Raylib.UnloadFont(Font);
    }
}
