namespace SirenPursuit.Game.Ads.Networks;

/// <summary>Whether the game is in front of the player (its window has focus) or behind something else.</summary>
public enum AppState
{
    Background,
    Foreground,
}
