/*
 * Checks the loading scene's consent panel, its ad polls and its progress figures. The scene runs
 * headless in a GameHarness: a test steps frames, clicks widgets by their canvas path and then
 * reads panel visibility, saved keys or the platform's record of opened addresses. Where a second
 * start matters, two harnesses share one ProgressStore, so only saved progress passes between
 * them.
 */
using SirenPursuit.Engine.Storage;
using SirenPursuit.Game.Content;
using SirenPursuit.Game.Ads;
using SirenPursuit.Game.FrontEnd;
using SirenPursuit.Game.Progress;
using SirenPursuit.Tests.TestSupport;

namespace SirenPursuit.Tests.Game.FrontEnd;

public class ConsentTests
{
    [Fact]
    public void Closing_the_consent_panel_loads_on_but_the_next_start_asks_again()
    {
        var store = new ProgressStore();
        var h = new GameHarness(store).Start(SceneNames.Loading);
        h.Frames(1);
        Assert.True(h.IsShown("privacy_panel"));
        Assert.False(h.IsShown("loading_panel"));

        h.Click("Canvas/privacy_panel/Card/Close");
        Assert.False(h.IsShown("privacy_panel"));
        Assert.True(h.IsShown("loading_panel"));
        // The key must be absent, since closing is not an answer; a stored value here could stop
        // the next start from asking.
        Assert.False(store.HasKey(ProgressKeys.policyAccepted));

        var again = new GameHarness(store).Start(SceneNames.Loading);
        again.Frames(1);
        Assert.True(again.IsShown("privacy_panel"));
    }

    [Fact]
    public void Accepting_is_remembered_and_the_next_start_goes_straight_to_loading()
    {
        var store = new ProgressStore();
        var h = new GameHarness(store).Start(SceneNames.Loading);
        h.Frames(1);
        h.Click("Canvas/privacy_panel/Card/Accept");
        Assert.Equal(1, store.GetInt(ProgressKeys.policyAccepted));
        Assert.True(h.IsShown("loading_panel"));

        var again = new GameHarness(store).Start(SceneNames.Loading);
        again.Frames(1);
        Assert.False(again.IsShown("privacy_panel"));
        Assert.True(again.IsShown("loading_panel"));
    }

    [Fact]
    public void The_privacy_link_opens_the_policy_page_through_the_platform()
    {
        var h = new GameHarness().Start(SceneNames.Loading);
        h.Frames(1);
        h.Click("Canvas/privacy_panel/Card/PrivacyPolicy");
        Assert.Equal([GameLinks.PrivacyPolicy], h.Platform.OpenedAddresses);
        Assert.True(h.IsShown("privacy_panel"));
    }

    /// <summary>
    /// The first five seconds pass with both flags down, so the polls are seen repeating without
    /// giving up. Raised flags are then consumed within 20 frames, and those two polls leave the
    /// schedule while the rectangle's stays.
    /// </summary>
    [Fact]
    public void Ad_polls_wait_for_their_signal_consume_it_once_and_stop()
    {
        var h = new GameHarness().Start(SceneNames.Loading);
        h.Frames(1);
        var script = h.Engine.FindAny("privacy")!.GetComponent<privacy_script>()!;
        var ads = h.Ads;
        h.Frames(60 * 5);
        Assert.True(script.IsScheduled("showadaptivead"));
        Assert.True(script.IsScheduled("showIntersetial"));

        ads.ExpisAdaptiveBannerAdLoaded = true;
        ads.ExpisIntersetialAdLoaded = true;
        h.Frames(20);
        Assert.False(ads.ExpisAdaptiveBannerAdLoaded);
        Assert.False(ads.ExpisIntersetialAdLoaded);
        Assert.False(script.IsScheduled("showadaptivead"));
        Assert.False(script.IsScheduled("showIntersetial"));
        Assert.True(script.IsScheduled("showarectangle"));
    }

    [Fact]
    public void The_interstitial_poll_starts_three_seconds_after_the_first_frame()
    {
        var h = new GameHarness().Start(SceneNames.Loading);
        h.Frames(1);
        var ads = h.Ads;
        ads.ExpisIntersetialAdLoaded = true;
        ads.ExpisAdaptiveBannerAdLoaded = true;
        // At 60 frames a second the scene is now 62 frames old: past the banner poll's start but
        // short of frame 180, where the interstitial's begins. Another 120 frames cross it.
        h.Frames(61);
        Assert.False(ads.ExpisAdaptiveBannerAdLoaded);
        Assert.True(ads.ExpisIntersetialAdLoaded);
        h.Frames(120);
        Assert.False(ads.ExpisIntersetialAdLoaded);
    }

    /// <summary>
    /// The bar is progress divided by 0.9 and held at 1, so 0.45 gives 0.5 and both 0.9 and 1 give
    /// a full bar. Halves round to the even number: 12.5 becomes 12 and 13.5 becomes 14.
    /// </summary>
    [Theory]
    [InlineData(0.45f, 0.5f, 50)]
    [InlineData(0.9f, 1f, 100)]
    [InlineData(1f, 1f, 100)]
    [InlineData(0f, 0f, 0)]
    [InlineData(0.1125f, 0.125f, 12)]
    [InlineData(0.1215f, 0.135f, 14)]
    public void Async_load_progress_maps_to_bar_and_percentage_with_halves_to_even(float progress, float bar, int percent)
    {
        Assert.Equal(bar, privacyPolicy.BarValue(progress), 5);
        // Percent gets the exact bar from the row, not BarValue's result, so a tiny division error
        // cannot tip a half either way.
        Assert.Equal(percent, privacyPolicy.Percent(bar));
    }
}
