using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Timing;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Run;

namespace SirenPursuit.Game.Kit;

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

    /// <summary>The run, whose mission says how its distance reads.</summary>
    public MissionRun? run;

    /// <summary>Seconds left in a timed run; the game never runs one, so it stays at zero.</summary>
    public float timeLeftSeconds;

    protected override void OnEnable() => StartRoutine(Refresh());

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
        score?.SetNumber(handler.score, "F0");
        speed?.SetNumber(handler.speed, "F0");
        overspeed?.SetNumber(handler.highSpeedCurrent, "F1");
        oppositeDirection?.SetNumber(handler.opposideDirectionCurrent, "F1");
        timeLeft?.SetNumber(timeLeftSeconds, "F1");
        combo?.SetNumber(handler.combo, "F0");
        var mission = run?.Mission;
        if (mission is not null) distance?.SetNumber(handler.distance, mission.DistanceFormat, mission.DistanceSuffix);
    }
}
