using System.Collections;

namespace SirenPursuit.Engine.Platform;

/// <summary>
/// The engine's debug log. Off, it writes nothing at all, as a release build must. On, it keeps
/// only the newest lines: some scripts write every frame, and a long development run must not
/// grow without end. What fell out is counted.
/// </summary>
public sealed class DebugLog
{
    public const int DefaultCapacity = 4096;

    private readonly string[] _ring;
    private int _start;
    private int _count;

    public DebugLog(int capacity = DefaultCapacity)
    {
        _ring = new string[Math.Max(1, capacity)];
        Lines = new LineView(this);
    }

    public bool Enabled { get; set; }

    /// <summary>Also echoed here when set (the desktop host prints to stderr in a development build).</summary>
    public Action<string>? Echo { get; set; }

    /// <summary>The kept lines, oldest first.</summary>
    public IReadOnlyList<string> Lines { get; }

    /// <summary>Lines written but no longer kept.</summary>
    public long DroppedLines { get; private set; }

    public void Write(string line)
    {
        if (!Enabled) return;
        if (_count < _ring.Length)
        {
            _ring[(_start + _count) % _ring.Length] = line;
            _count++;
        }
        else
        {
            _ring[_start] = line;
            _start = (_start + 1) % _ring.Length;
            DroppedLines++;
        }
        Echo?.Invoke(line);
    }

    private sealed class LineView(DebugLog log) : IReadOnlyList<string>
    {
        public int Count => log._count;

        public string this[int index] =>
            (uint)index < (uint)log._count ? log._ring[(log._start + index) % log._ring.Length] : throw new ArgumentOutOfRangeException(nameof(index));

        public IEnumerator<string> GetEnumerator()
        {
            for (var i = 0; i < log._count; i++) yield return this[i];
        }

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
