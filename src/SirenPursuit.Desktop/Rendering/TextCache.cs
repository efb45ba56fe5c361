using SirenPursuit.Engine.Ui;

namespace SirenPursuit.Desktop.Rendering;

/// <summary>Laid-out labels by component. Labels not drawn for a while (their scene is gone) are freed.</summary>
internal sealed class TextCache : IDisposable
{
    private const int IdleFramesBeforeRelease = 300;

    private readonly Dictionary<Text, TextEntry> _entries = [];

    public int Count => _entries.Count;

    public TextEntry Get(Text text, ReadOnlySpan<char> value, IGlyphMetrics metrics, float wrapWidth, long frame)
    {
        if (!_entries.TryGetValue(text, out var entry))
        {
            entry = new TextEntry();
            _entries.Add(text, entry);
        }
        if (!entry.Matches(value, wrapWidth, metrics)) entry.Rebuild(value, wrapWidth, metrics);
        entry.LastUsedFrame = frame;
        return entry;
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
