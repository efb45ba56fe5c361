namespace SirenPursuit.Engine.Input;

/// <summary>The keys the game reads; the host maps its device keys onto these.</summary>
public enum Key
{
    Up,
    Down,
    Left,
    Right,
    W,
    A,
    S,
    D,
    Space,
    Enter,
    LeftShift,
    P,
    C,
    Back,
    Count,
}
