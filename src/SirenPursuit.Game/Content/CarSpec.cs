namespace SirenPursuit.Game.Content;

/// <summary>What the store's stats card shows of a car: its name, its role, its price and four ratings from 0 to 1.</summary>
public sealed record CarSpec(string Name, string Role, int Price, float TopSpeedKmh, float Speed, float Acceleration, float Handling, float Braking)
{
    // The best figures of any car the store sells, so the best car fills a bar.
    private const float FastestKmh = 250f;
    private const float StrongestPull = 11.5f;
    private const float BestGrip = 8f;
    private const float HardestBraking = 18f;

    /// <summary>The card of a car from how it drives.</summary>
    public static CarSpec From(CarTuning tuning, string role, int price) => new(
        tuning.Name, role, price, tuning.TopSpeedKmh,
        Math.Clamp(tuning.TopSpeedKmh / FastestKmh, 0f, 1f),
        Math.Clamp(tuning.Acceleration / StrongestPull, 0f, 1f),
        Math.Clamp(tuning.Grip / BestGrip, 0f, 1f),
        Math.Clamp(tuning.Braking / HardestBraking, 0f, 1f));
}
