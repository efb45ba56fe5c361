using SirenPursuit.Engine;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Audio;
using SirenPursuit.Engine.Graphics;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Ads;
using SirenPursuit.Game.Content;
using SirenPursuit.Game.Cameras.SceneBehaviours;
using SirenPursuit.Game.Look;
using SirenPursuit.Game.Content.Audio;
using SirenPursuit.Game.Content.Environments;
using SirenPursuit.Game.FrontEnd;
using SirenPursuit.Game.Missions;
using SirenPursuit.Game.FrontEnd.Patrol;
using SirenPursuit.Game.Records;
using SirenPursuit.Game.Replays;
using SirenPursuit.Game.Run;

namespace SirenPursuit.Game.Scenes.MainMenu;

/// <summary>
/// Builds the main menu: the title art, every panel of the menu, the store over its 3D garage,
/// the settings, the dialogs and the loading panel, and wires the fields of their scripts.
/// Panels are built back to front: a later one draws, and takes clicks, over an earlier one.
/// </summary>
public static class MainMenuSceneBuilder
{
    private const float MusicVolume = 0.35f;

    private static string LoadingTip => "Tip: chasing levels pay " + MenuWidgets.Coins(HighwayMission.WinPayment) + " coins each; a free drive pays its score.";

    public static void Build(GameEngine engine, GameServices services)
    {
        var ads = AdManagerSetup.Add(engine, services);
        engine.Platform.Skybox = MenuSkies.All[0];
        var backdrop = UiKit.Canvas(engine, "BackdropCanvas", sortOrder: -1);
        Backdrop.Add(backdrop);

        var manager = engine.CreateObject("MenuManager");
        // The settings controller lives beside its panel, not on it, so the saved options apply from the menu's first frame.
        var settings = engine.CreateObject("My_Game_Settings").AddComponent(new My_Game_Settings());
        var menu = manager.AddComponent(new MenuManager { Ads = ads });
        menu.btnclicksound = manager.AddComponent(new AudioSource { Clip = SoundBank.ButtonClick, Volume = 0.8f, Bus = AudioBus.Interface, Priority = AudioPriority.Interface });
        var music = engine.CreateObject("music");
        music.AddComponent(new AudioSource { Clip = SoundBank.MenuMusic, Bus = AudioBus.Music, Priority = AudioPriority.Music, Loop = true, PlayOnEnable = true, Volume = MusicVolume });
        settings.sound = music;
        settings.musicVolume = MusicVolume;
        var share = manager.AddComponent(new ShareAppLink
        {
            subject = "Siren Pursuit",
            body = "Chase bikers and race ambulances on the highway in Siren Pursuit: " + GameLinks.StorePage,
        });

        var canvas = UiKit.Canvas(engine, "Canvas");
        var focus = FocusLayer.Add(engine);
        menu.focus = focus;

        menu.menu = TitlePanel.Build(canvas, menu, share, focus);
        var watcher = new ShelfWatcher(engine, services.Shelf);
        PatrolMenuPanel? patrol = null;
        menu.modes = ChoicePanels.BuildModes(canvas, menu, focus, () =>
        {
            menu.btn_click_sound();
            patrol?.Open();
        });
        menu.Environment_pannel = ChoicePanels.BuildEnvironments(canvas, menu, focus);
        menu.way_selection = ChoicePanels.BuildRoads(canvas, menu, focus);
        var shop = StorePanel.Build(canvas, menu, focus, out var dragArea);
        shop.Ads = ads;
        menu.store = shop.Owner;
        menu.Mode_Chasing = LevelPanels.Build(canvas, menu, focus, "Mode_Chasing", "CHASE — CHOOSE A LEVEL", Rgba.Hex(0x1E5FB8),
            menu.load_Chasing, menu.Chasing_back, menu.locks_Chasing, services.Records, RecordSlot.Chase, watcher);
        menu.Mode_Rescue = LevelPanels.Build(canvas, menu, focus, "Mode_Rescue", "RESCUE — CHOOSE A LEVEL", Rgba.Hex(0xB83A3A),
            menu.load_Rescue, menu.Rescue_back, menu.locks_Rescue, services.Records, RecordSlot.Rescue, watcher);
        var title = menu.menu!;
        var replays = ReplaysPanel.Build(canvas, menu, focus, watcher, () => title.SetActive(true));
        TitlePanel.AddReplaysButton(title, () =>
        {
            menu.btn_click_sound();
            title.SetActive(false);
            replays.SetActive(true);
        });
        // Back from watching a kept replay: the list it was chosen from.
        if (engine.Scenes.HandOver is SceneHandOver.ReplaysList)
        {
            title.SetActive(false);
            replays.SetActive(true);
        }
        SceneObject? keys = null;
        menu.Settings = SettingsPanel.Build(canvas, menu, settings, focus, () =>
        {
            menu.Settings?.SetActive(false);
            keys?.SetActive(true);
        });
        keys = KeysPanel.Build(canvas, () =>
        {
            keys?.SetActive(false);
            menu.Settings?.SetActive(true);
        }, focus);
        MenuDialogs.BuildPrivacy(canvas, menu, focus);
        UnlockPanels.Build(canvas, menu, focus);
        MenuDialogs.BuildExit(canvas, menu, focus);
        MenuDialogs.BuildNotices(canvas, menu, share);
        menu.loading = LoadingPanel.Add(canvas, "loading", LoadingTip, SceneHandOver.HighwayMission);
        // The patrol's own level selection sits over the mode panel, with its own way to the patrol scene.
        patrol = PatrolMenu.Build(canvas);
        patrol.Ads = ads;

        var garage = GarageBuilder.Build(engine, backdrop.GetComponent<Canvas>()!, shop, dragArea);
        menu.garage = garage.Garage;
        menu.Camera = garage.Camera;
        shop.point1 = garage.RestingScale;
        shop.point2 = garage.ShowScale;

        var sky = engine.CreateObject("Sky").AddComponent(new change_skyboxes());
        sky.skyboxes.AddRange(MenuSkies.All);
    }
}
