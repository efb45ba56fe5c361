using System.Diagnostics;

namespace SirenPursuit.Desktop.Hosting;

/// <summary>
/// Frame times and managed allocation of a run. Allocation is counted only after a warm-up, so
/// the figure says what a steady-state frame costs rather than what loading a scene costs. The
/// samples live in one array made up front: a recorder that grew a list would itself be the
/// allocation it reports.
/// </summary>
public sealed class PerfRecorder
{
    /// <summary>Frames before allocation counting starts: scene builds, first JIT and pools filling up.</summary>
    public const int WarmUpFrames = 120;

    /// <summary>Frame times kept for the percentiles: over an hour at 60 frames a second. Later frames still count in the mean and maximum.</summary>
    public const int MaxSamples = 1 << 18;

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

    public int Frames { get; private set; }

    public void BeginFrame() => _frameStart = Stopwatch.GetTimestamp();

    public void EndFrame()
    {
        var ms = Stopwatch.GetElapsedTime(_frameStart).TotalMilliseconds;
        if (Frames < MaxSamples) _frameMs[Frames] = ms;
        Frames++;
        _totalMs += ms;
        _maxMs = Math.Max(_maxMs, ms);
        if (Frames == WarmUpFrames) _allocAtWarmUp = GC.GetAllocatedBytesForCurrentThread();
        else if (Frames > WarmUpFrames)
        {
            _framesAfterWarmUp++;
            _allocAtEnd = GC.GetAllocatedBytesForCurrentThread();
        }
    }

    public PerfFigures Figures()
    {
        var sorted = _frameMs[..Math.Min(Frames, MaxSamples)];
        Array.Sort(sorted);
        return new PerfFigures(
            Frames == 0 ? 0 : _totalMs / Frames,
            Percentile(sorted, 0.50),
            Percentile(sorted, 0.99),
            _maxMs,
            _framesAfterWarmUp == 0 ? 0 : (double)(_allocAtEnd - _allocAtWarmUp) / _framesAfterWarmUp,
            GC.CollectionCount(0) - _gen0AtStart,
            GC.CollectionCount(1) - _gen1AtStart,
            GC.CollectionCount(2) - _gen2AtStart);
    }

    private static double Percentile(double[] sorted, double p) =>
        sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(p * sorted.Length) - 1)];
}
