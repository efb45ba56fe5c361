namespace SirenPursuit.Game.Ads.Networks;

/// <summary>Hears how the secondary network's initialisation ended (on the network's thread).</summary>
public interface IOvelInitializationListener
{
    void OnInitializationComplete();

    void OnInitializationFailed(OvelError error, string message);
}
