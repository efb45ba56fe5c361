namespace SirenPursuit.Game.Ads.Networks;

/// <summary>Hears what happens while a secondary-network placement shows (on the network's thread).</summary>
public interface IOvelShowListener
{
    void OnOvelAdsShowFailure(string placementId, OvelError error, string message);

    void OnOvelAdsShowStart(string placementId);

    void OnOvelAdsShowClick(string placementId);

    void OnOvelAdsShowComplete(string placementId, OvelShowCompletionState state);
}
