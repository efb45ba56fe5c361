using SirenPursuit.Game.Records;

namespace SirenPursuit.Game.Run;

/// <summary>
/// One kind of mission (free drive, chasing, rescue, and the patrol's two): its rules. The scene
/// builder picks one per scene; the run passes it the facts the kit, the bikers and the countdown
/// report, and the kit asks it what to count instead of reading the mission's number. What the
/// player sees of a run's end is the scene controller's, which listens to the run.
/// </summary>
public interface IMission
{
    MissionObjective Objective { get; }

    /// <summary>The run counts kilometres driven (a chase measures nothing but catches).</summary>
    bool CountsDistance { get; }

    /// <summary>Score, overspeed and near misses are counted (the free drive's scoring).</summary>
    bool ScoresDriving { get; }

    /// <summary>The chase camera's siren sounds in this mission.</summary>
    bool HasSiren { get; }

    /// <summary>The rescue countdown runs.</summary>
    bool HasCountdown { get; }

    /// <summary>The distance readout: its number pattern and what follows the number.</summary>
    string DistanceFormat { get; }

    string DistanceSuffix { get; }

    /// <summary>Kilometres driven so far this run (the kit reports them every frame it counts).</summary>
    void DistanceDriven(float km);

    void FinishReached();

    /// <summary>A biker was caught (a patrol's biker arrested or shot).</summary>
    void BikerDown();

    void TimeRanOut();

    /// <summary>A wreck ends on the free drive's results panel rather than the lose panel.</summary>
    bool WreckShowsResults { get; }

    /// <summary>A second of real time after the wreck, with time stopped: the run's money is settled.</summary>
    void SettleWreck();

    /// <summary>The run's figures for the player's records, asked once its end panel opens.</summary>
    IReadOnlyList<RunFigure> RecordFigures { get; }
}
