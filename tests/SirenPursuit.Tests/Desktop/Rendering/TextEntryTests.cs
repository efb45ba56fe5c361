using System.Text;
using SirenPursuit.Desktop.Rendering;

namespace SirenPursuit.Tests.Desktop.Rendering;

public class TextEntryTests
{
    private static readonly FixedWidthGlyphs Glyphs = new();

    private static string LineText(TextEntry entry, int index)
    {
        var bytes = entry.LineUtf8(index);
        Assert.Equal(0, bytes[^1]);
        return Encoding.UTF8.GetString(bytes[..^1]);
    }

    [Fact]
    public void Each_line_is_null_terminated_utf8_of_its_own_text()
    {
        using var entry = new TextEntry();
        entry.Rebuild("Prix 25 € → é", 0, Glyphs);
        Assert.Equal("Prix 25 € → é", LineText(entry, 0));
        entry.Rebuild("Größe über alles", 6, Glyphs);
        Assert.Equal(["Größe", "über", "alles"], Enumerable.Range(0, entry.Lines.Count).Select(i => LineText(entry, i)));
    }

    [Fact]
    public void Layout_is_redone_only_when_text_width_or_font_change()
    {
        using var entry = new TextEntry();
        entry.Rebuild("SCORE 100", 10, Glyphs);
        Assert.True(entry.Matches(new string("SCORE 100".AsSpan()), 10, Glyphs));
        Assert.False(entry.Matches("SCORE 101", 10, Glyphs));
        Assert.False(entry.Matches("SCORE 100", 9, Glyphs));
        Assert.False(entry.Matches("SCORE 100", 10, new FixedWidthGlyphs()));
    }

    [Fact]
    public void A_longer_text_after_a_short_one_is_encoded_whole()
    {
        using var entry = new TextEntry();
        entry.Rebuild("ok", 0, Glyphs);
        var longText = string.Concat(Enumerable.Repeat("siren ", 200));
        entry.Rebuild(longText, 0, Glyphs);
        Assert.Equal(longText.TrimEnd(), LineText(entry, 0));
    }
}
