namespace SirenPursuit.Game.Controls;

/// <summary>What the player can ask of the game; devices reach these only through the one map.</summary>
public enum GameAction
{
    SteerLeft,
    SteerRight,
    Throttle,
    Brake,
    Boost,
    Pause,
    Back,
    Confirm,
    NavigateUp,
    NavigateDown,
    NavigateLeft,
    NavigateRight,

    /// <summary>The helicopter gun's crosshair and trigger.</summary>
    AimLeft,
    AimRight,
    AimUp,
    AimDown,
    Shoot,
    Count,
}
