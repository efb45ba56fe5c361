/*
 * Checks how key choices are saved, swapped, repaired and turned into actions. A choice is stored
 * as the key's number plus one, under a name made from the action, so the 0 read for a missing
 * entry means the default key. Most tests start from an empty store, change it through
 * KeyBindings.Bind and then press keys on an ActionMap to see which action answers. The later ones
 * go through a whole game or the menu's keys panel, where starting the game also repairs clashes
 * and brings over older saved keys.
 */
using SirenPursuit.Engine.Input;
using SirenPursuit.Engine.Storage;
using SirenPursuit.Game.Controls;
using SirenPursuit.Game.Missions.Highway;
using SirenPursuit.Game.Progress;
using SirenPursuit.Tests.TestSupport;

namespace SirenPursuit.Tests.Game.Controls;

public class KeyBindingsTests
{
    /// <summary>
    /// The map is configured only here. Bind is given the same map and has to bring it up to date
    /// itself, because the tests press the new keys without configuring it again.
    /// </summary>
    private static (ActionMap Map, InputState Input) Map(IProgressStore store)
    {
        var map = new ActionMap();
        map.Configure(KeyBindings.Bindings(store));
        return (map, new InputState());
    }

    /// <summary>
    /// Input reaches the map only through Update, so the key is pressed, the map updated and the
    /// answer read before the release. The second Update clears the held state, so one check cannot
    /// leak into the next.
    /// </summary>
    private static bool Holds(ActionMap map, InputState input, Key key, GameAction action)
    {
        input.ReleaseAll();
        input.SetKey(key, true);
        map.Update(input);
        var held = map.IsHeld((int)action);
        input.SetKey(key, false);
        map.Update(input);
        return held;
    }

    [Fact]
    public void A_new_key_replaces_the_old_one_and_the_menu_follows_it()
    {
        var store = new ProgressStore();
        var (map, input) = Map(store);
        Assert.True(KeyBindings.Bind(store, map, GameAction.Throttle, Key.I));
        Assert.True(Holds(map, input, Key.I, GameAction.Throttle));
        Assert.False(Holds(map, input, Key.Up, GameAction.Throttle));
        // Only the main key is replaced: W is a spare key for the throttle and goes on working.
        Assert.True(Holds(map, input, Key.W, GameAction.Throttle));
        Assert.True(Holds(map, input, Key.I, GameAction.NavigateUp));
    }

    [Fact]
    public void Taking_another_actions_key_swaps_them_so_no_key_drives_two_things()
    {
        var store = new ProgressStore();
        var (map, input) = Map(store);
        KeyBindings.Bind(store, map, GameAction.SteerLeft, Key.Right);
        // Right was the main key of SteerRight, so that action receives the Left that SteerLeft
        // gave up.
        Assert.Equal(Key.Left, KeyBindings.MainKey(store, GameAction.SteerRight));
        Assert.True(Holds(map, input, Key.Right, GameAction.SteerLeft));
        Assert.False(Holds(map, input, Key.Right, GameAction.SteerRight));
        // W is only a spare of the throttle, and taking it as a main key still removes it from
        // there.
        KeyBindings.Bind(store, map, GameAction.Boost, Key.W);
        Assert.False(Holds(map, input, Key.W, GameAction.Throttle));
    }

