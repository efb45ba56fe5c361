using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using SirenPursuit.Engine.Scene;
using AetherVector = nkast.Aether.Physics2D.Common.Vector2;

namespace SirenPursuit.Engine.Physics;

/// <summary>
/// Makes its object a body of the scene's physics on the ground plane: the body exists while the
/// component is enabled in a shown object, moves the object's x, z and heading after every step
/// and follows the transform when a script moves it. Height stays with the transform. Settings
/// made while there is no body are kept and applied when it is made.
/// </summary>
public sealed class RigidBody : Component
{
    private BodyKind _kind = BodyKind.Dynamic;
    private float _mass = 1f;
    private float _linearDamping;
    private float _angularDamping;
    private BodyConstraints _constraints;
    private Vector3 _velocity;
    private float _angularVelocity;

    private PhysicsWorld? _world;
    private PhysicsBody? _body;

    private AetherVector? _moveTarget;
    private float? _moveYaw;
    private float _frozenX;

    public BodyKind Kind
    {
        get => _kind;
        set
        {
            if (_kind == value) return;
            _kind = value;
            if (_body is null) return;
            // Aether keeps the velocity across the switch, drops the forces and rebuilds the mass from the shapes.
            _body.Body.BodyType = ToBodyType(value);
            _world!.ApplyMass(_body);
        }
    }

    /// <summary>
    /// The kinematic switch: on, forces and contacts no longer move the body and it goes on at the
    /// velocity it had until that is changed; off, it is dynamic again with its mass. Either way
    /// its contacts end (scripts hear the ends) and those still touching a dynamic body begin
    /// again at the next step.
    /// </summary>
    public bool IsKinematic
    {
        get => _kind == BodyKind.Kinematic;
        set => Kind = value ? BodyKind.Kinematic : BodyKind.Dynamic;
    }

