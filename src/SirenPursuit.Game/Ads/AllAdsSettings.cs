using SirenPursuit.Engine.Scene;

namespace SirenPursuit.Game.Ads;

/// <summary>
/// The one ad manager of the run, reached through <see cref="Instance"/>. Every scene carries one so
/// the game can start in any scene; the first one lives on across scene loads and later copies
/// remove themselves. Until its ad networks start, every ad operation leaves the screen as it is
/// and the loaded signals stay false, so callers must never depend on an ad having been shown.
/// </summary>
public sealed class AllAdsSettings : SceneScript
{
    public static AllAdsSettings? Instance { get; private set; }

    /// <summary>One-shot loaded signals: set by a network's loaded handler, cleared by the poll that consumes them.</summary>
    public bool ExpisBannerAdLoaded;
    public bool ExpisRectBannerAdLoadedNew;
    public bool ExpisAdaptiveBannerAdLoaded;
    public bool ExpisIntersetialAdLoaded;

    protected override void Awake()
    {
        if (Instance is not null && Instance != this && !Instance.Owner.IsDestroyed)
        {
            Destroy(Owner);
            return;
        }
        Instance = this;
        Owner.SurvivesSceneLoads = true;
        // A release build writes no log at all; only a development build keeps debug lines.
        Platform.Log.Enabled = Platform.IsDevelopmentBuild;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The polling protocol's test: true once for each time a loaded handler set the signal.</summary>
    public static bool Consume(ref bool signal)
    {
        if (!signal) return false;
        signal = false;
        return true;
    }

    /// <summary>Forgets the manager of an earlier run, so a new engine in the same process starts clean.</summary>
    internal static void ForgetInstance() => Instance = null;

    public void initMainMenuADs() { }

    public void ShowBannerAd(AdPosition position) { }

    public void ShowRectBannerAd(AdPosition position) { }

    public void ShowAdaptiveBannerAd() { }

    public void just_hide_banner() { }

    public void just_hide_rectangle() { }

    public void just_hide_adaptive() { }

    public void just_destroy_banner() => ExpisBannerAdLoaded = false;

    public void just_destroy_rectangle() => ExpisRectBannerAdLoadedNew = false;

    public void just_destroy_adaptive() => ExpisAdaptiveBannerAdLoaded = false;

    public void banner_request_for_GP() { }

    public void banner_adaptive_request_for_GP() { }

    public void request_rectangle_exp() { }

    public void ShowInterstitialAd2() { }

    public void ShowInterstitialThanOvelAd() { }

    public void request_rewardedvideoPrimary() { }

    public void ShowOvelRewardedVideo() { }

    public void showunitRewardOnly() { }

    /// <summary>One play event for the analytics service; offline it is dropped, not kept for later.</summary>
    public void LogEvent(string name)
    {
        if (!Platform.InternetReachable) return;
        try
        {
            Platform.Analytics.LogEvent(name);
        }
        catch (Exception ex)
        {
            Log("Exception Generated" + ex);
        }
        Log("Logging an Event: " + name);
    }
}
