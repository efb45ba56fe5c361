using System.Globalization;
using SirenPursuit.Engine.Storage;
using SirenPursuit.Game.Progress;
using SirenPursuit.Game.Records;
using SirenPursuit.Game.Run;

namespace SirenPursuit.Game.Missions.Chase;

/// <summary>
/// A chase: after the bank-robbery briefing, bikers come one at a time and each must be rammed
/// until he explodes; the level is won when its number of bikers is caught. The chase owns the
/// health of the biker riding, the count of catches and the level's target: a ram costs the biker
/// a quarter of his health, the ram that empties it is the catch, and the catch that meets the
/// target wins the run. The health bar and the counter on the screen only show them.
/// </summary>
public sealed class ChasingMission(MissionRun run, IProgressStore prefs, IReadOnlyList<int> bikersPerLevel) : HighwayMission(run, prefs)
{
    /// <summary>Game seconds from OK to the first biker.</summary>
    public const float FirstBikerSeconds = 5f;

    /// <summary>Game seconds from a catch to the next biker.</summary>
    public const float NextBikerSeconds = 5.35f;

    public const float FullHealth = 100f;
    public const float RamDamage = 25f;

    public override MissionObjective Objective => MissionObjective.CatchBikers;
    public override bool CountsDistance => false;
    public override string SelectedEvent => "chasing_mode_selected";
    public override LevelLadder Ladder => LevelLadder.Chasing;
    public override string WinReward => CoinLine(Run.CoinsEarned);
    public override string WinEvent => "highway_mode2_win" + Level.ToString(CultureInfo.InvariantCulture);
    public override string FailEvent => "highway_mode2_fail" + Level.ToString(CultureInfo.InvariantCulture);

    public override (string Caption, string Value) FirstResult =>
        ("BIKERS CAUGHT", Caught.ToString(CultureInfo.InvariantCulture) + " / " + Target.ToString(CultureInfo.InvariantCulture));

    public override (string Caption, string Value) SecondResult => ("CHASE TIME", Clock(Run.PlayedSeconds));

    /// <summary>Only a won chase has a chase time to be proud of.</summary>
    public override IReadOnlyList<RunFigure> RecordFigures => [new(RecordSlot.Chase(Level), Run.PlayedSeconds, Run.Outcome == RunOutcome.Won)];

    public override string LossHint(LossReason reason) =>
        reason == LossReason.Wrecked ? "You crashed into traffic and the biker got away." : base.LossHint(reason);

    /// <summary>Bikers to catch in this level.</summary>
    public int Target => bikersPerLevel[Level];

    /// <summary>The biker riding now; the chase has one at a time.</summary>
    public BikeAi? Biker { get; private set; }

    /// <summary>The health of <see cref="Biker"/>, from full down to 0 at his catch.</summary>
    public float BikerHealth { get; private set; } = FullHealth;

    /// <summary>Raised with the riding biker's health whenever it changes, a new biker's full health included.</summary>
    public event Action<float>? BikerHealthChanged;

    /// <summary>Raised when a biker is to join the chase, with the game seconds until he does.</summary>
    public event Action<float>? BikerDue;

    /// <summary>Raised when the last catch has won the run.</summary>
    public event Action? Completed;

    public override void Begin() => BikerDue?.Invoke(FirstBikerSeconds);

    /// <summary>A new biker rides, with his full health.</summary>
    public void BikerJoins(BikeAi biker)
    {
        Biker = biker;
        SetHealth(FullHealth);
    }

    /// <summary>
    /// The player's car rammed <paramref name="biker"/>: a quarter of his health goes, and the ram
    /// that empties it catches him. A run already decided still sees him go down, but counts nothing.
    /// </summary>
    public void Rammed(BikeAi biker)
    {
        if (biker != Biker || BikerHealth <= 0) return;
        SetHealth(MathF.Max(0, BikerHealth - RamDamage));
        if (BikerHealth <= 0 && !Run.IsOver) CountCatch();
    }

    /// <summary><paramref name="biker"/> has been rammed to the ground: his death is his to play.</summary>
    public bool IsDown(BikeAi biker) => biker == Biker && BikerHealth <= 0;

    private void SetHealth(float health)
    {
        BikerHealth = health;
        BikerHealthChanged?.Invoke(health);
    }

    /// <summary>The next biker, or the win when the count meets the target exactly.</summary>
    public override void AfterCatch()
    {
        if (Caught != Target)
        {
            BikerDue?.Invoke(NextBikerSeconds);
            return;
        }
        if (Run.End(RunOutcome.Won)) Completed?.Invoke();
    }

    public override void PayWin()
    {
        Run.PayCoins(WinPayment);
        UnlockNextLevel();
    }
}
