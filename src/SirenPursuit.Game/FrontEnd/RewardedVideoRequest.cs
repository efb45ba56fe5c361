using SirenPursuit.Game.Ads;

namespace SirenPursuit.Game.FrontEnd;

/// <summary>
/// How every rewarded video of the menu and the store is asked for. Each request names its own
/// route and clears the others: a video closed early must not leave a stale route behind that
/// steals the reward of the next, different video.
/// </summary>
public static class RewardedVideoRequest
{
    /// <summary>
    /// Sets the route and starts the watch-video sequence. A button goes through the menu's
    /// <see cref="MenuManager.AskForVideo"/> instead, which tells the player when no video can come.
    /// </summary>
    public static void Ask(VideoRoute route)
    {
        store.for_car_unlock = route == VideoRoute.CarUnlock;
        MenuManager.twoHundred = route == VideoRoute.TwoHundredCoins;
        MenuManager.mode_unlock = route == VideoRoute.ModeUnlock;
        MenuManager.unlocklevel = route == VideoRoute.LevelUnlock;
        AllAdsSettings.Instance?.WatchRewardedVideo();
    }

    /// <summary>
    /// Plugs the menu's and the store's routes into the ad manager's reward routing, in its order:
    /// the car video, the free coins (the ad manager pays them), a mode or map video, a level video.
    /// </summary>
    public static void RegisterRoutes()
    {
        MenuRewards.Register(MenuRewardRoute.CarUnlock, static () => Take(ref store.for_car_unlock),
            static () => store.instance?.after_watch_video_to_unlock_car());
        MenuRewards.Register(MenuRewardRoute.TwoHundredCoins, static () => Take(ref MenuManager.twoHundred));
        MenuRewards.Register(MenuRewardRoute.ModeUnlock, static () => Take(ref MenuManager.mode_unlock),
            static () => MenuManager.instance?.after_Mode_video());
        MenuRewards.Register(MenuRewardRoute.LevelUnlock, static () => Take(ref MenuManager.unlocklevel),
            static () => MenuManager.instance?.after_unlock_level_byvideo());
    }

    /// <summary>Whether a route's flag was set, clearing it: a reward is paid once.</summary>
    private static bool Take(ref bool flag)
    {
        var was = flag;
        flag = false;
        return was;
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
