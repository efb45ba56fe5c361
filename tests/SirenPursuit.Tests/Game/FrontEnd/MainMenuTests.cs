/*
 * Drives the main menu through its panels, from the title over mode, environment and road to the
 * store and the level lists. Each test builds a MenuHarness, whose setup writes saved progress
 * before the menu starts, then clicks or presses keys and checks both the panels shown and the
 * keys written. Those keys are how a choice reaches the gameplay scene, so tests of locked items
 * also check that nothing was written. Some tests reload the scene to show what a fresh menu start
 * resets.
 */
using SirenPursuit.Engine.Input;
using SirenPursuit.Game.FrontEnd;
using SirenPursuit.Game.Progress;

namespace SirenPursuit.Tests.Game.FrontEnd;

public class MainMenuTests
{
    [Fact]
    public void Every_menu_start_opens_chasing_and_clears_the_ad_state_and_every_reward_route()
    {
        var m = new MenuHarness(s => s.SetInt(ProgressKeys.unlockmode_Chasing, 0));
        // The free coins asked for, then the menu starts again with the ad state of a video on its way.
        m.Menu.rewarded_video_Mainmenu();
        // The harness's own start has already set this to 1, so it is put back to 0 for the reload
        // to prove itself.
        m.Store.SetInt(ProgressKeys.unlockmode_Chasing, 0);
        m.Store.SetInt(ProgressKeys.rewardedRequest, 1);
        m.Store.SetInt(ProgressKeys.rewardAdLoaded, 1);
        m.Engine.Scenes.LoadScene(SceneNames.MainMenu);
        m.Game.Frames(2);
        Assert.Equal(1, m.Int(ProgressKeys.unlockmode_Chasing));
        Assert.Equal(0, m.Int(ProgressKeys.rewardedRequest));
        Assert.Equal(0, m.Int(ProgressKeys.rewardAdLoaded));
        // The reward arrives after the reload. The balance stays at 0 because the route set by the
        // earlier free coins request is gone.
        m.VideoWatched();
        Assert.Equal(0, m.Int(ProgressKeys.bestScoreOneWay));
        Assert.False(m.Menu.modes_locks[0].ActiveSelf);
        Assert.True(m.Menu.modes_locks[1].ActiveSelf);
    }

    [Theory]
    [InlineData("FreeDrive", 0, 5)]
    [InlineData("Chasing", 1, 2)]
    public void Choosing_a_mode_writes_it_and_presets_the_mode_s_first_car_except_for_the_free_drive(string card, int mode, int car)
    {
        // Car 5 is not the chase's preset, so the free drive row can show that the choice is kept
        // while the chase row shows it replaced by 2.
        var m = new MenuHarness(s => s.SetInt(ProgressKeys.SelectedPlayerCarIndex, 5));
        m.Click("menu/Play");
        m.Click("modes/" + card);
        Assert.Equal(mode, m.Int(ProgressKeys.mode));
        Assert.Equal(car, m.Int(ProgressKeys.SelectedPlayerCarIndex));
        Assert.True(m.Shown("Environment_pannel"));
    }

    /// <summary>
    /// The two rows sit on either side of the price: 7000 coins buy the mode and leave 0, while
    /// 6999 buy nothing and stay 6999.
    /// </summary>
    [Theory]
    [InlineData(6999, false)]
    [InlineData(7000, true)]
    public void Rescue_opens_for_exactly_its_price_and_too_few_coins_show_the_notice_and_keep_the_balance(int coins, bool opens)
    {
        var m = new MenuHarness(s => s.SetInt(ProgressKeys.bestScoreOneWay, coins));
        m.Click("menu/Play");
        m.Click("modes/Rescue");
        Assert.True(m.Shown("rescue_inapp_warning"));
        // Clicking the locked card only opens the dialog; the mode is not yet written as 2, the
        // rescue's number.
        Assert.Equal(0, m.Int(ProgressKeys.mode));
        m.Click("rescue_inapp_warning/Card/BuyWithCoins");
        Assert.Equal(opens ? 0 : coins, m.Int(ProgressKeys.bestScoreOneWay));
        Assert.Equal(opens ? 1 : 0, m.Int(ProgressKeys.unlockmode_Rescue));
        Assert.Equal(!opens, m.Shown("not_enoough_cash"));
        // The dialog closes only after a purchase, so a player short of coins sees the notice with
        // the dialog still open.
        Assert.Equal(!opens, m.Shown("rescue_inapp_warning"));
        Assert.Equal(!opens, m.Menu.modes_locks[1].ActiveSelf);
        m.Game.Frames(121);
        Assert.False(m.Shown("not_enoough_cash"));
    }

