namespace SirenPursuit.Game.Ads.Networks;

/// <summary>The banner sizes the primary network serves.</summary>
public enum BannerSize
{
    /// <summary>The network's standard banner.</summary>
    Standard,

    /// <summary>The medium rectangle.</summary>
    MediumRectangle,

    /// <summary>Anchored adaptive: the full width of the screen in the current orientation.</summary>
    AnchoredAdaptive,
}
