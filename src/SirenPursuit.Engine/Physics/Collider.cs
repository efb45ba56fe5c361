using System.Numerics;
using SirenPursuit.Engine.Scene;

namespace SirenPursuit.Engine.Physics;

/// <summary>Base of the colliders; the tag and layer of a contact are those of the collider's object.</summary>
public abstract class Collider : Component
{
    /// <summary>Offset of the shape from its object, on the ground plane (y is ignored).</summary>
    public Vector3 Center { get; set; }

    /// <summary>A trigger reports overlaps and never pushes.</summary>
    public bool IsTrigger { get; set; }

    public float Friction { get; set; } = 0.3f;
    public float Restitution { get; set; }
}
