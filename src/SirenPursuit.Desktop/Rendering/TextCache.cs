using SirenPursuit.Engine.Ui;

namespace SirenPursuit.Desktop.Rendering;

/// <summary>Laid-out labels by component, and their size groups. Labels not drawn for a while (their scene is gone) are freed.</summary>
internal sealed class TextCache : IDisposable
{
    private const int IdleFramesBeforeRelease = 300;

    private readonly Dictionary<Text, TextEntry> _entries = [];

    // Few and named in code, so they are kept for the run.
    private readonly Dictionary<string, TextSizeGroup> _groups = [];

    public int Count => _entries.Count;

    public TextEntry Get(Text text, ReadOnlySpan<char> value, IGlyphMetrics metrics, TextBox box, long frame)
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
        entry.LastUsedFrame = frame;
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

    public void ReleaseIdle(long frame)
    {
        foreach (var (text, entry) in _entries)
        {
            if (entry.LastUsedFrame >= frame - IdleFramesBeforeRelease) continue;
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
