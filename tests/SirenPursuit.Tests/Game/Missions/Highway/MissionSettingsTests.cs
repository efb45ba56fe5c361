/*
 * Starts missions with menu settings already in the progress store and checks their effect on the
 * running car, music, master volume and on-screen buttons. Drive hands the settings to the harness
 * as it is built and then starts driving, so each test sees a mission that began with them. One
 * test goes the other way and changes the scheme during the run, then reads the store.
 */
using System.Numerics;
using SirenPursuit.Game.Kit.Vehicles;
using SirenPursuit.Game.Progress;
using SirenPursuit.Tests.TestSupport;
using SirenPursuit.Game.Missions.Highway;

namespace SirenPursuit.Tests.Game.Missions.Highway;

/// <summary>The menu's settings take effect in a mission.</summary>
public class MissionSettingsTests
{
    private static MissionHarness Drive(Action<SirenPursuit.Engine.Storage.IProgressStore> setup, int mode = GameManager.FreeDrive)
    {
        var m = new MissionHarness(mode, setup: setup);
        m.StartDriving();
        return m;
    }

    /// <summary>
    /// Only the keys scheme hides the gas pedal, and only mouse steering turns on the car's tilt
    /// flag.
    /// </summary>
    [Theory]
    [InlineData(ControlSchemes.Buttons, true, false)]
    [InlineData(ControlSchemes.KeysOnly, false, false)]
    [InlineData(ControlSchemes.MouseSteering, true, true)]
    public void The_control_scheme_decides_the_touch_buttons_and_the_steering(int scheme, bool buttonsShowForTheMouse, bool tilt)
    {
        var m = Drive(s => s.SetInt(ProgressKeys.controls, scheme));
        m.Game.Engine.Input.SetPointer(new Vector2(300, 300), false);
        m.Game.Frames(2);
        Assert.Equal(buttonsShowForTheMouse, m.Shown("GasPedal"));
        Assert.Equal(tilt, m.Car!.GetComponent<CarController>()!.useTilt);
    }

    [Fact]
    public void The_steering_button_switches_the_scheme_the_menu_shows_too()
    {
        var m = Drive(s => s.SetInt(ProgressKeys.controls, ControlSchemes.KeysOnly));
        m.Manager.Change_controls();
        Assert.Equal(ControlSchemes.MouseSteering, m.Store.GetInt(ProgressKeys.controls));
        // Back from the mouse, the player's own keys scheme returns: this run never showed the on-screen buttons.
        m.Manager.Change_controls();
        Assert.Equal(ControlSchemes.KeysOnly, m.Store.GetInt(ProgressKeys.controls));
        Assert.False(m.Car!.GetComponent<CarController>()!.useTilt);
    }

    [Fact]
    public void Automatic_acceleration_drives_on_without_the_throttle()
    {
        var m = Drive(s => s.SetInt(ProgressKeys.auto, 1));
        // With the traffic off, no other car can slow this one while it gains speed with no key
        // held.
        m.Traffic.Enabled = false;
        m.Seconds(3);
        Assert.True(m.Handler.speed > 40);
    }

    /// <summary>
    /// Option 1 plays at half of option 0's volume, 0.225 against 0.45; option 2 disables the
    /// source, so its volume is not compared.
    /// </summary>
    [Theory]
    [InlineData(0, true, 0.45f)]
    [InlineData(1, true, 0.225f)]
    [InlineData(2, false, 0.45f)]
    public void The_music_option_reaches_the_missions_music(int option, bool playing, float volume)
    {
        var m = Drive(s => s.SetInt(ProgressKeys.Sounds, option));
        var music = m.Manager.sound!;
        Assert.Equal(playing, music.Enabled);
        if (playing) Assert.Equal(volume, music.Volume, 3);
    }

    [Theory]
    [InlineData(0, 0.4f, 0.4f)]
    [InlineData(1, 0.4f, 0f)]
    public void The_volume_slider_is_the_missions_master_volume_and_mute_wins(int muted, float volume, float expected)
    {
        var m = Drive(s =>
        {
            s.SetInt(ProgressKeys.sound, muted);
            s.SetInt(ProgressKeys.volumeFIRST, 1);
            s.SetFloat(ProgressKeys.volume, volume);
        });
        // The master volume fades in from zero, so it is read after three seconds, when the fade
        // is over.
        m.Seconds(3);
        Assert.Equal(expected, m.Game.Engine.Audio.MasterVolume, 3);
    }
}
