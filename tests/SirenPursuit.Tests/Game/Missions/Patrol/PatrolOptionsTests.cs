/*
 * Checks the choices a player can change during a patrol, by calling the manager or clicking the
 * HUD and then comparing scene objects with the stored keys. Settings passed to the PatrolHarness
 * constructor are in the store before the scene starts and so shape its opening state; settings
 * written afterwards are seen by the next call that reads them. Open and Close give the siren
 * tests one way into three kinds of break. Some choices are stored for later missions, while the
 * day and night switch and the car switch leave their stored keys alone.
 */
using SirenPursuit.Engine.Audio;
using SirenPursuit.Game.Content.Audio;
using SirenPursuit.Game.Kit;
using SirenPursuit.Game.Missions.Patrol;
using SirenPursuit.Game.Progress;
using SirenPursuit.Tests.TestSupport;
using SirenPursuit.Game.Kit.Hud;

namespace SirenPursuit.Tests.Game.Missions.Patrol;

/// <summary>The options of play: the siren through pauses and panels, the control-scheme cycle, acceleration, day and night, the car switch.</summary>
public class PatrolOptionsTests
{
    /// <summary>
    /// With nothing stored the scheme starts at 0 and moves one step per call, turning round at 2
    /// and at 0; 6 calls therefore give 1, 2, 1, 0, 1, 2.
    /// </summary>
    [Fact]
    public void The_control_scheme_steps_up_and_back_down()
    {
        var m = new PatrolHarness(GameManager1.Simulation, 1);
        var seen = new List<int>();
        for (var i = 0; i < 6; i++)
        {
            m.Manager.Set_ControlsGP();
            seen.Add(m.Store.GetInt(ProgressKeys.controls));
        }
        Assert.Equal([1, 2, 1, 0, 1, 2], seen);
    }

    [Theory]
    [InlineData(2, false, 2, false)]
    [InlineData(0, true, 0, true)]
    public void At_the_end_of_the_cycle_against_its_direction_the_scheme_stays(int controls, bool down, int after, bool downAfter)
    {
        var m = new PatrolHarness(GameManager1.Simulation, 1);
        // Written after the mission has started, so reverse_controls is not derived from it and
        // can be set to point past the end of the range. Scheme 2 going up and scheme 0 going down
        // must then leave both the scheme and the direction alone.
        m.Store.SetInt(ProgressKeys.controls, controls);
        m.Manager.reverse_controls = down;
        m.Manager.Set_ControlsGP();
        Assert.Equal(after, m.Store.GetInt(ProgressKeys.controls));
        Assert.Equal(downAfter, m.Manager.reverse_controls);
    }

    /// <summary>
    /// The direction is worked out from the stored scheme when the mission starts: at 2 the next
    /// step can only go down, so the flag is set there.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void The_cycle_starts_down_from_scheme_two(int controls, bool down)
    {
        var m = new PatrolHarness(GameManager1.Simulation, 1, s => s.SetInt(ProgressKeys.controls, controls));
        Assert.Equal(down, m.Manager.reverse_controls);
    }

    /// <summary>
    /// The stored value is inverted: 0 means the siren sounds and 1 means it is silent, so a store
    /// without the key gives a sounding siren. It stays quiet until OK is pressed.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void Play_starts_with_the_stored_siren_choice(int stored, bool sounding)
    {
        var m = new PatrolHarness(GameManager1.Simulation, 1, s => s.SetInt(ProgressKeys.Siren, stored));
        Assert.False(m.Siren.Enabled);
        m.PressOk();
        Assert.Equal(sounding, m.Siren.Enabled);
        Assert.Equal(sounding, m.Manager.sirn_onbtn!.ActiveSelf);
        Assert.Equal(!sounding, m.Manager.siren_ofbtn!.ActiveSelf);
    }

    /// <summary>
    /// The text names the button pressed, not the state wanted: the "on" button is the one shown
    /// while the siren sounds, and pressing it stores 1 and silences it.
    /// </summary>
    [Theory]
    [InlineData("on", 1, false)]
    [InlineData("off", 0, true)]
    public void The_siren_buttons_store_the_choice(string button, int stored, bool sounding)
    {
        var m = new PatrolHarness(GameManager1.Simulation, 1);
        m.PressOk();
        m.Manager.siren(button);
        Assert.Equal(stored, m.Store.GetInt(ProgressKeys.Siren));
        Assert.Equal(sounding, m.Siren.Enabled);
    }

    /// <summary>
    /// The texts are matched exactly, so "ON" counts as unknown. The key must stay absent, not
    /// merely read as 0.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("loud")]
    [InlineData("ON")]
    public void Any_other_siren_text_changes_nothing(string text)
    {
        var m = new PatrolHarness(GameManager1.Simulation, 1);
        m.PressOk();
        m.Manager.siren(text);
        Assert.False(m.Store.HasKey(ProgressKeys.Siren));
        Assert.True(m.Siren.Enabled);
    }

    /// <summary>Each way out of play and back: pause and resume, help and its close, the car panel and its close.</summary>
    public static TheoryData<string> Breaks => ["pause", "help", "cars"];

