namespace SirenPursuit.Desktop.Hosting;

/// <summary>
/// The perf block of the run report. The allocation figures are null for a run that ended within
/// the warm-up: nothing was counted, which is not the same as nothing allocated.
/// </summary>
public readonly record struct PerfFigures(
    double FrameMsMean,
    double FrameMsP50,
    double FrameMsP99,
    double FrameMsMax,
    long? AllocBytes,
    double? AllocBytesPerFrame,
    int GcGen0,
    int GcGen1,
    int GcGen2,
    double PhysicsShare,
    double ScriptsShare,
    double SceneBuildMs,
    double FirstFrameMs,
    double? SceneSwitchFrameMs = null);
