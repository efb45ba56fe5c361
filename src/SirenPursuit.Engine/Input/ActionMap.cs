namespace SirenPursuit.Engine.Input;

/// <summary>
/// The one map from devices to the game's actions. The game names its actions by number and binds
/// each to any keys, buttons and axis directions; scripts read actions, never devices. A computer
/// player (the autoplay) presses actions directly, beside the devices. Values are settled once a
/// frame, after the host has written the devices, so every script of the frame reads the same.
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

    // Held on a device while the screen was held by something else (a full-screen ad): the same
    // hold must not come back as a fresh press once the screen is given back.
    private bool[] _heldThroughPause = [];

    public int Count => _bindings.Length;

    /// <summary>Sets the actions' bindings, replacing any before: index i holds action i's.</summary>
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
    }

    /// <summary>How far the action is pressed, 0..1: the strongest of its bindings and the computer's press.</summary>
    public float Value(int action) => _value[action];

    public bool IsHeld(int action) => _held[action];

    /// <summary>The action began this frame (a key or button went down, an axis crossed the threshold, or a tap).</summary>
    public bool WasPressed(int action) => _pressed[action];

    /// <summary>A computer player's press, 0..1, kept until changed.</summary>
    public void Hold(int action, float value) => _computer[action] = Math.Clamp(value, 0f, 1f);

    /// <summary>A computer player's single press for the next frame.</summary>
    public void Tap(int action) => _computerTap[action] = true;

    /// <summary>While set, the devices and the computer are not read: a replay sets each frame's actions.</summary>
    public bool Replaying { get; set; }

    /// <summary>This frame's values and presses, exactly as a recording gives them.</summary>
    public void SetRecorded(ReadOnlySpan<float> values, ReadOnlySpan<bool> pressed)
    {
        for (var a = 0; a < _value.Length && a < values.Length; a++)
        {
            _value[a] = values[a];
            _held[a] = values[a] >= HeldThreshold;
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
            var held = value >= HeldThreshold;
            if (!held) _heldThroughPause[a] = false;
            _pressed[a] = pressed || (held && !_held[a] && !_heldThroughPause[a]);
            _held[a] = held;
            _value[a] = value;
        }
        Array.Clear(_computerTap);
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
