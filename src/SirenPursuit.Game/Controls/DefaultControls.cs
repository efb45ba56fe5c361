using SirenPursuit.Engine.Input;

namespace SirenPursuit.Game.Controls;

/// <summary>
/// The game's one map of keys, gamepad buttons and axes to actions, as it ships. Arrows and WASD
/// drive and navigate; Esc is the back key and pauses a mission; the pad's left stick steers, its
/// triggers are the pedals, A boosts and confirms, B goes back, Start pauses. In the helicopter
/// the same keys and the right stick aim the gun, Space or Ctrl (or the right trigger) fires.
/// </summary>
public static class DefaultControls
{
    public static InputBinding[][] Bindings()
    {
        var map = new InputBinding[(int)GameAction.Count][];
        map[(int)GameAction.SteerLeft] = [Of(Key.Left), Of(Key.A), InputBinding.Negative(GamepadAxis.LeftX), Of(GamepadButton.DpadLeft)];
        map[(int)GameAction.SteerRight] = [Of(Key.Right), Of(Key.D), InputBinding.Positive(GamepadAxis.LeftX), Of(GamepadButton.DpadRight)];
        map[(int)GameAction.Throttle] = [Of(Key.Up), Of(Key.W), InputBinding.Positive(GamepadAxis.RightTrigger)];
        map[(int)GameAction.Brake] = [Of(Key.Down), Of(Key.S), InputBinding.Positive(GamepadAxis.LeftTrigger)];
        map[(int)GameAction.Boost] = [Of(Key.Space), Of(Key.LeftShift), Of(GamepadButton.FaceDown)];
        map[(int)GameAction.Pause] = [Of(Key.Escape), Of(Key.P), Of(GamepadButton.Start)];
        map[(int)GameAction.Back] = [Of(Key.Escape), Of(GamepadButton.FaceRight)];
        map[(int)GameAction.Confirm] = [Of(Key.Enter), Of(GamepadButton.FaceDown)];
        map[(int)GameAction.NavigateUp] = [Of(Key.Up), Of(Key.W), Of(GamepadButton.DpadUp), InputBinding.Negative(GamepadAxis.LeftY)];
        map[(int)GameAction.NavigateDown] = [Of(Key.Down), Of(Key.S), Of(GamepadButton.DpadDown), InputBinding.Positive(GamepadAxis.LeftY)];
        map[(int)GameAction.NavigateLeft] = [Of(Key.Left), Of(Key.A), Of(GamepadButton.DpadLeft), InputBinding.Negative(GamepadAxis.LeftX)];
        map[(int)GameAction.NavigateRight] = [Of(Key.Right), Of(Key.D), Of(GamepadButton.DpadRight), InputBinding.Positive(GamepadAxis.LeftX)];
        // The gun aims with the driving keys and the right stick; the mouse aims it too, and its button fires.
        map[(int)GameAction.AimLeft] = [Of(Key.Left), Of(Key.A), InputBinding.Negative(GamepadAxis.RightX)];
        map[(int)GameAction.AimRight] = [Of(Key.Right), Of(Key.D), InputBinding.Positive(GamepadAxis.RightX)];
        map[(int)GameAction.AimUp] = [Of(Key.Up), Of(Key.W), InputBinding.Negative(GamepadAxis.RightY)];
        map[(int)GameAction.AimDown] = [Of(Key.Down), Of(Key.S), InputBinding.Positive(GamepadAxis.RightY)];
        map[(int)GameAction.Shoot] = [Of(Key.Space), Of(Key.LeftControl), InputBinding.Positive(GamepadAxis.RightTrigger)];
        return map;
    }

    private static InputBinding Of(Key key) => InputBinding.Of(key);

    private static InputBinding Of(GamepadButton button) => InputBinding.Of(button);
}
