using SirenPursuit.Engine.Storage;
using SirenPursuit.Game.Progress;

namespace SirenPursuit.Game.Ads.Networks;

/// <summary>
/// One creative of the simulated networks: the game's own house advertising for its modes,
/// vehicles and environments. <see cref="Variant"/> picks the vehicle (car index) or the
/// environment (environment index) the artwork shows.
/// </summary>
public sealed record HouseAd(HouseAdTheme Theme, int Variant, string Headline, string Body, string Action)
{
    /// <summary>Everything the networks have in stock; they pick one at random for each load.</summary>
    public static IReadOnlyList<HouseAd> Catalogue { get; } =
    [
        new(HouseAdTheme.Chase, 2, "HIGH-SPEED PURSUIT", "Ram the fleeing bikers in ten chase levels", "PLAY NOW"),
        new(HouseAdTheme.Rescue, 4, "EVERY SECOND COUNTS", "Race the ambulance to the hospital in time", "PLAY NOW"),
        new(HouseAdTheme.FreeDrive, 0, "ENDLESS HIGHWAY", "Weave through traffic for near misses", "DRIVE"),
        new(HouseAdTheme.Vehicle, 3, "THE POLICE SUV", "The fastest police car is in the store", "GET IT"),
        new(HouseAdTheme.Vehicle, 5, "RAPID RESPONSE", "A quicker ambulance for hard rescues", "GET IT"),
        new(HouseAdTheme.Environment, 2, "THE COAST ROAD", "Chase along the sea at full speed", "EXPLORE"),
        new(HouseAdTheme.Environment, 4, "SNOW PATROL", "Keep control on the frozen highway", "EXPLORE"),
        new(HouseAdTheme.Environment, 3, "CITY LIGHTS", "Pursuits between the towers of the city", "EXPLORE"),
    ];

    /// <summary>
    /// Whether the ad still has something to offer this player: a car or an environment the player
    /// owns is no news (the modes' own ads invite to play, and always may).
    /// </summary>
    public bool OfferedTo(IProgressStore progress) => Theme switch
    {
        HouseAdTheme.Vehicle => !Ownership.OwnsCar(progress, Variant),
        HouseAdTheme.Environment => !Ownership.OwnsEnvironment(progress, Variant),
        _ => true,
    };

    /// <summary>This ad, or, if the player has come to own what it offers, the first of the stock that still offers something.</summary>
    public HouseAd StillOfferedTo(IProgressStore progress)
    {
        if (OfferedTo(progress)) return this;
        for (var i = 0; i < Catalogue.Count; i++)
        {
            if (Catalogue[i].OfferedTo(progress)) return Catalogue[i];
        }
        return this;
    }
}
