using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Timing;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Progress;

namespace SirenPursuit.Game.Run;

/// <summary>
/// One run of a mission in a mission's scene. It owns the outcome, which only moves forward, so
/// nothing can revive a run that has ended; it is the one door for the game's speed (briefing,
/// play, slow motion, pause, the stop behind an end panel, leaving); it remembers what was done
/// once (panels, payment, end-of-run ads); it hears the facts the highway kit, the patrol's bikers
/// and the countdowns report, passing them to the mission's rules only while the run is still on;
/// and it says what happened (ended, left, the wreck settled) to whoever shows it, instead of
/// calling them.
/// </summary>
public sealed class MissionRun : SceneScript
{
    /// <summary>The scene object that carries the run.</summary>
    public const string ObjectName = "MissionRun";

    /// <summary>Real seconds from a wreck to the stop of time and the settling of the run.</summary>
    public const float WreckSettleSeconds = 1f;

    private readonly bool[] _done = new bool[(int)RunStep.Count];
    private float _playSpeed = 1f;
    private float _slowMotion = -1f;
    private bool _paused;
    private bool _stopped;
    private bool _leaving;

    /// <summary>The mission kind of this run, chosen when the scene is built.</summary>
    public IMission Mission { get; set; } = null!;

    /// <summary>The in-run interface, switched off the moment the car is wrecked.</summary>
    public Canvas? hudCanvas;

    /// <summary>
    /// The player's game speed: every moment of play runs at this share of full speed (slow motion
    /// too), so a player who needs more time gets it everywhere alike. Leaving always runs at full speed.
    /// </summary>
    public float GameSpeed { get; set; } = 1f;

    public RunOutcome Outcome { get; private set; }
    public LossReason LossReason { get; private set; }
    public RunDestination Destination { get; private set; }

    /// <summary>What the loading panel is handed once the run is left: where <see cref="Destination"/> leads.</summary>
    public SceneHandOver HandOver => Destination switch
    {
        RunDestination.Menu => SceneHandOver.Menu,
        RunDestination.NextLevel => SceneHandOver.NextLevel,
        RunDestination.Replay => SceneHandOver.Replay,
        _ => SceneHandOver.None,
    };

    /// <summary>Won, lost or left: the player no longer drives and nothing more can be decided.</summary>
    public bool IsOver => Outcome != RunOutcome.Running;

    public bool IsPaused => _paused;

    /// <summary>Plain play: begun, not paused, not slowed for a moment, not stopped or left (whatever the game speed).</summary>
    public bool InNormalPlay => _playSpeed > 0 && !_paused && !_stopped && !_leaving && _slowMotion < 0;

    /// <summary>The game clock's time when the run was won or lost (0 while it runs).</summary>
    public double EndedAt { get; private set; }

    /// <summary>Game seconds played since the briefing, up to the end of the run.</summary>
    public float PlayedSeconds { get; private set; }

    /// <summary>
    /// What this run has added to the coin balance, exactly as the balance moved (a balance held at
    /// its limit gains less than was paid). Every panel that says what the run earned shows this figure.
    /// </summary>
    public long CoinsEarned { get; private set; }

    /// <summary>Raised with <see cref="CoinsEarned"/> each time the run pays coins.</summary>
    public event Action<long>? CoinsEarnedChanged;

    /// <summary>Raised once, when the run is won or lost.</summary>
    public event Action<RunOutcome>? Ended;

    /// <summary>Raised once, when the player leaves the run: the loading panel is to lead to <see cref="Destination"/>.</summary>
    public event Action<RunDestination>? Left;

    /// <summary>Raised when the wreck routine asks for the lose panel, a real second after a wreck.</summary>
    public event Action? LossPanelDue;

    /// <summary>
    /// Raised once, a real second after a wreck: time has stopped and the mission has settled the
    /// run's money, so the world can go and the ads of a break in play come.
    /// </summary>
    public event Action? WreckSettled;

    /// <summary>
    /// Raised when the window goes to the background while the run is on and not paused, unless
    /// the player chose to keep missions running in another window. The mission answers with its
    /// own pause, so no time of a mission passes while the player is away, and it stays paused
    /// until the player resumes: coming back must not throw them straight into play.
    /// </summary>
    public event Action? WindowLeft;

    protected override void Awake() => Platform.FocusChanged += OnFocusChanged;

    protected override void OnDestroy() => Platform.FocusChanged -= OnFocusChanged;

    private void OnFocusChanged(bool focused)
    {
        if (focused || _paused || IsOver || Prefs.GetInt(ProgressKeys.runInBackground) != 0) return;
        WindowLeft?.Invoke();
    }

