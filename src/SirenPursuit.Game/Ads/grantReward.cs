using SirenPursuit.Engine.Scene;

namespace SirenPursuit.Game.Ads;

/// <summary>
/// Applies a pending reward when its scene starts: the menu's routes in the main menu, only the
/// double reward elsewhere, and no log. No scene holds one: a reward belongs to a finished video,
/// and a script that paid whatever route was pending at a scene's start would pay for videos
/// nobody watched to the end. It stays available for a scene that has a finished video to settle.
/// </summary>
public sealed class grantReward : SceneScript
{
    protected override void Start() => AllAdsSettings.ApplyReward(Prefs, Scenes.ActiveName, withLevelSkip: false);
}
