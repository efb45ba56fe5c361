/*
 * Drives cars into walls and zones and checks which contact calls each side receives, in what
 * order, and where the bodies end up. Props.Stage runs the build callback before it returns, so
 * the captured car and wall are set by the time the test steps the engine with Seconds or Frames.
 * Each object's ContactLog then holds the calls to compare. Most cases share one layout: a car at
 * the origin doing 20 along +z towards a wall centred at z = 20.
 */
using System.Numerics;
using SirenPursuit.Engine.Physics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Tests.TestSupport;

namespace SirenPursuit.Tests.Engine.Physics;

public class ContactTests
{
    /// <summary>
    /// One unit deep, so a wall centred at z = 20 has its near face at 19.5.
    /// </summary>
    private static readonly Vector3 WallSize = new(12f, 1f, 1f);

    [Fact]
    public void A_car_driven_into_a_wall_begins_one_contact_with_a_hit_of_its_momentum_and_stops()
    {
        SceneObject car = null!, wall = null!;
        var h = Props.Stage(e =>
        {
            car = Props.Car(e, "car", Vector3.Zero, new Vector3(0, 0, 20));
            wall = Props.Block(e, "wall", new Vector3(0, 0, 20), WallSize);
        });

        h.Seconds(2);

        Assert.Equal(["begin wall"], car.Log().Calls);
        Assert.Equal(["begin car"], wall.Log().Calls);
        var hit = car.Log().Begins[0];
        // Stopping 1500 kg from a speed of 20 takes an impulse of 30000; the range allows 21000 to
        // 39000, leaving room for some bounce or solver error.
        Assert.InRange(hit.Impulse, 0.7f * Props.CarMass * 20, 1.3f * Props.CarMass * 20);
        Assert.Same(wall, hit.Other);
        Assert.Same(car.GetComponent<BoxCollider>(), hit.OwnCollider);
        // The wall pushes the car back along -z; the wall hears the same push the other way.
        Assert.True(hit.Normal.Z < -0.99f, $"car's normal {hit.Normal}");
        Assert.True(wall.Log().Begins[0].Normal.Z > 0.99f, $"wall's normal {wall.Log().Begins[0].Normal}");
        // Around the wall's near face at 19.5.
        Assert.InRange(hit.Point.Z, 19.3f, 19.7f);
        Assert.True(car.Body().Velocity.Length() < 0.5f, $"velocity {car.Body().Velocity}");
        // The car is 4.5 long, so its centre rests 2.25 short of the face, at 19.5 - 2.25 = 17.25.
        Assert.InRange(car.Transform.Position.Z, 17f, 17.3f);
        // The wall is scenery: the crash leaves it exactly where and as it was put.
        Assert.Equal(new Vector3(0, 0, 20), wall.Transform.Position);
        Assert.Equal(Quaternion.Identity, wall.Transform.Rotation);
    }

    [Fact]
    public void A_trigger_reports_entry_and_exit_to_both_sides_and_never_pushes()
    {
        SceneObject car = null!, zone = null!;
        var h = Props.Stage(e =>
        {
            car = Props.Car(e, "car", Vector3.Zero, new Vector3(0, 0, 10));
            zone = Props.Block(e, "zone", new Vector3(0, 0, 10), new Vector3(12, 1, 2), trigger: true);
        });

        // The zone spans z = 9 to 11. The car's nose enters when its centre is at 6.75 and its
        // tail leaves at 13.25, so three seconds at speed 10 cover both events and end near z =
        // 30.
        h.Seconds(3);

        Assert.Equal(["trigger begin zone", "trigger end zone"], car.Log().Calls);
        Assert.Equal(["trigger begin car", "trigger end car"], zone.Log().Calls);
        // Compared exactly, since even a slight push or drag would change the velocity.
        Assert.Equal(new Vector3(0, 0, 10), car.Body().Velocity);
        Assert.InRange(car.Transform.Position.Z, 29f, 31f);
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("hide")]
    public void A_car_removed_in_its_own_contact_handler_ends_the_contact_for_the_wall_only(string removal)
    {
        SceneObject car = null!, wall = null!;
        var h = Props.Stage(e =>
        {
            car = Props.Car(e, "car", Vector3.Zero, new Vector3(0, 0, 20));
            wall = Props.Block(e, "wall", new Vector3(0, 0, 20), WallSize);
        });
        // Set after Stage, when the log exists. The removal then happens in the middle of contact
        // delivery, while the wall may still be waiting for its own begin call.
        car.Log().WhenBegun = (log, _) =>
        {
            if (removal == "destroy") log.Destroy(log.Owner);
            else log.Owner.SetActive(false);
        };

        h.Seconds(2);

        Assert.Equal(["begin wall"], car.Log().Calls);
        // The wall must get a matching end for its begin, although the car is gone and hears no
        // end itself.
        Assert.Equal(["begin car", "end car"], wall.Log().Calls);
        // Only the wall's static body is left; a hidden car gives up its body just as a destroyed
        // one does.
        Assert.Equal(1, h.Engine.Physics.BodyCount);
    }

