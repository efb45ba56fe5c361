/*
 * Checks how SceneLighting.From turns a sky material into the colours and fog range used for
 * drawing, and how FogAmount turns a distance into a share of fog from 0 to 1. Each test starts
 * from DaySky with its own fog range.
 */
using System.Numerics;
using SirenPursuit.Desktop.Rendering;
using SirenPursuit.Engine.Graphics;

namespace SirenPursuit.Tests.Desktop.Rendering;

public class SceneLightingTests
{
    /// <summary>
    /// Channels of 51 and 102 are 0.2 and 0.4 of 255, so the expected fractions are easy to read.
    /// </summary>
    private static SkyboxMaterial Sky(float fogStart, float fogEnd) =>
        SceneLighting.DaySky with { FogStart = fogStart, FogEnd = fogEnd, SunColor = new Rgba(255, 0, 51), FogColor = new Rgba(0, 255, 102) };

    [Fact]
    public void Colours_reach_the_shader_as_fractions_of_full_intensity()
    {
        var light = SceneLighting.From(Sky(10, 20));
        Assert.Equal(new Vector3(1, 0, 0.2f), light.Sun);
        Assert.Equal(new Vector3(0, 1, 0.4f), light.Fog);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(100f, 0f)]
    [InlineData(200f, 0.5f)]
    [InlineData(300f, 1f)]
    [InlineData(5000f, 1f)]
    public void Fog_thickens_linearly_between_start_and_end(float distance, float expected)
    {
        // At 200 this is (200 - 100) / (300 - 100) = 0.5; outside the range it is held at 0 or 1.
        Assert.Equal(expected, SceneLighting.From(Sky(100, 300)).FogAmount(distance), 4);
    }

    [Theory]
    [InlineData(50f, 50f)]
    [InlineData(300f, 100f)]
    [InlineData(float.NaN, 100f)]
    [InlineData(10f, float.PositiveInfinity)]
    public void A_fog_range_that_cannot_be_drawn_means_a_clear_view(float start, float end)
    {
        var light = SceneLighting.From(Sky(start, end));
        Assert.True(light.FogEnd > light.FogStart);
        Assert.Equal(0f, light.FogAmount(2000f), 4);
    }

    [Fact]
    public void Fog_never_starts_behind_the_camera()
    {
        Assert.Equal(0f, SceneLighting.From(Sky(-50, 100)).FogStart);
    }
}
