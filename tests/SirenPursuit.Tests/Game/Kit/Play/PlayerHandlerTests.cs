/*
 * Checks how the player's handler judges a drive: which crashes end the run, what distance, score,
 * lane time and near misses count, and what happens at the free-drive goal and in train zones.
 * Tests put cars at exact places, give the player's rigid body a velocity and let real frames run,
 * so the results come through the game's own physics and triggers. Forward is +Z and the
 * right-hand lane lies at positive X. ParkedCarAhead, RamAt and DriveThrough set up the repeated
 * situations, and the handler, manager, store and clock are read afterwards.
 */
using SirenPursuit.Game.Kit.Play;
using System.Numerics;
using SirenPursuit.Engine.Physics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Kit;
using SirenPursuit.Game.Kit.World.Traffic;
using SirenPursuit.Game.Kit.Vehicles;
using SirenPursuit.Game.Missions.Highway;
using SirenPursuit.Game.Run;
using SirenPursuit.Game.Progress;
using SirenPursuit.Tests.TestSupport;
using SirenPursuit.Game.Kit.Hud;

namespace SirenPursuit.Tests.Game.Kit.Play;

public class PlayerHandlerTests
{
    /// <summary>A free drive with the traffic held still and one car parked 12 m ahead in the player's lane.</summary>
    private static (MissionHarness, SceneObject Parked) ParkedCarAhead(int layer = Layers.Traffic)
    {
        var m = new MissionHarness(GameManager.FreeDrive);
        m.StartDriving();
        var traffic = m.Traffic;
        // Stops the traffic system before cars are moved by hand, so it cannot drive or reposition
        // them while the test runs.
        traffic.Enabled = false;
        var car = m.Car!;
        SceneObject? parked = null;
        foreach (var t in traffic.cars)
        {
            if (!t.ActiveSelf) continue;
            var body = t.GetComponent<RigidBody>()!;
            body.Velocity = Vector3.Zero;
            // The first active car becomes the obstacle and the others go 2 km ahead, far beyond
            // what a test covers, so only one car can be hit or passed.
            if (parked is null) parked = t;
            else t.Transform.Position = new Vector3(0, 0, car.Transform.Position.Z + 2000);
        }
        // At least one traffic car must be active at the start; with none, this line throws. The
        // layer is a parameter so that the same obstacle can stand for something other than
        // traffic.
        parked!.Layer = layer;
        parked.Transform.Position = car.Transform.Position + new Vector3(0, 0, 12);
        parked.Transform.Rotation = Quaternion.Identity;
        m.Game.Frames(2);
        return (m, parked);
    }

    /// <summary>
    /// Sets the speed directly instead of accelerating up to it. At 25 m/s, or 90 km/h, the 12 m to
    /// the parked car take less than half a second.
    /// </summary>
    private static void RamAt(MissionHarness m, float metresPerSecond)
    {
        m.Car!.GetComponent<RigidBody>()!.Velocity = new Vector3(0, 0, metresPerSecond);
        m.Game.Frames(60);
    }

    [Fact]
    public void A_hard_hit_on_traffic_wrecks_the_car_which_skids_to_a_stop_with_the_readout_following()
    {
        var (m, _) = ParkedCarAhead();
        RamAt(m, 25);
        var h = m.Handler;
        Assert.True(h.gameOver);
        var controller = m.Car!.GetComponent<CarController>()!;
        Assert.False(controller.canControl);
        Assert.False(controller.engineRunning);
        Assert.True(m.Car.GetComponent<WreckSlide>()!.Sliding);
        // The car is still a solid body: the hit, not a freeze, decides how it comes to rest.
        Assert.False(m.Car.GetComponent<RigidBody>()!.IsKinematic);
        m.Seconds(0.9);
        Assert.InRange(controller.SpeedKmh, 0f, 5f);
        // The readout has to follow the sliding car down after control is lost, not keep the speed
        // of the crash.
        Assert.Equal(controller.SpeedKmh, h.speed, 1);
    }

    [Fact]
    public void A_wreck_at_speed_slows_down_on_screen_before_the_run_stops()
    {
        var m = new MissionHarness(GameManager.FreeDrive, car: 2);
        m.StartDriving();
        m.Traffic.Enabled = false;
        foreach (var t in m.Traffic.cars) t.SetActive(false);
        // 250 km/h is about 69.4 m/s. The throttle below is never released, so the slowing
        // afterwards also shows that a wrecked car ignores it.
        m.Car!.GetComponent<RigidBody>()!.Velocity = new Vector3(0, 0, 250 / 3.6f);
        m.Game.Engine.Input.SetKey(SirenPursuit.Engine.Input.Key.Up, true);
        m.Game.Frames(5);
        m.Handler.Wreck();
        var sparks = m.Car.GetComponent<WreckSlide>()!.sparks;
        var readings = new List<float>();
        var sparksFlew = false;
        // The crash's slow-motion beat, up to just before the run stops behind its panel.
        for (var i = 0; i < 57; i++)
        {
            m.Game.Frames(1);
            readings.Add(m.Handler.speed);
            // The count check is needed because TrueForAll is true for an empty list. One frame
            // with the whole spray active is enough to set the flag.
            sparksFlew |= sparks.Count > 0 && sparks.TrueForAll(s => s.ActiveSelf);
        }
        // From about the crash speed down, steadily: never stuck at the speed it crashed at.
        Assert.InRange(readings[0], 200f, 255f);
        Assert.True(readings[^1] < readings[0] - 12f, $"readout went from {readings[0]} to {readings[^1]}");
        // Each reading may exceed the one before by 0.01 at most, which allows for float noise but
        // not for a real gain in speed.
        for (var i = 1; i < readings.Count; i++) Assert.True(readings[i] <= readings[i - 1] + 0.01f);
        Assert.True(sparksFlew);
        // The clock still being at the crash pace shows that the last reading was taken before the
        // results stopped time.
        Assert.Equal(CrashBeat.TimeScale, m.Game.Engine.Clock.TimeScale, 3);
        // The spray is short: it is over before the results come up.
        Assert.All(sparks, s => Assert.False(s.ActiveSelf));
    }

