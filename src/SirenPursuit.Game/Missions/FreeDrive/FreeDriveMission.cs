using System.Globalization;
using SirenPursuit.Engine.Storage;
using SirenPursuit.Game.Kit.Play;
using SirenPursuit.Game.Progress;
using SirenPursuit.Game.Records;
using SirenPursuit.Game.Run;

namespace SirenPursuit.Game.Missions.FreeDrive;

/// <summary>
/// The endless highway: no briefing, scoring by speed, near misses, overspeed and the opposite
/// lane; a wreck ends on the results panel and pays the score; ten kilometres open the chases.
/// </summary>
public sealed class FreeDriveMission(MissionRun run, IProgressStore prefs, GamePlayHandler gamePlay) : HighwayMission(run, prefs)
{
    public override MissionObjective Objective => MissionObjective.Drive;
    public override bool ScoresDriving => true;
    public override bool HasSiren => false;
    public override bool WreckShowsResults => true;
    public override bool OffersSkip => false;
    public override string SelectedEvent => "free_mode_selected";
    public override string WinReward => Run.CoinsEarned > 0 ? "INTERCEPTOR UNLOCKED, " + CoinLine(Run.CoinsEarned) : "POLICE INTERCEPTOR UNLOCKED";
    public override string WinEvent => "highway_mode0_win";

    public override (string Caption, string Value) FirstResult => ("SCORE", Math.Floor(Handler()?.score ?? 0).ToString("F0", CultureInfo.InvariantCulture));

    public override (string Caption, string Value) SecondResult => ("DISTANCE", (Handler()?.distance ?? 0).ToString("F2", CultureInfo.InvariantCulture) + " KM");

    /// <summary>Every free drive counts, wrecked or not: its distance and score against the best of its landscape and road.</summary>
    public override IReadOnlyList<RunFigure> RecordFigures
    {
        get
        {
            var environment = Prefs.GetInt(ProgressKeys.environment);
            var road = Prefs.GetInt(ProgressKeys.SelectedModeIndex);
            return
            [
                new(RecordSlot.DriveDistance(environment, road), Handler()?.distance ?? 0, true),
                new(RecordSlot.DriveScore(environment, road), MathF.Floor(Handler()?.score ?? 0), true),
            ];
        }
    }

    private PlayerHandler? Handler() => gamePlay.player?.GetComponent<PlayerHandler>();

    public override string DistanceSuffix => Prefs.GetInt(ProgressKeys.unlockmode_Chasing) == 0 ? " /10" : "";

    /// <summary>Raised once, when ten kilometres have opened the chasing missions.</summary>
    public event Action? ChasingUnlocked;

    public override void DistanceDriven(float km)
    {
        if (km < PlayerHandler.ChasingUnlockKm || Prefs.GetInt(ProgressKeys.unlockmode_Chasing) != 0) return;
        Prefs.SetInt(ProgressKeys.unlockmode_Chasing, 1);
        ChasingUnlocked?.Invoke();
    }

    /// <summary>The wreck's score joins the coins, and the run counts as played.</summary>
    public override void SettleWreck()
    {
        var score = Handler()?.score ?? 0;
        Run.PayCoins((long)Math.Truncate(score));
        gamePlay.totalPlayedCount++;
        Prefs.SetInt(ProgressKeys.TotalPlayedCount, gamePlay.totalPlayedCount);
    }
}