    /// <summary>
    /// A break freezes time and stops the siren without changing the stored choice, which is how it
    /// knows to sound again afterwards.
    /// </summary>
    [Theory]
    [MemberData(nameof(Breaks))]
    public void A_sounding_siren_stops_for_a_break_and_sounds_again_after(string kind)
    {
        var m = new PatrolHarness(GameManager1.Simulation, 1);
        m.PressOk();
        Open(m, kind);
        Assert.Equal(0f, m.TimeScale);
        Assert.False(m.Siren.Enabled);
        Close(m, kind);
        Assert.Equal(1f, m.TimeScale);
        Assert.True(m.Siren.Enabled);
    }

    /// <summary>
    /// Guards the way back: closing a panel must go by the stored choice and not simply switch the
    /// siren on.
    /// </summary>
    [Theory]
    [MemberData(nameof(Breaks))]
    public void A_silenced_siren_stays_silent_through_a_break(string kind)
    {
        var m = new PatrolHarness(GameManager1.Simulation, 1, s => s.SetInt(ProgressKeys.Siren, 1));
        m.PressOk();
        Open(m, kind);
        Close(m, kind);
        Assert.False(m.Siren.Enabled);
    }

    /// <summary>
    /// Kinds other than pause and help open the car panel. The frame after the click lets the break
    /// take hold before a test looks at it; Close mirrors this with the same kinds.
    /// </summary>
    private static void Open(PatrolHarness m, string kind)
    {
        switch (kind)
        {
            case "pause": m.Game.Click("HUD/gameplay/Pause"); break;
            case "help": m.Game.Click("HUD/gameplay/setting_Buttons/Help"); break;
            default: m.Game.Click("HUD/gameplay/setting_Buttons/Cars"); break;
        }
        m.Game.Frames(1);
    }

    private static void Close(PatrolHarness m, string kind)
    {
        switch (kind)
        {
            case "pause": m.Game.Click("Panels/pauspannel/Card/Buttons/Resume"); break;
            case "help": m.Game.Click("Panels/gameplay_Demo/Card/Close"); break;
            default: m.Game.Click("Panels/cars_panel/Card/Close"); break;
        }
        m.Game.Frames(1);
    }

    /// <summary>
    /// The hiding runs on play time: 5 s before the break and 5.2 s after it make 10.2 s. If the 20
    /// s in the help panel counted, the button would already be gone when help closes.
    /// </summary>
    [Fact]
    public void Help_holds_the_hiding_of_the_help_button_while_it_is_open()
    {
        var m = new PatrolHarness(GameManager1.Simulation, 1);
        m.PressOk();
        m.Seconds(5);
        Open(m, "help");
        m.Seconds(20);
        Close(m, "help");
        Assert.True(m.Manager.helpbtn!.ActiveSelf);
        m.Seconds(5.2);
        Assert.False(m.Manager.helpbtn!.ActiveSelf);
    }

    /// <summary>
    /// The siren belongs to driving. Resuming must bring back the shooting HUD without starting a
    /// siren that was not sounding before the pause.
    /// </summary>
    [Fact]
    public void Heli_shoot_pauses_without_touching_the_siren()
    {
        var m = new PatrolHarness(GameManager1.HeliShoot, 0);
        m.FlyIn();
        m.Manager.Pause();
        Assert.False(m.Siren.Enabled);
        Assert.Equal(0f, m.TimeScale);
        m.Manager.resume();
        Assert.False(m.Siren.Enabled);
        Assert.True(PatrolHarness.Shown(m.Manager.gameplay_shooting));
    }

    /// <summary>
    /// The rows are the mapping from button to index in Police_Cars, which follows no formula; a
    /// change of either order has to be made here too.
    /// </summary>
    [Theory]
    [InlineData(0, 11)]
    [InlineData(1, 8)]
    [InlineData(2, 12)]
    [InlineData(3, 13)]
    [InlineData(4, 6)]
    [InlineData(5, 4)]
    public void Each_switch_button_drives_its_car_from_where_the_old_one_stood(int button, int car)
    {
        var m = new PatrolHarness(GameManager1.Simulation, 1);
        m.PressOk();
        var old = m.Manager.Police_Cars[0];
        var at = old.Transform.Position;
        // Opens the panel first, so that its closing and the return of the time scale to 1 can be
        // checked after the choice.
        m.Manager.cars_video();
        m.Manager.carselectRandomGP(button);
        var now = m.Manager.Police_Cars[car];
        Assert.False(old.ActiveSelf);
        Assert.True(now.ActiveSelf);
        Assert.Equal(at, now.Transform.Position);
        Assert.Equal(car, m.Manager.changeCarIndex);
        Assert.True(m.Manager.targetabc);
        // The car chosen in play is for this mission: the stored selection stays at 0 while
        // changeCarIndex holds the new index.
        Assert.Equal(0, m.Store.GetInt(ProgressKeys.SelectedCar));
        Assert.False(m.Manager.cars_panel!.ActiveSelf);
        Assert.Equal(1f, m.TimeScale);
        Assert.True(m.Controller!.canControl);
        Assert.Same(now, m.Car);
    }

