namespace SirenPursuit.Desktop.Hosting;

/// <summary>The perf block of the run report.</summary>
public readonly record struct PerfFigures(
    double FrameMsMean,
    double FrameMsP50,
    double FrameMsP99,
    double FrameMsMax,
    double AllocBytesPerFrame,
    int GcGen0,
    int GcGen1,
    int GcGen2,
    double PhysicsShare,
    double ScriptsShare,
    double SceneBuildMs,
    double FirstFrameMs);
