using SirenPursuit.Engine.Platform;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Timing;
using SirenPursuit.Game.Ads.Networks;
using SirenPursuit.Game.Progress;

namespace SirenPursuit.Game.Ads;

/// <summary>
/// The one ad manager of the run, held by the game's <see cref="GameServices"/> and wired by each
/// scene's builder into the scripts that call it: the first scene built makes it, whichever that
/// is, and it lives on across scene loads. It starts the two ad networks and the analytics service
/// by device memory and connectivity, and every answer of theirs that touches game state comes
/// back through the main-thread queue. Until a network starts, every ad operation leaves the screen
/// as it is and the loaded signals stay false, so callers must never depend on an ad having been
/// shown.
/// </summary>
public sealed partial class AllAdsSettings : SceneScript, IOvelInitializationListener, IOvelLoadListener, IOvelShowListener
{
    /// <summary>Memory gates, in megabytes: above the first the primary network runs, above the second the secondary and rewarded videos.</summary>
    public const int PrimaryMemoryMb = 1000;
    public const int RewardedMemoryMb = 2000;

    private const float StartUpWaitSeconds = 0.1f;
    private const float StartUpStepSeconds = 0.2f;

    /// <summary>What outlives the scenes: this manager's once-a-run steps and its app-open ad.</summary>
    public required GameServices Services { get; init; }

    public bool interstitialOvelBool;
    public bool rewardedOvelBool;
    public bool isShowLogs;
    public bool isTestAds;
    public DependencyStatus dependencyStatus = DependencyStatus.UnavailableOther;

    // Configuration, set by the scene (production identifiers; a development build swaps in the test ones).
    public List<string> BannerAdUnitId = [];
    public List<string> Adaptive_Ids = [];
    public List<string> RectBannerAdUnitId = [];
    public List<string> interstitialAdUnitIdWinLose1 = [];
    public string interstitialAdUnitIdSplash = "";
    public List<string> rewardedAdUnitId = [];
    public AdPosition bannerAdPosition = AdPosition.TopRight;
    public AdPosition rectBannerAdPosition = AdPosition.TopRight;
    public AdPosition _AdPositionAdaptive = AdPosition.Bottom;
    public string ovelId = "";
    public string VIDEO_PLACEMENT = "";
    public string REWARDED_VIDEO_PLACEMENT = "";

    /// <summary>The interstitial's one-shot loaded signal (the banners' are with their kinds): set by its loaded handler, cleared by the poll that consumes it.</summary>
    public bool ExpisIntersetialAdLoaded;
    public bool SplashIntersetialIsDone;

    public int _interstitialCount;

    private bool _listensToAppState;

    /// <summary>The run's simulated networks; they exist from the manager's creation, started or not.</summary>
    public AdNetworks Networks { get; private set; } = null!;

    private bool Online => Platform.InternetReachable;
    private int MemoryMb => Platform.MemoryMb;

    protected override void Awake()
    {
        ExpisIntersetialAdLoaded = false;
        SplashIntersetialIsDone = false;
        ExpisRectBannerAdLoadedNew = false;
        ExpisAdaptiveBannerAdLoaded = false;
        ExpisBannerAdLoaded = false;
        Prefs.SetInt(ProgressKeys.RectRequest, 0);
        Prefs.SetInt(ProgressKeys.bannerDirect, 0);
        Prefs.SetInt(ProgressKeys.AdaptiveDirect, 0);
        Prefs.SetInt(ProgressKeys.loadingrect, 0);
        Prefs.SetInt(ProgressKeys.rectDirect, 0);
        Platform.ScreenNeverSleeps = true;
        // A release build uses production identifiers and writes no log at all, whatever the scene says.
        isShowLogs = isTestAds = Platform.IsDevelopmentBuild;
        Platform.Log.Enabled = Platform.IsDevelopmentBuild;
        Owner.SurvivesSceneLoads = true;
        if (isTestAds) UseTestIdentifiers();
        Networks = new AdNetworks(Engine, Services.Jingles);
        Platform.AdRuntime = Networks;
    }

    protected override void Start()
    {
        Prefs.SetInt(ProgressKeys.rectAdRequestSend, 0);
        Services._AdShownCheckForAppOpen = false;
        _bannerCount = _rectBannerCount = _interstitialCount = _AdaptiveBannerCount = 0;
        Platform.TextureLimit = MemoryMb < 1200 ? 3 : MemoryMb < 2500 ? 2 : 1;
        Platform.PixelLightCount = 0;
        if (Online && MemoryMb > PrimaryMemoryMb) StartRoutine(InitPrimarySDK());
    }

    protected override void OnDestroy()
    {
        if (Services.Ads == this) Services.Ads = null;
        if (Platform.AdRuntime == Networks) Platform.AdRuntime = null;
    }

    /// <summary>The polling protocol's test: true once for each time a loaded handler set the signal.</summary>
    public static bool Consume(ref bool signal)
    {
        if (!signal) return false;
        signal = false;
        return true;
    }

