using SirenPursuit.Engine.Storage;

namespace SirenPursuit.Game.Records;

/// <summary>
/// The player's bests, kept in their own store beside the progress (the progress's keys are the
/// design's and stay as they are). A run offers its figure; it becomes the record only when it
/// beats the one kept, so a slower run leaves the best alone. A value that cannot be a record (not
/// a number, below nothing: a hand-edited file) reads as no record at all.
/// </summary>
public sealed class RunRecords(IProgressStore store)
{
    /// <summary>The best kept for <paramref name="slot"/>, or null when none has been set.</summary>
    public float? Best(RecordSlot slot)
    {
        if (!store.HasKey(slot.Key)) return null;
        var value = store.GetFloat(slot.Key, float.NaN);
        return float.IsFinite(value) && value >= 0 ? value : null;
    }

    /// <summary>Offers a run's figure: kept when it is the first or beats the best, which the answer says.</summary>
    public RecordResult Offer(RecordSlot slot, float value)
    {
        if (!float.IsFinite(value) || value < 0) return RecordResult.NotBetter;
        var best = Best(slot);
        if (best is { } kept && (slot.LowerIsBetter ? value >= kept : value <= kept)) return RecordResult.NotBetter;
        // A free drive of nothing sets no record: there is nothing to show for it.
        if (best is null && value == 0 && !slot.LowerIsBetter) return RecordResult.NotBetter;
        store.SetFloat(slot.Key, value);
        return best is null ? RecordResult.First : RecordResult.Beaten;
    }

    /// <summary>Every record in a store of its own, for a replay to play on (so it never writes the player's).</summary>
    public ProgressStore CopyStore() => ProgressStore.Of(store.Snapshot());
}
