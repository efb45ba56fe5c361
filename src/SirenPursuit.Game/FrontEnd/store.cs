using System.Numerics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Ads;
using SirenPursuit.Game.Progress;

namespace SirenPursuit.Game.FrontEnd;

/// <summary>
/// The vehicle store over the garage: the chosen mode's two vehicles, one on show at a time,
/// browsed with two arrows, bought with coins or opened by three rewarded videos.
/// </summary>
public sealed class store : SceneScript
{
    /// <summary>Shortest time between two browses: the arrows stay dead this long after a press.</summary>
    public const float BrowseGuardSeconds = 0.35f;

    /// <summary>How fast the vehicle on show grows to its display size, per second.</summary>
    public const float GrowRate = 5f;

    public const int CarCount = Ownership.CarCount;

    /// <summary>Rewarded videos that open a vehicle.</summary>
    public const int VideosToUnlock = 3;

    public Transform? point1;
    public Transform? point2;
    public StatsCard? CarProperty;
    public Text? CarsPrice;
    public List<PoliceCars> Cars = [];
    public List<SceneObject> orange_dots = [];
    public bool isCarMove;
    public int SeclectedCarIndex;
    public Button? buy;
    public Button? select;
    public SceneObject? leftbtn;
    public SceneObject? rightbtn;
    public Text? TotalCash;
    public SceneObject? notEnoughCash;

    // A saved mode out of range keeps the previous range; before any, the free drive's is the fallback.
    private int TotalCarsLength = 2;
    private int InitialIndex;
    public Text? watch_videos_For_this_car;

    /// <summary>The question before a purchase: the car, its price and what the balance keeps.</summary>
    public SceneObject? confirmBuy;
    public Text? confirmTitle;
    public Text? confirmText;

    /// <summary>The card that drops in when a car becomes the player's.</summary>
    public RewardToast? carOwnedToast;

    /// <summary>The menu the store opens from: a car video is asked for the way the menu asks for every other.</summary>
    public MenuManager? menu;

    public AllAdsSettings? Ads;

    /// <summary>The mode's index range, first and end (exclusive).</summary>
    public (int First, int End) Range => (InitialIndex, TotalCarsLength);

    protected override void OnEnable()
    {
        ShowCarsForMode(Prefs.GetInt(ProgressKeys.mode));
        var onShow = CarAt(SeclectedCarIndex);
        if (onShow is not null) Rest(onShow);
        for (var free = 0; free < CarCount; free++)
        {
            if (!Ownership.IsFreeCar(free)) continue;
            Prefs.SetInt(ProgressKeys.PurchasedCar(free), 1);
            Prefs.SetInt(ProgressKeys.videoforCar(free), VideosToUnlock);
        }
        SelectCar(InitialIndex);
        leftrightcheck();
    }

    private void ShowCarsForMode(int mode)
    {
        switch (mode)
        {
            case 0:
                ShowCarsDependOnMode(0, 2);
                break;
            case 1:
                ShowCarsDependOnMode(2, 4);
                break;
            case 2:
                ShowCarsDependOnMode(4, 6);
                break;
        }
    }

    protected override void OnDisable()
    {
        for (var i = 0; i < TotalCarsLength && i < Cars.Count; i++) Cars[i].Car?.SetActive(false);
    }

    public void ShowCarsDependOnMode(int StartingIndex, int arrlength)
    {
        InitialIndex = StartingIndex;
        TotalCarsLength = arrlength;
    }

    public void SelectCar(int CarNumber)
    {
        isCarMove = true;
        SeclectedCarIndex = CarNumber;
        for (var i = 0; i < Cars.Count; i++) Cars[i].Car?.SetActive(false);
        for (var i = InitialIndex; i < TotalCarsLength && i < Cars.Count; i++)
        {
            var car = Cars[i].Car;
            if (car is null) continue;
            if (i == CarNumber) car.SetActive(true);
            else Rest(car.Transform);
            car.Transform.LocalRotation = Quaternion.Identity;
        }
        for (var j = 0; j < orange_dots.Count; j++) orange_dots[j].SetActive(j == CarNumber);
        CarPurChaseCheck();
    }

    private void Rest(Transform car)
    {
        if (point1 is not null) car.LocalScale = point1.LocalScale;
        car.LocalRotation = Quaternion.Identity;
    }

    public void leftButton() => Browse(-1);

    public void RightButton() => Browse(+1);

    private void Browse(int step)
    {
        SelectCar(SeclectedCarIndex + step);
        SelectedCar();
        SetArrows(false, false);
        Schedule(leftrightcheck, BrowseGuardSeconds);
    }

    public void SelectedCar() => Prefs.SetInt(ProgressKeys.SelectedPlayerCarIndex, SeclectedCarIndex);

    private void leftrightcheck()
    {
        if (SeclectedCarIndex == InitialIndex)
        {
            SetArrows(false, true);
            rightbtn?.SetActive(true);
        }
        else if (SeclectedCarIndex == TotalCarsLength - 1)
        {
            SetArrows(true, false);
            leftbtn?.SetActive(true);
        }
        else
        {
            SetArrows(true, true);
        }
    }

    private void SetArrows(bool left, bool right)
    {
        var l = leftbtn?.GetComponent<Button>();
        if (l is not null) l.Interactable = left;
        var r = rightbtn?.GetComponent<Button>();
        if (r is not null) r.Interactable = right;
    }

