using SirenPursuit.Engine.Graphics;

namespace SirenPursuit.Desktop.Rendering;

/// <summary>
/// What one graphics setting (the engine's quality level: 0 low, 1 medium, 2 high) draws. On
/// software GL a frame pays mostly for pixels shaded and blended, then for vertices: the tiers
/// trade the 3D view's resolution, its reach into the fog, the small things few players look at
/// and the boost's full-screen smear. The HUD is always drawn at the window's own resolution, so
/// its text stays sharp at every tier. Nothing here changes what the game simulates.
/// </summary>
/// <param name="RenderScale">Share of the letterbox's width and height the 3D view is drawn at, then stretched to it.</param>
/// <param name="DrawDistance">Share of the sky's fog distances: the world fades out and ends this much nearer.</param>
/// <param name="DetailDistance">How far off the small scenery (street lights, roadside trees) is drawn, in metres.</param>
/// <param name="SpeedBlur">Whether a boost smears the view.</param>
/// <param name="Smoothing">Whether the view's edges are smoothed when it is put on the screen (a pass over every pixel).</param>
public readonly record struct QualityTier(float RenderScale, float DrawDistance, float DetailDistance, bool SpeedBlur, bool Smoothing)
{
    private static readonly QualityTier[] Tiers =
    [
        new(RenderScale: 0.5f, DrawDistance: 0.7f, DetailDistance: 80f, SpeedBlur: false, Smoothing: false),
        new(RenderScale: 0.75f, DrawDistance: 0.85f, DetailDistance: 160f, SpeedBlur: true, Smoothing: false),
        new(RenderScale: 1f, DrawDistance: 1f, DetailDistance: float.PositiveInfinity, SpeedBlur: true, Smoothing: true),
    ];

    /// <summary>The tier of a quality level; a level out of range reads as the nearest tier.</summary>
    public static QualityTier For(int level) => Tiers[QualityLevels.Clamp(level)];
}
