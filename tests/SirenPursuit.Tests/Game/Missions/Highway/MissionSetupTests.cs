/*
 * Checks the state a mission is in just after it is built, before or shortly after play begins:
 * its displays, instruction, siren, environment, steering setting and sound fade. Each test builds
 * a MissionHarness for a mode and reads the manager, the store, the platform or the recorded
 * events. Free drive runs straight away, while chase and rescue stand still behind their
 * instruction, so what may be expected depends on the mode. Later tests also toggle the steering,
 * let time pass or hold a key.
 */
using SirenPursuit.Engine.Audio;
using SirenPursuit.Engine.Input;
using SirenPursuit.Game.Content.Audio;
using SirenPursuit.Game.Kit.Vehicles;
using SirenPursuit.Game.Progress;
using SirenPursuit.Tests.TestSupport;
using SirenPursuit.Game.Missions.Highway;

namespace SirenPursuit.Tests.Game.Missions.Highway;

public class MissionSetupTests
{
    /// <summary>
    /// Chase is the odd one out: it shows the gangster counter and the second pause button and
    /// hides the distance bar. Free drive and rescue differ from each other only in the score bar.
    /// </summary>
    [Theory]
    [InlineData(GameManager.FreeDrive, false, true, false, true, true)]
    [InlineData(GameManager.Chasing, true, false, true, false, false)]
    [InlineData(GameManager.Rescue, false, true, false, true, false)]
    public void Each_mode_shows_its_own_displays(int mode, bool counter, bool pause1, bool pause2, bool distanceBar, bool scoreBar)
    {
        var m = new MissionHarness(mode);
        var mgr = m.Manager;
        Assert.Equal(counter, mgr.gangster_counter!.ActiveSelf);
        Assert.Equal(pause1, mgr.pause_btn1!.ActiveSelf);
        Assert.Equal(pause2, mgr.pause_btn2!.ActiveSelf);
        Assert.Equal(distanceBar, mgr.Distance_bar!.ActiveSelf);
        Assert.Equal(scoreBar, mgr.Score_bar!.ActiveSelf);
        // The timer starts hidden in rescue too; it is shown once that mission has begun.
        Assert.False(mgr.timer!.ActiveSelf);
    }

    [Fact]
    public void Free_drive_runs_at_once_without_instruction_or_siren()
    {
        var m = new MissionHarness(GameManager.FreeDrive);
        Assert.False(m.Shown("instruction"));
        Assert.Equal(1f, m.Game.Engine.Clock.TimeScale);
        Assert.False(m.Manager.vantCamera!.GetComponent<AudioSource>()!.Enabled);
        Assert.Contains("free mode", m.Log);
        // The whole list is compared, so an extra event or a changed order fails here: environment
        // first, then mode, then car.
        Assert.Equal(["desert_env", "free_mode_selected", "highway_car0"], m.Events);
        Assert.False(m.Manager.skiplvlbtn!.ActiveSelf);
    }

    /// <summary>
    /// The last column picks the expected siren clip: 0 for the police, 1 for the ambulance.
    /// </summary>
    [Theory]
    [InlineData(GameManager.Chasing, "BANK ROBBERY, CHASE THE GANGSTERS", "chasing_mode_selected", 0)]
    [InlineData(GameManager.Rescue, "RESCUE THE PATIENT IN GIVEN TIME", "rescue_mode_selected", 1)]
    public void Chase_and_rescue_wait_stopped_behind_the_instruction(int mode, string text, string eventName, int siren)
    {
        var m = new MissionHarness(mode);
        Assert.True(m.Shown("instruction"));
        Assert.Equal(text, m.Manager.instructions!.Value);
        Assert.Equal(0f, m.Game.Engine.Clock.TimeScale);
        Assert.False(m.Shown("Game_PlayHandler"));
        // No car exists yet, so code that runs behind the instruction must cope with a null car.
        Assert.Null(m.Car);
        Assert.Contains(eventName, m.Events);
        Assert.True(m.Manager.skiplvlbtn!.ActiveSelf);
        var sirenSource = m.Manager.vantCamera!.GetComponent<AudioSource>()!;
        Assert.True(sirenSource.Enabled);
        Assert.Same(siren == 0 ? SoundBank.PoliceSiren : SoundBank.AmbulanceSiren, sirenSource.Clip);
    }

    [Fact]
    public void Rescue_distance_is_the_straight_line_to_the_level_finish_in_km()
    {
        var m = new MissionHarness(GameManager.Rescue, level: 3);
        // The level number indexes the finish points directly, and dividing by 1000 turns the
        // distance into kilometres. Bends in the road do not count.
        var expected = System.Numerics.Vector3.Distance(m.Manager.spawn_point!.Transform.Position, m.Manager.rescue_finish_points[3].Transform.Position) / 1000f;
        Assert.Equal(expected, m.Manager.distance, 4);
        // The invariant culture keeps a point as the decimal mark on every machine, so 2.34 reads
        // 2.3 and not 2,3.
        Assert.Equal(expected.ToString("F1", System.Globalization.CultureInfo.InvariantCulture), m.Manager.Total_rescue_distance);
    }

