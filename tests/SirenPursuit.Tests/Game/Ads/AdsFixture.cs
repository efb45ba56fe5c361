using SirenPursuit.Engine.Platform;
using SirenPursuit.Engine.Storage;
using SirenPursuit.Game.Ads;
using SirenPursuit.Game.Ads.Networks;
using SirenPursuit.Tests.TestSupport;

namespace SirenPursuit.Tests.Game.Ads;

/// <summary>The game with ads on: both networks always fill, answer within a frame or two, and play short videos.</summary>
public sealed class AdsFixture
{
    public AdsFixture(string scene, int memoryMb = 4096, bool online = true, int seed = 1, Action<AdSimulationSettings>? tune = null, IProgressStore? store = null)
    {
        var platform = new PlatformServices { IsDevelopmentBuild = true, MemoryMb = memoryMb, InternetReachable = online };
        foreach (var p in new[] { platform.AdSimulation.Primary, platform.AdSimulation.Secondary })
        {
            p.FillRate = 1;
            p.LatencySeconds = 0.02;
            p.VideoSeconds = 3;
            p.CloseDelaySeconds = 1;
        }
        tune?.Invoke(platform.AdSimulation);
        Game = new GameHarness(store, platform, seed, ads: true).Start(scene);
        Game.Frames(1);
    }

    public GameHarness Game { get; }
    public AllAdsSettings Ads => Game.Ads;
    public FullScreenPresenter Screen => Ads.Networks.Screen;
    public IReadOnlyList<string> Log => Game.Platform.Log.Lines;

    /// <summary>Lets the start-up sequence (primary network, first requests, app-open ad, analytics) finish.</summary>
    public AdsFixture StartedUp()
    {
        Game.Frames(150);
        return this;
    }

    public void Seconds(double seconds) => Game.Frames((int)Math.Round(seconds * 60));

    /// <summary>Waits until the close button shows, closes the ad as a player would, and lets its answers arrive.</summary>
    public void CloseAd()
    {
        Game.FramesUntil(() => Screen.CanClose, 60 * 60);
        Game.Click(FullScreenPresenter.ClosePath);
        Game.Frames(3);
    }
}
