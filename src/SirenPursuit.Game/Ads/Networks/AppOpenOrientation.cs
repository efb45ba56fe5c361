namespace SirenPursuit.Game.Ads.Networks;

/// <summary>The screen orientation an app-open ad is made for; the game plays in landscape only.</summary>
public enum AppOpenOrientation
{
    LandscapeLeft,
}
