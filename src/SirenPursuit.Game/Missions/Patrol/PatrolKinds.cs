namespace SirenPursuit.Game.Missions.Patrol;

/// <summary>The one place the patrol scene turns the saved "mode" into a mission kind: 1 Simulation, anything else Heli Shoot.</summary>
public static class PatrolKinds
{
    public static PatrolMission ForMode(int mode, GameManager1 game) =>
        mode == GameManager1.Simulation ? new SimulationMission(game) : new HeliShootMission(game);
}
