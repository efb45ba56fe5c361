namespace SirenPursuit.Game.Kit.Play;

/// <summary>
/// The highway kit's tuning: when driving scores, what counts as overspeed, how hard a hit must be
/// to wreck the car, and what each part of a free drive pays.
/// </summary>
public sealed class HighwaySettings
{
    /// <summary>The kit's own tuning, for scripts used without a game-play handler.</summary>
    public static HighwaySettings Default { get; } = new();

    /// <summary>km/h from which driving earns score.</summary>
    public int MinimumSpeedForScore { get; init; } = 50;

    /// <summary>km/h from which driving counts as overspeed; half of it counts for the opposite lane.</summary>
    public int MinimumSpeedForOverspeed { get; init; } = 110;

    /// <summary>Impulse (N·s) of a hit with traffic that wrecks the car; scrapes below it are forgiven.</summary>
    public int MinimumCollisionImpulseForGameOver { get; init; } = 4000;

    public int TrafficLayer { get; init; } = Layers.Traffic;

    /// <summary>Money per kilometre.</summary>
    public int DistanceMoneyMultiplier { get; init; } = 100;

    public int NearMissMoneyMultiplier { get; init; } = 50;

    /// <summary>Money per second of overspeed.</summary>
    public int OverspeedMoneyMultiplier { get; init; } = 10;

    /// <summary>Money per second in the opposite direction.</summary>
    public int OppositeDirectionMoneyMultiplier { get; init; } = 10;
}
