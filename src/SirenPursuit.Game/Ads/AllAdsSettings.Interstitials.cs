/*
 * Requests, shows and replaces full-screen interstitials, keeping one ad in a field for the
 * rotating kind and one for the splash kind. A request destroys the field's current ad, wires
 * handlers to a new one and starts its load; the show methods act only on an ad that reports
 * itself loaded. Network events log where they are raised and pass their state changes to
 * OnMainThread. Closing an ad normally requests its successor, so each kind keeps its own cycle
 * going.
 */
using SirenPursuit.Game.Ads.Networks;

namespace SirenPursuit.Game.Ads;

/// <summary>Interstitials: the primary network's (with their rotation and the start-up scene's first), the splash one, and the fall-back to the secondary network.</summary>
public sealed partial class AllAdsSettings
{
    /// <summary>Build index of the start-up scene, where the run's first interstitial is shown and not replaced.</summary>
    private const int StartUpSceneIndex = 0;

    public InterstitialAd? interstitial;
    public InterstitialAd? interstitialSplash;

    public void RequestInterstitialAd2()
    {
        // The field holds a single ad, so the earlier one is destroyed even if it is loaded and
        // was not shown.
        interstitial?.Destroy();
        var ad = Networks.Primary.CreateInterstitial(UnitId(interstitialAdUnitIdWinLose1, _interstitialCount));
        interstitial = ad;
        ad.OnAdLoaded += OnInterstitialAdLoaded;
        ad.OnAdOpening += OnInterstitialAdOpened;
        ad.OnAdFailedToLoad += OnInterstitialAdFailedToLoad;
        ad.OnAdFailedToShow += OnInterstitialAdFailedToShow;
        // One close per showing, however often the network reports it: a second would skip an identifier and request twice.
        var closed = false;
        ad.OnAdClosed += () =>
        {
            if (isShowLogs) Log("InterstitialAd Closed event received");
            // The closed flag is read and written only inside this main-thread action, so repeated
            // reports are checked one after another without a lock.
            OnMainThread(() =>
            {
                if (closed) return;
                closed = true;
                OnInterstitialAdClosed();
            });
        };
        // Loading starts after the handlers are attached, so an answer that comes at once is not
        // missed.
        ad.LoadAd(CreateAdRequest());
        Services._AdShownCheckForAppOpen = false;
        if (isShowLogs) Log("loading interstitial ad requested");
    }

    public void ShowInterstitialAd2()
    {
        if (Online && interstitial is not null && interstitial.IsLoaded()) interstitial.Show();
    }

    /// <summary>
    /// While SplashIntersetialIsDone is false this shows the ad in hand; afterwards it only
    /// requests a new one, which also destroys an ad already loaded.
    /// </summary>
    public void ShowIntersetialAdForPopup()
    {
        if (SplashIntersetialIsDone) RequestInterstitialAd2();
        else ShowInterstitialAd2();
    }

    public void ShowInterstitialThanOvelAd() => ShowInterstitialWithFallback(trySplashFirst: false);

    public void ShowPrimaryInterstitialOvelAd() => ShowInterstitialWithFallback(trySplashFirst: false);

    public void ShowInterstitialThanOvelAd_forGPEXP() => ShowInterstitialWithFallback(trySplashFirst: true);

    /// <summary>
    /// Only the primary interstitial is tried here; if it is not loaded, nothing is shown in its
    /// place.
    /// </summary>
    public void ShowOvelThanInterstitialAd()
    {
        if (Online && MemoryMb > PrimaryMemoryMb && interstitial is not null && interstitial.IsLoaded()) interstitial.Show();
    }

    public void request_intersetial_ad()
    {
        if (MemoryMb > PrimaryMemoryMb) RequestInterstitialAd2();
    }

    public void InitGamePlayStartADs()
    {
        if (Services.gamePlayAdsInitOnce || !Online) return;
        if (MemoryMb > PrimaryMemoryMb) RequestInterstitialAd2();
        // Set even when memory is too low for a request, so the step runs once; an offline call
        // returns earlier and leaves a later call free to try.
        Services.gamePlayAdsInitOnce = true;
    }

