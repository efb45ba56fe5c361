/*
 * Runs the main menu as panels that are shown and hidden, one choice at a time. play_Menu leads to
 * the modes, Select_mode to the environments, Environment to the road, Select_WAY to the garage,
 * and load_after_way to the levels or the loading panel. A locked choice opens its unlock panel
 * and returns before saving. Start opens the chase mode and draws the badges; Update then redraws
 * money, distances and the sound buttons from saved progress, so the other methods just write the
 * keys.
 */
using SirenPursuit.Engine.Audio;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Timing;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Ads;
using SirenPursuit.Game.Cameras;
using SirenPursuit.Game.Controls;
using SirenPursuit.Game.Progress;
using SirenPursuit.Game.Run;

namespace SirenPursuit.Game.FrontEnd;

/// <summary>
/// The main menu. It walks the player from the title to a mission: mode, environment, road, the
/// car in the store and, for chases and rescues, the level, writing each choice to saved progress
/// at once; the gameplay scene reads them back. Unlocks (<c>MenuManager.Unlocks.cs</c>) and the
/// outside links (<c>MenuManager.Links.cs</c>) use the same panels.
/// </summary>
public sealed partial class MenuManager : SceneScript
{
    /// <summary>The missions the menu starts, as saved in "mode".</summary>
    public const int FreeDrive = MissionModes.FreeDrive;
    public const int Chasing = MissionModes.Chasing;
    public const int Rescue = MissionModes.Rescue;

    /// <summary>The car each mission mode starts with; the store may change it.</summary>
    public const int FirstPoliceCar = 2;
    public const int FirstAmbulance = 4;

    /// <summary>
    /// How long a passing notice stays up: too few coins, no connection or no video.
    /// </summary>
    public const float NoticeSeconds = 2f;

    /// <summary>How often the pre-mission banner polls look, after a first wait.</summary>
    private const float BannerPollDelay = 0.25f;
    /// <summary>
    /// Together with the delay this gives looks at about 0.25, 0.35 and 0.45 seconds, and so on
    /// until the advert shows.
    /// </summary>
    private const float BannerPollInterval = 0.1f;

    public SceneObject? menu;
    public SceneObject? exit;
    public SceneObject? modes;
    public SceneObject? Mode_Chasing;
    public SceneObject? Mode_Rescue;
    public SceneObject? Environment_pannel;
    public SceneObject? loading;
    public SceneObject? store;
    public SceneObject? Settings;
    public SceneObject? way_selection;
    public SceneObject? select_police_car;
    public SceneObject? select_ambulance;
    /// <summary>
    /// Active while the sound is audible, as off is while it is muted; Update switches the pair
    /// from the saved key.
    /// </summary>
    public SceneObject? on;
    public SceneObject? off;
    public SceneObject? garage;
    public SceneObject? no_internet;
    /// <summary>
    /// Carries the MyCamera component that GarageCamera turns on and off.
    /// </summary>
    public SceneObject? Camera;
    public Text? total_distance;
    public Text? best_distance;
    public AudioSource? btnclicksound;
    /// <summary>
    /// Several panels can show the balance; Update writes the same number to all of these.
    /// </summary>
    public List<Text> total_cash = [];

    /// <summary>Moves the keyboard focus and presses the panels' own back buttons.</summary>
    public MenuFocus? focus;

    /// <summary>
    /// May be null: the calls are guarded, so the panels still work without adverts.
    /// </summary>
    public AllAdsSettings? Ads;

    /// <summary>
    /// Fills the labels from the saved counts; afterwards after_Mode_video refreshes them when a
    /// video pays.
    /// </summary>
    protected override void Awake() => refresh_video_counters();

    protected override void Start()
    {
        // These three keys live in saved progress and keep their last values, so they are zeroed
        // before the adverts are set up.
        Prefs.SetInt(ProgressKeys.rewardedRequest, 0);
        Prefs.SetInt(ProgressKeys.rewardAdLoaded, 0);
        Prefs.SetInt(ProgressKeys.changeId, 0);
        var ads = Ads;
        ads?.initMainMenuADs();
        ads?.ShowRectBannerAd(AdPosition.TopRight);
        ads?.ShowAdaptiveBannerAd();
        // The menu starts at normal speed, whatever time scale was in force before it.
        Time.TimeScale = 1f;
        // Chasing costs nothing. The flag has to be written before modeunlock reads it, and it
        // also lets Select_mode through.
        Prefs.SetInt(ProgressKeys.unlockmode_Chasing, 1);
        modeunlock();
        Env_unlock();
        unlock_Chasing();
        unlock_Rescue();
        Two_Way_unlock();
    }

