using SirenPursuit.Game.Ads.Networks;
using SirenPursuit.Game.Progress;

namespace SirenPursuit.Game.Ads;

/// <summary>
/// The four banner kinds, one <see cref="BannerSlot"/> each: each is created hidden, shows itself
/// on load while its auto-show key is 0, and is shown, hidden and destroyed at the callers'
/// moments. Destroys move the kind's unit identifier on (0, 1, 0 …); a request that merely replaces
/// a banner does not, and the menu rectangle always uses the third rectangle identifier.
/// </summary>
public sealed partial class AllAdsSettings
{
    private const float MenuRectangleShowDelay = 1f;
    private const int MenuRectangleUnitIndex = 2;

    private readonly BannerSlot _standard = new(BannerSize.Standard, ProgressKeys.bannerDirect);
    private readonly BannerSlot _rectangle = new(BannerSize.MediumRectangle, ProgressKeys.loadingrect);
    private readonly BannerSlot _adaptive = new(BannerSize.AnchoredAdaptive, ProgressKeys.AdaptiveDirect);
    private readonly BannerSlot _menuRectangle = new(BannerSize.MediumRectangle, ProgressKeys.rectDirect, MenuRectangleUnitIndex);

    public BannerView? bannerView => _standard.View;
    public BannerView? bannerViewRect => _rectangle.View;
    public BannerView? bannerViewAdaptive => _adaptive.View;
    public BannerView? bannerViewRectMenu => _menuRectangle.View;

    public bool isBannerAdLoaded => _standard.IsLoaded;
    public bool isRectBannerAdLoaded => _rectangle.IsLoaded;
    public bool isRectBannerMenuAdLoaded => _menuRectangle.IsLoaded;
    public bool isAdaptiveBannerAdLoaded => _adaptive.IsLoaded;

    /// <summary>One-shot loaded signals: set by a network's loaded handler, cleared by the poll that consumes them.</summary>
    public bool ExpisBannerAdLoaded { get => _standard.LoadedSignal; set => _standard.LoadedSignal = value; }
    public bool ExpisRectBannerAdLoadedNew { get => _rectangle.LoadedSignal; set => _rectangle.LoadedSignal = value; }
    public bool ExpisAdaptiveBannerAdLoaded { get => _adaptive.LoadedSignal; set => _adaptive.LoadedSignal = value; }

    public int _bannerCount { get => _standard.UnitIndex; set => _standard.UnitIndex = value; }
    public int _rectBannerCount { get => _rectangle.UnitIndex; set => _rectangle.UnitIndex = value; }
    public int _AdaptiveBannerCount { get => _adaptive.UnitIndex; set => _adaptive.UnitIndex = value; }

    // Standard banner.

    public void RequestBannerAd(AdPosition position)
    {
        bannerAdPosition = position;
        _standard.Request(this, BannerAdUnitId, position, StandardBannerLoaded);
    }

    public void banner_request_for_GP()
    {
        Prefs.SetInt(ProgressKeys.bannerDirect, 0);
        RequestBannerAd(bannerAdPosition);
    }

    public void hide_banner_at_gameplay_start() => HideBannerAd();

    public void HideBannerAd()
    {
        if (_standard.Remove()) RequestBannerAd(bannerAdPosition);
    }

    public void ShowBannerAd(AdPosition position)
    {
        if (Online) _standard.Show(position);
    }

    public void just_hide_banner() => HideKind(_standard);

    public void just_destroy_banner() => DestroyKind(_standard);

    private void StandardBannerLoaded()
    {
        if (TakeAutoShow(_standard)) ShowBannerAd(bannerAdPosition);
    }

    // Rectangle banner.

    public void RequestRectBannerAd(AdPosition position)
    {
        rectBannerAdPosition = position;
        _rectangle.Request(this, RectBannerAdUnitId, position, RectangleLoaded);
    }

    public void request_rectangle_exp()
    {
        Prefs.SetInt(ProgressKeys.loadingrect, 0);
        RequestRectBannerAd(rectBannerAdPosition);
    }

    public void HideRectBannerAd_at_gameplayStart() => HideRectBannerAd();

    public void HideRectBannerAd()
    {
        if (_rectangle.Remove()) RequestRectBannerAd(rectBannerAdPosition);
    }

    public void ShowRectBannerAd(AdPosition position)
    {
        if (Online) _rectangle.Show(position);
    }

    public void just_hide_rectangle() => HideKind(_rectangle);

    public void just_destroy_rectangle() => DestroyKind(_rectangle);

    private void RectangleLoaded()
    {
        // Written in every build: the rectangle's own trace line.
        Log("normal request");
        if (TakeAutoShow(_rectangle)) ShowRectBannerAd(AdPosition.TopRight);
    }

    // Adaptive banner: created where the configuration says, across the full width.

