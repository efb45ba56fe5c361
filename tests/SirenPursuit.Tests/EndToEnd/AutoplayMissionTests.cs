/*
 * Plays whole missions with an AutoplayDriver attached to the engine of a MissionHarness, then
 * checks the panels shown, the saved progress and the logged events. Play builds the harness for a
 * mode, level and car and attaches the driver before any frame runs. The tests then advance frame
 * by frame, either for a fixed count or until a panel appears. Frame counts are written as 60
 * times the seconds meant.
 */
using SirenPursuit.Game.Ads;
using SirenPursuit.Game.Autoplay;
using SirenPursuit.Game.Missions.Highway;
using SirenPursuit.Game.Progress;
using SirenPursuit.Tests.TestSupport;
using SirenPursuit.Game.Kit.Play;

namespace SirenPursuit.Tests.EndToEnd;

/// <summary>Whole missions played headless by the autoplay driver, through the game's own keys and buttons.</summary>
public class AutoplayMissionTests
{
    private static MissionHarness Play(int mode, AutoplayMode autoplay, int level = 0, int car = 0)
    {
        var m = new MissionHarness(mode, level: level, car: car);
        AutoplayDriver.Attach(m.Game.Engine, autoplay);
        return m;
    }

    [Fact]
    public void A_careful_free_drive_survives_three_minutes()
    {
        var m = Play(GameManager.FreeDrive, AutoplayMode.Win);
        m.Game.Frames(60 * 180);
        Assert.False(m.Handler.gameOver);
        Assert.True(m.Handler.distance > 3f, $"only {m.Handler.distance} km driven");
        // The distance is saved with the results at the end of a drive, and this one is still
        // going.
        Assert.False(m.Store.HasKey(ProgressKeys.Total_distance));
    }

    [Fact]
    public void A_crashing_free_drive_ends_with_its_results_saved()
    {
        var m = Play(GameManager.FreeDrive, AutoplayMode.Crash);
        m.Game.FramesUntil(() => m.Shown("content"), 60 * 120);
        var h = m.Handler;
        Assert.Equal(1, m.Store.GetInt(ProgressKeys.TotalPlayedCount));
        // The cast drops the fraction: a score of 123.9 is stored as 123.
        Assert.Equal((int)h.score, m.Store.GetInt(ProgressKeys.bestScoreOneWay));
        Assert.Equal(h.distance, m.Store.GetFloat(ProgressKeys.Total_distance));
        // After a first drive the total and the best distance are the same number.
        Assert.Equal(h.distance, m.Store.GetFloat(ProgressKeys.best_distance));
        Assert.Contains("free_mode_selected", m.Events);
        Assert.Contains("highway_mode1_fail", m.Events);
    }

    [Fact]
    public void Autoplay_wins_the_first_chase_and_stops_at_the_win_panel()
    {
        var m = Play(GameManager.Chasing, AutoplayMode.Win, car: 2);
        m.Game.FramesUntil(() => m.Shown("winpannel"), 60 * 600);
        Assert.Equal(GameManager.WinPayment, m.Store.GetInt(ProgressKeys.bestScoreOneWay));
        Assert.Equal(1, m.Store.GetInt(ProgressKeys.Unlock_Chasing));
        var events = m.Events;
        // Compares the whole list in order, so an extra, repeated or misplaced event fails too.
        Assert.Equal(["chasing_mode_selected", "highway_car0", "desert_env", "highway_mode2_win0"], events);
        // The driver stays attached for these seconds and must not press its way past the panel.
        m.Seconds(5);
        Assert.True(m.Shown("winpannel"));
    }

    [Fact]
    public void Autoplay_reaches_the_first_rescue_finish_in_time()
    {
        var m = Play(GameManager.Rescue, AutoplayMode.Win, car: 4);
        // Waiting for either panel ends the run at a loss as well, and the next assertion then
        // reports it.
        m.Game.FramesUntil(() => m.Shown("winpannel") || m.Shown("loosepannel"), 60 * 300);
        Assert.True(m.Shown("winpannel"));
        Assert.Equal(1, m.Store.GetInt(ProgressKeys.Unlock_Rescue));
        Assert.Contains("highway_mode3_win0", m.Events);
    }

    [Fact]
    public void An_idle_rescue_is_lost_to_the_countdown_without_coins()
    {
        var m = Play(GameManager.Rescue, AutoplayMode.Idle);
        m.Game.FramesUntil(() => m.Shown("loosepannel"), 60 * 200);
        Assert.Contains("highway_mode3_fail0", m.Events);
        Assert.Equal(0, m.Store.GetInt(ProgressKeys.bestScoreOneWay));
        // Running out of time loses the mission without setting the player's own gameOver flag.
        Assert.False(m.Car!.GetComponent<PlayerHandler>()!.gameOver);
    }
}
