using System.Globalization;
using SirenPursuit.Engine.Storage;
using SirenPursuit.Game.Kit.Play;
using SirenPursuit.Game.Progress;
using SirenPursuit.Game.Records;
using SirenPursuit.Game.Run;

namespace SirenPursuit.Game.Missions.Rescue;

/// <summary>
/// A rescue: after the emergency-call briefing the ambulance races a countdown to the level's
/// hospital; reaching it wins, the countdown running out loses.
/// </summary>
public sealed class RescueMission(MissionRun run, IProgressStore prefs, GamePlayHandler gamePlay) : HighwayMission(run, prefs)
{
    private string _route = "";
    private string _suffix = "";

    public override MissionObjective Objective => MissionObjective.ReachFinish;
    public override bool HasCountdown => true;
    public override string DistanceFormat => "F1";
    public override string DistanceSuffix => _suffix;
    public override string SelectedEvent => "rescue_mode_selected";
    public override LevelLadder Ladder => LevelLadder.Rescue;
    public override string WinReward => CoinLine(Run.CoinsEarned);
    public override string WinEvent => "highway_mode3_win" + Level.ToString(CultureInfo.InvariantCulture);
    public override string FailEvent => "highway_mode3_fail" + Level.ToString(CultureInfo.InvariantCulture);

    /// <summary>The level's countdown, whose time left the end panels show.</summary>
    public Game_Timer? Countdown { get; set; }

    public override (string Caption, string Value) FirstResult => ("TIME LEFT", Clock(Countdown?.Timer ?? 0));

    /// <summary>A rescue that reached the hospital: the more of the countdown left, the better.</summary>
    public override IReadOnlyList<RunFigure> RecordFigures => [new(RecordSlot.Rescue(Level), Countdown?.Timer ?? 0, Run.Outcome == RunOutcome.Won)];

    public override (string Caption, string Value) SecondResult =>
        Run.Outcome == RunOutcome.Won
            ? ("ROUTE", _route + " KM")
            : ("DRIVEN", Driven().ToString("F1", CultureInfo.InvariantCulture) + " / " + _route + " KM");

    public override string LossHint(LossReason reason) =>
        reason == LossReason.Wrecked ? "You crashed into traffic on the way to the hospital." : base.LossHint(reason);

    /// <summary>Raised once, when the ambulance reaching the hospital has won the run.</summary>
    public event Action? Finished;

    /// <summary>Raised once, when the countdown running out has lost the run.</summary>
    public event Action? TimeUp;

    private float Driven() => gamePlay.player?.GetComponent<PlayerHandler>()?.distance ?? 0;

    /// <summary>The length of the way to the hospital, as the readouts write it (one decimal, in km).</summary>
    public void SetRoute(string kilometres)
    {
        _route = kilometres;
        _suffix = " / " + kilometres;
    }

    public override void FinishReached()
    {
        if (Run.End(RunOutcome.Won)) Finished?.Invoke();
    }

    public override void TimeRanOut()
    {
        if (Run.End(RunOutcome.Lost, LossReason.OutOfTime)) TimeUp?.Invoke();
    }

    public override void PayWin()
    {
        Run.PayCoins(WinPayment);
        UnlockNextLevel();
    }
}
