using SirenPursuit.Game.Ads.Networks;
using SirenPursuit.Game.Progress;

namespace SirenPursuit.Game.Ads;

/// <summary>
/// The four banner kinds: each is created hidden, shows itself on load while its auto-show key is
/// 0, and is shown, hidden and destroyed at the callers' moments. Destroys move the kind's unit
/// identifier on (0, 1, 0 …); a request that merely replaces a banner does not.
/// </summary>
public sealed partial class AllAdsSettings
{
    private const float MenuRectangleShowDelay = 1f;

    public BannerView? bannerView;
    public BannerView? bannerViewRect;
    public BannerView? bannerViewAdaptive;
    public BannerView? bannerViewRectMenu;

    public bool isBannerAdLoaded;
    public bool isRectBannerAdLoaded;
    public bool isRectBannerMenuAdLoaded;
    public bool isAdaptiveBannerAdLoaded;

    /// <summary>The rotation of the banner identifiers: 1 becomes 0, anything else grows by one.</summary>
    public static int NextBannerIndex(int index) => index == 1 ? 0 : index + 1;

    // Standard banner.

    public void RequestBannerAd(AdPosition position)
    {
        bannerView?.Destroy();
        bannerAdPosition = position;
        var banner = Networks.Primary.CreateBanner(UnitId(BannerAdUnitId, _bannerCount), BannerSize.Standard, position);
        bannerView = banner;
        banner.OnBannerAdLoaded += () =>
        {
            if (isShowLogs) Log("BannerAd Loaded event received");
            OnMainThread(StandardBannerLoaded);
        };
        banner.OnBannerAdLoadFailed += message => BannerFailed(message, () => isBannerAdLoaded = false);
        banner.LoadAd(CreateAdRequest());
        banner.Hide();
    }

    public void banner_request_for_GP()
    {
        Prefs.SetInt(ProgressKeys.bannerDirect, 0);
        RequestBannerAd(bannerAdPosition);
    }

    public void hide_banner_at_gameplay_start() => HideBannerAd();

    public void HideBannerAd()
    {
        if (bannerView is null) return;
        bannerView.Destroy();
        _bannerCount = NextBannerIndex(_bannerCount);
        RequestBannerAd(bannerAdPosition);
    }

    public void ShowBannerAd(AdPosition position)
    {
        if (!Online || bannerView is null || !isBannerAdLoaded) return;
        bannerView.SetPosition(position);
        bannerView.Show();
    }

    public void just_hide_banner()
    {
        Prefs.SetInt(ProgressKeys.bannerDirect, 1);
        bannerView?.Hide();
    }

    public void just_destroy_banner()
    {
        ExpisBannerAdLoaded = false;
        if (bannerView is null) return;
        bannerView.Destroy();
        bannerView = null;
        _bannerCount = NextBannerIndex(_bannerCount);
    }

    private void StandardBannerLoaded()
    {
        isBannerAdLoaded = true;
        ExpisBannerAdLoaded = true;
        if (TakeAutoShow(ProgressKeys.bannerDirect)) ShowBannerAd(bannerAdPosition);
    }

    // Rectangle banner.

    public void RequestRectBannerAd(AdPosition position)
    {
        bannerViewRect?.Destroy();
        rectBannerAdPosition = position;
        var banner = Networks.Primary.CreateBanner(UnitId(RectBannerAdUnitId, _rectBannerCount), BannerSize.MediumRectangle, position);
        bannerViewRect = banner;
        banner.OnBannerAdLoaded += () =>
        {
            if (isShowLogs) Log("BannerAd Loaded event received");
            OnMainThread(RectangleLoaded);
        };
        banner.OnBannerAdLoadFailed += message => BannerFailed(message, () => isRectBannerAdLoaded = false);
        banner.LoadAd(CreateAdRequest());
        banner.Hide();
    }

    public void request_rectangle_exp()
    {
        Prefs.SetInt(ProgressKeys.loadingrect, 0);
        RequestRectBannerAd(rectBannerAdPosition);
    }

    public void HideRectBannerAd_at_gameplayStart() => HideRectBannerAd();

    public void HideRectBannerAd()
    {
        if (bannerViewRect is null) return;
        bannerViewRect.Destroy();
        _rectBannerCount = NextBannerIndex(_rectBannerCount);
        RequestRectBannerAd(rectBannerAdPosition);
    }

