/*
 * Exercises the patrol selection panel and the choices it hands to the patrol scene. Open starts
 * the main menu with prepared progress and reaches the panel by the player's clicks, returning the
 * harness with the panel component. Tests then either click the card's widgets or call the panel's
 * methods, and read the result from the store, the widgets or the loaded scene. The two patrol
 * kinds, Simulation and Heli Shoot, share the panel and its level buttons but keep separate unlock
 * and vehicle keys.
 */
using SirenPursuit.Engine.Platform;
using SirenPursuit.Engine.Storage;
using SirenPursuit.Game.FrontEnd;
using SirenPursuit.Game.FrontEnd.Patrol;
using SirenPursuit.Game.Scenes.MainMenu;
using SirenPursuit.Game.Missions.Patrol;
using SirenPursuit.Game.Progress;
using SirenPursuit.Game.Run;
using SirenPursuit.Tests.TestSupport;

namespace SirenPursuit.Tests.Game.FrontEnd.Patrol;

/// <summary>The patrol level selection hung on the main menu's canvas, used with clicks as a player would.</summary>
public class PatrolMenuTests
{
    /// <summary>
    /// Ends in a slash so that widget names can be appended; the opacity test trims it to reach the
    /// card itself.
    /// </summary>
    private const string Card = "Canvas/PatrolMenu/Card/";

    /// <summary>
    /// The setup fills the store before the menu starts, and a frame follows each click so that the
    /// panel is in place before it is looked up.
    /// </summary>
    private static (GameHarness Game, PatrolMenuPanel Menu) Open(Action<IProgressStore>? setup = null)
    {
        var store = new ProgressStore();
        setup?.Invoke(store);
        var game = new GameHarness(store).Start("MainMenu");
        game.Frames(1);
        // The way a player opens it: PLAY, then the mode panel's patrol card.
        game.Click("Canvas/menu/Play");
        game.Frames(1);
        game.Click("Canvas/modes/Patrol");
        game.Frames(1);
        return (game, game.Engine.Find(PatrolMenu.PanelName)!.GetComponent<PatrolMenuPanel>()!);
    }

    /// <summary>
    /// The saved unlock is the highest open index, so 3 opens levels 0 to 3. Simulation has 12
    /// levels and Heli Shoot 10.
    /// </summary>
    [Theory]
    [InlineData(PatrolMenuPanel.SimulationKind, ProgressKeys.Unlock_Simulation, 3, 12)]
    [InlineData(PatrolMenuPanel.ShootingKind, ProgressKeys.Unlock_shooting, 5, 10)]
    public void Levels_above_the_unlock_are_locked(int kind, string key, int unlocked, int levels)
    {
        var (game, menu) = Open(s => s.SetInt(key, unlocked));
        menu.ShowKind(kind);
        for (var i = 0; i < PatrolMenuPanel.MostLevels; i++)
        {
            // One row of MostLevels buttons serves both kinds; those past the kind's own count are
            // hidden.
            Assert.Equal(i < levels, menu.levelButtons[i].Owner.ActiveSelf);
            Assert.Equal(i <= unlocked, menu.levelButtons[i].Interactable);
        }
        // The first locked level is clicked, and the hidden loading panel shows that no mission
        // was started.
        game.Engine.Ui.Click(Card + "Levels/Level" + (unlocked + 1));
        Assert.False(menu.loadingPanel!.ActiveSelf);
    }

    /// <summary>Each kind shows its own vehicle: a car for a Simulation, the helicopter on its tab and in the vehicle row for Heli Shoot.</summary>
    [Theory]
    [InlineData("Simulation", "car")]
    [InlineData("HeliShoot", "helicopter")]
    public void The_vehicle_row_shows_the_kind_s_own_vehicle(string tab, string icon)
    {
        var (game, menu) = Open();
        game.Click(Card + tab);
        game.Frames(1);
        Assert.Equal(icon, menu.vehicleIcon!.Icon);
        Assert.Equal("helicopter", game.Engine.FindByPath(Card + "HeliShoot/Icon")!.GetComponent<SirenPursuit.Engine.Ui.Image>()!.Icon);
    }

    /// <summary>Nothing of the mode panel behind shows through the selection.</summary>
    [Fact]
    public void The_selection_is_opaque()
    {
        var (game, _) = Open();
        foreach (var path in new[] { "Canvas/PatrolMenu", Card.TrimEnd('/') })
        {
            var image = game.Engine.FindByPath(path)!.GetComponent<SirenPursuit.Engine.Ui.Image>()!;
            Assert.Equal(255, image.Color.A);
            // The gradient's lower colour has its own alpha, so both ends are checked; one
            // translucent end would let the mode panel show through.
            Assert.Equal(255, image.GradientBottom!.Value.A);
        }
    }

    [Fact]
    public void A_fresh_start_opens_only_the_tutorial_and_shows_no_cash()
    {
        var (_, menu) = Open();
        Assert.Equal("TUTORIAL", menu.levelCaptions[0].Value);
        Assert.True(menu.levelButtons[0].Interactable);
        Assert.False(menu.levelButtons[1].Interactable);
        Assert.Equal("0", menu.totalCash!.Value);
    }

