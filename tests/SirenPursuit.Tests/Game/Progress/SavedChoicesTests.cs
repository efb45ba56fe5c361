/*
 * Checks that saved choices outside their range are put back at the start and that good or absent
 * ones stay untouched. The tests seed a progress store, then either run a mission or the main menu
 * over it or call the repair directly. Afterwards they read the same store again, together with
 * the warnings collected on the way.
 */
using SirenPursuit.Engine.Platform;
using SirenPursuit.Engine.Storage;
using SirenPursuit.Game.Missions.Highway;
using SirenPursuit.Game.Progress;
using SirenPursuit.Tests.TestSupport;

namespace SirenPursuit.Tests.Game.Progress;

public class SavedChoicesTests
{
    public static TheoryData<string, int, int> OutOfRange()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var choice in SavedChoices.GamePlay)
        {
            foreach (var mode in new[] { GameManager.FreeDrive, GameManager.Chasing, GameManager.Rescue })
            {
                // One value lies far above the range and one below it, in each of three modes, so
                // a choice yields six rows.
                data.Add(choice.Key, choice.Max + 1000, mode);
                data.Add(choice.Key, choice.Min - 7, mode);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_saved_choice_far_out_of_range_falls_back_and_the_mission_plays_cleanly(string key, int value, int mode)
    {
        var store = new ProgressStore();
        var warnings = new List<string>();
        var m = new MissionHarness(mode, store: store, setup: s => s.SetInt(key, value), warn: warnings.Add);
        m.StartDriving();
        m.Seconds(8);

        var choice = SavedChoices.GamePlay.Single(c => c.Key == key);
        Assert.Equal(choice.Repaired(value), store.GetInt(key));
        Assert.InRange(store.GetInt(key), choice.Min, choice.Max);
        // The warning must name both the key and the rejected value. The quotes keep a key from
        // matching inside a longer one.
        Assert.Contains(warnings, w => w.Contains('"' + key + '"', StringComparison.Ordinal) && w.Contains(value.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));
        Assert.Empty(m.Game.Engine.Errors);
    }

    [Fact]
    public void Values_in_range_and_absent_keys_are_left_alone()
    {
        var store = new ProgressStore();
        store.SetInt(ProgressKeys.environment, 5);
        store.SetInt(ProgressKeys.Chasing_lvl, 9);
        // Nothing needs repair, so the count is 0 and no warning callback is needed. The absent
        // Rescue_lvl must not be created with a default.
        Assert.Equal(0, SavedChoices.Repair(store, SavedChoices.GamePlay, null));
        Assert.Equal(5, store.GetInt(ProgressKeys.environment));
        Assert.False(store.HasKey(ProgressKeys.Rescue_lvl));
    }

    /// <summary>
    /// A value out of range goes to the nearer end: 9 becomes 2 with scale 1.5, and -3 becomes 0
    /// with scale 1. Values 1 and 2 are kept without a warning.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1.25f, 0)]
    [InlineData(2, 2, 1.5f, 0)]
    [InlineData(9, 2, 1.5f, 1)]
    [InlineData(-3, 0, 1f, 1)]
    public void The_saved_text_size_is_used_from_the_start_and_one_out_of_range_is_put_back_with_one_warning(int saved, int kept, float scale, int warned)
    {
        var store = new ProgressStore();
        store.SetInt(ProgressKeys.textSize, saved);
        var warnings = new List<string>();
        // The game starts with the saved size already in the store, so the scale read below comes
        // from loading it, not from a menu action.
        var game = new GameHarness(store, new PlatformServices { Warn = warnings.Add }).Start(SirenPursuit.Game.FrontEnd.SceneNames.MainMenu);
        game.Frames(2);

        Assert.Equal(kept, store.GetInt(ProgressKeys.textSize));
        Assert.Equal(scale, game.Engine.Ui.TextScale);
        Assert.Equal(warned, warnings.Count(w => w.Contains("\"textSize\"", StringComparison.Ordinal)));
    }
}