    public void RequestSplashInterstitialAd()
    {
        Services._AdShownCheckForAppOpen = false;
        interstitialSplash?.Destroy();
        var ad = Networks.Primary.CreateInterstitial(interstitialAdUnitIdSplash);
        interstitialSplash = ad;
        ad.OnAdOpening += OnInterstitialsplashAdOpened;
        ad.OnAdLoaded += OnInterstitialAdLoadedSplash;
        ad.OnAdFailedToLoad += OnInterstitialAdFailedToLoadSplash;
        // Guards against a repeated close report, which would destroy the successor just requested
        // and load yet another.
        var closed = false;
        ad.OnAdClosed += () =>
        {
            if (isShowLogs) Log("InterstitialAdSplash Closed event received");
            OnMainThread(() =>
            {
                if (closed) return;
                closed = true;
                RequestSplashInterstitialAd();
            });
        };
        ad.LoadAd(CreateAdRequest());
    }

    public void ShowSplashInterstitialAd()
    {
        if (Online && MemoryMb > PrimaryMemoryMb && interstitialSplash is not null && interstitialSplash.IsLoaded()) interstitialSplash.Show();
    }

    /// <summary>
    /// Shows at most one ad, in the order splash (if asked for), primary, secondary. Memory equal
    /// to PrimaryMemoryMb counts as too little.
    /// </summary>
    private void ShowInterstitialWithFallback(bool trySplashFirst)
    {
        if (!Online || MemoryMb <= PrimaryMemoryMb) return;
        if (trySplashFirst && interstitialSplash is not null && interstitialSplash.IsLoaded())
        {
            interstitialSplash.Show();
            return;
        }
        if (interstitial is not null && interstitial.IsLoaded())
        {
            interstitial.Show();
            if (isShowLogs) Log("when primary interstitial is ready");
            return;
        }
        if (!Networks.Secondary.IsInitialized || !interstitialOvelBool) return;
        Networks.Secondary.Show(VIDEO_PLACEMENT, this);
        // The ready flag is spent by the show; MarkReady sets it again.
        interstitialOvelBool = false;
    }

    private void OnInterstitialAdLoaded()
    {
        if (isShowLogs) Log("InterstitialAd Loaded event");
        OnMainThread(() => ExpisIntersetialAdLoaded = true);
    }

    private void OnInterstitialAdFailedToLoad(string message)
    {
        if (isShowLogs) Log("InterstitialAd FailedToReceiveAd event received with message: " + message);
    }

    private void OnInterstitialAdOpened()
    {
        if (isShowLogs) Log("InterstitialAd Opened event received with message: ");
        OnMainThread(FullScreenAdOpened);
    }

    private void OnInterstitialAdFailedToShow(string message)
    {
        if (isShowLogs) Log("InterstitialAd FailedToShowAd event received with message: " + message);
    }

    /// <summary>The close steps: the next identifier, and a successor except for the first close in the start-up scene.</summary>
    private void OnInterstitialAdClosed()
    {
        ExpisIntersetialAdLoaded = false;
        // From 0 the index runs 0, 1, 2, 1, 2, so this step never returns to 0. It must move
        // before the request below, which picks its identifier by it.
        _interstitialCount = _interstitialCount == 2 ? 1 : _interstitialCount + 1;
        // Both conditions are needed: a first close in another scene, or a later close in this
        // one, goes on to request a successor.
        if (Scenes.ActiveIndex == StartUpSceneIndex && !SplashIntersetialIsDone)
        {
            SplashIntersetialIsDone = true;
            return;
        }
        SplashIntersetialIsDone = true;
        RequestInterstitialAd2();
    }

    private void OnInterstitialsplashAdOpened()
    {
        if (isShowLogs) Log("InterstitialAd Opened event received with message: ");
        OnMainThread(FullScreenAdOpened);
    }

    private void OnInterstitialAdLoadedSplash()
    {
        if (isShowLogs) Log("InterstitialAdSplash Loaded event");
    }

    private void OnInterstitialAdFailedToLoadSplash(string message)
    {
        if (isShowLogs) Log("InterstitialAdSplash FailedToReceiveAd event received with message: " + message);
    }
}
