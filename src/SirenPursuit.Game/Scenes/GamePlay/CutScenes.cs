using System.Numerics;
using SirenPursuit.Engine;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Video;
using SirenPursuit.Game.Cameras.CutScenes;
using SirenPursuit.Game.Content;
using SirenPursuit.Game.Content.Models;
using SirenPursuit.Game.Kit.Play;
using SirenPursuit.Game.Kit.World;
using SirenPursuit.Game.Missions;
using SirenPursuit.Game.Missions.Chase;
using SirenPursuit.Game.Progress;

namespace SirenPursuit.Game.Scenes.GamePlay;

/// <summary>
/// The highway's cut-scenes, filmed on the mission's own road in its own landscape: the clips by
/// scenario name, the camera that films them, and their cast (display-only copies of the
/// mission's car, its bikers, its traffic and its finish, shown only while a clip plays).
/// </summary>
internal static class CutScenes
{
    public const string ChaseIntro = "chase_intro";
    public const string RescueIntro = "rescue_intro";
    public const string ChaseWin = "chase_win";
    public const string RescueWin = "rescue_win";

    /// <summary>Where the briefing shows the finish: on the stretch of road laid out before the start, ahead of the car.</summary>
    private const float BriefingFinishZ = 430f;

    private const int TrafficCast = 6;
    private const int MostBikersShown = 3;

    /// <summary>The opening clips, [0] chasing and [1] rescue, and the win clips in the same order.</summary>
    public static List<VideoClip> Openings() => [new("Bank robbery", ChaseIntro, 9), new("Emergency call", RescueIntro, 9)];

    public static List<VideoClip> Wins() => [new("Gangsters caught", ChaseWin, 6), new("Patient delivered", RescueWin, 6)];

    /// <summary>Puts the cut-scene camera on <paramref name="startCamera"/> and brings on the cast of the mission's clips.</summary>
    public static void Film(SceneObject startCamera, List<VideoPlayer> players, HighwayMission mission, GamePlayHandler gamePlay,
        SceneObject spawn, List<SceneObject> finishes, List<SceneObject> modeProps)
    {
        var engine = startCamera.Engine;
        var cast = SceneParts.Node(engine, "CutSceneCast");
        var camera = startCamera.AddComponent(new CutSceneCamera { players = players });
        var twoWay = engine.Store.GetInt(ProgressKeys.SelectedModeIndex) == (int)RoadMode.TwoWay;
        var hero = Hero(cast, GamePlayHandler.SelectedCar(engine.Store, Content.Models.VehicleModels.PlayerCarCount));
        var traffic = new PassingTraffic { cars = Traffic(cast), twoWay = twoWay };
        var start = spawn.Transform.Position;
        var finish = finishes[Math.Clamp(mission.Level, 0, finishes.Count - 1)];
        var destination = finish.FindChild("Hospital")?.Transform.LocalPosition ?? Vector3.Zero;

        var bikers = new List<SceneObject>();
        var wanted = mission is ChasingMission chase ? Math.Clamp(chase.Target, 1, MostBikersShown) : 1;
        for (var i = 0; i < wanted; i++) bikers.Add(Bike(cast, "Biker" + i));
        var chaseBriefing = new ChaseBriefing(ChaseIntro) { hero = hero, start = start, bikers = bikers, traffic = traffic };
        chaseBriefing.cast.AddRange([hero, .. bikers, .. traffic.cars]);

        var finishSet = FinishSet(cast, destination);
        var rescueBriefing = new RescueBriefing(RescueIntro)
        {
            hero = hero,
            start = start,
            departure = modeProps[1].FindChild("StartHospital")?.Transform.Position ?? start,
            finish = finishSet,
            finishAt = new Vector3(0, 0, BriefingFinishZ),
            destination = new Vector3(0, 0, BriefingFinishZ) + destination,
            traffic = traffic,
        };
        rescueBriefing.cast.AddRange([hero, finishSet, .. traffic.cars]);

        var wreck = Bike(cast, "Wreck");
        var chaseWin = new ChaseWinScene(ChaseWin) { gamePlay = gamePlay, wreck = wreck };
        chaseWin.cast.Add(wreck);
        var rescueWin = new RescueWinScene(RescueWin) { gamePlay = gamePlay, finish = finish, destinationOffset = destination };
        camera.scenes = [chaseBriefing, rescueBriefing, chaseWin, rescueWin];
        for (var i = 0; i < cast.ChildCount; i++) cast.GetChild(i).SetActive(false);
    }

    /// <summary>The mission's own car as the player will drive it, lights going.</summary>
    private static SceneObject Hero(SceneObject cast, int index)
    {
        var model = ModelCache.PlayerCar(index);
        var car = SceneParts.Mesh(cast, "Hero", model.Body);
        GamePlayVehicles.AddWheels(car, model);
        if (model.Lights is { } lights) GamePlayVehicles.AddLights(car, lights);
        GamePlayVehicles.AddShadow(car, model.Footprint);
        return car;
    }

    private static List<SceneObject> Traffic(SceneObject cast)
    {
        var kinds = Enum.GetValues<TrafficKind>();
        var cars = new List<SceneObject>();
        for (var i = 0; i < TrafficCast; i++)
        {
            // The first cars of the mission's own traffic pool, paint and all.
            var model = ModelCache.Traffic(kinds[i % kinds.Length], i / kinds.Length * 3 + i);
            var car = SceneParts.Mesh(cast, "Traffic" + i, model.Body);
            GamePlayVehicles.AddWheels(car, model);
            GamePlayVehicles.AddShadow(car, model.Footprint);
            cars.Add(car);
        }
        return cars;
    }

    private static SceneObject Bike(SceneObject cast, string name)
    {
        var model = ModelCache.Biker;
        var bike = SceneParts.Mesh(cast, name, model.Body);
        SceneParts.Mesh(bike, "FrontWheel", model.FrontWheel, model.FrontWheelPosition);
        SceneParts.Mesh(bike, "RearWheel", model.RearWheel, model.RearWheelPosition);
        GamePlayVehicles.AddShadow(bike, model.Footprint);
        return bike;
    }

    /// <summary>The finish as a rescue shows it: the marker across the road and the hospital beyond the railway.</summary>
    private static SceneObject FinishSet(SceneObject cast, Vector3 hospitalOffset)
    {
        var set = SceneParts.Node(cast.Engine, "Finish", cast);
        SceneParts.Mesh(set, "Marker", ModelCache.FinishMarker.Marker, unlit: true);
        SceneParts.Mesh(set, "Hospital", ModelCache.Hospital.Mesh, hospitalOffset);
        return set;
    }
}
