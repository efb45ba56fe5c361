using System.Numerics;
using SirenPursuit.Engine;
using SirenPursuit.Engine.Physics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Scenes;
using SirenPursuit.Tests.TestSupport;

namespace SirenPursuit.Tests.Engine.Physics;

/// <summary>Cars, walls and zones on the ground plane, built the way a scene builder does.</summary>
internal static class Props
{
    public const float CarMass = 1500f;
    public static readonly Vector3 CarSize = new(2f, 1.2f, 4.5f);

    public static EngineHarness Stage(Action<GameEngine> build) => new(new SceneDefinition("physics", build));

    /// <summary>A dynamic 1500 kg car facing +z, with a contact log.</summary>
    public static SceneObject Car(GameEngine e, string name, Vector3 at, Vector3 velocity = default)
    {
        var car = e.CreateObject(name);
        car.Transform.LocalPosition = at;
        car.AddComponent(new RigidBody { Mass = CarMass, Velocity = velocity });
        car.AddComponent(new BoxCollider { Size = CarSize });
        car.AddComponent(new ContactLog());
        return car;
    }

    /// <summary>A lone collider (so a static body of its own) with a contact log.</summary>
    public static SceneObject Block(GameEngine e, string name, Vector3 at, Vector3 size, int layer = 0, bool trigger = false)
    {
        var block = e.CreateObject(name);
        block.Layer = layer;
        block.Transform.LocalPosition = at;
        block.AddComponent(new BoxCollider { Size = size, IsTrigger = trigger });
        block.AddComponent(new ContactLog());
        return block;
    }

    public static RigidBody Body(this SceneObject o) => o.GetComponent<RigidBody>()!;

    public static ContactLog Log(this SceneObject o) => o.GetComponent<ContactLog>()!;
}