    /// <summary>
    /// 6 and -1 lie just outside the valid buttons 0 to 5. They must not reach the car list, yet
    /// time has to run again.
    /// </summary>
    [Theory]
    [InlineData(6)]
    [InlineData(-1)]
    public void Another_switch_number_only_closes_the_panel(int button)
    {
        var m = new PatrolHarness(GameManager1.Simulation, 1);
        m.PressOk();
        m.Manager.cars_video();
        m.Manager.carselectRandomGP(button);
        Assert.True(m.Manager.Police_Cars[0].ActiveSelf);
        Assert.False(m.Manager.targetabc);
        Assert.False(m.Manager.cars_panel!.ActiveSelf);
        Assert.Equal(1f, m.TimeScale);
    }

    /// <summary>
    /// Just 1 turns automatic gas on; 2 is stored as 0 and handled like manual gas. With it on, the
    /// gas button reports itself held without a finger on it, and the matching control layout is
    /// shown.
    /// </summary>
    [Theory]
    [InlineData(1, 1, true)]
    [InlineData(0, 0, false)]
    [InlineData(2, 0, false)]
    public void Automatic_gas_holds_the_pedal_down(int asked, int stored, bool held)
    {
        var m = new PatrolHarness(GameManager1.Simulation, 1);
        m.PressOk();
        m.Manager.Set_Acceleration(asked);
        Assert.Equal(stored, m.Store.GetInt(ProgressKeys.auto));
        Assert.Equal(held, m.Manager.Gasbtn!.GetComponent<HoldButton>()!.IsHeld);
        Assert.Equal(held, m.Manager.Simulation_auto!.ActiveSelf);
        Assert.Equal(!held, m.Manager.Simulation_Normal!.ActiveSelf);
    }

    [Fact]
    public void The_day_night_switch_lasts_only_for_the_mission()
    {
        var m = new PatrolHarness(GameManager1.Simulation, 1);
        m.Manager.ChangeEnvironment("day");
        Assert.True(m.Manager.Environment[0].ActiveSelf);
        Assert.False(m.Manager.Environment[1].ActiveSelf);
        // An unknown name leaves the view as it was, here still day.
        m.Manager.ChangeEnvironment("dusk");
        Assert.True(m.Manager.Environment[0].ActiveSelf);
        Assert.False(m.Store.HasKey(ProgressKeys.view));
    }

    /// <summary>The settings' sound option (on, low, off) as the mission plays: share of the level music's volume, 0 for silence.</summary>
    [Theory]
    [InlineData(GameManager1.HeliShoot, AudioLevels.MusicOn, 1f)]
    [InlineData(GameManager1.HeliShoot, AudioLevels.MusicLow, AudioLevels.LowMusicShare)]
    [InlineData(GameManager1.HeliShoot, AudioLevels.MusicOff, 0f)]
    [InlineData(GameManager1.Simulation, AudioLevels.MusicOn, 0f)]
    [InlineData(GameManager1.Simulation, AudioLevels.MusicOff, 0f)]
    public void The_music_option_holds_in_the_patrol(int mode, int option, float share)
    {
        // The option is stored before the scene starts, as a player would have set it in the menu.
        var m = new PatrolHarness(mode, 1, s => s.SetInt(ProgressKeys.Sounds, option));
        m.PressOk();
        m.Seconds(1);
        if (mode == GameManager1.HeliShoot)
        {
            // The helicopter's own sound follows the option too: silent only when it is off.
            var heli = m.Manager.Police_heli[0].GetComponent<AudioSource>()!;
            Assert.Equal(option != AudioLevels.MusicOff, heli.IsPlaying);
        }
        // Waits until the intro flight is over, because the level music is measured during the
        // shooting. Simulation takes the same wait and must still have no music, even with the
        // option on.
        m.Seconds(GameManager1.IntroFlightSeconds + 1);
        var music = new List<AudioSource>();
        foreach (var source in m.Game.Engine.Audio.Sources)
            if (source.IsPlaying && source.Bus == AudioBus.Music) music.Add(source);
        if (share == 0f)
        {
            Assert.Empty(music);
            return;
        }
        // Single also fails if two music sources play at once, which would make the level louder
        // than the option allows.
        Assert.Equal(m.Manager.levelMusicVolume * share, Assert.Single(music).Volume, 4);
    }

    /// <summary>
    /// Both notices start together. At 2.1 s the internet notice is gone and the congratulation
    /// still stands; at 5.1 s that is gone as well.
    /// </summary>
    [Fact]
    public void Notices_hide_themselves_after_their_time()
    {
        var m = new PatrolHarness(GameManager1.Simulation, 1);
        m.Manager.Congrates_Pannel();
        m.Manager.no_Internet_Connection();
        m.Seconds(2.1);
        Assert.False(m.Manager.no_Internet!.ActiveSelf);
        Assert.True(m.Manager.Congrates!.ActiveSelf);
        m.Seconds(3);
        Assert.False(m.Manager.Congrates!.ActiveSelf);
    }
}
