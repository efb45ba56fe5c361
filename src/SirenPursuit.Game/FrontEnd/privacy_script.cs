using SirenPursuit.Engine.Scene;
using SirenPursuit.Game.Content;
using SirenPursuit.Game.Ads;
using SirenPursuit.Game.Progress;

namespace SirenPursuit.Game.FrontEnd;

/// <summary>
/// The start-up consent screen. Only accepting is remembered: a player who closed the panel sees it
/// again next time. Meanwhile it shows the start-up ads as soon as they have loaded.
/// </summary>
public sealed class privacy_script : SceneScript
{
    private const float AdPollSeconds = 0.25f;

    public SceneObject? privacy_panel;
    public SceneObject? loading_panel;

    /// <summary>The privacy-policy web page the consent panel links to.</summary>
    public string privacyPolicyAddress = GameLinks.PrivacyPolicy;

    public AllAdsSettings? Ads;

    protected override void Start()
    {
        var accepted = Prefs.GetInt(ProgressKeys.policyAccepted) != 0;
        privacy_panel?.SetActive(!accepted);
        loading_panel?.SetActive(accepted);
        ScheduleRepeating(showadaptivead, 1f, AdPollSeconds);
        ScheduleRepeating(showarectangle, 1f, AdPollSeconds);
        ScheduleRepeating(showIntersetial, 3f, AdPollSeconds);
    }

    public void accept_privacy()
    {
        Prefs.SetInt(ProgressKeys.policyAccepted, 1);
        ShowLoading();
    }

    public void cancel_privacy() => ShowLoading();

    /// <summary>Opens the privacy policy in the browser; the consent panel stays up.</summary>
    public void open_privacy_policy() => Platform.OpenAddress(privacyPolicyAddress);

    private void ShowLoading()
    {
        privacy_panel?.SetActive(false);
        loading_panel?.SetActive(true);
    }

    private void showadaptivead()
    {
        if (Ads?.ShowAdaptiveWhenLoaded(honourAutoShowKey: false) == true) Cancel(nameof(showadaptivead));
    }

    private void showarectangle()
    {
        if (Ads?.ShowRectangleWhenLoaded(honourAutoShowKey: false) == true) Cancel(nameof(showarectangle));
    }

    private void showIntersetial()
    {
        var ads = Ads;
        if (ads is null || !AllAdsSettings.Consume(ref ads.ExpisIntersetialAdLoaded)) return;
        ads.ShowInterstitialAd2();
        Cancel(nameof(showIntersetial));
    }
}
