/*
 * Takes a run from its end to the next load, with the mission's state held in Prefs and
 * Time.TimeScale. A rescue win passes through slow motion and Winning_Scene to the win video,
 * whose end or skip button leads to winner; the unlock popup reaches winner directly. There the
 * run is paid and unlocks are saved according to Mode, while Game_loose only shows and logs a
 * loss. Next then raises the saved level or heads home, so unlocking has to be done before it, as
 * winner and afterskiplevel do.
 */
using System.Globalization;
using SirenPursuit.Engine.Audio;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Engine.Video;
using SirenPursuit.Game.Ads;
using SirenPursuit.Game.Progress;

namespace SirenPursuit.Game.Missions.Chase;

/// <summary>How a mission ends: the win cut-scene and panel, the payment and unlocks, the loss, and the way on.</summary>
public sealed partial class GameManager
{
    public const int WinPayment = 3000;
    /// <summary>
    /// Levels count from 0, since the saved number indexes the finish points directly; 9 is the
    /// highest Next will move on to.
    /// </summary>
    public const int LastLevel = 9;

    private const float RescueFinishTimeScale = 0.3f;
    private const float RescueFinishSeconds = 1.05f;
    private const float UnlockPopupTimeScale = 0.5f;
    private const float UnlockPopupSeconds = 2f;

    /// <summary>The ambulance reached the finish: slow motion, then the win cut-scene.</summary>
    public void Rescue_win_check()
    {
        if (Mode != Rescue) return;
        SetCanvas(gameplay, false);
        // The saved rescue level picks the finish point, so the list needs an entry for each level
        // that can be saved.
        var finish = rescue_finish_points[Prefs.GetInt(ProgressKeys.Rescue_lvl)];
        finish.GetChild(0).SetActive(true);
        finish.GetChild(1).SetActive(false);
        Time.TimeScale = RescueFinishTimeScale;
        Schedule(Winning_Scene, RescueFinishSeconds);
    }

    public void Winning_Scene()
    {
        // Undoes the 0.3 slow motion that Rescue_win_check leaves running.
        Time.TimeScale = 1;
        sound?.Stop();
        vantCamera?.GetComponent<AudioSource>()?.Stop();
        vantCamera?.SetActive(false);
        Start_Camera?.SetActive(true);
        wining_scene?.SetActive(true);
        if (winning is not null) winning.LoopPointReached += win_check;
    }

    public void win_check(VideoPlayer player)
    {
        if (!winning_ok) winner();
    }

    /// <summary>The skip button of the win cut-scene; the clip's later end must not open the panel again.</summary>
    public void finish_cross()
    {
        winning_ok = true;
        winner();
    }

    /// <summary>
    /// Works from the saved level as it was played, because Next has not raised it yet. Coins are
    /// added on each call, so a second call for one win would pay again.
    /// </summary>
    public void winner()
    {
        sound?.Play();
        wining_scene?.SetActive(false);
        winpannel?.SetActive(true);
        // The figures are copied from the labels on screen, and the win and loss panels get the
        // same text.
        var score = BarText(Score_bar);
        var distanceText = BarText(Distance_bar);
        SetText(Levelwin_coins, score);
        SetText(Levelfail_coins, score);
        SetText(Levelwin_Distance, distanceText);
        SetText(Levelfail_Distance, distanceText);
        switch (Mode)
        {
            case Chasing:
                Coins.Add(Prefs, WinPayment);
                UnlockNextLevel(ProgressKeys.Unlock_Chasing, ProgressKeys.Chasing_lvl);
                // Level 9 has no next level to open, so winning it opens the Rescue mode instead.
                if (Prefs.GetInt(ProgressKeys.Chasing_lvl) == LastLevel) Prefs.SetInt(ProgressKeys.unlockmode_Rescue, 1);
                LogEvent("highway_mode2_win" + Level(ProgressKeys.Chasing_lvl));
                break;
            case Rescue:
                Coins.Add(Prefs, WinPayment);
                UnlockNextLevel(ProgressKeys.Unlock_Rescue, ProgressKeys.Rescue_lvl);
                LogEvent("highway_mode3_win" + Level(ProgressKeys.Rescue_lvl));
                break;
            // Free drive has no levels: nothing is paid or unlocked here, and the play screen is
            // switched off.
            case FreeDrive:
                gameplay?.SetActive(false);
                LogEvent("highway_mode0_win");
                break;
        }
        hide_sceneobjects();
        ShowEndOfRunAds();
    }

    /// <summary>
    /// The saved level and the unlocks stay as they were, and no coins are paid.
    /// </summary>
    public void Game_loose()
    {
        vantCamera?.GetComponent<AudioSource>()?.Stop();
        game_loosed = true;
        loosepannel?.SetActive(true);
        switch (Mode)
        {
            case Chasing:
                LogEvent("highway_mode2_fail" + Level(ProgressKeys.Chasing_lvl));
                break;
            case Rescue:
                LogEvent("highway_mode3_fail" + Level(ProgressKeys.Rescue_lvl));
                break;
        }
        hide_sceneobjects();
        Log("gameover 2");
        ShowEndOfRunAds();
    }

