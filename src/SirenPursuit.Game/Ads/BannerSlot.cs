using SirenPursuit.Game.Ads.Networks;

namespace SirenPursuit.Game.Ads;

/// <summary>
/// One kind of banner of the ad manager and its state: the banner now asked for (or none), whether
/// it holds content, the one-shot loaded signal that scene controllers poll, the unit identifier
/// its next request uses, and the saved key that lets a load show it by itself. A request replaces
/// the kind's banner with a new one, created hidden; a removal moves the identifier on (0, 1, 0 …)
/// unless the kind always uses the same one.
/// </summary>
internal sealed class BannerSlot(BannerSize size, string autoShowKey, int? fixedUnitIndex = null)
{
    public BannerSize Size { get; } = size;

    /// <summary>Saved key: while it is 0 the next load shows the banner by itself.</summary>
    public string AutoShowKey { get; } = autoShowKey;

    public BannerView? View { get; private set; }

    /// <summary>Set once a load has filled the banner; a failed load clears it (possibly on the network's thread).</summary>
    public bool IsLoaded;

    /// <summary>The one-shot loaded signal; a field, so the polling protocol can consume it.</summary>
    public bool LoadedSignal;

    /// <summary>Entry of the kind's identifier list that the next request uses.</summary>
    public int UnitIndex;

    /// <summary>The adaptive banner answers in log lines of its own and also reports the advertiser's page opening and closing.</summary>
    private bool IsAdaptive => Size == BannerSize.AnchoredAdaptive;

    /// <summary>
    /// Replaces the kind's banner with a new one from <paramref name="unitIds"/> at
    /// <paramref name="position"/>, hidden until a show; once it holds content, the loaded flag and
    /// signal are set and <paramref name="loaded"/> runs, all on the main thread.
    /// </summary>
    public void Request(AllAdsSettings ads, List<string> unitIds, AdPosition position, Action loaded)
    {
        View?.Destroy();
        var banner = ads.Networks.Primary.CreateBanner(AllAdsSettings.UnitId(unitIds, fixedUnitIndex ?? UnitIndex), Size, position);
        View = banner;
        banner.OnBannerAdLoaded += () =>
        {
            if (ads.isShowLogs && IsAdaptive)
            {
                ads.AdLog("HandleAdLoaded event received");
                ads.AdLog($"Ad Height: {banner.GetHeightInPixels()}, width: {banner.GetWidthInPixels()}");
            }
            else if (ads.isShowLogs)
            {
                ads.AdLog("BannerAd Loaded event received");
            }
            ads.OnMainThread(() =>
            {
                IsLoaded = true;
                LoadedSignal = true;
                loaded();
            });
        };
        banner.OnBannerAdLoadFailed += message =>
        {
            if (ads.isShowLogs) ads.AdLog((IsAdaptive ? "HandleFailedToReceiveAd" : "BannerAd FailedToReceiveAd") + " event received with message: " + message);
            IsLoaded = false;
        };
        if (IsAdaptive)
        {
            banner.OnAdFullScreenContentOpened += () => ads.AdLog("HandleAdOpening event received");
            banner.OnAdFullScreenContentClosed += () => ads.AdLog("HandleAdClosed event received");
        }
        banner.LoadAd(AllAdsSettings.CreateAdRequest());
        banner.Hide();
    }

    /// <summary>Moves the banner to <paramref name="position"/> and shows it, if it holds content.</summary>
    public void Show(AdPosition position)
    {
        if (View is null || !IsLoaded) return;
        View.SetPosition(position);
        View.Show();
    }

    /// <summary>Shows the banner where it was created, if it holds content.</summary>
    public void ShowWhereCreated()
    {
        if (View is not null && IsLoaded) View.Show();
    }

    public void Hide() => View?.Hide();

    /// <summary>Removes the banner for good; false when there was none.</summary>
    public bool Remove()
    {
        if (View is null) return false;
        View.Destroy();
        View = null;
        if (fixedUnitIndex is null) UnitIndex = NextUnitIndex(UnitIndex);
        return true;
    }

    /// <summary>The rotation of the banner identifiers: 1 becomes 0, anything else grows by one.</summary>
    public static int NextUnitIndex(int index) => index == 1 ? 0 : index + 1;
}
