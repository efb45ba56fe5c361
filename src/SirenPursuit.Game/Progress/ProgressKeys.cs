using System.Globalization;

namespace SirenPursuit.Game.Progress;

/// <summary>
/// Every saved-progress key, spelt exactly as stored. Keys are case-sensitive and follow no single
/// pattern ("bestScoreOneWay" next to "best_distance"), so nothing may build them by hand except the
/// composite helpers below.
/// </summary>
public static class ProgressKeys
{
    // Mission selection and progress (int).
    public const string mode = "mode";
    public const string Chasing_lvl = "Chasing_lvl";
    public const string Rescue_lvl = "Rescue_lvl";
    public const string Unlock_Chasing = "Unlock_Chasing";
    public const string Unlock_Rescue = "Unlock_Rescue";
    public const string unlockmode_Chasing = "unlockmode_Chasing";
    public const string unlockmode_Rescue = "unlockmode_Rescue";
    public const string environment = "environment";
    public const string unlockEnv_forest = "unlockEnv_forest";
    public const string unlockEnv_sea = "unlockEnv_sea";
    public const string unlockEnv_city = "unlockEnv_city";
    public const string unlockEnv_snow = "unlockEnv_snow";
    public const string unlockEnv_desert_new = "unlockEnv_desert_new";
    public const string unlock_Two_Way = "unlock_Two_Way";
    public const string SelectedModeIndex = "SelectedModeIndex";
    public const string SelectedPlayerCarIndex = "SelectedPlayerCarIndex";
    public const string Simulation_lvl = "Simulation_lvl";
    public const string Shooting_lvl = "Shooting_lvl";
    public const string Unlock_Simulation = "Unlock_Simulation";
    public const string Unlock_shooting = "Unlock_shooting";
    public const string win_Simulation10 = "win_Simulation10";
    public const string win_Shooting10 = "win_Shooting10";
    public const string unlockmode = "unlockmode";
    public const string SelectedCar = "SelectedCar";
    public const string SelectedHeli = "SelectedHeli";

    /// <summary>The patrol kind played last, 1 Simulation or 2 Heli Shoot: the patrol's level selection opens on it.</summary>
    public const string patrolKind = "patrolKind";

    // Coins, distances and ownership.
    /// <summary>The coin balance (int), despite its name.</summary>
    public const string bestScoreOneWay = "bestScoreOneWay";
    /// <summary>Kilometres of all free drives together (float).</summary>
    public const string Total_distance = "Total_distance";
    /// <summary>Longest single free drive in kilometres (float).</summary>
    public const string best_distance = "best_distance";
    public const string Currency = "Currency";
    public const string TotalPlayedCount = "TotalPlayedCount";
    public const string TotalCash = "TotalCash";
    public const string unlockthismode = "unlockthismode";

    // Pending rewards and ad-manager state (int).
    public const string doublereward = "doublereward";
    public const string skipthislevel = "skipthislevel";
    public const string rewardedRequest = "rewardedRequest";
    public const string rewardAdLoaded = "rewardAdLoaded";
    public const string bannerDirect = "bannerDirect";
    public const string AdaptiveDirect = "AdaptiveDirect";
    public const string loadingrect = "loadingrect";
    public const string rectDirect = "rectDirect";
    public const string RectRequest = "RectRequest";
    public const string rectAdRequestSend = "rectAdRequestSend";
    public const string changeId = "changeId";

    // Settings and consent.
    public const string sound = "sound";
    public const string volumeFIRST = "volumeFIRST";
    /// <summary>Volume slider value 0..1 (float).</summary>
    public const string volume = "volume";
    public const string SelectedGraphics = "SelectedGraphics";
    public const string auto = "auto";
    public const string controls = "controls";
    public const string Sounds = "Sounds";
    public const string ControllerType = "ControllerType";
    public const string Siren = "Siren";
    public const string view = "view";
    public const string privacy = "privacy";
    public const string policyAccepted = "policyAccepted";

    /// <summary>1: a mission keeps running when the window loses focus; 0 (the default) pauses it.</summary>
    public const string runInBackground = "runInBackground";

    /// <summary>Game speed for players who need more time: 0 full speed, 1 at 85 %, 2 at 70 %.</summary>
    public const string gameSpeed = "gameSpeed";

    /// <summary>Text size of the HUD and the menus: 0 as designed, 1 at 125 %, 2 at 150 %.</summary>
    public const string textSize = "textSize";

    private const string PurchasedCarPrefix = "PurchasedCar";
    private const string KeyForPrefix = "keyFor";
    private const string VideoForCarPrefix = "videoforCar";
    private const string VideoForModePrefix = "videoforMode";

    /// <summary>"PurchasedCar" + car index: 1 = store car owned.</summary>
    public static string PurchasedCar(int car) => Composite(PurchasedCarPrefix, car);

    /// <summary>"videoforCar" + car index: rewarded videos watched toward that car.</summary>
    public static string videoforCar(int car) => Composite(VideoForCarPrefix, car);

    /// <summary>"keyFor" + action number: the player's main key for that action, as the key's number + 1; 0 is the game's own.</summary>
    public static string keyFor(int action) => Composite(KeyForPrefix, action);

    /// <summary>"videoforMode" + unlock index: 0 rescue, 1 forest, 2 sea, 3 city, 4 snow, 5 two-way.</summary>
    public static string videoforMode(int unlock) => Composite(VideoForModePrefix, unlock);

    // Plain decimal, no padding: "PurchasedCar2", never "PurchasedCar02".
    private static string Composite(string prefix, int index) => prefix + index.ToString(CultureInfo.InvariantCulture);
}
