using System.Globalization;
using SirenPursuit.Engine.Storage;
using SirenPursuit.Game.Progress;
using SirenPursuit.Game.Records;
using SirenPursuit.Game.Run;

namespace SirenPursuit.Game.Missions;

/// <summary>
/// The rules of one mission on the highway: the free drive, a chase or a rescue each have a
/// subclass, so nothing asks which mission this is. A mission owns what it counts (catches, a
/// biker's health, the route) and raises events as its rules decide; the gameplay scene's
/// controller shows them. It knows nothing of that controller, so no mission kind depends on another.
/// </summary>
public abstract class HighwayMission(MissionRun run, IProgressStore prefs) : IMission
{
    /// <summary>What a won chase or rescue pays.</summary>
    public const int WinPayment = 3000;

    protected MissionRun Run { get; } = run;

    protected IProgressStore Prefs { get; } = prefs;

    public abstract MissionObjective Objective { get; }
    public virtual bool CountsDistance => true;
    public virtual bool ScoresDriving => false;
    public virtual bool HasSiren => true;
    public virtual bool HasCountdown => false;
    public virtual string DistanceFormat => "F2";
    public virtual string DistanceSuffix => "";

    /// <summary>A wreck ends on the free drive's results panel rather than the lose panel.</summary>
    public virtual bool WreckShowsResults => false;

    /// <summary>The analytics event of the mission's first frame.</summary>
    public abstract string SelectedEvent { get; }

    /// <summary>The skip-level video is offered.</summary>
    public virtual bool OffersSkip => true;

    /// <summary>The mission's levels; null for a mission without levels, whose next-level button leads to the menu.</summary>
    public virtual LevelLadder? Ladder => null;

    /// <summary>The level being played; 0 for a mission without levels.</summary>
    public int Level => Ladder?.Level(Prefs) ?? 0;

    /// <summary>What the win panel says the run has earned: the run's own count, so a doubling shows too.</summary>
    public abstract string WinReward { get; }

    protected static string CoinLine(long coins) => "+" + coins.ToString(CultureInfo.InvariantCulture) + " COINS";

    /// <summary>The analytics event of the win.</summary>
    public abstract string WinEvent { get; }

    public virtual string? FailEvent => null;

    /// <summary>The two lines of the end panels that mean something in this mission: caption and value.</summary>
    public abstract (string Caption, string Value) FirstResult { get; }

    public abstract (string Caption, string Value) SecondResult { get; }

    /// <summary>What the lose panel says went wrong.</summary>
    public virtual string LossHint(LossReason reason) => reason switch
    {
        LossReason.Wrecked => "You crashed into traffic. Keep clear of the cars!",
        LossReason.OutOfTime => "Time ran out before you reached the hospital.",
        _ => "The mission is over. Try again!",
    };

    /// <summary>Bikers caught in this mission.</summary>
    public int Caught { get; private set; }

    /// <summary>Raised with the new count each time a biker is caught.</summary>
    public event Action<int>? CaughtChanged;

    /// <summary>Seconds as minutes and seconds, "m:ss".</summary>
    protected static string Clock(float seconds)
    {
        var whole = (int)MathF.Max(0, MathF.Floor(seconds));
        return (whole / 60).ToString(CultureInfo.InvariantCulture) + ":" + (whole % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>The player confirmed the briefing: the mission's rules start.</summary>
    public virtual void Begin() { }

    /// <summary>A biker is caught: counted in any mission; what it leads to is the mission's.</summary>
    public void CountCatch()
    {
        Caught++;
        CaughtChanged?.Invoke(Caught);
        AfterCatch();
    }

    /// <summary>What a catch leads to: outside a chase, nothing.</summary>
    public virtual void AfterCatch() { }

    /// <summary>The win is paid: coins and unlocks.</summary>
    public virtual void PayWin() { }

    /// <summary>The level counts as won for unlocking (a win, or a level skipped with a video).</summary>
    public void UnlockNextLevel() => Ladder?.CountWin(Prefs);

    /// <summary>The next-level button: true with the saved level moved on, false where it leads to the menu.</summary>
    public bool MoveToNextLevel() => Ladder?.MoveToNext(Prefs) ?? false;

    public virtual void DistanceDriven(float km) { }

    public virtual void FinishReached() { }

    public void BikerDown() => CountCatch();

    public virtual void TimeRanOut() { }

    public virtual void SettleWreck() { }

    public virtual IReadOnlyList<RunFigure> RecordFigures => [];
}
