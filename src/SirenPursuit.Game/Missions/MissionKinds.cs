using SirenPursuit.Game.Missions.Chase;
using SirenPursuit.Game.Missions.FreeDrive;
using SirenPursuit.Game.Missions.Rescue;
using SirenPursuit.Game.Kit.Play;

namespace SirenPursuit.Game.Missions;

/// <summary>The one place the saved mission number is turned into a mission.</summary>
public static class MissionKinds
{
    public static HighwayMission ForMode(int mode, GameManager game, GamePlayHandler gamePlay) => mode switch
    {
        GameManager.Chasing => new ChasingMission(game),
        GameManager.Rescue => new RescueMission(game),
        _ => new FreeDriveMission(game, gamePlay),
    };
}