    [Fact]
    public void A_soft_bump_is_forgiven()
    {
        var (m, _) = ParkedCarAhead();
        RamAt(m, 1.5f);
        Assert.False(m.Handler.gameOver);
    }

    [Fact]
    public void A_hard_hit_on_anything_but_traffic_is_forgiven()
    {
        // Same place and same speed as the hit that wrecks the car; only the layer differs, so the
        // layer decides.
        var (m, _) = ParkedCarAhead(Layers.Default);
        RamAt(m, 25);
        Assert.False(m.Handler.gameOver);
    }

    [Fact]
    public void Once_the_level_is_complete_no_crash_counts()
    {
        var (m, _) = ParkedCarAhead();
        // The outcome is set before the impact, so the handler must check the run's state when the
        // crash arrives.
        m.Manager.run.End(RunOutcome.Won);
        RamAt(m, 25);
        Assert.False(m.Handler.gameOver);
    }

    /// <summary>
    /// Free drive counts distance and score, rescue counts distance only, and a chase counts
    /// neither.
    /// </summary>
    [Theory]
    [InlineData(GameManager.FreeDrive, true, true)]
    [InlineData(GameManager.Chasing, false, false)]
    [InlineData(GameManager.Rescue, true, false)]
    public void What_a_drive_counts_depends_on_the_mode(int mode, bool countsDistance, bool countsScore)
    {
        var m = new MissionHarness(mode);
        m.StartDriving();
        m.Traffic.Enabled = false;
        m.Car!.GetComponent<RigidBody>()!.Velocity = new Vector3(0, 0, 30);
        m.Game.Engine.Input.SetSyntheticKey(SirenPursuit.Engine.Input.Key.Up, true);
        m.Seconds(3);
        var h = m.Handler;
        // Starting at 30 m/s, 3 s cover roughly 90 m or 0.09 km, which clears the 0.05 km
        // threshold. The speed check at the end makes sure that a zero count does not come from a
        // car standing still.
        Assert.Equal(countsDistance, h.distance > 0.05f);
        Assert.Equal(countsScore, h.score > 0);
        Assert.True(h.speed > 50);
    }

    [Fact]
    public void Opposite_lane_time_counts_only_on_the_left_of_a_two_way_road()
    {
        var m = new MissionHarness(GameManager.FreeDrive, road: 1);
        m.StartDriving();
        m.Traffic.Enabled = false;
        var car = m.Car!;
        m.Game.Engine.Input.SetSyntheticKey(SirenPursuit.Engine.Input.Key.Up, true);
        m.Seconds(3);
        Assert.Equal(0f, m.Handler.opposideDirectionTotal);
        // Mirrors the car from the right-hand lane at 1.95 to the left one. The total was just
        // shown to be 0, so the following second accounts for the whole of it.
        car.Transform.Position = car.Transform.Position with { X = -1.95f };
        m.Seconds(1);
        Assert.InRange(m.Handler.opposideDirectionTotal, 0.9f, 1.1f);
        // There has been a single unbroken stretch on the left, so the current stretch and the
        // total must agree.
        Assert.Equal(m.Handler.opposideDirectionTotal, m.Handler.opposideDirectionCurrent, 3);
    }

    [Fact]
    public void Ten_km_of_free_drive_unlock_chasing_once_and_end_as_a_win()
    {
        var m = new MissionHarness(GameManager.FreeDrive);
        m.StartDriving();
        // Leaves 0.0001 km, or 10 cm, to go, so the goal is crossed by driving and not by the
        // assignment itself.
        m.Handler.distance = 9.9999f;
        m.Game.Engine.Input.SetSyntheticKey(SirenPursuit.Engine.Input.Key.Up, true);
        m.Game.FramesUntil(() => m.Shown("chasing_unlock_popup"), 120);
        Assert.Equal(1, m.Store.GetInt(ProgressKeys.unlockmode_Chasing));
        // Reaching the goal also gives the player car 2, along with the chase mode.
        Assert.Equal(1, m.Store.GetInt(ProgressKeys.PurchasedCar(2)));
        // The game runs at half speed while the popup is up; it stops completely once the win
        // panel takes over.
        Assert.Equal(0.5f, m.Game.Engine.Clock.TimeScale);
        Assert.Contains("popup", m.Log);

        m.Seconds(4.1);
        Assert.False(m.Shown("chasing_unlock_popup"));
        Assert.True(m.Shown("winpannel"));
        Assert.Equal(0f, m.Game.Engine.Clock.TimeScale);
        Assert.Contains("highway_mode0_win", m.Events);
        // The distance stays past the goal on later frames, so the win must be latched to be
        // reported only once.
        Assert.Equal(1, m.Events.Count(e => e == "highway_mode0_win"));
    }

