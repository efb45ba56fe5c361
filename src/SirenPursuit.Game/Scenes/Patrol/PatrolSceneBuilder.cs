/*
 * Assembles the patrol's objects in one pass and leaves them ready for the mission scripts. Build
 * prepares the saved choices, the MissionRun and the manager object, then the world, the HUD and
 * the panels, and after these the content of both modes, whichever one is chosen. The GameManager1
 * instance is the shared state: steps fill its fields and later steps read them, so the order of
 * calls matters. The mini-map's lists and the district and hover cameras come after both modes,
 * because they use cars, helicopters and levels made there.
 */
using System.Numerics;
using SirenPursuit.Engine;
using SirenPursuit.Engine.Audio;
using SirenPursuit.Engine.Graphics;
using SirenPursuit.Engine.Physics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Game.Ads;
using SirenPursuit.Game.Cameras;
using SirenPursuit.Game.Cameras.CutScenes;
using SirenPursuit.Game.Content;
using SirenPursuit.Game.Content.Audio;
using SirenPursuit.Game.Content.City;
using SirenPursuit.Game.Content.Models;
using SirenPursuit.Game.Look;
using SirenPursuit.Game.Kit;
using SirenPursuit.Game.Kit.Play;
using SirenPursuit.Game.Kit.Vehicles;
using SirenPursuit.Game.Missions.Patrol;
using SirenPursuit.Game.Progress;
using SirenPursuit.Game.Run;
using SirenPursuit.Game.Scenes.GamePlay;

namespace SirenPursuit.Game.Scenes.Patrol;

/// <summary>
/// Builds the patrol scene: the district by day and night, the police station, traffic and
/// pedestrians, the police cars and helicopters, every level's bikers, spawn and parking points,
/// the HUD, the mini-map and the panels, and wires every field of the patrol controller. It
/// decides nothing: the scripts do that.
/// </summary>
public static class PatrolSceneBuilder
{
    /// <summary>
    /// An even number gives as many interceptors as SUVs, seven of each, since BuildPoliceCars
    /// alternates between the two.
    /// </summary>
    public const int PoliceCarCount = 14;
    /// <summary>
    /// Sets how many spawn points, levels and parking bays are made, so that one level index fits
    /// all three lists. PatrolTexts.SimulationCounts needs an entry for each level.
    /// </summary>
    public const int SimulationLevels = 13;
    /// <summary>
    /// PatrolTexts.ShootingCounts needs an entry for each of these levels. The number also bounds
    /// the saved level from which the gunner's hit radius is taken.
    /// </summary>
    public const int ShootingLevels = 11;
    public const int JailPlaces = 5;
    /// <summary>
    /// Goes both to the controller and to each level's music source, so that the controller knows
    /// the volume the music starts with.
    /// </summary>
    private const float LevelMusicVolume = 0.3f;

    /// <summary>The helicopters' paint and stripe.</summary>
    private static readonly (Rgba Paint, Rgba Stripe)[] HeliPaints =
    [
        (Rgba.Hex(0x1D3F8C), Rgba.Hex(0xF4F5F7)),
        (Rgba.Hex(0xF1F2F4), Rgba.Hex(0x1D4EA6)),
        (Rgba.Hex(0x24262B), Rgba.Hex(0xF2C230)),
    ];

    /// <summary>
    /// Follows the paint table, so a new pair of colours there adds a helicopter, and with it a
    /// valid saved choice, without a second number to keep in step.
    /// </summary>
    public static int HeliCount => HeliPaints.Length;

    /// <summary>Where the tutorial starts: on the street in front of the station, heading east.</summary>
    private static readonly Vector3 TutorialStart = new(-40f, 0.1f, -80f);

    /// <summary>The tutorial biker's round of the station's block.</summary>
    private static readonly int[] TutorialRound = [6, 2, 1, 5];

