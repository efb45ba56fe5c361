using SirenPursuit.Engine.Audio;
using SirenPursuit.Game.Ads;
using SirenPursuit.Game.Kit;
using SirenPursuit.Game.Kit.Vehicles;
using SirenPursuit.Game.Progress;
using SirenPursuit.Game.Kit.Hud;

namespace SirenPursuit.Game.Missions.Patrol;

/// <summary>The options offered during a mission: siren, sounds, acceleration, control scheme, day or night, the car switch, notices.</summary>
public sealed partial class GameManager1
{
    public const float CongratesSeconds = 5f;
    public const float NoInternetSeconds = 2f;

    /// <summary>The car switch panel's buttons and the entries of <see cref="Police_Cars"/> they drive.</summary>
    public static readonly int[] SwitchCars = [11, 8, 12, 13, 6, 4];

    /// <summary>The panel's buttons from this one on (its last two cars) open their car with a rewarded video.</summary>
    public const int FirstVideoCar = 4;

    /// <summary>The level music's volume at the first sound option.</summary>
    public float levelMusicVolume = 1f;

    public void siren(string btn)
    {
        switch (btn)
        {
            case "on":
                Prefs.SetInt(ProgressKeys.Siren, 1);
                SirenSound(false);
                Show(sirn_onbtn, false);
                Show(siren_ofbtn, true);
                break;
            case "off":
                Prefs.SetInt(ProgressKeys.Siren, 0);
                SirenSound(true);
                Show(sirn_onbtn, true);
                Show(siren_ofbtn, false);
                break;
        }
    }

    /// <summary>
    /// The helicopter's sound and the level's music follow the settings' sound option, as the
    /// menu's music does: off silences both, low turns the music down. Applied before either plays.
    /// </summary>
    public void vehicles_sound_check()
    {
        if (Mode == Simulation) return;
        var sounds = Prefs.GetInt(ProgressKeys.Sounds);
        if (sounds is not (AudioLevels.MusicOn or AudioLevels.MusicLow or AudioLevels.MusicOff)) return;
        var on = AudioLevels.MusicPlays(sounds);
        var heli = Police_heli[Prefs.GetInt(ProgressKeys.SelectedHeli)].GetComponent<AudioSource>();
        if (heli is not null) heli.Enabled = on;
        var level = Shooting_levels[Prefs.GetInt(ProgressKeys.Shooting_lvl)];
        var levelSound = level.ChildCount > 0 ? level.GetChild(0).GetComponent<AudioSource>() : null;
        if (levelSound is null) return;
        levelSound.Enabled = on;
        levelSound.Volume = AudioLevels.MusicVolume(sounds, levelMusicVolume);
    }

    public void btn_click_sound()
    {
        if (Prefs.GetInt(ProgressKeys.Sounds) != 2) btnclicksound?.Play();
    }

    public void check_Acceleration()
    {
        var a = Prefs.GetInt(ProgressKeys.auto);
        var pedal = Gasbtn?.GetComponent<HoldButton>();
        if (pedal is not null) pedal.Latched = a != 0;
        Show(autoyes, a != 0);
        Show(Simulation_auto, a != 0);
        Show(autono, a == 0);
        Show(Simulation_Normal, a == 0);
    }

    public void Set_Acceleration(int accel)
    {
        if (accel is 0 or 1) Prefs.SetInt(ProgressKeys.auto, accel);
        check_Acceleration();
    }

    public void Set_ControlsGP()
    {
        var c = Prefs.GetInt(ProgressKeys.controls);
        changeControl = c;
        if (!reverse_controls)
        {
            if (c <= 1)
            {
                changeControl = c + 1;
                if (changeControl == 2) reverse_controls = true;
            }
        }
        else if (c >= 1)
        {
            changeControl = c - 1;
            if (changeControl == 0) reverse_controls = false;
        }
        Prefs.SetInt(ProgressKeys.controls, changeControl);
    }

    public void ChangeEnvironment(string view)
    {
        switch (view)
        {
            case "day":
                ShowWorld(0);
                break;
            case "night":
                ShowWorld(1);
                break;
        }
    }

    public void cars_video()
    {
        if (!run.SetPaused(true)) return;
        btn_click_sound();
        Show(cars_panel, true);
        Show(gameplay, false);
        SetMiniMapView(false);
        if (Mode != Simulation) return;
        SirenIfSounding(false);
        Show(gameplay_simulation, false);
    }

    public void carselectRandomGP(int a)
    {
        if (a >= 0 && a < SwitchCars.Length)
        {
            var k = SwitchCars[a];
            var from = Police_Cars[changeCarIndex];
            from.SetActive(false);
            var to = Police_Cars[k];
            to.SetActive(true);
            to.Transform.Position = from.Transform.Position;
            to.Transform.Rotation = from.Transform.Rotation;
            // The new car takes over the old one's duty: it may drive if the old one could.
            var control = from.GetComponent<CarController>()?.canControl ?? false;
            if (to.GetComponent<CarController>() is { } controller) controller.canControl = control;
            changeCarIndex = k;
            targetabc = true;
            if (a == 0) Show(Mini_Map, true);
        }
        Cross_Cars_Panel();
    }

    public void Cross_Cars_Panel()
    {
        run.SetPaused(false);
        Show(cars_panel, false);
        Show(gameplay, true);
        if (Mode != Simulation) return;
        SirenIfSounding(true);
        Show(gameplay_simulation, true);
        SetMiniMapView(true);
    }

    public void Show_Rewarded(int a)
    {
        VideoForCar = true;
        car_number = a;
    }

    public void Show_RewardedLastTwoCars(int a) => Show_Rewarded(a);

    /// <summary>
    /// A video car of the switch panel: offline the notice says so at once; otherwise the request
    /// is recorded and a video asked for, whose end drives that car (<see cref="CarVideoWatched"/>).
    /// </summary>
    public void WatchVideoForCar(int a)
    {
        btn_click_sound();
        if (!Platform.InternetReachable)
        {
            no_Internet_Connection();
            return;
        }
        Show_RewardedLastTwoCars(a);
        Ads?.ShowRewarded(this, () => CarVideoWatched(a));
    }

    /// <summary>A car video ran to its end: the car asked for is driven from where the old one stood, and the player is told.</summary>
    public void CarVideoWatched(int car)
    {
        VideoForCar = false;
        carselectRandomGP(car);
        Congrates_Pannel();
    }

    public void Congrates_Pannel()
    {
        Show(Congrates, true);
        Schedule(hide_congrates, CongratesSeconds);
    }

    public void no_Internet_Connection()
    {
        Show(no_Internet, true);
        Schedule(hideNo_Internet, NoInternetSeconds);
    }

    internal void hide_congrates() => Show(Congrates, false);

    internal void hideNo_Internet() => Show(no_Internet, false);
}
