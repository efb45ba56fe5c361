/*
 * Follows a patrol mission past its decision: what is paid and unlocked, where the end panels
 * lead, and that a decided run cannot change. Won takes the short way to a win for either mode and
 * returns the harness with the win panel open; the loss test calls waitforloose directly. Rewards
 * are read from the progress store and the way on from the run's Destination. Two tests also
 * follow the loading screen into a new patrol scene, where the manager is a new object with a
 * fresh run.
 */
using SirenPursuit.Game.Autoplay;
using SirenPursuit.Game.Missions.Patrol;
using SirenPursuit.Game.Progress;
using SirenPursuit.Game.Run;
using SirenPursuit.Tests.TestSupport;

namespace SirenPursuit.Tests.Game.Missions.Patrol;

/// <summary>The end of a patrol mission: unlocks and cash paid once, the way on, the loss, and end states that hold.</summary>
public class PatrolOutcomeTests
{
    /// <summary>A mission won at once: its goal reported to the run, the win panel five seconds later.</summary>
    private static PatrolHarness Won(int mode, int level, Action<SirenPursuit.Engine.Storage.IProgressStore>? setup = null)
    {
        var m = new PatrolHarness(mode, level, setup);
        m.PressOk();
        if (mode == GameManager1.HeliShoot)
        {
            // Bikers are shot after the intro flight has ended, with 0.1 s to spare; the last one
            // down decides the run.
            m.Seconds(GameManager1.IntroFlightSeconds + 0.1);
            foreach (var biker in m.Bikers()) PatrolHarness.ShootDown(biker);
        }
        else
        {
            // Reports the goal straight to the run, so no arrests or parking are needed to reach
            // the win in Simulation.
            m.Run.ReportFinishReached();
        }
        m.Seconds(GameManager1.WinDelaySeconds + 0.1);
        Assert.True(PatrolHarness.Shown(m.Manager.winpannel));
        return m;
    }

    /// <summary>
    /// Winning level 3 with 3 open stores 4, while winning 2 with 5 open leaves 5. The last levels,
    /// 11 in Simulation and 9 in Heli Shoot, have nothing after them and keep the value. The cash
    /// is 5000 in each row, whether or not a level opens.
    /// </summary>
    [Theory]
    [InlineData(GameManager1.Simulation, 3, 3, 4)]
    [InlineData(GameManager1.Simulation, 2, 5, 5)]
    [InlineData(GameManager1.Simulation, 10, 10, 11)]
    [InlineData(GameManager1.Simulation, 11, 11, 11)]
    [InlineData(GameManager1.HeliShoot, 0, 0, 1)]
    [InlineData(GameManager1.HeliShoot, 8, 8, 9)]
    [InlineData(GameManager1.HeliShoot, 9, 9, 9)]
    public void A_win_of_the_highest_open_level_opens_the_next(int mode, int level, int unlocked, int after)
    {
        var key = mode == GameManager1.Simulation ? ProgressKeys.Unlock_Simulation : ProgressKeys.Unlock_shooting;
        var m = Won(mode, level, s => s.SetInt(key, unlocked));
        Assert.Equal(after, m.Store.GetInt(key));
        Assert.Equal(5000, m.Store.GetInt(ProgressKeys.TotalCash));
    }

    /// <summary>
    /// Level 11 is the last, so Next must leave the stored level at 11 instead of moving to a level
    /// that does not exist, and must go to the menu.
    /// </summary>
    [Fact]
    public void The_last_simulation_level_sets_its_flags_and_next_leads_home()
    {
        var m = Won(GameManager1.Simulation, 11);
        Assert.Equal(1, m.Store.GetInt(ProgressKeys.win_Simulation10));
        Assert.Equal(1, m.Store.GetInt(ProgressKeys.unlockmode));
        m.Game.Click("Panels/winpannel/Card/Next");
        Assert.Equal(RunDestination.Menu, m.Run.Destination);
        Assert.Equal(11, m.Store.GetInt(ProgressKeys.Simulation_lvl));
        m.Game.FramesUntil(() => m.Game.Scene == "MainMenu", 2000);
    }

    /// <summary>
    /// The same end for Heli Shoot, whose last level index is 9, with its own flag and its own
    /// level key.
    /// </summary>
    [Fact]
    public void The_last_heli_level_sets_its_flag_and_next_leads_home()
    {
        var m = Won(GameManager1.HeliShoot, 9);
        Assert.Equal(1, m.Store.GetInt(ProgressKeys.win_Shooting10));
        m.Manager.next();
        Assert.Equal(RunDestination.Menu, m.Run.Destination);
        Assert.Equal(9, m.Store.GetInt(ProgressKeys.Shooting_lvl));
    }

    [Fact]
    public void Next_moves_the_level_on_and_the_loading_screen_brings_the_patrol_scene_back()
    {
        var m = Won(GameManager1.Simulation, 4);
        m.Game.Click("Panels/winpannel/Card/Next");
        // The level is stored as soon as Next is pressed, before the loading starts, because the
        // reloaded scene reads it to choose its mission.
        Assert.Equal(5, m.Store.GetInt(ProgressKeys.Simulation_lvl));
        Assert.Equal(RunDestination.NextLevel, m.Run.Destination);
        Assert.True(PatrolHarness.Shown(m.Manager.loadingScreen));
        Assert.Equal(1f, m.TimeScale);
        // The old manager is kept for comparison: the scene name stays Patrol, so a different,
        // non-null controller is the sign that the reload has happened.
        var before = m.Manager;
        m.Game.FramesUntil(() => m.Game.PatrolController != before && m.Game.PatrolController is not null, 2000);
        // The load carried why it came; the new mission's run has decided nothing yet.
        m.Game.Frames(1);
        Assert.Equal("Patrol", m.Game.Scene);
        Assert.Equal(SceneHandOver.NextLevel, m.Game.Engine.Scenes.HandOver);
        Assert.Equal(RunDestination.None, m.Game.PatrolController!.run.Destination);
        // The text counts levels from one, so stored level 5 reads as Lv.6.
        Assert.Equal("Police Chase (Lv.6) \n ALL UNITS! \n Be Advised Three Bikers On The Loose, Capture Them Before Time Runs Out And Bring back To Police Station.", m.Game.PatrolController!.instructions!.Value);
    }

