using SirenPursuit.Desktop.Input;

namespace SirenPursuit.Tests.Desktop.Input;

public class LostClicksTests
{
    private const double Frame = 1.0 / 60;

    /// <summary>Frames as (presses X reported, library saw a press, library has it down); returns the clicks made up per frame.</summary>
    private static int[] Run(params (int Reported, bool Pressed, bool Down)[] frames)
    {
        var lost = new LostClicks();
        var made = new int[frames.Length];
        for (var i = 0; i < frames.Length; i++) made[i] = lost.Update(frames[i].Reported, frames[i].Pressed, frames[i].Down, i * Frame);
        return made;
    }

    [Fact]
    public void A_click_the_library_never_saw_is_made_up_a_frame_later()
    {
        Assert.Equal([0, 1, 0], Run((1, false, false), (0, false, false), (0, false, false)));
    }

    [Fact]
    public void A_click_the_library_saw_is_not_doubled_even_when_X_reports_it_first()
    {
        // X's report comes a frame before the library's poll shows the press.
        Assert.Equal([0, 0, 0, 0], Run((1, false, false), (0, true, true), (0, false, true), (0, false, false)));
        Assert.Equal([0, 0, 0], Run((0, true, true), (1, false, true), (0, false, false)));
    }

    [Fact]
    public void A_report_that_trails_the_library_by_a_few_frames_makes_up_no_click()
    {
        // The server may send what it saw with its next flush, after the library's own press and release.
        Assert.Equal([0, 0, 0, 0, 0, 0, 0], Run((0, true, true), (0, false, true), (0, false, false), (0, false, false), (1, false, false), (0, false, false), (0, false, false)));
    }

    [Fact]
    public void A_press_X_did_not_report_is_forgotten_once_quiet_and_hides_no_later_lost_click()
    {
        var lost = new LostClicks();
        Assert.Equal(0, lost.Update(0, true, true, 0));
        Assert.Equal(0, lost.Update(0, false, false, Frame));
        Assert.Equal(0, lost.Update(0, false, false, 1.0));
        Assert.Equal(0, lost.Update(1, false, false, 1.0 + Frame));
        Assert.Equal(1, lost.Update(0, false, false, 1.0 + 2 * Frame));
    }

    [Fact]
    public void Two_taps_in_one_frame_are_two_clicks_on_two_frames()
    {
        Assert.Equal([0, 1, 1, 0], Run((2, false, false), (0, false, false), (0, false, false), (0, false, false)));
    }
}