    public void ShowRectBannerAd(AdPosition position)
    {
        if (!Online || bannerViewRect is null || !isRectBannerAdLoaded) return;
        bannerViewRect.SetPosition(position);
        bannerViewRect.Show();
    }

    public void just_hide_rectangle()
    {
        Prefs.SetInt(ProgressKeys.loadingrect, 1);
        bannerViewRect?.Hide();
    }

    public void just_destroy_rectangle()
    {
        ExpisRectBannerAdLoadedNew = false;
        if (bannerViewRect is null) return;
        bannerViewRect.Destroy();
        bannerViewRect = null;
        _rectBannerCount = NextBannerIndex(_rectBannerCount);
    }

    private void RectangleLoaded()
    {
        isRectBannerAdLoaded = true;
        // Written in every build: the rectangle's own trace line.
        Log("normal request");
        ExpisRectBannerAdLoadedNew = true;
        if (TakeAutoShow(ProgressKeys.loadingrect)) ShowRectBannerAd(AdPosition.TopRight);
    }

    // Adaptive banner.

    public void RequestBannerAdaptive()
    {
        if (!Online) return;
        bannerViewAdaptive?.Destroy();
        var banner = Networks.Primary.CreateBanner(UnitId(Adaptive_Ids, _AdaptiveBannerCount), BannerSize.AnchoredAdaptive, _AdPositionAdaptive);
        bannerViewAdaptive = banner;
        banner.OnBannerAdLoaded += () =>
        {
            if (isShowLogs)
            {
                Log("HandleAdLoaded event received");
                Log($"Ad Height: {banner.GetHeightInPixels()}, width: {banner.GetWidthInPixels()}");
            }
            OnMainThread(AdaptiveLoaded);
        };
        banner.OnBannerAdLoadFailed += message =>
        {
            if (isShowLogs) Log("HandleFailedToReceiveAd event received with message: " + message);
            isAdaptiveBannerAdLoaded = false;
        };
        banner.OnAdFullScreenContentOpened += () =>
        {
            if (isShowLogs) Log("HandleAdOpening event received");
        };
        banner.OnAdFullScreenContentClosed += () =>
        {
            if (isShowLogs) Log("HandleAdClosed event received");
        };
        banner.LoadAd(CreateAdRequest());
        banner.Hide();
    }

    public void banner_adaptive_request_for_GP()
    {
        Prefs.SetInt(ProgressKeys.AdaptiveDirect, 0);
        RequestBannerAdaptive();
    }

    public void banner_adaptive_request_for_MM() => banner_adaptive_request_for_GP();

    public void HideAdaptiveBannerAd_at_gameplayStart()
    {
        if (bannerViewAdaptive is null) return;
        bannerViewAdaptive.Destroy();
        _AdaptiveBannerCount = NextBannerIndex(_AdaptiveBannerCount);
        RequestBannerAdaptive();
    }

    public void HideAdaptiveBannerAd()
    {
        Prefs.SetInt(ProgressKeys.AdaptiveDirect, 0);
        HideAdaptiveBannerAd_at_gameplayStart();
    }

    public void ShowAdaptiveBannerAd()
    {
        if (Online && MemoryMb > PrimaryMemoryMb && bannerViewAdaptive is not null && isAdaptiveBannerAdLoaded) bannerViewAdaptive.Show();
    }

    public void just_hide_adaptive()
    {
        Prefs.SetInt(ProgressKeys.AdaptiveDirect, 1);
        bannerViewAdaptive?.Hide();
    }

    public void just_destroy_adaptive()
    {
        ExpisAdaptiveBannerAdLoaded = false;
        if (bannerViewAdaptive is null) return;
        bannerViewAdaptive.Destroy();
        bannerViewAdaptive = null;
        _AdaptiveBannerCount = NextBannerIndex(_AdaptiveBannerCount);
    }

    private void AdaptiveLoaded()
    {
        isAdaptiveBannerAdLoaded = true;
        ExpisAdaptiveBannerAdLoaded = true;
        if (TakeAutoShow(ProgressKeys.AdaptiveDirect)) ShowAdaptiveBannerAd();
    }

    // A mission's own banner: the standard one at the top right, whose corner the missions' HUDs
    // keep clear; the rectangle and the bottom banner of the menus would cover their buttons.

    /// <summary>A mission begins: the rectangle and the bottom banner go, and the standard banner is asked for (it shows itself at the top right on load).</summary>
    public void BannersForMission()
    {
        just_hide_rectangle();
        just_hide_adaptive();
        banner_request_for_GP();
    }

