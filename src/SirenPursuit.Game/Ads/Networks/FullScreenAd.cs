namespace SirenPursuit.Game.Ads.Networks;

/// <summary>One showing of a full-screen ad, as a network hands it to the screen.</summary>
public sealed class FullScreenAd
{
    public required FullScreenAdKind Kind { get; init; }
    public required HouseAd Creative { get; init; }
    public bool IsTest { get; init; }

    /// <summary>Real seconds the video runs (a still has none).</summary>
    public double LengthSeconds { get; init; }

    /// <summary>Real seconds before it can be closed or skipped.</summary>
    public double CloseAfterSeconds { get; init; }

    /// <summary>Called on the main thread when the player closes it: true when the video ran to its end.</summary>
    public required Action<bool> Closed { get; init; }

    /// <summary>The player tapped its call to action.</summary>
    public Action? Clicked { get; init; }

    public bool IsVideo => Kind is FullScreenAdKind.Video or FullScreenAdKind.Rewarded;
}
