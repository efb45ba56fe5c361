using System.Numerics;
using SirenPursuit.Engine.Physics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Storage;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Missions.Chase;
using SirenPursuit.Game.Missions.Highway;
using SirenPursuit.Tests.TestSupport;

namespace SirenPursuit.Tests.Game.Missions.Chase;

/// <summary>A chase started with OK, its traffic cleared away, and the first biker on the road.</summary>
internal sealed class ChaseFixture
{
    public ChaseFixture(int level = 0, IProgressStore? records = null)
    {
        Mission = new MissionHarness(GameManager.Chasing, level: level, records: records);
        Game.Click("Panels/instruction/OK");
        Game.Frames(1);
        Mission.Traffic.Enabled = false;
        foreach (var car in Mission.Traffic.cars) car.SetActive(false);
        WaitForBiker();
    }

    public MissionHarness Mission { get; }
    public GameHarness Game => Mission.Game;
    public GameManager Manager => Mission.Manager;
    public SceneObject Car => Mission.Car!;
    public RigidBody CarBody => Car.GetComponent<RigidBody>()!;
    public BikeAi Biker { get; private set; } = null!;
    public SceneObject BikerObject => Biker.Owner;
    public Slider Health => Manager.healthBar!;
    public ChasingMission Chase => (ChasingMission)Manager.mission;
    public double GameTime => Game.Engine.Clock.Time;

    /// <summary>Waits for a biker of this game other than the current one to ride its first frame.</summary>
    public BikeAi WaitForBiker()
    {
        var previous = Biker;
        Game.FramesUntil(() => Mission.Biker is { } ai && ai != previous && ai.raycastObject is not null, 1000);
        Biker = Mission.Biker!;
        return Biker;
    }

    /// <summary>
    /// Keeps the biker where it is: its speed follows a stand-in "player" far behind (so it waits)
    /// and it stops changing lanes. The real car, tagged "Player", still rams and is still probed.
    /// </summary>
    public void HoldBikerStill()
    {
        var farBehind = Game.Engine.CreateObject("FarBehind");
        farBehind.Transform.Position = new Vector3(0, 0, BikerObject.Transform.Position.Z - 1000);
        Biker.player = farBehind;
        Biker.Cancel(nameof(BikeAi.CarZigZag));
        Biker.firstBool = Biker.secondBool = Biker.thirdBool = false;
    }

    /// <summary>Puts the car's nose into the biker's tail; returns once the contact has begun.</summary>
    public void DriveIntoBiker(float speed = 5f)
    {
        var bike = BikerObject.Transform.Position;
        var reach = HalfLength(Car) + HalfLength(BikerObject) - 0.3f;
        Car.Transform.Rotation = Quaternion.Identity;
        Car.Transform.Position = new Vector3(bike.X, Car.Transform.Position.Y, bike.Z - reach);
        CarBody.Velocity = Vector3.UnitZ * (Biker.bikespeed + speed);
        var before = Chase.BikerHealth;
        Game.FramesUntil(() => Chase.BikerHealth < before, 10);
    }

    /// <summary>Takes the car well back from the biker, which ends any contact.</summary>
    public void BackOff()
    {
        var bike = BikerObject.Transform.Position;
        Car.Transform.Position = new Vector3(bike.X, Car.Transform.Position.Y, bike.Z - 30);
        CarBody.Velocity = Vector3.Zero;
        Game.Frames(3);
    }

    public void Ram()
    {
        DriveIntoBiker();
        BackOff();
    }

    /// <summary>Rams the riding biker to the ground through the chase's rules, without driving: he explodes in his next frame.</summary>
    public void BringDown() => BringDown(Manager);

    public static void BringDown(GameManager manager)
    {
        var chase = (ChasingMission)manager.mission;
        while (chase.BikerHealth > 0) chase.Rammed(chase.Biker!);
    }

    /// <summary>A wall of collider beside the biker, its whole length within the side probes' height and reach.</summary>
    public SceneObject Wall(string tag, int layer, float side)
    {
        var bike = BikerObject.Transform.Position;
        var wall = Game.Engine.CreateObject("Wall " + tag);
        wall.Tag = tag;
        wall.Layer = layer;
        wall.Transform.Position = new Vector3(bike.X + side, 0, bike.Z + 190);
        wall.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 1f, 400f) });
        return wall;
    }

    public static float HalfLength(SceneObject o) => o.GetComponent<BoxCollider>()!.Size.Z / 2;
}
