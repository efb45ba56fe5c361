/*
 * Checks the rescue countdown: its start, its display, what holds or slows it, and how it ends the
 * mission. The Rescue helper builds a mission, optionally overrides the level's time, presses OK
 * and returns the mission with its timer; the tests then step frames and read both. The first
 * frame after OK starts the countdown and already takes one tick, so tests that put in their own
 * remaining time do so after that frame. The last test plays nothing and compares the level times
 * with the distances to drive.
 */
using SirenPursuit.Game.Missions.Highway;
using SirenPursuit.Game.Progress;
using SirenPursuit.Game.Run;
using SirenPursuit.Tests.TestSupport;
using SirenPursuit.Game.Missions.Rescue;

namespace SirenPursuit.Tests.Game.Missions.Rescue;

public class GameTimerTests
{
    private const double Frame = 1.0 / 60;

    /// <summary>A rescue whose level time is set before OK, then started; the countdown counts from the next frame.</summary>
    private static (MissionHarness Mission, Game_Timer Timer) Rescue(float? levelSeconds = null, int level = 0, Action<SirenPursuit.Engine.Storage.IProgressStore>? setup = null)
    {
        var m = new MissionHarness(GameManager.Rescue, level: level, setup: setup);
        var timer = m.Manager.timer!.GetComponent<Game_Timer>()!;
        // Replaced before OK, since the countdown takes its start value from this list. Null keeps
        // the level's own time.
        if (levelSeconds is float seconds) timer.Rescue_Time[level] = seconds;
        m.Game.Click("Panels/instruction/OK");
        return (m, timer);
    }

    /// <summary>
    /// Values are cut down, not rounded, and minutes do not roll over into hours: 3725.5 s is 62
    /// minutes and 5.5 s. The half seconds keep the one frame that follows from crossing a whole
    /// second, so 60.5 still reads 01 and 00.
    /// </summary>
    [Theory]
    [InlineData(125.5f, "02", "05")]
    [InlineData(60.5f, "01", "00")]
    [InlineData(9.5f, "00", "09")]
    [InlineData(3725.5f, "62", "05")]
    public void The_display_shows_whole_minutes_and_seconds_with_two_digits(float left, string minutes, string seconds)
    {
        var (m, timer) = Rescue();
        m.Game.Frames(1);
        timer.Timer = left;
        m.Game.Frames(1);
        Assert.Equal(minutes, timer.minutes!.Value);
        Assert.Equal(seconds, timer.seconds!.Value);
        Assert.Equal(float.Parse(minutes, System.Globalization.CultureInfo.InvariantCulture), timer.mint);
        Assert.Equal(float.Parse(seconds, System.Globalization.CultureInfo.InvariantCulture), timer.sec);
    }

