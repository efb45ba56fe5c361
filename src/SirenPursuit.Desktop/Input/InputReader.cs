/*
 * Polls raylib for keys, mouse and one gamepad and writes what it finds into the InputState that
 * the caller passes to Read. WindowHost calls Read once per frame before stepping the engine,
 * handing over a throwaway state during a replay so that only the window-key flags matter. Held
 * keys are gathered in a shared buffer first, and that buffer then decides which queued key
 * presses were too short to be seen as held. The pointer comes last, because clicks that raylib
 * missed are added on top of its current state.
 */
using Raylib_cs;
using SirenPursuit.Desktop.Rendering;
using SirenPursuit.Engine.Input;
using PadAxis = SirenPursuit.Engine.Input.GamepadAxis;
using PadButton = SirenPursuit.Engine.Input.GamepadButton;

namespace SirenPursuit.Desktop.Input;

/// <summary>Copies keyboard, mouse and gamepad 0 into the engine's input state once per frame.</summary>
public sealed class InputReader : IDisposable
{
    private const int Gamepad = 0;

    /// <summary>
    /// Serves both directions of reading: Read walks it for held keys, and Map searches it for
    /// queued key codes.
    /// </summary>
    private static readonly (KeyboardKey Device, Key Engine)[] KeyMap = BuildKeyMap();

    private static readonly (Raylib_cs.GamepadButton Device, PadButton Engine)[] ButtonMap =
    [
        (Raylib_cs.GamepadButton.RightFaceDown, PadButton.FaceDown), (Raylib_cs.GamepadButton.RightFaceRight, PadButton.FaceRight),
        (Raylib_cs.GamepadButton.RightFaceLeft, PadButton.FaceLeft), (Raylib_cs.GamepadButton.RightFaceUp, PadButton.FaceUp),
        (Raylib_cs.GamepadButton.LeftTrigger1, PadButton.LeftShoulder), (Raylib_cs.GamepadButton.RightTrigger1, PadButton.RightShoulder),
        (Raylib_cs.GamepadButton.MiddleLeft, PadButton.Select), (Raylib_cs.GamepadButton.MiddleRight, PadButton.Start),
        (Raylib_cs.GamepadButton.LeftFaceUp, PadButton.DpadUp), (Raylib_cs.GamepadButton.LeftFaceDown, PadButton.DpadDown),
        (Raylib_cs.GamepadButton.LeftFaceLeft, PadButton.DpadLeft), (Raylib_cs.GamepadButton.LeftFaceRight, PadButton.DpadRight),
    ];

    /// <summary>
    /// Indexed by Key and reused each frame. Enter and KpEnter share one engine key, so their
    /// states are merged here before SetKey; writing them straight through would let the released
    /// one cancel the held one.
    /// </summary>
    private readonly bool[] _down = new bool[(int)Key.Count];
    /// <summary>
    /// Null where no watch could be opened; MakeUpLostClicks then does nothing.
    /// </summary>
    private readonly IButtonPressWatch? _pressWatch = IButtonPressWatch.Open();
    private readonly LostClicks _lostClicks = new();
    private bool _pointerPrimed;

    /// <summary>True when the player asked for full screen (F11 or Alt+Enter) this frame.</summary>
    public bool FullscreenToggled { get; private set; }

    /// <summary>True when the player pressed the screenshot key (F12) this frame.</summary>
    public bool ScreenshotRequested { get; private set; }

    /// <summary>
    /// Call once per frame: it empties raylib's key queue and the press watch, so a second call
    /// would find neither.
    /// </summary>
    public void Read(InputState input, Letterbox box)
    {
        var pointer = box.ToReference(Raylib.GetMousePosition());
        if (!_pointerPrimed)
        {
            // The first reading jumps from (0, 0) to wherever the cursor is: that is no drag.
            input.SetPointer(pointer, input.PointerDown);
            input.BeginFrame();
            _pointerPrimed = true;
        }

        var altHeld = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        var enterPressed = Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter);
        // Both shortcuts test the press, not the hold, so keeping the keys down toggles once.
        FullscreenToggled = Raylib.IsKeyPressed(KeyboardKey.F11) || (altHeld && enterPressed);
        ScreenshotRequested = Raylib.IsKeyPressed(KeyboardKey.F12);

        // The loop below only ever sets true, so without this a released key would stay down.
        Array.Clear(_down);
        foreach (var (device, key) in KeyMap)
        {
            if (Raylib.IsKeyDown(device)) _down[(int)key] = true;
        }
        // Alt+Enter, F11 and F12 are the window's own keys, not presses for the game.
        if (altHeld) _down[(int)Key.Enter] = false;
        _down[(int)Key.F11] = false;
        _down[(int)Key.F12] = false;
        for (var k = 0; k < _down.Length; k++) input.SetKey((Key)k, _down[k]);

