using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Kit.Hud;
using SirenPursuit.Game.Run;

namespace SirenPursuit.Game.Missions.Patrol;

/// <summary>
/// The countdown of a timed patrol level. It runs while its display is on (the messages after an
/// arrest or a shot turn it off), stops for good once the goal is reached, and tells the run when
/// the time is up.
/// </summary>
public sealed class PatrolTimer : SceneScript
{
    public MissionRun? run;
    public Text? minutes;
    public Text? seconds;

    private float _left = -1;

    public float SecondsLeft => _left;

    protected override void Update()
    {
        if (run is null || run.IsOver) return;
        if (_left < 0) _left = run.Mission is PatrolMission { CountdownSeconds: var total } ? total : 0;
        if (GetComponent<Image>() is { Enabled: false }) return;
        var before = _left;
        _left = MathF.Max(0, _left - Time.DeltaTime);
        CountdownTicks.Sound(Audio, before, _left);
        var whole = (int)MathF.Ceiling(_left);
        minutes?.SetNumber(whole / 60, "0", ":");
        seconds?.SetNumber(whole % 60, "00");
        if (_left <= 0) run.ReportTimeOut();
    }
}
