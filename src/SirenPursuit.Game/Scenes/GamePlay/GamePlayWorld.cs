using System.Numerics;
using SirenPursuit.Engine;
using SirenPursuit.Engine.Audio;
using SirenPursuit.Engine.Graphics;
using SirenPursuit.Engine.Physics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Game.Content;
using SirenPursuit.Game.Content.Environments;
using SirenPursuit.Game.Content.Audio;
using SirenPursuit.Game.Content.Models;
using SirenPursuit.Game.Kit;
using SirenPursuit.Game.Kit.World;
using SirenPursuit.Game.Kit.World.Traffic;
using SirenPursuit.Game.Missions.Chase;
using SirenPursuit.Game.Progress;
using SirenPursuit.Game.Kit.Play;

namespace SirenPursuit.Game.Scenes.GamePlay;

/// <summary>The gameplay scene's world: road pieces, landscapes, train and finish zones, level objects.</summary>
internal static class GamePlayWorld
{
    public const int RoadPieces = 8;
    public const int Levels = 10;

    /// <summary>Where the road pieces start, behind the spawn point so the camera sees road behind the car.</summary>
    private const float FirstPieceZ = -200f;

    /// <summary>Train zones along the road and the zone after which no train runs.</summary>
    private static readonly float[] TrainZoneZ = [600f, 1500f, 2400f, 3300f, 4200f];
    private const float NoTrainZ = 5100f;

    /// <summary>Rescue level n's hospital is this far up the road, so each level is a longer run.</summary>
    public static float RescueFinishZ(int level) => 1400f + 450f * level;

    private static readonly Rgba SeaFar = Rgba.Hex(0x1F6CAA);

    public static SceneObject BuildRoads(GameEngine engine)
    {
        var roads = SceneParts.Node(engine, KitNames.AllRoads);
        var manager = roads.AddComponent(new RoadManager());
        var environment = (EnvironmentKind)Math.Clamp(engine.Store.GetInt(ProgressKeys.environment), 0, 5);
        manager.meshForStretch = (stretch, twoWay) => ModelCache.RoadChunk(environment, stretch, twoWay);
        for (var i = 0; i < RoadPieces; i++)
        {
            var piece = SceneParts.Node(engine, "Road" + i, roads, new Vector3(0, 0, FirstPieceZ + i * RoadManager.PieceLength));
            piece.AddComponent(new MeshRenderer());
            AddBarrier(piece, "BarrierLeft", -RoadLayout.BarrierX - 0.25f);
            AddBarrier(piece, "BarrierRight", RoadLayout.BarrierX + 0.25f);
            manager.pieces.Add(piece);
        }
        return roads;
    }

