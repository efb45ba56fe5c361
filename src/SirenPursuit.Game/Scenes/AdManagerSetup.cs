using SirenPursuit.Engine;
using SirenPursuit.Game.Ads;

namespace SirenPursuit.Game.Scenes;

/// <summary>
/// Every scene holds the ad manager, so it exists whichever scene the game starts in: the first
/// scene built makes it for the game's services, and every later scene wires the same one. Its
/// configuration is the game's production inventory on the two networks; a development build
/// replaces the primary network's identifiers with its test ones.
/// </summary>
public static class AdManagerSetup
{
    public const string ObjectName = "AllAdsSettings";

    private const string Unit = "sim-primary/siren-pursuit/";

    /// <summary>The game's ad manager, made now if no earlier scene made it.</summary>
    public static AllAdsSettings Add(GameEngine engine, GameServices services)
    {
        if (services.Ads is { } live) return live;
        var ads = engine.CreateObject(ObjectName).AddComponent(new AllAdsSettings
        {
            Services = services,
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
        services.Ads = ads;
        return ads;
    }
}
