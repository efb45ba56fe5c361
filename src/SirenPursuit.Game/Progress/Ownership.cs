using SirenPursuit.Engine.Storage;

namespace SirenPursuit.Game.Progress;

/// <summary>
/// What the player owns: the cars (the first of each mode's pair is free; the second is bought or
/// opened with videos) and the environments (the desert is always open). The store, the menu's
/// locks and the house ads all ask here, so an ad never offers what the player already has.
/// </summary>
public static class Ownership
{
    public const int CarCount = 6;
    public const int EnvironmentCount = 6;

    // Made once: asked every frame for a banner on screen, a key built on each call would allocate.
    private static readonly string[] CarKeys = [.. Enumerable.Range(0, CarCount).Select(ProgressKeys.PurchasedCar)];

    /// <summary>The unlock key of each environment; the desert, 0, has none.</summary>
    private static readonly string?[] EnvironmentKeys =
    [
        null, ProgressKeys.unlockEnv_forest, ProgressKeys.unlockEnv_sea, ProgressKeys.unlockEnv_city,
        ProgressKeys.unlockEnv_snow, ProgressKeys.unlockEnv_desert_new,
    ];

    /// <summary>The first car of each mode's pair (0, 2, 4) is free.</summary>
    public static bool IsFreeCar(int car) => car is >= 0 and < CarCount && car % 2 == 0;

    public static bool OwnsCar(IProgressStore progress, int car) =>
        IsFreeCar(car) || (car is >= 0 and < CarCount && progress.GetInt(CarKeys[car]) == 1);

    /// <summary>The key that says environment <paramref name="environment"/> is open; null for the desert and for no environment.</summary>
    public static string? EnvironmentKey(int environment) =>
        environment is >= 0 and < EnvironmentCount ? EnvironmentKeys[environment] : null;

    public static bool OwnsEnvironment(IProgressStore progress, int environment) =>
        environment == 0 || (EnvironmentKey(environment) is { } key && progress.GetInt(key) == 1);
}
