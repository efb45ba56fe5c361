using SirenPursuit.Desktop.Input;

namespace SirenPursuit.Tests.Desktop.Input;

public class GamepadMappingTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.1f, 0f)]         // resting off-centre
    [InlineData(-0.15f, 0f)]
    [InlineData(1f, 1f)]           // full travel still reaches full steering
    [InlineData(-1f, -1f)]
    [InlineData(0.575f, 0.5f)]     // halfway between the dead zone and the stop
    [InlineData(1.3f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Stick_ignores_the_dead_zone_and_keeps_full_range(float raw, float expected)
    {
        Assert.Equal(expected, GamepadMapping.Stick(raw), 4);
    }

    [Theory]
    [InlineData(-1f, 0f)]          // released
    [InlineData(-0.95f, 0f)]
    [InlineData(1f, 1f)]           // fully pressed
    [InlineData(0f, 0.4737f)]      // half-way
    [InlineData(float.NaN, 0f)]
    public void Trigger_travel_becomes_a_pedal(float raw, float expected)
    {
        Assert.Equal(expected, GamepadMapping.Trigger(raw), 3);
    }
}
