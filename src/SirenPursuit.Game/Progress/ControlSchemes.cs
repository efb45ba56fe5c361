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
}
