/*
 * Feeds the engine clock non-finite frame lengths and time scales and checks that neither gets
 * into its running totals. One NaN added to a sum would make every later time NaN, so a good frame
 * follows each bad value.
 */
using SirenPursuit.Tests.TestSupport;

namespace SirenPursuit.Tests.Engine.Timing;

public class GameClockTests
{
    [Theory]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    [InlineData(double.NegativeInfinity)]
    public void A_frame_of_no_real_length_moves_neither_clock_and_the_next_good_frame_counts_as_usual(double seconds)
    {
        var h = new EngineHarness();
        h.Frames(3);
        var clock = h.Engine.Clock;
        var (game, real) = (clock.Time, clock.RealTime);
        h.Engine.Step(seconds);
        Assert.Equal((game, real, 0f, 0f), (clock.Time, clock.RealTime, clock.DeltaTime, clock.UnscaledDeltaTime));
        h.Frames(1);
        Assert.Equal(game + EngineHarness.FrameSeconds, clock.Time, 12);
        Assert.Equal(real + EngineHarness.FrameSeconds, clock.RealTime, 12);
    }

    [Theory]
    [InlineData(float.NaN, 0.5f)]
    [InlineData(float.PositiveInfinity, 0.5f)]
    [InlineData(float.NegativeInfinity, 0.5f)]
    [InlineData(-2f, 0f)]
    [InlineData(0.35f, 0.35f)]
    public void A_time_scale_that_is_no_number_keeps_the_one_in_force(float scale, float expected)
    {
        var h = new EngineHarness();
        var clock = h.Engine.Clock;
        // Starting from 0.5 shows that a refused value keeps the previous scale and does not fall
        // back to 1. Negative scales are not refused but become 0.
        clock.TimeScale = 0.5f;
        clock.TimeScale = scale;
        Assert.Equal(expected, clock.TimeScale);
        h.Frames(1);
        Assert.True(double.IsFinite(clock.Time));
    }
}
