/*
 * Plays the first chase level from the opening ram to the win panel through one ChaseFixture,
 * which has already pressed OK, cleared the traffic and waited for the biker. The checks follow
 * the game's own order, so each stage starts from the state the one before it left: the catch, the
 * wait, the win clip, then the panel with its payment and unlock.
 */
using SirenPursuit.Game.Missions.Chase;
using SirenPursuit.Game.Missions.Highway;
using SirenPursuit.Game.Progress;
using SirenPursuit.Game.Run;

namespace SirenPursuit.Tests.Game.Missions.Chase;

public class ChaseEndToEndTests
{
    [Fact]
    public void Four_rams_catch_the_only_biker_of_level_0_and_the_win_pays_3000_coins()
    {
        var f = new ChaseFixture(level: 0);
        Assert.Equal(1, f.Manager.Chasing_Gangsters[0]);
        for (var ram = 0; ram < 4; ram++) f.Ram();
        Assert.True(f.Biker.enemyDied);
        Assert.Equal(RunOutcome.Won, f.Manager.run.Outcome);
        Assert.Equal("1", f.Manager.Arrested_Gangsters!.Value);
        var caughtAt = f.GameTime;

        // The 600 frames are only a ceiling; the wait is measured on the engine's clock.
        f.Game.FramesUntil(() => f.Mission.Shown("wining_scene"), 600);
        Assert.InRange(f.GameTime - caughtAt, GameManager.ChaseCompleteSeconds - 0.05, GameManager.ChaseCompleteSeconds + 0.05);
        Assert.Equal(1f, f.Game.Engine.Clock.TimeScale);
        Assert.True(f.Manager.winning!.IsPlaying);
        Assert.False(f.Mission.Shown("winpannel"));

        f.Game.FramesUntil(() => f.Mission.Shown("winpannel"), 60 * 8);
        Assert.False(f.Mission.Shown("wining_scene"));
        Assert.Equal(GameManager.WinPayment, Coins.Balance(f.Mission.Store));
        Assert.Equal(1, f.Mission.Store.GetInt(ProgressKeys.Unlock_Chasing));
        Assert.Contains("highway_mode2_win0", f.Mission.Events);
        Assert.Null(f.Mission.Biker);
        // The outcome is read again to show that the clip and panel leave it unchanged.
        Assert.Equal(RunOutcome.Won, f.Manager.run.Outcome);
    }
}
