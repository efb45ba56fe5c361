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
