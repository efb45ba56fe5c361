using System.Globalization;
using SirenPursuit.Engine.Audio;
using SirenPursuit.Engine.Timing;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Engine.Video;
using SirenPursuit.Game.Ads;
using SirenPursuit.Game.Content.Audio;
using SirenPursuit.Game.Progress;
using SirenPursuit.Game.Run;

namespace SirenPursuit.Game.Missions.Highway;

/// <summary>How a mission ends on screen: the win cut-scene and panel, the loss, the rewarded videos, and the way on.</summary>
public sealed partial class GameManager
{
    public const int WinPayment = HighwayMission.WinPayment;

    private const float RescueFinishTimeScale = 0.3f;
    private const float RescueFinishSeconds = 1.05f;
    private const float UnlockPopupTimeScale = 0.5f;
    private const float UnlockPopupSeconds = 2f;
    private const float VideoAnswerSeconds = 0.6f;
    private const float NoVideoNoticeSeconds = 2.5f;

    /// <summary>What the 2× COINS button reads once its video has paid.</summary>
    public const string DoubledCaption = "DOUBLED";

    /// <summary>What the win panel's coin line adds once the doubling has paid.</summary>
    public const string DoubledNote = "  ·  BALANCE ×2";

    private bool _coinsDoubled;

    /// <summary>The ambulance reached the finish: slow motion, then the win cut-scene.</summary>
    public void Rescue_win_check()
    {
        if (mission.Objective != MissionObjective.ReachFinish) return;
        if (!run.Settle(RunOutcome.Won) || !run.Once(RunStep.WinClip)) return;
        SetCanvas(gameplay, false);
        var finish = rescue_finish_points[mission.Level];
        finish.GetChild(0).SetActive(true);
        finish.GetChild(1).SetActive(false);
        run.SlowMotion(RescueFinishTimeScale);
        Schedule(Winning_Scene, RescueFinishSeconds);
    }