    private static void AddBarrier(SceneObject piece, string name, float x)
    {
        var barrier = SceneParts.Node(piece.Engine, name, piece, new Vector3(x, 0, RoadManager.PieceLength / 2));
        barrier.Layer = Layers.Barrier;
        barrier.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 1f, RoadManager.PieceLength), Friction = 0.05f });
        barrier.AddComponent(new SideColliders());
    }

    /// <summary>One object per landscape: the distant ground that fills the view to the horizon.</summary>
    public static List<SceneObject> BuildEnvironments(GameEngine engine)
    {
        var root = SceneParts.Node(engine, "Environments");
        var list = new List<SceneObject>();
        foreach (var kind in Enum.GetValues<EnvironmentKind>())
        {
            var palette = EnvironmentPalette.For(kind);
            var o = SceneParts.Node(engine, "Environment_" + kind, root, active: false);
            var far = SceneParts.Node(engine, "FarGround", o, new Vector3(0, -0.6f, 0));
            far.AddComponent(new FollowPlayerAlongRoad());
            var ground = new MeshBuilder();
            // The coast road has the sea on its left, out to the horizon.
            var left = kind == EnvironmentKind.Sea ? SeaFar : palette.GroundFar;
            ground.Quad(new Vector3(-3000, 0, -1500), new Vector3(-3000, 0, 3000), new Vector3(0, 0, 3000), new Vector3(0, 0, -1500), left);
            ground.Quad(new Vector3(0, 0, -1500), new Vector3(0, 0, 3000), new Vector3(3000, 0, 3000), new Vector3(3000, 0, -1500), palette.GroundFar);
            far.AddComponent(new MeshRenderer { Mesh = ground.Build("Far ground " + kind) });
            list.Add(o);
        }
        return list;
    }

    /// <summary>Train zones: passing one shows its train on the railway beside the road.</summary>
    public static void BuildTrainZones(GameEngine engine)
    {
        var root = SceneParts.Node(engine, "TrainZones");
        var train = ModelCache.Train;
        for (var i = 0; i < TrainZoneZ.Length; i++)
        {
            var zone = SceneParts.Zone(engine, "TrainZone" + (i + 1), Tags.TrainZones[i], root, TrainZoneZ[i]);
            // The train starts behind the zone and overtakes the player along the railway.
            var runner = SceneParts.Mesh(zone, "Train", train.Mesh, new Vector3(RoadLayout.RailwayX, TrainModel.RailTopHeight, -160));
            runner.AddComponent(new TrainRunner { speed = 38f });
            // Heard from the railway as it overtakes: its rumble and clatter, and its horn as it appears.
            runner.AddComponent(new AudioSource { Clip = SoundBank.Train, Loop = true, Volume = 0.8f, PlayOnEnable = true, Positional = true, ReferenceDistance = 25f, MaxDistance = 320f });
            runner.AddComponent(new AudioSource { Clip = SoundBank.TrainHorn, Volume = 0.7f, PlayOnEnable = true, Positional = true, ReferenceDistance = 40f, MaxDistance = 400f });
            runner.SetActive(false);
        }
        SceneParts.Zone(engine, "NoTrainZone", Tags.NoTrain, root, NoTrainZ);
    }

    /// <summary>The level objects, one per level, each holding what that level adds to the road.</summary>
    /// <summary>Cars on the road per level: a quiet highway at level 0, busy by level 9.</summary>
    public static int ChasingTraffic(int level) => 3 + level / 4;

    public static int RescueTraffic(int level) => 4 + level / 2;

    /// <summary>The first half of the levels are driven by day, the rest later and later into the evening.</summary>
    public static float Dusk(int level) => level < 5 ? 0 : (level - 4) / 5f;

    public static (List<SceneObject> Chasing, List<SceneObject> Rescue, List<SceneObject> Finishes) BuildLevels(GameEngine engine, TrafficManager traffic)
    {
        var chasingRoot = SceneParts.Node(engine, "Chasing_levels");
        var rescueRoot = SceneParts.Node(engine, "Rescue_levels");
        var chasing = new List<SceneObject>();
        var rescue = new List<SceneObject>();
        var finishes = new List<SceneObject>();
        for (var level = 0; level < Levels; level++)
        {
            var chasingLevel = SceneParts.Node(engine, "Chasing_level" + level, chasingRoot, active: false);
            chasingLevel.AddComponent(new TrafficLevel { traffic = traffic, density = ChasingTraffic(level) });
            chasingLevel.AddComponent(new LevelAtmosphere { dusk = Dusk(level) });
            chasing.Add(chasingLevel);
            var rescueLevel = SceneParts.Node(engine, "Rescue_level" + level, rescueRoot, active: false);
            rescueLevel.AddComponent(new TrafficLevel { traffic = traffic, density = RescueTraffic(level) });
            rescueLevel.AddComponent(new LevelAtmosphere { dusk = Dusk(level) });
            rescue.Add(rescueLevel);
            finishes.Add(BuildFinish(rescueLevel, level));
        }
        return (chasing, rescue, finishes);
    }

    private static SceneObject BuildFinish(SceneObject level, int index)
    {
        var z = RescueFinishZ(index);
        var finish = SceneParts.Zone(level.Engine, "Finish" + index, Tags.Finish, level, z, 8f);
        var marker = ModelCache.FinishMarker;
        var reached = SceneParts.Mesh(finish, "Reached", marker.ReachedBurst, unlit: true);
        reached.SetActive(false);
        SceneParts.Mesh(finish, "Marker", marker.Marker, unlit: true);
        // Beyond the railway, entrance toward the road.
        var hospital = ModelCache.Hospital;
        SceneParts.Mesh(finish, "Hospital", hospital.Mesh, new Vector3(RoadLayout.RailwayX + 8 + hospital.Footprint.X / 2, 0, 10));
        return finish;
    }

    /// <summary>The modes' own props: [0] chasing, [1] rescue. Both start hidden.</summary>
    public static List<SceneObject> BuildModeProps(GameEngine engine)
    {
        var root = SceneParts.Node(engine, "modes");
        var station = ModelCache.PoliceStation;
        var chasing = SceneParts.Node(engine, "ChasingProps", root, active: false);
        FacingRoadFromLeft(SceneParts.Mesh(chasing, "PoliceStation", station.Mesh, new Vector3(-(RoadLayout.SceneryClearance + station.Footprint.X / 2 + 4), 0, 30)));
        var rescue = SceneParts.Node(engine, "RescueProps", root, active: false);
        var hospital = ModelCache.Hospital;
        FacingRoadFromLeft(SceneParts.Mesh(rescue, "StartHospital", hospital.Mesh, new Vector3(-(RoadLayout.SceneryClearance + hospital.Footprint.X / 2 + 4), 0, 25)));
        return [chasing, rescue];
    }

    /// <summary>Buildings are modelled with their entrance toward -x; on the left of the road they turn round.</summary>
    private static void FacingRoadFromLeft(SceneObject building) =>
        building.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

    /// <summary>Falling snow around the camera (shown in the snow landscape).</summary>
    public static SceneObject BuildSnowfall(GameEngine engine)
    {
        var snow = SceneParts.Node(engine, "snow_falling", active: false);
        var fall = snow.AddComponent(new Snowfall());
        var random = new Random(7);
        var half = SnowfallModel.VolumeHalfExtents;
        for (var i = 0; i < SnowfallModel.SuggestedCount; i++)
        {
            var at = new Vector3((float)(random.NextDouble() * 2 - 1) * half.X, (float)(random.NextDouble() * 2 - 1) * half.Y, (float)(random.NextDouble() * 2 - 1) * half.Z);
            fall.flakes.Add(SceneParts.Mesh(snow, "Flake", ModelCache.Snowflake, at, unlit: true));
        }
        return snow;
    }

    public static SceneObject BuildSpawnPoint(GameEngine engine) =>
        SceneParts.Node(engine, "spawn_point", position: new Vector3(RoadLayout.LaneCentres[2], 0, 0));
}
