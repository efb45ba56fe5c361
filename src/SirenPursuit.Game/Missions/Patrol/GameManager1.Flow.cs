/*
 * Moves the scene from one stage of play to the next by switching panels, cameras and HUD objects
 * on and off. Ok hands the start to the mission; later stages are entered by outside calls or by a
 * step queued with Schedule, as in active_Demo_Enemy to hide_drive to hide_demo_cam. An arrest
 * runs through arrested_animation, after_Arrested_Animation and after_animation, which undoes what
 * the first one hid. The saved level numbers pick what each stage shows, and parking at the
 * station leads to winner in the outcome code.
 */
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Progress;
using SirenPursuit.Game.Run;
using SirenPursuit.Engine.Audio;
using SirenPursuit.Game.Content.Audio;

namespace SirenPursuit.Game.Missions.Patrol;

/// <summary>Play from the OK button to the goal: each kind's start, the tutorial, the heli's intro flight, arrests and shots, parking.</summary>
public sealed partial class GameManager1
{
    public const float HelpSeconds = 10.1f;
    public const float IntroFlightSeconds = 11.5f;
    public const float KillMessageSeconds = 1.2f;
    public const float BackToShootingSeconds = 5f;
    public const float WinDelaySeconds = 5f;
    public const float DemoStepSeconds = 3f;
    public const float ArrestFadeSeconds = 0.75f;

    /// <summary>The OK button of the instruction panel.</summary>
    public void Ok()
    {
        // One start per mission: a second press of a button left on screen must not restart it.
        if (instruction is { ActiveSelf: false } || run.IsOver) return;
        btn_click_sound();
        instruction?.SetActive(false);
        mission.Begin();
        // Pause does nothing until this is set, so the briefing cannot be paused.
        _playBegun = true;
    }

    internal void hide_help_btn() => Show(helpbtn, false);

    internal void hide_Animations_Heli()
    {
        Show(reverse, false);
        Show(drive, false);
        Show(timer, true);
        Show(setting_Buttons, false);
        Show(gameplay, true);
        SetMiniMapView(true);
        Show(gameplay_shooting, true);
        // The saved number indexes the list directly and must lie inside it, whereas ShowOnly
        // below accepts any number.
        Police_heli[Prefs.GetInt(ProgressKeys.SelectedHeli)].SetActive(false);
        ShowOnly(Shooting_levels, Prefs.GetInt(ProgressKeys.Shooting_lvl));
        Show(Shooting_Animation_Cams, false);
    }

    public void cross_Demo()
    {
        btn_click_sound();
        // Until help has set not_demo, closing the panel leads on to the briefing; after that it
        // returns to the paused play.
        if (!not_demo)
        {
            Show(gameplay_Demo, false);
            Show(instruction, true);
            return;
        }
        run.SetPaused(false);
        Show(gameplay_Demo, false);
        Show(gameplay, true);
        if (Mode != Simulation) return;
        SirenIfSounding(true);
        Show(gameplay_simulation, true);
        SetMiniMapView(true);
    }

    public void help()
    {
        // If the run refuses the pause, nothing on screen changes and the panel stays shut.
        if (!run.SetPaused(true)) return;
        btn_click_sound();
        not_demo = true;
        Show(gameplay_Demo, true);
        Show(gameplay, false);
        SetMiniMapView(false);
        if (Mode != Simulation) return;
        SirenIfSounding(false);
        Show(gameplay_simulation, false);
    }

    public void active_Demo_Enemy()
    {
        // Runs once, and only while the saved level is 0 or less; demo is set before anything is
        // scheduled, so a repeated call cannot start a second chain.
        if (Prefs.GetInt(ProgressKeys.Simulation_lvl) > 0 || demo) return;
        demo = true;
        Show(demo_enemy, true);
        // The demo camera comes on 3 s after the biker is released and goes off 3 s later, at 6 s.
        Schedule(hide_drive, DemoStepSeconds);
    }

    internal void hide_drive()
    {
        Show(demo_cam, true);
        Show(Drive_Car, false);
        Show(Hit_Enemy, true);
        Schedule(hide_demo_cam, DemoStepSeconds);
    }

