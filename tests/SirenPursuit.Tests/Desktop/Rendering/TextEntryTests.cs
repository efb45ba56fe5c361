using System.Text;
using SirenPursuit.Desktop.Rendering;
using SirenPursuit.Tests.TestSupport;

namespace SirenPursuit.Tests.Desktop.Rendering;

public class TextEntryTests
{
    private static readonly FixedWidthGlyphs Glyphs = new();

    /// <summary>A box <paramref name="width"/> font sizes wide at font size 1, as designed: the label wraps at that width.</summary>
    private static TextBox Width(float width) => new(width, 100, 1, 1);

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
        entry.Rebuild("Prix 25 € → é", Width(0), Glyphs);
        Assert.Equal("Prix 25 € → é", LineText(entry, 0));
        entry.Rebuild("Größe über alles", Width(6), Glyphs);
        Assert.Equal(["Größe", "über", "alles"], Enumerable.Range(0, entry.Lines.Count).Select(i => LineText(entry, i)));
    }

    [Fact]
    public void Layout_is_redone_only_when_text_box_scale_or_font_change()
    {
        var box = new TextBox(200, 40, 20, 1.5f);
        using var entry = new TextEntry();
        entry.Rebuild("SCORE 100", box, Glyphs);
        Assert.True(entry.Matches(new string("SCORE 100".AsSpan()), box, Glyphs));
        Assert.False(entry.Matches("SCORE 101", box, Glyphs));
        Assert.False(entry.Matches("SCORE 100", box with { Width = 199 }, Glyphs));
        Assert.False(entry.Matches("SCORE 100", box with { Height = 39 }, Glyphs));
        Assert.False(entry.Matches("SCORE 100", box with { Scale = 1.25f }, Glyphs));
        Assert.False(entry.Matches("SCORE 100", box with { FontSize = 21 }, Glyphs));
        Assert.False(entry.Matches("SCORE 100", box, new FixedWidthGlyphs()));
    }

    [Fact]
    public void The_fitted_size_follows_the_text_when_it_changes()
    {
        // 20 px designed, 150 %: "OK" grows to 30 px; a caption too long for the box stays at its designed 20.
        var box = new TextBox(200, 40, 20, 1.5f);
        using var entry = new TextEntry();
        entry.Rebuild("OK", box, Glyphs);
        Assert.Equal(30f, entry.Size, 3);
        entry.Rebuild("A CAPTION TOO LONG", box, Glyphs);
        Assert.Equal(20f, entry.Size, 3);
        entry.Rebuild("OK", box with { Scale = 1 }, Glyphs);
        Assert.Equal(20f, entry.Size, 3);
    }

    [Fact]
    public void A_longer_text_after_a_short_one_is_encoded_whole()
    {
        using var entry = new TextEntry();
        entry.Rebuild("ok", Width(0), Glyphs);
        var longText = string.Concat(Enumerable.Repeat("siren ", 200));
        entry.Rebuild(longText, Width(0), Glyphs);
        Assert.Equal(longText.TrimEnd(), LineText(entry, 0));
    }

    [Fact]
    public void A_readout_counting_up_through_its_digits_lays_out_without_garbage()
    {
        // Counted from the readout's second text on: its first makes its room.
        var box = new TextBox(200, 40, 20, 1);
        int[] speeds = [10, 99, 100, 250, 1000, 12000];
        var entries = new List<TextEntry>();
        var garbage = Garbage.LeastOfThree(() =>
        {
            var entry = new TextEntry();
            entries.Add(entry);
            entry.Rebuild("9", box, Glyphs);
            return () =>
            {
                Span<char> digits = stackalloc char[8];
                foreach (var speed in speeds)
                {
                    speed.TryFormat(digits, out var written);
                    entry.Rebuild(digits[..written], box, Glyphs);
                }
            };
        });

        Assert.Equal(0, garbage);
        Assert.All(entries, entry => Assert.Equal("12000", LineText(entry, 0)));
        foreach (var entry in entries) entry.Dispose();
    }

    [Fact]
    public void Labels_of_a_size_group_are_drawn_at_the_smallest_size_of_those_drawn()
    {
        var group = new TextSizeGroup();
        // The first frame each label knows only those drawn before it.
        Assert.Equal(30f, group.Join(30, frame: 1));
        Assert.Equal(24f, group.Join(24, frame: 1));
        // From the next frame on, all of them follow the smallest.
        Assert.Equal(24f, group.Join(30, frame: 2));
        Assert.Equal(24f, group.Join(24, frame: 2));
        // The small one is no longer drawn: a frame later the others are back to their own size.
        Assert.Equal(24f, group.Join(30, frame: 3));
        Assert.Equal(30f, group.Join(30, frame: 4));
        // After frames without any member, nothing old holds them down.
        Assert.Equal(28f, group.Join(28, frame: 10));
    }

    [Fact]
    public void A_size_group_never_draws_a_label_below_its_designed_size()
    {
        var group = new TextSizeGroup();
        using var title = new TextEntry { Group = group };
        using var caption = new TextEntry { Group = group };
        title.Rebuild("BIG", new TextBox(400, 60, 40, 1.5f), Glyphs);
        caption.Rebuild("OK", new TextBox(400, 60, 20, 1.5f), Glyphs);
        for (var frame = 1; frame <= 2; frame++)
        {
            Assert.Equal(40f, title.DrawSize(frame), 3);
            Assert.Equal(30f, caption.DrawSize(frame), 3);
        }
    }
}
