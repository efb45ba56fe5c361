/*
 * Checks how the player car steers, accelerates and waits for control, mainly on the highway, with
 * one test in the city. Highway tests start from Driving, which empties the road, or from
 * Cruising, which also brings the car to a chosen speed. They hold keys for measured times through
 * Press and compare positions and headings before and after. X is the sideways axis with right
 * positive, and lanes lie about 3.9 m apart, which is where the distance ranges come from.
 */
using System.Numerics;
using SirenPursuit.Engine.Input;
using SirenPursuit.Engine.Physics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Content;
using SirenPursuit.Game.Kit.Vehicles;
using SirenPursuit.Game.Missions.Chase;
using SirenPursuit.Game.Missions.Highway;
using SirenPursuit.Game.Missions.Patrol;
using SirenPursuit.Game.Progress;
using SirenPursuit.Tests.TestSupport;

namespace SirenPursuit.Tests.Game.Kit.Vehicles;

public class CarControllerTests
{
    /// <summary>
    /// Cars already on the road stay there when the traffic system is disabled, so they are
    /// switched off too; a collision would ruin the measured paths.
    /// </summary>
    private static MissionHarness Driving(int car = 0, Action<SirenPursuit.Engine.Storage.IProgressStore>? setup = null)
    {
        var m = new MissionHarness(GameManager.FreeDrive, car: car, setup: setup);
        m.StartDriving();
        m.Traffic.Enabled = false;
        foreach (var t in m.Traffic.cars) t.SetActive(false);
        return m;
    }

    /// <summary>
    /// A drive at about the given pace in the right-hand lane: above the car's own top speed on
    /// boost, below it rolling out, which sheds only a few km/h over a test.
    /// </summary>
    private static (MissionHarness Mission, CarController Controller) Cruising(int car, float kmh)
    {
        var m = Driving(car);
        var input = m.Game.Engine.Input;
        // Near or above the car's normal top speed it would lose pace, so throttle and boost are
        // held; below that both stay up and the car coasts.
        var boosted = kmh > CarTuning.PlayerCars[car].TopSpeedKmh * 0.95f;
        input.SetKey(Key.Up, boosted);
        input.SetKey(Key.Space, boosted);
        m.Car!.GetComponent<RigidBody>()!.Velocity = new Vector3(0, 0, kmh / 3.6f);
        // Lets the car settle at the set speed before the caller takes its starting position.
        m.Seconds(0.5);
        return (m, m.Car.GetComponent<CarController>()!);
    }

    /// <summary>
    /// Angle from straight ahead in degrees: 0 along +Z, positive to the right. A forward vector of
    /// (0.1, 0, 1) gives about 5.7.
    /// </summary>
    private static float HeadingDegrees(SceneObject car) => MathF.Atan2(car.Transform.Forward.X, car.Transform.Forward.Z) * (180f / MathF.PI);

    /// <summary>
    /// Runs no frame after letting go, so the release is only felt once the caller advances time
    /// again.
    /// </summary>
    private static void Press(MissionHarness m, Key key, double seconds)
    {
        m.Game.Engine.Input.SetKey(key, true);
        m.Seconds(seconds);
        m.Game.Engine.Input.SetKey(key, false);
    }

