/*
 * Brings missions to a win or a loss and reads the texts the player then sees. The tests start
 * driving, set the state that decides the run or call the mission's own end methods, and wait
 * until the panel is shown. Row and Hint find a text by its path in the panel, so renaming an
 * object there breaks them. The coin figures are also compared with what was stored.
 */
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Missions.Highway;
using SirenPursuit.Game.Missions.Rescue;
using SirenPursuit.Game.Progress;
using SirenPursuit.Game.Run;
using SirenPursuit.Tests.TestSupport;
using SirenPursuit.Game.Kit.Hud;

namespace SirenPursuit.Tests.Game.Run;

/// <summary>End panels say what the mission was about and why it ended.</summary>
public class EndPanelTests
{
    private static string Row(MissionHarness m, string panel, string row, string part) =>
        m.Game.Engine.FindByPath($"Panels/{panel}/Card/{row}/{part}")!.GetComponent<Text>()!.Value;

    private static string Hint(MissionHarness m) => m.Game.Engine.FindByPath("Panels/loosepannel/Card/Hint")!.GetComponent<Text>()!.Value;

    [Fact]
    public void A_won_chase_shows_the_bikers_caught_and_the_chase_time()
    {
        var m = new MissionHarness(GameManager.Chasing);
        m.StartDriving();
        // The 65 seconds make the chase time pass a minute, so the format with minutes is tested.
        m.Seconds(65);
        // Counts one biker as caught before the win is declared; the panel's 1 / 1 depends on that
        // order.
        m.Manager.Gangster_Counter();
        m.Manager.winner();
        Assert.Equal(("BIKERS CAUGHT", "1 / 1"), (Row(m, "winpannel", "Levelwin_coins", "Caption"), Row(m, "winpannel", "Levelwin_coins", "Value")));
        Assert.Equal("CHASE TIME", Row(m, "winpannel", "Levelwin_Distance", "Caption"));
        // The last digit is left open, because the exact second on the panel may differ a little
        // from the 65 waited.
        Assert.StartsWith("1:0", Row(m, "winpannel", "Levelwin_Distance", "Value"));
        Assert.Equal("+3000 COINS", m.Game.Engine.FindByPath("Panels/winpannel/Card/Reward")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void A_free_drive_win_says_it_pays_a_car_not_coins()
    {
        var m = new MissionHarness(GameManager.FreeDrive);
        m.StartDriving();
        // Ten kilometres is enough for the free drive to be won within the next frames, without
        // driving them.
        m.Handler.distance = 10f;
        m.Game.FramesUntil(() => m.Shown("winpannel"), 300);
        Assert.DoesNotContain("COINS", m.Game.Engine.FindByPath("Panels/winpannel/Card/Reward")!.GetComponent<Text>()!.Value);
        // The store is read as well as the text: no coins may have been paid.
        Assert.Equal(0, m.Store.GetInt(ProgressKeys.bestScoreOneWay));
        Assert.Equal(("DISTANCE", "10.00 KM"), (Row(m, "winpannel", "Levelwin_Distance", "Caption"), Row(m, "winpannel", "Levelwin_Distance", "Value")));
    }

    /// <summary>
    /// Both modes lose for the same reason, but the hint has to name what was lost in each mission.
    /// </summary>
    [Theory]
    [InlineData(GameManager.Chasing, "crashed into traffic and the biker got away")]
    [InlineData(GameManager.Rescue, "crashed into traffic on the way to the hospital")]
    public void A_wreck_loss_says_the_car_crashed(int mode, string hint)
    {
        var m = new MissionHarness(mode);
        m.StartDriving();
        m.Handler.Wreck();
        m.Game.FramesUntil(() => m.Shown("loosepannel"), 120);
        Assert.Contains(hint, Hint(m));
        Assert.Equal(LossReason.Wrecked, m.Manager.run.LossReason);
    }

    [Fact]
    public void A_rescue_out_of_time_says_so_and_shows_no_time_left()
    {
        var m = new MissionHarness(GameManager.Rescue);
        // Cuts the first level's time to 6 seconds, so the countdown runs out well within the 600
        // frames.
        m.Game.Engine.FindAny("timer")!.GetComponent<Game_Timer>()!.Rescue_Time[0] = 6f;
        m.StartDriving();
        m.Game.FramesUntil(() => m.Shown("loosepannel"), 600);
        Assert.Contains("Time ran out", Hint(m));
        Assert.Equal(("TIME LEFT", "0:00"), (Row(m, "loosepannel", "Levelfail_coins", "Caption"), Row(m, "loosepannel", "Levelfail_coins", "Value")));
        Assert.StartsWith("DRIVEN", Row(m, "loosepannel", "Levelfail_Distance", "Caption"));
    }

    [Fact]
    public void The_results_panel_ends_on_the_coins_that_were_paid()
    {
        var m = new MissionHarness(GameManager.FreeDrive);
        m.StartDriving();
        // A score with a fraction shows up a disagreement in rounding: 43.7 could become 43 in one
        // place and 44 in another.
        m.Handler.score = 43.7f;
        m.Seconds(0.2);
        var dashboard = m.Game.Engine.FindAny("Dashboard")!.GetComponent<SirenPursuit.Game.Kit.Hud.DashboardDisplay>()!;
        // Taken before the wreck, since the end panel has to finish on the figure the player last
        // saw while driving.
        var shownWhileDriving = dashboard.score!.Value;
        m.Handler.Wreck();
        // Waits until the panel has come up and reached its final figure.
        m.Seconds(4);
        var panel = m.Game.Engine.FindAny("GameOverCanvas")!.GetComponent<SirenPursuit.Game.Kit.Hud.GameOverPanel>()!;
        Assert.Equal(shownWhileDriving, panel.totalScore!.Value);
        // The stored coins must equal the number shown, so the panel promises no more and no less
        // than was paid.
        Assert.Equal(int.Parse(panel.totalScore.Value, System.Globalization.CultureInfo.InvariantCulture), m.Store.GetInt(ProgressKeys.bestScoreOneWay));
    }

    [Fact]
    public void A_video_button_that_finds_no_video_says_so_for_a_moment()
    {
        var m = new MissionHarness(GameManager.Chasing);
        m.StartDriving();
        m.Handler.Wreck();
        m.Game.FramesUntil(() => m.Shown("loosepannel"), 120);
        m.Game.Click("Panels/loosepannel/Card/Skip");
        // The notice comes after a delay: not yet at 0.3 seconds, there at 0.8, and gone again at
        // 3.8.
        m.Seconds(0.3);
        Assert.False(m.Shown("noVideoNotice"));
        m.Seconds(0.5);
        Assert.True(m.Shown("noVideoNotice"));
        m.Seconds(3);
        Assert.False(m.Shown("noVideoNotice"));
    }
}
