using SirenPursuit.Engine.Platform;

namespace SirenPursuit.Game.Ads.Networks;

/// <summary>
/// The simulated primary ad network: banners of three sizes, interstitials, rewarded videos and
/// app-open ads, and an app-state notifier. It answers on its own thread after a latency drawn
/// from its profile. Before it has initialised, while the device is offline, or under the load
/// fault, loads fail as a real network's would; a fill rate below 1 leaves some loads empty.
/// </summary>
public sealed class PrimaryAdNetwork
{
    public const string TestBannerUnitId = "sim-primary/test/banner";
    public const string TestInterstitialUnitId = "sim-primary/test/interstitial";
    public const string TestRewardedUnitId = "sim-primary/test/rewarded";
    public const string TestAppOpenUnitId = "sim-primary/test/app-open";

    private readonly PlatformServices _platform;

    internal PrimaryAdNetwork(NetworkCore core, FullScreenPresenter screen, BannerLayer banners, PlatformServices platform)
    {
        Core = core;
        Screen = screen;
        Banners = banners;
        _platform = platform;
        platform.FocusChanged += focused => Core.After(0, () => AppStateChanged?.Invoke(focused ? AppState.Foreground : AppState.Background));
    }

    internal NetworkCore Core { get; }
    internal FullScreenPresenter Screen { get; }
    internal BannerLayer Banners { get; }

    public bool IsInitialized { get; private set; }

    /// <summary>The app went to the background or came back; raised on the network's thread.</summary>
    public event Action<AppState>? AppStateChanged;

    /// <summary>Starts the network; <paramref name="onComplete"/> hears the status on the network's thread.</summary>
    public void Initialize(Action<string> onComplete)
    {
        if (Core.Fails(AdFailureMode.Init)) throw new InvalidOperationException("the primary ad network found no application identifier in the app's settings");
        Core.After(Core.Latency(), () =>
        {
            IsInitialized = true;
            onComplete("Ready");
        });
    }

    public BannerView CreateBanner(string unitId, BannerSize size, AdPosition position) => new(this, unitId, size, position);

    public InterstitialAd CreateInterstitial(string unitId) => new(this, unitId);

    public RewardedAd CreateRewarded(string unitId) => new(this, unitId);

    /// <summary>Loads an app-open ad; <paramref name="done"/> hears the ad or the error message on the network's thread.</summary>
    public void LoadAppOpenAd(string unitId, AppOpenOrientation orientation, AdRequest request, Action<AppOpenAd?, string?> done) =>
        Load(unitId, (creative, error) => done(creative is null ? null : new AppOpenAd(this, unitId, creative), error));

    /// <summary>Asks for one ad: after the latency, a creative or the reason there is none.</summary>
    internal void Load(string unitId, Action<HouseAd?, string?> answer)
    {
        var creative = Core.PickCreative();
        var fills = Core.Fills();
        var error = !IsInitialized ? "Internal error: the network is not initialised"
            : !_platform.InternetReachable ? "Network error: no internet connection"
            : Core.Fails(AdFailureMode.Load) ? "Internal error: the ad server returned an invalid response"
            : string.IsNullOrEmpty(unitId) ? "Invalid request: missing ad unit identifier"
            : !fills ? "No fill: the network has no ad for this request"
            : null;
        Core.After(Core.Latency(), () => answer(error is null ? creative : null, error));
    }

    internal static bool IsTestUnit(string unitId) => unitId.StartsWith("sim-primary/test/", StringComparison.Ordinal);

    /// <summary>Puts a full-screen ad up; the reason it could not, or null.</summary>
    internal string? Present(FullScreenAd ad)
    {
        if (Core.Fails(AdFailureMode.Show)) return "Internal error: the ad could not be presented";
        return Screen.Show(ad) ? null : "Another full-screen ad is already showing";
    }

    /// <summary>Whether a rewarded video watched to the end is confirmed.</summary>
    internal bool ConfirmsReward() => Core.Random.NextDouble() < Core.Profile.RewardCompletion;
}
