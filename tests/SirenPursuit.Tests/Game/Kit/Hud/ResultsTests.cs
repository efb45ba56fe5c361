/*
 * Checks what a finished highway run pays, saves and shows. RunMoney is tested directly with plain
 * figures, while the other tests end a run through the handler's Wreck and let time pass until the
 * results appear. They then compare the progress store, logged events and panel texts. The delay
 * of about a second between wreck and panel is part of what is checked, so the waits of 0.9 s and
 * then 0.2 s sit on either side of it.
 */
using SirenPursuit.Game.Missions.Highway;
using SirenPursuit.Game.Progress;
using SirenPursuit.Game.Run;
using SirenPursuit.Tests.TestSupport;
using SirenPursuit.Game.Kit.Hud;
using SirenPursuit.Game.Kit.Play;

namespace SirenPursuit.Tests.Game.Kit.Hud;

public class ResultsTests
{
    /// <summary>
    /// The rows imply 100 per km, 50 per near miss and 10 per unit of overspeed or opposite-lane
    /// time. In the second row 99.9, 42.9 and 19.9 are cut to 99, 42 and 19, giving 160; adding
    /// first and cutting afterwards would give 162.
    /// </summary>
    [Theory]
    [InlineData(2.345f, 3, 0f, 0f, 234, 150, 0, 0, 384)]
    [InlineData(0.999f, 0, 4.29f, 1.99f, 99, 0, 42, 19, 160)]
    [InlineData(0f, 0, 0f, 0f, 0, 0, 0, 0, 0)]
    public void Money_lines_are_rounded_down_before_they_are_added(float km, int nearMisses, float overspeed, float opposite,
        long distanceMoney, long nearMissMoney, long overspeedMoney, long oppositeMoney, long total)
    {
        var money = RunMoney.Of(km, nearMisses, overspeed, opposite, new HighwaySettings());
        Assert.Equal(new RunMoney(distanceMoney, nearMissMoney, overspeedMoney, oppositeMoney), money);
        Assert.Equal(total, money.Total);
    }

    /// <summary>
    /// Ends a free drive on chosen figures. No frame runs between writing them and calling Wreck,
    /// so what the car did while starting up cannot leak into the result. Overspeed and
    /// opposite-lane totals are zeroed for the same reason.
    /// </summary>
    private static MissionHarness WreckedFreeDrive(float score, float km, int nearMisses, Action<SirenPursuit.Engine.Storage.IProgressStore>? setup = null)
    {
        var m = new MissionHarness(GameManager.FreeDrive, setup: setup);
        m.StartDriving();
        var h = m.Handler;
        m.Game.Engine.Clock.TimeScale = 0;
        h.score = score;
        h.distance = km;
        h.nearMisses = nearMisses;
        h.highSpeedTotal = 0;
        h.opposideDirectionTotal = 0;
        h.Wreck();
        return m;
    }

    [Fact]
    public void A_wrecked_free_drive_pays_saves_and_shows_its_figures()
    {
        // The stored best equals this run's distance, so the test also covers a tie, which must
        // leave the value as it is.
        var m = WreckedFreeDrive(1234.9f, 2.345f, 3, s => s.SetFloat(ProgressKeys.best_distance, 2.345f));
        m.Seconds(0.9);
        Assert.False(m.Shown("content"));
        m.Seconds(0.2);
        Assert.True(m.Shown("content"));
        Assert.Equal(0f, m.Game.Engine.Clock.TimeScale);
        // The coin balance is kept under bestScoreOneWay and gains the score cut to a whole
        // number, 1234.9 giving 1234. Currency is separate and receives the run money, 234 + 150 =
        // 384.
        Assert.Equal(1234, m.Store.GetInt(ProgressKeys.bestScoreOneWay));
        Assert.Equal(1, m.Store.GetInt(ProgressKeys.TotalPlayedCount));
        Assert.Equal(384, m.Store.GetInt(ProgressKeys.Currency));
        Assert.Equal(2.345f, m.Store.GetFloat(ProgressKeys.Total_distance));
        Assert.Equal(2.345f, m.Store.GetFloat(ProgressKeys.best_distance));
        Assert.Contains("highway_mode1_fail", m.Events);
        Assert.Contains("gameover 1", m.Log);

        m.Seconds(1.5);
        var panel = m.Game.Engine.FindAny("GameOverCanvas")!.GetComponent<GameOverPanel>()!;
        Assert.Equal("1234", panel.totalScore!.Value);
        // The distance is rounded for display, 2.345 to "2.35", while the money for it was rounded
        // down to 234.
        Assert.Equal("2.35", panel.totalDistance!.Value);
        Assert.Equal("3", panel.totalNearMiss!.Value);
        Assert.Equal("0.0", panel.totalOverspeed!.Value);
        Assert.Equal("234", panel.totalDistanceMoney!.Value);
        Assert.Equal("150", panel.totalNearMissMoney!.Value);
        Assert.Equal("384", panel.totalMoney!.Value);
    }

