/*
 * Lets the menu's orbiting camera run by itself in an engine and measures where it ends up. Orbit
 * builds the scene, with or without a target, and Heading turns the camera's position into a
 * compass angle about the vertical axis. The tests compare positions or headings before and after
 * a stretch of time, using the camera's own LerpAngle to compare headings across the wrap at 360
 * degrees.
 */
using System.Numerics;
using SirenPursuit.Game.Cameras;
using SirenPursuit.Tests.TestSupport;

namespace SirenPursuit.Tests.Game.Cameras;

public class MyCameraTests
{
    /// <summary>
    /// The camera starts 8 behind the axis and at height 3, which matches its distance of 8, so the
    /// follow has no gap to close. One frame is run so that tests measure from a started camera.
    /// </summary>
    private static (EngineHarness, MyCamera) Orbit(bool withTarget)
    {
        var h = new EngineHarness();
        var target = h.Engine.CreateObject("target").Transform;
        target.Position = new Vector3(0, 1, 0);
        var camera = h.Engine.CreateObject("camera");
        camera.Transform.Position = new Vector3(0, 3, -8);
        var orbit = camera.AddComponent(new MyCamera { target = withTarget ? target : null, distance = 8, speed = 1 });
        h.Frames(1);
        return (h, orbit);
    }

    private static float Heading(MyCamera c) => MathF.Atan2(c.Transform.Position.X, c.Transform.Position.Z) * 180f / MathF.PI;

    [Fact]
    public void The_camera_circles_the_target_at_twenty_degrees_a_second_keeping_its_distance_and_height()
    {
        var (h, orbit) = Orbit(withTarget: true);
        var start = Heading(orbit);
        h.Seconds(1);
        // LerpAngle with a t of 1 gives the end heading by the shorter way round, so subtracting
        // the start leaves the signed turn. From 180 to -160, for example, it gives 200 and so a
        // turn of 20, where plain subtraction would give -340.
        Assert.Equal(20f, MyCamera.LerpAngle(start, Heading(orbit), 1) - start, 0.5f);
        // The distance is the horizontal one. With the height difference of 2 included it would be
        // about 8.25.
        var flat = orbit.Transform.Position with { Y = 0 };
        Assert.Equal(8f, flat.Length(), 2);
        Assert.Equal(3f, orbit.Transform.Position.Y, 2);
        // It looks at the target.
        var toTarget = Vector3.Normalize(new Vector3(0, 1, 0) - orbit.Transform.Position);
        Assert.True(Vector3.Dot(orbit.Transform.Forward, toTarget) > 0.999f);
    }

    [Fact]
    public void The_orbit_waits_while_a_drag_script_has_the_view()
    {
        var (h, orbit) = Orbit(withTarget: true);
        orbit.isDrag = true;
        var before = orbit.Transform.Position;
        h.Seconds(1);
        Assert.True(Vector3.Distance(before, orbit.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void Without_a_target_it_still_orbits_its_centre_and_skips_the_follow()
    {
        var (h, orbit) = Orbit(withTarget: false);
        h.Seconds(0.5);
        // With no target the orbit runs about the world's vertical axis. The camera began at X =
        // 0, so any X other than zero shows that it moved.
        var radius = orbit.Transform.Position with { Y = 0 };
        Assert.Equal(8f, radius.Length(), 2);
        Assert.NotEqual(0f, orbit.Transform.Position.X);
    }

    [Fact]
    public void At_a_time_scale_of_zero_the_orbit_stops()
    {
        var (h, orbit) = Orbit(withTarget: true);
        h.Engine.Clock.TimeScale = 0;
        var before = orbit.Transform.Position;
        // The harness still runs its second of frames; only the scaled time stands still.
        h.Seconds(1);
        Assert.True(Vector3.Distance(before, orbit.Transform.Position) < 1e-3f);
    }

    /// <summary>
    /// From 350 to 10 the short way is 20 degrees forward, so halfway is 360, not 180. The last row
    /// shows that a t above 1 stops at the goal.
    /// </summary>
    [Theory]
    [InlineData(350, 10, 0.5f, 360)]
    [InlineData(10, 350, 0.5f, 0)]
    [InlineData(0, 90, 2f, 90)]
    public void Headings_follow_the_shorter_arc(float from, float to, float t, float expected)
    {
        var result = MyCamera.LerpAngle(from, to, t);
        // Compares the angles as directions, so 0 and 360 count as equal.
        Assert.Equal(0f, MyCamera.LerpAngle(result, expected, 1) - result, 3);
    }
}
