using SirenPursuit.Engine;
using SirenPursuit.Game.Ads.Networks;

namespace SirenPursuit.Game.Autoplay;

/// <summary>
/// What the computer player does when a full-screen ad takes the screen: a player who asked for a
/// rewarded video watches it to the end; any other ad is closed as soon as its close button shows.
/// </summary>
internal static class AdWatcher
{
    /// <summary>True while a full-screen ad is up: the rest of the driver waits.</summary>
    public static bool Handle(GameEngine engine)
    {
        // The ad manager hands its networks to the engine, which runs them every frame: theirs is the screen an ad takes.
        if (engine.Platform.AdRuntime is not AdNetworks { Screen: var screen } || screen.Current is not { } ad) return false;
        var waitForReward = ad.Kind == FullScreenAdKind.Rewarded && !screen.VideoFinished;
        if (!waitForReward && screen.CanClose) engine.Ui.Click(FullScreenPresenter.ClosePath);
        return true;
    }
}
