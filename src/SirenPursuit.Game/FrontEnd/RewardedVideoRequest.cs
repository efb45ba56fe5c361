using SirenPursuit.Engine.Storage;
using SirenPursuit.Game.Ads;
using SirenPursuit.Game.Progress;

namespace SirenPursuit.Game.FrontEnd;

/// <summary>
/// How every rewarded video of the menu and the store is asked for. Each request names its own
/// route and clears the others: a video closed early must not leave a stale route behind that
/// steals the reward of the next, different video.
/// </summary>
public static class RewardedVideoRequest
{
    public static void Ask(VideoRoute route, IProgressStore prefs)
    {
        store.for_car_unlock = route == VideoRoute.CarUnlock;
        MenuManager.twoHundred = route == VideoRoute.TwoHundredCoins;
        MenuManager.mode_unlock = route == VideoRoute.ModeUnlock;
        MenuManager.unlocklevel = route == VideoRoute.LevelUnlock;
        var ads = AllAdsSettings.Instance;
        if (ads is null) return;
        // A video asked for earlier may be loaded by now: play it rather than ask again.
        if (prefs.GetInt(ProgressKeys.rewardedRequest) != 0 || prefs.GetInt(ProgressKeys.rewardAdLoaded) != 0)
        {
            ads.ShowOvelRewardedVideo();
            return;
        }
        ads.request_rewardedvideoPrimary();
        ads.showunitRewardOnly();
    }

    /// <summary>Every route cleared, as at the start of the menu.</summary>
    public static void ClearRoutes()
    {
        store.for_car_unlock = false;
        MenuManager.twoHundred = false;
        MenuManager.mode_unlock = false;
        MenuManager.unlocklevel = false;
    }
}
