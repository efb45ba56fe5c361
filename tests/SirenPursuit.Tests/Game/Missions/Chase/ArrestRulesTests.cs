/*
 * Checks how caught bikers are counted and what a catch leads to: another biker, a won run, or
 * nothing. The chase tests build a ChaseFixture at some level, bring the biker down and step
 * frames until enemyDied is set, then read the manager's counter, run outcome and scheduled calls.
 * Two further tests look at Gangster_Death and Police_Controller, which are tied together by the
 * bike_hit flag. Delays are measured in game time, because a catch slows the clock and a count of
 * frames would not match.
 */
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Missions.Chase;
using SirenPursuit.Game.Missions.Highway;
using SirenPursuit.Game.Run;
using SirenPursuit.Tests.TestSupport;

namespace SirenPursuit.Tests.Game.Missions.Chase;

public class ArrestRulesTests
{
    [Fact]
    public void The_next_biker_comes_5_35_s_of_game_time_after_a_catch()
    {
        var f = new ChaseFixture(level: 2);
        Assert.Equal(2, f.Manager.Chasing_Gangsters[2]);
        var caught = f.Biker;
        f.BringDown();
        var caughtAt = f.GameTime;
        f.Game.FramesUntil(() => f.Biker.enemyDied, 2);
        Assert.True(f.Manager.IsScheduled(nameof(GameManager.ActiveEnemy)));
        // The caught biker remains the mission's biker until its wreck is removed, and then there
        // is none for a while, so the wait has to rule out both the old one and null.
        f.Game.FramesUntil(() => f.Mission.Biker is { } next && next != caught, 1000);
        // A scheduled call can only land on a frame, so it may come up to one sixtieth of a second
        // late; the 1e-6 absorbs rounding.
        Assert.InRange(f.GameTime - caughtAt, ChasingMission.NextBikerSeconds, ChasingMission.NextBikerSeconds + 1.0 / 60 + 1e-6);
        Assert.Equal(100f, f.Health.Value);
        Assert.Equal(RunOutcome.Running, f.Manager.run.Outcome);
    }

    [Fact]
    public void The_health_bar_only_shows_the_health_the_chase_owns()
    {
        var f = new ChaseFixture(level: 1);
        f.HoldBikerStill();
        // Emptying the bar by hand must not kill the biker. The ram that follows takes 25 from the
        // chase's own 100 and writes 75 over the zero, which shows that the value flows from the
        // chase to the bar only.
        f.Health.Value = 0;
        f.Game.Frames(2);
        Assert.False(f.Biker.enemyDied);
        Assert.Equal(0, f.Chase.Caught);
        f.DriveIntoBiker();
        Assert.Equal(75f, f.Chase.BikerHealth);
        Assert.Equal(75f, f.Health.Value);
    }

    [Fact]
    public void A_biker_rammed_down_after_the_run_is_lost_still_explodes_but_counts_nothing()
    {
        var f = new ChaseFixture(level: 2);
        // The run has to end before the biker goes down, so that the catch finds an outcome other
        // than Running.
        f.Manager.run.End(RunOutcome.Lost, LossReason.Wrecked);
        f.BringDown();
        f.Game.Frames(1);
        Assert.True(f.Biker.enemyDied);
        Assert.Equal(0, f.Chase.Caught);
        Assert.Equal("0", f.Manager.Arrested_Gangsters!.Value);
        Assert.False(f.Manager.IsScheduled(nameof(GameManager.ActiveEnemy)));
    }

    [Fact]
    public void The_bikers_of_a_level_are_copied_as_the_chase_begins_and_each_rides_in_fresh_ahead_of_the_car()
    {
        var f = new ChaseFixture(level: 5);
        var copies = f.Game.Engine.Objects.Where(o => o.Name == "enemy(Clone)").ToList();
        Assert.Equal(3, copies.Count);
        // The target of level 5 is three, so three copies exist from the start: one rides and two
        // wait switched off.
        Assert.Equal(2, copies.Count(o => !o.ActiveSelf));

        f.BringDown();
        f.Game.FramesUntil(() => f.Biker.enemyDied, 2);
        var next = f.WaitForBiker().Owner;

        Assert.Contains(next, copies);
        // Zero decimals compares the positions rounded to whole metres, which leaves room for the
        // movement around the biker's arrival.
        Assert.Equal(f.Car.Transform.Position.Z + GameManager.EnemyAhead, next.Transform.Position.Z, 0);
        Assert.Equal(3.85f, next.Transform.Position.X, 2);
        Assert.Equal(100f, f.Health.Value);
        Assert.False(next.FindChild("Explosion(Clone)")!.ActiveSelf);
        Assert.False(f.Biker.Bursting);
    }

