namespace SirenPursuit.Engine.Input;

/// <summary>Gamepad axes: sticks read -1..1 (right and down positive), triggers 0..1.</summary>
public enum GamepadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
    Count,
}
