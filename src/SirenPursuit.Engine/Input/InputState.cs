using System.Numerics;

namespace SirenPursuit.Engine.Input;

/// <summary>
/// What the player is doing this frame. The host (or autoplay, or a test) writes it before a
/// frame; scripts only read it. Pointer positions are on the 1280×720 reference canvas.
/// </summary>
public sealed class InputState
{
    private readonly bool[] _down = new bool[(int)Key.Count];
    private readonly bool[] _pressed = new bool[(int)Key.Count];
    private readonly bool[] _synthetic = new bool[(int)Key.Count];

    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    public bool PointerDown { get; private set; }
    public bool PointerPressedThisFrame { get; private set; }
    public bool PointerReleasedThisFrame { get; private set; }
    public int TouchCount => PointerDown ? 1 : 0;

    /// <summary>Gamepad or stick steering in -1..1; 0 when none is connected.</summary>
    public float SteerAxis { get; set; }
    /// <summary>Gamepad throttle and brake in 0..1.</summary>
    public float ThrottleAxis { get; set; }
    public float BrakeAxis { get; set; }
    public bool GamepadBoost { get; set; }

    public bool BackPressed => _pressed[(int)Key.Back];

    public bool IsDown(Key key) => _down[(int)key] || _synthetic[(int)key];

    public bool WasPressed(Key key) => _pressed[(int)key];

    /// <summary>"Mouse X" and "Mouse Y": pointer movement this frame in reference pixels over 10, as a drag reads it.</summary>
    public float GetAxis(string name) => name switch
    {
        "Mouse X" => PointerDelta.X / 10f,
        "Mouse Y" => -PointerDelta.Y / 10f,
        "Horizontal" => Math.Clamp((IsDown(Key.Right) || IsDown(Key.D) ? 1 : 0) - (IsDown(Key.Left) || IsDown(Key.A) ? 1 : 0) + SteerAxis, -1, 1),
        "Vertical" => Math.Clamp((IsDown(Key.Up) || IsDown(Key.W) ? 1 : 0) - (IsDown(Key.Down) || IsDown(Key.S) ? 1 : 0) + ThrottleAxis - BrakeAxis, -1, 1),
        _ => 0,
    };

    /// <summary>Starts a new frame: what was pressed last frame is no longer new.</summary>
    public void BeginFrame()
    {
        Array.Clear(_pressed);
        PointerPressedThisFrame = false;
        PointerReleasedThisFrame = false;
        PointerDelta = Vector2.Zero;
    }

    public void SetKey(Key key, bool down)
    {
        var i = (int)key;
        if (down && !_down[i]) _pressed[i] = true;
        _down[i] = down;
    }

    /// <summary>
    /// Holds a key for a computer player. It sits beside the device's keys, which a host rewrites
    /// every frame, so both can drive at once.
    /// </summary>
    public void SetSyntheticKey(Key key, bool down) => _synthetic[(int)key] = down;

    /// <summary>Records a press that began and ended between two frames.</summary>
    public void Tap(Key key) => _pressed[(int)key] = true;

    public void ReleaseAll()
    {
        Array.Clear(_down);
        SteerAxis = ThrottleAxis = BrakeAxis = 0;
        GamepadBoost = false;
    }

    public void SetPointer(Vector2 position, bool down)
    {
        PointerDelta += position - PointerPosition;
        PointerPosition = position;
        if (down && !PointerDown) PointerPressedThisFrame = true;
        if (!down && PointerDown) PointerReleasedThisFrame = true;
        PointerDown = down;
    }
}