    [Fact]
    public void A_locked_level_opens_its_popup_and_writes_nothing()
    {
        // The saved number is the highest open level, counted from 0. With 2 saved, Level2 starts
        // and Level3 is the first locked one.
        var m = new MenuHarness(s => s.SetInt(ProgressKeys.Unlock_Chasing, 2));
        m.ToStore("Chasing");
        m.Click("store/Price/Select");
        Assert.True(m.Shown("Mode_Chasing"));
        // Both keys are captured before the click, because picking the mode has already written
        // one of them.
        var before = (m.Int(ProgressKeys.Chasing_lvl), m.Int(ProgressKeys.mode));
        m.Click("Mode_Chasing/Levels/Level3");
        Assert.True(m.Shown("chasing_level_popup"));
        Assert.False(m.Shown("loading"));
        Assert.Equal(before, (m.Int(ProgressKeys.Chasing_lvl), m.Int(ProgressKeys.mode)));
        m.Click("chasing_level_popup/Card/Close");
        m.Click("Mode_Chasing/Levels/Level2");
        Assert.Equal(2, m.Int(ProgressKeys.Chasing_lvl));
        Assert.True(m.Shown("loading"));
    }

    [Fact]
    public void The_two_way_road_while_locked_writes_nothing_and_opens_its_unlock_panel_over_the_road_choice()
    {
        var m = new MenuHarness();
        m.Click("menu/Play");
        m.Click("modes/FreeDrive");
        m.Click("Environment_pannel/Desert");
        m.Click("way_selection/TwoWay");
        Assert.True(m.Shown("two_way_inapp_warning"));
        Assert.True(m.Shown("way_selection"));
        // HasKey is needed here: GetInt reads 0 for a missing key, and 0 is also what the one-way
        // road writes.
        Assert.False(m.Store.HasKey(ProgressKeys.SelectedModeIndex));
        Assert.False(m.Shown("store"));
    }

    [Theory]
    [InlineData("Chasing", "Mode_Chasing", ProgressKeys.Chasing_lvl, 1, 2)]
    [InlineData("Rescue", "Mode_Rescue", ProgressKeys.Rescue_lvl, 2, 4)]
    public void A_mission_chosen_in_the_menu_is_what_the_gameplay_scene_is_loaded_with(string mode, string levels, string levelKey, int modeValue, int car)
    {
        // Rescue and the sea are unlocked beforehand so the clicks lead straight through instead
        // of stopping at an unlock dialog.
        var m = new MenuHarness(s =>
        {
            s.SetInt(ProgressKeys.unlockmode_Rescue, 1);
            s.SetInt(ProgressKeys.unlockEnv_sea, 1);
        });
        m.ToStore(mode, "Sea");
        m.Click("store/Price/Select");
        m.Click(levels + "/Levels/Level0");
        m.Game.FramesUntil(() => m.Game.Scene == SceneNames.GamePlay, 600);
        // The expected values are the mode, level 0, environment 2 for the sea, road 0 for one-way
        // and the mode's preset car, all read after the scene change.
        Assert.Equal((modeValue, 0, 2, 0, car), (m.Int(ProgressKeys.mode), m.Int(levelKey), m.Int(ProgressKeys.environment),
            m.Int(ProgressKeys.SelectedModeIndex), m.Int(ProgressKeys.SelectedPlayerCarIndex)));
    }

