/*
 * Places the patrol district in a scene as nodes, meshes, colliders and scripts, taking street
 * positions from StreetGrid and measures of the station from CityDistrictModel. The public
 * builders do not call one another; the jail, the bikers and the helicopters need a parent node
 * made beforehand. Several of them return objects that are still inactive, which a caller has to
 * activate. Traffic and pedestrians are handed to their scripts as lists matched by index. The
 * district and pedestrian meshes are static, so scenes built later in the same process share them.
 */
using System.Numerics;
using SirenPursuit.Engine;
using SirenPursuit.Engine.Audio;
using SirenPursuit.Engine.Graphics;
using SirenPursuit.Engine.Physics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Game.Content;
using SirenPursuit.Game.Content.Audio;
using SirenPursuit.Game.Content.City;
using SirenPursuit.Game.Content.Models;
using SirenPursuit.Game.Kit;
using SirenPursuit.Game.Kit.World.Traffic;
using SirenPursuit.Game.Missions.Patrol;
using SirenPursuit.Game.Scenes.GamePlay;

namespace SirenPursuit.Game.Scenes.Patrol;

/// <summary>The district by day and by night, its walls, the station's surroundings, traffic and pedestrians.</summary>
internal static class PatrolWorld
{
    public const int TrafficCars = 18;
    public const int Walkers = 45;

    private static readonly Rgba[] Coats =
    [
        Rgba.Hex(0xB23A48), Rgba.Hex(0x3B6EA5), Rgba.Hex(0xE0A84B), Rgba.Hex(0x4F8A5B),
        Rgba.Hex(0x7D5BA6), Rgba.Hex(0xD9D4C7), Rgba.Hex(0x2F3B4C), Rgba.Hex(0xC46A3B),
    ];

    /// <summary>
    /// Built on first use, one model per coat in the order of Coats, so an index below Coats.Length
    /// is valid in both. Lazy lets one thread build while others wait, which matters because a
    /// scene can also be built off the main thread in rehearsal.
    /// </summary>
    private static readonly Lazy<PedestrianModel[]> PedestrianModels = new(static () =>
    {
        var models = new PedestrianModel[Coats.Length];
        for (var i = 0; i < Coats.Length; i++) models[i] = PedestrianModel.Build(Coats[i]);
        return models;
    });

    /// <summary>
    /// Day and night are separate, so each district is made on its first use and the same MeshData
    /// instances serve later builds.
    /// </summary>
    private static readonly Lazy<MeshData[]> DayMeshes = new(() => CityDistrictModel.District(CityLook.Day));
    private static readonly Lazy<MeshData[]> NightMeshes = new(() => CityDistrictModel.District(CityLook.Night));

    /// <summary>The two worlds: [0] day, [1] night. Both are the same streets in another light.</summary>
    public static List<SceneObject> BuildEnvironments(GameEngine engine)
    {
        // Both worlds start inactive, so neither shows until one is activated. The order of the
        // returned list is what tells day from night.
        var day = SceneParts.Node(engine, "Environment_Day", active: false);
        var night = SceneParts.Node(engine, "Environment_Night", active: false);
        AddMeshes(day, DayMeshes.Value);
        AddMeshes(night, NightMeshes.Value);
        return [day, night];
    }

    private static void AddMeshes(SceneObject parent, MeshData[] meshes)
    {
        for (var i = 0; i < meshes.Length; i++) SceneParts.Mesh(parent, meshes[i].Name, meshes[i]);
    }

    /// <summary>Solid walls round the buildings of every block, so the streets and pavements are the only way through.</summary>
    public static void BuildWalls(GameEngine engine)
    {
        var root = SceneParts.Node(engine, "Walls");
        // Distance from a street's centre line to the edge of the buildings: half the roadway and
        // one pavement.
        var inset = StreetGrid.HalfWidth + StreetGrid.Pavement;
        // Starts at -1 and ends at Lines - 1 to take in the blocks outside the outermost streets,
        // which gives Lines + 1 blocks each way.
        for (var c = -1; c < StreetGrid.Lines; c++)
        {
            for (var r = -1; r < StreetGrid.Lines; r++)
            {
                var (x0, x1) = Span(c);
                var (z0, z1) = Span(r);
                x0 += inset; x1 -= inset; z0 += inset; z1 -= inset;
                // The station's block leaves its forecourt and parking bays open to the street.
                if (c == CityDistrictModel.StationColumn && r == CityDistrictModel.StationRow) z1 = CityDistrictModel.BayZ - 8f;
                // The centre is the midpoint of the edges after they are moved in, so changing an
                // edge, as for the station's block, both shrinks the wall and shifts it.
                Wall(root, "Block" + c + "_" + r, new Vector3((x0 + x1) / 2, 0, (z0 + z1) / 2), new Vector3(x1 - x0, 10, z1 - z0));
            }
        }
    }

