/*
 * Decides what is locked, draws the lock badges, and opens targets for coins or watched videos.
 * Saved flags are the shared state: 1 means open, and the badges are redrawn from them after a
 * change. A coin purchase writes its flag at once, while a video goes through AskForVideo and pays
 * later in a callback. Level progress is a number rather than a flag, and levels up to and
 * including it can be played.
 */
using SirenPursuit.Engine.Audio;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Timing;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Ads;
using SirenPursuit.Game.Content.Audio;
using SirenPursuit.Game.Progress;

namespace SirenPursuit.Game.FrontEnd;

/// <summary>
/// Locks and unlocks: the rescue mode, five environments, the two-way road and the levels open with
/// coins, with three rewarded videos, or by winning missions; the free-coins video pays 200.
/// </summary>
public sealed partial class MenuManager
{
    public const int ModePrice = 7000;
    public const int EnvironmentPrice = 5000;
    public const int FreeCoinsReward = 200;
    public const int VideosToUnlock = 3;
    public const int LastLevel = LevelLadder.HighwayLastLevel;
    public const int EnvironmentCount = Ownership.EnvironmentCount;

    /// <summary>What each video number opens at its third video.</summary>
    private static readonly string[] VideoUnlockKeys =
    [
        ProgressKeys.unlockmode_Rescue, ProgressKeys.unlockEnv_forest, ProgressKeys.unlockEnv_sea,
        ProgressKeys.unlockEnv_city, ProgressKeys.unlockEnv_snow, ProgressKeys.unlock_Two_Way,
    ];

    /// <summary>
    /// Index 0 is the chase badge and index 1 the rescue badge, as modeunlock addresses them.
    /// </summary>
    public List<SceneObject> modes_locks = [];
    /// <summary>
    /// Ordered city, sea, forest, new desert, snow. This is not the order of the environment
    /// numbers: forest is environment 1 but badge 2.
    /// </summary>
    public List<SceneObject> env_locks = [];
    public SceneObject? twoway_lock;
    /// <summary>
    /// Badge i belongs to level i, counted from 0. Its parent holds the level's button, and its
    /// first child is the marker of the next level to open.
    /// </summary>
    public List<SceneObject> locks_Chasing = [];
    public List<SceneObject> locks_Rescue = [];
    public SceneObject? chasing_inapp_warning;
    public SceneObject? rescue_inapp_warning;
    public SceneObject? sea_inapp_warning;
    public SceneObject? city_inapp_warning;
    public SceneObject? two_way_inapp_warning;
    public SceneObject? forest_inapp_warning;
    public SceneObject? snow_inapp_warning;
    public SceneObject? new_dessert_inapp_warning;
    public SceneObject? chasing_level_popup;
    public SceneObject? rescue_levels_popup;
    public SceneObject? not_enoough_cash;
    /// <summary>
    /// The label names run one ahead of the video numbers: Mode1 shows video 0 and Mode6 shows
    /// video 5.
    /// </summary>
    public Text? watch_videos_For_Mode1;
    public Text? watch_videos_For_Mode2;
    public Text? watch_videos_For_Mode3;
    public Text? watch_videos_For_Mode4;
    public Text? watch_videos_For_Mode5;
    public Text? watch_videos_For_Mode6;

    /// <summary>
    /// Environment 0 has no unlock panel and gives null, as does an unknown number; Show and Hide
    /// pass over null.
    /// </summary>
    private SceneObject? EnvironmentPanel(int env) => env switch
    {
        1 => forest_inapp_warning,
        2 => sea_inapp_warning,
        3 => city_inapp_warning,
        4 => snow_inapp_warning,
        5 => new_dessert_inapp_warning,
        _ => null,
    };

    /// <summary>A stored level progress, held to the levels that exist: a hand-edited file must not break the panels.</summary>
    private int UnlockedLevel(string key) => Math.Clamp(Prefs.GetInt(key), 0, LastLevel);

    /// <summary>
    /// Exactly 1 means open; another value leaves the target locked.
    /// </summary>
    private bool IsUnlocked(string key) => Prefs.GetInt(key) == 1;

    // Lock displays: a badge shows while its target is locked.

    public void modeunlock()
    {
        SetShown(modes_locks, 1, !IsUnlocked(ProgressKeys.unlockmode_Rescue));
        SetShown(modes_locks, 0, !IsUnlocked(ProgressKeys.unlockmode_Chasing));
    }

    public void Env_unlock()
    {
        SetShown(env_locks, 0, !IsUnlocked(ProgressKeys.unlockEnv_city));
        SetShown(env_locks, 1, !IsUnlocked(ProgressKeys.unlockEnv_sea));
        SetShown(env_locks, 2, !IsUnlocked(ProgressKeys.unlockEnv_forest));
        SetShown(env_locks, 3, !IsUnlocked(ProgressKeys.unlockEnv_desert_new));
        SetShown(env_locks, 4, !IsUnlocked(ProgressKeys.unlockEnv_snow));
    }

