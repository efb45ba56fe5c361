/*
 * Builds the vehicles of the gameplay scene: the player's cars, a fixed pool of traffic cars and
 * one biker. Each public builder creates a node per vehicle, gives it a body, a box collider and
 * its behaviour components, and hangs meshes from ModelCache beneath it; the vehicles are returned
 * inactive. Footprints are read the same way throughout, X as the width and Y as the length along
 * z. Within one vehicle, the wheels, sparks, lights and blast pieces are created first and handed
 * to the component that drives them before it is attached. Only the two lazily built meshes
 * outlive a call.
 */
using System.Numerics;
using SirenPursuit.Engine;
using SirenPursuit.Engine.Audio;
using SirenPursuit.Engine.Graphics;
using SirenPursuit.Engine.Physics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Game.Content;
using SirenPursuit.Game.Content.Audio;
using SirenPursuit.Game.Content.Models;
using SirenPursuit.Game.Kit;
using SirenPursuit.Game.Kit.World.Traffic;
using SirenPursuit.Game.Kit.Vehicles;
using SirenPursuit.Game.Missions.Chase;
using SirenPursuit.Game.Missions.Highway;
using SirenPursuit.Game.Kit.Play;

namespace SirenPursuit.Game.Scenes.GamePlay;

/// <summary>The player's six car templates, the traffic pool and the biker template.</summary>
internal static class GamePlayVehicles
{
    public const int TrafficPool = 24;

    /// <summary>
    /// The list keeps model order, so a car's position in it is also its index into
    /// ModelCache.PlayerCar and CarTuning.PlayerCars.
    /// </summary>
    public static List<SceneObject> BuildPlayerCars(GameEngine engine)
    {
        var root = SceneParts.Node(engine, "PlayerCars");
        var cars = new List<SceneObject>();
        for (var i = 0; i < VehicleModels.PlayerCarCount; i++)
        {
            var model = ModelCache.PlayerCar(i);
            var car = SceneParts.Node(engine, "PlayerCar" + i, root, active: false);
            car.Tag = Tags.Player;
            car.Layer = Layers.Player;
            // Model and tuning are paired by index alone: the tuning table needs an entry for each
            // model, in the same order, or a car drives with another's mass and handling.
            var tuning = CarTuning.PlayerCars[i];
            car.AddComponent(new RigidBody { Mass = tuning.Mass, AngularDamping = 2f });
            car.AddComponent(new BoxCollider { Size = new Vector3(model.Footprint.X, model.Height, model.Footprint.Y), Friction = 0.2f });
            SceneParts.Mesh(car, "Body", model.Body);
            var controller = new CarController
            {
                tuning = tuning,
                wheelRadius = model.WheelRadius,
                halfWidth = model.Footprint.X / 2,
            };
            // Fills the controller's front and rear wheel lists, so it runs before the controller
            // is attached to the car.
            AddWheels(car, model, controller);
            car.AddComponent(controller);
            car.AddComponent(new PlayerHandler());
            CarSounds.AddTo(car);
            // The slide gets the footprint to place its nose at half the length ahead of the car's
            // centre and to know its half width.
            car.AddComponent(BuildWreckSlide(car, model.Footprint));
            if (model.Lights is { } lights) AddLights(car, lights);
            AddShadow(car, model.Footprint);
            cars.Add(car);
        }
        return cars;
    }

    /// <summary>
    /// Creates one mesh per wheel position. With a controller, the wheels are also sorted into its
    /// two lists; without one they are only drawn.
    /// </summary>
    internal static void AddWheels(SceneObject car, VehicleModel model, CarController? controller = null)
    {
        for (var w = 0; w < model.WheelPositions.Count; w++)
        {
            var position = model.WheelPositions[w];
            var wheel = SceneParts.Mesh(car, "Wheel" + w, model.Wheel, position);
            if (controller is null) continue;
            // Forward is +z, so wheels ahead of the car's origin are front wheels; one at exactly
            // zero counts as rear.
            if (position.Z > 0) controller.frontWheels.Add(wheel);
            else controller.rearWheels.Add(wheel);
        }
    }

    private const int WreckSparks = 24;

    /// <summary>
    /// Built on first use, then shared by the sparks of all the cars instead of one mesh per spark.
    /// </summary>
    private static readonly Lazy<MeshData> Spark = new(static () => new MeshBuilder()
        .Box(Vector3.Zero, new Vector3(0.09f, 0.09f, 0.5f), Rgba.Hex(0xFFE9A0))
        .Build("Spark"));

