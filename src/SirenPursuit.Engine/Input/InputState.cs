using System.Numerics;

namespace SirenPursuit.Engine.Input;

/// <summary>
/// What the devices say this frame: keys, gamepad buttons and axes, and the pointer. The host
/// writes it before a frame; scripted runs add keys of their own beside the device's. It knows
/// devices only: what a key means to the game is the action map's business. Pointer positions are
/// on the 1280×720 reference canvas.
/// </summary>
public sealed class InputState
{
    private readonly bool[] _down = new bool[(int)Key.Count];
    private readonly bool[] _pressed = new bool[(int)Key.Count];
    private readonly bool[] _synthetic = new bool[(int)Key.Count];
    private readonly bool[] _syntheticPressNext = new bool[(int)Key.Count];
    private readonly bool[] _padDown = new bool[(int)GamepadButton.Count];
    private readonly bool[] _padPressed = new bool[(int)GamepadButton.Count];
    private readonly float[] _axes = new float[(int)GamepadAxis.Count];

    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    public bool PointerDown { get; private set; }
    public bool PointerPressedThisFrame { get; private set; }
    public bool PointerReleasedThisFrame { get; private set; }
    public int TouchCount => PointerDown ? 1 : 0;

    /// <summary>Which device was used last: the game hides its touch controls while keys or a pad drive.</summary>
    public InputDevice LastDevice { get; set; } = InputDevice.Pointer;

    public bool IsDown(Key key) => _down[(int)key] || _synthetic[(int)key];

    public bool WasPressed(Key key) => _pressed[(int)key];

    public bool IsDown(GamepadButton button) => _padDown[(int)button];

    public bool WasPressed(GamepadButton button) => _padPressed[(int)button];

    public float Axis(GamepadAxis axis) => _axes[(int)axis];

    /// <summary>"Mouse X" and "Mouse Y": pointer movement this frame in reference pixels over 10, as a drag reads it.</summary>
    public float GetAxis(string name) => name switch
    {
        "Mouse X" => PointerDelta.X / 10f,
        "Mouse Y" => -PointerDelta.Y / 10f,
        _ => 0,
    };

    /// <summary>Starts a new frame: what was pressed last frame is no longer new.</summary>
    public void BeginFrame()
    {
        Array.Clear(_pressed);
        // A scripted press made during a frame is new in the next one, for every script alike.
        for (var i = 0; i < _syntheticPressNext.Length; i++)
        {
            if (!_syntheticPressNext[i]) continue;
            _pressed[i] = true;
            _syntheticPressNext[i] = false;
        }
        Array.Clear(_padPressed);
        PointerPressedThisFrame = false;
        PointerReleasedThisFrame = false;
        PointerDelta = Vector2.Zero;
    }

    public void SetKey(Key key, bool down)
    {
        var i = (int)key;
        if (down && !_down[i])
        {
            _pressed[i] = true;
            LastDevice = InputDevice.Keyboard;
        }
        _down[i] = down;
    }

    /// <summary>
    /// Holds a key for a scripted run. It sits beside the device's keys, which a host rewrites
    /// every frame, so both can drive at once.
    /// </summary>
    public void SetSyntheticKey(Key key, bool down)
    {
        var i = (int)key;
        if (down && !_synthetic[i] && !_down[i])
        {
            _syntheticPressNext[i] = true;
            LastDevice = InputDevice.Keyboard;
        }
        _synthetic[i] = down;
    }

    /// <summary>Records a press that began and ended between two frames.</summary>
    public void Tap(Key key)
    {
        _pressed[(int)key] = true;
        LastDevice = InputDevice.Keyboard;
    }

    public void SetButton(GamepadButton button, bool down)
    {
        var i = (int)button;
        if (down && !_padDown[i])
        {
            _padPressed[i] = true;
            LastDevice = InputDevice.Gamepad;
        }
        _padDown[i] = down;
    }

    /// <summary>Sets an axis already cleared of its dead zone; a deflection counts as gamepad use.</summary>
    public void SetAxis(GamepadAxis axis, float value)
    {
        var v = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;
        if (v != 0 && _axes[(int)axis] == 0) LastDevice = InputDevice.Gamepad;
        _axes[(int)axis] = v;
    }

    public void ReleaseAll()
    {
        Array.Clear(_down);
        Array.Clear(_padDown);
        Array.Clear(_axes);
    }

    public void SetPointer(Vector2 position, bool down)
    {
        var moved = position != PointerPosition;
        PointerDelta += position - PointerPosition;
        PointerPosition = position;
        if (down && !PointerDown) PointerPressedThisFrame = true;
        if (!down && PointerDown) PointerReleasedThisFrame = true;
        if (PointerPressedThisFrame || moved) LastDevice = InputDevice.Pointer;
        PointerDown = down;
    }
}
