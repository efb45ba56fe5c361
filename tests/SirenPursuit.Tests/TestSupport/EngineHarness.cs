/*
 * Runs an engine on the test's own scenes, starting the first at construction, then advances it
 * only when the test steps fixed 60 Hz frames.
 */
using SirenPursuit.Engine;
using SirenPursuit.Engine.Scenes;
using SirenPursuit.Engine.Storage;

namespace SirenPursuit.Tests.TestSupport;

/// <summary>A bare engine with scenes a test builds itself, for pinning engine semantics.</summary>
public sealed class EngineHarness
{
    public const double FrameSeconds = 1.0 / 60.0;

    public EngineHarness(params SceneDefinition[] scenes)
    {
        Engine = new GameEngine(scenes.Length == 0 ? [new SceneDefinition("empty", static _ => { })] : scenes, new ProgressStore());
        // Set before the start, so a script error reported while the first scene starts fails the
        // test too.
        Engine.ErrorObserver = static error => Assert.Fail("script error: " + error);
        Engine.Start(0);
    }

    public GameEngine Engine { get; }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Engine.Step(FrameSeconds);
    }

    /// <summary>
    /// Rounds to whole frames: 0.02 s is 1.2 frames and steps one.
    /// </summary>
    public void Seconds(double seconds) => Frames((int)Math.Round(seconds / FrameSeconds));
}