        // Presses that began and ended between two frames are only in raylib's queue.
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            var key = Map((KeyboardKey)code);
            // A key still held was already reported through SetKey. Space pressed and released
            // between polls is false in _down but queued, so it is tapped. Alt+Enter, F11 and F12
            // were cleared from _down and would look just like that, hence their own tests.
            if (key is { } k && !_down[(int)k] && !(k == Key.Enter && altHeld) && k is not (Key.F11 or Key.F12)) input.Tap(k);
        }

        // Without a pad, buttons are written as up and axes as 0, so unplugging one mid-press
        // leaves nothing stuck.
        var pad = Raylib.IsGamepadAvailable(Gamepad);
        foreach (var (device, button) in ButtonMap) input.SetButton(button, pad && Raylib.IsGamepadButtonDown(Gamepad, device));
        // Per axis, a raw 0.575 becomes (0.575 - 0.15) / 0.85 = 0.5.
        input.SetAxis(PadAxis.LeftX, pad ? GamepadMapping.Stick(Raylib.GetGamepadAxisMovement(Gamepad, Raylib_cs.GamepadAxis.LeftX)) : 0);
        input.SetAxis(PadAxis.LeftY, pad ? GamepadMapping.Stick(Raylib.GetGamepadAxisMovement(Gamepad, Raylib_cs.GamepadAxis.LeftY)) : 0);
        input.SetAxis(PadAxis.RightX, pad ? GamepadMapping.Stick(Raylib.GetGamepadAxisMovement(Gamepad, Raylib_cs.GamepadAxis.RightX)) : 0);
        input.SetAxis(PadAxis.RightY, pad ? GamepadMapping.Stick(Raylib.GetGamepadAxisMovement(Gamepad, Raylib_cs.GamepadAxis.RightY)) : 0);
        // The missing-pad 0 bypasses Trigger, which reads a raw 0 as half pressed, about 0.47.
        input.SetAxis(PadAxis.LeftTrigger, pad ? GamepadMapping.Trigger(Raylib.GetGamepadAxisMovement(Gamepad, Raylib_cs.GamepadAxis.LeftTrigger)) : 0);
        input.SetAxis(PadAxis.RightTrigger, pad ? GamepadMapping.Trigger(Raylib.GetGamepadAxisMovement(Gamepad, Raylib_cs.GamepadAxis.RightTrigger)) : 0);

        var down = Raylib.IsMouseButtonDown(MouseButton.Left);
        input.SetPointer(pointer, down);
        MakeUpLostClicks(input, pointer, down);
    }

    /// <summary>A click whose press and release came in one poll is given to the game as a press and a release in this frame.</summary>
    private void MakeUpLostClicks(InputState input, System.Numerics.Vector2 pointer, bool down)
    {
        if (_pressWatch is null) return;
        // Taken even when the pointer is elsewhere, so presses meant for other windows are dropped
        // now instead of counted later.
        var presses = _pressWatch.TakePresses();
        var ours = Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen();
        // A press reported in this frame is compared in the next, so a lost click reaches the game
        // one frame late.
        var lost = _lostClicks.Update(ours ? presses : 0, Raylib.IsMouseButtonPressed(MouseButton.Left), down, Raylib.GetTime());
        if (lost == 0 || down) return;
        // The pointer was just set as up, so this pair forms a whole click and leaves it up.
        input.SetPointer(pointer, true);
        input.SetPointer(pointer, false);
    }

    /// <summary>
    /// WindowHost disposes this after closing the window, so no raylib call belongs here.
    /// </summary>
    public void Dispose() => _pressWatch?.Dispose();

    private static (KeyboardKey, Key)[] BuildKeyMap()
    {
        var map = new List<(KeyboardKey, Key)>
        {
            (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
            (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
            (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Backspace, Key.Backspace),
            (KeyboardKey.LeftShift, Key.LeftShift), (KeyboardKey.RightShift, Key.RightShift),
            (KeyboardKey.LeftControl, Key.LeftControl), (KeyboardKey.RightControl, Key.RightControl),
        };
        // These loops need letters, digits and function keys to be consecutive and in the same
        // order in both enums.
        for (var i = 0; i < 26; i++) map.Add((KeyboardKey.A + i, Key.A + i));
        for (var i = 0; i < 10; i++) map.Add((KeyboardKey.Zero + i, Key.Digit0 + i));
        for (var i = 0; i < 12; i++) map.Add((KeyboardKey.F1 + i, Key.F1 + i));
        return [.. map];
    }

    /// <summary>
    /// Null for a key the game has no use for, which Read skips.
    /// </summary>
    private static Key? Map(KeyboardKey device)
    {
        foreach (var (d, key) in KeyMap)
        {
            if (d == device) return key;
        }
        return null;
    }
}
