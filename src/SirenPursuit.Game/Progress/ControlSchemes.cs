namespace SirenPursuit.Game.Progress;

/// <summary>The values of the settings' control scheme ("controls").</summary>
public static class ControlSchemes
{
    /// <summary>On-screen arrows and pedals beside the keys.</summary>
    public const int Buttons = 0;

    /// <summary>Keys (or a pad) only: the on-screen buttons never show.</summary>
    public const int KeysOnly = 1;

    /// <summary>The pointer across the window steers, as a phone's tilt would.</summary>
    public const int MouseSteering = 2;

    /// <summary>What the settings and the pause panel call each scheme, by its value: one name for one setting everywhere.</summary>
    public static readonly IReadOnlyList<string> Names = ["ON-SCREEN BUTTONS", "KEYS ONLY", "MOUSE STEERING"];

    /// <summary>The scheme a mission steers with: tilt steering ("ControllerType" 1) is the mouse's, whatever else was chosen.</summary>
    public static int InForce(int scheme, int controllerType) =>
        controllerType != 0 ? MouseSteering : scheme is KeysOnly ? KeysOnly : Buttons;
}
