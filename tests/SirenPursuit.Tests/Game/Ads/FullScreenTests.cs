/*
 * Plays interstitial, rewarded and app-open ads through the simulated networks and checks their
 * effect on the game. AdsFixture runs the start-up sequence, then tests wait for a load, show the
 * ad and close it through the button. Focus changes reported by the platform pause a running video
 * and, on return, can bring up the app-open ad.
 */
using SirenPursuit.Game.Ads;
using SirenPursuit.Game.Ads.Networks;
using SirenPursuit.Game.FrontEnd;
using SirenPursuit.Tests.TestSupport;

namespace SirenPursuit.Tests.Game.Ads;

public class FullScreenTests
{
    [Fact]
    public void Interstitials_rotate_their_identifiers_0_1_2_1_2()
    {
        var f = new AdsFixture(SceneNames.MainMenu).StartedUp();
        var used = new List<string>();
        for (var i = 0; i < 5; i++)
        {
            // The test never requests an ad itself: closing one makes the manager load the next,
            // which this wait picks up.
            f.Game.FramesUntil(() => f.Ads.interstitial?.IsLoaded() == true, 120);
            used.Add(f.Ads.interstitial!.AdUnitId);
            f.Ads.ShowInterstitialThanOvelAd();
            f.CloseAd();
        }
        var ids = f.Ads.interstitialAdUnitIdWinLose1;
        // After index 2 the rotation returns to 1, not 0, so the first identifier is used only
        // once.
        Assert.Equal([ids[0], ids[1], ids[2], ids[1], ids[2]], used);
        Assert.Equal(1, f.Ads._interstitialCount);
    }

    [Fact]
    public void The_first_interstitial_closed_in_the_start_up_scene_is_not_replaced_there()
    {
        var f = new AdsFixture(SceneNames.Loading).StartedUp();
        // Nothing here shows the ad; in the start-up scene it appears by itself.
        f.Game.FramesUntil(() => f.Screen.IsShowing, 600);
        f.CloseAd();
        Assert.True(f.Ads.SplashIntersetialIsDone);
        f.Seconds(1);
        Assert.False(f.Ads.interstitial!.IsLoaded());
        // Only lines from the last close onward are searched, since earlier requests are expected.
        // Were the close line absent, LastIndexOf would give -1 and Skip would keep the whole log.
        Assert.DoesNotContain(f.Log.Skip(f.Log.ToList().LastIndexOf("InterstitialAd Closed event received")), l => l == "loading interstitial ad requested");
    }

    [Fact]
    public void A_full_screen_ad_suspends_game_time_and_input_and_closing_early_is_impossible()
    {
        var f = new AdsFixture(SceneNames.GamePlay).StartedUp();
        f.Game.FramesUntil(() => f.Ads.interstitial?.IsLoaded() == true, 120);
        f.Ads.ShowInterstitialAd2();
        Assert.True(f.Screen.IsShowing);
        // The frame in which the ad opens is let through first, so the clock is sampled once it is
        // already suspended.
        f.Game.Frames(1);
        var gameTime = f.Game.Engine.Clock.Time;
        f.Game.Frames(20);
        Assert.Equal(gameTime, f.Game.Engine.Clock.Time);
        Assert.Equal(0f, f.Game.Engine.Audio.OutputVolume);
        // Just 21 frames, or 0.35 s, have passed of the 1-second close delay, so the click finds
        // nothing to press.
        Assert.False(f.Game.Engine.Ui.Click(FullScreenPresenter.ClosePath));
        f.CloseAd();
        Assert.False(f.Screen.IsShowing);
    }

    [Fact]
    public void Losing_focus_pauses_the_video()
    {
        var f = new AdsFixture(SceneNames.MainMenu).StartedUp();
        f.Ads.initMainMenuADs();
        f.Seconds(1);
        f.Ads.showunitRewardOnly();
        // Half a second into a 3-second video, focus is lost. The 10 seconds that follow would
        // finish it if it kept running.
        f.Game.Frames(30);
        f.Game.Platform.ReportFocus(false);
        var watched = f.Screen.Elapsed;
        f.Seconds(10);
        Assert.Equal(watched, f.Screen.Elapsed);
        f.Game.Platform.ReportFocus(true);
        f.Game.FramesUntil(() => f.Screen.VideoFinished, 600);
    }

    [Theory]
    [InlineData(239, true)]
    [InlineData(240, false)]
    public void The_app_open_ad_is_offered_for_strictly_less_than_four_hours(int minutes, bool shown)
    {
        var now = new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);
        var f = new AdsFixture(SceneNames.MainMenu);
        // The lambda captures the variable, so assigning now later moves the platform's clock. It
        // is installed before start-up, letting the ad's age be measured on the same clock.
        f.Game.Platform.UtcNow = () => now;
        f.StartedUp();
        Assert.True(f.Ads.Services.AppOpen.IsAdAvailable);
        now = now.AddMinutes(minutes);
        // Leaving and returning is what offers the app-open ad. At 239 minutes it is still fresh;
        // at exactly 240 it has expired.
        f.Game.Platform.ReportFocus(false);
        f.Game.Frames(2);
        f.Game.Platform.ReportFocus(true);
        f.Game.Frames(3);
        Assert.Equal(shown, f.Screen.Current?.Kind == FullScreenAdKind.AppOpen);
    }

    [Fact]
    public void No_app_open_ad_after_a_full_screen_ad_opened_without_a_new_request()
    {
        var f = new AdsFixture(SceneNames.MainMenu).StartedUp();
        f.Game.FramesUntil(() => f.Ads.interstitial?.IsLoaded() == true, 120);
        f.Ads.ShowInterstitialAd2();
        f.Game.Frames(2);
        f.Game.Platform.ReportFocus(false);
        f.Game.Frames(2);
        f.Game.Platform.ReportFocus(true);
        // Focus came back while the interstitial was still up, so an app-open ad held over from
        // that return would appear after this close.
        f.CloseAd();
        f.Game.Frames(5);
        Assert.False(f.Screen.IsShowing);
    }

    [Fact]
    public void The_same_seed_gives_the_same_ad_run()
    {
        static string Run()
        {
            // A fill rate of one half leaves each primary request to chance, so equal logs show
            // that the seed decides the outcomes. The tune callback runs after the fixture's
            // defaults and overrides them.
            var f = new AdsFixture(SceneNames.Loading, seed: 7, tune: s => { s.Primary.FillRate = 0.5; s.Primary.LatencySeconds = 1; }).StartedUp();
            f.Seconds(20);
            return string.Join("\n", f.Log) + f.Game.Engine.Clock.FrameCount;
        }
        Assert.Equal(Run(), Run());
    }
}
