/*
 * Follows banner ads through request, load, show, hide and destroy, using networks that always
 * fill unless the game is offline. Requests pick an identifier and create the view; loading comes
 * frames later, which is why tests wait for it before checking the screen. Hiding is remembered
 * across requests until an explicit show.
 */
using SirenPursuit.Game.Ads;
using SirenPursuit.Game.FrontEnd;
using SirenPursuit.Game.Progress;

namespace SirenPursuit.Tests.Game.Ads;

public class BannerTests
{
    [Fact]
    public void Destroy_and_request_cycles_use_the_identifiers_0_1_0()
    {
        var f = new AdsFixture(SceneNames.MainMenu).StartedUp();
        var used = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            f.Ads.banner_request_for_GP();
            // The view exists as soon as the request returns, so its identifier can be read
            // without waiting for a load.
            used.Add(f.Ads.bannerView!.AdUnitId);
            f.Ads.just_destroy_banner();
        }
        Assert.Equal([f.Ads.BannerAdUnitId[0], f.Ads.BannerAdUnitId[1], f.Ads.BannerAdUnitId[0]], used);
        // Showing after a destroy must not bring a view back.
        f.Ads.ShowBannerAd(AdPosition.TopRight);
        Assert.Null(f.Ads.bannerView);
    }

    [Fact]
    public void A_banner_shows_itself_on_load_once_and_a_hidden_kind_stays_hidden()
    {
        var f = new AdsFixture(SceneNames.GamePlay).StartedUp();
        f.Ads.banner_request_for_GP();
        f.Game.FramesUntil(() => f.Ads.isBannerAdLoaded, 120);
        f.Game.Frames(2);
        Assert.True(f.Ads.bannerView!.IsOnScreen);
        Assert.True(f.Ads.ExpisBannerAdLoaded);
        // The automatic first show leaves its mark in the progress store, not just in the manager.
        Assert.Equal(1, f.Game.Store.GetInt(ProgressKeys.bannerDirect));

        f.Ads.just_hide_banner();
        // This banner loads after the hide, so it has content yet stays off screen until
        // ShowBannerAd.
        f.Ads.RequestBannerAd(AdPosition.TopRight);
        f.Game.FramesUntil(() => f.Ads.bannerView!.HasContent, 120);
        f.Game.Frames(2);
        Assert.False(f.Ads.bannerView.IsOnScreen);
        f.Ads.ShowBannerAd(AdPosition.TopRight);
        Assert.True(f.Ads.bannerView.IsOnScreen);
    }

    [Fact]
    public void The_menu_rectangle_always_uses_the_third_identifier()
    {
        var f = new AdsFixture(SceneNames.MainMenu).StartedUp();
        f.Ads.request_rectangleMenu_exp();
        f.Ads.just_destroy_rectangle();
        // The second request would move a rotating identifier on; the menu rectangle stays at
        // index 2.
        f.Ads.request_rectangleMenu_exp();
        Assert.Equal(f.Ads.RectBannerAdUnitId[2], f.Ads.bannerViewRectMenu!.AdUnitId);
    }

    [Fact]
    public void Offline_banners_never_show_and_signals_stay_clear()
    {
        var f = new AdsFixture(SceneNames.GamePlay, online: false).StartedUp();
        f.Ads.banner_request_for_GP();
        f.Ads.request_rectangle_exp();
        f.Ads.banner_adaptive_request_for_GP();
        f.Seconds(2);
        Assert.False(f.Ads.ExpisBannerAdLoaded || f.Ads.ExpisRectBannerAdLoadedNew || f.Ads.ExpisAdaptiveBannerAdLoaded);
        // Offline, the kinds differ: the adaptive request leaves no view at all, while the
        // ordinary one leaves a view that is never on screen.
        Assert.Null(f.Ads.bannerViewAdaptive);
        Assert.False(f.Ads.bannerView!.IsOnScreen);
    }
}
