namespace SirenPursuit.Game.Kit;

/// <summary>Scene object names other scripts find by name.</summary>
public static class KitNames
{
    /// <summary>The parent of every road piece.</summary>
    public const string AllRoads = "All Roads";
}
