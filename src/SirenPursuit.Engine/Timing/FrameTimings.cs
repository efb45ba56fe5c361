using System.Diagnostics;

namespace SirenPursuit.Engine.Timing;

/// <summary>
/// How long the engine spent in the physics world's steps and on scripts (fixed steps, first
/// frames, frames, deferred calls, routines, after-frames), summed over the run, and how long the
/// last scene took to build: the run report's breakdown of a frame.
/// </summary>
public sealed class FrameTimings
{
    private long _physicsTicks;
    private long _scriptTicks;

    public double PhysicsMs => _physicsTicks * 1000.0 / Stopwatch.Frequency;

    public double ScriptsMs => _scriptTicks * 1000.0 / Stopwatch.Frequency;

    public double SceneBuildMs { get; internal set; }

    internal void Add(long physicsTicks, long scriptTicks)
    {
        _physicsTicks += physicsTicks;
        _scriptTicks += scriptTicks;
    }
}
