namespace SirenPursuit.Game.Run;

/// <summary>
/// Why the game leaves a scene, which says where it goes: the value a loading panel is given to
/// lead on with, and that the scene load carries into the next scene. It replaces flags that
/// outlived their scene and had to be cleared by the next one.
/// </summary>
public enum SceneHandOver
{
    /// <summary>Nothing decided: the loading bar fills and stays full.</summary>
    None,

    /// <summary>To the main menu: the start-up is done, or the player leaves a mission.</summary>
    Menu,

    /// <summary>The menu's choice of a free drive, chase or rescue: the gameplay scene.</summary>
    HighwayMission,

    /// <summary>The menu's choice of a patrol level: the patrol scene.</summary>
    PatrolMission,

    /// <summary>The mission's scene again, for the next level.</summary>
    NextLevel,

    /// <summary>The mission's scene again, for the same level.</summary>
    Replay,

    /// <summary>Back from watching a kept replay: the menu, on its list of replays.</summary>
    ReplaysList,
}
