using SirenPursuit.Engine.Scene;
using AetherVector = nkast.Aether.Physics2D.Common.Vector2;

namespace SirenPursuit.Engine.Physics;

/// <summary>
/// A contact change seen during a step, kept until the step is over. The body objects are taken
/// when it happens: by the time it is handed out a body may be gone.
/// </summary>
internal struct ContactEvent(ContactEventKind kind, Collider colliderA, SceneObject bodyObjectA, Collider colliderB, SceneObject bodyObjectB, AetherVector point, AetherVector normal)
{
    public readonly ContactEventKind Kind = kind;
    public readonly Collider ColliderA = colliderA;
    public readonly SceneObject BodyObjectA = bodyObjectA;
    public readonly Collider ColliderB = colliderB;
    public readonly SceneObject BodyObjectB = bodyObjectB;
    public readonly AetherVector Point = point;

    /// <summary>From A towards B.</summary>
    public readonly AetherVector Normal = normal;

    public float Impulse;
}
