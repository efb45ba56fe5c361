/*
 * Checks the ads manager on a plain game harness, without the ads: true argument that AdsFixture
 * passes. It must survive scene loads as a single instance, ignore operations that come before the
 * networks start, and drop its loaded signals when a banner kind is destroyed.
 */
using SirenPursuit.Game.Ads;
using SirenPursuit.Game.FrontEnd;
using SirenPursuit.Tests.TestSupport;

namespace SirenPursuit.Tests.Game.Ads;

public class AllAdsSettingsTests
{
    [Fact]
    public void One_manager_lives_through_scene_loads_and_keeps_its_events()
    {
        var h = new GameHarness().Start(SceneNames.Loading);
        h.Frames(1);
        var first = h.Ads;
        first.LogEvent("level_start");
        h.Engine.Scenes.LoadScene(SceneNames.MainMenu);
        h.Frames(2);
        h.Engine.Scenes.LoadScene(SceneNames.GamePlay);
        h.Frames(2);

        Assert.Same(first, h.Ads);
        // Same instance is not enough: a scene could add a second manager beside the first, so the
        // engine's objects are counted too.
        Assert.Equal(1, h.Engine.Objects.Count(o => o.GetComponent<AllAdsSettings>() is not null));
        // The event logged in the first scene is still at index 0, so loading two more scenes
        // neither cleared nor reordered the list.
        Assert.Equal("level_start", h.Platform.Analytics.Events[0]);
        Assert.Contains("free_mode_selected", h.Platform.Analytics.Events);
    }

    [Fact]
    public void Ad_operations_change_nothing_before_the_networks_start()
    {
        var h = new GameHarness().Start(SceneNames.MainMenu);
        h.Frames(1);
        var ads = h.Ads;
        ads.initMainMenuADs();
        ads.ShowBannerAd(AdPosition.TopRight);
        ads.ShowRectBannerAd(AdPosition.TopRight);
        ads.ShowAdaptiveBannerAd();
        ads.ShowInterstitialAd2();
        ads.ShowInterstitialThanOvelAd();
        ads.request_rewardedvideoPrimary();
        ads.ShowOvelRewardedVideo();
        ads.showunitRewardOnly();
        ads.banner_request_for_GP();
        ads.banner_adaptive_request_for_GP();
        ads.request_rectangle_exp();
        ads.just_hide_banner();
        ads.just_hide_rectangle();
        ads.just_hide_adaptive();
        // A request could be answered some frames later, so a second passes before looking for
        // banners, an ad screen or loaded signals.
        h.Frames(60);
        Assert.DoesNotContain(h.Engine.Objects, o => o.ActiveInHierarchy && o.Parent?.Name == "AdBanners");
        Assert.False(h.IsShown("AdScreen"));
        Assert.False(ads.ExpisBannerAdLoaded || ads.ExpisRectBannerAdLoadedNew || ads.ExpisAdaptiveBannerAdLoaded || ads.ExpisIntersetialAdLoaded);
    }

    [Fact]
    public void Destroying_a_kind_clears_its_pending_signal()
    {
        var h = new GameHarness().Start(SceneNames.MainMenu);
        h.Frames(1);
        var ads = h.Ads;
        // The signals are set by hand, with no banner requested in this test, so destroying a kind
        // has to clear its signal even when no ad was loaded.
        ads.ExpisBannerAdLoaded = ads.ExpisRectBannerAdLoadedNew = ads.ExpisAdaptiveBannerAdLoaded = true;
        ads.just_destroy_banner();
        ads.just_destroy_rectangle();
        ads.just_destroy_adaptive();
        Assert.False(ads.ExpisBannerAdLoaded || ads.ExpisRectBannerAdLoadedNew || ads.ExpisAdaptiveBannerAdLoaded);
    }
}