    public static void Build(GameEngine engine, GameServices services)
    {
        var ads = AdManagerSetup.Add(engine, services);
        // Has to come before the saved choices are read below: gameSpeed is used as an index into
        // GameSpeeds, and mode decides which mission is made.
        SavedChoices.Repair(engine.Store, SavedChoices.Patrol, engine.Platform.Warn);
        // Reached without a choice (straight from the command line): the patrol begins with Simulation.
        if (!engine.Store.HasKey(ProgressKeys.mode)) engine.Store.SetInt(ProgressKeys.mode, GameManager1.Simulation);

        // Made early because the outcome sounds, the loading screen, the bikers and the parking
        // bays are all given this same run.
        var run = engine.CreateObject(MissionRun.ObjectName).AddComponent(new MissionRun
        {
            GameSpeed = SavedChoices.GameSpeeds[engine.Store.GetInt(ProgressKeys.gameSpeed)],
        });
        run.Owner.AddComponent(new OutcomeStings { run = run });
        var managerObject = engine.CreateObject("GameManager1");
        // Silent until play starts with the siren on.
        var siren = managerObject.AddComponent(new AudioSource { Clip = SoundBank.PoliceSiren, Loop = true, PlayOnEnable = true, Volume = 0.5f, Priority = AudioPriority.Siren });
        // The source has PlayOnEnable set, so enabling the component later is what starts the
        // loop. It is switched off as soon as it is added.
        siren.Enabled = false;
        managerObject.AddComponent(new SirenSwitchSound { siren = siren });
        // The three objects refer to each other, which fixes the order: the controller takes the
        // run, the mission takes the controller, and the run then gets the mission.
        var game = new GameManager1 { run = run, Ads = ads, Mode = engine.Store.GetInt(ProgressKeys.mode) };
        game.mission = PatrolKinds.ForMode(game.Mode, game);
        run.Mission = game.mission;
        game.btnclicksound = managerObject.AddComponent(new AudioSource { Clip = SoundBank.ButtonClick, Volume = 0.8f, Bus = AudioBus.Interface, Priority = AudioPriority.Interface });

        game.Environment = PatrolWorld.BuildEnvironments(engine);
        // Environment, skybox and maps are parallel lists with day at 0 and night at 1, the same
        // order in which Env_Demo_Day and Env_Demo_Night are picked below. Reordering one means
        // reordering all.
        game.skybox = [CityLook.DaySky, CityLook.NightSky];
        game.maps = [MapSprite.Day, MapSprite.Night];
        PatrolWorld.BuildWalls(engine);
        game.Environment_Heli = PatrolWorld.BuildStationYard(engine);
        var (trafic, cars) = PatrolWorld.BuildTraffic(engine);
        game.trafic = trafic;
        game.traffic = cars;
        game.peoples = PatrolWorld.BuildPedestrians(engine);
        game.roadblockers = PatrolWorld.BuildRoadBlocks(engine);
        // This and the look-up of Walls go by object name, so they must follow the building of the
        // world, and a name changed there has to be changed here too.
        game.police_station = engine.Find("Block1_0");
        game.way_points = SceneParts.Node(engine, "way_points");
        game.Extra_Env = engine.Find("Walls");
        game.Env_Demo_Day = game.Environment[0];
        game.Env_Demo_Night = game.Environment[1];

        var simulation = SceneParts.Node(engine, "Simulation");
        var shooting = SceneParts.Node(engine, "HeliShoot");
        // Index 0 is the root of Simulation and index 1 that of Heli Shoot. Both are filled below
        // whatever the saved mode is.
        game.modes = [simulation, shooting];

        // The sort orders stack the canvases: HUD 1, panels 5, black cover 8, loading screen 10. A
        // new canvas has to take a number that keeps the loading screen on top.
        var hudCanvas = UiKit.Canvas(engine, "HUD", sortOrder: 1);
        // Despite its name, controls is the rectangle of the crosshair: BuildShooting passes it on
        // to the gunner.
        var controls = PatrolHud.Build(engine, game, hudCanvas);
        // In the HUD: a pause or the end of the run takes them away with it.
        PatrolHud.BuildHints(game.gameplay!, game);
        // The mini-map is made here with the HUD, but its bikers, finishes and gunner are set
        // further down, once those objects exist.
        game.Mini_Map = PatrolHud.BuildMiniMap(engine, game, out var miniMap);
        var panels = UiKit.Canvas(engine, "Panels", sortOrder: 5);
        // From here on the panel fields are filled. The replay buttons, the arrest scene and both
        // overview cameras depend on them.
        PatrolPanels.Build(panels, game);
        game.records = services.Records;
        var cover = UiKit.Canvas(engine, "Cover", sortOrder: 8);
        game.blackScreen = PatrolPanels.BlackScreen(cover);
        var loadingCanvas = UiKit.Canvas(engine, "LoadingCanvas", sortOrder: 10);
        game.loadingScreen = LoadingPanel.Add(loadingCanvas, "loading", "Tip: ram a fleeing biker to arrest him, then park at the police station.", run);
        run.hudCanvas = hudCanvas.GetComponent<Engine.Ui.Canvas>();
        var focus = FocusLayer.AddForPanels(engine, run, panels);
        var viewer = ReplayViewerPanel.Add(engine, services, focus);
        // The button goes into the child named Card, not the outer panel, so it moves and shows
        // with the card's own buttons. The offset sets it to the right of NEXT.
        ReplayViewerPanel.WatchButton(game.winpannel!.FindChild("Card")!, viewer, services, run, new System.Numerics.Vector2(255, -150), 250);
        ReplayViewerPanel.WatchButton(game.loosepannel!.FindChild("Card")!, viewer, services, run, new System.Numerics.Vector2(260, -140), 250);

        BuildSimulation(engine, game, simulation, run);
        BuildShooting(engine, game, shooting, run, controls);
        // The lists are copied at this moment, so both modes must be complete. Simulation's 13
        // levels come first, then the 11 of Heli Shoot: shooting level 2 is at index 15.
        miniMap.bikerLevels = [.. game.Simulation_levels, .. game.Shooting_levels];
        miniMap.finishes = game.Finish_points_Simulation;
        // Found by the name that BuildShooting gives the gunner's node; the hover shot looks up
        // the same name.
        miniMap.gunner = engine.Find("GunnerView");
        BuildDistrictCamera(engine, game);
        BuildHoverShot(engine, game);

        // Added last: on creation the controller finds every object it sets up.
        managerObject.AddComponent(game);
    }

