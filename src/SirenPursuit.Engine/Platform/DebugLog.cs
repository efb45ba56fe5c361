namespace SirenPursuit.Engine.Platform;

/// <summary>The engine's debug log. Off, it writes nothing at all, as a release build must.</summary>
public sealed class DebugLog
{
    private readonly List<string> _lines = [];

    public bool Enabled { get; set; }

    /// <summary>Also echoed here when set (the desktop host prints to stderr in a development build).</summary>
    public Action<string>? Echo { get; set; }

    public IReadOnlyList<string> Lines => _lines;

    public void Write(string line)
    {
        if (!Enabled) return;
        _lines.Add(line);
        Echo?.Invoke(line);
    }
}
