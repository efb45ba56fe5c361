/*
 * Plays each level ladder against a fresh progress store. A test writes the current level and the
 * highest open one under the ladder's own keys, counts a win, then asks for the next level.
 * Winning is checked through the unlock key and the flags, moving on through the level key, so
 * CountWin has to come before MoveToNext.
 */
using SirenPursuit.Engine.Storage;
using SirenPursuit.Game.Progress;

namespace SirenPursuit.Tests.Game.Progress;

/// <summary>The one climbing rule of the highway's and the patrol's levels.</summary>
public class LevelLadderTests
{
    /// <summary>
    /// Each row gives a ladder's name, the index of its last level and the flags its final win must
    /// raise to 1; an empty list means no flag is checked.
    /// </summary>
    public static TheoryData<string, int, string[]> LastLevels => new()
    {
        { nameof(LevelLadder.Chasing), 9, [ProgressKeys.unlockmode_Rescue] },
        { nameof(LevelLadder.Rescue), 9, [] },
        { nameof(LevelLadder.Simulation), 11, [ProgressKeys.win_Simulation10, ProgressKeys.unlockmode] },
        { nameof(LevelLadder.HeliShoot), 9, [ProgressKeys.win_Shooting10] },
    };

    /// <summary>
    /// Turns a row's name back into its ladder. A new ladder needs an arm of its own, because an
    /// unlisted name gives HeliShoot.
    /// </summary>
    private static LevelLadder Named(string name) => name switch
    {
        nameof(LevelLadder.Chasing) => LevelLadder.Chasing,
        nameof(LevelLadder.Rescue) => LevelLadder.Rescue,
        nameof(LevelLadder.Simulation) => LevelLadder.Simulation,
        _ => LevelLadder.HeliShoot,
    };

    [Theory]
    [MemberData(nameof(LastLevels))]
    public void Winning_the_last_level_opens_nothing_further_raises_its_flags_and_next_leads_home(string name, int last, string[] flags)
    {
        var ladder = Named(name);
        var store = new ProgressStore();
        store.SetInt(ladder.LevelKey, last);
        store.SetInt(ladder.UnlockKey, last);
        Assert.Equal(last, ladder.LastLevel);

        ladder.CountWin(store);
        Assert.Equal(last, store.GetInt(ladder.UnlockKey));
        foreach (var flag in flags) Assert.Equal(1, store.GetInt(flag));
        // False means there is no further level, and the level key must then still hold the last
        // one.
        Assert.False(ladder.MoveToNext(store));
        Assert.Equal(last, store.GetInt(ladder.LevelKey));
    }

    /// <summary>
    /// HeliShoot replayed at 2 with 6 open keeps 6. Rescue won at 7 with only 3 open goes to 4, not
    /// 8: a win opens one level at a time.
    /// </summary>
    [Theory]
    [InlineData(nameof(LevelLadder.Chasing), 4, 4, 5)]
    [InlineData(nameof(LevelLadder.Simulation), 10, 10, 11)]
    [InlineData(nameof(LevelLadder.HeliShoot), 2, 6, 6)]
    [InlineData(nameof(LevelLadder.Rescue), 7, 3, 4)]
    public void A_win_opens_the_next_level_only_from_the_highest_open_one(string name, int level, int unlocked, int after)
    {
        var ladder = Named(name);
        var store = new ProgressStore();
        store.SetInt(ladder.LevelKey, level);
        store.SetInt(ladder.UnlockKey, unlocked);
        ladder.CountWin(store);
        Assert.Equal(after, store.GetInt(ladder.UnlockKey));
        Assert.True(ladder.MoveToNext(store));
        Assert.Equal(level + 1, store.GetInt(ladder.LevelKey));
    }
}