    [Fact]
    public void Pause_keeps_Esc_so_it_cannot_take_a_key_another_action_would_have_to_give_up()
    {
        var store = new ProgressStore();
        var (map, input) = Map(store);
        // A swap would hand Escape to the throttle, and no action but Pause may hold it. Bind
        // therefore returns false and leaves both actions as they were.
        Assert.False(KeyBindings.Bind(store, map, GameAction.Pause, Key.Up));
        Assert.Equal(Key.Up, KeyBindings.MainKey(store, GameAction.Throttle));
        Assert.Equal(Key.Escape, KeyBindings.MainKey(store, GameAction.Pause));
        Assert.True(Holds(map, input, Key.Up, GameAction.Throttle));
        // A free key is fine.
        Assert.True(KeyBindings.Bind(store, map, GameAction.Pause, Key.K));
        Assert.True(Holds(map, input, Key.K, GameAction.Pause));
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Enter)]
    [InlineData(Key.F12)]
    public void The_games_own_keys_cannot_be_taken(Key key)
    {
        var store = new ProgressStore();
        var (map, _) = Map(store);
        Assert.False(KeyBindings.Bind(store, map, GameAction.Boost, key));
        Assert.Equal(Key.Space, KeyBindings.MainKey(store, GameAction.Boost));
    }

    /// <summary>
    /// The first two values match no key. The third is Escape in its saved form, a real key but one
    /// that Brake may not have, so it falls back to the default as well.
    /// </summary>
    [Theory]
    [InlineData(-5)]
    [InlineData(9999)]
    [InlineData((int)Key.Escape + 1)]
    public void A_saved_key_that_makes_no_sense_is_the_games_own(int saved)
    {
        var store = new ProgressStore();
        store.SetInt(ProgressKeys.keyFor((int)GameAction.Brake), saved);
        Assert.Equal(Key.Down, KeyBindings.MainKey(store, GameAction.Brake));
    }

    [Theory]
    // The later action keeps its default key.
    [InlineData("Throttle=I Brake=I", "Throttle=I Brake=Down",
        "saved keys give I to both Throttle and Brake; Brake keeps its default key, Down")]
    // The shared key is the later action's own: the earlier one gives it up.
    [InlineData("SteerLeft=Right", "SteerLeft=Left SteerRight=Right",
        "saved keys give Right to both SteerLeft and SteerRight; SteerLeft keeps its default key, Left")]
    // Pause on another action's key goes back to Esc, which no other action can hold.
    [InlineData("Pause=Up", "Throttle=Up Pause=Escape",
        "saved keys give Up to both Throttle and Pause; Pause keeps its default key, Escape")]
    // One repair can uncover the next; each is named.
    [InlineData("Throttle=I Brake=I Boost=Down", "Throttle=I Brake=Down Boost=Space",
        "saved keys give I to both Throttle and Brake; Brake keeps its default key, Down",
        "saved keys give Down to both Brake and Boost; Boost keeps its default key, Space")]
    // A swap, as the keys panel makes it, is no clash.
    [InlineData("Throttle=Down Brake=Up", "Throttle=Down Brake=Up")]
    public void A_key_saved_for_two_actions_is_repaired_with_one_warning_each(string saved, string expected, params string[] warnings)
    {
        var controls = new ProgressStore();
        foreach (var (action, key) in Keys(saved)) controls.SetInt(ProgressKeys.keyFor((int)action), (int)key + 1);
        var said = new List<string>();

        // Starting the game does the repair, so the clashing keys must be in the store before this
        // line.
        var game = new GameHarness(controls: controls, platform: new SirenPursuit.Engine.Platform.PlatformServices { Warn = said.Add });

        foreach (var (action, key) in Keys(expected)) Assert.Equal(key, KeyBindings.MainKey(game.Engine.Controls, action));
        // Compares the whole list, so a missing, repeated or extra warning fails, and so does a
        // wrong order. The swap row expects no warnings at all.
        Assert.Equal(warnings.Select(w => "warning: " + w), said);
        // Every main key drives its own action only.
        var (map, input) = Map(game.Engine.Controls);
        foreach (var action in KeyBindings.Rebindable)
        {
            var key = KeyBindings.MainKey(game.Engine.Controls, action);
            foreach (var other in KeyBindings.Rebindable)
            {
                if (other != action) Assert.False(Holds(map, input, key, other), $"{key} drives {other} as well as {action}");
            }
        }
        // The repair is saved: the next start finds nothing to say.
        said.Clear();
        _ = new GameHarness(controls: game.Engine.Controls, platform: new SirenPursuit.Engine.Platform.PlatformServices { Warn = said.Add });
        Assert.Empty(said);
    }

    /// <summary>
    /// Reads text such as "Throttle=I Brake=Down" into pairs; a misspelt action or key throws
    /// instead of being skipped.
    /// </summary>
    private static IEnumerable<(GameAction Action, Key Key)> Keys(string pairs) =>
        pairs.Split(' ').Select(static pair => pair.Split('=')).Select(static p => (Enum.Parse<GameAction>(p[0]), Enum.Parse<Key>(p[1])));

    [Fact]
    public void A_key_changed_in_the_menu_drives_the_car_after_a_restart()
    {
        var menu = new SirenPursuit.Tests.Game.FrontEnd.MenuHarness();
        menu.Click("menu/Settings");
        menu.Click("Settings/Card/Keys");
        menu.Click("Keys/Card/ACCELERATE/Key");
        // Esc gives up listening and leaves the panel open.
        menu.Press(Key.Escape);
        Assert.True(menu.Shown("Keys"));
        // Zero means nothing was saved: Escape ended the listening without becoming the key.
        Assert.Equal(0, menu.Engine.Controls.GetInt(ProgressKeys.keyFor((int)GameAction.Throttle)));
        menu.Click("Keys/Card/ACCELERATE/Key");
        menu.Press(Key.I);
        Assert.Equal("I", menu.Engine.FindByPath("Canvas/Keys/Card/ACCELERATE/Key/Text")!.GetComponent<SirenPursuit.Engine.Ui.Text>()!.Value);

        // The keys live in their own store, not with the progress.
        Assert.False(menu.Store.HasKey(ProgressKeys.keyFor((int)GameAction.Throttle)));
        // A new game over the same two stores plays the part of the restart, so the key can only
        // have arrived through what was saved.
        var m = new MissionHarness(GameManager.FreeDrive, store: menu.Store, controls: menu.Engine.Controls);
        m.StartDriving();
        m.Traffic.Enabled = false;
        m.Game.Engine.Input.SetKey(Key.I, true);
        m.Seconds(3);
        Assert.True(m.Handler.speed > 40);
    }

    [Fact]
    public void Keys_saved_with_the_progress_by_an_earlier_version_carry_over_to_the_controls_file()
    {
        var progress = new ProgressStore();
        // Boost is saved only with the progress, while Brake is in both stores with different
        // keys. This shows that the carry-over is decided key by key and not for the store as a
        // whole.
        progress.SetInt(ProgressKeys.keyFor((int)GameAction.Boost), (int)Key.B + 1);
        var controls = new ProgressStore();
        controls.SetInt(ProgressKeys.keyFor((int)GameAction.Brake), (int)Key.K + 1);
        progress.SetInt(ProgressKeys.keyFor((int)GameAction.Brake), (int)Key.J + 1);
        var game = new GameHarness(progress, controls: controls);
        Assert.Equal(Key.B, KeyBindings.MainKey(game.Engine.Controls, GameAction.Boost));
        // A key already in the controls file is the newer choice and stays.
        Assert.Equal(Key.K, KeyBindings.MainKey(game.Engine.Controls, GameAction.Brake));
    }

    [Theory]
    [InlineData(GameAction.Throttle, "W · RIGHT TRIGGER")]
    [InlineData(GameAction.SteerLeft, "A · LEFT STICK · D-PAD LEFT")]
    [InlineData(GameAction.Boost, "LEFT SHIFT · PAD A")]
    [InlineData(GameAction.Pause, "P · PAD START")]
    public void The_keys_panel_names_what_else_drives_an_action(GameAction action, string spares)
    {
        // The text leaves out the main key: Pause lists P and the pad's start button but not
        // Escape.
        Assert.Equal(spares, KeyBindings.Spares(new ProgressStore(), action));
    }

    [Fact]
    public void A_swapped_key_is_named_on_the_panel_with_the_action_that_gave_it_up()
    {
        var menu = new SirenPursuit.Tests.Game.FrontEnd.MenuHarness();
        menu.Click("menu/Settings");
        menu.Click("Settings/Card/Keys");
        // All by keys: the ring comes up on ACCELERATE, goes down to BOOST, Enter listens.
        menu.Press(Key.Down);
        for (var i = 0; i < 4; i++) menu.Press(Key.Down);
        Assert.EndsWith("BOOST/Key", menu.FocusedPath);
        menu.Press(Key.Enter);
        // While the panel is listening, Up is taken as the new key for BOOST and does not move the
        // focus. ACCELERATE held Up, so it receives BOOST's Space in exchange.
        menu.Press(Key.Up);
        Assert.Equal("UP was ACCELERATE's key: ACCELERATE now has SPACE",
            menu.Engine.FindByPath("Canvas/Keys/Card/Hint")!.GetComponent<SirenPursuit.Engine.Ui.Text>()!.Value);
        Assert.Equal("SPACE", menu.Engine.FindByPath("Canvas/Keys/Card/ACCELERATE/Key/Text")!.GetComponent<SirenPursuit.Engine.Ui.Text>()!.Value);
        // The key taken as a binding moved no focus; the menu's "up" is now accelerate's new key.
        Assert.EndsWith("BOOST/Key", menu.FocusedPath);
        // Space now moves the focus up one row, from BOOST to STEER RIGHT, because menu navigation
        // follows the accelerate key.
        menu.Press(Key.Space);
        Assert.EndsWith("STEER RIGHT/Key", menu.FocusedPath);
    }
}
