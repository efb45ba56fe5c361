namespace SirenPursuit.Game.Ads.Networks;

/// <summary>What a load asks of the primary network: the game sends no targeting, keywords or extras.</summary>
public sealed class AdRequest;