    /// <summary>A real drive, throttle down, then a wreck: the coins on the panel are exactly what the balance gained.</summary>
    [Fact]
    public void The_results_coins_are_the_balance_s_gain_after_a_real_drive()
    {
        // A starting balance other than zero tells the run's gain apart from the new total; from
        // zero the two would be the same number.
        const int before = 777;
        var m = new MissionHarness(GameManager.FreeDrive, setup: s => s.SetInt(ProgressKeys.bestScoreOneWay, before));
        m.StartDriving();
        m.Game.Engine.Input.SetKey(SirenPursuit.Engine.Input.Key.Up, true);
        m.Seconds(12);
        m.Game.Engine.Input.SetKey(SirenPursuit.Engine.Input.Key.Up, false);
        Assert.True(m.Handler.score > 1, "the drive scored");
        m.Handler.Wreck();
        m.Seconds(3);
        var panel = m.Game.Engine.FindAny("GameOverCanvas")!.GetComponent<GameOverPanel>()!;
        // The expected figure is taken from the store, not from the score, so the panel and the
        // log line are held to what was really saved.
        var gain = m.Store.GetInt(ProgressKeys.bestScoreOneWay) - before;
        Assert.True(gain > 0);
        Assert.Equal(gain.ToString(System.Globalization.CultureInfo.InvariantCulture), panel.totalScore!.Value);
        Assert.Contains("coins earned " + gain, m.Log);
    }

    [Fact]
    public void A_longer_best_distance_is_kept()
    {
        // A 1.5 km run leaves the best of 4 km alone but still counts towards the total distance.
        var m = WreckedFreeDrive(10, 1.5f, 0, s => s.SetFloat(ProgressKeys.best_distance, 4f));
        m.Seconds(1.2);
        Assert.Equal(4f, m.Store.GetFloat(ProgressKeys.best_distance));
        Assert.Equal(1.5f, m.Store.GetFloat(ProgressKeys.Total_distance));
    }

    [Fact]
    public void The_coin_balance_saturates_instead_of_wrapping()
    {
        // With only 10 to spare below the int limit, plain addition of 5000 would wrap to a
        // negative balance.
        var m = WreckedFreeDrive(5000, 0.1f, 0, s => s.SetInt(ProgressKeys.bestScoreOneWay, int.MaxValue - 10));
        m.Seconds(1.2);
        Assert.Equal(int.MaxValue, m.Store.GetInt(ProgressKeys.bestScoreOneWay));
    }

    [Fact]
    public void A_wreck_in_a_chase_is_a_loss_a_second_later_with_time_already_stopped()
    {
        var m = new MissionHarness(GameManager.Chasing);
        m.StartDriving();
        m.Handler.Wreck();
        m.Seconds(0.9);
        Assert.False(m.Shown("loosepannel"));
        m.Seconds(0.2);
        Assert.True(m.Shown("loosepannel"));
        Assert.Equal(RunOutcome.Lost, m.Manager.run.Outcome);
        Assert.Equal(0f, m.Game.Engine.Clock.TimeScale);
        // A lost chase pays no coins, and the free-drive results card must stay hidden behind the
        // loss panel.
        Assert.Equal(0, m.Store.GetInt(ProgressKeys.bestScoreOneWay));
        Assert.Contains("highway_mode2_fail0", m.Events);
        Assert.False(m.Shown("content"));
    }

    [Theory]
    [InlineData("MainMenu", "MainMenu")]
    [InlineData("RestartGame", "GamePlay")]
    public void Results_buttons_leave_through_the_loading_bar(string button, string scene)
    {
        var m = WreckedFreeDrive(100, 1, 0);
        m.Seconds(1.2);
        m.Game.Click("GameOverCanvas/content/Card/" + button);
        // The results stop the clock, so leaving has to set it running again; here it is back at 1
        // straight after the click.
        Assert.Equal(1f, m.Game.Engine.Clock.TimeScale);
        Assert.True(m.Shown("loading"));
        // The count is taken after the click, so the wait below ends only on a load that happens
        // once the loading bar is up.
        var loads = m.Game.Engine.Scenes.LoadCount;
        m.Game.FramesUntil(() => m.Game.Engine.Scenes.LoadCount > loads, 1000);
        Assert.Equal(scene, m.Game.Scene);
    }
}
