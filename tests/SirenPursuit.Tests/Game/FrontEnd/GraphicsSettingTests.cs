/*
 * Starts scenes with a saved graphics choice and looks at two sides of it: the quality level the
 * platform ends up with, and the outcome of a whole mission. The first goes through GameHarness
 * with a warning collector, the second through MissionHarness with the autoplay driver at the
 * wheel.
 */
using SirenPursuit.Engine.Platform;
using SirenPursuit.Engine.Storage;
using SirenPursuit.Game.Autoplay;
using SirenPursuit.Game.Missions.Highway;
using SirenPursuit.Game.Progress;
using SirenPursuit.Tests.TestSupport;

namespace SirenPursuit.Tests.Game.FrontEnd;

/// <summary>The graphics setting reaches the host in every scene and changes only what is drawn.</summary>
public class GraphicsSettingTests
{
    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(2, 2, false)]
    [InlineData(7, 2, true)]
    [InlineData(-3, 0, true)]
    public void The_saved_choice_is_the_quality_level_from_the_first_scene_on(int saved, int level, bool warned)
    {
        var store = new ProgressStore();
        store.SetInt(ProgressKeys.SelectedGraphics, saved);
        var warnings = new List<string>();
        var platform = new PlatformServices { Warn = warnings.Add };
        // Straight into a mission, as the command line starts one: no settings panel has been opened.
        var game = new GameHarness(store, platform).Start("Patrol");
        Assert.Equal(level, game.Platform.QualityLevel);
        Assert.Equal(level, store.GetInt(ProgressKeys.SelectedGraphics));
        Assert.Equal(warned, warnings.Any(w => w.Contains(ProgressKeys.SelectedGraphics)));
    }

    [Fact]
    public void A_chase_ends_the_same_at_every_setting()
    {
        string Outcome(int graphics)
        {
            var mission = new MissionHarness(GameManager.Chasing, level: 2, car: 2, setup: s => s.SetInt(ProgressKeys.SelectedGraphics, graphics));
            AutoplayDriver.Attach(mission.Game.Engine, AutoplayMode.Win);
            mission.Game.Frames(60 * 60);
            // The graphics key differs between runs by design, so it is left out; any other saved
            // value that differs fails the comparison.
            var saved = mission.Store.Snapshot().Where(kv => kv.Key != ProgressKeys.SelectedGraphics);
            return string.Join(";", saved.Select(kv => kv.Key + "=" + kv.Value)) + " events " + string.Join(",", mission.Events) + " at " + mission.Car!.Transform.Position;
        }

        var low = Outcome(0);
        Assert.Equal(low, Outcome(1));
        Assert.Equal(low, Outcome(2));
    }
}
