/*
 * Checks how physics bodies and colliders move, collide and take settings. Apart from the settings
 * test, which works on bare components, a test builds its objects in the callback given to
 * Props.Stage, lets time pass with h.Seconds or h.Frames, and then reads transforms, velocities,
 * contact logs or raycasts. Objects are captured in locals that start as null! and are filled by
 * that callback, so they can be used only after Stage returns. Expected numbers come from simple
 * motion, speed times time, with a range where step timing can shift the result.
 */
using System.Numerics;
using SirenPursuit.Engine.Physics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Timing;

namespace SirenPursuit.Tests.Engine.Physics;

public class RigidBodyTests
{
    /// <summary>Drives its object forward on every physics step, through its body or its transform.</summary>
    private sealed class Pusher : SceneScript
    {
        /// <summary>
        /// Units per second: FixedUpdate multiplies it by the fixed step, so a speed of 10 covers
        /// about 20 units in two seconds whatever the step length is.
        /// </summary>
        public float Speed { get; init; }
        public bool ByTransform { get; init; }

        protected override void FixedUpdate()
        {
            // The step starts from the current transform position, so the travel builds up from
            // wherever the last physics step left the object.
            var next = Transform.Position + new Vector3(0, 0, Speed * GameClock.FixedDeltaTime);
            // Both ways aim at the same point; only the route differs. The MovePosition route
            // needs a RigidBody on the same object.
            if (ByTransform) Transform.Position = next;
            else GetComponent<RigidBody>()!.MovePosition(next);
        }
    }

    [Fact]
    public void The_kinematic_switch_keeps_the_velocity_ignores_forces_and_switching_back_restores_the_mass()
    {
        SceneObject car = null!;
        var h = Props.Stage(e => car = Props.Car(e, "car", Vector3.Zero, new Vector3(0, 0, 5)));
        h.Seconds(0.5);
        var body = car.Body();

        // The car keeps coasting at 5 along z: half a second before the switch gives 2.5 and the
        // 60 frames after it about 5 more, hence the range around 7.5.
        body.IsKinematic = true;
        for (var i = 0; i < 60; i++)
        {
            // The push is repeated before every frame, so a kinematic body that let even one
            // through would leave x = 0, which is compared exactly.
            body.AddForce(new Vector3(1e6f, 0, 0));
            h.Frames(1);
        }

        Assert.Equal(new Vector3(0, 0, 5), body.Velocity);
        Assert.Equal(0f, car.Transform.Position.X);
        Assert.InRange(car.Transform.Position.Z, 7.3f, 7.7f);

        body.IsKinematic = false;
        // An impulse changes velocity by impulse / mass, so 2 * CarMass gives 2 only if the body
        // has its full mass again after being kinematic.
        body.AddImpulse(new Vector3(2 * Props.CarMass, 0, 0));
        Assert.Equal(2f, body.Velocity.X, 3);
    }

    [Fact]
    public void The_mass_set_is_the_mass_of_the_body_whatever_colliders_it_carries()
    {
        SceneObject car = null!;
        var h = Props.Stage(e =>
        {
            car = Props.Car(e, "car", Vector3.Zero);
            var bumper = e.CreateObject("bumper", car);
            bumper.Transform.LocalPosition = new Vector3(0, 0, 2.5f);
            // A solid collider on a child and a huge trigger on the car itself are the two
            // additions that would upset the mass if it were worked out from shapes.
            bumper.AddComponent(new CircleCollider { Radius = 0.8f });
            car.AddComponent(new BoxCollider { Size = new Vector3(30, 1, 30), IsTrigger = true });
        });
        // A physics step has run, so every collider has joined the body.
        h.Seconds(0.1);

        // CarMass / CarMass = 1, so a velocity of 1 shows that the extra colliders added nothing
        // to the mass.
        car.Body().AddImpulse(new Vector3(Props.CarMass, 0, 0));

        Assert.Equal(1f, car.Body().Velocity.X, 3);
    }