    /// <summary>
    /// Sideways gaps between the car centres: 2.9 m passes without touching and counts, 5.5 m is
    /// too wide.
    /// </summary>
    [Theory]
    [InlineData(2.9f, 1)]
    [InlineData(5.5f, 0)]
    public void Passing_close_beside_a_car_is_one_near_miss(float besideX, int expected)
    {
        var (m, parked) = ParkedCarAhead();
        var car = m.Car!;
        parked.Transform.Position = new Vector3(car.Transform.Position.X + besideX, 0, car.Transform.Position.Z + 20);
        m.Game.Frames(1);
        car.GetComponent<RigidBody>()!.Velocity = new Vector3(0, 0, 25);
        m.Game.Engine.Input.SetSyntheticKey(SirenPursuit.Engine.Input.Key.Up, true);
        // The parked car is 20 m ahead, reached in about 0.8 s at 25 m/s, so 2 s are enough to
        // pass it completely.
        m.Seconds(2);
        Assert.False(m.Handler.gameOver);
        Assert.Equal(expected, m.Handler.nearMisses);
        Assert.Equal(expected, m.Handler.combo);
        // The popup may have run out by now, so a combo older than its display time is accepted in
        // place of a visible one.
        if (expected > 0) Assert.True(m.Shown("NearMiss") || m.Handler.comboTime > NearMissPopup.ShowSeconds);
    }

    [Fact]
    public void A_near_miss_flashes_the_popup_with_the_combo_for_a_moment()
    {
        var (m, parked) = ParkedCarAhead();
        var car = m.Car!;
        parked.Transform.Position = new Vector3(car.Transform.Position.X + 2.9f, 0, car.Transform.Position.Z + 20);
        m.Game.Frames(1);
        car.GetComponent<RigidBody>()!.Velocity = new Vector3(0, 0, 25);
        m.Game.Engine.Input.SetSyntheticKey(SirenPursuit.Engine.Input.Key.Up, true);
        // Stops on the very frame the miss is counted, because the popup is brief and a fixed wait
        // could overshoot it.
        m.Game.FramesUntil(() => m.Handler.nearMisses == 1, 120);
        Assert.True(m.Shown("NearMiss"));
        Assert.Equal("1x", m.Game.Engine.FindByPath("gameplay/NearMiss/Combo")!.GetComponent<Text>()!.Value);
        m.Seconds(NearMissPopup.ShowSeconds + 0.1);
        Assert.False(m.Shown("NearMiss"));
    }

    /// <summary>
    /// Each numbered zone holds its train as its first child. Entering a zone shows its train and
    /// hides the one before, and the manager remembers the shown trains in pre_train1 and
    /// pre_train2.
    /// </summary>
    [Fact]
    public void Train_zones_show_one_train_at_a_time()
    {
        var m = new MissionHarness(GameManager.FreeDrive);
        m.StartDriving();
        m.Traffic.Enabled = false;
        var zones = m.Game.Engine.FindAny("TrainZones")!;
        DriveThrough(m, zones.GetChild(0));
        var first = zones.GetChild(0).GetChild(0);
        Assert.True(first.ActiveSelf);
        Assert.Same(first, m.Manager.pre_train1);
        Assert.Contains("train1 active", m.Log);

        DriveThrough(m, zones.GetChild(1));
        Assert.False(first.ActiveSelf);
        Assert.True(zones.GetChild(1).GetChild(0).ActiveSelf);
        Assert.Same(zones.GetChild(1).GetChild(0), m.Manager.pre_train2);

        // This entry is made by a direct call instead of by driving; the no-train zone must still
        // clear the train afterwards.
        m.Manager.trainZones!.Enter(4, zones.GetChild(1).GetChild(0));
        DriveThrough(m, zones.FindChild("NoTrainZone")!);
        Assert.False(zones.GetChild(1).GetChild(0).ActiveSelf);
        Assert.Contains("no train active", m.Log);
    }

    /// <summary>
    /// Places the car 8 m short of the zone's origin and sends it forward at 20 m/s, reaching it in
    /// about 0.4 s. The zone is entered by motion through it, so its trigger fires as in play. X is
    /// fixed at the right-hand lane.
    /// </summary>
    private static void DriveThrough(MissionHarness m, SceneObject zone)
    {
        var car = m.Car!;
        car.Transform.Position = new Vector3(1.95f, 0, zone.Transform.Position.Z - 8);
        car.GetComponent<RigidBody>()!.Velocity = new Vector3(0, 0, 20);
        m.Game.Frames(60);
    }
}
