/*
 * Checks the text format of input scripts: InputScript.Parse turns lines into steps that carry
 * their line number, or gives back an error and no script. The good case compares the whole step
 * list, while the bad cases compare the start of the message. The last tests cover how a message
 * quotes bad input, which must be escaped and cut to a bounded length.
 */
using SirenPursuit.Engine;
using SirenPursuit.Engine.Input;
using SirenPursuit.Engine.Scripting;

namespace SirenPursuit.Tests.Engine.Scripting;

public class InputScriptTests
{
    [Fact]
    public void Every_kind_of_step_is_read_in_order_and_comments_are_skipped()
    {
        // The comment and the blank line yield no step but still count as lines, so the first step
        // is number 3. Key names are read without regard to case, as "up" and "f12" show, and
        // "Esc" stands for Key.Escape.
        var (script, error) = InputScript.Parse(
        [
            "# start a chase", "", "wait-event chasing_mode_selected", "wait 2.5", "wait-real 1", "press Esc",
            "hold up 0.15", "click Panels/instruction/OK", "focus off", "focus on", "press f12",
        ]);
        Assert.Null(error);
        Assert.Equal(
            [
                new ScriptStep(ScriptStepKind.WaitEvent, 3, "chasing_mode_selected"),
                new ScriptStep(ScriptStepKind.WaitGameSeconds, 4, Seconds: 2.5),
                new ScriptStep(ScriptStepKind.WaitRealSeconds, 5, Seconds: 1),
                new ScriptStep(ScriptStepKind.Press, 6, Key: Key.Escape),
                new ScriptStep(ScriptStepKind.Hold, 7, Key: Key.Up, Seconds: 0.15),
                new ScriptStep(ScriptStepKind.Click, 8, "Panels/instruction/OK"),
                new ScriptStep(ScriptStepKind.LoseFocus, 9),
                new ScriptStep(ScriptStepKind.RegainFocus, 10),
                new ScriptStep(ScriptStepKind.Press, 11, Key: Key.F12),
            ],
            script!.Steps);
    }

    [Theory]
    [InlineData("jump", "line 2: unknown step \"jump\"")]
    [InlineData("wait soon", "line 2: wait needs a number of seconds")]
    [InlineData("wait -1", "line 2: wait needs a number of seconds")]
    [InlineData("wait-real NaN", "line 2: wait-real needs a number of seconds")]
    [InlineData("press Banana", "line 2: press needs a key name")]
    [InlineData("press 5", "line 2: press needs a key name")]
    [InlineData("press B,C", "line 2: press needs a key name, not \"B,C\"")]
    [InlineData("press Up,Down", "line 2: press needs a key name")]
    [InlineData("press Count", "line 2: press needs a key name")]
    [InlineData("press +5", "line 2: press needs a key name")]
    [InlineData("hold B,C 1", "line 2: hold needs a key name and seconds")]
    [InlineData("focus", "line 2: focus needs off or on, not \"\"")]
    [InlineData("focus away", "line 2: focus needs off or on, not \"away\"")]
    [InlineData("hold Up", "line 2: hold needs a key name and seconds")]
    [InlineData("hold Up long", "line 2: hold needs a number of seconds")]
    [InlineData("click", "line 2: click needs a widget path")]
    [InlineData("wait-event two words", "line 2: wait-event needs one event name")]
    public void A_malformed_line_is_named_with_its_number(string line, string expected)
    {
        var (script, error) = InputScript.Parse(["wait 1", line]);
        Assert.Null(script);
        Assert.StartsWith(expected, error);
    }

    /// <summary>
    /// U+202E reverses text direction but is not a control character to char.IsControl, so only the
    /// expected text checks that it is escaped.
    /// </summary>
    [Theory]
    [InlineData("\u001b]0;owned\u0007\u001b[2J", "line 1: unknown step \"\\u001B]0;owned\\u0007\\u001B[2J\"")]
    [InlineData("press \u001b[31mA", "line 1: press needs a key name, not \"\\u001B[31mA\"")]
    [InlineData("click\u0000 x", "line 1: unknown step \"click\\u0000\"")]
    [InlineData("wait \u202e9", "line 1: wait needs a number of seconds, not \"\\u202E9\"")]
    public void Control_bytes_in_a_bad_line_are_written_out_not_sent_to_the_terminal(string line, string expected)
    {
        var (_, error) = InputScript.Parse([line]);
        Assert.StartsWith(expected, error);
        Assert.DoesNotContain(error!, c => char.IsControl(c));
    }

    [Fact]
    public void A_long_run_of_junk_is_cut_short_in_the_message()
    {
        var (_, error) = InputScript.Parse([new string('x', 5000)]);
        // The ellipsis stands inside the closing quote, after exactly MaxShownChars characters of
        // the input.
        Assert.StartsWith("line 1: unknown step \"" + new string('x', QuotedText.MaxShownChars) + "…\"", error);
    }
}