    /// <summary>
    /// Environments 4 and 5 share their event and sky and differ only in the falling snow; forest,
    /// city and snow all use the daylight sky.
    /// </summary>
    [Theory]
    [InlineData(0, "desert_env", "Desert", false)]
    [InlineData(1, "forest_env", "Daylight", false)]
    [InlineData(2, "sea_env", "Sea", false)]
    [InlineData(3, "city_env", "Daylight", false)]
    [InlineData(4, "snowy_env", "Daylight", true)]
    [InlineData(5, "snowy_env", "Daylight", false)]
    public void The_environment_brings_its_sky_snow_and_event(int environment, string eventName, string sky, bool snowing)
    {
        var m = new MissionHarness(GameManager.FreeDrive, environment);
        Assert.True(m.Manager.Environment[environment].ActiveSelf);
        // Exactly one environment may be active, so switching the chosen one on is not enough if
        // another stays on.
        Assert.Equal(1, m.Manager.Environment.Count(e => e.ActiveSelf));
        Assert.Equal(sky, m.Game.Platform.Skybox!.Name);
        Assert.Equal(snowing, m.Manager.snow_falling!.ActiveSelf);
        Assert.Equal(eventName, m.Events[0]);
    }

    /// <summary>
    /// With nothing written, the mission creates the key with 0; a stored 1 must survive and not be
    /// reset to that default.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 0)]
    [InlineData(true, 1, 1)]
    public void Steering_setting_is_created_once_and_kept(bool written, int stored, int expected)
    {
        var m = new MissionHarness(GameManager.FreeDrive, setup: s => { if (written) s.SetInt(ProgressKeys.ControllerType, stored); });
        Assert.Equal(expected, m.Store.GetInt(ProgressKeys.ControllerType));
        Assert.True(m.Store.HasKey(ProgressKeys.ControllerType));
    }

    /// <summary>The pause panel names the scheme exactly as the settings do, before and after its own toggle.</summary>
    [Theory]
    [InlineData(ControlSchemes.Buttons, "ON-SCREEN BUTTONS")]
    [InlineData(ControlSchemes.KeysOnly, "KEYS ONLY")]
    [InlineData(ControlSchemes.MouseSteering, "MOUSE STEERING")]
    public void Change_controls_toggles_tilt_steering_and_names_it_as_the_settings_do(int scheme, string name)
    {
        var m = new MissionHarness(GameManager.FreeDrive, setup: s => s.SetInt(ProgressKeys.controls, scheme));
        m.Game.Frames(2);
        var car = m.Car!.GetComponent<CarController>()!;
        var label = m.Manager.steeringLabel!;
        var mouse = scheme == ControlSchemes.MouseSteering;
        Assert.Equal(mouse, car.useTilt);
        Assert.Equal("STEERING: " + name, label.Value);
        Assert.Equal(name, ControlSchemes.Names[m.Store.GetInt(ProgressKeys.controls)]);

        m.Manager.Change_controls();
        Assert.Equal(!mouse, car.useTilt);
        // The first toggle leads to the mouse from either other scheme, and from the mouse to the
        // on-screen buttons. Keys only therefore goes keys, mouse, keys, and mouse steering goes
        // mouse, buttons, mouse.
        var toggled = mouse ? "ON-SCREEN BUTTONS" : "MOUSE STEERING";
        Assert.Equal("STEERING: " + toggled, label.Value);
        Assert.Equal(toggled, ControlSchemes.Names[m.Store.GetInt(ProgressKeys.controls)]);

        // Back again: a player on keys only gets keys only back, not the on-screen buttons.
        m.Manager.Change_controls();
        Assert.Equal(mouse, car.useTilt);
        var back = mouse ? "MOUSE STEERING" : name;
        Assert.Equal("STEERING: " + back, label.Value);
    }

    [Fact]
    public void Muted_sound_stays_muted_through_the_fade_in()
    {
        var muted = new MissionHarness(GameManager.FreeDrive, setup: s => s.SetInt(ProgressKeys.sound, 1));
        // Three seconds is well past the fade, which is complete by 1.6 seconds below, so a zero
        // here comes from the mute and not from a fade still under way.
        muted.Seconds(3);
        Assert.Equal(0f, muted.Game.Engine.Audio.MasterVolume);

        var audible = new MissionHarness(GameManager.FreeDrive);
        // An audible mission starts at zero as well, which is why the muted one cannot be judged
        // in its first frame.
        Assert.Equal(0f, audible.Game.Engine.Audio.MasterVolume);
        audible.Seconds(1.6);
        Assert.Equal(1f, audible.Game.Engine.Audio.MasterVolume);
    }

    [Fact]
    public void Boost_held_blurs_the_chase_camera()
    {
        var m = new MissionHarness(GameManager.FreeDrive);
        var camera = m.Manager.vantCamera!.GetComponent<SirenPursuit.Engine.Graphics.Camera>()!;
        // This frame without the key gives the baseline that the blur is compared with.
        m.Game.Frames(1);
        Assert.Equal(0f, camera.MotionBlur);
        m.Game.Engine.Input.SetKey(Key.Space, true);
        m.Game.Frames(1);
        Assert.True(camera.MotionBlur > 0);
        m.Game.Engine.Input.SetKey(Key.Space, false);
        // The blur must be back to exactly zero one frame after the key is released, so it may not
        // fade out slowly.
        m.Game.Frames(1);
        Assert.Equal(0f, camera.MotionBlur);
    }
}
