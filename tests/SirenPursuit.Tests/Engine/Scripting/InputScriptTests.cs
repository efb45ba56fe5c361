using SirenPursuit.Engine.Input;
using SirenPursuit.Engine.Scripting;

namespace SirenPursuit.Tests.Engine.Scripting;

public class InputScriptTests
{
    [Fact]
    public void Every_kind_of_step_is_read_in_order_and_comments_are_skipped()
    {
        var (script, error) = InputScript.Parse(
        [
            "# start a chase", "", "wait-event chasing_mode_selected", "wait 2.5", "wait-real 1", "press Esc",
            "hold up 0.15", "click Panels/instruction/OK",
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
}