    public void Two_Way_unlock() => twoway_lock?.SetActive(!IsUnlocked(ProgressKeys.unlock_Two_Way));

    private static void SetShown(List<SceneObject> objects, int index, bool shown)
    {
        // The callers use fixed positions, so a list with fewer badges is tolerated by skipping
        // the missing ones.
        if (index < objects.Count) objects[index].SetActive(shown);
    }

    public void unlock_Chasing() => RefreshLevelBadges(locks_Chasing, UnlockedLevel(ProgressKeys.Unlock_Chasing));

    public void unlock_Rescue() => RefreshLevelBadges(locks_Rescue, UnlockedLevel(ProgressKeys.Unlock_Rescue));

    /// <summary>Badges on the levels above the unlocked one; the first locked level carries the marker.</summary>
    private static void RefreshLevelBadges(List<SceneObject> badges, int unlocked)
    {
        for (var i = 0; i < badges.Count; i++)
        {
            var badge = badges[i];
            var button = badge.Parent?.GetComponent<Button>();
            // A locked level stays pressable, because LoadLevel answers the press with the popup
            // that offers the unlock.
            if (button is not null) button.Interactable = true;
            // Clearing the marker on all badges first keeps the previous one from staying lit
            // after progress moves on.
            if (badge.ChildCount > 0) badge.GetChild(0).SetActive(false);
            // With 3 unlocked, badges 0 to 3 are hidden and those from 4 up are shown; the step
            // after the loop then marks badge 4.
            badge.SetActive(i > unlocked);
        }
        // At the last level nothing is left to mark. The other tests cover a list with fewer
        // badges than levels and a badge without a child.
        if (unlocked <= LastLevel - 1 && unlocked + 1 < badges.Count && badges[unlocked + 1].ChildCount > 0)
        {
            badges[unlocked + 1].GetChild(0).SetActive(true);
        }
    }

    // Coin unlocks.

    public void Buy_coins_Inapp(string thing)
    {
        Click();
        string key;
        int price;
        SceneObject? panel;
        Action refresh;
        // The name picks the flag, the price, the panel to close and the display to redraw, so one
        // payment path serves them all. An unknown name leaves before any coins move.
        switch (thing)
        {
            case "chasing": (key, price, panel, refresh) = (ProgressKeys.unlockmode_Chasing, ModePrice, chasing_inapp_warning, modeunlock); break;
            case "rescue": (key, price, panel, refresh) = (ProgressKeys.unlockmode_Rescue, ModePrice, rescue_inapp_warning, modeunlock); break;
            case "forest": (key, price, panel, refresh) = (ProgressKeys.unlockEnv_forest, EnvironmentPrice, forest_inapp_warning, Env_unlock); break;
            case "sea": (key, price, panel, refresh) = (ProgressKeys.unlockEnv_sea, EnvironmentPrice, sea_inapp_warning, Env_unlock); break;
            case "city": (key, price, panel, refresh) = (ProgressKeys.unlockEnv_city, EnvironmentPrice, city_inapp_warning, Env_unlock); break;
            case "snow": (key, price, panel, refresh) = (ProgressKeys.unlockEnv_snow, EnvironmentPrice, snow_inapp_warning, Env_unlock); break;
            case "newdesert": (key, price, panel, refresh) = (ProgressKeys.unlockEnv_desert_new, EnvironmentPrice, new_dessert_inapp_warning, Env_unlock); break;
            case "twoway": (key, price, panel, refresh) = (ProgressKeys.unlock_Two_Way, EnvironmentPrice, two_way_inapp_warning, Two_Way_unlock); break;
            default: return;
        }
        // A balance equal to the price is enough: 5000 coins buy an environment and leave 0.
        if (Coins.Balance(Prefs) >= price)
        {
            Coins.Add(Prefs, -price);
            Hide(panel);
            // Written before refresh runs, because refresh reads this flag to decide whether the
            // badge still shows.
            Prefs.SetInt(key, 1);
            PlayUnlock();
            refresh();
            // Also puts the ordinary banner back in place of the rectangle that came with the
            // unlock panel.
            cross_warnings();
            return;
        }
        Show(not_enoough_cash);
        // Drops the earlier countdown. Otherwise a second press 1.5 seconds after the first would
        // see its notice vanish after half a second.
        Cancel(nameof(hide_notenough));
        Schedule(hide_notenough, NoticeSeconds);
    }

    // Video unlocks.

    public void watchvideo_for_mode_unlock(int modNo)
    {
        Click();
        // The callback takes no argument, so the target is saved before the request and
        // after_Mode_video reads it back. A later request overwrites it.
        Prefs.SetInt(ProgressKeys.unlockthismode, modNo);
        AskForVideo(this, after_Mode_video);
    }