    /// <summary>
    /// Order counts in here too: the arrest scene comes before the bikers that refer to it, and the
    /// levels before the tutorial camera that follows the biker of level 0.
    /// </summary>
    private static void BuildSimulation(GameEngine engine, GameManager1 game, SceneObject root, MissionRun run)
    {
        var mainCamera = SceneParts.Node(engine, "Main_Camera", root);
        // Depth ranks the views. The street and gunner cameras have 1, the heli intro 3, the
        // arrest 4, the tutorial 5, the win 6, the district 7 and the hover shot 8, so a special
        // view covers the play view while it is on.
        mainCamera.AddComponent(new Camera { Depth = 1, FieldOfView = 60, Far = 700 });
        mainCamera.AddComponent(new StreetCamera());
        game.Main_Camera = mainCamera;

        game.Police_Cars = BuildPoliceCars(engine, root, game);

        var spawns = SceneParts.Node(engine, "Simulation_spawnpoints", root);
        for (var level = 0; level < SimulationLevels; level++)
        {
            var (at, heading) = SpawnPoint(level);
            var spawn = SceneParts.Node(engine, "Spawn" + level, spawns, at);
            // Turns the +Z axis, a car's front, towards the heading. The tutorial heads along +X,
            // so Atan2(1, 0) gives a quarter turn; a heading along +Z gives 0.
            spawn.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(heading.X, heading.Z), 0, 0);
            game.Simulation_spawnpoints.Add(spawn);
        }

        var arrestCamera = SceneParts.Node(engine, "ArrestCamera", root, active: false);
        arrestCamera.AddComponent(new Camera { Depth = 4, FieldOfView = 50 });
        var arrest = BuildArrestScene(engine, root, game, arrestCamera);
        // Needs the button that PatrolPanels made and the arrest scene just built, which is why
        // the two are joined here.
        game.after_Arrest_Inst_OK!.GetComponent<Engine.Ui.Button>()!.OnClick(arrest.Skip);

