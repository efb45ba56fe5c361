/*
 * Plays the front end with keys alone, watching where the focus stands. Consent tests step a
 * GameHarness by hand, while menu tests use MenuHarness.Press, which holds a key for one frame and
 * releases it for the next. FocusedPath then gives the canvas path of the focused widget, so a
 * test can check the focus before Enter acts on it.
 */
using SirenPursuit.Engine.Input;
using SirenPursuit.Game.FrontEnd;
using SirenPursuit.Game.Progress;
using SirenPursuit.Tests.TestSupport;

namespace SirenPursuit.Tests.Game.FrontEnd;

public class MenuFocusTests
{
    [Fact]
    public void The_keys_alone_lead_from_the_consent_screen_to_the_menu()
    {
        var h = new GameHarness().Start(SceneNames.Loading);
        h.Frames(2);
        // No arrow key comes first: Enter alone accepts, so the focus must already stand on the
        // accept button.
        h.Engine.Input.SetKey(Key.Enter, true);
        h.Frames(1);
        h.Engine.Input.SetKey(Key.Enter, false);
        Assert.Equal(1, h.Store.GetInt(ProgressKeys.policyAccepted));
        h.FramesUntil(() => h.Scene == SceneNames.MainMenu, 800);
    }

    [Fact]
    public void The_back_key_closes_the_consent_panel_without_agreeing()
    {
        var h = new GameHarness().Start(SceneNames.Loading);
        h.Frames(2);
        h.Engine.Input.SetKey(Key.Escape, true);
        h.Frames(1);
        Assert.False(h.IsShown("privacy_panel"));
        Assert.True(h.IsShown("loading_panel"));
        Assert.Equal(0, h.Store.GetInt(ProgressKeys.policyAccepted));
    }

    [Fact]
    public void The_keys_alone_reach_a_rescue_level_after_buying_rescue_with_coins()
    {
        var m = new MenuHarness(s => s.SetInt(ProgressKeys.bestScoreOneWay, 7000));
        m.Press(Key.Enter);                           // title: PLAY
        Assert.Equal("Canvas/modes/FreeDrive", m.FocusedPath);
        m.Press(Key.Right);
        m.Press(Key.Right);
        Assert.Equal("Canvas/modes/Rescue", m.FocusedPath);
        m.Press(Key.Enter);                           // locked: its unlock dialog opens
        Assert.Equal("Canvas/rescue_inapp_warning/Card/BuyWithCoins", m.FocusedPath);
        m.Press(Key.Enter);
        Assert.Equal(1, m.Int(ProgressKeys.unlockmode_Rescue));
        // Buying closes the dialog and puts the focus back on the first card, not on Rescue, so
        // the two steps right have to be repeated.
        Assert.Equal("Canvas/modes/FreeDrive", m.FocusedPath);
        m.Press(Key.Right);
        m.Press(Key.Right);
        Assert.Equal("Canvas/modes/Rescue", m.FocusedPath);
        m.Press(Key.Enter);                           // rescue, now open
        // Each Enter takes the widget focused when its panel opens. The strings only label the
        // four steps and are not used for lookup.
        foreach (var _ in new[] { "desert", "one-way", "select", "level 1" }) m.Press(Key.Enter);
        Assert.True(m.Shown("loading"));
        Assert.Equal((2, 0, 4), (m.Int(ProgressKeys.mode), m.Int(ProgressKeys.Rescue_lvl), m.Int(ProgressKeys.SelectedPlayerCarIndex)));
    }

    [Fact]
    public void Buttons_under_a_dialog_are_never_focused()
    {
        var m = new MenuHarness();
        m.Click("menu/Exit");
        // The keys push in all four directions, with Left and Right doubled, so the focus gets
        // several chances to leave the dialog for the title's buttons behind it.
        foreach (var key in new[] { Key.Up, Key.Left, Key.Left, Key.Down, Key.Right, Key.Right, Key.Up })
        {
            m.Press(key);
            Assert.StartsWith("Canvas/exit/", m.FocusedPath);
        }
    }

    [Fact]
    public void Left_and_right_on_the_volume_slider_move_it_a_tenth()
    {
        var m = new MenuHarness();
        m.Click("menu/Settings");
        var focus = m.Engine.FindAny("FocusCanvas")!.GetComponent<MenuFocus>()!;
        m.Press(Key.Down);
        // At most ten more presses look for the slider, so a missing one fails the next check
        // instead of looping forever. Comparing with true also covers a null path, when nothing is
        // focused.
        for (var i = 0; i < 10 && m.FocusedPath?.EndsWith("/Volume", StringComparison.Ordinal) != true; i++) m.Press(Key.Down);
        Assert.EndsWith("/Volume", m.FocusedPath);
        m.Press(Key.Left);
        m.Press(Key.Left);
        // The slider starts at 1, so two steps of a tenth leave 0.8 in the store.
        Assert.Equal(0.8f, m.Store.GetFloat(ProgressKeys.volume), 3);
        Assert.NotNull(focus.Focused);
    }
}
