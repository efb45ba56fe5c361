using SirenPursuit.Game.Ads.Networks;

namespace SirenPursuit.Game.Ads;

/// <summary>
/// What lives as long as the game, not a scene: the ad manager, its app-open ad and the steps the
/// ads take once a run. The game makes one with its engine and hands it to every scene's builder,
/// which wires the manager into the scripts that call it; so two games in one process (tests side
/// by side) share nothing. The progress store and the analytics service are the engine's own, one
/// per engine already.
/// </summary>
public sealed class GameServices
{
    public GameServices() => AppOpen = new AppOpenAppAdCode(this);

    /// <summary>The jingles the full-screen ads play over the silenced game (the game's root hands them in).</summary>
    public AdJingles Jingles { get; init; } = new(null, null);

    /// <summary>The run's ad manager: made by the first scene built, it lives through every later load.</summary>
    public AllAdsSettings? Ads { get; internal set; }

    /// <summary>The app-open ad held ready for the player's return to the game.</summary>
    public AppOpenAppAdCode AppOpen { get; }

    /// <summary>The secondary network's start has been tried this run.</summary>
    public bool mainMenuAdsInitOnce;

    /// <summary>The gameplay scene's first interstitial has been asked for this run.</summary>
    public bool gamePlayAdsInitOnce;

    /// <summary>
    /// A full-screen ad of either network has opened, and no interstitial or rewarded request nor
    /// the end of a secondary-network ad has come since: coming back to the game shows no app-open ad.
    /// </summary>
    public bool _AdShownCheckForAppOpen;
}
