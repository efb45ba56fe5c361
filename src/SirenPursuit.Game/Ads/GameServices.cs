using SirenPursuit.Engine;
using SirenPursuit.Engine.Replays;
using SirenPursuit.Engine.Storage;
using SirenPursuit.Game.Ads.Networks;
using SirenPursuit.Game.Records;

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
    /// <param name="records">The player's bests; by default kept in memory only (a test, a replay).</param>
    /// <param name="shelf">The folder of replays kept for watching again; none for a test or a replay.</param>
    public GameServices(IProgressStore? records = null, ReplayShelf? shelf = null)
    {
        AppOpen = new AppOpenAppAdCode(this);
        Records = new RunRecords(records ?? new ProgressStore());
        Shelf = shelf;
    }

    /// <summary>The replays kept for the player: the last run of each kind and the best of each level.</summary>
    public ReplayShelf? Shelf { get; }

    /// <summary>The player's bests per level and road, in a file of their own beside the progress.</summary>
    public RunRecords Records { get; }

    /// <summary>
    /// Makes the game a recording is played again in for watching: a game of its own, on a copy
    /// of the recorded saved values and of the records, writing nothing of the player's.
    /// </summary>
    public Func<Replay, GameEngine>? WatchGame { get; set; }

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