    /// <summary>Kilograms; the colliders' shapes share it by area, triggers take none.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0 && float.IsFinite(value)))
                throw new ArgumentOutOfRangeException(nameof(value), value, "a body's mass must be a positive number of kilograms");
            _mass = value;
            if (_body is not null) _world!.ApplyMass(_body);
        }
    }

    public float LinearDamping
    {
        get => _linearDamping;
        set
        {
            _linearDamping = RequireDamping(value);
            _body?.Body.LinearDamping = value;
        }
    }

    public float AngularDamping
    {
        get => _angularDamping;
        set
        {
            _angularDamping = RequireDamping(value);
            _body?.Body.AngularDamping = value;
        }
    }

    public BodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            if (_body is null) return;
            _body.Body.FixedRotation = (value & BodyConstraints.FreezeRotation) != 0;
            _world!.ApplyMass(_body);
        }
    }

    /// <summary>Metres per second on the ground plane; y is ignored and reads 0. A static body reads 0.</summary>
    public Vector3 Velocity
    {
        get => _body is null ? _velocity : PlaneMath.ToWorld(_body.Body.LinearVelocity, 0);
        set
        {
            if (!(float.IsFinite(value.X) && float.IsFinite(value.Z)))
                throw new ArgumentOutOfRangeException(nameof(value), value, "a velocity must be finite");
            _velocity = value with { Y = 0 };
            _body?.Body.LinearVelocity = PlaneMath.ToPlane(value);
        }
    }

    /// <summary>Radians per second about +y; positive turns the heading the way <see cref="Transform.Yaw"/> grows.</summary>
    public float AngularVelocity
    {
        get => _body is null ? _angularVelocity : PlaneMath.ToBodyAngle(_body.Body.AngularVelocity);
        set
        {
            if (!float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "an angular velocity must be finite");
            _angularVelocity = value;
            _body?.Body.AngularVelocity = PlaneMath.ToBodyAngle(value);
        }
    }

    internal PhysicsWorld? World => _world;
    internal PhysicsBody? Body => _body;

    /// <summary>A force in newtons through the centre of mass for the next step (dynamic bodies only).</summary>
    public void AddForce(Vector3 force) => _body?.Body.ApplyForce(PlaneMath.ToPlane(force), _body.Body.WorldCenter);

    /// <summary>An impulse in newton-seconds through the centre of mass, changing the velocity at once (dynamic bodies only).</summary>
    public void AddImpulse(Vector3 impulse) => _body?.Body.ApplyLinearImpulse(PlaneMath.ToPlane(impulse));

    /// <summary>A torque in newton-metres about +y for the next step (dynamic bodies only).</summary>
    public void AddTorque(float torque) => _body?.Body.ApplyTorque(PlaneMath.ToBodyAngle(torque));

    /// <summary>
    /// Moves the body to <paramref name="position"/> (y ignored) during the next step. A kinematic
    /// body sweeps there and pushes what it meets, as it does when a script moves its transform;
    /// any other body, or a move longer than one step can carry, is placed there.
    /// </summary>
    public void MovePosition(Vector3 position) => _moveTarget = PlaneMath.ToPlane(position);

    /// <summary>Turns the body to the heading <paramref name="yawDegrees"/> during the next step, as <see cref="MovePosition"/> moves it.</summary>
    public void MoveRotation(float yawDegrees) => _moveYaw = yawDegrees * (MathF.PI / 180f);

    protected internal override void OnEnable()
    {
        _world = Engine.Physics;
        _body = _world.AddBody(this, ToBodyType(_kind));
        var body = _body.Body;
        body.LinearDamping = _linearDamping;
        body.AngularDamping = _angularDamping;
        body.FixedRotation = (_constraints & BodyConstraints.FreezeRotation) != 0;
        body.LinearVelocity = PlaneMath.ToPlane(_velocity);
        body.AngularVelocity = PlaneMath.ToBodyAngle(_angularVelocity);
        _world.ApplyMass(_body);
    }

    protected internal override void OnDisable()
    {
        if (_body is null) return;
        // Kept so the velocity reads the same while hidden and carries on when shown again.
        _velocity = Velocity;
        _angularVelocity = AngularVelocity;
        _world!.RemoveBody(_body);
        _body = null;
        _world = null;
        _moveTarget = null;
        _moveYaw = null;
    }

    protected internal override Component CloneFor(SceneObject newOwner)
    {
        var copy = (RigidBody)base.CloneFor(newOwner);
        copy._velocity = Velocity;
        copy._angularVelocity = AngularVelocity;
        copy._world = null;
        copy._body = null;
        copy._moveTarget = null;
        copy._moveYaw = null;
        return copy;
    }

    /// <summary>Before a step, after the body has followed its transform: an asked-for move and the x freeze.</summary>
    internal void BeforeStep(float dt)
    {
        var body = _body!.Body;
        if (_moveTarget.HasValue || _moveYaw.HasValue)
        {
            var target = _moveTarget ?? body.Position;
            var angle = _moveYaw.HasValue ? PlaneMath.ToBodyAngle(_moveYaw.Value) : body.Rotation;
            _moveTarget = null;
            _moveYaw = null;
            _body.MoveTo(target, angle, dt);
        }
        if ((_constraints & BodyConstraints.FreezePositionX) != 0)
        {
            _frozenX = body.Position.X;
            body.LinearVelocity = new AetherVector(0, body.LinearVelocity.Y);
        }
    }

    /// <summary>After a step: puts a frozen x back where contacts may have pushed it.</summary>
    internal void AfterStep()
    {
        if ((_constraints & BodyConstraints.FreezePositionX) == 0) return;
        var body = _body!.Body;
        var position = body.Position;
        if (position.X != _frozenX)
        {
            var kept = new AetherVector(_frozenX, position.Y);
            body.SetTransformIgnoreContacts(ref kept, body.Rotation);
        }
        body.LinearVelocity = new AetherVector(0, body.LinearVelocity.Y);
    }

    private static BodyType ToBodyType(BodyKind kind) => kind switch
    {
        BodyKind.Kinematic => BodyType.Kinematic,
        BodyKind.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };

    private static float RequireDamping(float value) =>
        value >= 0 && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "damping must be zero or more");
}
