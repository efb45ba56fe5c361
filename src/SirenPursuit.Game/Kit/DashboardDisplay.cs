using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Timing;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Missions.Chase;
using SirenPursuit.Game.Progress;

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

    /// <summary>Seconds left in a timed run; the game never runs one, so it stays at zero.</summary>
    public float timeLeftSeconds;

    private string _rescueTotalSource = "";
    private string _rescueSuffix = " / ";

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
        switch (Prefs.GetInt(ProgressKeys.mode))
        {
            case GameManager.FreeDrive:
                distance?.SetNumber(handler.distance, "F2", Prefs.GetInt(ProgressKeys.unlockmode_Chasing) == 0 ? " /10" : "");
                break;
            case GameManager.Chasing:
                distance?.SetNumber(handler.distance, "F2");
                break;
            case GameManager.Rescue:
                distance?.SetNumber(handler.distance, "F1", RescueSuffix());
                break;
        }
    }

    private string RescueSuffix()
    {
        var total = GameManager.instance?.Total_rescue_distance ?? "";
        if (!ReferenceEquals(total, _rescueTotalSource))
        {
            _rescueTotalSource = total;
            _rescueSuffix = " / " + total;
        }
        return _rescueSuffix;
    }
}
