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

    // FixedWidthGlyphs: every character one unit wide at size 1, so "OK" is 2 units, "one two" 7.
    [Theory]
    [InlineData("OK", 100f, 40f, 20f, 1.5f, 30f)]            // room to spare: grows to the chosen scale
    [InlineData("OK", 100f, 40f, 20f, 1.25f, 25f)]
    [InlineData("OK", 100f, 40f, 20f, 1f, 20f)]              // as designed
    [InlineData("ABCDEFGHIJ", 120f, 40f, 10f, 1.5f, 11.2f)]  // wide text: grows only until its box, less a margin each side, is full
    [InlineData("ABCDEFGHIJ", 100f, 40f, 10f, 1.5f, 10f)]    // already full: keeps its designed size, never less
    [InlineData("OK", 100f, 12f, 10f, 1.5f, 12f)]            // a low box holds it down too
    [InlineData("one two", 80f, 40f, 10f, 1.5f, 10.2857f)]   // a one-line label stays on one line and shrinks, though it could wrap
    [InlineData("OK", 300f, 100f, 30f, 1.5f, 36f)]           // big text grows no further than the largest grown size
    [InlineData("OK", 300f, 100f, 40f, 1.5f, 40f)]           // and text designed larger than that stays as it is
    public void A_label_grows_to_the_chosen_scale_as_far_as_its_box_allows(string text, float width, float height, float fontSize, float scale, float expected)
    {
        var lines = new List<TextLine>();
        var size = TextLayout.Fit(text, new TextBox(width, height, fontSize, scale), Glyphs, lines);
        Assert.Equal(expected, size, 3);
        Assert.Single(lines);
    }

    [Fact]
    public void A_wrapping_label_wraps_at_its_larger_size_and_its_block_fits_the_box()
    {
        // Three lines at the designed 10 ("one two" / "three" / "four"); at 15 it would take four lines, 69 high.
        const string text = "one two three four";
        var box = new TextBox(90, 60, 10, 1.5f);
        var lines = new List<TextLine>();
        var size = TextLayout.Fit(text, box, Glyphs, lines);

        Assert.InRange(size, 12.8f, 15f);
        Assert.True(TextLayout.BlockHeight(lines.Count, size) <= box.Height, $"{lines.Count} lines at {size} overflow the box");
        Assert.All(lines, line => Assert.True(line.Width * size <= box.Width));
        var designedLines = new List<TextLine>();
        TextLayout.Wrap(text, box.Width / box.FontSize, Glyphs, designedLines);
        Assert.True(lines.Count >= designedLines.Count);
    }

    [Fact]
    public void Hard_line_breaks_are_kept_and_every_line_fits()
    {
        var lines = new List<TextLine>();
        var size = TextLayout.Fit("WIN\nNEXT LEVEL", new TextBox(200, 30, 10, 1.5f), Glyphs, lines);
        Assert.Equal(2, lines.Count);
        // Two lines of 10 px take 22 px; 30 px of height let them grow to 30 / 2.2, short of 15.
        Assert.Equal(30f / 2.2f, size, 3);
    }
}
