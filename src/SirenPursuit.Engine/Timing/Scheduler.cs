using SirenPursuit.Engine.Scene;

namespace SirenPursuit.Engine.Timing;

/// <summary>
/// Deferred and repeating calls by name. A repeating call keeps its own cadence (each due
/// time is the previous one plus the interval), so a bar stepping every 0.08 s takes exactly
/// 101 steps for 8.08 s whatever the frame rate. Calls due in one frame fire in due order.
/// </summary>
public sealed class Scheduler
{
    private sealed class Entry
    {
        public SceneScript Owner = null!;
        public Action Action = null!;
        public string Name = "";
        public double Due;
        public double Interval;
        public TimeBase Base;
        public bool Cancelled;
        public long Order;
    }

    private readonly GameEngine _engine;
    private readonly List<Entry> _entries = [];
    private readonly Stack<Entry> _free = new();
    private long _nextOrder;
    private int _made;

    internal Scheduler(GameEngine engine) => _engine = engine;

    public int Count => _entries.Count;

    internal void Add(SceneScript owner, Action action, float delay, float interval, TimeBase timeBase)
    {
        // A NaN due time or interval is due at every clock reading, so one bad number would keep the
        // frame firing forever; the caller hears of it instead (a script's exception is logged).
        if (!float.IsFinite(delay)) throw new ArgumentOutOfRangeException(nameof(delay), delay, "a deferred call needs a finite delay");
        if (float.IsNaN(interval) || float.IsPositiveInfinity(interval)) throw new ArgumentOutOfRangeException(nameof(interval), interval, "a repeating call needs a finite interval");
        if (owner.Destroyed) return;
        if (!_free.TryPop(out var e))
        {
            e = new Entry();
            _made++;
            // Every entry ever made can come back at once: room for all of them now keeps the return allocation-free.
            _free.EnsureCapacity(_made);
        }
        e.Owner = owner;
        e.Action = action;
        e.Name = action.Method.Name;
        e.Base = timeBase;
        e.Due = _engine.Clock.Now(timeBase) + Math.Max(0, delay);
        // A zero interval would fire forever within one frame; the engine treats it as once a frame.
        e.Interval = interval < 0 ? -1 : Math.Max(interval, 1e-6);
        e.Cancelled = false;
        e.Order = _nextOrder++;
        _entries.Add(e);
    }

    internal void Cancel(SceneScript owner, string name)
    {
        foreach (var e in _entries)
        {
            if (e.Owner == owner && e.Name == name) e.Cancelled = true;
        }
    }

    internal void CancelAll(SceneScript owner)
    {
        foreach (var e in _entries)
        {
            if (e.Owner == owner) e.Cancelled = true;
        }
    }

    internal bool IsScheduled(SceneScript owner, string name)
    {
        foreach (var e in _entries)
        {
            if (!e.Cancelled && e.Owner == owner && e.Name == name) return true;
        }
        return false;
    }

    internal void RunDue()
    {
        var clock = _engine.Clock;
        while (true)
        {
            Entry? next = null;
            foreach (var e in _entries)
            {
                if (e.Cancelled || e.Due > clock.Now(e.Base)) continue;
                if (next is null || e.Due < next.Due || (e.Due == next.Due && e.Order < next.Order)) next = e;
            }
            if (next is null) break;
            if (next.Interval < 0) next.Cancelled = true;
            else next.Due += next.Interval;
            var owner = next.Owner;
            var action = next.Action;
            try
            {
                action();
            }
            catch (Exception ex)
            {
                _engine.ReportScriptError(owner, ex);
            }
        }
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            if (!e.Cancelled) continue;
            _entries.RemoveAt(i);
            e.Owner = null!;
            e.Action = null!;
            _free.Push(e);
        }
    }
}
