using Raylib_cs;
using SirenPursuit.Desktop.Rendering;
using SirenPursuit.Engine.Input;

namespace SirenPursuit.Desktop.Input;

/// <summary>Copies keyboard, mouse and gamepad 0 into the engine's input state once per frame.</summary>
public sealed class InputReader
{
    private const int Gamepad = 0;

    private static readonly (KeyboardKey Device, Key Game)[] KeyMap =
    [
        (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
        (KeyboardKey.W, Key.W), (KeyboardKey.A, Key.A), (KeyboardKey.S, Key.S), (KeyboardKey.D, Key.D),
        (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.LeftShift, Key.LeftShift), (KeyboardKey.P, Key.P), (KeyboardKey.C, Key.C), (KeyboardKey.Escape, Key.Back),
    ];

    private readonly bool[] _down = new bool[(int)Key.Count];
    private bool _pointerPrimed;

    /// <summary>True when the player asked for full screen (F11 or Alt+Enter) this frame.</summary>
    public bool FullscreenToggled { get; private set; }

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
        FullscreenToggled = Raylib.IsKeyPressed(KeyboardKey.F11) || (altHeld && enterPressed);

        Array.Clear(_down);
        foreach (var (device, game) in KeyMap)
        {
            if (Raylib.IsKeyDown(device)) _down[(int)game] = true;
        }
        // Alt+Enter is the full-screen key, not a press of Enter for the game.
        if (altHeld) _down[(int)Key.Enter] = false;

        var pad = Raylib.IsGamepadAvailable(Gamepad);
        if (pad && (Raylib.IsGamepadButtonDown(Gamepad, GamepadButton.RightFaceRight) || Raylib.IsGamepadButtonDown(Gamepad, GamepadButton.MiddleRight)))
            _down[(int)Key.Back] = true;
        for (var k = 0; k < _down.Length; k++) input.SetKey((Key)k, _down[k]);

        // Presses that began and ended between two frames are only in raylib's queue.
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            var key = Map((KeyboardKey)code);
            if (key is { } k && !_down[(int)k] && !(k == Key.Enter && altHeld)) input.Tap(k);
        }

        input.SteerAxis = pad ? GamepadMapping.Stick(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX)) : 0;
        input.ThrottleAxis = pad ? GamepadMapping.Trigger(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.RightTrigger)) : 0;
        input.BrakeAxis = pad ? GamepadMapping.Trigger(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftTrigger)) : 0;
        input.GamepadBoost = pad && Raylib.IsGamepadButtonDown(Gamepad, GamepadButton.RightFaceDown);

        input.SetPointer(pointer, Raylib.IsMouseButtonDown(MouseButton.Left));
    }

    private static Key? Map(KeyboardKey device)
    {
        foreach (var (d, game) in KeyMap)
        {
            if (d == device) return game;
        }
        return null;
    }
}
