namespace SirenPursuit.Game.Ads.Networks;

/// <summary>How a secondary-network video ended.</summary>
public enum OvelShowCompletionState
{
    /// <summary>Closed before the end.</summary>
    Skipped,

    /// <summary>Watched to the end.</summary>
    Completed,

    /// <summary>Ended by an error; the network cannot say.</summary>
    Unknown,
}