        var levels = SceneParts.Node(engine, "Simulation_levels", root);
        for (var level = 0; level < SimulationLevels; level++)
        {
            // Levels are made switched off, so that their bikers stay out of play until a level is
            // activated.
            var content = SceneParts.Node(engine, "Level" + level, levels, active: false);
            var count = PatrolTexts.SimulationCounts[level];
            for (var k = 0; k < count; k++)
            {
                // Level 0 has the tutorial biker with a fixed start and the lowest speeds. Later
                // ones start three junctions apart by index, wrapped to the grid: level 2 with k =
                // 1 takes 10 % NodeCount. The two speeds grow with the level, reaching 10.4 and 14
                // at level 12.
                var biker = level == 0
                    ? PatrolWorld.Biker(content, "demo_enemy", TutorialRound[0], 6.5f, 8.5f)
                    : PatrolWorld.Biker(content, "Biker" + k, (level + 5 + 3 * k) % StreetGrid.NodeCount, 8f + 0.2f * level, 11f + 0.25f * level);
                // Keeps the tutorial biker on the streets round the station's block. The same
                // junctions are given to the StrandGuard below, so one change to the round serves
                // both.
                if (level == 0) biker.loop = TutorialRound;
                biker.run = run;
                biker.arrest = arrest;
            }
            game.Simulation_levels.Add(content);
            // Added in the same pass as the level's content, so both lists have the same index and
            // the count matches the bikers really made.
            game.Simulation_Gangsters.Add(count);
        }
        // Looked up after the loop, as it lies inside level 0. The name has to match the one given
        // to that biker above.
        game.demo_enemy = game.Simulation_levels[0].FindChild("demo_enemy");

        var finishes = SceneParts.Node(engine, "Finish_points_Simulation", root);
        // One mesh is built and shared by all the finish bays.
        var marker = ParkingMarker();
        for (var level = 0; level < SimulationLevels; level++)
        {
            // Levels take the station's bays in turn and begin again at the first when BayX runs
            // out, so several finishes can lie on the same spot. They are all made inactive for
            // that reason among others: one level needs one bay.
            var x = CityDistrictModel.BayX[level % CityDistrictModel.BayX.Length];
            var bay = SceneParts.Node(engine, "Finish" + level, finishes, new Vector3(x, 0, CityDistrictModel.BayZ), active: false);
            bay.Tag = Tags.Finish;
            bay.Layer = Layers.Zone;
            // A trigger, so the car can drive into the bay instead of hitting it. BaySize is
            // two-dimensional: its Y is the depth along the world's Z.
            bay.AddComponent(new BoxCollider { Size = new Vector3(CityDistrictModel.BaySize.X, 3, CityDistrictModel.BaySize.Y), IsTrigger = true });
            bay.AddComponent(new StationBay { run = run });
            SceneParts.Mesh(bay, "Marker", marker, new Vector3(0, CityDistrictModel.PavementTop, 0), unlit: true);
            game.Finish_points_Simulation.Add(bay);
        }

        game.Gangster_InJail = PatrolWorld.BuildJail(engine, root, JailPlaces);
        var winCam = SceneParts.Node(engine, "winCam", root, new Vector3(8f, 7f, -70f), active: false);
        // Camera and target share x = 8, so the view runs straight along Z, dropping from a height
        // of 7 to 1.5 just short of the bays.
        winCam.Transform.Rotation = ChaseCamera.LookRotation(new Vector3(8f, 1.5f, CityDistrictModel.BayZ - 6f) - winCam.Transform.Position);
        winCam.AddComponent(new Camera { Depth = 6, FieldOfView = 58 });
        game.winCam = winCam;