    [Fact]
    public void Freezing_x_keeps_the_body_on_its_line_against_velocity_forces_and_rams()
    {
        SceneObject bike = null!, rammer = null!;
        var h = Props.Stage(e =>
        {
            // The bike starts with sideways speed 4, which the freeze must cancel. Both vehicles
            // move at 4 along z, so the rammer stays 2 ahead of the bike's centre while it closes
            // the 8 units in x and still strikes its side.
            bike = Props.Car(e, "bike", new Vector3(3, 0, 0), new Vector3(4, 0, 4));
            bike.Body().Constraints = BodyConstraints.FreezePositionX;
            rammer = Props.Car(e, "rammer", new Vector3(-5, 0, 2), new Vector3(15, 0, 4));
        });

        for (var i = 0; i < 90; i++)
        {
            bike.Body().AddForce(new Vector3(50_000, 0, 0));
            h.Frames(1);
        }

        // Proves that the ram took place; without contact the checks on x would say nothing about
        // collisions.
        Assert.Equal("begin bike", rammer.Log().Calls[0]);
        Assert.Equal(3f, bike.Transform.Position.X);
        Assert.Equal(0f, bike.Body().Velocity.X);
        // Only x is frozen, so the bike must still have travelled along z.
        Assert.True(bike.Transform.Position.Z > 1, $"bike z {bike.Transform.Position.Z}");
    }

    [Fact]
    public void Freezing_rotation_keeps_the_heading_when_hit_off_centre()
    {
        SceneObject car = null!, free = null!;
        var h = Props.Stage(e =>
        {
            car = Props.Car(e, "car", Vector3.Zero);
            car.Body().Constraints = BodyConstraints.FreezeRotation;
            // The unfrozen twin is the control: it is hit in the same way, from 6 units to the
            // left and 2 off centre, and its turning shows that the blow is strong enough to spin
            // a car.
            free = Props.Car(e, "free", new Vector3(20, 0, 0));
            Props.Car(e, "hammer", new Vector3(-6, 0, 2), new Vector3(15, 0, 0));
            Props.Car(e, "hammer2", new Vector3(14, 0, 2), new Vector3(15, 0, 0));
        });

        h.Seconds(1);

        Assert.Equal(0f, car.Transform.Yaw, 3);
        Assert.True(MathF.Abs(free.Transform.Yaw) > 1, $"free yaw {free.Transform.Yaw}");
    }

    [Fact]
    public void A_positive_angular_velocity_turns_the_heading_up()
    {
        SceneObject car = null!;
        var h = Props.Stage(e => car = Props.Car(e, "car", new Vector3(0, 2, 0)));
        // Angular velocity is in radians per second and Yaw in degrees: 0.5 radians after one
        // second is about 28.6 degrees, inside the range below.
        car.Body().AngularVelocity = 0.5f;

        h.Seconds(1);

        Assert.InRange(car.Transform.Yaw, 27f, 30f);
        Assert.Equal(0.5f, car.Body().AngularVelocity, 3);
        // The height of 2 given at creation must survive the simulation unchanged.
        Assert.Equal(2f, car.Transform.Position.Y);
    }

    [Theory]
    [InlineData(BodyKind.Dynamic)]
    [InlineData(BodyKind.Kinematic)]
    [InlineData(null)]
    public void A_body_follows_its_transform_when_a_script_moves_it_far(BodyKind? kind)
    {
        SceneObject block = null!;
        var h = Props.Stage(e =>
        {
            // The null case takes a block instead of a car and sets no body kind, so the same move
            // is checked for a collider on its own.
            block = kind is null ? Props.Block(e, "block", Vector3.Zero, Props.CarSize) : Props.Car(e, "block", Vector3.Zero);
            if (kind is not null) block.Body().Kind = kind.Value;
        });
        h.Seconds(0.5);

        // The move comes after half a second of simulation, so physics already holds the object at
        // its old place and has to notice the change.
        block.Transform.Position = new Vector3(50, 1, 50);
        h.Seconds(0.5);

        Assert.Equal(new Vector3(50, 1, 50), block.Transform.Position);
        Assert.True(h.Engine.Physics.Raycast(new Vector3(50, 0, 40), Vector3.UnitZ, 20, PhysicsWorld.AllLayers, out var hit));
        Assert.Same(block, hit.Object);
        // The second ray crosses the starting place from z = -10 to 10; a hit there would mean
        // that the shape was left behind.
        Assert.False(h.Engine.Physics.Raycast(new Vector3(0, 0, -10), Vector3.UnitZ, 20, PhysicsWorld.AllLayers, out _));
    }

