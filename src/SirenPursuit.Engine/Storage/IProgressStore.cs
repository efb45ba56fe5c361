namespace SirenPursuit.Engine.Storage;

/// <summary>
/// The saved progress: int and float values under string keys. An absent key reads as the
/// default; a write is seen by every later read at once.
/// </summary>
public interface IProgressStore
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    float GetFloat(string key, float defaultValue = 0f);
    void SetFloat(string key, float value);
    bool HasKey(string key);

    /// <summary>
    /// How many writes so far changed a value: a view that shows a saved value every frame reads
    /// it again only when this moved, instead of taking the store's lock each frame.
    /// </summary>
    long Changes { get; }

    /// <summary>Every key with its value, sorted by key (for the run report).</summary>
    IReadOnlyList<KeyValuePair<string, StoredValue>> Snapshot();
}
