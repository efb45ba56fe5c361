/*
 * Selects how InputBinding casts its code and reads the device.
 */
namespace SirenPursuit.Engine.Input;

public enum InputBindingKind
{
    Key,
    GamepadButton,
    AxisPositive,
    AxisNegative,
}
