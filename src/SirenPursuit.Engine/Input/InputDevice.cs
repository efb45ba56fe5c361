namespace SirenPursuit.Engine.Input;

/// <summary>The kind of device the player touched last.</summary>
public enum InputDevice
{
    Pointer,
    Keyboard,
    Gamepad,
}