    [Fact]
    public void A_car_shown_again_after_being_hidden_meets_the_wall_afresh()
    {
        SceneObject car = null!, wall = null!;
        var h = Props.Stage(e =>
        {
            car = Props.Car(e, "car", Vector3.Zero, new Vector3(0, 0, 20));
            wall = Props.Block(e, "wall", new Vector3(0, 0, 20), WallSize);
        });
        car.Log().WhenBegun = (log, _) => log.Owner.SetActive(false);
        h.Seconds(2);

        // Without this the second meeting would hide the car again and add another end to the
        // wall's log.
        car.Log().WhenBegun = null;
        // The car was hidden touching the wall, so it is put back at the start before it is shown,
        // which makes the next contact come from a fresh approach.
        car.Transform.LocalPosition = Vector3.Zero;
        car.SetActive(true);
        car.Body().Velocity = new Vector3(0, 0, 20);
        h.Seconds(2);

        Assert.Equal(["begin car", "end car", "begin car"], wall.Log().Calls);
        // Showing the car gives it one body again, next to the wall's.
        Assert.Equal(2, h.Engine.Physics.BodyCount);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_layer_matrix_decides_whether_a_car_meets_a_wall(bool ignore, bool meets)
    {
        SceneObject car = null!, wall = null!;
        var h = Props.Stage(e =>
        {
            car = Props.Car(e, "car", Vector3.Zero, new Vector3(0, 0, 20));
            car.Layer = 8;
            wall = Props.Block(e, "wall", new Vector3(0, 0, 20), WallSize, layer: 9);
            e.Physics.IgnoreLayerCollision(8, 9, ignore);
        });

        h.Seconds(2);

        Assert.Equal(meets, wall.Log().Calls.Count > 0);
        // A car that meets the wall stops near 17.25; one that ignores it has reached about z = 40
        // after two seconds.
        Assert.Equal(meets, car.Transform.Position.Z < 20);
    }

    [Fact]
    public void Moving_an_object_to_another_layer_refiles_its_collider()
    {
        SceneObject car = null!, wall = null!;
        var h = Props.Stage(e =>
        {
            car = Props.Car(e, "car", Vector3.Zero, new Vector3(0, 0, 20));
            car.Layer = 8;
            wall = Props.Block(e, "wall", new Vector3(0, 0, 20), WallSize, layer: 9);
            e.Physics.IgnoreLayerCollision(8, 9);
        });
        // The car has gone about 4 units, so its nose is near 6.25 and the layer changes well
        // before the wall.
        h.Seconds(0.2);

        // Layers 0 and 9 still collide. The contact appears only if the physics world takes up the
        // new layer for a collider that already exists.
        car.Layer = 0;
        h.Seconds(2);

        Assert.Equal(["begin car"], wall.Log().Calls);
    }

    [Fact]
    public void Nothing_moves_or_touches_at_time_scale_zero()
    {
        SceneObject car = null!, wall = null!;
        var h = Props.Stage(e =>
        {
            car = Props.Car(e, "car", Vector3.Zero, new Vector3(0, 0, 20));
            wall = Props.Block(e, "wall", new Vector3(0, 0, 20), WallSize);
        });
        h.Engine.Clock.TimeScale = 0;

        h.Seconds(3);

        Assert.Equal(Vector3.Zero, car.Transform.Position);
        Assert.Empty(wall.Log().Calls);

        // The car kept its velocity while time stood still, so it now sets off and crashes as
        // usual.
        h.Engine.Clock.TimeScale = 1;
        h.Seconds(2);
        Assert.Equal(["begin car"], wall.Log().Calls);
    }

    [Fact]
    public void A_scenes_first_crash_makes_no_garbage()
    {
        // Two cars meeting head on, with no script of their own to allocate, from just before
        // they meet until they have bounced apart.
        var norths = new List<RigidBody>();
        // The callback builds a scene and hands back the action to measure, so allocations made
        // while building stay out of the count.
        var garbage = Garbage.LeastOfThree(() =>
        {
            var h = Props.Stage(e =>
            {
                foreach (var (name, z, speed) in new[] { ("north", 0f, 15f), ("south", 12f, -15f) })
                {
                    var car = e.CreateObject(name);
                    car.Transform.LocalPosition = new Vector3(0, 0, z);
                    car.AddComponent(new RigidBody { Mass = Props.CarMass, Velocity = new Vector3(0, 0, speed) });
                    car.AddComponent(new BoxCollider { Size = Props.CarSize });
                }
            });
            // The bumpers start 12 - 4.5 = 7.5 apart and close at 30, so they meet after 0.25
            // seconds, inside the measured second.
            h.Frames(2);
            norths.Add(h.Engine.Find("north")!.Body());
            return () => h.Seconds(1);
        });

        Assert.Equal(0, garbage);
        // Proves the crash took place; without it, zero garbage could simply mean that the cars
        // never met.
        Assert.All(norths, north => Assert.NotEqual(15f, north.Velocity.Z));
    }
}
