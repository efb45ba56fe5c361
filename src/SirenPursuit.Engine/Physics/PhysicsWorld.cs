namespace SirenPursuit.Engine.Physics;

/// <summary>The physics of one scene, on the ground plane (x, z).</summary>
public sealed class PhysicsWorld
{
    internal PhysicsWorld(GameEngine engine) => Engine = engine;

    internal GameEngine Engine { get; }

    internal void Step(float dt) { }
}
