/*
 * Checks that a label's Version moves only when its visible text does, whichever number or format
 * was passed in.
 */
using SirenPursuit.Engine.Ui;

namespace SirenPursuit.Tests.Engine.Ui;

public class TextTests
{
    [Fact]
    public void A_number_shows_as_formatted_and_counts_a_change_only_when_the_text_changes()
    {
        var label = new Text();
        // Order matters: each step is judged against the text left by the one before. 3.4 and 2.6
        // both show "3" under F0, so no change counts. Comparing numbers with == would fail twice:
        // 0.0 equals -0.0 although the text differs, and NaN never equals itself although the text
        // is the same.
        var steps = new (Action Change, string Shown, bool Changed)[]
        {
            (() => label.SetNumber(3.4, "F0"), "3", true),
            (() => label.SetNumber(3.4, "F0"), "3", false),
            (() => label.SetNumber(2.6, "F0"), "3", false),
            (() => label.SetNumber(2.6, "F1"), "2.6", true),
            (() => label.SetNumber(2.6, "F1", " km"), "2.6 km", true),
            (() => label.Value = "PAUSED", "PAUSED", true),
            (() => label.SetNumber(2.6, "F1", " km"), "2.6 km", true),
            (() => label.SetNumber(0.0, "F0"), "0", true),
            (() => label.SetNumber(-0.0, "F0"), "-0", true),
            (() => label.SetNumber(double.NaN, "F0"), "NaN", true),
            (() => label.SetNumber(double.NaN, "F0"), "NaN", false),
        };
        foreach (var (change, shown, changed) in steps)
        {
            var before = label.Version;
            change();
            Assert.Equal(shown, label.Value);
            Assert.Equal(changed, label.Version != before);
        }
    }
}