    private static (float From, float To) Span(int index)
    {
        var p = StreetGrid.Positions;
        var from = index < 0 ? -StreetGrid.Extent - 60f : p[index];
        var to = index >= StreetGrid.Lines - 1 ? StreetGrid.Extent + 60f : p[index + 1];
        return (from, to);
    }

    /// <summary>
    /// Makes an obstacle with no mesh: a static body and a box on the barrier layer. The yard uses
    /// it for its parked cars as well as the streets for their blocks.
    /// </summary>
    private static SceneObject Wall(SceneObject parent, string name, Vector3 at, Vector3 size)
    {
        var wall = SceneParts.Node(parent.Engine, name, parent, at);
        wall.Layer = Layers.Barrier;
        wall.AddComponent(new RigidBody { Kind = BodyKind.Static });
        wall.AddComponent(new BoxCollider { Size = size });
        return wall;
    }

    /// <summary>Parked patrol cars and cones in the station yard: the Simulation's own scenery.</summary>
    public static SceneObject BuildStationYard(GameEngine engine)
    {
        var yard = SceneParts.Node(engine, "Environment_Heli");
        var car = ModelCache.PlayerCar(2);
        for (var i = 0; i < 2; i++)
        {
            // The two cars stand at x -31 and -27, level with the parking bays.
            var parked = SceneParts.Mesh(yard, "ParkedCar" + i, car.Body, new Vector3(-31f + i * 4f, CityDistrictModel.PavementTop, CityDistrictModel.BayZ));
            foreach (var w in car.WheelPositions) SceneParts.Mesh(parked, "Wheel", car.Wheel, w);
            // The box hangs from the yard and not from the car, so moving a parked car later would
            // leave its collider behind. The footprint's Y is the car's length along z.
            Wall(yard, "ParkedCarBody" + i, parked.Transform.Position, new Vector3(car.Footprint.X, 2, car.Footprint.Y));
        }
        var cone = new MeshBuilder().Cone(Vector3.Zero, 0.3f, 0.8f, 8, Rgba.Hex(0xF26B1D)).Box(new Vector3(0, 0.45f, 0), new Vector3(0.32f, 0.1f, 0.32f), Rgba.Hex(0xF4F4F4)).Build("Cone");
        // Six cones share one mesh, from x -20 to -12 in steps of 1.6. They have no collider.
        for (var i = 0; i < 6; i++) SceneParts.Mesh(yard, "Cone" + i, cone, new Vector3(-20f + i * 1.6f, CityDistrictModel.PavementTop, CityDistrictModel.BayZ + 4.5f));
        return yard;
    }

    /// <summary>The jail cell by the station, its bikers hidden until they are brought in.</summary>
    public static List<SceneObject> BuildJail(GameEngine engine, SceneObject parent, int places)
    {
        var at = new Vector3(26f, CityDistrictModel.PavementTop, CityDistrictModel.BayZ - 3f);
        var cell = SceneParts.Mesh(parent, "JailCell", CityDistrictModel.JailCell(), at);
        SceneParts.Mesh(cell, "Bars", CityDistrictModel.JailBars());
        var jailed = new List<SceneObject>();
        var model = PedestrianModel.Build(Rgba.Hex(0xF28C28));
        for (var i = 0; i < places; i++)
        {
            // Places run from x -3.6 in steps of 1.8, so five figures are centred in the cell
            // (-3.6 to 3.6) and a sixth would stand at 5.4. The returned list keeps this order.
            var figure = SceneParts.Node(engine, "Gangster_InJail" + i, cell, new Vector3(-3.6f + i * 1.8f, 0.2f, 0), active: false);
            SceneParts.Mesh(figure, "Body", model.Body);
            SceneParts.Mesh(figure, "LegL", model.Leg, new Vector3(-0.11f, model.HipHeight, 0));
            SceneParts.Mesh(figure, "LegR", model.Leg, new Vector3(0.11f, model.HipHeight, 0));
            jailed.Add(figure);
        }
        return jailed;
    }

