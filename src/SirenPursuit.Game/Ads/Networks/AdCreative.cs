using SirenPursuit.Engine.Scene;

namespace SirenPursuit.Game.Ads.Networks;

/// <summary>
/// Marks the widget where an ad's artwork goes, and what it shows: the host paints the house ad
/// into this widget's rectangle; headless it is only data, so tests and scripts can read it.
/// </summary>
public sealed class AdCreative : Component
{
    public HouseAd? Ad { get; set; }

    /// <summary>Real seconds the ad has been on screen, for the artwork's motion.</summary>
    public double Seconds { get; set; }

    /// <summary>A test ad, served for a test unit identifier; networks mark these on screen.</summary>
    public bool IsTest { get; set; }
}