    /// <summary>
    /// Car index, speed in km/h and key. The rows run from 50 to 250 km/h over several cars because
    /// a tap must cover the same distance whatever the pace or tuning.
    /// </summary>
    public static TheoryData<int, float, Key> Taps => new()
    {
        { 2, 250f, Key.Left },
        { 2, 250f, Key.Right },
        { 1, 250f, Key.Left },
        { 2, 120f, Key.Left },
        { 4, 150f, Key.Right },
        { 5, 120f, Key.Left },
        { 0, 50f, Key.Left },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void A_tap_moves_the_car_one_lane_and_it_ends_straight(int car, float kmh, Key key)
    {
        var (m, _) = Cruising(car, kmh);
        var startX = m.Car!.Transform.Position.X;
        Press(m, key, 0.15);
        m.Seconds(2);
        var moved = m.Car.Transform.Position.X - startX;
        Assert.InRange(MathF.Abs(moved), 3.6f, 4.2f);
        Assert.Equal(key == Key.Right, moved > 0);
        Assert.InRange(HeadingDegrees(m.Car), -0.5f, 0.5f);
        // Straight means it stays in that lane.
        var settledX = m.Car.Transform.Position.X;
        m.Seconds(2);
        Assert.InRange(m.Car.Transform.Position.X - settledX, -0.05f, 0.05f);
    }

    [Fact]
    public void Two_quick_taps_move_two_lanes()
    {
        var (m, _) = Cruising(2, 250f);
        var startX = m.Car!.Transform.Position.X;
        Press(m, Key.Left, 0.12);
        m.Seconds(0.1);
        // The second tap begins 0.22 s after the first, so it must add a lane to the one already
        // asked for, not replace it or count from wherever the car happens to be.
        Press(m, Key.Left, 0.12);
        m.Seconds(2.5);
        Assert.InRange(startX - m.Car.Transform.Position.X, 7.4f, 8.2f);
    }

    [Theory]
    [InlineData(2, 250f)]
    [InlineData(5, 120f)]
    [InlineData(0, 60f)]
    public void A_held_key_turns_the_car_across_at_a_steady_pace(int car, float kmh)
    {
        var (m, controller) = Cruising(car, kmh);
        // From the outer lane across towards the other side: room for a long hold.
        Press(m, Key.Right, 0.1);
        m.Seconds(2);
        m.Game.Engine.Input.SetKey(Key.Left, true);
        // Windows of whole physics steps (50 a second), so each holds as many as the other.
        m.Seconds(0.4);
        var x1 = m.Car!.Transform.Position.X;
        var heading1 = HeadingDegrees(m.Car);
        m.Seconds(0.2);
        var x2 = m.Car.Transform.Position.X;
        var heading2 = HeadingDegrees(m.Car);
        m.Seconds(0.2);
        var x3 = m.Car.Transform.Position.X;
        Assert.True(heading1 < -1f, $"heading {heading1}");
        Assert.InRange(heading2, heading1 - 1f, heading1 + 1f);
        var pace = (x2 - x1) / 0.2f;
        // The pace is negative when moving left, so the larger factor gives the lower bound: for
        // -10 the range is -11 to -9.
        Assert.InRange((x3 - x2) / 0.2f, pace * 1.1f, pace * 0.9f);
        // The full pace across, or as much as the heading allows at a crawl.
        var possible = MathF.Min(controller.MaxLateralSpeed, controller.SpeedKmh / 3.6f * MathF.Sin(35f * MathF.PI / 180f));
        Assert.InRange(-pace, possible * 0.8f, possible * 1.05f);
    }

    [Theory]
    [InlineData(2, 250f, 0.6)]
    [InlineData(4, 150f, 0.5)]
    [InlineData(2, 90f, 0.4)]
    public void Letting_go_straightens_the_car_where_it_is(int car, float kmh, double held)
    {
        var (m, _) = Cruising(car, kmh);
        Press(m, Key.Left, held);
        // Measured at the moment of release, since the point is that the car keeps its place and
        // is not pulled to a lane centre further away.
        var releasedAt = m.Car!.Transform.Position.X;
        m.Seconds(1.5);
        Assert.InRange(HeadingDegrees(m.Car), -0.5f, 0.5f);
        var x = m.Car.Transform.Position.X;
        // It glides on less than a lane after the key comes up, then holds that line.
        Assert.InRange(releasedAt - x, 0f, 3f);
        m.Seconds(2);
        Assert.InRange(m.Car.Transform.Position.X - x, -0.05f, 0.05f);
    }

    [Fact]
    public void The_car_never_steers_into_the_guard_rail()
    {
        var (m, controller) = Cruising(2, 200f);
        Press(m, Key.Right, 3);
        m.Seconds(1);
        var x = m.Car!.Transform.Position.X;
        // Adds half the car's width, so it is the right-hand side that is compared with the
        // barrier. The lower bound of 7 makes sure the car really went out to the edge.
        Assert.InRange(x + controller.HalfWidth, 7f, SirenPursuit.Game.Content.Environments.RoadLayout.BarrierX);
        Assert.InRange(HeadingDegrees(m.Car), -0.5f, 0.5f);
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

    /// <summary>In the city the wheel simply turns the car: a stick part-way over turns it part-way, never a full lock.</summary>
    [Theory]
    [InlineData(0.3f)]
    [InlineData(0.6f)]
    [InlineData(1f)]
    public void In_the_streets_a_stick_turns_the_wheel_as_far_as_it_is_pushed(float stick)
    {
        var m = new PatrolHarness(GameManager1.Simulation, 1);
        m.PressOk();
        // The controller may still be null while the mission starts; the pattern covers both that
        // and a car not yet under control.
        m.Game.FramesUntil(() => m.Controller is { canControl: true }, 600);
        m.Game.Engine.Input.SetAxis(GamepadAxis.LeftX, stick);
        m.Game.Frames(3);
        // The wheel must match the stick value itself, to three decimals, so a dead zone or a
        // response curve added here would fail.
        Assert.Equal(stick, m.Controller!.Steer, 3);
    }

    [Fact]
    public void The_car_waits_on_its_brakes_until_it_is_given_control()
    {
        var m = new MissionHarness(GameManager.FreeDrive);
        // The key goes down before control is given and is never pressed again, so the car must
        // pick up a held throttle as soon as it is released.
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
        // The button stays up: in this controller mode it is the pointer's place on the screen
        // that steers, with the throttle on a key.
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
        // 25 s from a standstill give the car time to level off, so that its top speed is measured
        // and not its acceleration.
        plain.Seconds(25);
        var boosted = Driving(car: 2);
        boosted.Game.Engine.Input.SetKey(Key.Up, true);
        boosted.Game.Engine.Input.SetKey(Key.Space, true);
        boosted.Seconds(25);
        var top = CarTuning.PlayerCars[2].TopSpeedKmh;
        Assert.InRange(plain.Car!.GetComponent<CarController>()!.SpeedKmh, top * 0.9f, top * 1.001f);
        Assert.True(boosted.Car!.GetComponent<CarController>()!.SpeedKmh > top * 1.1f);
    }
}
