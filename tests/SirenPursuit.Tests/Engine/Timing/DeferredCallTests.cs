/*
 * Runs scheduled calls and routines on a script inside a real engine, advancing it in fixed frames
 * and counting what fired. Setup gives each test its own engine and a Ticker whose counters and
 * step list record the results. Scheduled calls follow scaled game time and outlive disabling or
 * hiding, whereas a routine ends when its object is hidden and can wait on real time instead.
 */
using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Timing;
using SirenPursuit.Tests.TestSupport;

namespace SirenPursuit.Tests.Engine.Timing;

public class DeferredCallTests
{
    private sealed class Ticker : SceneScript
    {
        public int Ticks;
        public int Once;
        public List<string> Steps { get; } = [];
        public void Tick() => Ticks++;
        public void Fire() => Once++;

        public IEnumerator<Wait> RealTimeSteps()
        {
            Steps.Add("begin");
            yield return Wait.RealSeconds(1);
            Steps.Add("after real second");
            yield return Wait.NextFrame;
            Steps.Add("next frame");
        }

        public IEnumerator<Wait> GameTimeSteps()
        {
            yield return Wait.Seconds(1);
            Steps.Add("after game second");
        }
    }

    /// <summary>
    /// One frame runs before the script is handed over, so tests schedule on an object that has
    /// already been through a frame.
    /// </summary>
    private static (EngineHarness, Ticker) Setup()
    {
        var h = new EngineHarness();
        var t = h.Engine.CreateObject("ticker").AddComponent(new Ticker());
        h.Frames(1);
        return (h, t);
    }

    [Fact]
    public void Deferred_calls_count_game_time_and_stop_at_time_scale_zero()
    {
        var (h, t) = Setup();
        // Calls fall due at 0.5, 0.75 and 1.0 s, which makes three.
        t.ScheduleRepeating(t.Tick, 0.5f, 0.25f);
        h.Seconds(1.0);
        Assert.Equal(3, t.Ticks);

        h.Engine.Clock.TimeScale = 0;
        h.Seconds(5);
        Assert.Equal(3, t.Ticks);

        h.Engine.Clock.TimeScale = 0.5f;
        // At half scale 1.1 real seconds add 0.55 game seconds, reaching 1.55, so the calls due at
        // 1.25 and 1.5 bring the total to five.
        h.Seconds(1.1);
        Assert.Equal(5, t.Ticks);
    }

    [Theory]
    [InlineData(float.NaN, -1f)]
    [InlineData(float.PositiveInfinity, -1f)]
    [InlineData(0.5f, float.NaN)]
    [InlineData(0.5f, float.PositiveInfinity)]
    public void A_call_with_a_delay_or_interval_that_is_not_a_number_is_refused_and_the_frame_goes_on(float delay, float interval)
    {
        var (h, t) = Setup();
        Assert.Throws<ArgumentOutOfRangeException>(() =>
        {
            // An interval of -1 in the data marks a one-shot call. NaN < 0 is false, so a NaN
            // interval still reaches ScheduleRepeating.
            if (interval < 0) t.Schedule(t.Fire, delay);
            else t.ScheduleRepeating(t.Tick, delay, interval);
        });
        t.ScheduleRepeating(t.Tick, 0, 0.5f);
        h.Seconds(1.0);
        // Calls are due at 0, 0.5 and 1.0 s; the range allows for the last one landing just past
        // the final frame.
        Assert.InRange(t.Ticks, 2, 3);
        Assert.Equal(0, t.Once);
    }

    [Fact]
    public void A_done_call_goes_back_for_reuse_without_garbage_and_the_next_one_takes_it()
    {
        // Measured from an engine's first call on: its return is the first one.
        var tickers = new List<Ticker>();
        var garbage = Garbage.LeastOfThree(() =>
        {
            var (h, t) = Setup();
            tickers.Add(t);
            // One delegate is kept and reused, because converting the method group on each
            // Schedule would itself allocate and spoil the measurement.
            Action fire = t.Fire;
            t.Schedule(fire, 0.05f);
            return () =>
            {
                h.Seconds(0.1);
                for (var i = 0; i < 20; i++)
                {
                    t.Schedule(fire, 0.05f);
                    h.Seconds(0.1);
                }
            };
        });

        Assert.Equal(0, garbage);
        // One call scheduled during preparation plus twenty from the loop.
        Assert.All(tickers, t => Assert.Equal(21, t.Once));
    }

