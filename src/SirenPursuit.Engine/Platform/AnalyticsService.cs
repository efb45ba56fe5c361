namespace SirenPursuit.Engine.Platform;

/// <summary>
/// The analytics service the game reports play events to: names only, in order. It is the
/// platform's, beside the debug log, so the run report and tests read what the game handed over
/// without going through the ad manager. Offline events never reach it: the caller drops them.
/// </summary>
public sealed class AnalyticsService
{
    private readonly List<string> _events = [];

    /// <summary>Collection as the ad manager's start-up left it; events are kept either way.</summary>
    public bool CollectionEnabled { get; set; }

    /// <summary>When set, logging throws this (for tests of a failing service).</summary>
    public Func<string, Exception?>? FailWith { get; set; }

    public IReadOnlyList<string> Events => _events;

    public void LogEvent(string name)
    {
        if (FailWith?.Invoke(name) is { } failure) throw failure;
        _events.Add(name);
    }
}