    [Fact]
    public void The_countdown_starts_from_the_level_time_when_the_rescue_starts()
    {
        // Level 4, so that reading the first entry instead of the level's own would show.
        var (m, timer) = Rescue(level: 4);
        Assert.True(m.Shown("timer"));
        m.Game.Frames(1);
        Assert.True(timer.isGameStarted);
        Assert.Contains("timer start", m.Log);
        Assert.Equal(m.Manager.timer!.GetComponent<Game_Timer>()!.Rescue_Time[4] - (float)Frame, timer.Timer, 4);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-5f)]
    public void No_time_at_all_loses_on_the_first_counted_frame_and_never_writes_the_labels(float levelSeconds)
    {
        var (m, timer) = Rescue(levelSeconds);
        // Versions rather than texts are compared, so even writing the same text again would be
        // noticed. They are taken before the first frame, in which the loss falls.
        var minutesVersion = timer.minutes!.Version;
        var secondsVersion = timer.seconds!.Version;
        m.Game.Frames(1);
        Assert.Equal(RunOutcome.Lost, m.Manager.run.Outcome);
        Assert.True(m.Shown("loosepannel"));
        m.Seconds(2);
        Assert.Equal(minutesVersion, timer.minutes.Version);
        Assert.Equal(secondsVersion, timer.seconds.Version);
    }

    /// <summary>
    /// 30 shows that the alert does not depend on passing through 60. At 61, one frame leaves about
    /// 60.98, still above the limit.
    /// </summary>
    [Theory]
    [InlineData(60f, true)]
    [InlineData(30f, true)]
    [InlineData(61f, false)]
    public void Sixty_seconds_or_less_arms_the_countdown_on_its_first_frame(float levelSeconds, bool armed)
    {
        var (m, timer) = Rescue(levelSeconds);
        m.Game.Frames(1);
        Assert.Equal(armed, timer.alert);
        Assert.Equal(RunOutcome.Running, m.Manager.run.Outcome);
    }

    [Theory]
    [InlineData("slowed")]
    [InlineData("paused")]
    [InlineData("finish reached")]
    public void The_countdown_stands_still_while_the_game_is_slowed_paused_or_the_finish_reached(string moment)
    {
        var (m, timer) = Rescue();
        m.Game.Frames(1);
        var run = m.Manager.run;
        switch (moment)
        {
            case "slowed": run.SlowMotion(0.35f); break;
            case "paused": run.SetPaused(true); break;
            default: run.End(RunOutcome.Won); break;
        }
        // Taken straight after the change with no frame between, so even one late tick would fail
        // the exact comparison.
        var left = timer.Timer;
        m.Seconds(2);
        Assert.Equal(left, timer.Timer);
    }

    /// <summary>
    /// The setting is an index, not a factor: 0 runs at full rate, and 2 takes 1.4 s off in two
    /// real seconds, a rate of 0.7.
    /// </summary>
    [Theory]
    [InlineData(0, 2.0)]
    [InlineData(2, 1.4)]
    public void A_slower_game_speed_slows_the_countdown_alike(int gameSpeed, double expectedSeconds)
    {
        var (m, timer) = Rescue(setup: s => s.SetInt(ProgressKeys.gameSpeed, gameSpeed));
        m.Game.Frames(1);
        var left = timer.Timer;
        m.Seconds(2);
        Assert.Equal(expectedSeconds, left - timer.Timer, 2);
    }

    [Fact]
    public void Running_out_loses_the_mission_once_and_stops_the_game_behind_the_lose_panel()
    {
        var (m, timer) = Rescue(1.5f);
        // Stops 0.1 s short of the 1.5 s granted; the next 0.2 s pass zero.
        m.Seconds(1.4);
        Assert.Equal(RunOutcome.Running, m.Manager.run.Outcome);
        m.Seconds(0.2);
        Assert.Equal(RunOutcome.Lost, m.Manager.run.Outcome);
        Assert.True(m.Shown("loosepannel"));
        Assert.Equal("00", timer.minutes!.Value);
        Assert.Equal("00", timer.seconds!.Value);
        var afterLoss = timer.Timer;
        m.Seconds(3);
        Assert.Equal(afterLoss, timer.Timer);
        Assert.Equal(0f, m.Game.Engine.Clock.TimeScale);
        // Counted after three further seconds, so a loss reported again in later frames would show
        // up as a second entry.
        Assert.Single(m.Events, e => e == "highway_mode3_fail0");
        Assert.Single(m.Log, l => l == "gameover 2");
    }

    [Fact]
    public void A_mission_already_lost_is_not_lost_again_when_the_time_runs_out()
    {
        var (m, timer) = Rescue(30f);
        m.Game.Frames(1);
        m.Manager.Game_loose();
        // Leaves about three frames of time, so if the countdown still ran after the loss, the
        // second that follows would use it up.
        timer.Timer = 0.05f;
        m.Seconds(1);
        Assert.Single(m.Events, e => e == "highway_mode3_fail0");
    }

    /// <summary>
    /// 150 km/h is about 41.7 m/s, so a 2500 m run needs 4 + 60 = 64 s and its level must grant
    /// more than 80 s. Moving a finish point or the spawn point therefore calls for a look at the
    /// times too.
    /// </summary>
    [Fact]
    public void Every_rescue_level_can_be_made_at_150_kmh_and_each_leaves_less_to_spare()
    {
        var m = new MissionHarness(GameManager.Rescue);
        var times = m.Manager.timer!.GetComponent<Game_Timer>()!.Rescue_Time;
        Assert.Equal(m.Manager.rescue_finish_points.Count, times.Count);
        var start = m.Manager.spawn_point!.Transform.Position.Z;
        var spare = double.MaxValue;
        for (var level = 0; level < times.Count; level++)
        {
            var metres = m.Manager.rescue_finish_points[level].Transform.Position.Z - start;
            // The car may move four seconds after the start.
            var needed = 4 + metres / (150 / 3.6);
            Assert.True(times[level] > needed * 1.25, $"level {level}: {times[level]} s for a {needed:F0} s run");
            var ratio = times[level] / needed;
            // The ratio of granted to needed time must fall strictly from level to level, so an
            // equal one fails too. The first level passes because spare starts at the largest
            // double.
            Assert.True(ratio < spare, $"level {level} is no tighter than the one before");
            spare = ratio;
        }
    }
}
