/*
 * Drives real highway missions through MissionHarness, whose clock moves only when a test asks for
 * frames or seconds, so each check lands at a known moment of a clip. Three helpers carry the
 * checks: one returns the camera being drawn, one finds an actor of the clip by name, and one
 * projects a world point onto the 1280 by 720 canvas. The briefing tests start at once because a
 * new mission opens on its clip, while the win test must first start the drive, end the run and
 * call the winning scene itself.
 */
using System.Numerics;
using SirenPursuit.Engine.Graphics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Video;
using SirenPursuit.Game.Content;
using SirenPursuit.Game.Missions.Highway;
using SirenPursuit.Game.Run;
using SirenPursuit.Tests.TestSupport;

namespace SirenPursuit.Tests.Game.Cameras.CutScenes;

/// <summary>
/// The highway's briefings and win clips are filmed in the mission's own scene: its landscape, its
/// car, its bikers, its finish, by a camera that keeps them in the picture, and nothing of the
/// clip stays on the road once it is over.
/// </summary>
public class HighwayCutSceneTests
{
    /// <summary>The briefing panel's lower edge on the reference canvas: what the clip shows lies below it.</summary>
    private const float BelowBriefingPanel = 270f;

    private static Camera Drawn(MissionHarness m) => Camera.Drawn(m.Game.Engine)!;

    /// <summary>
    /// The lookup also finds actors that are switched off, which the tests need when they check
    /// that an actor has gone after its clip. A missing name fails here with a null reference.
    /// </summary>
    private static SceneObject Cast(MissionHarness m, string name) => m.Game.Engine.FindAny("CutSceneCast")!.FindChild(name)!;

    /// <summary>Where <paramref name="world"/> shows on the canvas, or null when it is out of the picture.</summary>
    private static Vector2? OnCanvas(Camera camera, Vector3 world) =>
        camera.WorldToCanvas(world, out var at) && at.X is > 0 and < 1280 && at.Y is > 0 and < 720 ? at : null;

    [Theory]
    [InlineData(GameManager.Chasing, 0, 2, "desert_env")]
    [InlineData(GameManager.Chasing, 3, 3, "city_env")]
    [InlineData(GameManager.Rescue, 0, 4, "desert_env")]
    [InlineData(GameManager.Rescue, 4, 5, "snowy_env")]
    public void A_briefing_shows_the_missions_landscape_and_car_and_its_landscape_event_still_comes_with_the_start(int mode, int environment, int car, string landscapeEvent)
    {
        var m = new MissionHarness(mode, environment: environment, car: car);
        var manager = m.Manager;
        // These checks come before OK is clicked, since the click ends the briefing and hands the
        // picture to another camera.
        Assert.Same(manager.Start_Camera!.GetComponent<Camera>(), Drawn(m));
        Assert.Same(manager.cutscene, VideoPlayer.Playing(m.Game.Engine));
        for (var i = 0; i < manager.Environment.Count; i++) Assert.Equal(i == environment, manager.Environment[i].ActiveInHierarchy);
        var hero = Cast(m, "Hero");
        Assert.True(hero.ActiveInHierarchy);
        Assert.Same(ModelCache.PlayerCar(car).Body, hero.GetComponent<MeshRenderer>()!.Mesh);
        // The harness collects events from its creation, so this proves the landscape event did
        // not fire early, behind the briefing. The count of exactly one after the click then rules
        // out both a lost and a doubled event.
        Assert.DoesNotContain(landscapeEvent, m.Events);

        m.Game.Click("Panels/instruction/OK");
        m.Game.Frames(1);
        Assert.Equal(1, m.Events.Count(e => e == landscapeEvent));
        Assert.False(hero.ActiveInHierarchy);
        Assert.Null(VideoPlayer.Playing(m.Game.Engine));
        Assert.NotSame(manager.Start_Camera.GetComponent<Camera>(), Drawn(m));
    }

