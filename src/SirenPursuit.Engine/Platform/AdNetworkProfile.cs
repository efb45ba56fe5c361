namespace SirenPursuit.Engine.Platform;

/// <summary>How one simulated ad network behaves: how often it fills, how long it takes, how it fails.</summary>
public sealed class AdNetworkProfile
{
    /// <summary>Share of loads that come back with an ad, 0..1.</summary>
    public double FillRate { get; set; } = 0.9;

    /// <summary>Typical seconds of real time from a request to its answer; each answer takes half to one and a half of it.</summary>
    public double LatencySeconds { get; set; } = 1.5;

    public AdFailureMode Failure { get; set; }

    /// <summary>Share of rewarded videos watched to the end that the network confirms, 0..1.</summary>
    public double RewardCompletion { get; set; } = 1.0;

    /// <summary>Length of a rewarded video in real seconds.</summary>
    public double VideoSeconds { get; set; } = 15;

    /// <summary>Seconds before an interstitial or app-open ad can be closed.</summary>
    public double CloseDelaySeconds { get; set; } = 5;

    public AdNetworkProfile Copy() => (AdNetworkProfile)MemberwiseClone();
}