    /// <summary>
    /// Starts with 20000 and level 6 open, then wins level 1: the cash rises by 5000 to 25000 and
    /// the unlock stays at 6. Replay keeps the stored level and hands over its own reason for the
    /// load.
    /// </summary>
    [Fact]
    public void Every_win_pays_again_on_a_replay_but_a_replay_below_the_unlock_opens_nothing()
    {
        var m = Won(GameManager1.Simulation, 1, s =>
        {
            s.SetInt(ProgressKeys.Unlock_Simulation, 6);
            s.SetInt(ProgressKeys.TotalCash, 20000);
        });
        Assert.Equal(25000, m.Store.GetInt(ProgressKeys.TotalCash));
        Assert.Equal(6, m.Store.GetInt(ProgressKeys.Unlock_Simulation));
        m.Game.Click("Panels/winpannel/Card/Replay");
        Assert.Equal(RunDestination.Replay, m.Run.Destination);
        var before = m.Manager;
        m.Game.FramesUntil(() => m.Game.PatrolController != before && m.Game.PatrolController is not null, 2000);
        // The load carried why it came; the new mission's run has decided nothing yet.
        m.Game.Frames(1);
        Assert.Equal(1, m.Store.GetInt(ProgressKeys.Simulation_lvl));
        Assert.Equal(SceneHandOver.Replay, m.Game.Engine.Scenes.HandOver);
        Assert.Equal(RunDestination.None, m.Game.PatrolController!.run.Destination);
    }

    /// <summary>
    /// Calls the end methods again after the win. Cash still at 5000 and the unlock at 1 show that
    /// the reward ran once, and 3 s is long enough for a late loss panel to have opened.
    /// </summary>
    [Fact]
    public void A_decided_run_pays_once_and_refuses_pause_and_a_late_loss()
    {
        var m = Won(GameManager1.HeliShoot, 0);
        m.Manager.winner();
        m.Manager.waitforloose();
        m.Manager.Pause();
        Assert.Equal(5000, m.Store.GetInt(ProgressKeys.TotalCash));
        Assert.Equal(1, m.Store.GetInt(ProgressKeys.Unlock_shooting));
        Assert.False(PatrolHarness.Shown(m.Manager.pauspannel));
        m.Seconds(3);
        Assert.False(PatrolHarness.Shown(m.Manager.loosepannel));
        Assert.Equal(RunOutcome.Won, m.Run.Outcome);
    }

    /// <summary>
    /// The loss comes first here, so neither the reported goal nor a direct call of winner may turn
    /// it round or pay. Home must also set time running again, since the loss panel stops it.
    /// </summary>
    [Fact]
    public void A_lost_run_cannot_be_won_after_and_its_loss_panel_opens_once()
    {
        var m = new PatrolHarness(GameManager1.Simulation, 3);
        m.PressOk();
        m.Manager.waitforloose();
        m.Run.ReportFinishReached();
        m.Manager.winner();
        m.Seconds(2.1);
        Assert.True(PatrolHarness.Shown(m.Manager.loosepannel));
        Assert.False(PatrolHarness.Shown(m.Manager.winpannel));
        Assert.False(m.Store.HasKey(ProgressKeys.TotalCash));
        m.Game.Click("Panels/loosepannel/Card/Home");
        Assert.Equal(RunDestination.Menu, m.Run.Destination);
        Assert.Equal(1f, m.TimeScale);
    }

    /// <summary>
    /// One key does both: the first tap opens the pause panel and stops time, the second closes it.
    /// A frame has to pass after each tap for the input to be read.
    /// </summary>
    [Fact]
    public void The_pause_key_pauses_and_resumes_play()
    {
        var m = new PatrolHarness(GameManager1.Simulation, 1);
        m.PressOk();
        m.Game.Engine.Input.Tap(SirenPursuit.Engine.Input.Key.Escape);
        m.Game.Frames(1);
        Assert.True(PatrolHarness.Shown(m.Manager.pauspannel));
        Assert.Equal(0f, m.TimeScale);
        m.Game.Engine.Input.Tap(SirenPursuit.Engine.Input.Key.Escape);
        m.Game.Frames(1);
        Assert.False(PatrolHarness.Shown(m.Manager.pauspannel));
        Assert.Equal(1f, m.TimeScale);
    }

    [Theory]
    [InlineData(GameManager1.Simulation, 2)]
    [InlineData(GameManager1.HeliShoot, 0)]
    public void The_autoplay_plays_a_timed_level_to_the_win_panel(int mode, int level)
    {
        var m = new PatrolHarness(mode, level);
        // The driver is attached before OK has been pressed, so it has to start the mission by
        // itself as well as play it.
        AutoplayDriver.Attach(m.Game.Engine, AutoplayMode.Win);
        // Waits for the outcome and the panel together, as the panel follows the win with a delay.
        // The limit is 24000 frames, 400 seconds at 60 frames a second.
        m.Game.FramesUntil(() => m.Run.IsOver && PatrolHarness.Shown(m.Manager.winpannel), 60 * 400);
        Assert.Equal(RunOutcome.Won, m.Run.Outcome);
    }
}
