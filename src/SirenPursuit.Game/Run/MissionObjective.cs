namespace SirenPursuit.Game.Run;

/// <summary>What a mission asks of the driver: how a computer player knows what to aim for.</summary>
public enum MissionObjective
{
    /// <summary>Drive on without crashing.</summary>
    Drive,
    CatchBikers,
    ReachFinish,
}
