using SirenPursuit.Engine.Scene;

namespace SirenPursuit.Game.Ads.Networks;

/// <summary>
/// One primary-network banner. It is created hidden; <see cref="Show"/> makes it visible (it
/// appears once it holds content), <see cref="Destroy"/> removes it for good and silences any
/// answer still on its way.
/// </summary>
public sealed class BannerView
{
    private readonly PrimaryAdNetwork _network;
    private readonly SceneObject _card;
    private bool _visible = true;

    internal BannerView(PrimaryAdNetwork network, string unitId, BannerSize size, AdPosition position)
    {
        _network = network;
        AdUnitId = unitId;
        Size = size;
        _card = network.Banners.Create(size.ToString(), size, Clicked);
        SetPosition(position);
    }

    public string AdUnitId { get; }
    public BannerSize Size { get; }
    public AdPosition Position { get; private set; }
    public bool HasContent { get; private set; }
    public bool IsDestroyed { get; private set; }

    /// <summary>On screen: visible and holding content.</summary>
    public bool IsOnScreen => _card.ActiveSelf;

    public event Action? OnBannerAdLoaded;
    public event Action<string>? OnBannerAdLoadFailed;
    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;

    public void LoadAd(AdRequest request) =>
        _network.Load(AdUnitId, (creative, error) =>
        {
            if (IsDestroyed) return;
            if (creative is null)
            {
                OnBannerAdLoadFailed?.Invoke(error!);
                return;
            }
            BannerLayer.Fill(_card, creative, PrimaryAdNetwork.IsTestUnit(AdUnitId));
            HasContent = true;
            Refresh();
            OnBannerAdLoaded?.Invoke();
        });

    public void Show()
    {
        _visible = true;
        Refresh();
    }

    public void Hide()
    {
        _visible = false;
        Refresh();
    }

    public void SetPosition(AdPosition position)
    {
        Position = position;
        BannerLayer.Place(_card, position);
    }

    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        _network.Banners.Remove(_card);
    }

    public float GetHeightInPixels() => BannerLayer.SizeOf(Size).Y;

    public float GetWidthInPixels() => BannerLayer.SizeOf(Size).X;

    private void Refresh()
    {
        if (!IsDestroyed) _card.SetActive(_visible && HasContent);
    }

    /// <summary>A tap opens the advertiser's page over the game; coming back closes it.</summary>
    private void Clicked()
    {
        _network.Core.After(0, () => OnAdFullScreenContentOpened?.Invoke());
        _network.Core.After(_network.Core.Latency(), () => OnAdFullScreenContentClosed?.Invoke());
    }
}
