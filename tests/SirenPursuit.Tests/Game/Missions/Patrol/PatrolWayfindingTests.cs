/*
 * Checks that a player can find the way on a patrol and that the car gets back into play when
 * stuck or thrown off the streets. The tests place and turn the car directly, run frames, and
 * compare the map, the hints or the StrandGuard with geometry worked out here. Bearing, Wrap and
 * Face share one convention: degrees about the vertical axis, 0 along +Z and 90 along +X. A placed
 * car needs at least one frame before its effect can be read.
 */
using System.Numerics;
using SirenPursuit.Engine.Input;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Content.City;
using SirenPursuit.Game.Missions.Patrol;
using SirenPursuit.Tests.TestSupport;

namespace SirenPursuit.Tests.Game.Missions.Patrol;

/// <summary>Finding one's way by hand: the map's heading and pointer to the target, hints true to the screen, a car that cannot be stranded.</summary>
public class PatrolWayfindingTests
{
    /// <summary>
    /// X goes first into Atan2 so that zero lies along +Z: from the origin to (1, 0, 0) gives 90.
    /// Height is ignored.
    /// </summary>
    private static float Bearing(Vector3 from, Vector3 to) => MathF.Atan2(to.X - from.X, to.Z - from.Z) * 180f / MathF.PI;

    /// <summary>
    /// Brings an angle into -180 up to but not including 180, so 270 becomes -90. Adding 540 is a
    /// full turn, which offsets C#'s negative remainders, plus the half turn subtracted at the end.
    /// </summary>
    private static float Wrap(float degrees) => (degrees % 360 + 540) % 360 - 180;

    private static void Face(SceneObject car, float degrees) =>
        car.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(degrees * MathF.PI / 180f, 0, 0);

    [Fact]
    public void The_map_turns_the_cars_arrow_with_it_and_points_the_way_to_the_nearest_biker_then_to_the_station()
    {
        var m = new PatrolHarness(GameManager1.Simulation, 3);
        m.PressOk();
        var view = m.Game.Engine.FindAny("Tracker")!.GetComponent<MiniMapView>()!;
        // Headings of opposite sign, neither a half turn, so an arrow turning the wrong way would
        // fail.
        foreach (var facing in new[] { 90f, -135f })
        {
            Face(m.Car!, facing);
            m.Game.Frames(1);
            Assert.Equal(facing, view.player!.GetComponent<Image>()!.Rotation, 0.5f);
            // Read after the frame, so distances use the position the map has just seen. With the
            // car facing 90 and the biker on bearing 120, the arrow, corrected by ArrowIconFacing,
            // must read 30.
            var car = m.Car!.Transform.Position;
            var nearest = m.Bikers().MinBy(b => Vector3.Distance(b.Transform.Position, car))!;
            Assert.Same(nearest.Owner, view.Target);
            Assert.True(view.targetCard!.ActiveInHierarchy);
            Assert.Equal(MiniMapView.BikerTarget, view.targetName!.Value);
            // Straight up on the card is straight ahead of the car.
            Assert.Equal(0f, Wrap(view.targetArrow!.Rotation + MiniMapView.ArrowIconFacing - (Bearing(car, nearest.Transform.Position) - facing)), 0.5f);
            // Measured flat, without height, then rounded to whole metres: 41.6 reads "42 m".
            var distance = new Vector2(nearest.Transform.Position.X - car.X, nearest.Transform.Position.Z - car.Z).Length();
            Assert.Equal($"{MathF.Round(distance):F0} m", view.targetDistance!.Value);
        }
        foreach (var biker in m.Bikers())
        {
            m.Ram(biker);
            // Waits out the whole arrest scene plus a margin, so the next biker is rammed in
            // normal play.
            m.Seconds(ArrestScene.WatchSeconds + GameManager1.ArrestFadeSeconds + ArrestScene.DarkSeconds + 0.2);
        }
        m.Game.Frames(1);
        Assert.Same(m.Manager.Finish_points_Simulation[3], view.Target);
        Assert.Equal(MiniMapView.StationTarget, view.targetName!.Value);
    }

