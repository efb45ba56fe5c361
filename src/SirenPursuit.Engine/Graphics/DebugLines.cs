using System.Numerics;

namespace SirenPursuit.Engine.Graphics;

/// <summary>
/// Lines scripts draw for one frame to show what they sense (ray probes and the like). Scripts add
/// them only in a development build; the engine clears them as each frame starts, and the host
/// draws what the frame added. Kept in a fixed array so a frame with probes allocates nothing.
/// </summary>
public sealed class DebugLines
{
    public const int Capacity = 256;

    private readonly DebugLine[] _lines = new DebugLine[Capacity];

    public int Count { get; private set; }

    public ReadOnlySpan<DebugLine> Lines => _lines.AsSpan(0, Count);

    /// <summary>Adds a line for this frame; past <see cref="Capacity"/> lines the rest are dropped.</summary>
    public void Add(Vector3 from, Vector3 to, Rgba color)
    {
        if (Count < Capacity) _lines[Count++] = new DebugLine(from, to, color);
    }

    internal void Clear() => Count = 0;
}
