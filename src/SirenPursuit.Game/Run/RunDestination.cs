namespace SirenPursuit.Game.Run;

/// <summary>Where the loading panel leads when the player leaves a run.</summary>
public enum RunDestination
{
    /// <summary>Not decided: the loading panel stays where it is.</summary>
    None,
    Menu,

    /// <summary>The gameplay scene again: the next level or the same one replayed.</summary>
    Mission,
}