    [Fact]
    public void The_ram_hint_says_there_he_is_only_while_the_picture_shows_him()
    {
        var m = new PatrolHarness(GameManager1.Simulation, 0);
        var g = m.Manager;
        m.PressOk();
        m.Car!.Transform.Position += new Vector3(30, 0, 0);
        m.Game.Frames(2);
        // Just over three seconds bring the hint up while the watching camera is on; the same wait
        // again sees that camera gone, and from then on the car's own view decides the text.
        m.Seconds(3.05);
        var hint = g.Hit_Enemy!.FindChild("Text")!.GetComponent<Text>()!;
        // The watching camera shows him while the hint comes up.
        Assert.True(PatrolHarness.Shown(g.demo_cam));
        Assert.Equal(TutorialGuide.SeenHint, hint.Value);
        m.Seconds(3.05);
        Assert.False(PatrolHarness.Shown(g.demo_cam));
        for (var i = 0; i < 120; i++)
        {
            // The bearing from the biker to the car points straight away from him, so he is behind
            // the view. It is set again in each frame because either may move; the later loop
            // swaps the arguments to face him.
            Face(m.Car, Bearing(g.demo_enemy!.Transform.Position, m.Car.Transform.Position));
            m.Game.Frames(1);
        }
        Assert.Equal(TutorialGuide.UnseenHint, hint.Value);
        for (var i = 0; i < 120; i++)
        {
            Face(m.Car, Bearing(m.Car.Transform.Position, g.demo_enemy!.Transform.Position));
            m.Game.Frames(1);
        }
        Assert.Equal(TutorialGuide.SeenHint, hint.Value);
    }

    [Fact]
    public void A_tutorial_car_stuck_against_a_barrier_is_put_back_on_its_round_and_drives_on()
    {
        var m = new PatrolHarness(GameManager1.Simulation, 0);
        m.PressOk();
        var guard = m.Game.Engine.Objects.Select(o => o.GetComponent<StrandGuard>()).First(g => g is not null)!;
        var barrier = m.Game.Engine.FindAny("roadblockers")!.GetChild(0).Transform;
        var along = barrier.Forward with { Y = 0 };
        // Seven metres back from the barrier along its flattened forward direction, and turned to
        // face it, so holding the key drives straight in.
        m.Car!.Transform.Position = (barrier.Position - along * 7f) with { Y = 0.1f };
        Face(m.Car, MathF.Atan2(along.X, along.Z) * 180f / MathF.PI);
        m.Game.Engine.Input.SetKey(Key.Up, true);
        var stoodAtBarrier = false;
        for (var i = 0; i < 60 * 2; i++)
        {
            m.Game.Frames(1);
            // Sampled in each frame and kept once true, since the car may bounce back after
            // touching.
            stoodAtBarrier |= Vector3.Distance(m.Car.Transform.Position, barrier.Position) < 4f;
        }
        Assert.True(stoodAtBarrier, "the car never reached the barrier");
        // Two seconds, part of them spent driving up, must not yet count as stuck. A full
        // StuckSeconds more has to trigger exactly one put-back, with the key still held.
        Assert.Equal(0, guard.PutBacks);
        m.Seconds(StrandGuard.StuckSeconds);
        Assert.Equal(1, guard.PutBacks);
        m.Seconds(3);
        Assert.True(Vector3.Distance(m.Car.Transform.Position, barrier.Position) > 15f, "the car is still at the barrier");
        Assert.True(m.Controller!.SpeedKmh > 15f, $"the car drives at {m.Controller.SpeedKmh} km/h");
        // Still one after three more seconds: driving on must not set the guard off again.
        Assert.Equal(1, guard.PutBacks);
    }

    [Fact]
    public void A_car_thrown_off_the_district_is_put_back_on_the_street_at_once()
    {
        var m = new PatrolHarness(GameManager1.Simulation, 2);
        m.PressOk();
        m.Game.Frames(2);
        m.Car!.Transform.Position = new Vector3(10, 0.1f, -490);
        // Two frames, far less than StuckSeconds, so leaving the district must be handled without
        // the waiting time.
        m.Game.Frames(2);
        Assert.False(StrandGuard.OffTheStreets(m.Car.Transform.Position));
        // Distance to the closest street node with the car's height removed; under a metre means
        // it was put on a junction, not merely somewhere on a road.
        var nearestJunction = Enumerable.Range(0, StreetGrid.NodeCount).Min(n => Vector3.Distance(StreetGrid.NodePosition(n), m.Car.Transform.Position with { Y = 0 }));
        Assert.True(nearestJunction < 1f, $"the car is {nearestJunction} m from a junction");
    }
}
