/*
 * Checks what the end of a run writes and where it leads: coins, unlocked levels, the next scene,
 * the skip and double-coins flags, and the win clip. Most tests build a chase with a chosen level
 * and highest unlocked level, call the manager's methods directly, and read the store. Where a
 * scene change follows, they wait for the load count to rise and then look at the new scene.
 */
using SirenPursuit.Game.Progress;
using SirenPursuit.Game.Run;
using SirenPursuit.Tests.TestSupport;
using SirenPursuit.Game.Missions.Highway;

namespace SirenPursuit.Tests.Game.Missions.Highway;

public class OutcomeTests
{
    /// <summary>
    /// The played level and the highest unlocked one are set separately, so a replay of an old
    /// level can be tested, such as level 3 with 7 unlocked.
    /// </summary>
    private static MissionHarness Chase(int level, int unlocked) =>
        new(GameManager.Chasing, level: level, setup: s => s.SetInt(ProgressKeys.Unlock_Chasing, unlocked));

    /// <summary>
    /// Winning level 4 with 4 unlocked opens 5, but winning level 3 with 7 unlocked leaves 7. Level
    /// 9 is the last: its win keeps the value at 9 and unlocks the rescue mode instead.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(3, 7, 7)]
    [InlineData(4, 4, 5)]
    [InlineData(9, 9, 9)]
    [InlineData(8, 8, 9)]
    public void A_win_pays_3000_and_opens_the_next_level_only_from_the_highest(int level, int unlocked, int after)
    {
        var m = Chase(level, unlocked);
        m.Manager.winner();
        Assert.Equal(GameManager.WinPayment, m.Store.GetInt(ProgressKeys.bestScoreOneWay));
        Assert.Equal(after, m.Store.GetInt(ProgressKeys.Unlock_Chasing));
        Assert.Equal(level == 9 ? 1 : 0, m.Store.GetInt(ProgressKeys.unlockmode_Rescue));
        Assert.Contains("highway_mode2_win" + level, m.Events);
        Assert.True(m.Shown("winpannel"));
    }

    /// <summary>
    /// After level 3 the stored level becomes 4 and the game scene loads again; after level 9 it
    /// stays 9 and the menu follows.
    /// </summary>
    [Theory]
    [InlineData(3, "GamePlay", 4, SceneHandOver.NextLevel)]
    [InlineData(9, "MainMenu", 9, SceneHandOver.Menu)]
    public void Next_leads_to_the_next_level_or_after_the_last_to_the_menu(int level, string scene, int levelAfter, SceneHandOver carried)
    {
        var m = Chase(level, level);
        m.Manager.winner();
        m.Manager.Next();
        Assert.Equal(levelAfter, m.Store.GetInt(ProgressKeys.Chasing_lvl));
        Assert.True(m.Shown("loading"));
        var loads = m.Game.Engine.Scenes.LoadCount;
        m.Game.FramesUntil(() => m.Game.Engine.Scenes.LoadCount > loads, 1000);
        Assert.Equal(scene, m.Game.Scene);
        Assert.Equal(carried, m.Game.Engine.Scenes.HandOver);
    }

    [Fact]
    public void Skipping_a_level_unlocks_as_a_win_would_without_coins_and_moves_on()
    {
        var m = Chase(4, 4);
        // The request only sets its flag and clears the one for double coins, so one video cannot
        // serve both; the unlock comes with afterskiplevel.
        m.Manager.skip_level_video();
        Assert.Equal(1, m.Store.GetInt(ProgressKeys.skipthislevel));
        Assert.Equal(0, m.Store.GetInt(ProgressKeys.doublereward));
        m.Manager.afterskiplevel();
        Assert.Equal(5, m.Store.GetInt(ProgressKeys.Unlock_Chasing));
        Assert.Equal(5, m.Store.GetInt(ProgressKeys.Chasing_lvl));
        Assert.Equal(0, m.Store.GetInt(ProgressKeys.bestScoreOneWay));
        Assert.Equal(RunDestination.NextLevel, m.Manager.run.Destination);
        var loads = m.Game.Engine.Scenes.LoadCount;
        m.Game.FramesUntil(() => m.Game.Engine.Scenes.LoadCount > loads, 1000);
        Assert.Equal("GamePlay", m.Game.Scene);
        // The new mission needs a frame to run before its clearing of the flag can be seen.
        m.Game.Frames(1);
        Assert.Equal(0, m.Store.GetInt(ProgressKeys.skipthislevel));
    }

    [Fact]
    public void The_double_coins_request_sets_its_flag_and_a_new_mission_clears_it()
    {
        var m = Chase(0, 0);
        m.Manager.winner();
        m.Manager.doubleReward();
        Assert.Equal(1, m.Store.GetInt(ProgressKeys.doublereward));
        Assert.Equal(0, m.Store.GetInt(ProgressKeys.skipthislevel));
        m.Manager.replay();
        // The mission's own first load counts as one, so a count above 1 means the replay has
        // loaded.
        m.Game.FramesUntil(() => m.Game.Engine.Scenes.LoadCount > 1, 1000);
        m.Game.Frames(1);
        Assert.Equal(0, m.Store.GetInt(ProgressKeys.doublereward));
    }

    [Fact]
    public void Skipping_the_win_clip_and_then_its_end_give_one_panel_and_one_payment()
    {
        var m = Chase(0, 0);
        m.StartDriving();
        m.Manager.Winning_Scene();
        Assert.True(m.Shown("wining_scene"));
        m.Game.Click("wining_scene/Skip");
        // Eight seconds leaves time for the skipped clip's end to arrive; if it paid again, the
        // balance would be 6000 and the event would appear twice.
        m.Seconds(8);
        Assert.Equal(GameManager.WinPayment, m.Store.GetInt(ProgressKeys.bestScoreOneWay));
        Assert.Equal(1, m.Events.Count(e => e == "highway_mode2_win0"));
        Assert.True(m.Shown("winpannel"));
    }

    [Fact]
    public void A_rescue_finish_slows_time_then_plays_the_win_clip_into_the_win_panel()
    {
        var m = new MissionHarness(GameManager.Rescue, level: 0);
        m.StartDriving();
        // The outcome is set by hand before the finish check, so no driving to the finish point is
        // needed.
        m.Manager.run.End(RunOutcome.Won);
        m.Manager.Rescue_win_check();
        Assert.Equal(0.3f, m.Game.Engine.Clock.TimeScale);
        // The finish point swaps its two children: the first is switched on and the second off.
        Assert.True(m.Manager.rescue_finish_points[0].GetChild(0).ActiveSelf);
        Assert.False(m.Manager.rescue_finish_points[0].GetChild(1).ActiveSelf);
        m.Seconds(3.6);
        Assert.True(m.Shown("wining_scene"));
        m.Seconds(7);
        Assert.True(m.Shown("winpannel"));
        Assert.Equal(1, m.Store.GetInt(ProgressKeys.Unlock_Rescue));
        Assert.Contains("highway_mode3_win0", m.Events);
    }

    [Fact]
    public void A_rescue_finish_outside_a_rescue_changes_nothing()
    {
        var m = new MissionHarness(GameManager.FreeDrive);
        m.Manager.Rescue_win_check();
        // In a rescue this call slows time to 0.3, so a scale still at 1 shows that the mode was
        // checked first.
        Assert.Equal(1f, m.Game.Engine.Clock.TimeScale);
        Assert.False(m.Shown("winpannel"));
    }
}
