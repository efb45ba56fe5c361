using SirenPursuit.Engine.Storage;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Ads;
using SirenPursuit.Game.Ads.Networks;
using SirenPursuit.Game.FrontEnd;
using SirenPursuit.Game.Missions.Patrol;
using SirenPursuit.Game.Progress;
using SirenPursuit.Tests.Game.Ads;

namespace SirenPursuit.Tests.Game.Scenes.Patrol;

/// <summary>
/// The banners the patrol really shows, with the ad networks filling every request: reached from
/// the menu (whose bottom banner and rectangle are up) or started straight in the scene (whose
/// start-up asks for both), no button of the mission lies under one, at any moment of play.
/// </summary>
public class PatrolBannerRoomTests
{
    private const string PatrolCard = "Canvas/PatrolMenu/Card/";

    private static bool Overlaps(RectF a, RectF b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    [Theory]
    [InlineData("menu", GameManager1.Simulation, 0, "driving")]
    [InlineData("menu", GameManager1.HeliShoot, 0, "driving")]
    [InlineData("menu", GameManager1.Simulation, 0, "paused")]
    [InlineData("straight", GameManager1.Simulation, 0, "driving")]
    [InlineData("straight", GameManager1.Simulation, 2, "driving")]
    [InlineData("straight", GameManager1.HeliShoot, 1, "driving")]
    [InlineData("straight", GameManager1.Simulation, 1, "cars")]
    [InlineData("straight", GameManager1.Simulation, 1, "briefing")]
    public void No_button_lies_under_a_banner_on_screen(string start, int mode, int level, string moment)
    {
        var f = start == "menu" ? FromMenu(mode, level) : Straight(mode, level);
        if (moment != "briefing") Play(f, mode);
        switch (moment)
        {
            case "paused": f.Game.Click("HUD/gameplay/Pause"); break;
            case "cars": f.Game.Click("HUD/gameplay/setting_Buttons/Cars"); break;
        }
        f.Seconds(3);
        var banners = BannersOnScreen(f);
        if (start == "menu")
        {
            // The menu's banners are up when the patrol starts: the patrol must have put its own in their place.
            Assert.Contains(banners, b => b.Size == BannerLayer.StandardSize);
        }
        var covered = new List<string>();
        foreach (var (path, bounds) in Buttons(f))
        {
            foreach (var banner in banners)
                if (Overlaps(bounds, banner.Bounds)) covered.Add(path + " under the " + banner.Size + " banner");
        }
        Assert.Empty(covered);
    }

    [Fact]
    public void Leaving_the_patrol_takes_its_banner_away_and_the_menu_shows_its_own()
    {
        var f = FromMenu(GameManager1.Simulation, 1);
        Play(f, GameManager1.Simulation);
        f.Seconds(3);
        Assert.Contains(BannersOnScreen(f), b => b.Size == BannerLayer.StandardSize);
        f.Game.PatrolController!.home();
        f.Game.FramesUntil(() => f.Game.Scene == SceneNames.MainMenu, 60 * 30);
        f.Seconds(3);
        var banners = BannersOnScreen(f);
        Assert.DoesNotContain(banners, b => b.Size == BannerLayer.StandardSize);
        Assert.Contains(banners, b => b.Size == BannerLayer.AdaptiveSize);
    }

    /// <summary>The menu with its banners up, then PLAY, PATROL and a level of the kind asked for.</summary>
    private static AdsFixture FromMenu(int mode, int level)
    {
        var store = new ProgressStore();
        store.SetInt(ProgressKeys.Unlock_Simulation, 11);
        store.SetInt(ProgressKeys.Unlock_shooting, 9);
        var f = new AdsFixture(SceneNames.MainMenu, store: store).StartedUp();
        Assert.Contains(BannersOnScreen(f), b => b.Size == BannerLayer.AdaptiveSize);
        f.Game.Click("Canvas/menu/Play");
        f.Game.Frames(1);
        f.Game.Click("Canvas/modes/Patrol");
        f.Game.Frames(1);
        f.Game.Click(PatrolCard + (mode == GameManager1.Simulation ? "Simulation" : "HeliShoot"));
        f.Game.Frames(1);
        f.Game.Click(PatrolCard + "Levels/Level" + level);
        f.Game.FramesUntil(() => f.Game.Scene == SceneNames.Patrol, 60 * 30);
        f.Game.Frames(2);
        return f;
    }

    /// <summary>The patrol scene as the first scene of the run: the ad manager's start-up happens in it.</summary>
    private static AdsFixture Straight(int mode, int level)
    {
        var store = new ProgressStore();
        store.SetInt(ProgressKeys.mode, mode);
        store.SetInt(mode == GameManager1.Simulation ? ProgressKeys.Simulation_lvl : ProgressKeys.Shooting_lvl, level);
        return new AdsFixture(SceneNames.Patrol, store: store).StartedUp();
    }

    /// <summary>The tutorial panel closed, the briefing's OK pressed and, in the helicopter, the intro flown.</summary>
    private static void Play(AdsFixture f, int mode)
    {
        if (f.Game.PatrolController!.gameplay_Demo is { ActiveInHierarchy: true }) f.Game.Click("Panels/gameplay_Demo/Card/Close");
        f.Game.Frames(1);
        f.Game.Click("Panels/instruction/Card/OK");
        f.Game.Frames(1);
        if (mode == GameManager1.HeliShoot) f.Seconds(GameManager1.IntroFlightSeconds + 0.5);
    }

    private static List<(System.Numerics.Vector2 Size, RectF Bounds)> BannersOnScreen(AdsFixture f)
    {
        var list = new List<(System.Numerics.Vector2, RectF)>();
        var layer = f.Game.Engine.FindAny(BannerLayer.RootName)!;
        for (var i = 0; i < layer.ChildCount; i++)
        {
            var card = layer.GetChild(i);
            if (card.ActiveInHierarchy) list.Add((card.GetComponent<UiRect>()!.Size, card.GetComponent<UiRect>()!.Bounds));
        }
        return list;
    }

    /// <summary>Every button of the game a player could press now, were no banner over it.</summary>
    private static List<(string Path, RectF Bounds)> Buttons(AdsFixture f)
    {
        var ui = f.Game.Engine.Ui;
        var list = new List<(string, RectF)>();
        foreach (var o in f.Game.Engine.Objects)
        {
            if (!o.ActiveInHierarchy || o.Path.StartsWith(BannerLayer.RootName, StringComparison.Ordinal)) continue;
            var button = o.GetComponent<Button>();
            if (button is not { Interactable: true, IsActiveAndEnabled: true }) continue;
            var reached = ui.Reachable(o.Path);
            if (reached is null) continue;
            if (reached == button || reached.Owner.Path.StartsWith(BannerLayer.RootName, StringComparison.Ordinal))
                list.Add((o.Path, o.GetComponent<UiRect>()!.Bounds));
        }
        return list;
    }
}
