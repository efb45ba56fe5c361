namespace SirenPursuit.Game.Ads.Networks;

/// <summary>Hears how a secondary-network placement load ended (on the network's thread).</summary>
public interface IOvelLoadListener
{
    void OnOvelAdsAdLoaded(string placementId);

    void OnOvelAdsFailedToLoad(string placementId, OvelError error, string message);
}
