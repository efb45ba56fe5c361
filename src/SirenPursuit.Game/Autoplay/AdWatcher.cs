using SirenPursuit.Engine;
using SirenPursuit.Game.Ads;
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
        var screen = AllAdsSettings.Instance?.Networks.Screen;
        var ad = screen?.Current;
        if (screen is null || ad is null) return false;
        var waitForReward = ad.Kind == FullScreenAdKind.Rewarded && !screen.VideoFinished;
        if (!waitForReward && screen.CanClose) engine.Ui.Click(FullScreenPresenter.ClosePath);
        return true;
    }
}
