using SirenPursuit.Desktop.Rendering;
using SirenPursuit.Engine.Ui;

namespace SirenPursuit.Tests.Desktop.Rendering;

public class TextLayoutTests
{
    private static readonly FixedWidthGlyphs Glyphs = new();

    private static string[] Wrap(string text, float width, out List<TextLine> lines)
    {
        lines = [];
        TextLayout.Wrap(text, width, Glyphs, lines);
        return lines.Select(l => text.Substring(l.Start, l.Length)).ToArray();
    }

    [Theory]
    [InlineData("one two three", 8, new[] { "one two", "three" })]
    [InlineData("one two three", 7, new[] { "one two", "three" })]
    [InlineData("one two three", 6, new[] { "one", "two", "three" })]
    [InlineData("abcdefghij", 4, new[] { "abcd", "efgh", "ij" })]         // a word longer than the line is split
    [InlineData("go abcdefghij", 4, new[] { "go", "abcd", "efgh", "ij" })]
    [InlineData("a\n\nb", 10, new[] { "a", "", "b" })]                     // hard breaks, blank line kept
    [InlineData("one two three", 0, new[] { "one two three" })]           // no width: no wrapping
    [InlineData("WWW", 3, new[] { "W", "W", "W" })]
    [InlineData("x", 0.5f, new[] { "x" })]                                 // a glyph wider than the line still shows
    public void Lines_break_at_spaces_then_inside_words(string text, float width, string[] expected)
    {
        Assert.Equal(expected, Wrap(text, width, out _));
    }

    [Fact]
    public void Empty_text_has_no_lines()
    {
        Assert.Empty(Wrap("", 100, out _));
    }

    [Fact]
    public void Trailing_spaces_do_not_count_towards_a_lines_width()
    {
        Wrap("ab   \ncd  ef", 6, out var lines);
        Assert.Equal(2f, lines[0].Width);
        Assert.Equal(6f, lines[1].Width);
    }

    [Fact]
    public void Characters_outside_the_basic_plane_count_once()
    {
        Wrap("a\U0001F600b", 10, out var lines);
        Assert.Equal(3f, lines[0].Width);
        Assert.Equal(4, lines[0].Length);
    }

    [Theory]
    [InlineData(TextAlign.Left, 100f)]
    [InlineData(TextAlign.Center, 170f)]
    [InlineData(TextAlign.Right, 240f)]
    public void Lines_are_placed_by_their_alignment(TextAlign align, float expectedLeft)
    {
        Assert.Equal(expectedLeft, TextLayout.LineLeft(align, 100, 200, 60));
    }

    [Fact]
    public void A_block_of_lines_is_centred_in_the_box_height()
    {
        // One 20 px line in a 100 px box sits 40 px down.
        Assert.Equal(40f, TextLayout.LineTop(0, 1, 0, 100, 20), 3);
        // Two lines: first top and last bottom equally far from the box edges.
        var first = TextLayout.LineTop(0, 2, 0, 100, 20);
        var lastBottom = TextLayout.LineTop(1, 2, 0, 100, 20) + 20;
        Assert.Equal(first, 100 - lastBottom, 3);
    }
}