    protected override void Update()
    {
        if (Actions.WasPressed(GameAction.Back))
        {
            // Back on the title asks whether to leave. quit hides the menu, so the next press goes
            // to the focused panel's own back button.
            if (menu is { ActiveSelf: true }) quit();
            else focus?.PressBack();
        }
        total_distance?.SetNumber(Prefs.GetFloat(ProgressKeys.Total_distance), "F2", " km");
        best_distance?.SetNumber(Prefs.GetFloat(ProgressKeys.best_distance), "F2", " km");
        // Read afresh every frame, so a purchase or a reward reaches the labels without the paying
        // code knowing about them.
        var coins = Coins.Balance(Prefs);
        for (var i = 0; i < total_cash.Count; i++) total_cash[i].SetNumber(coins, "F0");
        var muted = Prefs.GetInt(ProgressKeys.sound) == 1;
        off?.SetActive(muted);
        on?.SetActive(!muted);
        // Behind another window the game stays silent until it comes back.
        Audio.MasterVolume = Platform.HasFocus ? AudioLevels.MasterVolume(Prefs) : 0f;
    }

    private void Click() => btnclicksound?.Play();

    /// <summary>
    /// The parameter hides the field named on: here it means the orbit component, not the sound
    /// button.
    /// </summary>
    private void GarageCamera(bool on)
    {
        var orbit = Camera?.GetComponent<MyCamera>();
        if (orbit is not null) orbit.Enabled = on;
    }

    /// <summary>
    /// An unassigned panel is passed over, so the handlers need no null checks of their own.
    /// </summary>
    private static void Show(SceneObject? panel) => panel?.SetActive(true);

    private static void Hide(SceneObject? panel) => panel?.SetActive(false);

    // The forward path.

    public void play_Menu()
    {
        Click();
        Show(modes);
        Hide(menu);
        GarageCamera(false);
        Ads?.ShowBannerAd(AdPosition.TopRight);
        Ads?.ShowAdaptiveBannerAd();
    }

    public void Select_mode(int mode)
    {
        Click();
        // Each mode is saved after its lock test, so a refused choice leaves the earlier mode and
        // car in place.
        switch (mode)
        {
            case FreeDrive:
                // Free drive keeps the car saved last, while the two mission modes put in a first
                // car of their own.
                Prefs.SetInt(ProgressKeys.mode, FreeDrive);
                break;
            case Chasing:
                if (Prefs.GetInt(ProgressKeys.unlockmode_Chasing) != 1)
                {
                    OpenUnlockPanel(chasing_inapp_warning);
                    return;
                }
                Prefs.SetInt(ProgressKeys.mode, Chasing);
                Prefs.SetInt(ProgressKeys.SelectedPlayerCarIndex, FirstPoliceCar);
                break;
            case Rescue:
                if (Prefs.GetInt(ProgressKeys.unlockmode_Rescue) != 1)
                {
                    OpenUnlockPanel(rescue_inapp_warning);
                    Log("ad show");
                    return;
                }
                Prefs.SetInt(ProgressKeys.mode, Rescue);
                Prefs.SetInt(ProgressKeys.SelectedPlayerCarIndex, FirstAmbulance);
                break;
            default:
                return;
        }
        Show(Environment_pannel);
        Hide(modes);
        Ads?.ShowInterstitialThanOvelAd();
    }

    /// <summary>An unlock panel over the current one, with the rectangle banner in place of the banner.</summary>
    private void OpenUnlockPanel(SceneObject? panel)
    {
        // The panel underneath stays active, so closing this one returns the player to the same
        // choice.
        Show(panel);
        Ads?.just_hide_banner();
        Ads?.ShowRectBannerAd(AdPosition.TopRight);
    }

    public void Environment(int env)
    {
        Click();
        // Valid numbers run from 0 to EnvironmentCount - 1; others stop here, before the ownership
        // test and the save.
        if (env < 0 || env >= EnvironmentCount) return;
        if (!Ownership.OwnsEnvironment(Prefs, env))
        {
            OpenUnlockPanel(EnvironmentPanel(env));
            return;
        }
        Prefs.SetInt(ProgressKeys.environment, env);
        Hide(Environment_pannel);
        Show(way_selection);
    }

    public void Select_WAY(int mode)
    {
        // The argument is the road, not the mission: 1 is the two-way road and needs its unlock, 0
        // needs none. It is saved under SelectedModeIndex, apart from ProgressKeys.mode.
        Click();
        switch (mode)
        {
            case 0:
                Prefs.SetInt(ProgressKeys.SelectedModeIndex, 0);
                break;
            case 1:
                if (Prefs.GetInt(ProgressKeys.unlock_Two_Way) != 1)
                {
                    OpenUnlockPanel(two_way_inapp_warning);
                    return;
                }
                Prefs.SetInt(ProgressKeys.SelectedModeIndex, 1);
                break;
            default:
                return;
        }
        Hide(way_selection);
        ShowGarage();
        Ads?.ShowInterstitialThanOvelAd();
    }

