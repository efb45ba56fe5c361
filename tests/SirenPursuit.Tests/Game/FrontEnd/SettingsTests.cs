/*
 * Exercises the settings screen of the menu through a MenuHarness, which runs the menu on a store
 * a test can fill beforehand by passing a callback. A test then moves a row, by clicking its arrow
 * or by calling Right and Left on the settings object, and reads the result in up to three places:
 * the stored value, the labels and arrows on show, and the engine or platform setting it drives.
 * Options are stored as indexes counted from 0, so an arrow goes dead when the index reaches
 * either end of its row.
 */
using SirenPursuit.Engine.Audio;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.FrontEnd;
using SirenPursuit.Game.Progress;

namespace SirenPursuit.Tests.Game.FrontEnd;

public class SettingsTests
{
    /// <summary>
    /// The null-forgiving marks check nothing at run time: a missing arrow or Button ends the test
    /// with an exception instead of reading as not clickable.
    /// </summary>
    private static bool Clickable(SirenPursuit.Engine.Scene.SceneObject? arrow) => arrow!.GetComponent<Button>()!.Interactable;

    [Fact]
    public void The_first_start_writes_full_volume_and_a_stored_zero_stays_zero_later()
    {
        // Nothing is seeded here, so both the marker and the full volume must have been written by
        // the start itself.
        var m = new MenuHarness();
        Assert.Equal((1, 1f), (m.Int(ProgressKeys.volumeFIRST), m.Store.GetFloat(ProgressKeys.volume)));
        Assert.Equal(1f, m.Settings.Volume!.Value);
        // With the marker already 1, a volume of 0 is the player's choice. A start that looked at
        // the volume alone could not tell it from a value never written, and would turn the sound
        // back up.
        var again = new MenuHarness(s =>
        {
            s.SetInt(ProgressKeys.volumeFIRST, 1);
            s.SetFloat(ProgressKeys.volume, 0f);
        });
        Assert.Equal(0f, again.Store.GetFloat(ProgressKeys.volume));
        Assert.Equal(0f, again.Game.Engine.Audio.MasterVolume);
    }

    [Fact]
    public void Right_on_graphics_at_medium_selects_high_sets_the_quality_and_kills_the_right_arrow()
    {
        // Index 1 of 0 to 2, so a single step right lands on the last option and must disable the
        // right arrow while the left one stays live.
        var m = new MenuHarness(s => s.SetInt(ProgressKeys.SelectedGraphics, 1));
        m.Click("menu/Settings");
        m.Click("Settings/Card/GRAPHICS/Right");
        Assert.Equal(2, m.Int(ProgressKeys.SelectedGraphics));
        Assert.Equal(2, m.Game.Platform.QualityLevel);
        Assert.False(Clickable(m.Settings.Graphics_right));
        Assert.True(Clickable(m.Settings.Graphics_left));
        Assert.Equal([false, false, true], m.Settings.Graphics.Select(label => label.ActiveSelf));
        // The line saying what the choice does follows it.
        Assert.Equal([false, false, true], m.Settings.GraphicsHints.Select(line => line.ActiveSelf));
        // Stepping back from 2 to 1 proves that the hint and the platform quality follow the
        // choice in both directions.
        m.Click("Settings/Card/GRAPHICS/Left");
        Assert.Equal([false, true, false], m.Settings.GraphicsHints.Select(line => line.ActiveSelf));
        Assert.Equal(1, m.Game.Platform.QualityLevel);
    }

