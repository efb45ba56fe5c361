using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Ui;

namespace SirenPursuit.Game.Records;

/// <summary>
/// The level grid's bests: each level's label reads its record whenever the grid opens, so a best
/// set in the run just played shows on the way back. A level without one shows nothing.
/// </summary>
public sealed class BestLabels : SceneScript
{
    public RunRecords? records;

    /// <summary>Each level's best, and the button that watches the run that set it (shown while that run is kept).</summary>
    public List<(Text Label, RecordSlot Slot, SceneObject Watch)> labels = [];

    public Func<RecordSlot, bool>? hasReplay;

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        if (records is null) return;
        foreach (var (label, slot, watch) in labels)
        {
            var best = records.Best(slot);
            label.Value = best is { } value ? "BEST " + slot.Format(value) : "";
            watch.SetActive(best is not null && (hasReplay?.Invoke(slot) ?? false));
        }
    }
}
