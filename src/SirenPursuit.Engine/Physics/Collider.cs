using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using SirenPursuit.Engine.Scene;
using AetherVector = nkast.Aether.Physics2D.Common.Vector2;

namespace SirenPursuit.Engine.Physics;

/// <summary>
/// Base of the colliders; the tag and layer of a contact are those of the collider's object.
/// A collider joins the rigid body on its own object or the nearest ancestor; with no body
/// anywhere above it, it gets a static body of its own that follows its transform. Its place on
/// the body (offset, turn, the object's scale) is taken when it joins.
/// </summary>
public abstract class Collider : Component
{
    private Vector3 _center;
    private bool _isTrigger;
    private float _friction = 0.3f;
    private float _restitution;

    internal PhysicsWorld? World;
    internal PhysicsBody? Body;
    internal Fixture? Fixture;
    internal bool OwnsBody;
    internal bool Queued;

    /// <summary>Layer the fixture was filed under (0..31).</summary>
    internal int Layer;

    /// <summary>The object's layer when it was last filed, to notice a script changing it.</summary>
    internal int ObjectLayer;

    /// <summary>Area of the shape on the ground plane, for sharing the body's mass.</summary>
    internal float Area;

    /// <summary>Offset of the shape from its object, on the ground plane (y is ignored).</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    /// <summary>A trigger reports overlaps and never pushes.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            ShapeChanged();
        }
    }

    public float Friction
    {
        get => _friction;
        set
        {
            _friction = RequireCoefficient(value);
            Fixture?.Friction = value;
        }
    }

    /// <summary>Bounciness, 0 (a dead stop) to 1.</summary>
    public float Restitution
    {
        get => _restitution;
        set
        {
            _restitution = RequireCoefficient(value);
            Fixture?.Restitution = value;
        }
    }

    /// <summary>The rigid body this collider moves with, or null when it stands on a static body of its own.</summary>
    public RigidBody? AttachedRigidBody => Body?.Rigid;

    /// <summary>The shape in the body's frame: <paramref name="center"/> and <paramref name="angle"/> place it, <paramref name="scale"/> is the object's.</summary>
    internal abstract Shape CreateShape(AetherVector center, float angle, AetherVector scale, out float area);

    /// <summary>Has the world build the shape again from the changed settings.</summary>
    protected void ShapeChanged() => World?.Rebuild(this);

    protected internal override void OnEnable()
    {
        World = Engine.Physics;
        World.AddCollider(this);
    }

    protected internal override void OnDisable()
    {
        World?.RemoveCollider(this);
        World = null;
    }

    protected internal override Component CloneFor(SceneObject newOwner)
    {
        var copy = (Collider)base.CloneFor(newOwner);
        copy.World = null;
        copy.Body = null;
        copy.Fixture = null;
        copy.OwnsBody = false;
        copy.Queued = false;
        return copy;
    }

    private static float RequireCoefficient(float value) =>
        value >= 0 && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "friction and restitution must be zero or more");
}
