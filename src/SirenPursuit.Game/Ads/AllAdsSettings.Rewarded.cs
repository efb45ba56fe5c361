using SirenPursuit.Engine.Storage;
using SirenPursuit.Game.Ads.Networks;
using SirenPursuit.Game.FrontEnd;
using SirenPursuit.Game.Missions.Highway;
using SirenPursuit.Game.Missions.Patrol;
using SirenPursuit.Game.Progress;

namespace SirenPursuit.Game.Ads;

/// <summary>Rewarded videos from either network, and the one routine that hands their reward to its owner.</summary>
public sealed partial class AllAdsSettings
{
    public const int FreeCoinsReward = 200;

    public RewardedAd? rewardedAd;

    /// <summary>
    /// The watch-video sequence every video button uses, after setting its route: a video asked
    /// for earlier may be loaded by now, so it is played; otherwise one is asked of the primary
    /// network and the secondary's is shown if it has one.
    /// </summary>
    public void WatchRewardedVideo()
    {
        if (Prefs.GetInt(ProgressKeys.rewardedRequest) != 0 || Prefs.GetInt(ProgressKeys.rewardAdLoaded) != 0)
        {
            ShowOvelRewardedVideo();
            return;
        }
        request_rewardedvideoPrimary();
        showunitRewardOnly();
    }

    /// <summary>A full-screen ad (a video among them) is on the screen.</summary>
    public bool ShowsFullScreenAd => Networks is { HoldsScreen: true };

    public void request_rewardedvideoPrimary()
    {
        if (!Online || MemoryMb <= RewardedMemoryMb) return;
        Prefs.SetInt(ProgressKeys.rewardedRequest, 1);
        RequestRewardedAd();
    }

    public void RequestRewardedAd()
    {
        var ad = Networks.Primary.CreateRewarded(UnitId(rewardedAdUnitId, 0));
        rewardedAd = ad;
        ad.OnAdLoaded += onRewardedAdLoaded;
        ad.OnAdOpening += onRewardedAdOpened;
        ad.OnAdFailedToShow += onRewardedAdFailedToShow;
        ad.OnAdFailedToLoad += onRewardedAdFailLoad;
        ad.OnUserEarnedReward += onUserEarnedReward;
        ad.OnAdClosed += onRewardedAdClosed;
        ad.LoadAd(CreateAdRequest());
        _AdShownCheckForAppOpen = false;
    }

    public void ShowOvelRewardedVideo()
    {
        if (MemoryMb <= RewardedMemoryMb) return;
        if (rewardedAd is not null && rewardedAd.IsLoaded() && Online)
        {
            rewardedAd.Show();
            return;
        }
        ShowSecondaryRewarded();
    }

    public void showunitRewardOnly()
    {
        if (MemoryMb > RewardedMemoryMb) ShowSecondaryRewarded();
    }

    public void ShowRewardedAdPrimary()
    {
        if (Online && MemoryMb > RewardedMemoryMb && rewardedAd is not null && rewardedAd.IsLoaded()) rewardedAd.Show();
    }

    private void ShowSecondaryRewarded()
    {
        if (!Networks.Secondary.IsInitialized || !rewardedOvelBool || !Online) return;
        Networks.Secondary.Show(REWARDED_VIDEO_PLACEMENT, this);
        rewardedOvelBool = false;
    }

    private void onRewardedAdLoaded()
    {
        if (isShowLogs) Log("RewardedAdLoaded event received");
        OnMainThread(() => Prefs.SetInt(ProgressKeys.rewardAdLoaded, 1));
    }

    private void onRewardedAdOpened() => OnMainThread(static () => _AdShownCheckForAppOpen = true);

    private void onRewardedAdFailLoad(string message) => OnMainThread(ResetRewardedKeys);

    private void onRewardedAdFailedToShow(string message)
    {
        if (isShowLogs) Log("RewardedAdFailedToShow event received with message: " + message);
    }

    private void onUserEarnedReward(AdReward reward)
    {
        if (isShowLogs) Log($"RewardedAdRewarded event received for {reward.Amount} {reward.Type}");
        OnMainThread(GrantReward);
    }

    private void onRewardedAdClosed()
    {
        if (isShowLogs) Log("RewardedAdClosed event received");
        OnMainThread(ResetRewardedKeys);
    }

    private void ResetRewardedKeys()
    {
        Prefs.SetInt(ProgressKeys.rewardedRequest, 0);
        Prefs.SetInt(ProgressKeys.rewardAdLoaded, 0);
    }

    /// <summary>Applies the pending reward of whoever asked for the video, in the fixed order of the routes.</summary>
    public void GrantReward()
    {
        ApplyReward(Prefs, Scenes.ActiveName, withLevelSkip: true);
        if (isShowLogs) Log("RewardedAd Reward received");
    }

    /// <summary>
    /// The routing shared with <see cref="grantReward"/>: in the main menu the first pending route
    /// only; elsewhere the double reward and then (unless left out) the level skip.
    /// </summary>
    internal static void ApplyReward(IProgressStore prefs, string scene, bool withLevelSkip)
    {
        if (scene == SceneNames.MainMenu)
        {
            for (var route = MenuRewardRoute.CarUnlock; route <= MenuRewardRoute.LevelUnlock; route++)
            {
                if (!MenuRewards.Take(route, out var afterVideo)) continue;
                if (route == MenuRewardRoute.TwoHundredCoins) Coins.Add(prefs, FreeCoinsReward);
                afterVideo?.Invoke();
                return;
            }
            return;
        }
        if (prefs.GetInt(ProgressKeys.doublereward) == 1)
        {
            prefs.SetInt(ProgressKeys.doublereward, 0);
            // Worked out in 64 bits and held at the limit: a rich player's balance must not wrap into debt.
            Coins.Add(prefs, Coins.Balance(prefs));
            GameManager.instance?.CoinsDoubled();
        }
        if (withLevelSkip && prefs.GetInt(ProgressKeys.skipthislevel) == 1)
        {
            prefs.SetInt(ProgressKeys.skipthislevel, 0);
            GameManager.instance?.afterskiplevel();
        }
        // A patrol car the car switch panel asked a video for.
        if (withLevelSkip && scene == SceneNames.Patrol) GameManager1.instance?.CarVideoWatched();
    }
}
