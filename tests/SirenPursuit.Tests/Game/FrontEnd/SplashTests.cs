/*
 * Follows the loading bar from the start scene, from the menu's loading panel and inside gameplay,
 * and checks when it changes the scene, which scene it picks and what hand-over value it leaves
 * for that scene. Time is counted in harness frames, 60 to the second, so the expected ranges turn
 * straight into seconds. Where frames are drawn, the wait also prepares meshes for the next scene,
 * and the tests follow these from the menu into gameplay. Splash.SceneFor, which maps a hand-over
 * and the current scene to the next scene, is checked by itself as a table.
 */
using SirenPursuit.Engine.Graphics;
using SirenPursuit.Engine.Platform;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.FrontEnd;
using SirenPursuit.Game.Progress;
using SirenPursuit.Game.Run;
using SirenPursuit.Tests.TestSupport;

namespace SirenPursuit.Tests.Game.FrontEnd;

public class SplashTests
{
    /// <summary>The menu's loading panel, reached the shortest way: a free drive.</summary>
    private static GameHarness ShowMenuLoadingPanel(bool drawn = false)
    {
        var h = new GameHarness(platform: new PlatformServices { DrawsFrames = drawn }).Start(SceneNames.MainMenu);
        h.Frames(1);
        // The order is that of the menu: a click opens the panel holding the next button, and
        // Select at the end opens the loading panel, where the bar starts.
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
        // 485 frames are about 8.08 seconds, which over 101 steps is 0.08 seconds a step. The
        // spare frame allows for rounding where a step falls between frames.
        Assert.InRange(frames, 485, 486);
        Assert.Equal(SceneHandOver.HighwayMission, h.Engine.Scenes.HandOver);
    }

    [Fact]
    public void Where_frames_are_drawn_the_bar_gets_the_next_scenes_meshes_built_and_the_scene_then_draws_them()
    {
        var h = ShowMenuLoadingPanel(drawn: true);
        // The rehearsal runs on another thread beside the frames: give it real time, a frame at a time.
        for (var i = 0; i < 450 && h.Engine.Scenes.PreparedMeshes is null; i++)
        {
            Thread.Sleep(20);
            h.Frames(1);
        }
        Assert.Equal(SceneNames.MainMenu, h.Scene);
        var prepared = h.Engine.Scenes.PreparedMeshes!;
        Assert.Contains(prepared, mesh => mesh.Name.StartsWith("Desert road", StringComparison.Ordinal));
        h.FramesUntil(() => h.Scene == SceneNames.GamePlay);
        // Once gameplay is up the prepared list must be let go, so the meshes are compared through
        // the local variable taken earlier.
        Assert.Null(h.Engine.Scenes.PreparedMeshes);
        h.Frames(10);
        var drawn = h.Engine.Renderables.Items.Select(static r => r.Mesh).OfType<MeshData>().Distinct().ToList();
        // The very meshes the scene shows, built already: none of them is built or made again at the switch.
        Assert.NotEmpty(drawn);
        // Road meshes must all come from the prepared list; the line below lets up to a tenth of
        // all shown meshes be missing from it.
        Assert.All(drawn.Where(m => m.Name.Contains(" road ", StringComparison.Ordinal)), m => Assert.Contains(m, prepared));
        // Multiplying both sides avoids integer division: with 50 meshes, 45 ready passes as 450
        // against 450, and 44 fails.
        Assert.True(drawn.Count(prepared.Contains) * 10 >= drawn.Count * 9, $"{drawn.Count(prepared.Contains)} of {drawn.Count} shown meshes were ready");
    }

    [Fact]
    public void Without_drawn_frames_nothing_is_prepared_ahead()
    {
        var h = ShowMenuLoadingPanel();
        // 300 frames fall well inside the bar's run, so the menu scene is still the one being
        // asked.
        h.Frames(300);
        Assert.Null(h.Engine.Scenes.PreparedMeshes);
    }

    [Fact]
    public void The_start_scene_bar_takes_eleven_seconds_and_the_fill_never_shows_full()
    {
        var h = new GameHarness();
        // Stored before the scene starts, so that the bar can run through to the menu without a
        // click.
        h.Store.SetInt(ProgressKeys.policyAccepted, 1);
        h.Start(SceneNames.Loading);
        var bar = h.Engine.FindByPath("Canvas/loading_panel/Bar/Fill")!.GetComponent<Image>()!;
        var highest = 0f;
        // The condition doubles as a probe run while waiting. It reads the bar only while the
        // loading scene is current, because the image belongs to that scene.
        var frames = h.FramesUntil(() =>
        {
            if (h.Scene == SceneNames.Loading) highest = Math.Max(highest, bar.FillAmount);
            return h.Scene == SceneNames.MainMenu;
        });
        Assert.InRange(frames, 667, 668);
        // Adding 0.01f a hundred times in single precision gives this value, not 1. The comparison
        // is exact, so a change in how the fill is summed would show here.
        Assert.Equal(0.99999934f, highest);
    }

