using SirenPursuit.Engine.Storage;
using SirenPursuit.Game.Kit.Play;
using SirenPursuit.Game.Missions.Chase;
using SirenPursuit.Game.Missions.FreeDrive;
using SirenPursuit.Game.Missions.Rescue;
using SirenPursuit.Game.Progress;
using SirenPursuit.Game.Run;

namespace SirenPursuit.Game.Missions.Highway;

/// <summary>The one place the saved mission number is turned into a highway mission.</summary>
public static class MissionKinds
{
    /// <param name="bikersPerLevel">Bikers to catch per chasing level (scene data).</param>
    public static HighwayMission ForMode(int mode, MissionRun run, IProgressStore prefs, GamePlayHandler gamePlay, IReadOnlyList<int> bikersPerLevel) => mode switch
    {
        MissionModes.Chasing => new ChasingMission(run, prefs, bikersPerLevel),
        MissionModes.Rescue => new RescueMission(run, prefs, gamePlay),
        _ => new FreeDriveMission(run, prefs, gamePlay),
    };
}
