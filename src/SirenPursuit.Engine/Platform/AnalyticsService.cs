namespace SirenPursuit.Engine.Platform;

/// <summary>
/// The analytics service the game reports play events to: names only, in order. It is the
/// platform's, beside the debug log, so the run report and tests read what the game handed over
/// without going through the ad manager. Offline events never reach it: the caller drops them.
/// Its dependency check answers later, on a worker thread, as the real service's does.
/// </summary>
public sealed class AnalyticsService
{
    /// <summary>Real seconds the dependency check takes to answer.</summary>
    public const double DependencyCheckSeconds = 0.25;

    private readonly List<string> _events = [];
    private readonly List<double> _eventTimes = [];
    private Action<DependencyStatus>? _pendingAnswer;
    private double _answerAt;

    /// <summary>Collection as the ad manager's start-up left it; events are kept either way.</summary>
    public bool CollectionEnabled { get; private set; }

    /// <summary>What the next dependency check reports (tests and fault runs change it).</summary>
    public DependencyStatus CheckResult { get; set; } = DependencyStatus.Available;

    /// <summary>When set, logging throws this (for tests of a failing service).</summary>
    public Func<string, Exception?>? FailWith { get; set; }

    /// <summary>Where each event is also recorded with its time; none in tests.</summary>
    public AnalyticsEventFile? EventFile { get; set; }

    /// <summary>The wall clock the record is stamped with.</summary>
    public Func<DateTime> UtcNow { get; set; } = static () => DateTime.UtcNow;

    public IReadOnlyList<string> Events => _events;

    /// <summary>The run's real seconds since its start when each event was logged, one for each of <see cref="Events"/>.</summary>
    public IReadOnlyList<double> EventTimes => _eventTimes;

    /// <summary>The run's clock, which <see cref="EventTimes"/> reads (the engine sets it to its real time).</summary>
    public Func<double> RunSeconds { get; set; } = static () => 0;

    /// <summary>Checks (and would repair) what the service needs; <paramref name="answer"/> runs later on a worker thread.</summary>
    public void CheckAndFixDependencies(Action<DependencyStatus> answer, double realNow)
    {
        _pendingAnswer = answer;
        _answerAt = realNow + DependencyCheckSeconds;
    }

    /// <summary>Delivers a due answer on the worker thread (called once a frame by the ad runtime).</summary>
    public void Tick(double realNow)
    {
        if (_pendingAnswer is null || realNow < _answerAt) return;
        var answer = _pendingAnswer;
        _pendingAnswer = null;
        Answer(answer, CheckResult);
    }

    // Apart from the frame's check: a lambda capturing locals makes its closure on entry to the
    // method that holds it, which would be every frame.
    private static void Answer(Action<DependencyStatus> answer, DependencyStatus status) => WorkerThread.Shared.Run(() => answer(status));

    public void SetAnalyticsCollectionEnabled(bool enabled) => CollectionEnabled = enabled;

    public void LogEvent(string name)
    {
        if (FailWith?.Invoke(name) is { } failure) throw failure;
        _events.Add(name);
        _eventTimes.Add(RunSeconds());
        EventFile?.Append(name, UtcNow());
    }
}
