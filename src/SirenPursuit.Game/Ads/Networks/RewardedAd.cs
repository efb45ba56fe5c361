/*
 * Carries one rewarded video from request to close. LoadAd stores the creative the network
 * delivers, Show hands it to the network's screen, and the screen calls Closed back when the
 * viewer leaves. Show and Closed raise their events through the core's After with a zero delay,
 * not inside the call itself.
 */
namespace SirenPursuit.Game.Ads.Networks;

/// <summary>
/// One primary-network rewarded video: loaded once, shown once. Watched to the end (and confirmed
/// by the network) it reports the reward before it reports the close; closed early, only the close.
/// </summary>
public sealed class RewardedAd
{
    public static readonly AdReward Reward = new("coins", 1);

    private readonly PrimaryAdNetwork _network;
    private HouseAd? _creative;
    private bool _shown;

    internal RewardedAd(PrimaryAdNetwork network, string unitId)
    {
        _network = network;
        AdUnitId = unitId;
    }

    public string AdUnitId { get; }

    public event Action? OnAdLoaded;
    public event Action<string>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action<string>? OnAdFailedToShow;
    public event Action<AdReward>? OnUserEarnedReward;
    public event Action? OnAdClosed;

    /// <summary>
    /// False again once the ad has been shown, although the creative is kept, so a second Show ends
    /// in OnAdFailedToShow.
    /// </summary>
    public bool IsLoaded() => _creative is not null && !_shown;

    public void LoadAd(AdRequest request) =>
        _network.Load(AdUnitId, (creative, error) =>
        {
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
        var profile = _network.Core.Profile;
        // The close delay is capped at the video's length: a delay of 30 seconds on a 15-second
        // video becomes 15.
        var failure = _network.Present(new FullScreenAd
        {
            Kind = FullScreenAdKind.Rewarded,
            Creative = _creative!,
            IsTest = PrimaryAdNetwork.IsTestUnit(AdUnitId),
            LengthSeconds = profile.VideoSeconds,
            CloseAfterSeconds = Math.Min(profile.CloseDelaySeconds, profile.VideoSeconds),
            Closed = Closed,
        });
        if (failure is not null)
        {
            _network.Core.After(0, () => OnAdFailedToShow?.Invoke(failure));
            return;
        }
        // Set only after the screen accepted the ad; a refused one stays loaded and Show may be
        // called again.
        _shown = true;
        _network.Core.After(0, () => OnAdOpening?.Invoke());
    }

    private void Closed(bool watchedToEnd)
    {
        // The reward is queued ahead of the close, and the network is asked to confirm only a
        // video watched to the end.
        if (watchedToEnd && _network.ConfirmsReward()) _network.Core.After(0, () => OnUserEarnedReward?.Invoke(Reward));
        _network.Core.After(0, () => OnAdClosed?.Invoke());
    }
}
