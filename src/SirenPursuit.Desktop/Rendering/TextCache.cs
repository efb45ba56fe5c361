using SirenPursuit.Engine.Ui;

namespace SirenPursuit.Desktop.Rendering;

/// <summary>
/// Laid-out labels by component, and their size groups. A label is freed once its object is gone
/// (its scene unloaded): one merely hidden for a while (a biker's health tag between bikers, a
/// pointer while the biker is in view) keeps its layout, so showing it again makes no garbage.
/// </summary>
internal sealed class TextCache : IDisposable
{
    private readonly Dictionary<Text, TextEntry> _entries = [];

    // Few and named in code, so they are kept for the run.
    private readonly Dictionary<string, TextSizeGroup> _groups = [];

    public int Count => _entries.Count;

    public TextEntry Get(Text text, ReadOnlySpan<char> value, IGlyphMetrics metrics, TextBox box)
    {
        if (!_entries.TryGetValue(text, out var entry))
        {
            entry = new TextEntry();
            _entries.Add(text, entry);
        }
        if (!entry.Matches(value, box, metrics)) entry.Rebuild(value, box, metrics);
        if (!ReferenceEquals(entry.GroupName, text.SizeGroup))
        {
            entry.GroupName = text.SizeGroup;
            entry.Group = text.SizeGroup is null ? null : GroupNamed(text.SizeGroup);
        }
        return entry;
    }

    private TextSizeGroup GroupNamed(string name)
    {
        if (!_groups.TryGetValue(name, out var group))
        {
            group = new TextSizeGroup();
            _groups.Add(name, group);
        }
        return group;
    }

    public void ReleaseGone()
    {
        foreach (var (text, entry) in _entries)
        {
            if (!text.Owner.IsDestroyed) continue;
            entry.Dispose();
            _entries.Remove(text);
        }
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) entry.Dispose();
        _entries.Clear();
    }
}