    private static WreckSlide BuildWreckSlide(SceneObject car, Vector2 footprint)
    {
        var slide = new WreckSlide { nose = new Vector3(0, 0.5f, footprint.Y / 2), halfWidth = footprint.X / 2 };
        for (var i = 0; i < WreckSparks; i++)
        {
            var spark = SceneParts.Mesh(car, "Spark" + i, Spark.Value, unlit: true);
            // Sparks are made up front and kept hidden, so the slide has a ready pool and need not
            // create objects during a wreck.
            spark.SetActive(false);
            slide.sparks.Add(spark);
        }
        return slide;
    }

    /// <summary>Just above the road, so it never fights the asphalt for the same depth.</summary>
    private const float ShadowLift = 0.04f;

    /// <summary>
    /// The shadow mesh is stretched to the footprint, with its height scale left at 1. Pass groundY
    /// when the vehicle's origin is not at road level: it is the road's height relative to that
    /// origin, negative for a vehicle held above the road.
    /// </summary>
    internal static SceneObject AddShadow(SceneObject vehicle, Vector2 footprint, float groundY = 0)
    {
        var shadow = SceneParts.Mesh(vehicle, "Shadow", ModelCache.Shadow, new Vector3(0, groundY + ShadowLift, 0), minQualityLevel: QualityLevels.Medium);
        shadow.Transform.LocalScale = new Vector3(footprint.X, 1, footprint.Y);
        return shadow;
    }

    internal static void AddLights(SceneObject car, LightBar lights)
    {
        var left = SceneParts.Mesh(car, "LightA", lights.PhaseA, unlit: true);
        var right = SceneParts.Mesh(car, "LightB", lights.PhaseB, unlit: true);
        car.AddComponent(new FlashingLights { left = left, right = right });
    }

    public static TrafficManager BuildTraffic(GameEngine engine)
    {
        var root = SceneParts.Node(engine, "Traffic");
        var manager = root.AddComponent(new TrafficManager());
        var kinds = Enum.GetValues<TrafficKind>();
        for (var i = 0; i < TrafficPool; i++)
        {
            var kind = kinds[i % kinds.Length];
            // Integer division counts the completed rounds through the kinds, so the second
            // argument jumps at each new round. If there were four kinds, car 3 would get 0 * 3 +
            // 3 = 3 and car 4 would get 1 * 3 + 4 = 7.
            var model = ModelCache.Traffic(kind, i / kinds.Length * 3 + i);
            var car = SceneParts.Node(engine, "TrafficCar" + i, root, active: false);
            car.Tag = Tags.TrafficCar;
            car.Layer = Layers.Traffic;
            // A kinematic body is moved by code, not by forces, so a collision does not push the
            // car off its course.
            car.AddComponent(new RigidBody { Kind = BodyKind.Kinematic, Mass = 1500 });
            car.AddComponent(new BoxCollider { Size = new Vector3(model.Footprint.X, model.Height, model.Footprint.Y) });
            // Half extents come from the same footprint as the collider, so the traffic logic and
            // the physics agree on the car's size.
            var trafficCar = car.AddComponent(new TrafficCar { HalfLength = model.Footprint.Y / 2, HalfWidth = model.Footprint.X / 2 });
            TrafficSounds.AddEngine(car, trafficCar);
            SceneParts.Mesh(car, "Body", model.Body);
            for (var w = 0; w < model.WheelPositions.Count; w++) SceneParts.Mesh(car, "Wheel" + w, model.Wheel, model.WheelPositions[w]);
            AddShadow(car, model.Footprint);
            manager.cars.Add(car);
        }
        root.AddComponent(new TrafficSounds { traffic = manager });
        return manager;
    }

    /// <summary>Pieces of wreckage in a biker's blast; the explosion's few meshes are used in turn.</summary>
    private const int BlastDebris = 10;

    private const int BlastSmokePuffs = 5;

    /// <summary>
    /// Pieces numbered below these limits are drawn from quality level 0, the others only from
    /// medium up. Keep each limit no higher than its full count above.
    /// </summary>
    private const int BlastDebrisAtLow = 5;
    private const int BlastSmokePuffsAtLow = 2;

