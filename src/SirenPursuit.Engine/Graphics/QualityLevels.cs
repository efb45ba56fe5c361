namespace SirenPursuit.Engine.Graphics;

/// <summary>The graphics settings the platform's quality level takes: what the host draws, never what the game simulates.</summary>
public static class QualityLevels
{
    public const int Low = 0;
    public const int Medium = 1;
    public const int High = 2;

    /// <summary>A level out of range (a hand-edited save) reads as the nearest one.</summary>
    public static int Clamp(int level) => Math.Clamp(level, Low, High);
}
