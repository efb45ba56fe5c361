/*
 * Walks the game through scripted tours and checks the layout of each screen met on the way. A
 * tour is a named entry of TourSteps: a function that takes the text scale, drives a fresh
 * ScreenTour by clicks, waits and computer play, and returns it with the faults its looks
 * collected. Two theories run the same tours and read different lists from them; a third builds
 * scenes directly and measures hidden labels too. Longer tours grow out of shorter ones: the chase
 * goes on where the menu tour stops, and most patrols start from PatrolFromMenu.
 */
using SirenPursuit.Engine.Storage;
using SirenPursuit.Game.Autoplay;
using SirenPursuit.Game.FrontEnd;
using SirenPursuit.Game.Missions.Highway;
using SirenPursuit.Game.Missions.Patrol;
using SirenPursuit.Game.Progress;

namespace SirenPursuit.Tests.Game.Scenes;

/// <summary>
/// Every screen of every scene, each panel in turn, with the banners the ad manager shows at that
/// moment: no button, label or icon of the game lies under a banner, and every label fits its box,
/// at the smallest and the largest text size.
/// </summary>
public class ScreenLayoutTests
{
    /// <summary>
    /// Pairs each key of TourSteps with both text scales, so its 15 tours give 30 cases per theory.
    /// A tour added to the dictionary is picked up by both theories without further change.
    /// </summary>
    public static TheoryData<string, float> Tours()
    {
        var data = new TheoryData<string, float>();
        foreach (var tour in TourSteps.Keys)
        {
            data.Add(tour, 1f);
            data.Add(tour, 1.5f);
        }
        return data;
    }

    /// <summary>
    /// The walk only collects banner faults and the assertion comes at the end, so one failure
    /// lists them together. A button that cannot be clicked, or a run that does not end in time,
    /// fails earlier, inside the walk.
    /// </summary>
    [Theory]
    [MemberData(nameof(Tours))]
    public void No_button_label_or_icon_of_the_game_lies_under_a_shown_banner(string tour, float textScale)
    {
        var walked = Walk(tour, textScale);
        // Offline no banner shows, and a patrol started on its own shows none of its own: elsewhere a tour that met none checked nothing.
        if (tour is not ("menu offline" or "patrol alone")) Assert.NotEmpty(walked.BannersSeen);
        // The list is a sorted set, so a fault seen at several looks of the same moment is
        // reported once.
        Assert.True(walked.UnderBanners.Count == 0, string.Join("\n", walked.UnderBanners));
    }

    /// <summary>
    /// Walks the tour afresh instead of reusing the banner test's walk. Besides labels too big for
    /// their box, Unfitted also holds labels found lying over icons.
    /// </summary>
    [Theory]
    [MemberData(nameof(Tours))]
    public void Every_label_fits_its_box(string tour, float textScale)
    {
        var walked = Walk(tour, textScale);
        Assert.True(walked.Unfitted.Count == 0, string.Join("\n", walked.Unfitted));
    }

    /// <summary>Every label a scene builds, shown or hidden, with the text it was built with: what no tour reaches is checked too.</summary>
    [Theory]
    [InlineData(SceneNames.Loading, 0, 1f)]
    [InlineData(SceneNames.Loading, 0, 1.5f)]
    [InlineData(SceneNames.MainMenu, 0, 1f)]
    [InlineData(SceneNames.MainMenu, 0, 1.5f)]
    [InlineData(SceneNames.GamePlay, GameManager.FreeDrive, 1f)]
    [InlineData(SceneNames.GamePlay, GameManager.Chasing, 1.5f)]
    [InlineData(SceneNames.GamePlay, GameManager.Rescue, 1f)]
    [InlineData(SceneNames.GamePlay, GameManager.Rescue, 1.5f)]
    [InlineData(SceneNames.Patrol, GameManager1.Simulation, 1f)]
    [InlineData(SceneNames.Patrol, GameManager1.Simulation, 1.5f)]
    [InlineData(SceneNames.Patrol, GameManager1.HeliShoot, 1f)]
    [InlineData(SceneNames.Patrol, GameManager1.HeliShoot, 1.5f)]
    public void Every_label_a_scene_builds_fits_its_box(string scene, int mode, float textScale)
    {
        // The mode is stored before the harness starts the scene, because it selects which variant
        // of the scene gets built.
        var store = new ProgressStore();
        store.SetInt(ProgressKeys.mode, mode);
        var game = new SirenPursuit.Tests.TestSupport.GameHarness(store).Start(scene);
        game.Frames(2);
        var unfitted = new List<string>();
        foreach (var o in game.Engine.Objects)
        {
            // Only destroyed objects and those lacking a text or a rectangle are skipped. Whether
            // the object is active is not asked, and that is what brings hidden panels into the
            // check.
            if (o.IsDestroyed || o.GetComponent<SirenPursuit.Engine.Ui.Text>() is not { } label || o.GetComponent<SirenPursuit.Engine.Ui.UiRect>() is not { } rect) continue;
            // Written as a negation so that a font size of NaN is skipped along with zero and
            // negative ones.
            if (label.Chars.IsEmpty || !(label.FontSize > 0)) continue;
            // The scale is passed to the measurement alone; the engine's own text scale is not set
            // here, as it is in a ScreenTour.
            if (TextFit.Fault(label, rect.Bounds, textScale) is { } fault) unfitted.Add($"{o.Path} \"{label.Value}\" {fault}");
        }
        Assert.True(unfitted.Count == 0, string.Join("\n", unfitted));
    }

