using SirenPursuit.Engine;

namespace SirenPursuit.Desktop.Hosting;

/// <summary>
/// Runs the game with no window: each frame is exactly 1/60 s of real time (and 1/60 s times the
/// time scale of game time), as fast as the machine allows, so a run is reproducible from its seed.
/// </summary>
public static class HeadlessHost
{
    public const double FrameSeconds = 1.0 / 60.0;

    /// <summary>
    /// Steps <paramref name="frames"/> frames. A replay gives each frame's real length (and ends
    /// the run when it runs out); a recorder hears each frame after it ran.
    /// </summary>
    public static void Run(GameEngine engine, PerfRecorder perf, int frames, RunRecording? recording = null)
    {
        for (var i = 0; i < frames && !engine.Platform.QuitRequested; i++)
        {
            if (recording?.Player is { Finished: true }) break;
            perf.BeginFrame();
            var seconds = recording?.Player?.BeforeFrame() ?? FrameSeconds;
            var loads = engine.Scenes.LoadCount;
            engine.Step(seconds);
            recording?.Recorder?.AfterFrame(seconds);
            perf.EndFrame(seconds, engine.Scenes.LoadCount != loads);
        }
    }
}
