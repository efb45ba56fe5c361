using SirenPursuit.Engine;

namespace SirenPursuit.Desktop.Hosting;

/// <summary>
/// Runs the game with no window: each frame is exactly 1/60 s of real time (and 1/60 s times the
/// time scale of game time), as fast as the machine allows, so a run is reproducible from its seed.
/// </summary>
public static class HeadlessHost
{
    public const double FrameSeconds = 1.0 / 60.0;

    public static void Run(GameEngine engine, PerfRecorder perf, int frames, Action? beforeFrame = null)
    {
        for (var i = 0; i < frames && !engine.Platform.QuitRequested; i++)
        {
            perf.BeginFrame();
            beforeFrame?.Invoke();
            engine.Step(FrameSeconds);
            perf.EndFrame();
        }
    }
}
