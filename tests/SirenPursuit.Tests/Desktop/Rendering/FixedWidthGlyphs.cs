using SirenPursuit.Desktop.Rendering;

namespace SirenPursuit.Tests.Desktop.Rendering;

/// <summary>Every character one unit wide, except 'W' at two: line widths can be read off the text.</summary>
internal sealed class FixedWidthGlyphs : IGlyphMetrics
{
    public float Advance(int codepoint) => codepoint == 'W' ? 2 : 1;
}