    [Fact]
    public void A_chase_briefing_flies_from_the_police_car_up_the_road_to_the_bikers_below_the_panel()
    {
        var m = new MissionHarness(GameManager.Chasing, level: 5, car: 2);
        var hero = Cast(m, "Hero").Transform.Position;
        m.Seconds(1.5);
        var early = OnCanvas(Drawn(m), hero + new Vector3(0, 0.8f, 0));
        // Canvas Y grows downwards, so a larger Y is lower on the screen. The pattern also fails
        // on null, so a car outside the picture is caught by the same check as one hidden behind
        // the panel.
        Assert.True(early is { Y: > BelowBriefingPanel }, $"the police car at {early}");
        // A Vector3 is a value, so this keeps the position at 1.5 seconds while the camera flies
        // on to the reading at 7.5.
        var camera = Drawn(m).Transform.Position;
        m.Seconds(6);
        Assert.True(Drawn(m).Transform.Position.Z > camera.Z + 100, "the camera flies up the road");
        for (var i = 0; i < 3; i++)
        {
            var biker = OnCanvas(Drawn(m), Cast(m, "Biker" + i).Transform.Position);
            Assert.True(biker is { Y: > BelowBriefingPanel }, $"biker {i} at {biker}");
        }
        // Nine seconds in the clip is over: the mission starts on its own, as it always has.
        m.Seconds(2);
        Assert.True(m.Manager.Click_ok);
        Assert.False(Cast(m, "Biker0").ActiveInHierarchy);
    }

    [Fact]
    public void A_rescue_briefing_shows_the_ambulance_then_the_hospital_it_must_reach()
    {
        var m = new MissionHarness(GameManager.Rescue, car: 4);
        m.Seconds(1);
        Assert.NotNull(OnCanvas(Drawn(m), Cast(m, "Hero").Transform.Position + new Vector3(0, 1, 0)));
        // Together with the first second this reads the picture at 7.5 seconds, when the view must
        // have moved on from the ambulance to the finish.
        m.Seconds(6.5);
        var finish = Cast(m, "Finish");
        Assert.True(finish.ActiveInHierarchy);
        Assert.NotNull(OnCanvas(Drawn(m), finish.Transform.Position));
        Assert.NotNull(OnCanvas(Drawn(m), finish.FindChild("Hospital")!.Transform.Position));
    }

    [Theory]
    [InlineData(GameManager.Chasing, 2)]
    [InlineData(GameManager.Rescue, 4)]
    public void A_win_clip_films_the_car_that_won_and_leaves_nothing_on_the_road_behind_the_panel(int mode, int car)
    {
        var m = new MissionHarness(mode, car: car);
        m.StartDriving();
        m.Seconds(3);
        // A rescue is won at its finish, with the hospital beside the road behind the ambulance.
        if (mode == GameManager.Rescue) m.Car!.Transform.Position = m.Manager.rescue_finish_points[0].Transform.Position + new Vector3(2, 0, 30);
        // The run is ended as won before the winning scene is asked for, so the clip starts on a
        // run that is already decided.
        m.Manager.run.End(RunOutcome.Won);
        m.Manager.Winning_Scene();
        // Taken once and kept, because the same object is checked both during the clip and after
        // it.
        var wreck = Cast(m, "Wreck");
        // The waits add up, so the clip is sampled at 0.5, 3 and 5.5 seconds, and the winning car
        // must be in the picture at each of them.
        foreach (var second in new[] { 0.5, 2.5, 2.5 })
        {
            m.Seconds(second);
            Assert.Same(m.Manager.winning, VideoPlayer.Playing(m.Game.Engine));
            Assert.Same(m.Manager.Start_Camera!.GetComponent<Camera>(), Drawn(m));
            Assert.NotNull(OnCanvas(Drawn(m), m.Car!.Transform.Position + new Vector3(0, 1, 0)));
        }
        // Only a chase leaves a wreck to film; in a rescue the same actor must stay hidden.
        Assert.Equal(mode == GameManager.Chasing, wreck.ActiveInHierarchy);
        if (mode == GameManager.Chasing) Assert.InRange(Vector3.Distance(wreck.Transform.Position, m.Car!.Transform.Position), 0, 40);
        // Seven seconds after the win the panel is up, and the player, and the wreck with it, must
        // be gone.
        m.Seconds(1.5);
        Assert.True(m.Shown("winpannel"));
        Assert.Null(VideoPlayer.Playing(m.Game.Engine));
        Assert.False(wreck.ActiveInHierarchy);
    }

    [Fact]
    public void Leaving_while_a_clip_plays_unloads_the_scene_cleanly()
    {
        var m = new MissionHarness(GameManager.Chasing);
        // No time is run first, so the briefing clip is still playing when the mission is left.
        m.Manager.home();
        // Loading takes a number of frames that the test does not fix, so it waits for the menu by
        // name with a ceiling of 2000. Two more frames then let the menu run before the errors are
        // read.
        m.Game.FramesUntil(() => m.Game.Scene == "MainMenu", 2000);
        m.Game.Frames(2);
        Assert.Empty(m.Game.Engine.Errors);
        Assert.Null(VideoPlayer.Playing(m.Game.Engine));
    }
}