    private static ScreenTour Walk(string tour, float textScale) => TourSteps[tour](textScale);

    /// <summary>
    /// The keys double as test case names. The banner test exempts "menu offline" and "patrol
    /// alone" by these exact strings, so renaming either means changing it there too.
    /// </summary>
    private static readonly Dictionary<string, Func<float, ScreenTour>> TourSteps = new()
    {
        ["start-up"] = StartUp,
        ["menu"] = Menu,
        ["menu offline"] = MenuOffline,
        ["chase from the menu"] = ChaseFromMenu,
        ["chase lost"] = ChaseLost,
        ["rescue"] = Rescue,
        ["rescue lost"] = RescueLost,
        ["free drive"] = FreeDrive,
        ["patrol tutorial"] = PatrolTutorial,
        ["patrol lost"] = PatrolLost,
        ["heli"] = Heli,
        ["heli lost"] = HeliLost,
        ["patrol alone"] = PatrolAlone,
        ["chase with slow ads"] = scale => ChaseFromMenu(scale, adLatency: 2),
        ["patrol right after the start-up, slow ads"] = PatrolRightAfterStartUp,
    };

    /// <summary>
    /// Begins in the loading scene without calling StartedUp, so consent, loading bar and title are
    /// walked for real.
    /// </summary>
    private static ScreenTour StartUp(float scale)
    {
        var t = new ScreenTour(SceneNames.Loading, scale);
        t.Look("consent");
        // Look itself allows only about 0.6 seconds for loading; the longer wait gives the ads of
        // the consent screen time to arrive before the second look.
        t.Fixture.Seconds(3);
        t.Look("consent with its ads");
        t.Click("Canvas/privacy_panel/Card/Close", "loading bar");
        t.Watch("loading bar", 12);
        // Waits at most 1800 frames, 30 seconds at 60 frames a second, for the menu to replace the
        // loading scene.
        t.Game.FramesUntil(() => t.Game.Scene == SceneNames.MainMenu, 60 * 30);
        t.Look("title after the start-up");
        t.Fixture.Seconds(3);
        t.Look("title after the start-up, its ads loaded");
        return t;
    }

    /// <summary>
    /// Needed beside the overload below: a method with an extra parameter cannot be used directly
    /// as the one-argument function TourSteps stores.
    /// </summary>
    private static ScreenTour Menu(float scale) => Menu(scale, null);

