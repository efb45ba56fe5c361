namespace SirenPursuit.Engine.Input;

/// <summary>One way to trigger an action: a key, a gamepad button, or one direction of a gamepad axis.</summary>
public readonly record struct InputBinding
{
    private InputBinding(InputBindingKind kind, int code)
    {
        Kind = kind;
        Code = code;
    }

    public InputBindingKind Kind { get; }
    public int Code { get; }

    public static InputBinding Of(Key key) => new(InputBindingKind.Key, (int)key);

    public static InputBinding Of(GamepadButton button) => new(InputBindingKind.GamepadButton, (int)button);

    /// <summary>The axis pushed toward its positive end (right, down, trigger pulled).</summary>
    public static InputBinding Positive(GamepadAxis axis) => new(InputBindingKind.AxisPositive, (int)axis);

    /// <summary>The axis pushed toward its negative end (left, up).</summary>
    public static InputBinding Negative(GamepadAxis axis) => new(InputBindingKind.AxisNegative, (int)axis);

    /// <summary>How far this binding is pressed, 0..1.</summary>
    public float Value(InputState input) => Kind switch
    {
        InputBindingKind.Key => input.IsDown((Key)Code) ? 1f : 0f,
        InputBindingKind.GamepadButton => input.IsDown((GamepadButton)Code) ? 1f : 0f,
        InputBindingKind.AxisPositive => Math.Max(0f, input.Axis((GamepadAxis)Code)),
        _ => Math.Max(0f, -input.Axis((GamepadAxis)Code)),
    };

    /// <summary>A key or button that went down this frame (axes have no press of their own).</summary>
    public bool WasPressed(InputState input) => Kind switch
    {
        InputBindingKind.Key => input.WasPressed((Key)Code),
        InputBindingKind.GamepadButton => input.WasPressed((GamepadButton)Code),
        _ => false,
    };

    public override string ToString() => Kind switch
    {
        InputBindingKind.Key => ((Key)Code).ToString(),
        InputBindingKind.GamepadButton => "Pad" + (GamepadButton)Code,
        InputBindingKind.AxisPositive => "Pad" + (GamepadAxis)Code + "+",
        _ => "Pad" + (GamepadAxis)Code + "-",
    };
}