    public void after_Mode_video()
    {
        var n = Prefs.GetInt(ProgressKeys.unlockthismode);
        Log("videoformode" + n.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var key = ProgressKeys.videoforMode(n);
        var watched = Prefs.GetInt(key) + 1;
        Prefs.SetInt(key, watched);
        refresh_video_counters();
        // A number outside 0 to 5 has no key to open: it has been counted above, but it unlocks
        // nothing.
        if (n < 0 || n >= VideoUnlockKeys.Length) return;
        // Testing for equality sets the flag and plays the chime on the third video alone; a
        // fourth raises the count to 4 and passes by.
        if (watched == VideosToUnlock)
        {
            Prefs.SetInt(VideoUnlockKeys[n], 1);
            PlayUnlock();
        }
        switch (n)
        {
            case 0:
                modeunlock();
                break;
            case 5:
                Two_Way_unlock();
                break;
            // Numbers 1 to 4 are the forest, sea, city and snow environments.
            default:
                Env_unlock();
                break;
        }
    }

    /// <summary>The six counter labels, from "videoforMode0" … "videoforMode5".</summary>
    private void refresh_video_counters()
    {
        ShowCounter(watch_videos_For_Mode1, 0);
        ShowCounter(watch_videos_For_Mode2, 1);
        ShowCounter(watch_videos_For_Mode3, 2);
        ShowCounter(watch_videos_For_Mode4, 3);
        ShowCounter(watch_videos_For_Mode5, 4);
        ShowCounter(watch_videos_For_Mode6, 5);
    }

    /// <summary>
    /// The shown count stops at 3, so a stored 5 still reads 3/3. The suffix is plain text and has
    /// to change together with VideosToUnlock.
    /// </summary>
    private void ShowCounter(Text? label, int videoNumber) =>
        label?.SetNumber(Math.Min(Prefs.GetInt(ProgressKeys.videoforMode(videoNumber)), VideosToUnlock), "F0", "/3");

    public void unlock_levels__by_video()
    {
        Click();
        AskForVideo(this, after_unlock_level_byvideo);
    }

    public void after_unlock_level_byvideo()
    {
        // The saved mode tells which ladder to raise. LoadLevel leaves it alone when it opens a
        // popup, so it is still the mode chosen earlier. Free drive has no case and gains nothing.
        switch (Prefs.GetInt(ProgressKeys.mode))
        {
            case Chasing:
                RaiseLevel(ProgressKeys.Unlock_Chasing);
                unlock_Chasing();
                break;
            case Rescue:
                RaiseLevel(ProgressKeys.Unlock_Rescue);
                unlock_Rescue();
                break;
        }
    }

    /// <summary>One level more, never past the last: the popup stays open, so the button can be pressed again.</summary>
    private void RaiseLevel(string key)
    {
        var unlocked = Prefs.GetInt(key);
        if (unlocked >= LastLevel) return;
        // A stored 4 becomes 5, and a negative number such as -5 becomes 0.
        Prefs.SetInt(key, Math.Max(unlocked, -1) + 1);
        PlayUnlock();
    }

    /// <summary>The chime of something newly opened.</summary>
    private void PlayUnlock() => Audio.PlayOneShot(SoundBank.Unlock, AudioBus.Interface, 0.8f, 1f, AudioPriority.Interface);

    public void rewarded_video_Mainmenu()
    {
        Click();
        AskForVideo(this, PayFreeCoins);
    }

    private void PayFreeCoins() => Coins.Add(Prefs, FreeCoinsReward);

    /// <summary>
    /// The request of every video button of the menu and the store: a video for
    /// <paramref name="asker"/> that pays <paramref name="afterVideo"/> when watched to its end.
    /// Offline no video can come: say so rather than leave the button doing nothing.
    /// </summary>
    internal void AskForVideo(SceneScript asker, Action afterVideo)
    {
        if (!Platform.InternetReachable)
        {
            NoInternet();
            return;
        }
        // Without an ads object the request is skipped, but the check below still runs and ends in
        // the no-video notice.
        Ads?.ShowRewarded(asker, afterVideo);
        // The first ask may only start a load: if nothing plays, the player hears why.
        Schedule(CheckVideoShown, VideoAnswerSeconds, TimeBase.Real);
    }

    /// <summary>
    /// Hides the panels without asking which one is open, so a purchase and the back buttons can
    /// share it.
    /// </summary>
    public void cross_warnings()
    {
        Click();
        Hide(chasing_inapp_warning);
        Hide(rescue_inapp_warning);
        Hide(sea_inapp_warning);
        Hide(city_inapp_warning);
        Hide(two_way_inapp_warning);
        Hide(forest_inapp_warning);
        Hide(snow_inapp_warning);
        Hide(new_dessert_inapp_warning);
        Hide(chasing_level_popup);
        Hide(rescue_levels_popup);
        Ads?.just_hide_rectangle();
        Ads?.ShowBannerAd(AdPosition.TopRight);
    }

    public void hide_notenough() => Hide(not_enoough_cash);

    public void hide_not_enough() => hide_notenough();
}