    /// <summary>
    /// Goes from the title straight to the garage; the saved mode, environment and road stay as
    /// they were.
    /// </summary>
    public void play()
    {
        Click();
        ShowGarage();
    }

    private void ShowGarage()
    {
        Show(garage);
        Show(store);
        // Needed on the direct path from play; after a road choice the menu is normally hidden
        // already.
        Hide(menu);
        GarageCamera(true);
    }

    /// <summary>Leads on from the store: to the mode's levels, or straight to the loading panel for a free drive.</summary>
    public void load_after_way()
    {
        // Follows the mode saved by Select_mode; a value outside the three cases changes no panel.
        switch (Prefs.GetInt(ProgressKeys.mode))
        {
            case Chasing:
                Hide(modes);
                Show(Mode_Chasing);
                break;
            case Rescue:
                Hide(modes);
                Show(Mode_Rescue);
                break;
            case FreeDrive:
                // Free drive has no level to pick, so its adverts are prepared here; the other
                // modes do this in LoadLevel.
                PreGameplayAds();
                Hide(modes);
                Show(loading);
                break;
        }
    }

    public void load_Chasing(int lvl) => LoadLevel(lvl, ProgressKeys.Unlock_Chasing, chasing_level_popup, ProgressKeys.Chasing_lvl, Chasing, Mode_Chasing);

    public void load_Rescue(int lvl) => LoadLevel(lvl, ProgressKeys.Unlock_Rescue, rescue_levels_popup, ProgressKeys.Rescue_lvl, Rescue, Mode_Rescue);

    /// <summary>
    /// Both ladders run through here, with the caller supplying its own keys and panels. A level
    /// that is open is saved and leads to the loading panel; a locked one leads to the popup.
    /// </summary>
    private void LoadLevel(int lvl, string unlockKey, SceneObject? popup, string levelKey, int mode, SceneObject? levels)
    {
        // Levels count from 0 and LastLevel itself is valid; a number outside that range is
        // ignored without a click.
        if (lvl < 0 || lvl > LastLevel) return;
        // With a progress of 4, levels 0 to 4 start and level 5 opens the popup. UnlockedLevel
        // gives at least 0, so the first level is open from the start.
        if (UnlockedLevel(unlockKey) < lvl)
        {
            Ads?.just_hide_banner();
            Ads?.ShowRectBannerAd(AdPosition.TopRight);
            Show(popup);
        }
        else
        {
            Prefs.SetInt(levelKey, lvl);
            // Saved along with the level, so that the two keys agree when the mission reads them.
            Prefs.SetInt(ProgressKeys.mode, mode);
            Hide(levels);
            Show(loading);
            PreGameplayAds();
        }
        Click();
    }

    public void Letsplay()
    {
        Click();
        Show(loading);
        Hide(Environment_pannel);
    }

    // Back and side paths.

    public void Mode_back_Menu()
    {
        Click();
        Show(menu);
        Hide(modes);
        GarageCamera(false);
        Ads?.ShowInterstitialThanOvelAd();
    }

    public void environment_back()
    {
        // An unlock panel may lie over this one and would stay on screen after the step back, so
        // the panels are closed first.
        cross_warnings();
        Click();
        Show(modes);
        Hide(Environment_pannel);
    }

    public void way_back()
    {
        // Closes the two-way unlock panel if it was opened from here.
        cross_warnings();
        Click();
        Show(Environment_pannel);
        Hide(way_selection);
        Ads?.ShowInterstitialThanOvelAd();
    }

    public void store_back()
    {
        Click();
        Show(way_selection);
        // The garage object is left as it is; store_back_button hides it as well.
        Hide(store);
        GarageCamera(false);
    }

    public void store_back_button()
    {
        Click();
        Show(way_selection);
        Hide(garage);
        Hide(store);
        GarageCamera(false);
    }

    public void select_Car()
    {
        Click();
        Show(modes);
        Hide(store);
        GarageCamera(false);
    }

    public void Mode_back()
    {
        cross_warnings();
        Click();
        // This way back leads to the store, with the orbit running again; Mode_back_Menu leads to
        // the title.
        Show(store);
        Hide(modes);
        GarageCamera(true);
    }

    public void Chasing_back() => BackToGarage();

    public void Rescue_back() => BackToGarage();

    private void BackToGarage()
    {
        Click();
        Show(garage);
        Show(store);
        GarageCamera(true);
        Ads?.ShowInterstitialThanOvelAd();
    }

