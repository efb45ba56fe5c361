namespace SirenPursuit.Engine.Input;

/// <summary>Gamepad buttons by position, as on a common twin-stick pad (face-down is A on most).</summary>
public enum GamepadButton
{
    FaceDown,
    FaceRight,
    FaceLeft,
    FaceUp,
    LeftShoulder,
    RightShoulder,
    Select,
    Start,
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
    Count,
}
