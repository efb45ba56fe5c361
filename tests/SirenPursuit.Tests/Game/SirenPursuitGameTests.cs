/*
 * Runs two harnessed games in one test, acts on one of them and then checks both, so that state
 * shared through the process would show up as a change in the untouched game.
 */
using SirenPursuit.Engine.Input;
using SirenPursuit.Game.Missions.Highway;
using SirenPursuit.Game.Missions.Patrol;
using SirenPursuit.Game.Progress;
using SirenPursuit.Game.Run;
using SirenPursuit.Tests.TestSupport;

namespace SirenPursuit.Tests.Game;

/// <summary>
/// Two games in one process (tests side by side, a restart) each keep their own missions: what
/// happens in one never reaches the other's controllers, panels or saved progress.
/// </summary>
public class SirenPursuitGameTests
{
    /// <summary>
    /// Advances both games in step, one frame each in turn, so their work interleaves. Rounding
    /// keeps a product just under a whole number from losing a frame: 1.2 seconds give 72.
    /// </summary>
    private static void BothFor(double seconds, MissionHarness a, MissionHarness b)
    {
        for (var i = 0; i < (int)Math.Round(seconds * 60); i++)
        {
            a.Game.Frames(1);
            b.Game.Frames(1);
        }
    }

    [Fact]
    public void A_wreck_in_one_game_shows_and_pays_only_that_games_results()
    {
        var wrecked = new MissionHarness(GameManager.FreeDrive);
        var other = new MissionHarness(GameManager.FreeDrive);
        wrecked.StartDriving();
        other.StartDriving();
        // Both games are driving by now, so the wreck is the only difference between them.
        wrecked.Handler.Wreck();
        BothFor(1.2, wrecked, other);
        Assert.True(wrecked.Shown("content"));
        Assert.False(other.Shown("content"));
        Assert.False(other.Handler.gameOver);
        Assert.Equal(RunOutcome.Running, other.Manager.run.Outcome);
        // The other game drove for the same 72 frames, yet no distance is saved for it because its
        // run has not ended.
        Assert.Equal(0f, other.Store.GetFloat(ProgressKeys.Total_distance));
    }

    [Fact]
    public void Starting_and_pausing_one_chase_leaves_the_other_waiting_at_its_briefing()
    {
        var started = new MissionHarness(GameManager.Chasing);
        var waiting = new MissionHarness(GameManager.Chasing);
        started.StartDriving();
        started.Press(Key.P);
        // The waiting game gets frames of its own, so a pause leaking across would have a chance
        // to take effect.
        waiting.Game.Frames(2);
        Assert.True(started.Manager.Click_ok);
        Assert.True(started.Manager.ispaused);
        Assert.True(started.Shown("pauspannel"));
        Assert.False(waiting.Manager.Click_ok);
        Assert.False(waiting.Manager.ispaused);
        Assert.False(waiting.Shown("pauspannel"));
        Assert.True(waiting.Shown("instruction"));
    }

    [Fact]
    public void Each_patrol_drives_its_own_car_and_keeps_its_own_tutorial()
    {
        // Different cars and levels make a mix-up visible: level 0 leaves demo false, level 3 has
        // it true.
        var tutorial = new PatrolHarness(GameManager1.Simulation, 0, s => s.SetInt(ProgressKeys.SelectedCar, 2));
        var patrol = new PatrolHarness(GameManager1.Simulation, 3, s => s.SetInt(ProgressKeys.SelectedCar, 5));
        Assert.Equal(2, tutorial.Manager.changeCarIndex);
        Assert.Equal(5, patrol.Manager.changeCarIndex);
        Assert.False(tutorial.Manager.demo);
        Assert.True(patrol.Manager.demo);
        // Choosing a car moves only the tutorial on, setting its targetabc flag; the patrol must
        // keep both its flag and car 5.
        tutorial.Manager.carselectRandomGP(0);
        Assert.True(tutorial.Manager.targetabc);
        Assert.False(patrol.Manager.targetabc);
        Assert.Equal(5, patrol.Manager.changeCarIndex);
    }
}