    public void Next()
    {
        btn_click_sound();
        // popup_hide leaves game time stopped at 0 behind the win panel, so it must run again
        // before loading.
        Time.TimeScale = 1;
        winpannel?.SetActive(false);
        var mode = Mode;
        if (mode is Chasing or Rescue)
        {
            var key = mode == Chasing ? ProgressKeys.Chasing_lvl : ProgressKeys.Rescue_lvl;
            var level = Prefs.GetInt(key);
            // Saved level 8 moves on to 9 and loads it; saved level 9 stays as it is and goes
            // home.
            if (level > LastLevel - 1)
            {
                loadingHome = true;
                loadingnext = false;
            }
            else
            {
                Prefs.SetInt(key, level + 1);
                loadingHome = false;
                loadingnext = true;
            }
        }
        else if (mode == FreeDrive)
        {
            loadingHome = true;
            loadingnext = false;
        }
        Time.TimeScale = 1;
        loadingScreen?.SetActive(true);
        Next_mainmenu_Replayads();
    }

    /// <summary>
    /// The two reward flags are written as a pair, so just one of them is 1 when the video is asked
    /// for.
    /// </summary>
    public void doubleReward()
    {
        Prefs.SetInt(ProgressKeys.doublereward, 1);
        Prefs.SetInt(ProgressKeys.skipthislevel, 0);
        StartRewardedVideo();
    }

    public void skip_level_video()
    {
        Prefs.SetInt(ProgressKeys.doublereward, 0);
        Prefs.SetInt(ProgressKeys.skipthislevel, 1);
        StartRewardedVideo();
    }

    /// <summary>The skip-level reward: the level counts as won for unlocking, without coins.</summary>
    public void afterskiplevel()
    {
        switch (Mode)
        {
            case Chasing:
                // Must come before Next, which raises the saved level. With level 3 open and level
                // 2 replayed, Next would save 3 first, and the replay would then wrongly open
                // level 4.
                UnlockNextLevel(ProgressKeys.Unlock_Chasing, ProgressKeys.Chasing_lvl);
                if (Prefs.GetInt(ProgressKeys.Chasing_lvl) == LastLevel) Prefs.SetInt(ProgressKeys.unlockmode_Rescue, 1);
                break;
            case Rescue:
                UnlockNextLevel(ProgressKeys.Unlock_Rescue, ProgressKeys.Rescue_lvl);
                break;
        }
        Next();
    }

    /// <summary>Ten kilometres of free drive: police car 2 is the player's and chasing missions are announced.</summary>
    public void chasing_popup()
    {
        Prefs.SetInt(ProgressKeys.PurchasedCar(2), 1);
        chasing_unlock_popup?.SetActive(true);
        Time.TimeScale = UnlockPopupTimeScale;
        Schedule(popup_hide, UnlockPopupSeconds);
    }

    public void popup_hide()
    {
        chasing_unlock_popup?.SetActive(false);
        // Stops game time while the win panel is up, until Next restores it.
        Time.TimeScale = 0;
        winner();
    }

    private void StartRewardedVideo()
    {
        var ads = Ads;
        if (ads is null) return;
        if (Prefs.GetInt(ProgressKeys.rewardedRequest) != 0 || Prefs.GetInt(ProgressKeys.rewardAdLoaded) != 0)
        {
            ads.ShowOvelRewardedVideo();
            return;
        }
        ads.request_rewardedvideoPrimary();
        ads.showunitRewardOnly();
    }

    /// <summary>A win of the highest open level opens the next; replays of older levels open nothing, and wins stop at 9.</summary>
    private void UnlockNextLevel(string unlockKey, string levelKey)
    {
        var unlocked = Prefs.GetInt(unlockKey);
        // With level 3 open, winning 3 opens 4, but winning 1 changes nothing as 1 is below 3.
        // With 9 open the first test fails, so the saved value stays at 9.
        if (unlocked <= LastLevel - 1 && Prefs.GetInt(levelKey) >= unlocked) Prefs.SetInt(unlockKey, unlocked + 1);
    }

    /// <summary>The ads of a break in play (pause, win, loss, wreck): the banner gives way to the rectangle, adaptive and full-screen ads.</summary>
    internal static void ShowEndOfRunAds()
    {
        var ads = Ads;
        if (ads is null) return;
        ads.just_hide_banner();
        ads.ShowRectBannerAd(AdPosition.TopRight);
        ads.ShowAdaptiveBannerAd();
        ads.ShowInterstitialThanOvelAd();
    }

    private string Level(string key) => Prefs.GetInt(key).ToString(CultureInfo.InvariantCulture);

    /// <summary>The text of the label on child 1 of a score or distance bar.</summary>
    private static string BarText(Engine.Scene.SceneObject? bar) =>
        bar is not null && bar.ChildCount > 1 ? bar.GetChild(1).GetComponent<Text>()?.Value ?? "" : "";

    private static void SetCanvas(Engine.Scene.SceneObject? o, bool enabled)
    {
        // Only the Canvas is switched, so the object itself stays active; a missing object or
        // Canvas is passed over.
        var canvas = o?.GetComponent<Canvas>();
        if (canvas is not null) canvas.Enabled = enabled;
    }
}