    [Fact]
    public void The_bar_steps_in_real_time_so_stopping_game_time_cannot_freeze_it()
    {
        var h = ShowMenuLoadingPanel();
        // Stopped after the panel has opened; the count must still match that of a normal run to
        // within a frame.
        h.Engine.Clock.TimeScale = 0;
        var frames = h.FramesUntil(() => h.Scene == SceneNames.GamePlay, limit: 2000);
        Assert.InRange(frames, 484, 486);
    }

    [Theory]
    [InlineData(RunDestination.Menu, SceneNames.MainMenu, SceneHandOver.Menu)]
    [InlineData(RunDestination.NextLevel, SceneNames.GamePlay, SceneHandOver.NextLevel)]
    [InlineData(RunDestination.Replay, SceneNames.GamePlay, SceneHandOver.Replay)]
    public void In_gameplay_where_the_run_was_left_for_chooses_the_scene_and_the_load_carries_it_on(
        RunDestination left, string expectedScene, SceneHandOver carried)
    {
        var h = new GameHarness().Start(SceneNames.GamePlay);
        h.Frames(1);
        var run = h.Engine.FindAny(MissionRun.ObjectName)!.GetComponent<MissionRun>()!;
        run.Leave(left);
        Assert.True(h.IsShown("loading"));
        // Loads are counted because next level and replay load the gameplay scene again: the
        // scene's name stays the same, so waiting for it to change would never end.
        var startLoads = h.Engine.Scenes.LoadCount;
        h.FramesUntil(() => h.Engine.Scenes.LoadCount > startLoads);
        Assert.Equal(expectedScene, h.Scene);
        Assert.Equal(carried, h.Engine.Scenes.HandOver);
    }

    [Theory]
    [InlineData(SceneHandOver.Menu, SceneNames.Loading, SceneNames.MainMenu)]
    [InlineData(SceneHandOver.Menu, SceneNames.Patrol, SceneNames.MainMenu)]
    [InlineData(SceneHandOver.HighwayMission, SceneNames.MainMenu, SceneNames.GamePlay)]
    [InlineData(SceneHandOver.PatrolMission, SceneNames.MainMenu, SceneNames.Patrol)]
    [InlineData(SceneHandOver.NextLevel, SceneNames.Patrol, SceneNames.Patrol)]
    [InlineData(SceneHandOver.Replay, SceneNames.GamePlay, SceneNames.GamePlay)]
    [InlineData(SceneHandOver.NextLevel, SceneNames.MainMenu, null)]
    [InlineData(SceneHandOver.Replay, SceneNames.Loading, null)]
    [InlineData(SceneHandOver.None, SceneNames.GamePlay, null)]
    public void A_hand_over_leads_to_its_scene_and_again_only_from_a_mission_scene(SceneHandOver lead, string from, string? expected)
    {
        // Null means that no scene follows. Next level and replay return the scene they came from
        // if it is GamePlay or Patrol, and null from the menu or the start scene.
        Assert.Equal(expected, Splash.SceneFor(lead, from));
    }

    [Fact]
    public void The_start_scene_bar_hands_the_menu_its_reason_and_a_plain_start_hands_nothing()
    {
        var h = new GameHarness();
        h.Store.SetInt(ProgressKeys.policyAccepted, 1);
        h.Start(SceneNames.Loading);
        // A scene started directly has null here; the value Menu appears once the bar itself has
        // made the load.
        Assert.Null(h.Engine.Scenes.HandOver);
        h.FramesUntil(() => h.Scene == SceneNames.MainMenu);
        Assert.Equal(SceneHandOver.Menu, h.Engine.Scenes.HandOver);
    }

    [Fact]
    public void In_gameplay_before_the_run_is_left_the_bar_fills_and_stays()
    {
        var h = new GameHarness().Start(SceneNames.GamePlay);
        h.Frames(1);
        var panel = h.Engine.FindAny("loading")!;
        // The panel is opened by hand without calling Leave on the run, so the bar has no
        // destination to load.
        panel.SetActive(true);
        var loads = h.Engine.Scenes.LoadCount;
        // 720 frames, longer than either the menu's or the start scene's bar takes, so a load that
        // was going to happen would have happened.
        h.Frames(60 * 12);
        Assert.Equal(loads, h.Engine.Scenes.LoadCount);
        Assert.Equal(0.99999934f, panel.FindChild("Bar/Fill")!.GetComponent<Image>()!.FillAmount);
        Assert.True(h.IsShown("loading"));
    }
}