    public void Winning_Scene()
    {
        run.NormalSpeed();
        sound?.Stop();
        vantCamera?.GetComponent<AudioSource>()?.Stop();
        vantCamera?.SetActive(false);
        Start_Camera?.SetActive(true);
        // The cut-scene camera's own clip is the mission's opening; only the win clip plays now.
        cutscene?.Stop();
        wining_scene?.SetActive(true);
        if (winning is null) return;
        // Once only: every extra subscription would open the panel again when the clip ends.
        winning.LoopPointReached -= win_check;
        winning.LoopPointReached += win_check;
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

    /// <summary>The win panel, the payment, the unlocks and the event: once a run, and never for a lost one.</summary>
    public void winner()
    {
        if (!run.Settle(RunOutcome.Won) || !run.Once(RunStep.WinPanel)) return;
        run.StopTime();
        sound?.Play();
        wining_scene?.SetActive(false);
        winpannel?.SetActive(true);
        ShowResults(Levelwin_coins, Levelwin_Distance);
        if (records is not null) winRecord?.Show(records, mission.RecordFigures);
        mission.PayWin();
        SetText(winReward, WinRewardLine());
        // A chase's or a rescue's interface went at the catch or the finish; a drive's goes with its win.
        if (mission.Objective == MissionObjective.Drive) gameplay?.SetActive(false);
        LogEvent(mission.WinEvent);
        hide_sceneobjects();
        if (run.Once(RunStep.EndOfRunAds)) ShowEndOfRunAds();
    }

    /// <summary>The lose panel and the fail event: once a run, and never for a won one.</summary>
    public void Game_loose()
    {
        if (!run.Settle(RunOutcome.Lost) || !run.Once(RunStep.LossPanel)) return;
        run.StopTime();
        vantCamera?.GetComponent<AudioSource>()?.Stop();
        loosepannel?.SetActive(true);
        // A countdown run out leaves the driving buttons up: they go, as after a crash, and
        // leave the screen to the panel and the banners a break shows.
        gameplay?.SetActive(false);
        ShowResults(Levelfail_coins, Levelfail_Distance);
        if (records is not null) loseRecord?.Show(records, mission.RecordFigures);
        SetText(loseHint, mission.LossHint(run.LossReason));
        LogEvent(mission.FailEvent);
        hide_sceneobjects();
        Log("gameover 2");
        if (run.Once(RunStep.EndOfRunAds)) ShowEndOfRunAds();
    }

    public void Next()
    {
        btn_click_sound();
        winpannel?.SetActive(false);
        run.Leave(mission.MoveToNextLevel() ? RunDestination.NextLevel : RunDestination.Menu);
    }

    public void doubleReward()
    {
        // One doubling a win: once it has paid, no later video may double the balance again.
        if (_coinsDoubled) return;
        Prefs.SetInt(ProgressKeys.doublereward, 1);
        Prefs.SetInt(ProgressKeys.skipthislevel, 0);
        StartRewardedVideo(DoubleRewardEarned);
    }

    /// <summary>The double-coins video ran to its end: the whole balance doubles, not only this win's payment.</summary>
    private void DoubleRewardEarned()
    {
        Prefs.SetInt(ProgressKeys.doublereward, 0);
        run.PayCoins(Coins.Balance(Prefs));
        CoinsDoubled();
    }

    /// <summary>
    /// The run paid coins (a win, a wreck's score, a doubling): the win panel's line follows the
    /// run's own count, and the debug log says it, so a scripted run can hold the panel against the balance.
    /// </summary>
    private void ShowCoinsEarned(long coins)
    {
        if (winpannel is { ActiveSelf: true }) SetText(winReward, WinRewardLine());
        Log("coins earned " + coins.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The double-coins video has paid: the button shows it is spent and takes no more presses.</summary>
    public void CoinsDoubled()
    {
        _coinsDoubled = true;
        SetText(winReward, WinRewardLine());
        if (doubleRewardButton is null) return;
        doubleRewardButton.Interactable = false;
        var caption = doubleRewardButton.Owner.FindChild("Text")?.GetComponent<Text>();
        if (caption is not null) caption.Value = DoubledCaption;
        var icon = doubleRewardButton.Owner.FindChild("Icon")?.GetComponent<Image>();
        if (icon is not null) icon.Icon = "check";
    }

    /// <summary>What the run earned, and, once doubled, that the doubling took the whole balance (so a gain above twice the win adds up).</summary>
    private string WinRewardLine() => _coinsDoubled ? mission.WinReward + DoubledNote : mission.WinReward;

    public void skip_level_video()
    {
        Prefs.SetInt(ProgressKeys.doublereward, 0);
        Prefs.SetInt(ProgressKeys.skipthislevel, 1);
        StartRewardedVideo(SkipLevelEarned);
    }

    private void SkipLevelEarned()
    {
        Prefs.SetInt(ProgressKeys.skipthislevel, 0);
        afterskiplevel();
    }

    /// <summary>The skip-level reward: the level counts as won for unlocking, without coins.</summary>
    public void afterskiplevel()
    {
        mission.UnlockNextLevel();
        Next();
    }

    /// <summary>Ten kilometres of free drive: police car 2 is the player's and chasing missions are announced.</summary>
    public void chasing_popup()
    {
        if (!run.End(RunOutcome.Won)) return;
        Prefs.SetInt(ProgressKeys.PurchasedCar(2), 1);
        chasing_unlock_popup?.SetActive(true);
        Audio.PlayOneShot(SoundBank.Unlock, AudioBus.Interface, 0.8f, 1f, AudioPriority.Interface);
        run.SlowMotion(UnlockPopupTimeScale);
        Schedule(popup_hide, UnlockPopupSeconds);
    }

    public void popup_hide()
    {
        chasing_unlock_popup?.SetActive(false);
        run.StopTime();
        winner();
    }

    private void StartRewardedVideo(Action afterVideo)
    {
        // Whatever the networks do, the player learns whether a video is coming.
        Schedule(CheckVideoShown, VideoAnswerSeconds, TimeBase.Real);
        Ads?.ShowRewarded(this, afterVideo);
    }

    /// <summary>A video button that found no video says so, instead of doing nothing visible.</summary>
    private void CheckVideoShown()
    {
        if (Ads is { ShowsFullScreenAd: true } || noVideoNotice is null) return;
        noVideoNotice.SetActive(true);
        Cancel(nameof(HideNoVideoNotice));
        Schedule(HideNoVideoNotice, NoVideoNoticeSeconds, TimeBase.Real);
    }

    private void HideNoVideoNotice() => noVideoNotice?.SetActive(false);

    /// <summary>A real second after a wreck, with the run's money settled: the world goes and the break-in-play ads come, once.</summary>
    private void OnWreckSettled()
    {
        if (!run.Once(RunStep.EndOfRunAds)) return;
        Log("gameover 1");
        hide_sceneobjects();
        ShowEndOfRunAds();
    }

    /// <summary>The ads of a break in play (pause, win, loss, wreck): the banner gives way to the rectangle, adaptive and full-screen ads.</summary>
    private void ShowEndOfRunAds()
    {
        var ads = Ads;
        if (ads is null) return;
        ads.just_hide_banner();
        ads.ShowRectBannerAd(AdPosition.TopRight);
        ads.ShowAdaptiveBannerAd();
        ads.ShowInterstitialThanOvelAd();
    }

    /// <summary>
    /// An end panel's two lines, as the mission reads them: a chase has no score and no distance,
    /// so copying the dashboard's bars would show nothing true there.
    /// </summary>
    private void ShowResults(Text? first, Text? second)
    {
        SetRow(first, mission.FirstResult);
        SetRow(second, mission.SecondResult);
    }

    /// <summary>A panel row: the value label and the caption beside it.</summary>
    private static void SetRow(Text? value, (string Caption, string Value) line)
    {
        if (value is null) return;
        value.Value = line.Value;
        var caption = value.Owner.Parent?.FindChild("Caption")?.GetComponent<Text>();
        if (caption is not null) caption.Value = line.Caption;
    }

    private static void SetCanvas(Engine.Scene.SceneObject? o, bool enabled)
    {
        var canvas = o?.GetComponent<Canvas>();
        if (canvas is not null) canvas.Enabled = enabled;
    }
}
