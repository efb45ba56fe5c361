namespace SirenPursuit.Game.Ads.Networks;

/// <summary>What the primary network says a finished rewarded video earned.</summary>
public readonly record struct AdReward(string Type, double Amount);
