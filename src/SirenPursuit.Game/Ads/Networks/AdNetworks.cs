using SirenPursuit.Engine;
using SirenPursuit.Engine.Input;
using SirenPursuit.Engine.Platform;
using SirenPursuit.Engine.Timing;
using SirenPursuit.Game.Controls;

namespace SirenPursuit.Game.Ads.Networks;

/// <summary>
/// The two simulated networks of a run, their screens and the analytics service's clock, started
/// once with the ad manager and handed to the engine as its ad runtime. Each network draws from
/// randomness of its own, seeded from the run's seed, so ads never change the game's own draws.
/// </summary>
public sealed class AdNetworks : IAdRuntime
{
    private readonly PlatformServices _platform;
    private readonly InputState _input;
    private readonly ActionMap _actions;

    public AdNetworks(GameEngine engine, AdJingles jingles)
    {
        _platform = engine.Platform;
        _input = engine.Input;
        _actions = engine.Actions;
        Screen = new FullScreenPresenter(engine, engine.Store, jingles);
        Banners = new BannerLayer(engine, engine.Store);
        var settings = engine.Platform.AdSimulation;
        PrimaryCore = new NetworkCore(settings.Primary, unchecked(engine.Seed * 31 + 1), engine.Store);
        SecondaryCore = new NetworkCore(settings.Secondary, unchecked(engine.Seed * 31 + 2), engine.Store);
        Primary = new PrimaryAdNetwork(PrimaryCore, Screen, Banners, engine.Platform);
        Secondary = new SecondaryAdNetwork(SecondaryCore, Screen, engine.Platform);
    }

    public PrimaryAdNetwork Primary { get; }
    public SecondaryAdNetwork Secondary { get; }
    public FullScreenPresenter Screen { get; }
    public BannerLayer Banners { get; }
    internal NetworkCore PrimaryCore { get; }
    internal NetworkCore SecondaryCore { get; }

    public bool HoldsScreen => Screen.IsShowing;

    public void Tick(GameClock clock)
    {
        var now = clock.RealTime;
        // The game reads no input while an ad holds the screen: the ad reads the back key for itself.
        Screen.Tick(clock.UnscaledDeltaTime, _platform.HasFocus, _actions.WasPressedOn(_input, GameAction.Back));
        Banners.Tick(clock.UnscaledDeltaTime);
        PrimaryCore.Tick(now);
        SecondaryCore.Tick(now);
        _platform.Analytics.Tick(now);
    }
}
