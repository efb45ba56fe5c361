using System.Diagnostics;
using SirenPursuit.Engine.Timing;

namespace SirenPursuit.Desktop.Hosting;

/// <summary>
/// Frame times and managed allocation of a run. Frame times leave out the run's first second of
/// real time (start-up: the first scene's build, first compilation, first uploads), which the
/// first-frame figure reports instead; allocation is counted only after a warm-up, so the
/// figures say what a steady-state frame costs. The samples live in one array made up front: a
/// recorder that grew a list would itself be the allocation it reports.
/// </summary>
public sealed class PerfRecorder
{
    /// <summary>
    /// Real seconds at the start of a run before allocation is counted: the scene's build, first
    /// compilation, pools filling up, and the outside services starting, which the game does once
    /// a run: the simulated ad networks initialise and answer their first loads up to about 5.6 s
    /// after launch (a run through the menu has them done before its first mission).
    /// </summary>
    public const double AllocationWarmUpSeconds = 6.0;

    /// <summary>Frame times kept for the percentiles: over an hour at 60 frames a second. Later frames still count in the mean and maximum.</summary>
    public const int MaxSamples = 1 << 18;

    /// <summary>Real seconds at the start of a run whose frames the frame-time figures leave out.</summary>
    public const double StartUpSeconds = 1.0;

    private readonly double[] _frameMs = new double[MaxSamples];
    private readonly int _gen0AtStart = GC.CollectionCount(0);
    private readonly int _gen1AtStart = GC.CollectionCount(1);
    private readonly int _gen2AtStart = GC.CollectionCount(2);
    private long _frameStart;
    private long _allocAtWarmUp = -1;
    private int _framesAfterWarmUp;
    private long _allocAtEnd;
    private double _totalMs;
    private double _maxMs;
    private int _timedFrames;
    private double _firstFrameMs = -1;
    private double _realSeconds;
    private double _switchMaxMs = -1;

    /// <summary>Every frame of the run, start-up included.</summary>
    public int Frames { get; private set; }

    public void BeginFrame() => _frameStart = Stopwatch.GetTimestamp();

    /// <param name="realSeconds">The frame's real length, by which the start-up second is told.</param>
    /// <param name="sceneSwitched">The frame loaded the next scene (and drew its first picture).</param>
    public void EndFrame(double realSeconds, bool sceneSwitched = false)
    {
        var ms = Stopwatch.GetElapsedTime(_frameStart).TotalMilliseconds;
        if (_firstFrameMs < 0) _firstFrameMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        Frames++;
        _realSeconds += realSeconds;
        if (_realSeconds > StartUpSeconds)
        {
            if (_timedFrames < MaxSamples) _frameMs[_timedFrames] = ms;
            _timedFrames++;
            _totalMs += ms;
            _maxMs = Math.Max(_maxMs, ms);
            if (sceneSwitched) _switchMaxMs = Math.Max(_switchMaxMs, ms);
        }
        if (_realSeconds <= AllocationWarmUpSeconds) return;
        if (_allocAtWarmUp < 0) _allocAtWarmUp = GC.GetAllocatedBytesForCurrentThread();
        else
        {
            _framesAfterWarmUp++;
            _allocAtEnd = GC.GetAllocatedBytesForCurrentThread();
        }
    }

    public PerfFigures Figures(FrameTimings timings)
    {
        var kept = Math.Min(_timedFrames, MaxSamples);
        var engineMs = timings.PhysicsMs + timings.ScriptsMs;
        return new PerfFigures(
            _timedFrames == 0 ? 0 : _totalMs / _timedFrames,
            NearestRank.Percentile(_frameMs, kept, 0.50),
            NearestRank.Percentile(_frameMs, kept, 0.99),
            _maxMs,
            _framesAfterWarmUp == 0 ? null : _allocAtEnd - _allocAtWarmUp,
            _framesAfterWarmUp == 0 ? null : (double)(_allocAtEnd - _allocAtWarmUp) / _framesAfterWarmUp,
            GC.CollectionCount(0) - _gen0AtStart,
            GC.CollectionCount(1) - _gen1AtStart,
            GC.CollectionCount(2) - _gen2AtStart,
            engineMs <= 0 ? 0 : timings.PhysicsMs / engineMs,
            engineMs <= 0 ? 0 : timings.ScriptsMs / engineMs,
            timings.SceneBuildMs,
            Math.Max(0, _firstFrameMs),
            _switchMaxMs < 0 ? null : _switchMaxMs);
    }
}
