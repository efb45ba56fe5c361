namespace SirenPursuit.Game.Run;

/// <summary>Where the player goes when leaving a run.</summary>
public enum RunDestination
{
    /// <summary>Not decided: the loading panel stays where it is.</summary>
    None,
    Menu,

    /// <summary>The mission's scene again, its saved level already moved on.</summary>
    NextLevel,

    /// <summary>The mission's scene again with the same level.</summary>
    Replay,
}
