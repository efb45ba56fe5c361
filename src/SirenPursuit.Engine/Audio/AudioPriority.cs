namespace SirenPursuit.Engine.Audio;

/// <summary>
/// How much a sound matters when more play than the mixer has voices for: the quietest of the
/// lowest priority fall silent first, so a pile-up of crashes never cuts the music or the siren.
/// </summary>
public static class AudioPriority
{
    public const int Background = 10;
    public const int Effect = 40;
    public const int Impact = 55;
    public const int PlayerVehicle = 70;
    public const int Interface = 75;
    public const int Siren = 85;
    public const int Music = 100;
}
