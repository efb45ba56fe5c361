using System.Globalization;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Game.Ads;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Look;
using SirenPursuit.Game.Progress;

namespace SirenPursuit.Game.FrontEnd.Patrol;

/// <summary>
/// The patrol level selection at work: it shows the chosen kind's levels, locked above
/// "Unlock_Simulation" or "Unlock_shooting", keeps the vehicle ("SelectedCar", "SelectedHeli") and
/// the world ("view") chosen, shows "TotalCash", and starts a level by writing the choice and
/// showing its own loading panel, whose hand-over leads to the patrol scene.
/// </summary>
public sealed class PatrolMenuPanel : SceneScript
{
    public const int SimulationKind = MissionModes.Simulation;
    public const int ShootingKind = MissionModes.HeliShoot;

    /// <summary>Levels the selection offers: Simulation 0..11, Heli Shoot 0..9.</summary>
    public const int SimulationLevels = LevelLadder.SimulationLastLevel + 1;
    public const int ShootingLevels = LevelLadder.HeliShootLastLevel + 1;
    public const int MostLevels = SimulationLevels;

    public const int PoliceCars = 14;
    public const int Helicopters = 3;

    private static readonly string[] HeliNames = ["SKY BLUE", "WHITE HAWK", "NIGHT OWL"];

    public Text? totalCash;
    public Image? simulationTab;
    public Image? shootingTab;
    public Text? kindHint;
    public List<Button> levelButtons = [];
    public List<Text> levelCaptions = [];
    public List<SceneObject> levelLocks = [];
    public Text? vehicleName;

    /// <summary>The vehicle row's icon: a police car for a Simulation, a helicopter for Heli Shoot.</summary>
    public Image? vehicleIcon;
    public Button? dayButton;
    public Button? nightButton;
    public SceneObject? loadingPanel;
    public AllAdsSettings? Ads;

    public int Kind { get; private set; } = SimulationKind;

    /// <summary>Shows the selection on the kind played last (Simulation on a first visit).</summary>
    public void Open()
    {
        Owner.SetActive(true);
        // The selection is wide: the mode panel's rectangle banner would cover its right side.
        Ads?.just_hide_rectangle();
        ShowKind(Prefs.GetInt(ProgressKeys.patrolKind) == ShootingKind ? ShootingKind : SimulationKind);
    }

    public void Close()
    {
        Owner.SetActive(false);
        Ads?.ShowRectBannerAd(AdPosition.TopRight);
    }

    public void ShowKind(int kind)
    {
        Kind = kind == ShootingKind ? ShootingKind : SimulationKind;
        var simulation = Kind == SimulationKind;
        if (simulationTab is not null) simulationTab.Color = simulation ? Palette.SirenBlue : Palette.Neutral;
        if (shootingTab is not null) shootingTab.Color = simulation ? Palette.Neutral : Palette.SirenBlue;
        if (kindHint is not null)
        {
            kindHint.Value = simulation
                ? "Drive the city, ram the fleeing bikers to arrest them, then park at the police station."
                : "Fly over the city and shoot the fleeing bikers from the helicopter before time runs out.";
        }
        var count = simulation ? SimulationLevels : ShootingLevels;
        var unlocked = Unlocked();
        for (var i = 0; i < levelButtons.Count; i++)
        {
            var button = levelButtons[i];
            button.Owner.SetActive(i < count);
            var open = i <= unlocked;
            button.Interactable = open;
            levelLocks[i].SetActive(!open);
            levelCaptions[i].Value = simulation && i == 0 ? "TUTORIAL" : "LEVEL " + (i + 1).ToString(CultureInfo.InvariantCulture);
        }
        Refresh();
    }

    /// <summary>The highest open level of the kind shown: the unlock key as saved, kept inside the list.</summary>
    public int Unlocked() => Math.Clamp(Prefs.GetInt(Kind == SimulationKind ? ProgressKeys.Unlock_Simulation : ProgressKeys.Unlock_shooting), 0, (Kind == SimulationKind ? SimulationLevels : ShootingLevels) - 1);

    public void StepVehicle(int step)
    {
        var key = Kind == SimulationKind ? ProgressKeys.SelectedCar : ProgressKeys.SelectedHeli;
        var count = Kind == SimulationKind ? PoliceCars : Helicopters;
        var chosen = ((Vehicle(key, count) + step) % count + count) % count;
        Prefs.SetInt(key, chosen);
        Refresh();
    }

    public void SetDay(bool day)
    {
        // "view" 1 is day; the scene reads any other value as night.
        Prefs.SetInt(ProgressKeys.view, day ? 1 : 0);
        Refresh();
    }

    /// <summary>Starts <paramref name="level"/> of the kind shown, if it is open.</summary>
    public void Play(int level)
    {
        var count = Kind == SimulationKind ? SimulationLevels : ShootingLevels;
        if (level < 0 || level >= count || level > Unlocked()) return;
        Prefs.SetInt(ProgressKeys.mode, Kind);
        Prefs.SetInt(Kind == SimulationKind ? ProgressKeys.Simulation_lvl : ProgressKeys.Shooting_lvl, level);
        // A saved vehicle outside its list starts with the first one.
        Prefs.SetInt(ProgressKeys.SelectedCar, Vehicle(ProgressKeys.SelectedCar, PoliceCars));
        Prefs.SetInt(ProgressKeys.SelectedHeli, Vehicle(ProgressKeys.SelectedHeli, Helicopters));
        loadingPanel?.SetActive(true);
    }

    private int Vehicle(string key, int count)
    {
        var value = Prefs.GetInt(key);
        return value >= 0 && value < count ? value : 0;
    }

    private void Refresh()
    {
        totalCash?.SetNumber(Prefs.GetInt(ProgressKeys.TotalCash), "0");
        if (vehicleName is not null)
        {
            vehicleName.Value = Kind == SimulationKind
                ? "PATROL CAR " + (Vehicle(ProgressKeys.SelectedCar, PoliceCars) + 1).ToString(CultureInfo.InvariantCulture) + (Vehicle(ProgressKeys.SelectedCar, PoliceCars) % 2 == 0 ? " · INTERCEPTOR" : " · SUV")
                : HeliNames[Vehicle(ProgressKeys.SelectedHeli, Helicopters)];
        }
        if (vehicleIcon is not null) vehicleIcon.Icon = Kind == SimulationKind ? "car" : "helicopter";
        var day = Prefs.GetInt(ProgressKeys.view) == 1;
        Highlight(dayButton, day);
        Highlight(nightButton, !day);
    }

    private static void Highlight(Button? button, bool chosen)
    {
        if (button?.Owner.GetComponent<Image>() is { } image) image.Color = chosen ? Palette.Action : Palette.Neutral;
    }
}