    internal void hide_demo_cam() => Show(demo_cam, false);

    public void gotoP()
    {
        Show(Hit_Enemy, false);
        Show(Go_To_PS, true);
    }

    public void Gangster_Counter()
    {
        // The count goes up first because both calls below read it.
        Arrested_Gangster++;
        Gangster_Arrested();
        Remaining_Gangster_Check();
    }

    public void Gangster_Arrested() => Arrested_Gangsters?.SetNumber(Arrested_Gangster, "0");

    public void Remaining_Gangster_Check() => mission.CheckRemaining(Arrested_Gangster);

    internal void show_After_Kill_Instruction()
    {
        Show(After_Arrest_Instructions, true);
        Show(gameplay, false);
        hide_timer();
        SetMiniMapView(false);
        Show(gameplay_shooting, false);
    }

    internal void show_gameplay_shooting()
    {
        // Not over a decided run: the loss panel keeps the screen.
        if (run.IsOver) return;
        Show(After_Arrest_Instructions, false);
        Show(gameplay, true);
        Show(gameplay_shooting, true);
        Show_timer();
        SetMiniMapView(true);
    }

    public void arrested_animation()
    {
        Show(After_Arrest_Instructions, true);
        Show(gameplay, false);
        hide_timer();
        Show(Main_Camera, false);
        Show(gameplay_simulation, false);
        SetMiniMapView(false);
    }

    public void after_Arrested_Animation()
    {
        Show(blackScreen, true);
        Schedule(after_animation, ArrestFadeSeconds);
    }

    /// <summary>
    /// Puts play back beneath the black cover, which stays up until hideblankscreen or another step
    /// removes it.
    /// </summary>
    internal void after_animation()
    {
        Show(After_Arrest_Instructions, false);
        Show(gameplay, true);
        if (Mode == Simulation)
        {
            var level = Prefs.GetInt(ProgressKeys.Simulation_lvl);
            // Level 0 shows the way to the station instead of a timer, level 1 gets neither, and
            // levels from 2 on get their timer display back.
            if (level > 1) Show_timer();
            else if (level == 0) gotoP();
        }
        SetMiniMapView(true);
        Show(Main_Camera, true);
        Show(gameplay_simulation, true);
    }

    public void BlackScreen(bool value) => Show(blackScreen, value);

    internal void hideblankscreen() => Show(blackScreen, false);

    public void After_Parking_At_Police_Atation()
    {
        Show(timer, false);
        SetMiniMapView(false);
        Show(gameplay, false);
        Show(gameplay_simulation, false);
        Show(Main_Camera, false);
        var count = Simulation_Gangsters[Prefs.GetInt(ProgressKeys.Simulation_lvl)];
        // The shorter of the two limits wins: a level count of 5 with 3 jail figures shows 3.
        for (var i = 0; i < count && i < Gangster_InJail.Count; i++) Gangster_InJail[i].SetActive(true);
        Audio.PlayOneShot(SoundBank.CellDoor, AudioBus.Effects, 0.8f, 1f, AudioPriority.Impact);
        Show(winCam, true);
        SirenIfSounding(false);
        Show(missionIsComplete, true);
        // The win is settled and paid only when winner runs, 5 s into the parking scene.
        Schedule(winner, WinDelaySeconds);
    }

    internal void Show_timer() => SetTimerDisplay(true);

    internal void hide_timer() => SetTimerDisplay(false);

    /// <summary>
    /// Switches the timer's image and at most its first three children, leaving the timer object
    /// itself active, unlike Show(timer, false).
    /// </summary>
    private void SetTimerDisplay(bool on)
    {
        if (timer is null) return;
        var image = timer.GetComponent<Image>();
        if (image is not null) image.Enabled = on;
        for (var i = 0; i < 3 && i < timer.ChildCount; i++) timer.GetChild(i).SetActive(on);
    }

    /// <summary>
    /// An index outside the list switches every item off; index 2 of four leaves just the third on.
    /// </summary>
    internal static void ShowOnly(List<Engine.Scene.SceneObject> items, int index)
    {
        for (var i = 0; i < items.Count; i++) items[i].SetActive(i == index);
    }
}
