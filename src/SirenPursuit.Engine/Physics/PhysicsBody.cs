using System.Numerics;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Dynamics;
using SirenPursuit.Engine.Scene;
using AetherVector = nkast.Aether.Physics2D.Common.Vector2;

namespace SirenPursuit.Engine.Physics;

/// <summary>
/// An Aether body and the object whose transform it shares: a rigid body's, or the static body
/// of a collider that has none. The transform pose read back after each sync is kept, so the
/// next step can tell a script's move from the body's own motion.
/// </summary>
internal sealed class PhysicsBody
{
    private AetherVector _syncedPosition;
    private float _syncedYaw;
    // When the synced pose was read: a transform that has not moved since needs no reading again.
    private long _syncedAt = -1;
    private AetherVector _positionBeforeStep;
    private float _angleBeforeStep;
    private bool _sweeping;
    private AetherVector _keptVelocity;
    private float _keptAngularVelocity;

    public PhysicsBody(World world, SceneObject owner, RigidBody? rigid, BodyType type)
    {
        Owner = owner;
        Rigid = rigid;
        ReadTransform();
        Body = world.CreateBody(_syncedPosition, PlaneMath.ToBodyAngle(_syncedYaw), type);
        Body.Tag = this;
    }

    public Body Body { get; }
    public SceneObject Owner { get; }
    public RigidBody? Rigid { get; }
    public List<Collider> Colliders { get; } = [];

    /// <summary>Before a step: brings the body to its transform if a script moved the transform.</summary>
    public void FollowTransform(float dt)
    {
        var transform = Owner.Transform;
        if (transform.MovedSince(_syncedAt))
        {
            _syncedAt = Owner.Engine.PoseChanges;
            var position = PlaneMath.ToPlane(transform.Position);
            var yaw = PlaneMath.YawRadians(transform);
            if (position != _syncedPosition || yaw != _syncedYaw)
            {
                MoveTo(position, PlaneMath.ToBodyAngle(yaw), dt);
                _syncedPosition = position;
                _syncedYaw = yaw;
            }
        }
        _positionBeforeStep = Body.Position;
        _angleBeforeStep = Body.Rotation;
    }

    /// <summary>
    /// A kinematic body sweeps to the pose during the coming step, so what it meets is pushed
    /// (and Aether's broad phase sees a motion rather than a jump, which is much cheaper for
    /// traffic moved every frame). Any other body, or a move longer than one step can carry, is
    /// placed there.
    /// </summary>
    public void MoveTo(AetherVector position, float angle, float dt)
    {
        var shift = position - Body.Position;
        var turn = PlaneMath.ShortestTurn(angle - Body.Rotation);
        if (Body.BodyType == BodyType.Kinematic && shift.LengthSquared() <= Settings.MaxTranslationSquared && turn * turn <= Settings.MaxRotationSquared)
        {
            if (!_sweeping)
            {
                _sweeping = true;
                _keptVelocity = Body.LinearVelocity;
                _keptAngularVelocity = Body.AngularVelocity;
            }
            Body.LinearVelocity = shift / dt;
            Body.AngularVelocity = turn / dt;
            return;
        }
        Body.SetTransform(position, Body.Rotation + turn);
        Body.Awake = true;
    }

    /// <summary>After a step: a sweep is over, the body goes on with the velocity it had.</summary>
    public void EndSweep()
    {
        if (!_sweeping) return;
        _sweeping = false;
        Body.LinearVelocity = _keptVelocity;
        Body.AngularVelocity = _keptAngularVelocity;
    }

    /// <summary>After a step: hands the body's motion to the transform, height and tilt left as they are.</summary>
    public void WriteTransform()
    {
        var position = Body.Position;
        var angle = Body.Rotation;
        if (position == _positionBeforeStep && angle == _angleBeforeStep) return;
        var transform = Owner.Transform;
        transform.Position = PlaneMath.ToWorld(position, transform.Position.Y);
        if (angle != _angleBeforeStep)
        {
            // The body's turn, counter-clockwise in Aether, is the same turn clockwise about +y.
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, PlaneMath.ToBodyAngle(angle - _angleBeforeStep));
            transform.Rotation = Quaternion.Normalize(turn * transform.Rotation);
        }
        ReadTransform();
    }

    private void ReadTransform()
    {
        var transform = Owner.Transform;
        _syncedAt = Owner.Engine.PoseChanges;
        _syncedPosition = PlaneMath.ToPlane(transform.Position);
        _syncedYaw = PlaneMath.YawRadians(transform);
    }
}
