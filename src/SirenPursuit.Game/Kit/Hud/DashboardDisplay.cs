using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Timing;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Run;
using SirenPursuit.Game.Kit.Play;
using SirenPursuit.Game.Kit.World;

namespace SirenPursuit.Game.Kit.Hud;

/// <summary>
/// The in-run dashboard. Labels refresh 25 times a second of game time, formatted in place so a
/// steady drive builds no strings.
/// </summary>
public sealed class DashboardDisplay : SceneScript
{
    public const float RefreshSeconds = 0.04f;

    public Text? score;
    public Text? timeLeft;
    public Text? combo;
    public Text? speed;
    public Text? distance;
    public Text? overspeed;
    public Text? oppositeDirection;
    public Slider? bombSlider;
    public PlayerHandler? playerHandler;

    /// <summary>The run, whose mission says how its distance reads and which readouts mean something.</summary>
    public MissionRun? run;

    /// <summary>The captions of the overspeed and opposite-lane readouts, shown and hidden with them.</summary>
    public SceneObject? overspeedCaption;
    public SceneObject? oppositeCaption;

    /// <summary>The kit's run, whose road says whether there is an opposite lane.</summary>
    public GamePlayHandler? gamePlay;

    /// <summary>Seconds left in a timed run; the game never runs one, so it stays at zero.</summary>
    public float timeLeftSeconds;

    protected override void OnEnable()
    {
        // Overspeed pays only in the free drive, and the opposite lane only exists on a two-way road.
        var scoring = run?.Mission is { ScoresDriving: true };
        Show(overspeed?.Owner, overspeedCaption, scoring);
        Show(oppositeDirection?.Owner, oppositeCaption, scoring && gamePlay is { RoadMode: RoadMode.TwoWay });
        StartRoutine(Refresh());
    }

    private static void Show(SceneObject? value, SceneObject? caption, bool shown)
    {
        value?.SetActive(shown);
        caption?.SetActive(shown);
    }

    private IEnumerator<Wait> Refresh()
    {
        while (true)
        {
            RefreshLabels();
            yield return Wait.Seconds(RefreshSeconds);
        }
    }

    private void RefreshLabels()
    {
        var handler = playerHandler ?? FindWithTag(Tags.Player)?.GetComponent<PlayerHandler>();
        if (handler is null) return;
        playerHandler = handler;
        // Whole points as they will be paid: rounding would show a point that is never paid.
        score?.SetNumber(MathF.Floor(handler.score), "F0");
        speed?.SetNumber(handler.speed, "F0");
        overspeed?.SetNumber(handler.highSpeedCurrent, "F1");
        oppositeDirection?.SetNumber(handler.opposideDirectionCurrent, "F1");
        timeLeft?.SetNumber(timeLeftSeconds, "F1");
        combo?.SetNumber(handler.combo, "F0");
        var mission = run?.Mission;
        if (mission is not null) distance?.SetNumber(handler.distance, mission.DistanceFormat, mission.DistanceSuffix);
    }
}
