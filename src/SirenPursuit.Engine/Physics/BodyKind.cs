namespace SirenPursuit.Engine.Physics;

/// <summary>How a rigid body moves. Contacts, triggers included, only happen where a dynamic body takes part.</summary>
public enum BodyKind
{
    /// <summary>Moved by forces, velocity and contacts.</summary>
    Dynamic,

    /// <summary>Moved only by its velocity, its transform and <see cref="RigidBody.MovePosition"/>; contacts never push it, and it pushes dynamic bodies it sweeps into.</summary>
    Kinematic,

    /// <summary>Never moves by itself; follows its transform when a script moves it.</summary>
    Static,
}
