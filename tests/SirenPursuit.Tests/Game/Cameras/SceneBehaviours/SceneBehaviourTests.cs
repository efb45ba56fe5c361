/*
 * Covers the small behaviours that dress a scene: the drifting menu sky, the picker that shows a
 * chosen environment, and the spinning wheels. Each test attaches one of them to a bare object in
 * an EngineHarness, runs frames or seconds, and reads the result from the component, the
 * platform's skybox or the object's rotation. Time scale matters to the sky and the wheels, so
 * those tests change it on the engine's clock.
 */
using System.Numerics;
using SirenPursuit.Engine.Graphics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Game.Cameras.SceneBehaviours;
using SirenPursuit.Game.Content.Environments;
using SirenPursuit.Game.Progress;
using SirenPursuit.Tests.TestSupport;

namespace SirenPursuit.Tests.Game.Cameras.SceneBehaviours;

public class SceneBehaviourTests
{
    [Fact]
    public void The_sky_drifts_back_and_forth_one_step_every_thirty_seconds_of_game_time()
    {
        var h = new EngineHarness();
        var sky = h.Engine.CreateObject("sky").AddComponent(new change_skyboxes());
        sky.skyboxes.AddRange(MenuSkies.All);
        h.Frames(1);
        var seen = new List<int>();
        for (var step = 0; step < 6; step++)
        {
            // A frame past each step: the step falls due at the end of its thirtieth second.
            h.Seconds(30.05);
            seen.Add(sky.Sky);
            Assert.Same(MenuSkies.All[sky.Sky], h.Engine.Platform.Skybox);
        }
        // The index turns round at either end instead of wrapping: up to 2, back down to 0, then
        // up again. Each end is shown once, not twice.
        Assert.Equal([1, 2, 1, 0, 1, 2], seen);
        h.Engine.Clock.TimeScale = 0;
        // Two steps' worth of seconds with the scale at zero must leave the sky where it was.
        h.Seconds(60);
        Assert.Equal(2, sky.Sky);
    }

    [Fact]
    public void Skies_of_two_games_stepped_by_turns_each_drift_on_their_own()
    {
        var first = new EngineHarness();
        var second = new EngineHarness();
        // ToArray creates both skies here, before either engine's clock is moved.
        var skies = new[] { first, second }.Select(h =>
        {
            var sky = h.Engine.CreateObject("sky").AddComponent(new change_skyboxes());
            sky.skyboxes.AddRange(MenuSkies.All);
            return sky;
        }).ToArray();
        // The second starts one step behind: a direction shared between them would turn it too early.
        first.Seconds(30.05);
        var seen = new List<(int, int)>();
        for (var step = 0; step < 4; step++)
        {
            first.Seconds(30.05);
            second.Seconds(30.05);
            seen.Add((skies[0].Sky, skies[1].Sky));
        }
        // Each pair moves on its own: the first sky has turned back at 2 while the second is still
        // climbing towards it. With one shared direction the second would go from 1 to 0 in the
        // second pair.
        Assert.Equal([(2, 1), (1, 2), (0, 1), (1, 0)], seen);
    }

    [Fact]
    public void A_sky_with_fewer_than_three_skyboxes_keeps_its_last_one()
    {
        var h = new EngineHarness();
        var sky = h.Engine.CreateObject("sky").AddComponent(new change_skyboxes());
        sky.skyboxes.Add(MenuSkies.Dusk);
        h.Frames(1);
        // Long enough for three steps, so a step that indexed past the single skybox would show.
        h.Seconds(90);
        Assert.Same(MenuSkies.Dusk, h.Engine.Platform.Skybox);
    }

    /// <summary>
    /// With three previews only 0 to 2 are valid choices. A shown value of -1 means that no preview
    /// may come on and the sky must stay as it was.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(3, -1)]
    [InlineData(5, -1)]
    [InlineData(-1, -1)]
    public void The_picker_shows_the_chosen_environment_and_its_sky_and_leaves_the_others_alone(int environment, int shown)
    {
        var h = new EngineHarness();
        // The choice is stored before the picker is added, because the picker reads it when it
        // starts.
        h.Engine.Store.SetInt(ProgressKeys.environment, environment);
        // A sky that is not in the picker's list, so an untouched sky can be told from a chosen
        // one.
        h.Engine.Platform.Skybox = MenuSkies.Day;
        var previews = new List<SceneObject>();
        for (var i = 0; i < 3; i++)
        {
            var preview = h.Engine.CreateObject("preview" + i);
            preview.SetActive(false);
            previews.Add(preview);
        }
        // Runs parallel to the previews: the same index picks the landscape and its sky.
        var skies = new List<SkyboxMaterial> { Skyboxes.Desert, Skyboxes.Sea, Skyboxes.Daylight };
        h.Engine.CreateObject("picker").AddComponent(new dummygamemanager { environments = previews, skyboxes = skies });
        h.Frames(1);
        for (var i = 0; i < 3; i++) Assert.Equal(i == shown, previews[i].ActiveSelf);
        Assert.Same(shown >= 0 ? skies[shown] : MenuSkies.Day, h.Engine.Platform.Skybox);
    }

    [Theory]
    [InlineData(typeof(rotatewheel), 1, 0, 0)]
    [InlineData(typeof(rotatewheel1), 0, 0, 1)]
    [InlineData(typeof(rotatewheel2), 0, 1, 0)]
    public void Each_wheel_spins_about_its_own_axis_by_its_speed_a_frame_scaled_by_time(Type kind, float x, float y, float z)
    {
        var h = new EngineHarness();
        var wheel = h.Engine.CreateObject("wheel");
        // The wheel kinds differ only by type here, so the test makes each from its Type and
        // drives it through the shared Spinner base.
        var spinner = (Spinner)Activator.CreateInstance(kind)!;
        spinner.speed = -3;
        wheel.AddComponent(spinner);
        h.Frames(1);
        h.Engine.Clock.TimeScale = 0.5f;
        // Wipes out the turn of the starting frame, so only the ten frames below count: -3 degrees
        // times 10 frames times a scale of 0.5 is -15.
        wheel.Transform.LocalRotation = Quaternion.Identity;
        h.Frames(10);
        var expected = Quaternion.CreateFromAxisAngle(new Vector3(x, y, z), -15f * MathF.PI / 180f);
        // A quaternion and its negative are the same rotation, hence the absolute value. The
        // threshold allows an error of about 1.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, wheel.Transform.LocalRotation)) > 0.9999f);
    }
}