    [Fact]
    public void With_a_target_of_three_the_third_catch_completes_the_chase_and_no_fourth_biker_comes()
    {
        var f = new ChaseFixture(level: 5);
        Assert.Equal(3, f.Manager.Chasing_Gangsters[5]);
        // The first biker is already on the road, so only the second and third passes wait for
        // one. Catches one and two schedule ActiveEnemy and leave the run going; the third turns
        // the outcome to Won and schedules no further biker.
        for (var caught = 1; caught <= 3; caught++)
        {
            if (caught > 1) f.WaitForBiker();
            f.BringDown();
            f.Game.FramesUntil(() => f.Biker.enemyDied, 2);
            Assert.Equal(caught.ToString(System.Globalization.CultureInfo.InvariantCulture), f.Manager.Arrested_Gangsters!.Value);
            Assert.Equal(caught == 3, f.Manager.run.Outcome == RunOutcome.Won);
            Assert.Equal(caught < 3, f.Manager.IsScheduled(nameof(GameManager.ActiveEnemy)));
        }
        Assert.False(f.Manager.gameplay!.GetComponent<Canvas>()!.Enabled);
        Assert.True(f.Manager.IsScheduled(nameof(GameManager.Winning_Scene)));
        // Twelve seconds is well past the 5.35 s a next biker takes, so a wrongly scheduled fourth
        // one would have appeared by now.
        f.Mission.Seconds(12);
        Assert.Null(f.Mission.Biker);
        Assert.Equal(3, f.Manager.ArrestedCount);
    }

    [Theory]
    [InlineData(GameManager.FreeDrive)]
    [InlineData(GameManager.Rescue)]
    public void Catches_outside_a_chase_are_counted_and_shown_but_lead_nowhere(int mode)
    {
        var m = new MissionHarness(mode);
        m.Manager.Gangster_Counter();
        m.Manager.Gangster_Counter();
        Assert.Equal(2, m.Manager.ArrestedCount);
        Assert.Equal("2", m.Manager.Arrested_Gangsters!.Value);
        Assert.Equal(RunOutcome.Running, m.Manager.run.Outcome);
        Assert.False(m.Manager.IsScheduled(nameof(GameManager.ActiveEnemy)));
        Assert.False(m.Manager.IsScheduled(nameof(GameManager.Winning_Scene)));
        // Longer than the 5.35 s between bikers, so a copy that was on its way would be found.
        m.Seconds(7);
        Assert.Null(m.Game.Engine.Find("enemy(Clone)"));
    }

    [Theory]
    [InlineData(false, Gangster_Death.CrashRemoveSeconds, true)]
    [InlineData(true, Gangster_Death.BulletRemoveSeconds, false)]
    public void A_crash_darkens_the_lights_plays_the_crash_and_removes_the_biker_once(bool byBullet, float removeAfter, bool clearsBikeHit)
    {
        var f = new ChaseFixture();
        var biker = f.BikerObject;
        var death = biker.GetComponent<Gangster_Death>()!;
        var police = PoliceController(f.Game);
        Assert.Same(police, death.police);
        var model = biker.GetChild(0);
        // Raised beforehand so that the removal has something to clear: the plain crash resets it,
        // while the bullet crash must leave it standing.
        police.bike_hit = true;
        Crash(death, byBullet);
        var crashedAt = f.GameTime;
        Assert.False(biker.GetChild(1).ActiveSelf);
        Assert.Equal(BikerAnimation.CrashClip, model.GetComponent<BikerAnimation>()!.Playing);
        f.Game.Frames(5);
        Assert.NotEqual(System.Numerics.Quaternion.Identity, model.Transform.LocalRotation);
        // A second crash comes five frames later, while the first removal is still pending. The
        // time limits below still count from the first crash, so the repeat must not push the
        // removal back.
        Crash(death, byBullet);

        f.Game.FramesUntil(() => biker.IsDestroyed, 200);
        Assert.InRange(f.GameTime - crashedAt, removeAfter, removeAfter + 1.0 / 60 + 1e-6);
        Assert.Equal(!clearsBikeHit, police.bike_hit);
        // The second crash's removal went with the model.
        police.bike_hit = true;
        // The repeated crash came five frames, about 0.08 s, after the first, so a removal of its
        // own would fall due within these 0.2 s and clear the flag again.
        f.Mission.Seconds(0.2);
        Assert.True(police.bike_hit);
    }

    private static void Crash(Gangster_Death death, bool byBullet)
    {
        if (byBullet) death.crash_bike_after_Bullet();
        else death.crash_bike();
    }

    [Fact]
    public void Every_mission_starts_with_the_arrest_flags_clear()
    {
        var m = new MissionHarness(GameManager.Chasing);
        var first = PoliceController(m.Game);
        AssertFlagsClear(first);
        // The three flags are raised so that a replay which carried the old state over would be
        // caught.
        first.bike_hit = first.finish_point = first.stop_trafic = true;
        m.Manager.replay();
        // The replay brings a new controller object, so the wait compares owners; checking the
        // first one would only read back the flags set above.
        m.Game.FramesUntil(() => m.Game.Engine.FindAny("Police_Controller") is { } o && o != first.Owner, 2000);
        m.Game.Frames(1);
        AssertFlagsClear(PoliceController(m.Game));
    }

    private static void AssertFlagsClear(Police_Controller police)
    {
        Assert.False(police.bike_hit);
        Assert.False(police.finish_point);
        Assert.False(police.stop_trafic);
    }

    /// <summary>
    /// Looks the object up afresh on every call, so after a replay it returns the new controller.
    /// </summary>
    private static Police_Controller PoliceController(GameHarness game) =>
        game.Engine.FindAny("Police_Controller")!.GetComponent<Police_Controller>()!;
}
