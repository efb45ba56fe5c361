using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.FrontEnd;
using SirenPursuit.Game.Missions.Chase;
using SirenPursuit.Game.Progress;
using SirenPursuit.Tests.TestSupport;

namespace SirenPursuit.Tests.Game.FrontEnd;

public class SplashTests
{
    /// <summary>The menu's loading panel, reached the shortest way: a free drive.</summary>
    private static GameHarness ShowMenuLoadingPanel()
    {
        var h = new GameHarness().Start(SceneNames.MainMenu);
        h.Frames(1);
        foreach (var path in new[] { "menu/Play", "modes/FreeDrive", "Environment_pannel/Desert", "way_selection/OneWay", "store/Price/Select" })
        {
            h.Click("Canvas/" + path);
        }
        return h;
    }

    [Fact]
    public void The_menu_bar_loads_the_gameplay_scene_on_its_101st_step()
    {
        var h = ShowMenuLoadingPanel();
        var frames = h.FramesUntil(() => h.Scene == SceneNames.GamePlay);
        Assert.InRange(frames, 485, 486);
    }

    [Fact]
    public void The_start_scene_bar_takes_eleven_seconds_and_the_fill_never_shows_full()
    {
        var h = new GameHarness();
        h.Store.SetInt(ProgressKeys.policyAccepted, 1);
        h.Start(SceneNames.Loading);
        var bar = h.Engine.FindByPath("Canvas/loading_panel/Bar/Fill")!.GetComponent<Image>()!;
        var highest = 0f;
        var frames = h.FramesUntil(() =>
        {
            if (h.Scene == SceneNames.Loading) highest = Math.Max(highest, bar.FillAmount);
            return h.Scene == SceneNames.MainMenu;
        });
        Assert.InRange(frames, 667, 668);
        Assert.Equal(0.99999934f, highest);
    }

    [Fact]
    public void The_bar_steps_in_real_time_so_stopping_game_time_cannot_freeze_it()
    {
        var h = ShowMenuLoadingPanel();
        h.Engine.Clock.TimeScale = 0;
        var frames = h.FramesUntil(() => h.Scene == SceneNames.GamePlay, limit: 2000);
        Assert.InRange(frames, 484, 486);
    }

    [Theory]
    [InlineData(true, true, SceneNames.MainMenu, false, true)]
    [InlineData(true, false, SceneNames.MainMenu, false, false)]
    [InlineData(false, true, SceneNames.GamePlay, false, false)]
    public void In_gameplay_the_flags_choose_the_scene_and_only_the_used_flag_is_cleared(
        bool home, bool next, string expectedScene, bool homeAfter, bool nextAfter)
    {
        var h = new GameHarness().Start(SceneNames.GamePlay);
        h.Frames(1);
        var panel = h.Engine.FindAny("loading")!;
        GameManager.loadingHome = home;
        GameManager.loadingnext = next;
        panel.SetActive(true);
        var startLoads = h.Engine.Scenes.LoadCount;
        h.FramesUntil(() => h.Engine.Scenes.LoadCount > startLoads);
        Assert.Equal(expectedScene, h.Scene);
        Assert.Equal(homeAfter, GameManager.loadingHome);
        Assert.Equal(nextAfter, GameManager.loadingnext);
    }

    [Fact]
    public void In_gameplay_with_neither_flag_the_bar_fills_and_stays()
    {
        var h = new GameHarness().Start(SceneNames.GamePlay);
        h.Frames(1);
        var panel = h.Engine.FindAny("loading")!;
        panel.SetActive(true);
        var loads = h.Engine.Scenes.LoadCount;
        h.Frames(60 * 12);
        Assert.Equal(loads, h.Engine.Scenes.LoadCount);
        Assert.Equal(0.99999934f, panel.FindChild("Bar/Fill")!.GetComponent<Image>()!.FillAmount);
        Assert.True(h.IsShown("loading"));
    }
}
