/*
 * Show hands the creative to the network's presenter and turns what comes back into events, which
 * go through the network core's After queue, not straight to the caller. Subscribe before calling
 * Show, since an ad can be presented successfully only once.
 */
namespace SirenPursuit.Game.Ads.Networks;

/// <summary>A loaded primary-network app-open ad, shown when the player comes back to the game.</summary>
public sealed class AppOpenAd
{
    private const double ContinueAfterSeconds = 2;

    private readonly PrimaryAdNetwork _network;
    private readonly HouseAd _creative;
    /// <summary>
    /// Set only after Present accepts the ad, so a refused Show leaves it false and can be tried
    /// again.
    /// </summary>
    private bool _shown;

    internal AppOpenAd(PrimaryAdNetwork network, string unitId, HouseAd creative)
    {
        _network = network;
        AdUnitId = unitId;
        _creative = creative;
    }

    public string AdUnitId { get; }
    public bool IsDestroyed { get; private set; }

    public event Action? OnAdFullScreenContentClosed;
    public event Action<string>? OnAdFullScreenContentFailed;
    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdImpressionRecorded;

    /// <summary>The ad's earnings: currency code and value in micros.</summary>
    public event Action<string, long>? OnAdPaid;

    public void Show()
    {
        // A spent or destroyed ad gets its failure text here without reaching Present; null means
        // the ad was accepted.
        var failure = _shown || IsDestroyed ? "The ad has already been shown" : _network.Present(new FullScreenAd
        {
            Kind = FullScreenAdKind.AppOpen,
            Creative = _creative,
            IsTest = PrimaryAdNetwork.IsTestUnit(AdUnitId),
            CloseAfterSeconds = ContinueAfterSeconds,
            Closed = _ => _network.Core.After(0, () => OnAdFullScreenContentClosed?.Invoke()),
        });
        if (failure is not null)
        {
            _network.Core.After(0, () => OnAdFullScreenContentFailed?.Invoke(failure));
            return;
        }
        _shown = true;
        _network.Core.After(0, () => OnAdFullScreenContentOpened?.Invoke());
        _network.Core.After(0, () => OnAdImpressionRecorded?.Invoke());
        // The value is in micros, so 1200 reports 0.0012 US dollars.
        _network.Core.After(0, () => OnAdPaid?.Invoke("USD", 1200));
    }

    /// <summary>
    /// Only blocks later Show calls; events already queued still arrive.
    /// </summary>
    public void Destroy() => IsDestroyed = true;
}