    [Theory]
    [InlineData(My_Game_Settings.AccelName, ProgressKeys.auto, 1)]
    [InlineData(My_Game_Settings.ControlsName, ProgressKeys.controls, 2)]
    [InlineData(My_Game_Settings.SoundsName, ProgressKeys.Sounds, 2)]
    public void Each_selector_stops_at_its_last_option(string name, string key, int max)
    {
        var m = new MenuHarness();
        // Five steps are more than the longest of these rows has, as it ends at index 2. Right and
        // Left are called directly, so a dead arrow button does not stop the extra steps and the
        // methods themselves must hold the limit.
        for (var i = 0; i < 5; i++) m.Settings.Right(name);
        Assert.Equal(max, m.Int(key));
        for (var i = 0; i < 5; i++) m.Settings.Left(name);
        Assert.Equal(0, m.Int(key));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("graphics")]
    [InlineData("Volume")]
    public void A_name_outside_the_four_changes_nothing(string? name)
    {
        var m = new MenuHarness();
        // Taken after the start, because the start writes values of its own, such as the first
        // volume, which would otherwise count as changes.
        var before = m.Store.Snapshot();
        m.Settings.Right(name);
        m.Settings.Left(name);
        Assert.Equal(before, m.Store.Snapshot());
        Assert.Equal((0, 0, 0, 0), (m.Settings.Selected_Graphic_Index, m.Settings.Selected_Accel_Index, m.Settings.Selected_Control_Index, m.Settings.Selected_Sound_Index));
    }

    [Fact]
    public void Defaults_put_every_selector_back_to_its_first_option_and_the_volume_to_full()
    {
        var m = new MenuHarness(s =>
        {
            s.SetInt(ProgressKeys.SelectedGraphics, 2);
            s.SetInt(ProgressKeys.Sounds, 2);
            s.SetInt(ProgressKeys.controls, 1);
            s.SetInt(ProgressKeys.auto, 1);
        });
        // Moving the slider is enough to store the volume; the next assertion reads it back with
        // no save step or frame between.
        m.Settings.Volume!.Value = 0.25f;
        Assert.Equal(0.25f, m.Store.GetFloat(ProgressKeys.volume));
        m.Settings.Default_Settings();
        Assert.Equal((0, 0, 0, 0, 1f), (m.Int(ProgressKeys.SelectedGraphics), m.Int(ProgressKeys.Sounds), m.Int(ProgressKeys.controls),
            m.Int(ProgressKeys.auto), m.Settings.Volume.Value));
        Assert.Equal(0, m.Game.Platform.QualityLevel);
    }

    [Theory]
    [InlineData(9, 2)]
    [InlineData(-4, 0)]
    public void A_stored_option_out_of_range_shows_the_nearest_one(int stored, int shown)
    {
        // This row ends at index 2, so 9 is shown as 2 and -4 as 0.
        var m = new MenuHarness(s => s.SetInt(ProgressKeys.controls, stored));
        Assert.Equal(shown, m.Settings.Selected_Control_Index);
        // Exactly one label may be active, so a bad stored index leaves the row neither blank nor
        // with two options lit.
        Assert.Equal(1, m.Settings.Controls.Count(label => label.ActiveSelf));
    }

    [Fact]
    public void The_music_option_plays_the_menu_s_music_full_low_or_not_at_all_from_its_first_frame()
    {
        // Sounds option 2 switches the music source off, 1 plays it at half of musicVolume and 0
        // at the whole of it. The test steps down from 2 through all three.
        var m = new MenuHarness(s => s.SetInt(ProgressKeys.Sounds, 2));
        var music = m.Engine.FindAny("music")!.GetComponent<AudioSource>()!;
        var full = m.Settings.musicVolume;
        // Read before the test advances a frame, so music that started and was silenced a moment
        // later would fail here.
        Assert.False(music.Enabled);
        m.Settings.Left(My_Game_Settings.SoundsName);
        Assert.Equal((true, full / 2), (music.Enabled, music.Volume));
        m.Settings.Left(My_Game_Settings.SoundsName);
        Assert.Equal((true, full), (music.Enabled, music.Volume));
    }

