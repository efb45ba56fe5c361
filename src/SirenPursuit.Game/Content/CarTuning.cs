namespace SirenPursuit.Game.Content;

/// <summary>How a car drives: its pace, its pull, how hard it stops and how well it holds the road.</summary>
public sealed record CarTuning(
    string Name,
    float TopSpeedKmh,
    float Acceleration,
    float Braking,
    float Grip,
    float SteerDegreesPerSecond,
    float Mass)
{
    /// <summary>Boost lifts the top speed by this factor and the pull by <see cref="BoostPull"/>.</summary>
    public const float BoostTopSpeed = 1.25f;
    public const float BoostPull = 1.6f;

    /// <summary>
    /// The six player cars: two highway cars, two police cars, two ambulances. The second of each
    /// pair is sold in the store, so it outdoes the free first on every figure the stats card shows:
    /// faster, quicker off the mark, holding the road and stopping at least as well.
    /// </summary>
    public static readonly IReadOnlyList<CarTuning> PlayerCars =
    [
        new("Coupé", 225, 9.5f, 16, 7.5f, 72, 1250),
        new("Muscle car", 248, 11.2f, 16.5f, 7.7f, 72, 1500),
        new("Interceptor", 235, 10f, 17, 7f, 66, 1600),
        new("Police SUV", 250, 11f, 18, 7.6f, 68, 2000),
        new("Ambulance van", 175, 7f, 13, 6f, 52, 2600),
        new("Ambulance truck", 195, 8f, 14.5f, 6.6f, 56, 3000),
    ];
}
