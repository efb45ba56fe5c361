using SirenPursuit.Engine;
using SirenPursuit.Game.Ads;

namespace SirenPursuit.Game.Scenes;

/// <summary>
/// Every scene holds the ad manager, so it exists whichever scene the game starts in. Its
/// configuration is the game's production inventory on the two networks; a development build
/// replaces the primary network's identifiers with its test ones.
/// </summary>
public static class AdManagerSetup
{
    private const string Unit = "sim-primary/siren-pursuit/";

    public static void Add(GameEngine engine)
    {
        // The manager of an earlier scene lives on; a second copy would only remove itself again.
        if (AllAdsSettings.Instance is not null) return;
        engine.CreateObject("AllAdsSettings").AddComponent(new AllAdsSettings
        {
            BannerAdUnitId = [Unit + "banner-1", Unit + "banner-2"],
            Adaptive_Ids = [Unit + "adaptive-1", Unit + "adaptive-2"],
            RectBannerAdUnitId = [Unit + "rectangle-1", Unit + "rectangle-2", Unit + "rectangle-menu"],
            interstitialAdUnitIdWinLose1 = [Unit + "interstitial-1", Unit + "interstitial-2", Unit + "interstitial-3"],
            interstitialAdUnitIdSplash = Unit + "interstitial-splash",
            rewardedAdUnitId = [Unit + "rewarded-1"],
            bannerAdPosition = AdPosition.TopRight,
            rectBannerAdPosition = AdPosition.TopRight,
            _AdPositionAdaptive = AdPosition.Bottom,
            ovelId = "5550123",
            VIDEO_PLACEMENT = "Interstitial_Android",
            REWARDED_VIDEO_PLACEMENT = "Rewarded_Android",
        });
    }
}
