using SirenPursuit.Engine.Storage;
using SirenPursuit.Game.Missions.Chase;
using SirenPursuit.Game.Run;

namespace SirenPursuit.Game.Missions;

/// <summary>
/// A mission on the highway, played by the gameplay scene's controller: the rules that differ
/// between the free drive, a chase and a rescue live in one subclass each, so nothing else asks
/// which mission this is.
/// </summary>
public abstract class HighwayMission(GameManager game) : IMission
{
    protected GameManager Game { get; } = game;

    protected MissionRun Run => Game.run;

    protected IProgressStore Prefs => Game.Engine.Store;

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

    /// <summary>The level being played; 0 for a mission without levels.</summary>
    public virtual int Level => 0;

    /// <summary>The saved key of the level, which the next-level button advances; none leads to the menu.</summary>
    public virtual string? LevelKey => null;

    /// <summary>What the win panel says the win pays.</summary>
    public abstract string WinReward { get; }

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

    /// <summary>Seconds as minutes and seconds, "m:ss".</summary>
    protected static string Clock(float seconds)
    {
        var whole = (int)MathF.Max(0, MathF.Floor(seconds));
        return (whole / 60).ToString(System.Globalization.CultureInfo.InvariantCulture) + ":" + (whole % 60).ToString("00", System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The scene is built: cameras, displays, sound and the briefing for this mission.</summary>
    public abstract void SetUp();

    /// <summary>The player confirmed the briefing: the mission's own actors start.</summary>
    public virtual void Begin() { }

    /// <summary>A biker was caught and counted; <paramref name="caught"/> so far.</summary>
    public virtual void AfterCatch(int caught) { }

    /// <summary>The win is paid: coins, unlocks and the win event.</summary>
    public abstract void PayWin();

    public virtual void UnlockNextLevel() { }

    public virtual void DistanceDriven(float km) { }

    public virtual void FinishReached() { }

    public void BikerDown() => Game.Gangster_Counter();

    public virtual void TimeRanOut() { }

    public virtual void SettleWreck() { }

    public void ShowLossPanel() => Game.Game_loose();

    public void HideWorld() => Game.hide_sceneobjects();

    public void ShowBreakAds() => GameManager.ShowEndOfRunAds();

    public void Leave(RunDestination destination) => Game.ShowLoadingPanel(destination);
}
