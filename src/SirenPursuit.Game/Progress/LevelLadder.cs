using SirenPursuit.Engine.Storage;

namespace SirenPursuit.Game.Progress;

/// <summary>
/// The levels of one mission kind, in order: the saved level being played, the highest one open,
/// the last one, and what winning the last one opens besides. The highway missions and the patrol
/// missions climb their ladders by the same rules: a win of the highest open level opens the next,
/// a replay of an older one opens nothing, nothing opens past the last, and the next-level button
/// leads from the last level back to the menu.
/// </summary>
public sealed class LevelLadder
{
    /// <summary>Chasing and rescue levels are 0 to 9.</summary>
    public const int HighwayLastLevel = 9;

    /// <summary>Simulation levels are 0 (the tutorial) to 11.</summary>
    public const int SimulationLastLevel = 11;

    public const int HeliShootLastLevel = 9;

    public static readonly LevelLadder Chasing = new(ProgressKeys.Chasing_lvl, ProgressKeys.Unlock_Chasing, HighwayLastLevel, ProgressKeys.unlockmode_Rescue);
    public static readonly LevelLadder Rescue = new(ProgressKeys.Rescue_lvl, ProgressKeys.Unlock_Rescue, HighwayLastLevel);
    public static readonly LevelLadder Simulation = new(ProgressKeys.Simulation_lvl, ProgressKeys.Unlock_Simulation, SimulationLastLevel, ProgressKeys.win_Simulation10, ProgressKeys.unlockmode);
    public static readonly LevelLadder HeliShoot = new(ProgressKeys.Shooting_lvl, ProgressKeys.Unlock_shooting, HeliShootLastLevel, ProgressKeys.win_Shooting10);

    private readonly string[] _lastLevelFlags;

    private LevelLadder(string levelKey, string unlockKey, int lastLevel, params string[] lastLevelFlags)
    {
        LevelKey = levelKey;
        UnlockKey = unlockKey;
        LastLevel = lastLevel;
        _lastLevelFlags = lastLevelFlags;
    }

    /// <summary>The saved key of the level being played.</summary>
    public string LevelKey { get; }

    /// <summary>The saved key of the highest open level.</summary>
    public string UnlockKey { get; }

    public int LastLevel { get; }

    public int Level(IProgressStore store) => store.GetInt(LevelKey);

    /// <summary>
    /// The level played counts as won (a win, or a level skipped with a video): the next one opens if
    /// this was the highest open one, and the last level raises the flags it opens.
    /// </summary>
    public void CountWin(IProgressStore store)
    {
        var unlocked = store.GetInt(UnlockKey);
        var level = Level(store);
        if (unlocked <= LastLevel - 1 && level >= unlocked) store.SetInt(UnlockKey, unlocked + 1);
        if (level != LastLevel) return;
        foreach (var flag in _lastLevelFlags) store.SetInt(flag, 1);
    }

    /// <summary>The next-level button: moves the saved level on and says so; at the last level it stays and says no.</summary>
    public bool MoveToNext(IProgressStore store)
    {
        var level = Level(store);
        if (level > LastLevel - 1) return false;
        store.SetInt(LevelKey, level + 1);
        return true;
    }
}
