using SirenPursuit.Engine.Input;

namespace SirenPursuit.Game.Controls;

/// <summary>The action map read in the game's own words.</summary>
public static class ActionReading
{
    public static float Value(this ActionMap map, GameAction action) => map.Value((int)action);

    public static bool IsHeld(this ActionMap map, GameAction action) => map.IsHeld((int)action);

    public static bool WasPressed(this ActionMap map, GameAction action) => map.WasPressed((int)action);

    public static void Hold(this ActionMap map, GameAction action, bool held) => map.Hold((int)action, held ? 1f : 0f);

    /// <summary>A computer player's part-way press, as a stick or trigger gives.</summary>
    public static void Hold(this ActionMap map, GameAction action, float value) => map.Hold((int)action, value);

    public static void Tap(this ActionMap map, GameAction action) => map.Tap((int)action);

    /// <summary>A device bound to the action pressed it this frame, even while the game reads no input (a full-screen ad's own keys).</summary>
    public static bool WasPressedOn(this ActionMap map, InputState input, GameAction action) => map.WasPressedOn(input, (int)action);

    /// <summary>Steering, -1 (left) .. 1 (right): a stick's share, or a key's whole.</summary>
    public static float Steer(this ActionMap map) => Math.Clamp(map.Value((int)GameAction.SteerRight) - map.Value((int)GameAction.SteerLeft), -1f, 1f);
}
