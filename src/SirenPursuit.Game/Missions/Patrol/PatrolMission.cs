using SirenPursuit.Engine.Storage;
using SirenPursuit.Game.Progress;
using SirenPursuit.Game.Records;
using SirenPursuit.Game.Run;

namespace SirenPursuit.Game.Missions.Patrol;

/// <summary>
/// One of the patrol scene's mission kinds: what Simulation and Heli Shoot do differently at set-up,
/// at the start, with each biker counted, at the win and when the player moves on. The scene
/// builder picks one from "mode"; the run and the actors reach the controller only through it.
/// </summary>
public abstract class PatrolMission(GameManager1 game) : IMission
{
    protected GameManager1 Game { get; } = game;

    protected MissionRun Run => Game.run;

    protected IProgressStore Prefs => Game.Engine.Store;

    /// <summary>The value of "mode" this kind is played under.</summary>
    public abstract int Kind { get; }

    /// <summary>The kind's name in the records file.</summary>
    public abstract string RecordName { get; }

    /// <summary>A won patrol's time from the briefing to the last biker: the faster, the better.</summary>
    public IReadOnlyList<RunFigure> RecordFigures => [new(RecordSlot.Patrol(RecordName, Level), Run.PlayedSeconds, Run.Outcome == RunOutcome.Won)];

    /// <summary>The kind's levels.</summary>
    public abstract LevelLadder Ladder { get; }

    /// <summary>The level being played.</summary>
    public int Level => Ladder.Level(Prefs);

    /// <summary>Bikers the level asks for.</summary>
    public abstract int Target { get; }

    /// <summary>Seconds on the level's countdown; 0 for a level without one.</summary>
    public abstract float CountdownSeconds { get; }

    /// <summary>What the win panel says the level earned.</summary>
    public string WinReward => "+" + GameManager1.WinCash.ToString(System.Globalization.CultureInfo.InvariantCulture) + " PATROL CASH";

    public MissionObjective Objective => MissionObjective.CatchBikers;
    public bool CountsDistance => false;
    public bool ScoresDriving => false;

    /// <summary>The patrol siren is the controller's own, not the highway camera's.</summary>
    public bool HasSiren => false;

    public bool HasCountdown => CountdownSeconds > 0;
    public string DistanceFormat => "F2";
    public string DistanceSuffix => "";

    /// <summary>Creation: this kind's content shown, the other's hidden, its vehicle chosen.</summary>
    public abstract void SetUp();

    /// <summary>The OK button: play starts.</summary>
    public abstract void Begin();

    /// <summary>A biker was counted; <paramref name="count"/> so far.</summary>
    public abstract void CheckRemaining(int count);

    /// <summary>The win's level progress and flags.</summary>
    public void PayWin() => Ladder.CountWin(Prefs);

    /// <summary>The next-level button: where it leads, with the level key moved on; null when it does nothing.</summary>
    public virtual RunDestination? Next() => Ladder.MoveToNext(Prefs) ? RunDestination.NextLevel : RunDestination.Menu;

    /// <summary>Shows or hides this kind's own controls.</summary>
    public abstract void ShowHud(bool shown);

    /// <summary>The player's vehicle stops obeying: the mission is decided.</summary>
    public virtual void StopDriving() { }

    public void ShowReward()
    {
        if (Game.winReward is not null) Game.winReward.Value = WinReward;
    }

    public void DistanceDriven(float km) { }

    public virtual void FinishReached() { }

    public void BikerDown() => Game.Gangster_Counter();

    public void TimeRanOut() => Game.waitforloose();

    public bool WreckShowsResults => false;

    /// <summary>Nothing wrecks a patrol: traffic gives way and a bump is only a bump.</summary>
    public void SettleWreck() { }

    /// <summary>The message of the panel shown after an arrest or a shot.</summary>
    protected void SetMessage(string text)
    {
        if (Game.after_Arrest_Instruction is not null) Game.after_Arrest_Instruction.Value = text;
    }
}
