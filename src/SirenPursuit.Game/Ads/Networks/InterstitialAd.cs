/*
 * Holds one interstitial from load to close. LoadAd stores the creative the network answers with,
 * Show hands it to the shared full-screen presenter, and the outcome comes back as events. These
 * are raised from answers queued on the network core, so handlers run on the worker thread in a
 * later tick, not inside the call.
 */
namespace SirenPursuit.Game.Ads.Networks;

/// <summary>One primary-network interstitial: loaded once, shown once.</summary>
public sealed class InterstitialAd
{
    private readonly PrimaryAdNetwork _network;
    private HouseAd? _creative;
    /// <summary>
    /// Stays true once set, so another load does not make this object showable again.
    /// </summary>
    private bool _shown;

    internal InterstitialAd(PrimaryAdNetwork network, string unitId)
    {
        _network = network;
        AdUnitId = unitId;
    }

    public string AdUnitId { get; }
    public bool IsDestroyed { get; private set; }

    public event Action? OnAdLoaded;
    public event Action<string>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action<string>? OnAdFailedToShow;
    public event Action? OnAdClosed;

    public bool IsLoaded() => _creative is not null && !_shown && !IsDestroyed;

    public void LoadAd(AdRequest request) =>
        _network.Load(AdUnitId, (creative, error) =>
        {
            if (IsDestroyed) return;
            // A failed load stores null, which also drops a creative loaded earlier.
            _creative = creative;
            if (creative is null) OnAdFailedToLoad?.Invoke(error!);
            else OnAdLoaded?.Invoke();
        });

    public void Show()
    {
        if (!IsLoaded())
        {
            _network.Core.After(0, () => OnAdFailedToShow?.Invoke("The ad is not ready to be shown"));
            return;
        }
        var failure = _network.Present(new FullScreenAd
        {
            Kind = FullScreenAdKind.Interstitial,
            Creative = _creative!,
            IsTest = PrimaryAdNetwork.IsTestUnit(AdUnitId),
            CloseAfterSeconds = _network.Core.Profile.CloseDelaySeconds,
            Closed = _ => _network.Core.After(0, () => OnAdClosed?.Invoke()),
        });
        if (failure is not null)
        {
            _network.Core.After(0, () => OnAdFailedToShow?.Invoke(failure));
            return;
        }
        // Set only after the presenter accepts the ad, so a refused show leaves it loaded for
        // another try.
        _shown = true;
        _network.Core.After(0, () => OnAdOpening?.Invoke());
    }

    /// <summary>
    /// An ad already on screen stays up and still raises OnAdClosed.
    /// </summary>
    public void Destroy() => IsDestroyed = true;
}