    [Fact]
    public void The_volume_slider_is_the_master_volume_and_muting_wins_over_it()
    {
        var m = new MenuHarness();
        m.Settings.Volume!.Value = 0.4f;
        // The slider's value is read from the mixer after one frame, whereas the mute click below
        // must show at once.
        m.Game.Frames(1);
        Assert.Equal(0.4f, m.Engine.Audio.MasterVolume, 3);
        m.Click("menu/SoundOn");
        Assert.Equal(0f, m.Engine.Audio.MasterVolume);
    }

    /// <summary>A tap shorter than a frame (a touchpad's, or a quick click) sets the volume where it lands, as a press held there would.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_press_on_the_volume_track_sets_the_volume_there_even_released_within_the_frame(bool released)
    {
        var m = new MenuHarness();
        m.Click("menu/Settings");
        var track = m.Settings.Volume!.Owner.GetComponent<UiRect>()!.Bounds;
        // A quarter along the track and halfway down it, so a slider that runs over the whole
        // width must land on 0.25.
        var quarter = new System.Numerics.Vector2(track.X + track.Width / 4, track.Y + track.Height / 2);
        m.Engine.Input.SetPointer(quarter, true);
        // Press and release both arrive before the next frame runs, so looking just at whether the
        // pointer is down in that frame would miss the tap.
        if (released) m.Engine.Input.SetPointer(quarter, false);
        m.Game.Frames(1);
        Assert.Equal(0.25f, m.Store.GetFloat(ProgressKeys.volume), 2);
    }

    [Fact]
    public void Game_speed_and_the_other_window_row_save_at_once_stop_at_their_ends_and_reset_with_the_defaults()
    {
        // 7 lies past the last speed, index 2. It has to act as 2: Option2 is shown, Right is
        // dead, and one step left stores 1, not 6.
        var m = new MenuHarness(s => s.SetInt(ProgressKeys.gameSpeed, 7));
        m.Game.Click("Canvas/menu/Settings");
        // Paths given to the game harness start at Canvas, while those given to the menu harness's
        // own Click leave it out.
        var speedRow = "Canvas/Settings/Card/GAME SPEED/";
        Assert.True(m.Game.IsShown("Option2"));
        Assert.False(Clickable(m.Game.Engine.FindByPath(speedRow + "Right")));
        m.Game.Click(speedRow + "Left");
        Assert.Equal(1, m.Int(ProgressKeys.gameSpeed));
        m.Game.Click("Canvas/Settings/Card/OTHER WINDOW/Right");
        Assert.Equal(1, m.Int(ProgressKeys.runInBackground));
        // This row has two options, so the first step right already reaches its end.
        Assert.False(Clickable(m.Game.Engine.FindByPath("Canvas/Settings/Card/OTHER WINDOW/Right")));
        m.Game.Click("Canvas/Settings/Card/Defaults");
        Assert.Equal((0, 0), (m.Int(ProgressKeys.gameSpeed), m.Int(ProgressKeys.runInBackground)));
    }

    [Fact]
    public void The_text_size_row_scales_the_text_at_once_saves_it_and_resets_with_the_defaults()
    {
        var m = new MenuHarness();
        m.Click("menu/Settings");
        const string row = "Settings/Card/TEXT SIZE/";
        Assert.Equal(1f, m.Engine.Ui.TextScale);
        m.Click(row + "Right");
        // Each step adds a quarter to the scale: index 0 is 1, index 1 is 1.25 and index 2 is 1.5.
        Assert.Equal((1, 1.25f), (m.Int(ProgressKeys.textSize), m.Engine.Ui.TextScale));
        m.Click(row + "Right");
        Assert.Equal((2, 1.5f), (m.Int(ProgressKeys.textSize), m.Engine.Ui.TextScale));
        Assert.False(Clickable(m.Engine.FindByPath("Canvas/" + row + "Right")));
        m.Click("Settings/Card/Defaults");
        Assert.Equal((0, 1f), (m.Int(ProgressKeys.textSize), m.Engine.Ui.TextScale));
    }
}
