using System.Globalization;
using System.Numerics;
using SirenPursuit.Game.Missions.Chase;
using SirenPursuit.Game.Progress;
using SirenPursuit.Game.Run;
using SirenPursuit.Game.Kit.Play;

namespace SirenPursuit.Game.Missions.Rescue;

/// <summary>
/// A rescue: after the emergency-call briefing the ambulance races a countdown to the level's
/// hospital; reaching it wins, the countdown running out loses.
/// </summary>
public sealed class RescueMission(GameManager game) : HighwayMission(game)
{
    private string _suffix = "";

    public override MissionObjective Objective => MissionObjective.ReachFinish;
    public override bool HasCountdown => true;
    public override string DistanceFormat => "F1";
    public override string DistanceSuffix => _suffix;
    public override string SelectedEvent => "rescue_mode_selected";
    public override string WinReward => "+" + GameManager.WinPayment.ToString(CultureInfo.InvariantCulture) + " COINS";
    public override int Level => Prefs.GetInt(ProgressKeys.Rescue_lvl);
    public override string? LevelKey => ProgressKeys.Rescue_lvl;
    public override string FailEvent => "highway_mode3_fail" + Level.ToString(CultureInfo.InvariantCulture);

    public override (string Caption, string Value) FirstResult => ("TIME LEFT", Clock(Game.timer?.GetComponent<Game_Timer>()?.Timer ?? 0));

    public override (string Caption, string Value) SecondResult =>
        Run.Outcome == RunOutcome.Won
            ? ("ROUTE", Game.Total_rescue_distance + " KM")
            : ("DRIVEN", Driven().ToString("F1", CultureInfo.InvariantCulture) + " / " + Game.Total_rescue_distance + " KM");

    public override string LossHint(LossReason reason) =>
        reason == LossReason.Wrecked ? "You crashed into traffic on the way to the hospital." : base.LossHint(reason);

    private float Driven() => Game.FindWithTag(Kit.Tags.Player)?.GetComponent<Kit.Play.PlayerHandler>()?.distance ?? 0;

    public override void SetUp()
    {
        var game = Game;
        var finish = game.rescue_finish_points[Level];
        game.distance = game.spawn_point is null ? 0 : Vector3.Distance(game.spawn_point.Transform.Position, finish.Transform.Position) / 1000f;
        game.Total_rescue_distance = game.distance.ToString("F1", CultureInfo.InvariantCulture);
        _suffix = " / " + game.Total_rescue_distance;
        Run.HoldForBriefing();
        GameManager.SetText(game.instructions, "RESCUE THE PATIENT IN GIVEN TIME");
        GameManager.SetText(game.after_WIN_Instruction, "RESCUE SUCCESSFULLY");
        game.PrepareCutScenes(1);
        GameManager.ShowItem(game.modes, 1);
        game.ShowDisplays(counter: false, pause1: true, pause2: false, distanceBar: true, scoreBar: false);
        game.music?.SetActive(false);
        game.SetSiren(enabled: true, clip: game.sirens[1]);
        GameManager.SetClip(game.sound, game.musics, 1);
        game.DebugLine("rescue mode");
    }

    public override void Begin()
    {
        GameManager.ShowOnly(Game.Rescue_levels, Level);
        Game.timer?.SetActive(true);
    }

    public override void FinishReached()
    {
        if (Run.End(RunOutcome.Won)) Game.Rescue_win_check();
    }

    public override void TimeRanOut()
    {
        if (Run.End(RunOutcome.Lost, LossReason.OutOfTime)) Game.Game_loose();
    }

    public override void PayWin()
    {
        Coins.Add(Prefs, GameManager.WinPayment);
        UnlockNextLevel();
        GameManager.LogEvent("highway_mode3_win" + Level.ToString(CultureInfo.InvariantCulture));
    }

    public override void UnlockNextLevel() => Game.UnlockNextLevel(ProgressKeys.Unlock_Rescue, ProgressKeys.Rescue_lvl);
}