    protected override void Update()
    {
        if (!IsOver && _playSpeed > 0) PlayedSeconds += Time.DeltaTime;
    }

    /// <summary>Moves a running run to won or lost; false if it had already ended.</summary>
    public bool End(RunOutcome outcome, LossReason reason = LossReason.None)
    {
        if (Outcome != RunOutcome.Running || outcome is not (RunOutcome.Won or RunOutcome.Lost)) return false;
        Outcome = outcome;
        EndedAt = Time.Time;
        LossReason = outcome == RunOutcome.Lost ? reason : LossReason.None;
        Ended?.Invoke(outcome);
        return true;
    }

    /// <summary>True if the run is, or now becomes, <paramref name="outcome"/>.</summary>
    public bool Settle(RunOutcome outcome) => End(outcome) || Outcome == outcome;

    /// <summary>True the first time it is asked for <paramref name="step"/>, false ever after.</summary>
    public bool Once(RunStep step)
    {
        if (_done[(int)step]) return false;
        _done[(int)step] = true;
        return true;
    }

    /// <summary>The player leaves through the loading panel; the game runs at full speed for it.</summary>
    public void Leave(RunDestination destination)
    {
        if (Outcome == RunOutcome.Left) return;
        Outcome = RunOutcome.Left;
        Destination = destination;
        _leaving = true;
        ApplySpeed();
        Left?.Invoke(destination);
    }

    /// <summary>The one way a run pays coins: into the balance, and counted as this run's earnings.</summary>
    public void PayCoins(long amount)
    {
        var before = Coins.Balance(Prefs);
        Coins.Add(Prefs, amount);
        CoinsEarned += Coins.Balance(Prefs) - before;
        CoinsEarnedChanged?.Invoke(CoinsEarned);
    }

    // ---- the game's speed: every change of the time scale in a run comes through here ----

    /// <summary>Time stands still while the mission's briefing shows.</summary>
    public void HoldForBriefing() => SetPlaySpeed(0);

    public void BeginPlay() => SetPlaySpeed(1);

    public void SlowMotion(float scale)
    {
        _slowMotion = Math.Max(0, scale);
        ApplySpeed();
    }

    public void NormalSpeed()
    {
        _slowMotion = -1;
        ApplySpeed();
    }

    /// <summary>Stops time for good: an end panel or a settled wreck. A resume cannot undo it.</summary>
    public void StopTime()
    {
        _stopped = true;
        ApplySpeed();
    }

    /// <summary>Pauses or resumes; refused (false) once the run is over, or when there is nothing to change.</summary>
    public bool SetPaused(bool paused)
    {
        if (paused == _paused || (paused && IsOver)) return false;
        _paused = paused;
        ApplySpeed();
        return true;
    }

    private void SetPlaySpeed(float speed)
    {
        _playSpeed = speed;
        ApplySpeed();
    }

    private void ApplySpeed() =>
        Time.TimeScale = _leaving ? 1f : _stopped || _paused ? 0f : GameSpeed * (_slowMotion >= 0 ? _slowMotion : _playSpeed);

    // ---- facts reported by the kit, the bikers and the countdown ----

    public void ReportDistance(float km)
    {
        if (!IsOver) Mission.DistanceDriven(km);
    }

    public void ReportFinishReached()
    {
        if (!IsOver) Mission.FinishReached();
    }

    public void ReportBikerDown()
    {
        if (!IsOver) Mission.BikerDown();
    }

    public void ReportTimeOut()
    {
        if (!IsOver) Mission.TimeRanOut();
    }

    /// <summary>The car hit traffic hard: the run is lost at once, the interface goes, and a real second later time stops.</summary>
    public void ReportWreck()
    {
        if (!End(RunOutcome.Lost, LossReason.Wrecked)) return;
        if (hudCanvas is not null) hudCanvas.Enabled = false;
        // Real time, so the run is frozen by the time the results or lose panel appears, even
        // during a slow-motion moment.
        Schedule(SettleWreck, WreckSettleSeconds, TimeBase.Real);
    }

    /// <summary>The lose panel that follows a wreck in a mission that has one.</summary>
    public void ShowLossPanel() => LossPanelDue?.Invoke();

    /// <summary>The wreck's money is paid: what the run earned is final.</summary>
    public bool IsWreckSettled { get; private set; }

    private void SettleWreck()
    {
        StopTime();
        if (!Once(RunStep.WreckSettled)) return;
        Mission.SettleWreck();
        IsWreckSettled = true;
        WreckSettled?.Invoke();
    }
}