    [Theory]
    [InlineData("parent moved")]
    [InlineData("grandparent moved")]
    [InlineData("moved to another parent")]
    public void A_lone_collider_goes_where_its_parents_take_it(string change)
    {
        SceneObject road = null!, piece = null!, barrier = null!, elsewhere = null!;
        var h = Props.Stage(e =>
        {
            road = e.CreateObject("roads");
            piece = e.CreateObject("piece", road);
            barrier = Props.Block(e, "barrier", Vector3.Zero, new Vector3(0.5f, 1, 10));
            // Barrier and parents are at the origin here, so the barrier stays at world zero until
            // one of the changes below is made.
            barrier.SetParent(piece);
            elsewhere = e.CreateObject("elsewhere");
            elsewhere.Transform.LocalPosition = new Vector3(0, 0, 300);
        });
        h.Seconds(0.5);

        switch (change)
        {
            case "parent moved": piece.Transform.LocalPosition = new Vector3(0, 0, 300); break;
            case "grandparent moved": road.Transform.LocalPosition = new Vector3(0, 0, 300); break;
            // Nothing but the parent changes in this case. The barrier has to end up at z = 300,
            // so it must take its place relative to the new parent.
            default: barrier.SetParent(elsewhere); break;
        }
        h.Frames(2);

        Assert.True(h.Engine.Physics.Raycast(new Vector3(-5, 0, 300), Vector3.UnitX, 10, PhysicsWorld.AllLayers, out var hit));
        Assert.Same(barrier, hit.Object);
        Assert.False(h.Engine.Physics.Raycast(new Vector3(-5, 0, 0), Vector3.UnitX, 10, PhysicsWorld.AllLayers, out _));
    }

    [Fact]
    public void A_body_under_a_turned_parent_starts_at_its_world_place_and_moves_it_in_world_terms()
    {
        SceneObject parent = null!, car = null!;
        var h = Props.Stage(e =>
        {
            parent = e.CreateObject("convoy");
            parent.Transform.LocalPosition = new Vector3(100, 0, 0);
            // With the parent turned by 90 degrees, the local offset of 10 along z points along
            // world x, so the car starts at x = 110.
            parent.Transform.Yaw = 90;
            car = Props.Car(e, "car", Vector3.Zero, new Vector3(0, 0, 5));
            car.SetParent(parent);
            car.Transform.LocalPosition = new Vector3(0, 0, 10);
        });

        h.Seconds(1);

        var position = car.Transform.Position;
        // The velocity of 5 along z is in world terms: after one second z is 5 and x is still 110.
        // Read in the parent's terms, it would have moved the car along x instead.
        Assert.Equal(110f, position.X, 2);
        Assert.Equal(5f, position.Z, 1);
        Assert.Equal(new Vector3(100, 0, 0), parent.Transform.Position);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_kinematic_body_driven_a_little_each_step_pushes_a_dynamic_one_ahead_of_it(bool byTransform)
    {
        SceneObject pusher = null!, car = null!;
        var h = Props.Stage(e =>
        {
            pusher = Props.Car(e, "pusher", Vector3.Zero);
            // A kinematic pusher is not slowed by the car it shoves, so it covers its full 10 * 2
            // = 20 units.
            pusher.Body().IsKinematic = true;
            pusher.AddComponent(new Pusher { Speed = 10, ByTransform = byTransform });
            car = Props.Car(e, "car", new Vector3(0, 0, 8));
        });

        h.Seconds(2);

        // A single entry means that contact began once and was not lost and remade while pushing.
        Assert.Equal(["begin pusher"], car.Log().Calls);
        Assert.InRange(pusher.Transform.Position.Z, 19f, 21f);
        // Being driven by position leaves the velocity at zero, even though the body moves on
        // every step.
        Assert.Equal(Vector3.Zero, pusher.Body().Velocity);
        // The centres must stay about one car length apart; 0.1 is the overlap allowed between the
        // two shapes.
        Assert.True(car.Transform.Position.Z > pusher.Transform.Position.Z + Props.CarSize.Z - 0.1f, "the car stays ahead of the pusher");
        Assert.True(car.Body().Velocity.Z > 5, $"car velocity {car.Body().Velocity}");
    }

    [Fact]
    public void Bad_settings_are_refused_with_a_clear_message()
    {
        var body = new RigidBody();

        var mass = Assert.Throws<ArgumentOutOfRangeException>(() => body.Mass = 0);
        Assert.Contains("mass", mass.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => body.Velocity = new Vector3(float.NaN, 0, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => body.LinearDamping = -1);
        Assert.Throws<ArgumentOutOfRangeException>(() => new BoxCollider().Size = new Vector3(0, 1, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => new CircleCollider().Radius = -1);
        // The refused zero must leave the mass at 1, the value a new body starts with.
        Assert.Equal(1f, body.Mass);
    }
}
