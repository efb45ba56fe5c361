/*
 * Starts a chase with the development flag on or off and counts the debug lines the engine holds
 * once the biker rides, expecting three or four with it and none without.
 */
using SirenPursuit.Game.Missions.Highway;
using SirenPursuit.Game.Progress;
using SirenPursuit.Tests.TestSupport;

namespace SirenPursuit.Tests.Game.Missions.Chase;

public class DebugProbeTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_bikers_probes_are_drawn_only_in_a_development_build(bool development)
    {
        var store = new SirenPursuit.Engine.Storage.ProgressStore();
        store.SetInt(ProgressKeys.mode, GameManager.Chasing);
        var game = new GameHarness(store, new SirenPursuit.Engine.Platform.PlatformServices { IsDevelopmentBuild = development }).Start("GamePlay");
        game.Frames(1);
        game.Click("Panels/instruction/OK");
        game.FramesUntil(() => game.Engine.Find("enemy(Clone)") is not null, 600);
        // The biker appears some time after OK, and two more frames let its probes run before
        // counting.
        game.Frames(2);
        var lines = game.Engine.DebugLines.Count;
        if (development) Assert.InRange(lines, 3, 4);
        else Assert.Equal(0, lines);
    }
}
