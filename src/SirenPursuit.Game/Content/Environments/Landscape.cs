using SirenPursuit.Engine.Graphics;

namespace SirenPursuit.Game.Content.Environments;

/// <summary>What makes one environment look like itself: its ground, its barrier and its scenery.</summary>
internal abstract class Landscape(EnvironmentPalette palette)
{
    public EnvironmentPalette Palette { get; } = palette;

    /// <summary>Whether the railway runs along this landscape's chunks.</summary>
    public virtual bool HasRailway => true;

    public virtual bool ConcreteBarrier => false;

    public abstract TerrainShape Ground { get; }

    public abstract void AddScenery(ChunkContext c);

    /// <summary>The palette's ground fading to its far colour, with a little per-triangle grain.</summary>
    protected Rgba GroundGrain(float x, float jitter, float farAt = 200f) =>
        Rgba.Lerp(Palette.Ground, Palette.GroundFar, MathF.Abs(x) / farAt).Scaled(0.95f + 0.08f * jitter);

    /// <summary>Hill amplitude rising from the road outwards; the railway side stays flat past the line.</summary>
    protected float HillsFrom(float x, float amplitude, float start, float full)
    {
        var from = HasRailway && x > 0 ? MathF.Max(start, RoadLayout.RailwayX + 12) : start;
        return amplitude * TerrainShape.Ramp(MathF.Abs(x), from, MathF.Max(full, from + 20));
    }
}
