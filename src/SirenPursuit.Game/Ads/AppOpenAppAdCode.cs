using SirenPursuit.Game.Ads.Networks;

namespace SirenPursuit.Game.Ads;

/// <summary>
/// The app-open ad, one per game in its <see cref="GameServices"/>: one held ready, shown when the
/// player comes back to the game, replaced after each dismissal. An ad is offered for strictly
/// less than four hours after it loaded.
/// </summary>
public sealed class AppOpenAppAdCode
{
    public const string AD_UNIT_ID = PrimaryAdNetwork.TestAppOpenUnitId;
    public const string AD_UNIT_ID_ORG1 = "sim-primary/siren-pursuit/app-open-1";
    public const string AD_UNIT_ID_ORG2 = "sim-primary/siren-pursuit/app-open-2";

    public static readonly TimeSpan MaxAge = TimeSpan.FromHours(4);

    private readonly GameServices _services;

    public int _appOpenAdCounter;
    public DateTime loadTime;
    public AppOpenAd? ad;
    public bool isShowingAd;

    /// <summary>The ad last handed to the screen: asking twice before it reports back must not show it twice.</summary>
    private AppOpenAd? _shownAd;

    internal AppOpenAppAdCode(GameServices services) => _services = services;

    public bool IsAdAvailable => ad is not null && Manager is { } m && m.Platform.UtcNow() - loadTime < MaxAge;

    private AllAdsSettings? Manager => _services.Ads;

    public void LoadAd()
    {
        var manager = Manager;
        if (manager is null) return;
        _appOpenAdCounter = manager.Networks.PrimaryCore.Random.Next(2);
        var unitId = manager.isTestAds ? AD_UNIT_ID : _appOpenAdCounter == 0 ? AD_UNIT_ID_ORG1 : AD_UNIT_ID_ORG2;
        manager.Networks.Primary.LoadAppOpenAd(unitId, AppOpenOrientation.LandscapeLeft, AllAdsSettings.CreateAdRequest(), (loaded, error) =>
        {
            // Stored straight from the network's thread: nothing of the game's reads it until the main thread asks.
            if (loaded is null)
            {
                manager.AdLog($"Failed to load the ad. (reason: {error})");
                return;
            }
            ad = loaded;
            loadTime = manager.Platform.UtcNow();
        });
    }

    public void ShowAdIfAvailable()
    {
        var manager = Manager;
        if (manager is null || !manager.Platform.InternetReachable || !IsAdAvailable || isShowingAd || ad == _shownAd) return;
        var shown = ad!;
        _shownAd = shown;
        shown.OnAdFullScreenContentClosed += () =>
        {
            manager.AdLog("Closed app open ad");
            manager.Engine.MainThread.Enqueue(() => HandleAdDidDismissFullScreenContent(shown));
        };
        shown.OnAdFullScreenContentFailed += error =>
        {
            manager.AdLog($"Failed to present the ad (reason: {error})");
            manager.Engine.MainThread.Enqueue(() =>
            {
                if (ad == shown) ad = null;
            });
        };
        shown.OnAdFullScreenContentOpened += () =>
        {
            manager.AdLog("Displayed app open ad");
            manager.Engine.MainThread.Enqueue(() => isShowingAd = true);
        };
        shown.OnAdImpressionRecorded += () => manager.AdLog("Recorded ad impression");
        shown.OnAdPaid += (currency, value) => manager.AdLog($"Received paid event. (currency: {currency}, value: {value}");
        shown.Show();
    }

    private void HandleAdDidDismissFullScreenContent(AppOpenAd dismissed)
    {
        // A dismissal reported twice must not load twice.
        if (ad != dismissed) return;
        ad.Destroy();
        ad = null;
        isShowingAd = false;
        LoadAd();
    }
}
