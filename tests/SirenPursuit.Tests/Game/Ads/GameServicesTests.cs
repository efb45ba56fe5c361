/*
 * Checks that two ad fixtures in one process keep their ad state apart. A test builds both games,
 * steps them alternately through ByTurns so that state leaking from one would reach the other,
 * then acts on one and asserts on both. The once-a-run start and the ad on screen are the two
 * things compared.
 */
using SirenPursuit.Game.Ads.Networks;
using SirenPursuit.Game.FrontEnd;

namespace SirenPursuit.Tests.Game.Ads;

/// <summary>Two games in one process, stepped by turns as tests side by side step theirs: neither sees the other's ads.</summary>
public class GameServicesTests
{
    /// <summary>
    /// Runs one frame of the first game, then one of the second, so 150 means 150 frames for both
    /// and the first is never more than one frame ahead.
    /// </summary>
    private static void ByTurns(AdsFixture first, AdsFixture second, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            first.Game.Frames(1);
            second.Game.Frames(1);
        }
    }

    [Fact]
    public void A_game_made_later_does_not_spend_the_once_a_run_start_of_an_earlier_one()
    {
        var offline = new AdsFixture(SceneNames.MainMenu, online: false);
        var online = new AdsFixture(SceneNames.MainMenu);
        ByTurns(offline, online, 150);
        Assert.True(online.Ads.Networks.Secondary.IsInitialized);

        // The later game's menu tried the secondary network's start for itself only.
        offline.Game.Platform.InternetReachable = true;
        offline.Ads.initMainMenuADs();
        ByTurns(offline, online, 60);
        Assert.True(offline.Ads.Networks.Secondary.IsInitialized);
        Assert.NotSame(offline.Ads.Services, online.Ads.Services);
    }

    [Fact]
    public void Each_game_shows_its_own_app_open_ad_whatever_the_other_has_on_screen()
    {
        var first = new AdsFixture(SceneNames.MainMenu);
        var second = new AdsFixture(SceneNames.MainMenu);
        ByTurns(first, second, 150);
        Assert.True(first.Ads.Services.AppOpen.IsAdAvailable && second.Ads.Services.AppOpen.IsAdAvailable);

        second.Game.FramesUntil(() => second.Ads.interstitial?.IsLoaded() == true, 120);
        second.Ads.ShowInterstitialAd2();
        ByTurns(first, second, 2);
        // Focus is lost and regained in the first game alone. The two frames between let the loss
        // be noticed before the return, which is what brings up the app-open ad.
        first.Game.Platform.ReportFocus(false);
        ByTurns(first, second, 2);
        first.Game.Platform.ReportFocus(true);
        ByTurns(first, second, 3);

        Assert.Equal(FullScreenAdKind.AppOpen, first.Screen.Current?.Kind);
        Assert.Equal(FullScreenAdKind.Interstitial, second.Screen.Current?.Kind);
    }
}