    [Fact]
    public void Deferred_calls_fire_while_the_script_is_disabled_or_its_object_hidden()
    {
        var (h, t) = Setup();
        t.Schedule(t.Fire, 0.5f);
        t.ScheduleRepeating(t.Tick, 0.1f, 0.1f);
        t.Enabled = false;
        t.Owner.SetActive(false);
        // Ten repeats are due from 0.1 to 1.0 s; the extra 0.05 s keeps the tenth clear of
        // rounding.
        h.Seconds(1.05);
        Assert.Equal(1, t.Once);
        Assert.Equal(10, t.Ticks);
    }

    [Fact]
    public void Cancel_by_method_name_stops_only_that_method_and_destruction_drops_everything()
    {
        var (h, t) = Setup();
        t.ScheduleRepeating(t.Tick, 0.1f, 0.1f);
        t.Schedule(t.Fire, 0.5f);
        Assert.True(t.IsScheduled(nameof(Ticker.Tick)));
        t.Cancel(nameof(Ticker.Tick));
        Assert.False(t.IsScheduled(nameof(Ticker.Tick)));
        h.Seconds(1);
        Assert.Equal(0, t.Ticks);
        Assert.Equal(1, t.Once);

        t.ScheduleRepeating(t.Tick, 0.1f, 0.1f);
        h.Engine.Destroy(t.Owner);
        h.Seconds(1);
        Assert.Equal(0, t.Ticks);
    }

    [Fact]
    public void A_repeating_call_keeps_its_rhythm_instead_of_drifting_with_frames()
    {
        var (h, t) = Setup();
        // 0.11 s does not divide into 60 Hz frames; 101 calls must still take 11.11 s, not 101 × 7 frames.
        t.ScheduleRepeating(t.Tick, 0.11f, 0.11f);
        // 11.1 s is 666 frames. The 100th call is due at 11.0 s and the 101st at 11.11 s, which
        // the next frame, at about 11.117 s, is the first to pass. Waiting 7 whole frames per call
        // would give only 95 by now.
        h.Seconds(11.1);
        Assert.Equal(100, t.Ticks);
        h.Frames(1);
        Assert.Equal(101, t.Ticks);
    }

    [Fact]
    public void Routines_with_real_time_waits_finish_while_game_time_is_stopped()
    {
        var (h, t) = Setup();
        h.Engine.Clock.TimeScale = 0;
        t.StartRoutine(t.RealTimeSteps());
        t.StartRoutine(t.GameTimeSteps());
        // StartRoutine runs up to the first yield at once, so "begin" is there before any frame.
        Assert.Equal(["begin"], t.Steps);
        h.Seconds(0.9);
        Assert.Equal(["begin"], t.Steps);
        h.Seconds(0.1);
        Assert.Equal(["begin", "after real second"], t.Steps);
        h.Frames(1);
        Assert.Equal(["begin", "after real second", "next frame"], t.Steps);
        h.Seconds(3);
        Assert.DoesNotContain("after game second", t.Steps);

        h.Engine.Clock.TimeScale = 1;
        h.Seconds(1.02);
        Assert.Contains("after game second", t.Steps);
    }

    [Fact]
    public void A_routine_stops_when_its_object_is_hidden()
    {
        var (h, t) = Setup();
        t.StartRoutine(t.GameTimeSteps());
        t.Owner.SetActive(false);
        // Showing the object again before time passes tells a stopped routine from a paused one,
        // which would resume and add its step.
        t.Owner.SetActive(true);
        h.Seconds(2);
        Assert.Empty(t.Steps);
    }
}
