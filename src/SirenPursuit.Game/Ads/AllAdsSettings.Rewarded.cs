using SirenPursuit.Engine.Scene;
using SirenPursuit.Game.Ads.Networks;
using SirenPursuit.Game.Progress;

namespace SirenPursuit.Game.Ads;

/// <summary>
/// Rewarded videos from either network. Whoever asks for one hands over what it pays; the ad
/// manager keeps that one pending reward and pays it when a network reports the video watched to
/// its end, knowing nothing of what the reward does.
/// </summary>
public sealed partial class AllAdsSettings
{
    public RewardedAd? rewardedAd;

    /// <summary>The script that asked for the video now pending, and what the video pays it.</summary>
    private SceneScript? _rewardAsker;
    private Action? _onRewardEarned;

    /// <summary>
    /// Asks for a rewarded video that pays <paramref name="onEarned"/> (on the main thread, once)
    /// when watched to its end. The reward belongs to <paramref name="asker"/>: it replaces any
    /// earlier ask, a video closed early pays nothing, and it dies with the asker's scene.
    /// Then the watch-video sequence: a video asked for earlier may be loaded by now, so it is
    /// played; otherwise one is asked of the primary network and the secondary's is shown if it
    /// has one.
    /// </summary>
    public void ShowRewarded(SceneScript asker, Action onEarned)
    {
        _rewardAsker = asker;
        _onRewardEarned = onEarned;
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
        Services._AdShownCheckForAppOpen = false;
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

    private void onRewardedAdOpened() => OnMainThread(FullScreenAdOpened);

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
        OnMainThread(RewardedAdClosed);
    }

    private void RewardedAdClosed()
    {
        ResetRewardedKeys();
        ForgetPendingReward();
    }

    private void ResetRewardedKeys()
    {
        Prefs.SetInt(ProgressKeys.rewardedRequest, 0);
        Prefs.SetInt(ProgressKeys.rewardAdLoaded, 0);
    }

    /// <summary>
    /// A video was watched to its end: the pending reward is paid, once however often a network
    /// reports it, and only while its asker's scene lives on.
    /// </summary>
    public void GrantReward()
    {
        var asker = _rewardAsker;
        var onEarned = _onRewardEarned;
        ForgetPendingReward();
        if (asker is { Owner.IsDestroyed: false }) onEarned?.Invoke();
        if (isShowLogs) Log("RewardedAd Reward received");
    }

    /// <summary>
    /// The video is over, watched or not: a reward it did not pay must not wait for a later video,
    /// which another asker may have asked for.
    /// </summary>
    private void ForgetPendingReward()
    {
        _rewardAsker = null;
        _onRewardEarned = null;
    }
}