    /// <summary>
    /// One continuous path: each click needs the screen the previous one left, so steps cannot be
    /// reordered or dropped singly. A null latency leaves the ad networks' own setting untouched.
    /// </summary>
    private static ScreenTour Menu(float scale, double? adLatency)
    {
        var t = new ScreenTour(SceneNames.MainMenu, scale, adLatency: adLatency);
        t.Fixture.StartedUp();
        const string c = "Canvas/";
        t.Look("title");
        t.Click(c + "menu/Links/Share", "share notice");
        t.Fixture.Seconds(3);
        t.Click(c + "menu/Links/Privacy");
        t.Click(c + "privacy_policy/Card/Close", "title after privacy");
        t.Click(c + "menu/Exit");
        t.Click(c + "exit/Card/No", "title after exit");
        t.Click(c + "menu/Settings");
        t.Click(c + "Settings/Card/Keys");
        t.Click(c + "Keys/Back");
        t.Click(c + "Settings/Back");
        t.Click(c + "menu/Play");
        // This and the later locked steps rely on the tour storing no progress beforehand: with
        // Rescue, the forest or two-way already unlocked, or enough coins, the warning dialogs
        // clicked next would not open.
        t.Click(c + "modes/Rescue", "rescue locked");
        t.Click(c + "rescue_inapp_warning/Card/BuyWithCoins", "not enough coins");
        // 2.5 seconds are 150 frames, looked at on every tenth: 15 looks while the message is up.
        t.Watch("not enough coins", 2.5);
        t.Click(c + "rescue_inapp_warning/Card/Close");
        t.Click(c + "modes/Patrol");
        t.Click(c + "PatrolMenu/Card/HeliShoot");
        t.Click(c + "PatrolMenu/Card/Simulation");
        t.Click(c + "PatrolMenu/Card/Back");
        t.Click(c + "modes/Chasing");
        t.Click(c + "Environment_pannel/Forest", "forest locked");
        t.Click(c + "forest_inapp_warning/Card/Close");
        t.Click(c + "Environment_pannel/Desert");
        t.Click(c + "way_selection/TwoWay", "two-way locked");
        t.Click(c + "two_way_inapp_warning/Card/Close");
        t.Click(c + "way_selection/OneWay", "garage");
        t.Click(c + "store/Right");
        t.Click(c + "store/Price/Buy", "not enough coins for a car");
        t.Click(c + "store/notEnoughCash/Card/OK");
        t.Click(c + "store/Left");
        t.Click(c + "store/Price/Select", "chase levels");
        t.Click(c + "Mode_Chasing/Levels/Level5", "locked level");
        t.Click(c + "chasing_level_popup/Card/Close");
        // Returns with the chase still on its way; a caller that wants to play it must wait for
        // the scene to change.
        t.Click(c + "Mode_Chasing/Levels/Level0", "loading a chase");
        return t;
    }

    private static ScreenTour MenuOffline(float scale)
    {
        var t = new ScreenTour(SceneNames.MainMenu, scale, online: false);
        t.Fixture.StartedUp();
        t.Click("Canvas/menu/FreeCoins", "offline notice");
        t.Fixture.Seconds(2.5);
        // The notices are forced on one at a time, so they are checked whatever the clicks have
        // triggered. A path that finds nothing fails the tour.
        t.ShowInTurn(t.Game.Engine.FindByPath("Canvas/no_video"), t.Game.Engine.FindByPath("Canvas/share_notice"));
        t.Click("Canvas/menu/Play", "modes offline");
        t.Click("Canvas/modes/Rescue", "rescue locked offline");
        t.Click("Canvas/rescue_inapp_warning/Card/WatchVideo", "offline notice over a dialog");
        return t;
    }

    private static ScreenTour ChaseFromMenu(float scale) => ChaseFromMenu(scale, null);

    private static ScreenTour ChaseFromMenu(float scale, double? adLatency)
    {
        var t = Menu(scale, adLatency);
        // Picks up the load that the last click of the menu tour began.
        t.Game.FramesUntil(() => t.Game.Scene == SceneNames.GamePlay, 60 * 30);
        t.Look("chase briefing");
        t.Watch("chase briefing", 3);
        t.Click("Panels/instruction/OK", "chase starting");
        t.Watch("chase driving", 6);
        t.Click("gameplay/pause_btn2", "chase paused");
        t.Click("Panels/pauspannel/Card/Buttons/Resume", "chase resumed");
        // The computer player has 600 seconds of game time, 36,000 frames, to bring up the winning
        // panel, or the tour fails.
        t.Autoplay(AutoplayMode.Win, "chase", () => t.Game.IsShown("winpannel"), 600);
        t.Watch("chase won", 3);
        return t;
    }