    public void quit()
    {
        Click();
        Show(exit);
        Hide(menu);
        Ads?.just_hide_banner();
        Ads?.ShowRectBannerAd(AdPosition.TopRight);
        Ads?.ShowInterstitialThanOvelAd();
    }

    public void no()
    {
        Click();
        Show(menu);
        Hide(exit);
        Ads?.just_hide_rectangle();
        Ads?.ShowBannerAd(AdPosition.TopRight);
    }

    public void yes()
    {
        Click();
        Platform.Quit();
    }

    public void Menu_Active() => Show(menu);

    public void NoInternet()
    {
        Click();
        Show(no_internet);
        // Restarts the countdown, so after repeated presses the notice stays two seconds from the
        // last one.
        Cancel(nameof(HideNoInternet));
        Schedule(HideNoInternet, NoticeSeconds);
    }

    private void HideNoInternet() => Hide(no_internet);

    /// <summary>
    /// The time a requested video gets to appear before CheckVideoShown looks for it; AskForVideo
    /// schedules that look.
    /// </summary>
    private const float VideoAnswerSeconds = 0.6f;

    /// <summary>Shown when a video button found no video to play.</summary>
    public SceneObject? no_video;

    private void CheckVideoShown()
    {
        // A full-screen advert on screen counts as the answer. With no ads object the pattern does
        // not match, and the notice appears.
        if (Ads is { ShowsFullScreenAd: true }) return;
        Show(no_video);
        Cancel(nameof(HideNoVideo));
        // Runs on real time, like the check that leads here, so a changed time scale does not
        // affect either.
        Schedule(HideNoVideo, NoticeSeconds, TimeBase.Real);
    }

    private void HideNoVideo() => Hide(no_video);

    // Settings.

    public void setting()
    {
        Click();
        Show(Settings);
        Hide(menu);
        Ads?.just_hide_banner();
        Ads?.ShowRectBannerAd(AdPosition.TopRight);
    }

    public void setting_Cross()
    {
        Click();
        Hide(Settings);
        Show(menu);
        Ads?.just_hide_rectangle();
        Ads?.ShowBannerAd(AdPosition.TopRight);
        Ads?.ShowInterstitialThanOvelAd();
    }

    // Sound: "sound" 1 is muted; the buttons are named for what they show.

    public void sound_on()
    {
        Click();
        // Pressing the button that shows sound is on mutes the game; Update swaps the two buttons
        // on its next pass.
        Prefs.SetInt(ProgressKeys.sound, 1);
    }

    public void sound_off()
    {
        Click();
        Prefs.SetInt(ProgressKeys.sound, 0);
    }

    public void btn_click_sound() => Click();

    private void hide_police_car() => Hide(select_police_car);

    private void hide_Ambulance() => Hide(select_ambulance);

    private void Load_Vehicle_Store() => play();

    private void loadgameplay()
    {
        Log(Prefs.GetInt(ProgressKeys.mode).ToString(System.Globalization.CultureInfo.InvariantCulture));
        // The call carries no mode or level; those travel through saved progress, which has to be
        // written before this runs.
        Scenes.LoadScene(SceneNames.GamePlayIndex, SceneHandOver.HighwayMission);
    }

    private void loadnext() => Scenes.LoadScene(SceneNames.GamePlayIndex, SceneHandOver.HighwayMission);

    /// <summary>Before the mission's loading panel: the interstitial, then the menu's banners make way for the mission's.</summary>
    private void PreGameplayAds()
    {
        var ads = Ads;
        if (ads is not null)
        {
            // The order matters: the menu's banners are destroyed before the new ones are
            // requested, so the requests come after their removal.
            ads.ShowInterstitialAd2();
            ads.just_destroy_banner();
            ads.just_destroy_adaptive();
            ads.just_destroy_rectangle();
            ads.banner_adaptive_request_for_GP();
            ads.request_rectangle_exp();
        }
        // The requested banners may not be loaded yet, so two polls keep trying, and each ends
        // separately.
        ScheduleRepeating(showadaptivead, BannerPollDelay, BannerPollInterval);
        ScheduleRepeating(showarectangle, BannerPollDelay, BannerPollInterval);
    }

    private void showadaptivead()
    {
        // The guarded call yields a nullable result, hence the comparison with true. Cancelling by
        // its own name stops this poll and leaves the rectangle's running.
        if (Ads?.ShowAdaptiveWhenLoaded(honourAutoShowKey: true) == true) Cancel(nameof(showadaptivead));
    }

    private void showarectangle()
    {
        if (Ads?.ShowRectangleWhenLoaded(honourAutoShowKey: true) == true) Cancel(nameof(showarectangle));
    }
}