    public static (SceneObject Root, List<SceneObject> Cars) BuildTraffic(GameEngine engine)
    {
        var root = SceneParts.Node(engine, "trafic");
        var traffic = root.AddComponent(new CityTraffic());
        var kinds = Enum.GetValues<TrafficKind>();
        // Only blocks enclosed by streets on all four sides count, since a car drives round one:
        // Lines - 1 each way.
        const int blocks = (StreetGrid.Lines - 1) * (StreetGrid.Lines - 1);
        for (var i = 0; i < TrafficCars; i++)
        {
            // Kinds repeat in turn, while the second number keeps rising (1, 6, 11), so cars of
            // one kind get different ones.
            var model = ModelCache.Traffic(kinds[i % kinds.Length], i * 5 + 1);
            var car = SceneParts.Node(engine, "CityCar" + i, root);
            car.Tag = Tags.TrafficCar;
            car.Layer = Layers.Traffic;
            car.AddComponent(new RigidBody { Kind = BodyKind.Kinematic, Mass = 1500 });
            car.AddComponent(new BoxCollider { Size = new Vector3(model.Footprint.X, model.Height, model.Footprint.Y) });
            car.AddComponent(TrafficSounds.EngineSource()).Pitch = TrafficSounds.EnginePitch(CityTraffic.Speed);
            SceneParts.Mesh(car, "Body", model.Body);
            for (var w = 0; w < model.WheelPositions.Count; w++) SceneParts.Mesh(car, "Wheel" + w, model.Wheel, model.WheelPositions[w]);
            var block = i % blocks;
            var (x0, x1, z0, z1) = CityTraffic.Round(block);
            var perimeter = 2 * (x1 - x0 + z1 - z0);
            // Spreads the cars along their rounds. Each block shifts its start by 37, wrapped to
            // the perimeter, and the second car of a block begins half a round further on. With a
            // perimeter of 400, block 3 starts its cars at 111 and 311. A third car on a block
            // would be a whole perimeter beyond the first, so keep TrafficCars within twice the
            // blocks.
            var start = (i / blocks) * perimeter / 2 + block * 37f % perimeter;
            car.Transform.Position = CityTraffic.OnRound(x0, x1, z0, z1, start).Position;
            // The three lists are parallel: entry i of each describes the same car, so add to all
            // of them together.
            traffic.cars.Add(car);
            traffic.blocks.Add(block);
            traffic.starts.Add(start);
        }
        // Hands out the script's own list and not a copy, so a change to it also changes the
        // traffic.
        return (root, traffic.cars);
    }

    public static SceneObject BuildPedestrians(GameEngine engine)
    {
        var root = SceneParts.Node(engine, "peoples");
        var people = root.AddComponent(new Pedestrians());
        // The fixed seed gives the same crowd at each build. Draws are taken in the order start,
        // pace, direction, so adding or moving one changes the walkers after it.
        var random = new Random(11);
        const int blocks = (StreetGrid.Lines - 1) * (StreetGrid.Lines - 1);
        for (var i = 0; i < Walkers; i++)
        {
            var model = PedestrianModels.Value[i % Coats.Length];
            var walker = SceneParts.Node(engine, "Walker" + i, root);
            SceneParts.Mesh(walker, "Body", model.Body);
            var left = SceneParts.Mesh(walker, "LegL", model.Leg, new Vector3(-0.11f, model.HipHeight, 0));
            var right = SceneParts.Mesh(walker, "LegR", model.Leg, new Vector3(0.11f, model.HipHeight, 0));
            people.walkers.Add(walker);
            people.leftLegs.Add(left);
            people.rightLegs.Add(right);
            people.blocks.Add(i % blocks);
            // A whole number from 0 to 499. Unlike the cars, walkers are not placed here; they
            // only get a start on their block.
            people.starts.Add(random.Next(500));
            // From 1.1 up to just under 1.6; a draw of 0.5 gives 1.35. The sign is then drawn
            // separately, with even odds of a negative speed.
            var pace = 1.1f + (float)random.NextDouble() * 0.5f;
            people.speeds.Add(random.Next(2) == 0 ? pace : -pace);
        }
        return root;
    }

