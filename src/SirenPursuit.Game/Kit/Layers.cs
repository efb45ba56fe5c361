namespace SirenPursuit.Game.Kit;

/// <summary>Physics layers of the highway. Only a crash with the traffic layer can end a run.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int Player = 8;
    public const int Traffic = 9;
    public const int Barrier = 10;
    public const int Enemy = 11;
    public const int Zone = 12;
}