        var demoCam = SceneParts.Node(engine, "demo_cam", root, active: false);
        demoCam.AddComponent(new Camera { Depth = 5, FieldOfView = 45 });
        // Takes its target at this point, so demo_enemy has to be set before.
        demoCam.AddComponent(new WatchCamera { target = game.demo_enemy, offset = new Vector3(-9f, 5f, -9f) });
        game.demo_cam = demoCam;
        // If the hint, its Text child or the text component is missing, hitHint is simply null and
        // building goes on.
        root.AddComponent(new TutorialGuide { game = game, hitHint = game.Hit_Enemy?.FindChild("Text")?.GetComponent<Engine.Ui.Text>() });
        // The tutorial's barriers close the streets off its round: that is where a stuck car goes back to.
        root.AddComponent(new StrandGuard { run = game.run, junctions = engine.Store.GetInt(ProgressKeys.Simulation_lvl) <= 0 ? TutorialRound : [] });
    }

    /// <summary>
    /// The view from high over the district: above every other view but the heli's own shots, and
    /// off but behind a briefing and after a Simulation that ran out of time.
    /// </summary>
    private static void BuildDistrictCamera(GameEngine engine, GameManager1 game)
    {
        var district = SceneParts.Node(engine, "DistrictCamera");
        district.AddComponent(new Camera { Depth = 7, FieldOfView = 60, Far = 700 }).Enabled = false;
        // Kept as locals for the due test, which runs later and reads their active state afresh
        // each time it is called. Both panels must exist by now.
        SceneObject briefing = game.instruction!, tutorial = game.gameplay_Demo!;
        // The subjects are copied into a new list here, so the police cars and the helicopters of
        // both modes have to be made first.
        district.AddComponent(new DistrictOrbit
        {
            due = () => briefing.ActiveInHierarchy || tutorial.ActiveInHierarchy || (game.Mode == GameManager1.Simulation && game.run.Outcome == RunOutcome.Lost),
            subjects = [.. game.Police_Cars, .. game.Police_heli],
        });
    }

    /// <summary>The heli's end shot: above every other view, and off until the last shot's message shows or the time runs out.</summary>
    private static void BuildHoverShot(GameEngine engine, GameManager1 game)
    {
        // Limits the saved choice to the paint table, so the index is valid for any stored number:
        // with three paints, 5 becomes 2 and -1 becomes 0.
        var paint = HeliPaints[Math.Clamp(engine.Store.GetInt(ProgressKeys.SelectedHeli), 0, HeliPaints.Length - 1)];
        var model = HelicopterModel.Build(paint.Paint, paint.Stripe);
        var helicopter = SceneParts.Node(engine, "HoverHelicopter", active: false);
        SceneParts.Mesh(helicopter, "Body", model.Body);
        // A mesh of its own, placed at the hub, so that HoverShot can move the rotor apart from
        // the body.
        var rotor = SceneParts.Mesh(helicopter, "Rotor", model.Rotor, model.RotorHub);
        var shot = SceneParts.Node(engine, "HoverCamera");
        shot.AddComponent(new Camera { Depth = 8, FieldOfView = 55, Far = 700 }).Enabled = false;
        // The test below uses a property pattern, which is false for null as well as for a hidden
        // message, so a win shows the circling helicopter just while the message is up.
        var message = game.After_Arrest_Instructions;
        shot.AddComponent(new HoverShot
        {
            // The last shot's message, or a countdown run out: either way the helicopter circles.
            won = () => game.Mode == GameManager1.HeliShoot && game.run.Outcome == RunOutcome.Won && message is { ActiveInHierarchy: true },
            lost = () => game.Mode == GameManager1.HeliShoot && game.run.Outcome == RunOutcome.Lost,
            seat = engine.Find("GunnerView"),
            helicopter = helicopter,
            rotor = rotor,
        });
    }

    /// <summary>The arrest scene, on its own object under the Simulation content.</summary>
    private static ArrestScene BuildArrestScene(GameEngine engine, SceneObject root, GameManager1 game, SceneObject camera) =>
        SceneParts.Node(engine, "ArrestScene", root).AddComponent(new ArrestScene { game = game, arrestCamera = camera });

    /// <summary>
    /// Gives the place and direction in which a level's car starts. Level 0 has its fixed tutorial
    /// start; the others stand on a street between two neighbouring junctions, facing the second.
    /// </summary>
    private static (Vector3 At, Vector3 Heading) SpawnPoint(int level)
    {
        if (level == 0) return (TutorialStart, Vector3.UnitX);
        // Room for up to four neighbouring junctions, filled by the call below. Just the first is
        // used, so it has to be a real junction other than the start, or the heading has no
        // length.
        Span<int> next = stackalloc int[4];
        var from = level % StreetGrid.NodeCount;
        StreetGrid.Neighbours(from, next);
        var a = StreetGrid.NodePosition(from);
        var b = StreetGrid.NodePosition(next[0]);
        // The start is 40 percent of the way to the neighbour, clear of the crossing: on a street
        // 100 long that is 40 from the first junction. Y is set to 0.1, the height the tutorial
        // start uses as well.
        return (Vector3.Lerp(a, b, 0.4f) with { Y = 0.1f }, Vector3.Normalize(b - a));
    }

    /// <summary>
    /// Makes all cars at the same spot and switched off, so they do not collide there. The list
    /// order is the index by which the car objects are known.
    /// </summary>
    private static List<SceneObject> BuildPoliceCars(GameEngine engine, SceneObject root, GameManager1 game)
    {
        var parent = SceneParts.Node(engine, "Police_Cars", root);
        var cars = new List<SceneObject>();
        for (var i = 0; i < PoliceCarCount; i++)
        {
            // Interceptors and SUVs in turn: the switch panel offers both kinds.
            var index = i % 2 == 0 ? 2 : 3;
            var model = ModelCache.PlayerCar(index);
            var tuning = CarTuning.PlayerCars[index];
            var car = SceneParts.Node(engine, "Police_Car" + i, parent, new Vector3(0, 0.1f, 0), active: false);
            car.Tag = Tags.Player;
            car.Layer = Layers.Player;
            car.AddComponent(new RigidBody { Mass = tuning.Mass, AngularDamping = 2f });
            // The collider is taken from the model's measures; Footprint is two-dimensional, with
            // its Y as the length along Z.
            car.AddComponent(new BoxCollider { Size = new Vector3(model.Footprint.X, model.Height, model.Footprint.Y), Friction = 0.2f });
            SceneParts.Mesh(car, "Body", model.Body);
            var controller = new CarController
            {
                tuning = tuning,
                highwaySteering = false,
                wheelRadius = model.WheelRadius,
                halfWidth = model.Footprint.X / 2,
            };
            for (var w = 0; w < model.WheelPositions.Count; w++)
            {
                var position = model.WheelPositions[w];
                var wheel = SceneParts.Mesh(car, "Wheel" + w, model.Wheel, position);
                // The front of a car is +Z, so wheels with a positive Z go to the front list and
                // the rest, including any at exactly 0, to the rear one. The lists must be filled
                // from the car's own wheel objects.
                if (position.Z > 0) controller.frontWheels.Add(wheel);
                else controller.rearWheels.Add(wheel);
            }
            car.AddComponent(controller);
            CarSounds.AddTo(car);
            // A model without lights gets neither the meshes nor the component. With lights, the
            // two phases are separate meshes that FlashingLights takes as its left and right.
            if (model.Lights is { } lights)
            {
                var a = SceneParts.Mesh(car, "LightA", lights.PhaseA, unlit: true);
                var b = SceneParts.Mesh(car, "LightB", lights.PhaseB, unlit: true);
                car.AddComponent(new FlashingLights { left = a, right = b });
            }
            cars.Add(car);
        }
        return cars;
    }

    /// <summary>
    /// Draws a glowing frame on the ground and an arrow on a pole over it, as one mesh around the
    /// bay's centre.
    /// </summary>
    private static MeshData ParkingMarker()
    {
        var b = new MeshBuilder();
        var glow = Rgba.Hex(0x3DDC84);
        // The frame lies 0.3 inside the bay's edge, and its bars are 0.35 wide. For a bay 4 wide,
        // hx is 1.7 and the bar's outer side is at 1.875, still within the 2.
        var hx = CityDistrictModel.BaySize.X / 2 - 0.3f;
        var hz = CityDistrictModel.BaySize.Y / 2 - 0.3f;
        b.Box(new Vector3(0, 0.04f, hz), new Vector3(2 * hx, 0.06f, 0.35f), glow);
        b.Box(new Vector3(0, 0.04f, -hz), new Vector3(2 * hx, 0.06f, 0.35f), glow);
        b.Box(new Vector3(hx, 0.04f, 0), new Vector3(0.35f, 0.06f, 2 * hz), glow);
        b.Box(new Vector3(-hx, 0.04f, 0), new Vector3(0.35f, 0.06f, 2 * hz), glow);
        b.Cylinder(new Vector3(0, 0, 0), new Vector3(0, 5f, 0), 0.12f, 6, glow, caps: false);
        // The negative height turns the cone over: its base is at the top of the pole at 5 and its
        // tip points down to 3.8.
        b.Cone(new Vector3(0, 5f, 0), 0.7f, -1.2f, 6, glow);
        return b.Build("Parking marker");
    }

    /// <summary>
    /// Mirrors BuildSimulation for the helicopter mode, without arrest scene or finish bays. The
    /// crosshair comes from the HUD, which therefore has to be built earlier.
    /// </summary>
    private static void BuildShooting(GameEngine engine, GameManager1 game, SceneObject root, MissionRun run, Engine.Ui.UiRect crosshair)
    {
        for (var i = 0; i < HeliPaints.Length; i++) game.Police_heli.Add(PatrolWorld.Helicopter(root, i, HeliPaints[i].Paint, HeliPaints[i].Stripe));

        var introCams = SceneParts.Node(engine, "Shooting_Animation_Cams", root);
        introCams.AddComponent(new Camera { Depth = 3, FieldOfView = 55 });
        introCams.AddComponent(new IntroCamera { helicopters = game.Police_heli });
        game.Shooting_Animation_Cams = introCams;

        game.levelMusicVolume = LevelMusicVolume;
        var levels = SceneParts.Node(engine, "Shooting_levels", root);
        for (var level = 0; level < ShootingLevels; level++)
        {
            var content = SceneParts.Node(engine, "Level" + level, levels, active: false);
            // The music is a child of the level's content, so switching the level on starts it
            // through PlayOnEnable, and switching the level off takes it away again.
            var sound = SceneParts.Node(engine, "LevelSound", content);
            sound.AddComponent(new AudioSource { Clip = SoundBank.HeliMusic, Bus = AudioBus.Music, Priority = AudioPriority.Music, Loop = true, Volume = LevelMusicVolume, PlayOnEnable = true });
            var count = PatrolTexts.ShootingCounts[level];
            for (var k = 0; k < count; k++)
            {
                // One value serves as both of the biker's speeds here, unlike in Simulation. It
                // runs from 7.5 on level 0 to 11 on level 10.
                var speed = 7.5f + 0.35f * level;
                // Starts are five junctions apart and shift by one per level, wrapped to the grid:
                // level 2 with k = 1 takes 13 % NodeCount.
                var biker = PatrolWorld.Biker(content, "Biker" + k, (5 * k + level + 6) % StreetGrid.NodeCount, speed, speed);
                biker.run = run;
                // Levels 0 to 2 need three hits, level 3 needs four and level 10 needs six.
                biker.hitsToDown = HitsToDown(level);
            }
            game.Shooting_levels.Add(content);
            game.Shooting_Gangsters.Add(count);
        }

        // The name GunnerView is used for look-ups by the mini-map and the hover shot, so it has
        // to stay the same in all three places.
        var gunner = SceneParts.Node(engine, "GunnerView", root, new Vector3(0, 60, -120));
        gunner.AddComponent(new Camera { Depth = 1, FieldOfView = 46, Far = 600 });
        // A single impact mesh, hidden at first, is handed to the gunner to be used for the shots.
        var impact = SceneParts.Mesh(root, "Impact", new MeshBuilder().Sphere(Vector3.Zero, 0.9f, 1, Rgba.Hex(0xFFD36B), Rgba.White).Build("Shot impact"), unlit: true);
        impact.SetActive(false);
        // Limits the saved level to 0 to 10, so a number past the last level still gives a valid
        // one. The hit radius is worked out from it once, while the scene is being built.
        var played = Math.Clamp(engine.Store.GetInt(ProgressKeys.Shooting_lvl), 0, ShootingLevels - 1);
        gunner.AddComponent(new HeliGunner
        {
            shootingControls = game.gameplay_shooting, crosshair = crosshair, levels = game.Shooting_levels, impact = impact,
            hitRadius = HeliGunner.HitRadiusFor(played),
        });
    }

    /// <summary>
    /// Hits a Heli Shoot biker takes, by level: three on the first (a hit sends him racing off, so
    /// the sight has to find him again), one more every third level.
    /// </summary>
    public static int HitsToDown(int level) => 3 + level / 3;
}