    /// <summary>
    /// Starts a mission scene directly, without the menu, and plays it until the panel named by
    /// ends is shown. That panel has to suit the way of playing: a winning run never satisfies a
    /// wait for "loosepannel".
    /// </summary>
    private static ScreenTour Mission(int mode, float scale, AutoplayMode play, string ends, string name)
    {
        // The setup runs before the game is created, so the scene already finds its mode and car
        // in the store.
        var t = new ScreenTour(SceneNames.GamePlay, scale, s =>
        {
            s.SetInt(ProgressKeys.mode, mode);
            s.SetInt(ProgressKeys.SelectedPlayerCarIndex, mode == GameManager.Rescue ? 4 : 2);
        });
        t.Look(name + " briefing");
        // No OK is clicked here, so getting past the briefing is left to the computer player.
        t.Autoplay(play, name, () => t.Game.IsShown(ends), 600);
        t.Watch(name + ", its end", 3);
        return t;
    }

    private static ScreenTour ChaseLost(float scale)
    {
        var t = Mission(GameManager.Chasing, scale, AutoplayMode.Crash, "loosepannel", "chase crashed");
        t.ShowInTurn(t.Game.HighwayController!.noVideoNotice);
        return t;
    }

    private static ScreenTour Rescue(float scale) => Mission(GameManager.Rescue, scale, AutoplayMode.Win, "winpannel", "rescue");

    private static ScreenTour RescueLost(float scale) => Mission(GameManager.Rescue, scale, AutoplayMode.Idle, "loosepannel", "rescue idle");

    /// <summary>
    /// Free drive ends on the "content" panel rather than the win or lose panel, so it does not go
    /// through Mission's callers' pattern.
    /// </summary>
    private static ScreenTour FreeDrive(float scale)
    {
        var t = new ScreenTour(SceneNames.GamePlay, scale, s => s.SetInt(ProgressKeys.mode, GameManager.FreeDrive));
        t.Look("free drive start");
        t.Watch("free drive start", 8);
        // The pop-up ten kilometres of driving bring, over the driving screen.
        t.ShowInTurn(t.Game.HighwayController!.chasing_unlock_popup);
        t.Autoplay(AutoplayMode.Crash, "free drive", () => t.Game.IsShown("content"), 600);
        t.Watch("free drive, its end", 3);
        return t;
    }

    /// <summary>
    /// The menu with its banners up, then PLAY, PATROL, the kind and its level (every level open),
    /// as a player reaches the patrol: what the patrol does with the menu's banners is part of it.
    /// </summary>
    private static ScreenTour PatrolFromMenu(int mode, int level, float scale)
    {
        var t = new ScreenTour(SceneNames.MainMenu, scale, s =>
        {
            s.SetInt(ProgressKeys.Unlock_Simulation, 11);
            s.SetInt(ProgressKeys.Unlock_shooting, 9);
        });
        t.Fixture.StartedUp();
        const string card = "Canvas/PatrolMenu/Card/";
        t.Click("Canvas/menu/Play");
        t.Click("Canvas/modes/Patrol");
        // Any mode other than Simulation opens the helicopter levels. The kind is chosen first
        // because both kinds use the same level button paths.
        t.Click(card + (mode == GameManager1.Simulation ? "Simulation" : "HeliShoot"));
        t.Click(card + "Levels/Level" + level, "loading the patrol");
        t.Game.FramesUntil(() => t.Game.Scene == SceneNames.Patrol, 60 * 30);
        t.Look("patrol start");
        t.Fixture.Seconds(3);
        t.Look("patrol start, its ads loaded");
        return t;
    }

    /// <summary>The computer player to the end of the run, looking all the way.</summary>
    private static ScreenTour PlayPatrol(ScreenTour t, AutoplayMode play, string name)
    {
        // Fetched only now that the patrol scene is running; the end check then reads the panels
        // of this one controller.
        var game = t.Game.PatrolController!;
        t.Autoplay(play, name, () => PatrolEnded(game), 900);
        t.Watch(name + ", its end", 3);
        return t;
    }

    /// <summary>
    /// A missing panel counts as not shown, and a panel under an inactive parent does too.
    /// </summary>
    private static bool PatrolEnded(GameManager1 game) => game.winpannel is { ActiveInHierarchy: true } || game.loosepannel is { ActiveInHierarchy: true };

    /// <summary>The briefing's OK, <paramref name="seconds"/> of play (the helicopter's intro flight), then a pause and back.</summary>
    private static void StartAndPause(ScreenTour t, string name, double seconds)
    {
        // With zero seconds the Watch runs no frame, and the looks made by the click are the only
        // ones before the pause.
        t.Click("Panels/instruction/Card/OK", name + " under way");
        t.Watch(name + " under way", seconds);
        t.Click("HUD/gameplay/Pause", name + " paused");
        t.Click("Panels/pauspannel/Card/Buttons/Resume", name + " resumed");
    }

