using System.Numerics;
using SirenPursuit.Engine.Graphics;
using SirenPursuit.Engine.Input;
using SirenPursuit.Engine.Physics;
using SirenPursuit.Game.Missions.Highway;
using SirenPursuit.Tests.TestSupport;

namespace SirenPursuit.Tests.Game.Cameras;

public class ChaseCameraTests
{
    private static MissionHarness Driving(int car)
    {
        var m = new MissionHarness(GameManager.FreeDrive, car: car);
        m.StartDriving();
        m.Traffic.Enabled = false;
        foreach (var t in m.Traffic.cars) t.SetActive(false);
        m.Game.Engine.Input.SetKey(Key.Up, true);
        m.Seconds(2);
        return m;
    }

    private static Camera View(MissionHarness m) => m.Game.Engine.FindAny("vantCamera")!.GetComponent<Camera>()!;

    private static float Row(Camera camera, Vector3 world)
    {
        Assert.True(camera.WorldToCanvas(world, out var canvas));
        return canvas.Y;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_lane_ahead_shows_over_the_roof_and_the_tail_clears_the_speed_readout(int car)
    {
        var m = Driving(car);
        var camera = View(m);
        var p = m.Car!.Transform.Position;
        var size = m.Car.GetComponent<BoxCollider>()!.Size;
        var bonnet = p.Z + size.Z / 2;
        var roofFront = Row(camera, new Vector3(p.X, size.Y, bonnet));
        var roadAhead = Row(camera, new Vector3(p.X, 0, bonnet + 25));
        var tail = Row(camera, new Vector3(p.X, 0.3f, p.Z - size.Z / 2));
        Assert.True(roadAhead < roofFront, $"road 25 m on at row {roadAhead}, roof edge at {roofFront}");
        // The speed readout starts at about row 577.
        Assert.InRange(tail, 470f, 560f);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void A_biker_just_ahead_of_a_police_car_shows_over_its_roof(int car)
    {
        var m = Driving(car);
        var camera = View(m);
        var p = m.Car!.Transform.Position;
        var size = m.Car.GetComponent<BoxCollider>()!.Size;
        var bonnet = p.Z + size.Z / 2;
        Assert.True(Row(camera, new Vector3(p.X, 0.9f, bonnet + 4)) < Row(camera, new Vector3(p.X, size.Y, bonnet)));
    }

    [Fact]
    public void A_wreck_jolts_the_camera_for_a_moment_and_it_settles_again()
    {
        var m = Driving(2);
        var camera = View(m).Owner;
        var steady = camera.Transform.Position.Y - m.Car!.Transform.Position.Y;
        m.Handler.Wreck();
        var jolt = 0f;
        for (var i = 0; i < 20; i++)
        {
            m.Game.Frames(1);
            jolt = MathF.Max(jolt, MathF.Abs(camera.Transform.Position.Y - m.Car.Transform.Position.Y - steady));
        }
        Assert.True(jolt > 0.05f, $"the camera moved {jolt} m at the wreck");
        m.Seconds(1);
        Assert.Equal(steady, camera.Transform.Position.Y - m.Car.Transform.Position.Y, 4);
    }

    [Fact]
    public void Changing_lanes_turns_the_car_more_than_the_road()
    {
        var m = Driving(2);
        m.Game.Engine.Input.SetKey(Key.Left, true);
        var carMost = 0f;
        var cameraMost = 0f;
        for (var i = 0; i < 40; i++)
        {
            m.Game.Frames(1);
            carMost = MathF.Max(carMost, MathF.Abs(m.Car!.Transform.Yaw));
            cameraMost = MathF.Max(cameraMost, MathF.Abs(View(m).Transform.Yaw));
        }
        Assert.True(carMost > 5f, $"car turned {carMost}°");
        Assert.True(cameraMost <= carMost * 0.3f + 0.01f, $"camera turned {cameraMost}° for the car's {carMost}°");
    }
}
