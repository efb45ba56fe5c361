/*
 * Drives the player car in a headless free-drive mission and checks speed or sideways movement
 * after a set stretch of simulated time. Tests build a MissionHarness, set pointer or key state on
 * the engine's input, advance time with Seconds and then read the car's CarController or position.
 * Input stays as set until it is changed, so one call stands for a held key.
 */
using System.Numerics;
using SirenPursuit.Engine.Input;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Kit.Vehicles;
using SirenPursuit.Game.Missions.Chase;
using SirenPursuit.Game.Progress;
using SirenPursuit.Tests.TestSupport;

namespace SirenPursuit.Tests.Game.Kit;

public class CarControllerTests
{
    /// <summary>
    /// Disabling the traffic does not remove cars already on the road, so they are switched off as
    /// well; otherwise a collision could spoil a speed or position reading.
    /// </summary>
    private static MissionHarness Driving(int car = 0, Action<SirenPursuit.Engine.Storage.IProgressStore>? setup = null)
    {
        var m = new MissionHarness(GameManager.FreeDrive, car: car, setup: setup);
        m.StartDriving();
        m.Traffic.Enabled = false;
        foreach (var t in m.Traffic.cars) t.SetActive(false);
        return m;
    }

    private static void HoldPointerOn(MissionHarness m, string path)
    {
        var centre = m.Game.Engine.FindByPath(path)!.GetComponent<UiRect>()!.Bounds.Center;
        m.Game.Engine.Input.SetPointer(centre, true);
    }

    [Fact]
    public void Holding_the_on_screen_gas_pedal_drives_the_car()
    {
        var m = Driving();
        HoldPointerOn(m, "gameplay/GasPedal");
        m.Seconds(3);
        Assert.True(m.Car!.GetComponent<CarController>()!.SpeedKmh > 60);
    }

    [Fact]
    public void The_car_waits_on_its_brakes_until_it_is_given_control()
    {
        // StartDriving is left out on purpose here, so the run goes through its own wait with the
        // throttle held from the first moment. The car must still stand at 3 s and be moving by
        // 6.2 s, without a fresh key press.
        var m = new MissionHarness(GameManager.FreeDrive);
        m.Game.Engine.Input.SetKey(Key.Up, true);
        m.Seconds(3);
        Assert.Equal(0f, m.Car!.GetComponent<CarController>()!.SpeedKmh, 1);
        m.Seconds(3.2);
        Assert.True(m.Car.GetComponent<CarController>()!.SpeedKmh > 30);
    }

    [Theory]
    [InlineData(1100f, true)]
    [InlineData(180f, false)]
    public void Tilt_steering_follows_the_pointer_across_the_screen(float pointerX, bool right)
    {
        var m = Driving(setup: s => s.SetInt(ProgressKeys.ControllerType, 1));
        // The pointer only hovers, with its button up, so position alone has to steer.
        m.Game.Engine.Input.SetPointer(new Vector2(pointerX, 300), false);
        m.Game.Engine.Input.SetKey(Key.Up, true);
        var startX = m.Car!.Transform.Position.X;
        m.Seconds(2);
        Assert.Equal(right, m.Car.Transform.Position.X > startX);
    }

    [Fact]
    public void Boost_lifts_the_top_speed()
    {
        var plain = Driving(car: 2);
        plain.Game.Engine.Input.SetKey(Key.Up, true);
        plain.Seconds(25);
        var boosted = Driving(car: 2);
        boosted.Game.Engine.Input.SetKey(Key.Up, true);
        boosted.Game.Engine.Input.SetKey(Key.Space, true);
        boosted.Seconds(25);
        var top = CarTuning.PlayerCars[2].TopSpeedKmh;
        // The 0.1 % above the top speed is slack for rounding; the boosted car must clear the same
        // figure by more than 10 %.
        Assert.InRange(plain.Car!.GetComponent<CarController>()!.SpeedKmh, top * 0.9f, top * 1.001f);
        Assert.True(boosted.Car!.GetComponent<CarController>()!.SpeedKmh > top * 1.1f);
    }
}
