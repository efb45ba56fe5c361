/*
 * Simulates a video network in three steps: Initialize, then Load for a placement, then Show for
 * the same placement. Initialize and Load settle their outcome at the moment of the call and
 * report it to the listener after a simulated latency. A successful Load puts a creative in the
 * ready table, which Show reads and empties. When the screen closes the video, Completed turns the
 * way it ended into the state the listener receives.
 */
using SirenPursuit.Engine.Platform;

namespace SirenPursuit.Game.Ads.Networks;

/// <summary>
/// The simulated secondary network for video ads: placements identified by name, each loaded and
/// then shown once. An interstitial placement can be skipped after a moment; a rewarded one pays
/// only when watched to the end. Listeners hear everything on the network's own thread.
/// </summary>
public sealed class SecondaryAdNetwork
{
    /// <summary>A video interstitial plays this long; the rewarded video follows the profile.</summary>
    private const double InterstitialVideoSeconds = 10;

    private readonly NetworkCore _core;
    private readonly FullScreenPresenter _screen;
    private readonly PlatformServices _platform;
    /// <summary>
    /// Holds at most one video per placement; loading again replaces the creative, and a failed
    /// load leaves an earlier one in place.
    /// </summary>
    private readonly Dictionary<string, HouseAd> _ready = [];
    private bool _initialising;
    private bool _testMode;

    internal SecondaryAdNetwork(NetworkCore core, FullScreenPresenter screen, PlatformServices platform)
    {
        _core = core;
        _screen = screen;
        _platform = platform;
    }

    public bool IsInitialized { get; private set; }

    /// <summary>The placements that hold a loaded video.</summary>
    public IReadOnlyCollection<string> ReadyPlacements => _ready.Keys;

    public void Initialize(string gameId, bool testMode, IOvelInitializationListener listener)
    {
        // A repeated call is dropped without a word to its listener, and its test mode is ignored.
        // After a failure both flags are false, so initialising can be tried again.
        if (IsInitialized || _initialising) return;
        _initialising = true;
        _testMode = testMode;
        // The first matching cause wins, and null means success.
        var error = _core.Fails(AdFailureMode.Init) ? "the game identifier was refused by the network"
            : string.IsNullOrEmpty(gameId) ? "no game identifier"
            : !_platform.InternetReachable ? "no internet connection"
            : null;
        _core.After(_core.Latency(), () =>
        {
            _initialising = false;
            if (error is not null)
            {
                listener.OnInitializationFailed(OvelError.InternalError, error);
                return;
            }
            IsInitialized = true;
            listener.OnInitializationComplete();
        });
    }

    public void Load(string placementId, IOvelLoadListener listener)
    {
        // Both calls come before the checks, so they run even for a request that is about to fail.
        var creative = _core.PickCreative();
        var fills = _core.Fills();
        // Judged now, not when the answer arrives: a load requested while initialisation is still
        // pending fails with NotInitialized even if that completes first. A null error marks
        // success.
        var (error, message) = !IsInitialized ? (OvelError.NotInitialized, "the network is not initialised")
            : !_platform.InternetReachable ? (OvelError.InternalError, "no internet connection")
            : _core.Fails(AdFailureMode.Load) ? (OvelError.InternalError, "the ad server returned an invalid response")
            : string.IsNullOrEmpty(placementId) ? (OvelError.InvalidArgument, "no placement identifier")
            : !fills ? (OvelError.NoFill, "no ad available for this placement")
            : ((OvelError?)null, "");
        _core.After(_core.Latency(), () =>
        {
            if (error is { } e)
            {
                listener.OnOvelAdsFailedToLoad(placementId, e, message);
                return;
            }
            _ready[placementId] = creative;
            listener.OnOvelAdsAdLoaded(placementId);
        });
    }

    /// <summary>Shows the placement's loaded video; a rewarded placement is one whose name says so.</summary>
    public void Show(string placementId, IOvelShowListener listener)
    {
        if (!_ready.TryGetValue(placementId, out var creative))
        {
            _core.After(0, () => listener.OnOvelAdsShowFailure(placementId, OvelError.NotReady, "the placement has no loaded ad"));
            return;
        }
        // Letter case is ignored, so "Rewarded_Main" counts as rewarded while "Main_Video" plays
        // as an interstitial.
        var rewarded = placementId.Contains("reward", StringComparison.OrdinalIgnoreCase);
        var length = rewarded ? _core.Profile.VideoSeconds : InterstitialVideoSeconds;
        // A simulated failure short-circuits the condition, so the screen is never asked to show
        // the ad.
        var shown = !_core.Fails(AdFailureMode.Show) && _screen.Show(new FullScreenAd
        {
            Kind = rewarded ? FullScreenAdKind.Rewarded : FullScreenAdKind.Video,
            Creative = creative,
            IsTest = _testMode,
            LengthSeconds = length,
            CloseAfterSeconds = Math.Min(_core.Profile.CloseDelaySeconds, length),
            Closed = toEnd => Completed(placementId, listener, toEnd),
            Clicked = () => _core.After(0, () => listener.OnOvelAdsShowClick(placementId)),
        });
        if (!shown)
        {
            _core.After(0, () => listener.OnOvelAdsShowFailure(placementId, OvelError.VideoPlayerError, "the video could not be played"));
            return;
        }
        // Removed only once the video is on screen: after a failed show the placement stays ready,
        // after a successful one it needs a new Load.
        _ready.Remove(placementId);
        _core.After(0, () => listener.OnOvelAdsShowStart(placementId));
    }

    private void Completed(string placementId, IOvelShowListener listener, bool toEnd)
    {
        // A video watched to the end still has to pass a draw from 0 up to but not including 1.
        // With RewardCompletion at 0.9, a draw of 0.5 gives Completed and 0.95 gives Unknown; at 1
        // every draw passes. Interstitials go through the same draw.
        var state = !toEnd ? OvelShowCompletionState.Skipped
            : _core.Random.NextDouble() < _core.Profile.RewardCompletion ? OvelShowCompletionState.Completed
            : OvelShowCompletionState.Unknown;
        _core.After(0, () => listener.OnOvelAdsShowComplete(placementId, state));
    }
}