    public IEnumerator<Wait> InitPrimarySDK()
    {
        yield return Wait.Seconds(StartUpWaitSeconds);
        try
        {
            Networks.Primary.Initialize(HandleInitCompleteAction);
        }
        catch (Exception ex)
        {
            Log("Exception Generated" + ex);
        }
    }

    /// <summary>The primary network is ready (on its thread).</summary>
    public void HandleInitCompleteAction(string status)
    {
        if (isShowLogs) Log("Initialization complete.");
        Engine.MainThread.Enqueue(() => StartRoutine(PrimaryADsInit()));
    }

    public IEnumerator<Wait> PrimaryADsInit()
    {
        yield return Wait.Seconds(StartUpStepSeconds);
        if (MemoryMb > PrimaryMemoryMb) RequestBannerAdaptive();
        yield return Wait.Seconds(StartUpStepSeconds);
        if (MemoryMb > PrimaryMemoryMb) RequestRectBannerAd(rectBannerAdPosition);
        yield return Wait.Seconds(StartUpStepSeconds);
        if (MemoryMb > PrimaryMemoryMb) RequestInterstitialAd2();
        yield return Wait.Seconds(StartUpStepSeconds);
        if (MemoryMb > PrimaryMemoryMb)
        {
            Services.AppOpen.LoadAd();
            if (!_listensToAppState)
            {
                _listensToAppState = true;
                Networks.Primary.AppStateChanged += OnAppStateChanged;
            }
        }
        yield return Wait.Seconds(StartUpStepSeconds);
        AnalyticsInitilization();
        yield return Wait.NextFrame;
    }

    /// <summary>The window went behind something else or came back (on the network's thread).</summary>
    public void OnAppStateChanged(AppState state)
    {
        if (isShowLogs) Log("App State is " + state);
        Engine.MainThread.Enqueue(state == AppState.Background ? MuteInBackground : ComeBackToForeground);
    }

    private void MuteInBackground() => Audio.MasterVolume = 0;

    private void ComeBackToForeground()
    {
        // Coming back from the background must not undo the player's own level.
        Audio.MasterVolume = AudioLevels.MasterVolume(Prefs);
        if (!Services._AdShownCheckForAppOpen) Services.AppOpen.ShowAdIfAvailable();
    }

    /// <summary>A full-screen ad took the screen: coming back from it must not bring an app-open ad on top.</summary>
    private void FullScreenAdOpened() => Services._AdShownCheckForAppOpen = true;

    public void initMainMenuADs()
    {
        if (!Online || Services.mainMenuAdsInitOnce) return;
        Services.mainMenuAdsInitOnce = true;
        if (MemoryMb > RewardedMemoryMb) Networks.Secondary.Initialize(ovelId, isTestAds, this);
    }

    public void OnInitializationComplete()
    {
        Engine.MainThread.Enqueue(() =>
        {
            Networks.Secondary.Load(REWARDED_VIDEO_PLACEMENT, this);
            Networks.Secondary.Load(VIDEO_PLACEMENT, this);
        });
        if (isShowLogs) Log("Init Success");
    }

    public void OnInitializationFailed(OvelError error, string message)
    {
        if (isShowLogs) Log($"Init Failed: [{error}]: {message}");
    }

    /// <summary>Every load asks with an empty request: no targeting, keywords or extras.</summary>
    public static AdRequest CreateAdRequest() => new();

    private void UseTestIdentifiers()
    {
        Fill(BannerAdUnitId, PrimaryAdNetwork.TestBannerUnitId);
        Fill(RectBannerAdUnitId, PrimaryAdNetwork.TestBannerUnitId);
        Fill(Adaptive_Ids, PrimaryAdNetwork.TestBannerUnitId);
        Fill(interstitialAdUnitIdWinLose1, PrimaryAdNetwork.TestInterstitialUnitId);
        interstitialAdUnitIdSplash = PrimaryAdNetwork.TestInterstitialUnitId;
        Fill(rewardedAdUnitId, PrimaryAdNetwork.TestRewardedUnitId);
    }

    private static void Fill(List<string> ids, string value)
    {
        for (var i = 0; i < ids.Count; i++) ids[i] = value;
    }

    /// <summary>Entry <paramref name="index"/> of a configured list; a list configured too short serves its last entry rather than failing.</summary>
    internal static string UnitId(List<string> ids, int index) => ids.Count == 0 ? "" : ids[Math.Clamp(index, 0, ids.Count - 1)];

    /// <summary>A line of the ad layer's own log, written only when the manager logs.</summary>
    internal void AdLog(string line)
    {
        if (isShowLogs) Log(line);
    }

    internal new Engine.Platform.PlatformServices Platform => base.Platform;

    /// <summary>Work of a network's answer for the main thread, at the next frame.</summary>
    internal void OnMainThread(Action work) => Engine.MainThread.Enqueue(work);
}
