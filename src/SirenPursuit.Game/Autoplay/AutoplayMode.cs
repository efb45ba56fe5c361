namespace SirenPursuit.Game.Autoplay;

/// <summary>How the computer plays: toward a win, into a crash, or not at all (the game left alone).</summary>
public enum AutoplayMode
{
    Win,
    Crash,
    Idle,
}
