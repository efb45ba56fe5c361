/*
 * Checks the chase camera by where world points land on the canvas and by how far the camera
 * moves. Driving sets up a mission with the car at speed on an empty road, View finds the camera,
 * and Row and Column project a point to its canvas position. From there the tests cover what shows
 * over the vehicle, the crash beat after a wreck, and the view during and after a lane change.
 * Rows grow downward, so a smaller row is higher in the picture.
 */
using System.Numerics;
using SirenPursuit.Engine.Graphics;
using SirenPursuit.Engine.Input;
using SirenPursuit.Engine.Physics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Game.Cameras;
using SirenPursuit.Game.Content.Environments;
using SirenPursuit.Game.Kit.Play;
using SirenPursuit.Game.Missions.Highway;
using SirenPursuit.Tests.TestSupport;

namespace SirenPursuit.Tests.Game.Cameras;

public class ChaseCameraTests
{
    /// <summary>
    /// Returns with the Up key still held, so the car keeps driving while a test looks. Traffic is
    /// switched off and its cars are hidden so that none gets in the way, and two seconds let the
    /// car and camera settle.
    /// </summary>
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

    /// <summary>
    /// Fails the test when the point cannot be projected, so a caller never compares a meaningless
    /// row.
    /// </summary>
    private static float Row(Camera camera, Vector3 world)
    {
        Assert.True(camera.WorldToCanvas(world, out var canvas));
        return canvas.Y;
    }

