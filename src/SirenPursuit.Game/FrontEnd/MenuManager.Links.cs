/*
 * Answers the menu buttons that lead out of the game, and swaps the menu for the privacy panel and
 * back. The link methods hand an address to Open, which tests the connection before it asks the
 * platform. Offline, the shared no-internet notice appears instead.
 */
using SirenPursuit.Engine.Scene;
using SirenPursuit.Game.Content;
using SirenPursuit.Game.Ads;

namespace SirenPursuit.Game.FrontEnd;

/// <summary>
/// The outside links and the privacy panel. Addresses come from configuration and go through the
/// platform's open-address service, which opens only absolute http and https addresses.
/// </summary>
public sealed partial class MenuManager
{
    public SceneObject? privacy_policy;

    public string storePageAddress = GameLinks.StorePage;
    public string developerPageAddress = GameLinks.DeveloperPage;
    public string privacyPolicyAddress = GameLinks.PrivacyPolicy;
    public string newFpsAddress = GameLinks.NewFps;
    public string bikeAddress = GameLinks.Bike;
    public string carStuntAddress = GameLinks.CarStunt;
    public string formulaAddress = GameLinks.Formula;
    public string policeAddress = GameLinks.Police;

    public void rate()
    {
        Click();
        Open(storePageAddress);
    }

    public void more()
    {
        Click();
        Open(developerPageAddress);
    }

    public void new_fps() => Open(newFpsAddress);

    public void bike_link() => Open(bikeAddress);

    public void Car_stunt_link() => Open(carStuntAddress);

    public void formula_link() => Open(formulaAddress);

    public void police_link() => Open(policeAddress);

    /// <summary>
    /// The button supplies the address itself, so a new link needs no field or method here.
    /// </summary>
    public void alllinksclick(string link) => Open(link);

    public void readmore()
    {
        Click();
        Open(privacyPolicyAddress);
    }

    /// <summary>Offline a page cannot load: the notice says why nothing opens.</summary>
    private void Open(string address)
    {
        // Tested before the platform is called, so an offline press ends in the timed notice and
        // no address is opened.
        if (!Platform.InternetReachable)
        {
            NoInternet();
            return;
        }
        Platform.OpenAddress(address);
    }

    public void privacy_policy_click()
    {
        Click();
        // With the menu inactive, Update sends the Back key to the focused panel rather than to
        // quit.
        Hide(menu);
        Show(privacy_policy);
        Ads?.just_hide_banner();
        Ads?.ShowRectBannerAd(AdPosition.TopRight);
    }

    public void cross_policy()
    {
        Click();
        Show(menu);
        Hide(privacy_policy);
        // Reverses the swap made on opening: the rectangle goes and the ordinary banner returns.
        Ads?.just_hide_rectangle();
        Ads?.ShowBannerAd(AdPosition.TopRight);
    }
}
