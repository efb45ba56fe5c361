namespace SirenPursuit.Engine.Input;

/// <summary>
/// The one map from devices to the game's actions. The game names its actions by number and binds
/// each to any keys, buttons and axis directions; scripts read actions, never devices. A computer
/// player (the autoplay) presses actions directly, beside the devices, and so do the game's
/// on-screen controls (pedals under the pointer). Values are settled once a frame, after the host
/// has written the devices, so every script of the frame reads the same.
/// </summary>
public sealed class ActionMap
{
    /// <summary>An axis counts as a held action from this far out, so a stick works as a key.</summary>
    public const float HeldThreshold = 0.5f;

    private InputBinding[][] _bindings = [];
    private float[] _value = [];
    private float[] _computer = [];
    private bool[] _held = [];
    private bool[] _pressed = [];
    private bool[] _computerTap = [];

    // What the devices and the computer give, before the on-screen controls are added.
    private float[] _fromDevices = [];

    // How many on-screen controls hold each action down right now.
    private int[] _screenHolds = [];

    // Held on a device while the screen was held by something else (a full-screen ad): the same
    // hold must not come back as a fresh press once the screen is given back.
    private bool[] _heldThroughPause = [];

    public int Count => _bindings.Length;

    /// <summary>
    /// Sets the actions' bindings, replacing any before: index i holds action i's. The on-screen
    /// controls keep their holds: a pedal latched down stays down when the player changes a key.
    /// </summary>
    public void Configure(InputBinding[][] bindings)
    {
        _bindings = bindings;
        var n = bindings.Length;
        _value = new float[n];
        _computer = new float[n];
        _held = new bool[n];
        _pressed = new bool[n];
        _computerTap = new bool[n];
        _heldThroughPause = new bool[n];
        _fromDevices = new float[n];
        var holds = new int[n];
        Array.Copy(_screenHolds, holds, Math.Min(n, _screenHolds.Length));
        _screenHolds = holds;
        for (var a = 0; a < n; a++) Settle(a);
    }

    /// <summary>How far the action is pressed, 0..1: the strongest of its bindings and the computer's press, or all the way while an on-screen control holds it.</summary>
    public float Value(int action) => _value[action];

    public bool IsHeld(int action) => _held[action];

    /// <summary>The action began this frame (a key or button went down, an axis crossed the threshold, or a tap).</summary>
    public bool WasPressed(int action) => _pressed[action];

    /// <summary>A computer player's press, 0..1, kept until changed.</summary>
    public void Hold(int action, float value) => _computer[action] = Math.Clamp(value, 0f, 1f);

    /// <summary>A computer player's single press for the next frame.</summary>
    public void Tap(int action) => _computerTap[action] = true;

    /// <summary>
    /// An on-screen control starts (or stops) holding the action down, as a key bound to it would.
    /// It counts at once, for the rest of this frame too: the pointer is read after the devices,
    /// and a pedal pressed this frame drives this frame. Holds add up, so two controls on one
    /// action each keep it down.
    /// </summary>
    public void HoldOnScreen(int action, bool held)
    {
        _screenHolds[action] = Math.Max(0, _screenHolds[action] + (held ? 1 : -1));
        var wasHeld = _held[action];
        Settle(action);
        if (_held[action] && !wasHeld) _pressed[action] = true;
    }

    /// <summary>Lets go of every on-screen hold: the controls that held them went with their scene.</summary>
    public void ReleaseScreenHolds()
    {
        Array.Clear(_screenHolds);
        for (var a = 0; a < _screenHolds.Length; a++) Settle(a);
    }

    /// <summary>
    /// Whether a device bound to the action pressed it this frame, read from the devices
    /// themselves: for a screen that takes the player's input while the game reads none (a
    /// full-screen ad), which the settled values never see.
    /// </summary>
    public bool WasPressedOn(InputState input, int action)
    {
        var bindings = _bindings[action];
        for (var b = 0; b < bindings.Length; b++)
        {
            if (bindings[b].WasPressed(input)) return true;
        }
        return false;
    }

    /// <summary>While set, the devices and the computer are not read: a replay sets each frame's actions.</summary>
    public bool Replaying { get; set; }

    /// <summary>This frame's values and presses, exactly as a recording gives them.</summary>
    public void SetRecorded(ReadOnlySpan<float> values, ReadOnlySpan<bool> pressed)
    {
        for (var a = 0; a < _value.Length && a < values.Length; a++)
        {
            // The recording already holds what the on-screen controls pressed; their holds add nothing.
            _fromDevices[a] = values[a];
            Settle(a);
            _pressed[a] = a < pressed.Length && pressed[a];
        }
    }

    /// <summary>Settles this frame's values from the devices (the engine calls it first in a frame).</summary>
    public void Update(InputState input)
    {
        if (Replaying) return;
        for (var a = 0; a < _bindings.Length; a++)
        {
            var value = _computer[a];
            var pressed = _computerTap[a];
            var bindings = _bindings[a];
            for (var b = 0; b < bindings.Length; b++)
            {
                value = Math.Max(value, bindings[b].Value(input));
                pressed |= bindings[b].WasPressed(input);
            }
            _fromDevices[a] = value;
            var wasHeld = _held[a];
            Settle(a);
            if (!_held[a]) _heldThroughPause[a] = false;
            _pressed[a] = pressed || (_held[a] && !wasHeld && !_heldThroughPause[a]);
        }
        Array.Clear(_computerTap);
    }

    /// <summary>The action's value and hold from what the devices gave and what the screen holds.</summary>
    private void Settle(int action)
    {
        var value = _screenHolds[action] > 0 ? 1f : _fromDevices[action];
        _value[action] = value;
        _held[action] = value >= HeldThreshold;
    }

    /// <summary>
    /// Notes what the devices hold while the game reads no input (the engine calls it instead of
    /// reading them): a key pressed to close an ad and still down afterwards is no new press.
    /// </summary>
    public void NoteHeldWhilePaused(InputState input)
    {
        for (var a = 0; a < _bindings.Length; a++)
        {
            var bindings = _bindings[a];
            for (var b = 0; b < bindings.Length; b++)
            {
                if (bindings[b].Value(input) >= HeldThreshold) _heldThroughPause[a] = true;
            }
        }
    }
}