    /// <summary>The highest row of the vehicle's own box on the canvas: above it nothing is hidden by the vehicle.</summary>
    private static float SilhouetteTop(Camera camera, SceneObject car)
    {
        // The box is centred on the car's origin in X and Z but stands on it in Y, hence -0.5 to
        // 0.5 across and along, and 0 to 1 upward. The smallest row of the eight corners is the
        // top.
        var size = car.GetComponent<BoxCollider>()!.Size;
        var top = float.MaxValue;
        foreach (var x in new[] { -0.5f, 0.5f })
        foreach (var y in new[] { 0f, 1f })
        foreach (var z in new[] { -0.5f, 0.5f })
            top = MathF.Min(top, Row(camera, Vector3.Transform(new Vector3(x * size.X, y * size.Y, z * size.Z), car.Transform.WorldMatrix)));
        return top;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_own_lane_shows_over_the_vehicle_from_just_past_the_bonnet_to_60_m_and_the_tail_clears_the_speed_readout(int car)
    {
        var m = Driving(car);
        var camera = View(m);
        var p = m.Car!.Transform.Position;
        var size = m.Car.GetComponent<BoxCollider>()!.Size;
        // The road runs along +Z, so half the box length ahead of the car's position is its front
        // end.
        var bonnet = p.Z + size.Z / 2;
        var silhouette = SilhouetteTop(camera, m.Car);
        // A car standing in the lane anywhere in that stretch shows whole, its wheels included.
        for (var ahead = ChaseFraming.RoadShownPastBonnet; ahead <= ChaseFraming.LaneSeenAhead; ahead += 1f)
            foreach (var side in new[] { -1f, 0f, 1f })
            {
                // Road points one metre left, in the middle and one metre right, all at ground
                // height, where a standing car's wheels would be.
                var row = Row(camera, new Vector3(p.X + side, 0, bonnet + ahead));
                Assert.True(row < silhouette, $"the lane {ahead} m past the bonnet at row {row:0}, behind the vehicle from row {silhouette:0}");
            }
        // 60 m on, the lane is still below the top readouts (they end about row 150).
        Assert.InRange(Row(camera, new Vector3(p.X, 0, bonnet + ChaseFraming.LaneSeenAhead)), 160f, silhouette);
        // A point 0.3 m up at the rear end of the box; its upper bound of 560 leaves 17 rows free
        // above the readout.
        var tail = Row(camera, new Vector3(p.X, 0.3f, p.Z - size.Z / 2));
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
        // Compares a point 0.9 m up, 4 m past the bonnet, with one at full roof height above the
        // bonnet. The biker's point must be higher in the picture.
        Assert.True(Row(camera, new Vector3(p.X, 0.9f, bonnet + 4)) < Row(camera, new Vector3(p.X, size.Y, bonnet)));
    }

    [Fact]
    public void A_wreck_slows_the_game_jolts_the_camera_and_leans_it_in_to_the_impact()
    {
        var m = Driving(2);
        var camera = View(m);
        var beat = m.GamePlay.Owner.GetComponent<CrashBeat>()!;
        var impacts = new List<Vector3>();
        beat.Began += (at, _) => impacts.Add(at);
        // The camera's offset while following normally, taken before the wreck as the measure for
        // how far it comes in later.
        var steady = camera.Transform.Position - m.Car!.Transform.Position;
        m.Handler.Wreck();
        var jolt = 0f;
        for (var i = 0; i < 20; i++)
        {
            m.Game.Frames(1);
            // Measured from the car and not from the road, so the car's own sideways movement does
            // not count as a jolt. The largest value of 20 frames is kept because a shake passes
            // through zero.
            jolt = MathF.Max(jolt, MathF.Abs(camera.Transform.Position.X - m.Car.Transform.Position.X));
        }
        Assert.True(jolt > 0.05f, $"the camera moved {jolt} m sideways at the wreck");
        Assert.Equal(CrashBeat.TimeScale, m.Game.Engine.Clock.TimeScale, 3);
        m.Seconds(0.5);
        var impact = Assert.Single(impacts);
        // With a steady offset of 10 m the limit is 0.75 × 12.5, or 9.375 m from the impact.
        Assert.True(Vector3.Distance(camera.Transform.Position, impact) < 0.75f * (steady.Length() + 2.5f), "the camera came in toward the impact");
        Assert.True(camera.WorldToCanvas(impact, out var seen));
        // Within 100 pixels of the middle of the 1280 by 720 canvas, (640, 360), in both
        // directions.
        Assert.InRange(seen.X, 540f, 740f);
        Assert.InRange(seen.Y, 260f, 460f);
        // A second wreck during the same beat must not raise Began again, so the list still holds
        // one impact.
        m.Handler.Wreck();
        Assert.Single(impacts);
    }

    [Theory]
    [InlineData(2, Key.Left)]
    [InlineData(2, Key.Right)]
    [InlineData(4, Key.Left)]
    [InlineData(5, Key.Right)]
    public void After_a_lane_change_a_car_straight_ahead_still_looks_straight_ahead(int car, Key key)
    {
        var m = Driving(car);
        var camera = View(m);
        m.Game.Engine.Input.SetKey(key, true);
        // A short press starts the lane change; the key is then released, and the 150 frames that
        // follow include the camera catching up.
        m.Seconds(0.35);
        m.Game.Engine.Input.SetKey(key, false);
        for (var i = 0; i < 150; i++)
        {
            m.Game.Frames(1);
            var p = m.Car!.Transform.Position;
            // The player's own column is the reference for straight ahead, so the car need not be
            // in the middle of the canvas.
            var own = Column(camera, p with { Y = 0.7f });
            foreach (var ahead in new[] { 20f, 40f, 60f })
            {
                // Half a lane across, at that distance: any further and the car reads as one lane over.
                var halfLane = Column(camera, new Vector3(p.X + RoadLayout.LaneWidth / 2, 0.7f, p.Z + ahead)) - Column(camera, new Vector3(p.X, 0.7f, p.Z + ahead));
                var seen = Column(camera, new Vector3(p.X, 0.7f, p.Z + ahead));
                // If half a lane spans 50 pixels at that distance, the car ahead may be less than
                // 30 pixels off the player's column. The allowance shrinks with distance as the
                // lane narrows.
                Assert.True(MathF.Abs(seen - own) < halfLane * 0.6f, $"frame {i}: a car {ahead} m straight ahead at column {seen:0}, the player's car at {own:0} (half a lane there is {halfLane:0} px)");
            }
        }
    }

    private static float Column(Camera camera, Vector3 world)
    {
        Assert.True(camera.WorldToCanvas(world, out var canvas));
        return canvas.X;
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
            // The two maxima are kept separately, since car and camera need not reach their
            // largest turn in the same frame. Abs makes the direction of the turn irrelevant.
            carMost = MathF.Max(carMost, MathF.Abs(m.Car!.Transform.Yaw));
            cameraMost = MathF.Max(cameraMost, MathF.Abs(View(m).Transform.Yaw));
        }
        Assert.True(carMost > 5f, $"car turned {carMost}°");
        // The camera may take at most 15% of the car's turn, plus 0.01° for rounding: a car turned
        // 10° allows 1.51°. The check before it rules out a pass where the car hardly turned.
        Assert.True(cameraMost <= carMost * 0.15f + 0.01f, $"camera turned {cameraMost}° for the car's {carMost}°");
    }
}
