using System.Diagnostics;

namespace SirenPursuit.Desktop.Hosting;

/// <summary>
/// Frame times and managed allocation of a run. Allocation is counted only after a warm-up, so
/// the figure says what a steady-state frame costs rather than what loading a scene costs.
/// </summary>
public sealed class PerfRecorder
{
    /// <summary>Frames before allocation counting starts: scene builds, first JIT and pools filling up.</summary>
    public const int WarmUpFrames = 120;

    private readonly List<double> _frameMs = new(4096);
    private readonly int _gen0AtStart = GC.CollectionCount(0);
    private readonly int _gen1AtStart = GC.CollectionCount(1);
    private readonly int _gen2AtStart = GC.CollectionCount(2);
    private long _frameStart;
    private long _allocAtWarmUp = -1;
    private int _framesAfterWarmUp;
    private long _allocAtEnd;

    public void BeginFrame() => _frameStart = Stopwatch.GetTimestamp();

    public void EndFrame()
    {
        _frameMs.Add(Stopwatch.GetElapsedTime(_frameStart).TotalMilliseconds);
        if (_frameMs.Count == WarmUpFrames) _allocAtWarmUp = GC.GetAllocatedBytesForCurrentThread();
        else if (_frameMs.Count > WarmUpFrames)
        {
            _framesAfterWarmUp++;
            _allocAtEnd = GC.GetAllocatedBytesForCurrentThread();
        }
    }

    public int Frames => _frameMs.Count;

    public PerfFigures Figures()
    {
        var sorted = _frameMs.ToArray();
        Array.Sort(sorted);
        return new PerfFigures(
            sorted.Length == 0 ? 0 : sorted.Average(),
            Percentile(sorted, 0.50),
            Percentile(sorted, 0.99),
            sorted.Length == 0 ? 0 : sorted[^1],
            _framesAfterWarmUp == 0 ? 0 : (double)(_allocAtEnd - _allocAtWarmUp) / _framesAfterWarmUp,
            GC.CollectionCount(0) - _gen0AtStart,
            GC.CollectionCount(1) - _gen1AtStart,
            GC.CollectionCount(2) - _gen2AtStart);
    }

    private static double Percentile(double[] sorted, double p) =>
        sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(p * sorted.Length) - 1)];
}
