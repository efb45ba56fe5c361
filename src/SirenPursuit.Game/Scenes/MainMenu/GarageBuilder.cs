using System.Numerics;
using SirenPursuit.Engine;
using SirenPursuit.Engine.Graphics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Cameras;
using SirenPursuit.Game.Cameras.SceneBehaviours;
using SirenPursuit.Game.Content;
using SirenPursuit.Game.Content.Environments;
using SirenPursuit.Game.Content.Models;
using SirenPursuit.Game.FrontEnd;
using SirenPursuit.Game.Kit.Vehicles;
using SirenPursuit.Game.Scenes.GamePlay;

namespace SirenPursuit.Game.Scenes.MainMenu;

/// <summary>
/// The 3D garage the store shows its cars in: an open-air showroom with a turntable, the six cars
/// on it (one shown at a time), the orbit camera with its drag rig, and the moving scenery.
/// </summary>
internal static class GarageBuilder
{
    /// <summary>Degrees a frame the show cars' wheels turn, as if rolling on a display rig.</summary>
    private const float WheelSpin = 1.2f;

    /// <summary>The size of the cars not on show; the one on show grows from it to full size.</summary>
    private static readonly Vector3 RestingScale = new(0.6f);

    public sealed record Parts(SceneObject Garage, SceneObject Camera, Transform RestingScale, Transform ShowScale);

    public static Parts Build(GameEngine engine, Canvas backdrop, store shop, My_Drag dragArea)
    {
        var garage = SceneParts.Node(engine, "garage", active: false);
        var view = garage.AddComponent(new GarageView { backdrop = backdrop });
        garage.AddComponent(new NewBehaviourScript());
        garage.AddComponent(new NewBehaviourScript1());
        SceneParts.Mesh(garage, "Showroom", GarageModels.Showroom);
        var turntable = SceneParts.Node(engine, "Turntable", garage);
        // Turned so the car on show faces the camera's first place, three-quarters on.
        turntable.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 200f * (MathF.PI / 180f));
        SceneParts.Mesh(turntable, "Platform", GarageModels.Turntable);
        AddCars(turntable, shop, RestingScale);
        AddScenery(garage, view);

        var resting = SceneParts.Node(engine, "point1", garage).Transform;
        resting.LocalScale = RestingScale;
        var show = SceneParts.Node(engine, "point2", garage).Transform;
        show.LocalScale = Vector3.One;

        var camera = BuildCamera(garage, turntable, dragArea);
        return new Parts(garage, camera, resting, show);
    }

    private static void AddCars(SceneObject turntable, store shop, Vector3 resting)
    {
        for (var i = 0; i < GarageCatalogue.Cars.Count; i++)
        {
            var model = ModelCache.PlayerCar(i);
            var car = SceneParts.Node(turntable.Engine, "GarageCar" + i, turntable, new Vector3(0, 0.2f, 0), active: false);
            // Every car starts small, so the first one shown grows into view like every later one.
            car.Transform.LocalScale = resting;
            SceneParts.Mesh(car, "Body", model.Body);
            for (var w = 0; w < model.WheelPositions.Count; w++)
            {
                var wheel = SceneParts.Mesh(car, "Wheel" + w, model.Wheel, model.WheelPositions[w]);
                wheel.AddComponent(new rotatewheel { speed = WheelSpin });
            }
            if (model.Lights is { } lights)
            {
                var a = SceneParts.Mesh(car, "LightA", lights.PhaseA, unlit: true);
                var b = SceneParts.Mesh(car, "LightB", lights.PhaseB, unlit: true);
                car.AddComponent(new FlashingLights { left = a, right = b });
            }
            var figures = GarageCatalogue.Cars[i];
            shop.Cars.Add(new PoliceCars { Car = car, CarProperties = figures, CarPrice = figures.Price });
        }
    }

    private static void AddScenery(SceneObject garage, GarageView view)
    {
        var beacon = SceneParts.Mesh(garage, "Beacon", GarageModels.Beacon, GarageModels.BeaconSpot, unlit: true);
        beacon.AddComponent(new rotatewheel2 { speed = 4f });
        SceneParts.Mesh(garage, "TurbineMast", GarageModels.TurbineMast);
        var rotor = SceneParts.Mesh(garage, "Rotor", GarageModels.Rotor, GarageModels.RotorHub + new Vector3(0, 0, -0.6f));
        rotor.AddComponent(new rotatewheel1 { speed = 0.8f });

        var trains = garage.AddComponent(new train_system());
        var train = SceneParts.Mesh(garage, "Train", ModelCache.Train.Mesh, new Vector3(-30, 0.72f, GarageModels.TrackZ));
        train.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        trains.trains.Add(train);

        var picker = garage.AddComponent(new dummygamemanager
        {
            skyboxes = [Skyboxes.For(EnvironmentKind.Desert), Skyboxes.For(EnvironmentKind.Forest), Skyboxes.For(EnvironmentKind.Sea)],
        });
        var previews = GarageModels.Previews;
        for (var e = 0; e < previews.Count; e++)
        {
            var preview = SceneParts.Mesh(garage, "Preview" + e, previews[e]);
            preview.SetActive(false);
            picker.environments.Add(preview);
            view.previews.Add(preview);
        }
    }

    /// <summary>
    /// The orbit camera: its rig keeps distance to the car and looks at it; a vertical drag moves
    /// the rig up and down and, near the limits, tilts the lens. Drags start on the store's drag area
    /// and pause the orbit while they turn or move.
    /// </summary>
    private static SceneObject BuildCamera(SceneObject garage, SceneObject turntable, My_Drag dragArea)
    {
        var engine = garage.Engine;
        var focus = SceneParts.Node(engine, "CameraTarget", garage, new Vector3(0, 0.9f, 0));
        var rig = SceneParts.Node(engine, "Camera", garage, new Vector3(4.5f, 3.3f, -9.2f));
        var lens = SceneParts.Node(engine, "Lens", rig);
        lens.AddComponent(new Camera { FieldOfView = 46, Depth = 1, Near = 0.3f, Far = 400 });
        var orbit = rig.AddComponent(new MyCamera { target = focus.Transform, distance = 10.2f, height = 2.4f, speed = 0.5f });
        orbit.Enabled = false;
        garage.AddComponent(new My_Cam_Hori_Movement { target = turntable.Transform, dragArea = dragArea, orbit = orbit, rotationSpeed = 2.2f, lerpSpeed = 3f });
        garage.AddComponent(new My_Cam_Vert_Movement
        {
            target = rig.Transform,
            dragArea = dragArea,
            orbit = orbit,
            tiltTarget = lens.Transform,
            cameraBottomLimit = 0.7f,
            cameraTopLimit = 6.5f,
            thresholdBottom = 1.2f,
            thresholdTop = 5.6f,
            moveSpeed = 0.12f,
            rotationSpeed = 1.5f,
            lerpSpeed = 4f,
        });
        return rig;
    }
}
