/*
 * Checks what the ads code sets up at launch and on return to the foreground. Tests vary memory,
 * connection, a failing network or the dependency result, run StartedUp and, where the secondary
 * network matters, initMainMenuADs, then read the networks, analytics, log and platform settings.
 * Conditions that start-up reads must be set before StartedUp runs.
 */
using SirenPursuit.Engine.Platform;
using SirenPursuit.Game.Ads;
using SirenPursuit.Game.FrontEnd;
using SirenPursuit.Game.Progress;

namespace SirenPursuit.Tests.Game.Ads;

public class StartUpTests
{
    /// <summary>
    /// The rows sit on both sides of two limits: the primary network starts above 1000 MB and the
    /// secondary one above 2000 MB.
    /// </summary>
    [Theory]
    [InlineData(1000, false, false)]
    [InlineData(1001, true, false)]
    [InlineData(2000, true, false)]
    [InlineData(2001, true, true)]
    public void Memory_gates_decide_which_networks_start(int memoryMb, bool primary, bool secondary)
    {
        var f = new AdsFixture(SceneNames.MainMenu, memoryMb).StartedUp();
        f.Ads.initMainMenuADs();
        f.Seconds(1);
        Assert.Equal(primary, f.Ads.Networks.Primary.IsInitialized);
        Assert.Equal(secondary, f.Ads.Networks.Secondary.IsInitialized);
        Assert.Equal(secondary, f.Ads.rewardedOvelBool && f.Ads.interstitialOvelBool);
        Assert.Equal(primary, f.Game.Platform.Analytics.CollectionEnabled);
        // The menu start counts as spent even at 1000 MB, where neither network came up.
        Assert.True(f.Ads.Services.mainMenuAdsInitOnce);
    }

    [Fact]
    public void Offline_at_launch_nothing_starts_and_the_secondary_network_waits_for_a_menu_start_online()
    {
        var f = new AdsFixture(SceneNames.MainMenu, online: false).StartedUp();
        f.Ads.initMainMenuADs();
        // An offline call must not use up the once-a-run start, or the online call further down
        // would do nothing.
        Assert.False(f.Ads.Services.mainMenuAdsInitOnce);
        f.Game.Platform.InternetReachable = true;
        f.Seconds(2);
        // Getting the connection back starts nothing by itself, even after two seconds.
        Assert.False(f.Ads.Networks.Primary.IsInitialized);
        f.Ads.initMainMenuADs();
        f.Seconds(1);
        Assert.True(f.Ads.Networks.Secondary.IsInitialized);
        Assert.Empty(f.Game.Platform.Analytics.Events);
    }

    [Theory]
    [InlineData(1199, 3)]
    [InlineData(1200, 2)]
    [InlineData(2499, 2)]
    [InlineData(2500, 1)]
    public void Texture_detail_follows_memory(int memoryMb, int limit)
    {
        // There is no StartedUp here: the limit is already set once the fixture exists. A higher
        // limit goes with less memory: 3 below 1200 MB, 2 up to 2499 and 1 from 2500.
        var f = new AdsFixture(SceneNames.MainMenu, memoryMb);
        Assert.Equal(limit, f.Game.Platform.TextureLimit);
        Assert.Equal(0, f.Game.Platform.PixelLightCount);
    }

    [Fact]
    public void A_throwing_primary_start_is_logged_once_and_stops_the_sequence()
    {
        var f = new AdsFixture(SceneNames.MainMenu, tune: s => s.Primary.Failure = AdFailureMode.Init).StartedUp();
        Assert.Single(f.Log, l => l.StartsWith("Exception Generated", StringComparison.Ordinal));
        Assert.DoesNotContain("Initialization complete.", f.Log);
        // Analytics collection stays off because the sequence ended at the exception.
        Assert.False(f.Game.Platform.Analytics.CollectionEnabled);
    }

    [Fact]
    public void Dependency_check_that_fails_leaves_collection_off_but_events_still_flow()
    {
        var f = new AdsFixture(SceneNames.MainMenu);
        // Set between construction and StartedUp, because the dependency check runs during
        // start-up.
        f.Game.Platform.Analytics.CheckResult = DependencyStatus.UnavailableMissing;
        f.StartedUp();
        f.Ads.LogEvent("free_mode_selected");
        Assert.False(f.Game.Platform.Analytics.CollectionEnabled);
        Assert.Equal(DependencyStatus.UnavailableMissing, f.Ads.dependencyStatus);
        Assert.Contains("Could not resolve all analytics dependencies: UnavailableMissing", f.Log);
        Assert.Contains("free_mode_selected", f.Game.Platform.Analytics.Events);
        Assert.Contains("Logging an Event: free_mode_selected", f.Log);
    }

    [Theory]
    [InlineData(0, 0.6f, 0.6f)]
    [InlineData(1, 0.6f, 0f)]
    public void Coming_back_to_the_foreground_restores_the_players_own_volume(int muted, float volume, float expected)
    {
        var f = new AdsFixture(SceneNames.MainMenu).StartedUp();
        // A sound value of 1 means muted: that row expects 0 on return although the stored volume
        // is 0.6. The values are written after start-up, so the return must follow the store as it
        // is now.
        f.Game.Store.SetInt(ProgressKeys.sound, muted);
        f.Game.Store.SetInt(ProgressKeys.volumeFIRST, 1);
        f.Game.Store.SetFloat(ProgressKeys.volume, volume);
        f.Game.Platform.ReportFocus(false);
        f.Game.Frames(2);
        Assert.Equal(0f, f.Game.Engine.Audio.MasterVolume);
        f.Game.Platform.ReportFocus(true);
        f.Game.Frames(2);
        Assert.Equal(expected, f.Game.Engine.Audio.MasterVolume);
    }
}
