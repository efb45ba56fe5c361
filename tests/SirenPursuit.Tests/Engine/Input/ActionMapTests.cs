/*
 * Covers the path from raw device state to numbered actions. InputState collects key, button,
 * stick and pointer changes, and ActionMap.Update turns them into a value, a held flag and a
 * pressed flag for each action. Presses made by code or on screen go straight to the map and are
 * combined with what the devices say. The last two tests use InputState alone.
 */
using SirenPursuit.Engine.Input;

namespace SirenPursuit.Tests.Engine.Input;

public class ActionMapTests
{
    /// <summary>
    /// Action numbers are positions in the outer list given to Configure, so these constants must
    /// follow the order used in Setup.
    /// </summary>
    private const int Go = 0;
    private const int Left = 1;

    private static (ActionMap Map, InputState Input) Setup()
    {
        var map = new ActionMap();
        map.Configure([[InputBinding.Of(Key.Up), InputBinding.Of(GamepadButton.FaceDown)], [InputBinding.Negative(GamepadAxis.LeftX)]]);
        return (map, new InputState());
    }

    /// <summary>
    /// The order matters: BeginFrame opens the new frame, device changes are then recorded in it,
    /// and Update reads them last.
    /// </summary>
    private static void Frame(ActionMap map, InputState input, Action devices)
    {
        input.BeginFrame();
        devices();
        map.Update(input);
    }

    [Fact]
    public void A_key_press_is_pressed_once_then_held_until_released()
    {
        var (map, input) = Setup();
        Frame(map, input, () => input.SetKey(Key.Up, true));
        Assert.True(map.WasPressed(Go));
        Assert.True(map.IsHeld(Go));
        Frame(map, input, () => { });
        Assert.False(map.WasPressed(Go));
        Assert.True(map.IsHeld(Go));
        Frame(map, input, () => input.SetKey(Key.Up, false));
        Assert.False(map.IsHeld(Go));
    }

    [Fact]
    public void A_tap_between_two_frames_still_counts_as_a_press()
    {
        var (map, input) = Setup();
        // The key goes down and up within one frame, so the press is reported although the key is
        // no longer down when the map settles.
        Frame(map, input, () => input.Tap(Key.Up));
        Assert.True(map.WasPressed(Go));
        Assert.False(map.IsHeld(Go));
    }

    /// <summary>
    /// A negative binding flips the sign and drops the other side: -0.3 gives 0.3, while 0.9 gives
    /// 0. The hold threshold lies somewhere between 0.3 and 0.8, and crossing it also counts as a
    /// press.
    /// </summary>
    [Theory]
    [InlineData(-0.3f, 0.3f, false)]
    [InlineData(-0.8f, 0.8f, true)]
    [InlineData(0.9f, 0f, false)]
    public void An_axis_direction_gives_its_share_and_holds_past_the_threshold(float stick, float value, bool held)
    {
        var (map, input) = Setup();
        Frame(map, input, () => input.SetAxis(GamepadAxis.LeftX, stick));
        Assert.Equal(value, map.Value(Left), 3);
        Assert.Equal(held, map.IsHeld(Left));
        Assert.Equal(held, map.WasPressed(Left));
    }

    [Fact]
    public void The_computers_press_adds_to_the_devices_and_a_tap_lasts_one_frame()
    {
        var (map, input) = Setup();
        map.Hold(Left, 1f);
        map.Tap(Go);
        Frame(map, input, () => input.SetButton(GamepadButton.FaceDown, false));
        Assert.True(map.IsHeld(Left));
        Assert.True(map.WasPressed(Go));
        Frame(map, input, () => { });
        Assert.False(map.WasPressed(Go));
        // Hold keeps its value from frame to frame until it is set again, unlike Tap, so it has to
        // be let go with a zero.
        map.Hold(Left, 0f);
        Frame(map, input, () => { });
        Assert.False(map.IsHeld(Left));
    }

    [Fact]
    public void An_on_screen_hold_counts_at_once_and_holds_add_up()
    {
        var (map, input) = Setup();
        Frame(map, input, () => { });
        // Pressed between the frame's settling and its scripts, as the pointer is read.
        map.HoldOnScreen(Go, true);
        Assert.True(map.WasPressed(Go));
        Assert.Equal(1f, map.Value(Go));
        // Holds are counted: this one makes two, the release below leaves one, and the action
        // stays held through the next frame without a new press.
        map.HoldOnScreen(Go, true);
        map.HoldOnScreen(Go, false);
        Frame(map, input, () => { });
        Assert.True(map.IsHeld(Go));
        Assert.False(map.WasPressed(Go));
        map.HoldOnScreen(Go, false);
        // The last release shows at once, before another Update.
        Assert.False(map.IsHeld(Go));
        Frame(map, input, () => { });
        Assert.False(map.IsHeld(Go));
    }

    [Fact]
    public void An_on_screen_hold_adds_to_a_part_way_stick_and_lets_it_through_again_when_released()
    {
        var (map, input) = Setup();
        Frame(map, input, () => input.SetAxis(GamepadAxis.LeftX, -0.3f));
        map.HoldOnScreen(Left, true);
        Assert.Equal(1f, map.Value(Left));
        map.HoldOnScreen(Left, false);
        // The stick was never moved back, so its 0.3 returns, which is too little to count as
        // held.
        Assert.Equal(0.3f, map.Value(Left), 3);
        Assert.False(map.IsHeld(Left));
    }

    [Fact]
    public void The_last_device_used_is_known()
    {
        var input = new InputState();
        input.SetKey(Key.A, true);
        Assert.Equal(InputDevice.Keyboard, input.LastDevice);
        input.SetAxis(GamepadAxis.LeftX, 0.5f);
        Assert.Equal(InputDevice.Gamepad, input.LastDevice);
        // Moving the pointer is enough to make it the last device; no button is down here.
        input.SetPointer(new System.Numerics.Vector2(10, 10), false);
        Assert.Equal(InputDevice.Pointer, input.LastDevice);
    }

    [Fact]
    public void A_scripted_press_made_during_a_frame_is_new_in_the_next_one_for_every_script()
    {
        var input = new InputState();
        input.SetSyntheticKey(Key.J, true);
        // Not visible yet: a synthetic key waits for the next BeginFrame, so scripts running
        // earlier and later in this frame see the same state.
        Assert.False(input.WasPressed(Key.J));
        input.BeginFrame();
        Assert.True(input.WasPressed(Key.J));
        input.BeginFrame();
        Assert.False(input.WasPressed(Key.J));
        Assert.True(input.IsDown(Key.J));
    }
}
