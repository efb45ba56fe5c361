/*
 * Checks that each landscape picks its expected sky, and that the material made for it combines
 * that sky's zenith with the fog of the landscape's own palette.
 */
using SirenPursuit.Game.Content.Environments;

namespace SirenPursuit.Tests.Game.Content;

public class SkyboxesTests
{
    [Theory]
    [InlineData(EnvironmentKind.Desert, 0)]
    [InlineData(EnvironmentKind.Sea, 1)]
    [InlineData(EnvironmentKind.Forest, 2)]
    [InlineData(EnvironmentKind.City, 2)]
    [InlineData(EnvironmentKind.Snow, 2)]
    [InlineData(EnvironmentKind.NewDesert, 2)]
    public void Each_landscape_gets_its_sky_with_its_own_fog(EnvironmentKind kind, int sky)
    {
        Assert.Equal(sky, Skyboxes.IndexFor(kind));
        var material = Skyboxes.For(kind);
        var palette = EnvironmentPalette.For(kind);
        // Four landscapes share sky 2, so the fog cannot simply be stored with the sky.
        Assert.Equal(Skyboxes.All[sky].Zenith, material.Zenith);
        Assert.Equal(palette.Fog, material.FogColor);
        // Fog must begin past the nearby scenery and leave room to fade.
        Assert.InRange(material.FogStart, 60, material.FogEnd - 100);
    }
}