    /// <summary>
    /// Modelled in the bike's own space, with y measured from the road, so this mesh needs the same
    /// downward offset as the bike.
    /// </summary>
    private static readonly Lazy<MeshData> BikerLights = new(static () => new MeshBuilder()
        .Cylinder(new Vector3(0, 0.9f, 0.71f), new Vector3(0, 0.9f, 0.73f), 0.075f, 8, ModelColors.HeadLight)
        .Panel(new Vector3(0, 0.84f, -0.81f), -Vector3.UnitZ, Vector3.UnitY, new Vector2(0.17f, 0.08f), ModelColors.TailLight)
        .Build("Biker lights"));

    /// <summary>
    /// The biker template: hidden, copied for every biker of a chase. Child 0 is the model that
    /// rides and crashes (bike, rider, spinning wheels), child 1 its lights, which go dark at a
    /// crash; then the blast shown when it is caught.
    /// </summary>
    public static SceneObject BuildEnemy(GameEngine engine)
    {
        var model = ModelCache.Biker;
        var enemy = SceneParts.Node(engine, "enemy", active: false);
        enemy.Tag = "enemy";
        enemy.Layer = Layers.Enemy;
        enemy.AddComponent(new RigidBody { Kind = BodyKind.Kinematic, Mass = 250 });
        enemy.AddComponent(new BoxCollider { Size = new Vector3(model.Footprint.X, model.Height, model.Footprint.Y) });
        // Bikers ride a little above the road (ActiveEnemy places them so); the model sits back down on it.
        var onRoad = new Vector3(0, -GameManager.EnemyLanePosition.Y, 0);
        // Create this node first and the lights next: the template's child order depends on it.
        var bike = SceneParts.Node(engine, "Model", enemy, onRoad);
        bike.AddComponent(new BikerAnimation());
        SceneParts.Mesh(bike, "Body", model.Body);
        var front = SceneParts.Mesh(bike, "FrontWheel", model.FrontWheel, model.FrontWheelPosition);
        var rear = SceneParts.Mesh(bike, "RearWheel", model.RearWheel, model.RearWheelPosition);
        var lights = SceneParts.Mesh(enemy, "Lights", BikerLights.Value, onRoad, unlit: true);
        // The biker's origin is above the road, so the shadow takes the same drop as the model and
        // ends up just over the asphalt.
        var shadow = AddShadow(enemy, model.Footprint, onRoad.Y);
        // Needs the bike, lights and shadow to exist already, and must itself come before BikeAi
        // and BikerSounds, which both take the blast.
        var blast = BuildBlast(enemy, [bike, lights, shadow]);
        enemy.AddComponent(new BikeAi
        {
            wheel1 = front,
            wheel2 = rear,
            explosion = blast,
            // Only the player's car and the traffic: the guard rails are always within reach of the side probes.
            obstacleLayers = (1 << Layers.Player) | (1 << Layers.Traffic),
        });
        enemy.AddComponent(new Gangster_Death());
        BikerSounds.AddTo(enemy, blast);
        return enemy;
    }

    /// <summary>
    /// The blast is a hidden child of the biker, so a copy of the template carries its own. The
    /// blownApart list names the biker's visible parts for the effect to act on.
    /// </summary>
    private static SceneObject BuildBlast(SceneObject enemy, List<SceneObject> blownApart)
    {
        var parts = ModelCache.Explosion;
        // Named as the game's effect copies are, so HideExpEff finds the live blast.
        var blast = SceneParts.Node(enemy.Engine, "Explosion(Clone)", enemy, new Vector3(0, 0.7f, 0), active: false);
        var effect = new BikeExplosion
        {
            blownApart = blownApart,
            fireball = SceneParts.Mesh(blast, "Fireball", parts.Fireball, unlit: true),
            flash = SceneParts.Mesh(blast, "Flash", parts.Flash, unlit: true),
        };
        // The low setting draws a lighter blast: every see-through puff fading through its own
        // tints is a draw of its own, blended over the screen.
        for (var i = 0; i < BlastDebris; i++)
            effect.debris.Add(SceneParts.Mesh(blast, "Debris" + i, parts.Debris[i % parts.Debris.Count], minQualityLevel: i < BlastDebrisAtLow ? 0 : QualityLevels.Medium));
        // All puffs share one mesh; with these counts, puffs 0 and 1 show at the low setting and 2
        // to 4 are added from medium.
        for (var i = 0; i < BlastSmokePuffs; i++)
            effect.smoke.Add(SceneParts.Mesh(blast, "Smoke" + i, parts.Smoke, minQualityLevel: i < BlastSmokePuffsAtLow ? 0 : QualityLevels.Medium));
        blast.AddComponent(effect);
        return blast;
    }
}
