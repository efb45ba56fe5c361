namespace SirenPursuit.Engine.Storage;

/// <summary>
/// The in-memory store every kind of store builds on. Reading a key that holds the other type
/// returns the default and warns once for that key, so a hand-edited file cannot crash the game.
/// </summary>
public class ProgressStore : IProgressStore
{
    private readonly HashSet<string> _warnedKeys = [];
    private long _changes;

    protected Dictionary<string, StoredValue> Values { get; } = new(StringComparer.Ordinal);

    /// <summary>Receives one line for each problem worth telling the player about.</summary>
    public Action<string> Warn { get; set; } = static _ => { };

    protected object Gate { get; } = new();

    /// <summary>A store in memory holding <paramref name="values"/> (a recording's start, a copy of another store).</summary>
    public static ProgressStore Of(IEnumerable<KeyValuePair<string, StoredValue>> values)
    {
        var store = new ProgressStore();
        foreach (var (key, value) in values)
        {
            if (value.IsFloat) store.SetFloat(key, value.FloatValue);
            else store.SetInt(key, value.IntValue);
        }
        return store;
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (Gate)
        {
            if (!Values.TryGetValue(key, out var v)) return defaultValue;
            if (!v.IsFloat) return v.IntValue;
        }
        WarnTypeOnce(key, "a float", "an integer");
        return defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (Gate)
        {
            if (!Values.TryGetValue(key, out var v)) return defaultValue;
            if (v.IsFloat) return v.FloatValue;
        }
        WarnTypeOnce(key, "an integer", "a float");
        return defaultValue;
    }

    public void SetInt(string key, int value) => Set(key, StoredValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, StoredValue.Of(value));

    public long Changes => Volatile.Read(ref _changes);

    public bool HasKey(string key)
    {
        lock (Gate) return Values.ContainsKey(key);
    }

    public IReadOnlyList<KeyValuePair<string, StoredValue>> Snapshot()
    {
        lock (Gate)
        {
            var list = Values.ToList();
            list.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));
            return list;
        }
    }

    private void Set(string key, StoredValue value)
    {
        lock (Gate)
        {
            if (Values.TryGetValue(key, out var old) && old == value) return;
            Values[key] = value;
        }
        CountChange();
        OnChanged();
    }

    /// <summary>For a store that fills <see cref="Values"/> itself (from its file): readers see the values moved.</summary>
    protected void CountChange() => Interlocked.Increment(ref _changes);

    /// <summary>Called after a value changed; a persistent store schedules its write here.</summary>
    protected virtual void OnChanged() { }

    private void WarnTypeOnce(string key, string stored, string asked)
    {
        bool first;
        lock (Gate) first = _warnedKeys.Add(key);
        if (first) Warn($"warning: saved value \"{key}\" is {stored} but was read as {asked}; using the default");
    }
}
