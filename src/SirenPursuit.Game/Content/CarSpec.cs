namespace SirenPursuit.Game.Content;

/// <summary>What the store's stats card shows of a car: its name, its role, its price and four ratings from 0 to 1.</summary>
public sealed record CarSpec(string Name, string Role, int Price, float TopSpeedKmh, float Speed, float Acceleration, float Handling, float Braking)
{
    // The bars run from a plain car's figure (empty) to the best figure of any car the store sells
    // (full), so the few km/h and the grip a bought car has over a free one show on the card.
    private const float SlowestKmh = 100f;
    private const float FastestKmh = 250f;
    private const float WeakestPull = 4f;
    private const float StrongestPull = 11.5f;
    private const float LeastGrip = 4f;
    private const float BestGrip = 8f;
    private const float SoftestBraking = 10f;
    private const float HardestBraking = 18f;

    /// <summary>The card of a car from how it drives.</summary>
    public static CarSpec From(CarTuning tuning, string role, int price) => new(
        tuning.Name, role, price, tuning.TopSpeedKmh,
        Bar(tuning.TopSpeedKmh, SlowestKmh, FastestKmh),
        Bar(tuning.Acceleration, WeakestPull, StrongestPull),
        Bar(tuning.Grip, LeastGrip, BestGrip),
        Bar(tuning.Braking, SoftestBraking, HardestBraking));

    private static float Bar(float value, float empty, float full) => Math.Clamp((value - empty) / (full - empty), 0.05f, 1f);
}