    [Fact]
    public void The_back_key_on_the_title_opens_the_exit_dialog_once_and_elsewhere_presses_the_panel_s_back_button()
    {
        var m = new MenuHarness();
        m.Game.Engine.Input.SetKey(Key.Escape, true);
        // The key stays down for ten frames, and the dialog must still be open at the end: a held
        // key counts as one press and does not toggle it.
        m.Game.Frames(10);
        Assert.True(m.Shown("exit"));
        m.Game.Engine.Input.SetKey(Key.Escape, false);
        // A frame with the key up is needed before the next press can count as a new one.
        m.Game.Frames(1);
        m.Press(Key.Escape);
        Assert.True(m.Shown("menu"));
        Assert.False(m.Shown("exit"));
        m.Click("menu/Play");
        m.Press(Key.Escape);
        Assert.True(m.Shown("menu"));
        Assert.False(m.Shown("modes"));
    }

    [Fact]
    public void Quit_in_the_exit_dialog_ends_the_game()
    {
        var m = new MenuHarness();
        m.Click("menu/Exit");
        m.Click("exit/Card/Yes");
        Assert.True(m.Game.Platform.QuitRequested);
    }

    [Fact]
    public void The_sound_switch_mutes_every_frame_and_is_kept_for_the_next_start()
    {
        var m = new MenuHarness();
        m.Click("menu/SoundOn");
        // The key is inverted: 1 means muted and 0 means sound on. The button named SoundOn is the
        // one shown while sound is on, so clicking it mutes.
        Assert.Equal(1, m.Int(ProgressKeys.sound));
        Assert.True(m.Shown("SoundOff"));
        // Raising the volume by hand shows that the mute is applied again on the next frame, not
        // just at the click.
        m.Game.Engine.Audio.MasterVolume = 1;
        m.Game.Frames(1);
        Assert.Equal(0, m.Game.Engine.Audio.MasterVolume);
        // A new harness has its own store, so the saved switch is copied over to stand for the
        // next start.
        var again = new MenuHarness(s => s.SetInt(ProgressKeys.sound, m.Int(ProgressKeys.sound)));
        Assert.True(again.Shown("SoundOff"));
        again.Click("menu/SoundOff");
        Assert.Equal(0, again.Int(ProgressKeys.sound));
        Assert.Equal(1, again.Game.Engine.Audio.MasterVolume);
    }

    [Fact]
    public void The_balance_and_the_distances_show_on_the_title()
    {
        var m = new MenuHarness(s =>
        {
            s.SetInt(ProgressKeys.bestScoreOneWay, 12345);
            s.SetFloat(ProgressKeys.Total_distance, 12.345f);
            s.SetFloat(ProgressKeys.best_distance, 3.5f);
        });
        Assert.All(m.Menu.total_cash, label => Assert.Equal("12345", label.Value));
        // Distances show two decimals: 12.345 rounds to 12.35, and 3.5 is padded to 3.50.
        Assert.Equal("12.35 km", m.Menu.total_distance!.Value);
        Assert.Equal("3.50 km", m.Menu.best_distance!.Value);
    }

    [Fact]
    public void Back_from_a_mission_the_menu_starts_afresh_at_the_title_with_no_stale_store_or_route()
    {
        var m = new MenuHarness();
        m.ToStore("Chasing");
        // The chase presets car 2, so one step right puts car 3 on show, and the video is
        // requested for that car.
        m.Click("store/Right");
        m.Click("store/Price/Buy/WatchVideo");
        // The reference is kept because Shop looks the component up anew on each call and would
        // later return the new one.
        var oldStore = m.Shop;
        m.Engine.Scenes.LoadScene(SceneNames.GamePlay);
        m.Game.Frames(2);
        Assert.True(oldStore.Owner.IsDestroyed);
        Assert.Null(m.Engine.FindAny("store"));
        m.Engine.Scenes.LoadScene(SceneNames.MainMenu);
        m.Game.Frames(2);
        // The reward for the video requested before the scene changes must find no route, so car
        // 3's video count stays 0.
        m.VideoWatched();
        Assert.Equal(0, m.Int(ProgressKeys.videoforCar(3)));
        Assert.NotSame(oldStore, m.Shop);
        Assert.True(m.Shown("menu"));
        Assert.False(m.Shown("store") || m.Shown("garage"));
    }
}
