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

    /// <summary>The six player cars: two highway cars, two police cars, two ambulances.</summary>
    public static readonly IReadOnlyList<CarTuning> PlayerCars =
    [
        new("Coupé", 225, 9.5f, 16, 7.5f, 72, 1250),
        new("Muscle car", 245, 11f, 14, 5.5f, 62, 1550),
        new("Interceptor", 235, 10f, 17, 7f, 66, 1600),
        new("Police SUV", 205, 8.5f, 15, 6.5f, 58, 2000),
        new("Ambulance van", 175, 7f, 13, 6f, 52, 2600),
        new("Ambulance truck", 165, 6.5f, 12, 5.5f, 48, 3200),
    ];
}
