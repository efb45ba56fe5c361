namespace SirenPursuit.Game.Progress;

/// <summary>
/// The values of the saved "mode": which mission a scene plays. The gameplay scene reads 0 to 2;
/// the patrol scene reads 1 as Simulation and anything else as Heli Shoot, so the numbers overlap.
/// </summary>
public static class MissionModes
{
    public const int FreeDrive = 0;
    public const int Chasing = 1;
    public const int Rescue = 2;

    public const int Simulation = 1;
    public const int HeliShoot = 2;
}
