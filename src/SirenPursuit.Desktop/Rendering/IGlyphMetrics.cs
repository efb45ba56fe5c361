namespace SirenPursuit.Desktop.Rendering;

/// <summary>How far the pen moves for a character, at font size 1, exactly as the drawing code moves it.</summary>
public interface IGlyphMetrics
{
    float Advance(int codepoint);
}