    protected override void Update()
    {
        TotalCash?.SetNumber(Coins.Balance(Prefs), "F0");
        if (isCarMove && point2 is not null && CarAt(SeclectedCarIndex) is { } car)
        {
            var f = Math.Clamp(GrowRate * Time.DeltaTime, 0f, 1f);
            car.LocalScale += (point2.LocalScale - car.LocalScale) * f;
        }
        SeclectedCarIndex = Math.Clamp(SeclectedCarIndex, 0, CarCount - 1);
    }

    private Transform? CarAt(int index) => index >= 0 && index < Cars.Count ? Cars[index].Car?.Transform : null;

    private bool IsOwned(int index) => Ownership.OwnsCar(Prefs, index);

    public void CarPurChaseCheck()
    {
        if (SeclectedCarIndex < 0 || SeclectedCarIndex >= Cars.Count) return;
        var car = Cars[SeclectedCarIndex];
        var owned = IsOwned(SeclectedCarIndex);
        select?.Owner.SetActive(owned);
        buy?.Owner.SetActive(!owned);
        CarProperty?.Show(car.CarProperties);
        if (owned)
        {
            if (CarsPrice is not null) CarsPrice.Value = "Owned";
            return;
        }
        CarsPrice?.SetNumber(car.CarPrice, "F0");
        watch_videos_For_this_car?.SetNumber(Prefs.GetInt(ProgressKeys.videoforCar(SeclectedCarIndex)), "F0", "/3");
    }

    /// <summary>
    /// The buy button: with coins enough, the store asks first, naming the car, its price and the
    /// balance left, so no single click spends thousands; with too few, the store's notice says so.
    /// </summary>
    public void AskToBuy()
    {
        if (SeclectedCarIndex < 0 || SeclectedCarIndex >= Cars.Count || IsOwned(SeclectedCarIndex)) return;
        var car = Cars[SeclectedCarIndex];
        var balance = Coins.Balance(Prefs);
        if (balance < car.CarPrice || confirmBuy is null)
        {
            PurchaseCar();
            return;
        }
        if (confirmTitle is not null) confirmTitle.Value = "BUY THE " + NameOf(car) + "?";
        if (confirmText is not null)
            confirmText.Value = "It costs " + Amount(car.CarPrice) + " coins. You have " + Amount(balance) + "; " + Amount(balance - car.CarPrice) + " will be left.";
        confirmBuy.SetActive(true);
        var ads = Ads;
        ads?.just_hide_banner();
        ads?.ShowRectBannerAd(AdPosition.TopRight);
    }

    /// <summary>The confirmation's yes: the purchase, and the moment it is the player's.</summary>
    public void ConfirmPurchase()
    {
        CloseConfirmation();
        PurchaseCar();
        if (IsOwned(SeclectedCarIndex)) CelebrateCar("Bought for " + Amount(Cars[SeclectedCarIndex].CarPrice) + " coins. SELECT takes it on the road.");
    }

    /// <summary>The confirmation's no (and its close button, and the back key): nothing is spent.</summary>
    public void CloseConfirmation()
    {
        if (confirmBuy is not { ActiveSelf: true }) return;
        confirmBuy.SetActive(false);
        var ads = Ads;
        ads?.just_hide_rectangle();
        ads?.ShowBannerAd(AdPosition.TopRight);
    }

    /// <summary>The car on show is now the player's: the card drops in and the car grows onto the turntable again.</summary>
    private void CelebrateCar(string detail)
    {
        carOwnedToast?.Show(NameOf(Cars[SeclectedCarIndex]) + " IS YOURS!", detail);
        var onShow = CarAt(SeclectedCarIndex);
        if (onShow is not null) Rest(onShow);
        isCarMove = true;
    }

    private static string NameOf(PoliceCars car) => (car.CarProperties?.Name ?? "CAR").ToUpperInvariant();

    /// <summary>Coins written as the balance badge and the price write them.</summary>
    private static string Amount(long coins) => coins.ToString("F0", System.Globalization.CultureInfo.InvariantCulture);

    public void PurchaseCar()
    {
        if (SeclectedCarIndex < 0 || SeclectedCarIndex >= Cars.Count) return;
        var car = Cars[SeclectedCarIndex];
        var ads = Ads;
        if (Coins.Balance(Prefs) < car.CarPrice)
        {
            notEnoughCash?.SetActive(true);
            ads?.just_hide_banner();
            ads?.ShowRectBannerAd(AdPosition.TopRight);
            return;
        }
        Log("Purchase");
        Coins.Add(Prefs, -car.CarPrice);
        Prefs.SetInt(ProgressKeys.PurchasedCar(SeclectedCarIndex), 1);
        car.isPurchased = true;
        TotalCash?.SetNumber(Coins.Balance(Prefs), "F0");
        CarPurChaseCheck();
    }

    public void watch_video_for_unlock_car() => menu?.AskForVideo(this, after_watch_video_to_unlock_car);

    public void after_watch_video_to_unlock_car()
    {
        var key = ProgressKeys.videoforCar(SeclectedCarIndex);
        var watched = Prefs.GetInt(key) + 1;
        Prefs.SetInt(key, watched);
        if (watched == VideosToUnlock) Prefs.SetInt(ProgressKeys.PurchasedCar(SeclectedCarIndex), 1);
        CarPurChaseCheck();
        if (watched == VideosToUnlock) CelebrateCar("Opened with three videos. SELECT takes it on the road.");
    }

    public void HideNoEnoughCash()
    {
        notEnoughCash?.SetActive(false);
        var ads = Ads;
        ads?.just_hide_rectangle();
        ads?.ShowBannerAd(AdPosition.TopRight);
    }

    public void CarMove() => isCarMove = true;

    public void unlock_police_car()
    {
        Prefs.SetInt(ProgressKeys.PurchasedCar(2), 1);
        CarPurChaseCheck();
    }
}