    /// <summary>A mission is left: its banners go for good, and a new bottom banner and rectangle are asked for, which show themselves on load.</summary>
    public void BannersAfterMission()
    {
        just_destroy_rectangle();
        just_destroy_adaptive();
        just_destroy_banner();
        banner_adaptive_request_for_GP();
        request_rectangle_exp();
    }

    // Menu rectangle: always the third rectangle identifier, never rotated.

    public void RequestRectBannerMenuAd(AdPosition position)
    {
        bannerViewRectMenu?.Destroy();
        rectBannerAdPosition = position;
        var banner = Networks.Primary.CreateBanner(UnitId(RectBannerAdUnitId, 2), BannerSize.MediumRectangle, position);
        bannerViewRectMenu = banner;
        banner.OnBannerAdLoaded += () =>
        {
            if (isShowLogs) Log("BannerAd Loaded event received");
            OnMainThread(MenuRectangleLoaded);
        };
        banner.OnBannerAdLoadFailed += message => BannerFailed(message, () => isRectBannerMenuAdLoaded = false);
        banner.LoadAd(CreateAdRequest());
        banner.Hide();
        show_rectangleMenu_exp();
    }

    public void request_rectangleMenu_exp() => RequestRectBannerMenuAd(rectBannerAdPosition);

    public void ShowRectBannerMenuAd(AdPosition position)
    {
        if (!Online || bannerViewRectMenu is null || !isRectBannerMenuAdLoaded) return;
        bannerViewRectMenu.SetPosition(position);
        bannerViewRectMenu.Show();
    }

    public void show_rectangle_exp() => show_rectangleMenu_exp();

    public void show_rectangleMenu_exp()
    {
        if (Prefs.GetInt(ProgressKeys.rectDirect) != 0) return;
        Prefs.SetInt(ProgressKeys.rectDirect, 1);
        Schedule(show_rect, MenuRectangleShowDelay);
    }

    public void show_rect() => ShowRectBannerMenuAd(AdPosition.TopRight);

    public void HideRectBannerMenuAd() => bannerViewRectMenu?.Hide();

    public void just_destroy_rectangleMenu()
    {
        bannerViewRectMenu?.Destroy();
        bannerViewRectMenu = null;
    }

    public void HideRectBannerMenuAd_at_gameplayStart() => just_destroy_rectangleMenu();

    private void MenuRectangleLoaded()
    {
        isRectBannerMenuAdLoaded = true;
        if (Prefs.GetInt(ProgressKeys.rectDirect) == 0) ShowRectBannerMenuAd(AdPosition.TopRight);
    }

    /// <summary>A load may show its banner by itself only while the kind's key is 0; doing so sets it to 1.</summary>
    private bool TakeAutoShow(string key)
    {
        if (Prefs.GetInt(key) != 0) return false;
        Prefs.SetInt(key, 1);
        return true;
    }

    /// <summary>A failed load only clears the kind's loaded flag (which the network's thread may do itself) and is logged.</summary>
    private void BannerFailed(string message, Action clearLoaded)
    {
        if (isShowLogs) Log("BannerAd FailedToReceiveAd event received with message: " + message);
        clearLoaded();
    }

    // The polling step of a controller that wants a banner up as soon as it has loaded: each
    // consumes the kind's loaded signal and shows the banner (unless its auto-show key says the
    // network shows it itself, where the caller honours that key); true once consumed, when the
    // caller's repetition may stop.

    public bool ShowStandardWhenLoaded(bool honourAutoShowKey)
    {
        if (!Consume(ref ExpisBannerAdLoaded)) return false;
        if (!honourAutoShowKey || Prefs.GetInt(ProgressKeys.bannerDirect) == 0) ShowBannerAd(AdPosition.TopRight);
        return true;
    }

    public bool ShowAdaptiveWhenLoaded(bool honourAutoShowKey)
    {
        if (!Consume(ref ExpisAdaptiveBannerAdLoaded)) return false;
        if (!honourAutoShowKey || Prefs.GetInt(ProgressKeys.AdaptiveDirect) == 0) ShowAdaptiveBannerAd();
        return true;
    }

    public bool ShowRectangleWhenLoaded(bool honourAutoShowKey)
    {
        if (!Consume(ref ExpisRectBannerAdLoadedNew)) return false;
        if (!honourAutoShowKey || Prefs.GetInt(ProgressKeys.loadingrect) == 0) ShowRectBannerAd(AdPosition.TopRight);
        return true;
    }
}