    private static ScreenTour PatrolTutorial(float scale)
    {
        // Level 0 opens the demonstration panel ahead of the briefing, so that is closed first;
        // level 1, used by PatrolLost, goes straight to the briefing.
        var t = PatrolFromMenu(GameManager1.Simulation, 0, scale);
        t.Click("Panels/gameplay_Demo/Card/Close", "patrol briefing");
        StartAndPause(t, "patrol", 0);
        t.Click("HUD/gameplay/setting_Buttons/Cars", "patrol cars");
        t.Click("Panels/cars_panel/Card/Close", "patrol after the cars");
        t.Click("HUD/gameplay/setting_Buttons/Help", "patrol help");
        t.Click("Panels/gameplay_Demo/Card/Close", "patrol after the help");
        var game = t.Game.PatrolController!;
        // The messages the patrol shows over play now and then, over the driving screen.
        t.ShowInTurn(game.missionIsComplete, game.Congrates, game.no_Internet, game.After_Arrest_Instructions, game.Drive_Car, game.Hit_Enemy, game.Go_To_PS);
        return PlayPatrol(t, AutoplayMode.Win, "patrol tutorial");
    }

    private static ScreenTour PatrolLost(float scale)
    {
        var t = PatrolFromMenu(GameManager1.Simulation, 1, scale);
        t.Click("Panels/instruction/Card/OK", "patrol driving");
        t.Watch("patrol driving", 5);
        // The countdown running out, as it ends the run.
        t.Game.PatrolController!.waitforloose();
        // Five more seconds, 300 frames with 30 looks, cover the losing panel as it comes up.
        t.Watch("patrol lost", 5);
        return t;
    }

    private static ScreenTour Heli(float scale)
    {
        var t = PatrolFromMenu(GameManager1.HeliShoot, 0, scale);
        // One second beyond the intro flight, so the pause falls in play and not in the intro.
        StartAndPause(t, "heli", GameManager1.IntroFlightSeconds + 1);
        return PlayPatrol(t, AutoplayMode.Win, "heli");
    }

    private static ScreenTour HeliLost(float scale) => PlayPatrol(PatrolFromMenu(GameManager1.HeliShoot, 0, scale), AutoplayMode.Idle, "heli idle");

    /// <summary>The patrol as the first scene of a run (as a report run starts it): its own start-up, no banner of the menu's.</summary>
    /// <summary>
    /// Consent accepted at once, the menu crossed at once to the patrol tutorial, with ad networks
    /// slow enough that the start-up's banners arrive during the patrol.
    /// </summary>
    private static ScreenTour PatrolRightAfterStartUp(float scale)
    {
        // Twelve seconds of latency on both networks let requests made during loading be answered
        // scenes later. The steps below therefore add no waits that would let them land sooner.
        var t = new ScreenTour(SceneNames.Loading, scale, adLatency: 12);
        t.Click("Canvas/privacy_panel/Card/Accept", "loading bar");
        t.Game.FramesUntil(() => t.Game.Scene == SceneNames.MainMenu, 60 * 30);
        t.Click("Canvas/menu/Play");
        t.Click("Canvas/modes/Patrol");
        // No kind is clicked first, so this uses the level list the patrol menu opens with.
        t.Click("Canvas/PatrolMenu/Card/Levels/Level0", "loading the patrol");
        t.Game.FramesUntil(() => t.Game.Scene == SceneNames.Patrol, 60 * 30);
        t.Look("patrol start");
        t.Click("Panels/gameplay_Demo/Card/Close", "patrol briefing");
        t.Click("Panels/instruction/Card/OK", "patrol driving");
        return PlayPatrol(t, AutoplayMode.Win, "patrol right after the start-up");
    }

    private static ScreenTour PatrolAlone(float scale)
    {
        // Starting in the patrol scene means no menu has asked for banners, which is why the
        // banner test does not expect any here.
        var t = new ScreenTour(SceneNames.Patrol, scale, s => s.SetInt(ProgressKeys.mode, GameManager1.Simulation));
        t.Fixture.Seconds(3);
        t.Look("patrol alone, its start");
        return PlayPatrol(t, AutoplayMode.Win, "patrol alone");
    }
}
