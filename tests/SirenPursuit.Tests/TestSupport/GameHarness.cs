using SirenPursuit.Engine;
using SirenPursuit.Engine.Platform;
using SirenPursuit.Engine.Replays;
using SirenPursuit.Engine.Storage;
using SirenPursuit.Game;
using SirenPursuit.Game.Ads;
using SirenPursuit.Game.Missions.Highway;
using SirenPursuit.Game.Missions.Patrol;
using SirenPursuit.Game.Scenes;

namespace SirenPursuit.Tests.TestSupport;

/// <summary>
/// The whole game, headless: fixed 60 Hz frames, an in-memory store, platform services a test
/// sets. Any exception caught in a script fails the test at once. The ad networks run but fill
/// nothing unless a test asks for <c>ads</c>, so a test of the game's rules is never
/// covered by an ad it did not expect.
/// </summary>
public sealed class GameHarness
{
    public const double FrameSeconds = 1.0 / 60.0;

    /// <summary>The build a harness's recordings claim to come from.</summary>
    public const string TapeVersion = "test";

    public GameHarness(IProgressStore? store = null, PlatformServices? platform = null, int seed = 1, bool ads = false, IProgressStore? controls = null,
        IProgressStore? records = null, bool tape = false, ReplayShelf? shelf = null)
    {
        Store = store ?? new ProgressStore();
        Platform = platform ?? new PlatformServices();
        if (!ads)
        {
            Platform.AdSimulation.Primary.FillRate = 0;
            Platform.AdSimulation.Secondary.FillRate = 0;
        }
        Engine = SirenPursuitGame.Create(Store, Platform, seed, controls, records, shelf);
        Engine.ErrorObserver = static error => Assert.Fail("script error: " + error);
        // As the game records every run in memory; only where a test watches one, since it costs a megabyte a game.
        if (tape) Engine.Tape = new ReplayTape(Engine, TapeVersion, ReplayPlatform.Options(Platform), static line => Assert.Fail(line));
    }

    public GameEngine Engine { get; }
    public IProgressStore Store { get; }
    public PlatformServices Platform { get; }

    public string Scene => Engine.Scenes.ActiveName;

    /// <summary>This game's ad manager, found in its scene.</summary>
    public AllAdsSettings Ads => Engine.FindAny(AdManagerSetup.ObjectName)!.GetComponent<AllAdsSettings>()!;

    public GameHarness Start(string scene)
    {
        Engine.Start(Engine.Scenes.IndexOf(scene));
        return this;
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Engine.Step(FrameSeconds);
    }

    /// <summary>Steps frames until <paramref name="done"/> holds; returns the frames it took, or fails.</summary>
    public int FramesUntil(Func<bool> done, int limit = 100_000)
    {
        for (var i = 1; i <= limit; i++)
        {
            Engine.Step(FrameSeconds);
            if (done()) return i;
        }
        Assert.Fail($"condition not met within {limit} frames");
        return limit;
    }

    public void Click(string path) => Assert.True(Engine.Ui.Click(path), $"could not click {path}");

    public bool IsShown(string name) => Engine.Find(name) is not null;

    /// <summary>The gameplay scene's mission controller, as the scene holds it now; none in another scene.</summary>
    public GameManager? HighwayController => Engine.FindAny("GameManager")?.GetComponent<GameManager>();

    /// <summary>The patrol scene's controller, as the scene holds it now; none in another scene.</summary>
    public GameManager1? PatrolController => Engine.FindAny("GameManager1")?.GetComponent<GameManager1>();
}
