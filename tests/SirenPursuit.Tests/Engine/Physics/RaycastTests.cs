/*
 * Checks what a ray finds in the physics world: the nearest collider, filtered by layer mask,
 * reach and trigger setting. The scenes are built through Props or directly on the engine, and the
 * expected hit points are worked out from the collider sizes. Later tests use rays to measure
 * where turned, offset, child and scaled colliders really lie. The last one shows that each loaded
 * scene brings its own physics world.
 */
using System.Numerics;
using SirenPursuit.Engine.Physics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Scenes;
using SirenPursuit.Tests.TestSupport;

namespace SirenPursuit.Tests.Engine.Physics;

public class RaycastTests
{
    /// <summary>
    /// A layer number, not a mask; it is shifted into a bit when passed to Raycast.
    /// </summary>
    private const int Wanted = 5;
    private static readonly Vector3 PlateSize = new(4f, 1f, 1f);

    [Theory]
    [InlineData(new[] { 5, 10, 15 })]
    [InlineData(new[] { 15, 10, 5 })]
    [InlineData(new[] { 10, 15, 5 })]
    [InlineData(new[] { 15, 5, 10 })]
    public void A_ray_returns_the_nearest_hit_on_a_wanted_layer_whatever_order_the_colliders_were_made_in(int[] order)
    {
        var h = Props.Stage(e =>
        {
            // The plate at 5 is nearest but on another layer, so the ray must skip it and choose
            // 10 over 15 in each creation order.
            foreach (var z in order) Props.Block(e, "plate" + z, new Vector3(0, 0, z), PlateSize, layer: z == 5 ? 3 : Wanted);
        });
        h.Frames(1);

        Assert.True(h.Engine.Physics.Raycast(new Vector3(0, 0.5f, 0), Vector3.UnitZ, 50, 1 << Wanted, out var hit));

        Assert.Equal("plate10", hit.Object.Name);
        Assert.Same(hit.Object.GetComponent<BoxCollider>(), hit.Collider);
        // The plate is one unit deep, so its near face is at 10 - 0.5 = 9.5.
        Assert.Equal(9.5f, hit.Distance, 3);
        Assert.Equal(new Vector3(0, 0.5f, 9.5f), hit.Point);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);
    }

    [Theory]
    [InlineData(1 << 3, "plate5")]
    [InlineData(PhysicsWorld.AllLayers, "plate5")]
    [InlineData(1 << 7, null)]
    public void Only_colliders_on_a_masked_layer_within_reach_are_hit(int mask, string? expected)
    {
        var h = Props.Stage(e =>
        {
            Props.Block(e, "plate5", new Vector3(0, 0, 5), PlateSize, layer: 3);
            Props.Block(e, "plate30", new Vector3(0, 0, 30), PlateSize, layer: 7);
        });
        h.Frames(1);

        // With a reach of 20 the plate at 30 is out of range. The mask 1 << 7 matches only that
        // plate, so that case finds nothing.
        var found = h.Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 20, mask, out var hit);

        Assert.Equal(expected, found ? hit.Object.Name : null);
    }

    [Theory]
    [InlineData(false, "wall")]
    [InlineData(true, "zone")]
    public void Triggers_are_passed_through_unless_asked_for(bool hitTriggers, string expected)
    {
        var h = Props.Stage(e =>
        {
            Props.Block(e, "zone", new Vector3(0, 0, 5), PlateSize, trigger: true);
            Props.Block(e, "wall", new Vector3(0, 0, 10), PlateSize);
        });

        // The zone stands in front of the wall, so the flag alone decides which one is hit. The
        // test steps no frame first: colliders can be hit as soon as the scene is built.
        Assert.True(h.Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 50, PhysicsWorld.AllLayers, out var hit, hitTriggers));

        Assert.Equal(expected, hit.Object.Name);
    }

    [Fact]
    public void A_ray_without_a_direction_on_the_ground_or_without_reach_hits_nothing()
    {
        var h = Props.Stage(e => Props.Block(e, "wall", new Vector3(0, 0, 5), PlateSize));

        // Straight up has no part along the ground plane, which leaves the ray without a
        // direction.
        Assert.False(h.Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitY, 50, PhysicsWorld.AllLayers, out _));
        Assert.False(h.Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 0, PhysicsWorld.AllLayers, out _));
        // NaN needs its own case because comparisons such as reach <= 0 are false for it, so a
        // simple range check would let it through.
        Assert.False(h.Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, float.NaN, PhysicsWorld.AllLayers, out _));
    }

    /// <summary>A car turned to face +x carries a nose 3 m ahead of it, placed either way a scene may place it.</summary>
    [Theory]
    [InlineData("centre offset")]
    [InlineData("child object")]
    public void A_collider_ahead_of_a_turned_body_sits_ahead_along_its_heading(string placement)
    {
        var h = Props.Stage(e =>
        {
            var car = e.CreateObject("car");
            car.Transform.Yaw = 90;
            car.AddComponent(new RigidBody { Mass = Props.CarMass });
            // Both placements put the circle's centre 3 ahead in the car's own space; a yaw of 90
            // turns that from +z to +x.
            var holder = placement == "child object" ? e.CreateObject("nose", car) : car;
            if (holder != car) holder.Transform.LocalPosition = new Vector3(0, 0, 3);
            holder.AddComponent(new CircleCollider { Radius = 0.5f, Center = holder == car ? new Vector3(0, 0, 3) : Vector3.Zero });
        });

        Assert.True(h.Engine.Physics.Raycast(new Vector3(20, 0, 0), -Vector3.UnitX, 50, PhysicsWorld.AllLayers, out var hit));

        // The ray comes from x = 20 towards the car and meets the circle at 3 + 0.5 = 3.5.
        Assert.Equal(3.5f, hit.Point.X, 3);
        // A collider on a child joins the body of its parent instead of getting a static body of
        // its own.
        Assert.Equal(1, h.Engine.Physics.BodyCount);
    }

    [Fact]
    public void A_box_lies_with_its_length_along_its_objects_heading_and_grows_with_its_scale()
    {
        var h = Props.Stage(e =>
        {
            var car = e.CreateObject("car");
            car.Transform.Yaw = 90;
            // Scale applies along the box's own axes before the turn: the width becomes 2 and the
            // length stays 4. The faces then lie at x = 2 and z = 1. Scaling along world axes
            // would give 4 and 0.5 instead.
            car.Transform.LocalScale = new Vector3(2, 1, 1);
            car.AddComponent(new BoxCollider { Size = new Vector3(1, 1, 4) });
        });

        Assert.True(h.Engine.Physics.Raycast(new Vector3(20, 0, 0), -Vector3.UnitX, 50, PhysicsWorld.AllLayers, out var alongLength));
        Assert.True(h.Engine.Physics.Raycast(new Vector3(0, 0, 20), -Vector3.UnitZ, 50, PhysicsWorld.AllLayers, out var acrossWidth));

        Assert.Equal(2f, alongLength.Point.X, 3);
        Assert.Equal(1f, acrossWidth.Point.Z, 3);
    }

    [Fact]
    public void A_new_scene_has_a_world_of_its_own()
    {
        var h = new EngineHarness(
            new SceneDefinition("a", e => Props.Block(e, "wall", new Vector3(0, 0, 5), PlateSize)),
            new SceneDefinition("b", _ => { }));
        var first = h.Engine.Physics;
        Assert.True(first.Raycast(Vector3.Zero, Vector3.UnitZ, 50, PhysicsWorld.AllLayers, out _));

        // The switch is checked after one frame has run. The engine's Physics property then
        // returns a different world, so a reference kept from before, like first, still points to
        // the old one.
        h.Engine.Scenes.LoadScene("b");
        h.Frames(1);

        Assert.NotSame(first, h.Engine.Physics);
        Assert.False(h.Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 50, PhysicsWorld.AllLayers, out _));
        Assert.Equal(0, h.Engine.Physics.BodyCount);
    }
}