    [Fact]
    public void Picking_an_open_level_writes_the_choice_and_leads_to_the_patrol_scene()
    {
        var (game, _) = Open(s =>
        {
            // With 4 saved, Level3 is open. Levels count from 0 in the store but from 1 on screen,
            // so the briefing reads Lv.4.
            s.SetInt(ProgressKeys.Unlock_shooting, 4);
            s.SetInt(ProgressKeys.TotalCash, 15000);
        });
        game.Click(Card + "HeliShoot");
        // One step on from the first helicopter, which is why SelectedHeli is 1 below.
        game.Click(Card + "Vehicle/Following");
        game.Click(Card + "View/Day");
        game.Click(Card + "Levels/Level3");
        Assert.Equal(GameManager1.HeliShoot, game.Store.GetInt(ProgressKeys.mode));
        Assert.Equal(3, game.Store.GetInt(ProgressKeys.Shooting_lvl));
        Assert.Equal(1, game.Store.GetInt(ProgressKeys.SelectedHeli));
        Assert.Equal(1, game.Store.GetInt(ProgressKeys.view));
        game.FramesUntil(() => game.Scene == "Patrol", 3000);
        // The hand-over tells the patrol scene that it was entered for a mission picked in the
        // menu; the saved keys carry which one.
        Assert.Equal(SceneHandOver.PatrolMission, game.Engine.Scenes.HandOver);
        // The new scene needs a frame to fill in its instructions.
        game.Frames(1);
        Assert.Equal("Heli Shoot (Lv.4) \n ALL UNITS! \n Be Advised Three Bikers On The Loose Shoot Them Before Given Time", game.PatrolController!.instructions!.Value);
        Assert.True(game.PatrolController.Environment[0].ActiveSelf);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(-1, 13)]
    [InlineData(14, 1)]
    public void The_car_choice_goes_round_the_fourteen_patrol_cars(int step, int expected)
    {
        var (game, menu) = Open();
        menu.StepVehicle(step);
        // A full round of 14 from car 0 lands on 0 again, and 13 back from there wraps to 1.
        // Stopping at the last car instead would give 13 and then 0.
        if (step == 14) menu.StepVehicle(-13);
        Assert.Equal(expected, game.Store.GetInt(ProgressKeys.SelectedCar));
    }

    [Fact]
    public void A_saved_vehicle_outside_its_list_starts_with_the_first()
    {
        // Indices run from 0 to 13, so 40 names no car. Play falls back to 0 and saves it, so the
        // patrol scene reads a valid car.
        var (game, menu) = Open(s => s.SetInt(ProgressKeys.SelectedCar, 40));
        menu.Play(0);
        Assert.Equal(0, game.Store.GetInt(ProgressKeys.SelectedCar));
        Assert.True(menu.loadingPanel!.ActiveSelf);
        Assert.Equal(SceneHandOver.PatrolMission, menu.loadingPanel.GetComponent<Splash>()!.Lead);
    }

    /// <summary>
    /// The patrol kind played last, then a highway mission that writes "mode" (a rescue writes 2,
    /// the number of Heli Shoot; a chase 1, that of Simulation): the selection opens on the patrol's kind.
    /// </summary>
    [Theory]
    [InlineData(GameManager1.Simulation, 2, PatrolMenuPanel.SimulationKind)]
    [InlineData(GameManager1.HeliShoot, 1, PatrolMenuPanel.ShootingKind)]
    [InlineData(GameManager1.HeliShoot, 0, PatrolMenuPanel.ShootingKind)]
    public void The_selection_opens_on_the_patrol_kind_played_last_whatever_the_highway_wrote_since(int played, int highwayMode, int opens)
    {
        var store = new ProgressStore();
        store.SetInt(ProgressKeys.mode, played);
        store.SetInt(ProgressKeys.Shooting_lvl, 0);
        var game = new GameHarness(store).Start("Patrol");
        game.Frames(2);
        // The patrol scene itself records its kind under a separate key, which the highway
        // missions' writes to the mode key leave alone.
        Assert.Equal(played, store.GetInt(ProgressKeys.patrolKind));
        // Stands for a highway mission played in between, without having to run one.
        store.SetInt(ProgressKeys.mode, highwayMode);
        game.Engine.Scenes.LoadScene("MainMenu");
        game.Frames(2);
        game.Click("Canvas/menu/Play");
        game.Frames(1);
        game.Click("Canvas/modes/Patrol");
        game.Frames(1);
        var menu = game.Engine.Find(PatrolMenu.PanelName)!.GetComponent<PatrolMenuPanel>()!;
        Assert.Equal(opens, menu.Kind);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    public void A_saved_patrol_kind_out_of_range_opens_simulation_with_one_warning(int saved)
    {
        var warnings = new List<string>();
        var store = new ProgressStore();
        store.SetInt(ProgressKeys.patrolKind, saved);
        // The saved mode points to Heli Shoot, so opening on Simulation proves that a bad kind
        // falls back to Simulation and is not replaced by the mode.
        store.SetInt(ProgressKeys.mode, GameManager1.HeliShoot);
        store.SetInt(ProgressKeys.Shooting_lvl, 3);
        var game = new GameHarness(store, new PlatformServices { Warn = warnings.Add }).Start("MainMenu");
        game.Frames(1);
        game.Click("Canvas/menu/Play");
        game.Frames(1);
        game.Click("Canvas/modes/Patrol");
        game.Frames(1);
        Assert.Equal(PatrolMenuPanel.SimulationKind, game.Engine.Find(PatrolMenu.PanelName)!.GetComponent<PatrolMenuPanel>()!.Kind);
        // Exactly one warning may name the key: none would hide the bad value, and a second would
        // mean that it is reported repeatedly.
        Assert.Single(warnings, w => w.Contains("\"patrolKind\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Back_closes_the_selection()
    {
        var (game, menu) = Open();
        game.Click(Card + "Back");
        // The panel is hidden and not destroyed, so the component can still be read after closing.
        Assert.False(menu.Owner.ActiveSelf);
    }
}