    /// <summary>The tutorial's barriers: they close the streets leading away from the station's block.</summary>
    public static SceneObject BuildRoadBlocks(GameEngine engine)
    {
        var root = SceneParts.Node(engine, "roadblockers");
        var barrier = CityDistrictModel.Barrier();
        // Each closes the street from a junction of the station block's round towards the outside.
        ReadOnlySpan<(int From, int To)> closed = [(5, 4), (6, 7), (6, 10), (5, 9), (1, 0), (2, 3)];
        for (var i = 0; i < closed.Length; i++)
        {
            var a = StreetGrid.NodePosition(closed[i].From);
            var b = StreetGrid.NodePosition(closed[i].To);
            // The two junctions must lie apart, as normalizing a zero vector gives NaN and would
            // spoil both position and rotation.
            var along = Vector3.Normalize(b - a);
            var at = a + along * (StreetGrid.HalfWidth + 7f);
            var block = SceneParts.Mesh(root, "Barrier" + i, barrier, at);
            // Turns the barrier's own z axis along the street: a street towards +z gives a yaw of
            // 0, one towards +x a quarter turn. Its width then lies across the street.
            block.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(along.X, along.Z), 0, 0);
            block.Layer = Layers.Barrier;
            block.AddComponent(new RigidBody { Kind = BodyKind.Static });
            // As wide as the roadway and both pavements, which is the gap the block walls leave,
            // so nobody can slip round the end.
            block.AddComponent(new BoxCollider { Size = new Vector3(2 * StreetGrid.HalfWidth + 2 * StreetGrid.Pavement, 2, 0.6f) });
        }
        // Up only for the tutorial, which shows them: the other missions have the whole district.
        root.SetActive(false);
        return root;
    }

    /// <summary>A biker of the district, hidden with his level until it is played.</summary>
    public static CityBiker Biker(SceneObject level, string name, int startNode, float cruise, float flee)
    {
        var model = ModelCache.Biker;
        var o = SceneParts.Node(level.Engine, name, level, StreetGrid.NodePosition(startNode));
        o.Tag = "enemy";
        o.Layer = Layers.Enemy;
        o.AddComponent(new RigidBody { Kind = BodyKind.Kinematic, Mass = 250 });
        o.AddComponent(new BoxCollider { Size = new Vector3(model.Footprint.X, model.Height, model.Footprint.Y) });
        // The visible bike has its own node below the body and collider, so the script can move
        // the model without moving the collider.
        var bike = SceneParts.Node(level.Engine, "Model", o);
        SceneParts.Mesh(bike, "Body", model.Body);
        var front = SceneParts.Mesh(bike, "FrontWheel", model.FrontWheel, model.FrontWheelPosition);
        var rear = SceneParts.Mesh(bike, "RearWheel", model.RearWheel, model.RearWheelPosition);
        return o.AddComponent(new CityBiker { startNode = startNode, cruiseSpeed = cruise, fleeSpeed = flee, model = bike, wheels = [front, rear] });
    }

    /// <summary>A helicopter on the station's pad, with its intro flight switched off until OK.</summary>
    public static SceneObject Helicopter(SceneObject parent, int index, Rgba paint, Rgba stripe)
    {
        var model = HelicopterModel.Build(paint, stripe);
        // All helicopters get the same spot whatever their index, so only one should be active at
        // a time.
        var heli = SceneParts.Node(parent.Engine, "Police_heli" + index, parent, new Vector3(0, CityDistrictModel.PavementTop, -168f), active: false);
        SceneParts.Mesh(heli, "Body", model.Body);
        var rotor = SceneParts.Mesh(heli, "Rotor", model.Rotor, model.RotorHub);
        heli.AddComponent(new AudioSource { Clip = SoundBank.Rotor, Loop = true, Volume = 0.55f, PlayOnEnable = true, Positional = true, ReferenceDistance = 25f, Priority = AudioPriority.PlayerVehicle });
        heli.AddComponent(new HeliIntro { rotor = rotor }).Enabled = false;
        return heli;
    }
}
