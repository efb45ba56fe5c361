using SirenPursuit.Game.Missions.Chase;
using SirenPursuit.Game.Progress;
using SirenPursuit.Game.Run;
using SirenPursuit.Game.Kit.Play;

namespace SirenPursuit.Game.Missions.FreeDrive;

/// <summary>
/// The endless highway: no briefing, scoring by speed, near misses, overspeed and the opposite
/// lane; a wreck ends on the results panel and pays the score; ten kilometres open the chases.
/// </summary>
public sealed class FreeDriveMission(GameManager game, GamePlayHandler gamePlay) : HighwayMission(game)
{
    public override MissionObjective Objective => MissionObjective.Drive;
    public override bool ScoresDriving => true;
    public override bool HasSiren => false;
    public override bool WreckShowsResults => true;
    public override bool OffersSkip => false;
    public override string SelectedEvent => "free_mode_selected";
    public override string WinReward => "POLICE INTERCEPTOR UNLOCKED";

    public override (string Caption, string Value) FirstResult => ("SCORE", Math.Floor(Handler()?.score ?? 0).ToString("F0", System.Globalization.CultureInfo.InvariantCulture));

    public override (string Caption, string Value) SecondResult => ("DISTANCE", (Handler()?.distance ?? 0).ToString("F2", System.Globalization.CultureInfo.InvariantCulture) + " KM");

    private PlayerHandler? Handler() => gamePlay.player?.GetComponent<PlayerHandler>();

    public override string DistanceSuffix => Prefs.GetInt(ProgressKeys.unlockmode_Chasing) == 0 ? " /10" : "";

    public override void SetUp()
    {
        var game = Game;
        Run.BeginPlay();
        GameManager.SetClip(game.sound, game.musics, 0);
        game.Game_PlayHandler?.SetActive(true);
        game.gameplay?.SetActive(true);
        game.vantCamera?.SetActive(true);
        game.Start_Camera?.SetActive(false);
        game.instruction?.SetActive(false);
        game.check_view();
        game.ShowDisplays(counter: false, pause1: true, pause2: false, distanceBar: true, scoreBar: true);
        game.DebugLine("free mode");
        game.music?.SetActive(true);
        game.SetSiren(enabled: false, clip: null);
    }

    public override void DistanceDriven(float km)
    {
        if (km < PlayerHandler.ChasingUnlockKm || Prefs.GetInt(ProgressKeys.unlockmode_Chasing) != 0) return;
        Game.DebugLine(Prefs.GetFloat(ProgressKeys.Total_distance).ToString(System.Globalization.CultureInfo.InvariantCulture));
        Prefs.SetInt(ProgressKeys.unlockmode_Chasing, 1);
        Game.chasing_popup();
        Game.DebugLine("popup");
    }

    /// <summary>The unlock is the win's reward; it pays no coins.</summary>
    public override void PayWin()
    {
        Game.gameplay?.SetActive(false);
        GameManager.LogEvent("highway_mode0_win");
    }

    /// <summary>The wreck's score joins the coins, and the run counts as played.</summary>
    public override void SettleWreck()
    {
        var score = Handler()?.score ?? 0;
        Coins.Add(Prefs, (long)Math.Truncate(score));
        gamePlay.totalPlayedCount++;
        Prefs.SetInt(ProgressKeys.TotalPlayedCount, gamePlay.totalPlayedCount);
    }
}
