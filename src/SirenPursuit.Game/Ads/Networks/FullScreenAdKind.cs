namespace SirenPursuit.Game.Ads.Networks;

/// <summary>The kinds of full-screen ad the networks present.</summary>
public enum FullScreenAdKind
{
    /// <summary>A still interstitial: closable after a short delay.</summary>
    Interstitial,

    /// <summary>A video interstitial: skippable after a short delay.</summary>
    Video,

    /// <summary>A rewarded video: closing it before the end earns nothing.</summary>
    Rewarded,

    /// <summary>Shown when the player returns to the game: a "continue" after a moment.</summary>
    AppOpen,
}
