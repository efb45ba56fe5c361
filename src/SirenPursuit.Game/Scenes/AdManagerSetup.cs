using SirenPursuit.Engine;
using SirenPursuit.Game.Ads;

namespace SirenPursuit.Game.Scenes;

/// <summary>Every scene holds the ad manager, so it exists whichever scene the game starts in.</summary>
public static class AdManagerSetup
{
    public static void Add(GameEngine engine)
    {
        // The manager of an earlier scene lives on; a second copy would only remove itself again.
        if (AllAdsSettings.Instance is not null) return;
        engine.CreateObject("AllAdsSettings").AddComponent(new AllAdsSettings());
    }
}
