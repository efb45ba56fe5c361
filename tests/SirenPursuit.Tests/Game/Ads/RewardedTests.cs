using SirenPursuit.Engine.Platform;
using SirenPursuit.Game.Ads;
using SirenPursuit.Game.FrontEnd;
using SirenPursuit.Game.Progress;

namespace SirenPursuit.Tests.Game.Ads;

public class RewardedTests
{
    /// <summary>Flags standing in for the menu's and the store's, registered as their scenes will.</summary>
    private sealed class MenuFlags
    {
        public readonly bool[] Set = new bool[4];
        public readonly List<MenuRewardRoute> Handled = [];

        public MenuFlags()
        {
            for (var r = MenuRewardRoute.CarUnlock; r <= MenuRewardRoute.LevelUnlock; r++)
            {
                var route = r;
                MenuRewards.Register(route, () =>
                {
                    var was = Set[(int)route];
                    Set[(int)route] = false;
                    return was;
                }, () => Handled.Add(route));
            }
        }
    }

    private static AdsFixture MenuWithSecondaryReady(Action<AdSimulationSettings>? tune = null)
    {
        var f = new AdsFixture(SceneNames.MainMenu, tune: tune).StartedUp();
        f.Ads.initMainMenuADs();
        f.Seconds(1);
        return f;
    }

    /// <summary>The watch-video sequence every caller uses.</summary>
    private static void WatchVideoTap(AdsFixture f)
    {
        if (f.Game.Store.GetInt(ProgressKeys.rewardedRequest) != 0 || f.Game.Store.GetInt(ProgressKeys.rewardAdLoaded) != 0)
        {
            f.Ads.ShowOvelRewardedVideo();
            return;
        }
        f.Ads.request_rewardedvideoPrimary();
        f.Ads.showunitRewardOnly();
    }

    [Fact]
    public void The_first_tap_plays_the_secondary_video_and_requests_the_primary_one_watched_to_the_end_it_pays_the_first_route_only()
    {
        var f = MenuWithSecondaryReady();
        var menu = new MenuFlags();
        menu.Set[(int)MenuRewardRoute.CarUnlock] = true;
        menu.Set[(int)MenuRewardRoute.TwoHundredCoins] = true;
        WatchVideoTap(f);
        Assert.True(f.Screen.IsShowing);
        Assert.Equal(1, f.Game.Store.GetInt(ProgressKeys.rewardedRequest));
        f.Game.FramesUntil(() => f.Screen.VideoFinished, 600);
        f.CloseAd();
        Assert.Equal([MenuRewardRoute.CarUnlock], menu.Handled);
        Assert.True(menu.Set[(int)MenuRewardRoute.TwoHundredCoins]);
        Assert.Equal(0, Coins.Balance(f.Game.Store));

        // The second tap plays the primary network's video, which has loaded meanwhile: now the 200 coins.
        Assert.Equal(1, f.Game.Store.GetInt(ProgressKeys.rewardAdLoaded));
        WatchVideoTap(f);
        f.Game.FramesUntil(() => f.Screen.VideoFinished, 600);
        f.CloseAd();
        Assert.Equal(AllAdsSettings.FreeCoinsReward, Coins.Balance(f.Game.Store));
        Assert.Equal(0, f.Game.Store.GetInt(ProgressKeys.rewardedRequest));
        Assert.Equal(0, f.Game.Store.GetInt(ProgressKeys.rewardAdLoaded));
    }

    [Theory]
    [InlineData(AdFailureMode.None)]
    [InlineData(AdFailureMode.Twice)]
    public void Closing_a_video_early_pays_nothing_and_a_whole_one_pays_once(AdFailureMode failure)
    {
        var f = MenuWithSecondaryReady(s => s.Secondary.Failure = s.Primary.Failure = failure);
        var menu = new MenuFlags();
        menu.Set[(int)MenuRewardRoute.TwoHundredCoins] = true;
        WatchVideoTap(f);
        f.CloseAd();
        Assert.Equal(0, Coins.Balance(f.Game.Store));
        Assert.True(menu.Set[(int)MenuRewardRoute.TwoHundredCoins]);

        f.Game.Frames(30);
        WatchVideoTap(f);
        Assert.True(f.Screen.IsShowing);
        f.Game.FramesUntil(() => f.Screen.VideoFinished, 600);
        f.CloseAd();
        f.Game.Frames(10);
        Assert.Equal(AllAdsSettings.FreeCoinsReward, Coins.Balance(f.Game.Store));
    }

    [Theory]
    [InlineData(3500, 7000)]
    [InlineData(int.MaxValue / 2 + 10, int.MaxValue)]
    public void Double_reward_doubles_the_balance_and_holds_at_the_limit(int balance, int expected)
    {
        var f = new AdsFixture(SceneNames.GamePlay);
        f.Game.Store.SetInt(ProgressKeys.bestScoreOneWay, balance);
        f.Game.Store.SetInt(ProgressKeys.doublereward, 1);
        f.Ads.GrantReward();
        f.Ads.GrantReward();
        Assert.Equal(expected, Coins.Balance(f.Game.Store));
        Assert.Equal(0, f.Game.Store.GetInt(ProgressKeys.doublereward));
    }

    [Fact]
    public void Without_enough_memory_no_video_is_asked_for_or_shown()
    {
        var f = new AdsFixture(SceneNames.MainMenu, memoryMb: 2000).StartedUp();
        WatchVideoTap(f);
        f.Seconds(1);
        WatchVideoTap(f);
        Assert.False(f.Screen.IsShowing);
        Assert.Equal(0, f.Game.Store.GetInt(ProgressKeys.rewardedRequest));
    }

    [Fact]
    public void An_unknown_ending_pays_nothing_and_warns()
    {
        var f = MenuWithSecondaryReady(s => s.Secondary.RewardCompletion = 0);
        var menu = new MenuFlags();
        menu.Set[(int)MenuRewardRoute.ModeUnlock] = true;
        f.Ads.showunitRewardOnly();
        f.Game.FramesUntil(() => f.Screen.VideoFinished, 600);
        f.CloseAd();
        Assert.Empty(menu.Handled);
        Assert.Contains("The ovel  ad did not finish due to an error.", f.Log);
    }
}