    public void RequestBannerAdaptive()
    {
        if (Online) _adaptive.Request(this, Adaptive_Ids, _AdPositionAdaptive, AdaptiveLoaded);
    }

    public void banner_adaptive_request_for_GP()
    {
        Prefs.SetInt(ProgressKeys.AdaptiveDirect, 0);
        RequestBannerAdaptive();
    }

    public void banner_adaptive_request_for_MM() => banner_adaptive_request_for_GP();

    public void HideAdaptiveBannerAd_at_gameplayStart()
    {
        if (_adaptive.Remove()) RequestBannerAdaptive();
    }

    public void HideAdaptiveBannerAd()
    {
        Prefs.SetInt(ProgressKeys.AdaptiveDirect, 0);
        HideAdaptiveBannerAd_at_gameplayStart();
    }

    public void ShowAdaptiveBannerAd()
    {
        if (Online && MemoryMb > PrimaryMemoryMb) _adaptive.ShowWhereCreated();
    }

    public void just_hide_adaptive() => HideKind(_adaptive);

    public void just_destroy_adaptive() => DestroyKind(_adaptive);

    private void AdaptiveLoaded()
    {
        if (TakeAutoShow(_adaptive)) ShowAdaptiveBannerAd();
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

    // Menu rectangle: always the third rectangle identifier, never rotated. Its auto-show key is
    // set by the delayed show, not by its load, which shows it while the key is still 0.

    public void RequestRectBannerMenuAd(AdPosition position)
    {
        rectBannerAdPosition = position;
        _menuRectangle.Request(this, RectBannerAdUnitId, position, MenuRectangleLoaded);
        show_rectangleMenu_exp();
    }

    public void request_rectangleMenu_exp() => RequestRectBannerMenuAd(rectBannerAdPosition);

    public void ShowRectBannerMenuAd(AdPosition position)
    {
        if (Online) _menuRectangle.Show(position);
    }

    public void show_rectangle_exp() => show_rectangleMenu_exp();

    public void show_rectangleMenu_exp()
    {
        if (Prefs.GetInt(_menuRectangle.AutoShowKey) != 0) return;
        Prefs.SetInt(_menuRectangle.AutoShowKey, 1);
        Schedule(show_rect, MenuRectangleShowDelay);
    }

    public void show_rect() => ShowRectBannerMenuAd(AdPosition.TopRight);

    public void HideRectBannerMenuAd() => _menuRectangle.Hide();

    public void just_destroy_rectangleMenu() => _menuRectangle.Remove();

    public void HideRectBannerMenuAd_at_gameplayStart() => just_destroy_rectangleMenu();

    private void MenuRectangleLoaded()
    {
        if (Prefs.GetInt(_menuRectangle.AutoShowKey) == 0) ShowRectBannerMenuAd(AdPosition.TopRight);
    }

    /// <summary>The game hides a kind: a load shows it no more by itself until its next request says so.</summary>
    private void HideKind(BannerSlot slot)
    {
        Prefs.SetInt(slot.AutoShowKey, 1);
        slot.Hide();
    }

    /// <summary>A kind's banner goes for good; its loaded signal goes with it, so no poll shows a banner that is gone.</summary>
    private static void DestroyKind(BannerSlot slot)
    {
        slot.LoadedSignal = false;
        slot.Remove();
    }

    /// <summary>A load may show its banner by itself only while the kind's key is 0; doing so sets it to 1.</summary>
    private bool TakeAutoShow(BannerSlot slot)
    {
        if (Prefs.GetInt(slot.AutoShowKey) != 0) return false;
        Prefs.SetInt(slot.AutoShowKey, 1);
        return true;
    }

    // The polling step of a controller that wants a banner up as soon as it has loaded: each
    // consumes the kind's loaded signal and shows the banner (unless its auto-show key says the
    // network shows it itself, where the caller honours that key); true once consumed, when the
    // caller's repetition may stop.

    public bool ShowStandardWhenLoaded(bool honourAutoShowKey)
    {
        if (!Consume(ref _standard.LoadedSignal)) return false;
        if (MayShow(_standard, honourAutoShowKey)) ShowBannerAd(AdPosition.TopRight);
        return true;
    }

    public bool ShowAdaptiveWhenLoaded(bool honourAutoShowKey)
    {
        if (!Consume(ref _adaptive.LoadedSignal)) return false;
        if (MayShow(_adaptive, honourAutoShowKey)) ShowAdaptiveBannerAd();
        return true;
    }

    public bool ShowRectangleWhenLoaded(bool honourAutoShowKey)
    {
        if (!Consume(ref _rectangle.LoadedSignal)) return false;
        if (MayShow(_rectangle, honourAutoShowKey)) ShowRectBannerAd(AdPosition.TopRight);
        return true;
    }

    private bool MayShow(BannerSlot slot, bool honourAutoShowKey) => !honourAutoShowKey || Prefs.GetInt(slot.AutoShowKey) == 0;
}
