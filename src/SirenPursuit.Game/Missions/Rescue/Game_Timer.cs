using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Kit.Hud;
using SirenPursuit.Game.Progress;
using SirenPursuit.Game.Run;

namespace SirenPursuit.Game.Missions.Rescue;

/// <summary>
/// The rescue countdown on the mission's timer display. It starts when the display is first shown
/// in a rescue, counts game time only in plain play (not paused, not in the
/// slowed finish, not once the finish is reached), and declares the mission lost when it runs out.
/// </summary>
public sealed class Game_Timer : SceneScript
{
    /// <summary>With this little time left the countdown is armed: only an armed countdown can lose the mission.</summary>
    public const float AlertSeconds = 60f;

    public Text? minutes;
    public Text? seconds;
    private float time;

    /// <summary>Seconds allowed per rescue level.</summary>
    public List<float> Rescue_Time = [];

    /// <summary>The sign that the last minute has begun (a word and an icon, not only a colour).</summary>
    public SceneObject? alertSign;

    /// <summary>The run this countdown can lose.</summary>
    public MissionRun? run;

    /// <summary>Whole minutes left, and whole seconds of the minute, as last shown.</summary>
    public float mint;
    public float sec;

    /// <summary>This display's countdown has been started (only a rescue starts it).</summary>
    public bool isGameStarted;

    /// <summary>The last minute has begun: only an armed countdown can lose the mission, once.</summary>
    public bool alert;

    public float Timer
    {
        get => time;
        set => time = value;
    }

    protected override void Start()
    {
        if (run?.Mission is not { HasCountdown: true }) return;
        Log("timer start");
        isGameStarted = true;
        time = LevelTime(Prefs.GetInt(ProgressKeys.Rescue_lvl));
        alert = false;
    }

    private float LevelTime(int level)
    {
        if (Rescue_Time.Count == 0)
        {
            Log("no rescue times set; the countdown starts at 0");
            return 0;
        }
        if (level >= 0 && level < Rescue_Time.Count) return Rescue_Time[level];
        var used = Math.Clamp(level, 0, Rescue_Time.Count - 1);
        Log("no rescue time for level " + level + "; using level " + used + "'s");
        return Rescue_Time[used];
    }

    protected override void Update()
    {
        // Only plain play counts: not a pause, not the slowed moments, not once the finish is reached.
        if (!isGameStarted || run is not { InNormalPlay: true } || run.Outcome == RunOutcome.Won) return;
        var before = time;
        time -= Time.DeltaTime;
        CountdownTicks.Sound(Audio, before, time);
        if (time > 0)
        {
            mint = MathF.Floor(time / 60f);
            sec = MathF.Floor(time % 60f);
            minutes?.SetNumber(mint, "00");
            seconds?.SetNumber(sec, "00");
        }
        // Once the mission is lost (by this countdown or a wreck) the countdown cannot lose it again.
        if (run is { IsOver: true }) return;
        if (time <= AlertSeconds && !alert)
        {
            alert = true;
            alertSign?.SetActive(true);
        }
        if (time <= 0 && alert)
        {
            alert = false;
            run?.ReportTimeOut();
        }
    }
}
