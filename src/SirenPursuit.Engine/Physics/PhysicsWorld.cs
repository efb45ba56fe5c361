using System.Numerics;
using System.Runtime.InteropServices;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Timing;
using AetherContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;
using AetherVector = nkast.Aether.Physics2D.Common.Vector2;

namespace SirenPursuit.Engine.Physics;

/// <summary>
/// The physics of one scene, on the ground plane (x, z), over an Aether world without gravity.
/// A new one is made on every scene load; bodies of objects that survive the load stay behind in
/// the old world and take no part in the new scene (the game carries nothing physical across).
/// <para>
/// Contact changes are collected while Aether steps and handed to scripts right after the step,
/// so scripts never run while Aether's world is locked: they may hide, destroy or switch bodies
/// in their handlers, and bodies are removed at once. The ends a removal causes go to the side
/// that is still shown: in the same hand-out when a handler removed the body, after the next
/// step otherwise. A hidden or destroyed side hears nothing more.
/// </para>
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>A layer mask holding every layer.</summary>
    public const int AllLayers = ~0;

    /// <summary>Layers run from 0 to 31, one collision category each.</summary>
    public const int LayerCount = 32;

    /// <summary>Bodies piled up as the world is made (see <see cref="FillContactPools"/>): every pair of them touches, which is more contacts at once than a scene of ours ever has.</summary>
    private const int PiledBodies = 6;

    /// <summary>Room for the contact changes of a step: far more than a step of ours has.</summary>
    private const int EventRoom = 32;

    private readonly World _world = new(AetherVector.Zero);
    private readonly List<PhysicsBody> _bodies = [];
    private readonly List<Collider> _colliders = [];
    private readonly List<Collider> _toAttach = [];
    private readonly List<ContactEvent> _events = new(EventRoom);
    private readonly List<(AetherContact Contact, int EventIndex)> _awaitingImpulse = new(EventRoom);
    private readonly int[] _collidesWith = new int[LayerCount];
    private readonly RayCastReportFixtureDelegate _rayCallback;

    private int _rayMask;
    private bool _rayHitsTriggers;
    private float _rayFraction;
    private Fixture? _rayFixture;
    private AetherVector _rayPoint;
    private AetherVector _rayNormal;

    internal PhysicsWorld(GameEngine engine)
    {
        Engine = engine;
        // Continuous collision allocates on every step; at our speeds discrete steps catch every hit.
        Settings.ContinuousPhysics = false;
        Array.Fill(_collidesWith, AllLayers);
        FillContactPools();
        _world.ContactManager.BeginContact = OnBeginContact;
        _world.ContactManager.EndContact = OnEndContact;
        _world.ContactManager.PostSolve = OnPostSolve;
        _world.ContactManager.PreSolve = OnPreSolve;
        _rayCallback = OnRayHit;
    }

    internal GameEngine Engine { get; }

    /// <summary>
    /// Aether makes a contact and the solver's rows for it the first time a pair of bodies touches,
    /// and keeps them for reuse once the pair parts. A scene's first crash would make them in the
    /// middle of the drive; a pile of bodies that touch for one step as the world is made, before
    /// anything of the scene is in it, makes them now.
    /// </summary>
    private void FillContactPools()
    {
        var bodies = new Body[PiledBodies];
        for (var i = 0; i < bodies.Length; i++) bodies[i] = _world.CreateCircle(1f, 1f, new AetherVector(i * 0.1f, 0), BodyType.Dynamic);
        _world.Step(GameClock.FixedDeltaTime);
        foreach (var body in bodies) _world.Remove(body);
    }

    /// <summary>Bodies in the world, rigid bodies and the static bodies of lone colliders alike.</summary>
    public int BodyCount => _bodies.Count;

    /// <summary>Makes colliders on layers <paramref name="layerA"/> and <paramref name="layerB"/> pass through each other (or collide again).</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        RequireLayer(layerA, nameof(layerA));
        RequireLayer(layerB, nameof(layerB));
        SetCollides(layerA, layerB, !ignore);
        SetCollides(layerB, layerA, !ignore);
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.Fixture is not null && (c.Layer == layerA || c.Layer == layerB)) c.Fixture.CollidesWith = (Category)_collidesWith[c.Layer];
        }
    }

    /// <summary>
    /// The nearest collider on a layer of <paramref name="layerMask"/> along a ray on the ground
    /// plane: the direction's y and the origin's height are ignored for the search, and the hit
    /// point is given at the origin's height. Triggers are passed through unless asked for.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit, bool hitTriggers = false)
    {
        hit = default;
        var planar = PlaneMath.ToPlane(direction);
        var length = planar.Length();
        var start = PlaneMath.ToPlane(origin);
        if (!(length > 0 && maxDistance > 0 && float.IsFinite(length) && float.IsFinite(maxDistance) && float.IsFinite(start.X) && float.IsFinite(start.Y))) return false;
        Flush();
        var end = start + planar * (maxDistance / length);
        _rayMask = layerMask;
        _rayHitsTriggers = hitTriggers;
        _rayFraction = float.MaxValue;
        _rayFixture = null;
        _world.RayCast(_rayCallback, start, end);
        var fixture = _rayFixture;
        _rayFixture = null;
        if (fixture?.Tag is not Collider collider) return false;
        hit = new RaycastHit(collider.Owner, collider, PlaneMath.ToWorld(_rayPoint, origin.Y), _rayFraction * maxDistance, PlaneMath.ToWorld(_rayNormal, 0));
        return true;
    }

    internal void Step(float dt)
    {
        Flush();
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            body.FollowTransform(dt);
            body.Rigid?.BeforeStep(dt);
        }
        _world.Step(dt);
        _awaitingImpulse.Clear();
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            body.EndSweep();
            body.Rigid?.AfterStep();
            body.WriteTransform();
        }
        Dispatch();
    }

    internal PhysicsBody AddBody(RigidBody rigid, BodyType type)
    {
        var body = new PhysicsBody(_world, rigid.Owner, rigid, type);
        _bodies.Add(body);
        // Colliders below that stand on their own or on a farther body move over to this one.
        QueueColliders(rigid.Owner);
        return body;
    }

    internal void RemoveBody(PhysicsBody body)
    {
        var colliders = body.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            c.Body = null;
            c.Fixture = null;
            Queue(c);
        }
        colliders.Clear();
        _world.Remove(body.Body);
        _bodies.Remove(body);
    }

    internal void AddCollider(Collider collider)
    {
        _colliders.Add(collider);
        Queue(collider);
    }

    internal void RemoveCollider(Collider collider)
    {
        Detach(collider);
        _colliders.Remove(collider);
        if (collider.Queued)
        {
            collider.Queued = false;
            _toAttach.Remove(collider);
        }
    }

    /// <summary>Shapes cannot be changed in place in Aether: the fixture is made again at the next sync.</summary>
    internal void Rebuild(Collider collider)
    {
        Detach(collider);
        Queue(collider);
    }

    /// <summary>Shares the body's mass among its solid shapes by area, so the body weighs what was set.</summary>
    internal void ApplyMass(PhysicsBody body)
    {
        var rigid = body.Rigid!;
        var colliders = body.Colliders;
        var solidArea = 0f;
        for (var i = 0; i < colliders.Count; i++)
        {
            if (!colliders[i].IsTrigger) solidArea += colliders[i].Area;
        }
        var density = solidArea > 0 ? rigid.Mass / solidArea : 0f;
        for (var i = 0; i < colliders.Count; i++) colliders[i].Fixture!.Shape.Density = colliders[i].IsTrigger ? 0f : density;
        body.Body.ResetMassData();
        // Without a solid shape Aether would weigh a dynamic body at 1 kg; the setter ignores other kinds.
        if (solidArea == 0) body.Body.Mass = rigid.Mass;
    }

    /// <summary>Brings the Aether side up to date with colliders that joined, left or changed layer.</summary>
    private void Flush()
    {
        if (_toAttach.Count > 0)
        {
            for (var i = 0; i < _toAttach.Count; i++)
            {
                var c = _toAttach[i];
                c.Queued = false;
                Resolve(c);
            }
            _toAttach.Clear();
        }
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.Fixture is not null && c.Owner.Layer != c.ObjectLayer) ApplyLayer(c);
        }
    }

    private void Queue(Collider collider)
    {
        if (collider.Queued || collider.World != this) return;
        collider.Queued = true;
        _toAttach.Add(collider);
    }

    private void QueueColliders(SceneObject root)
    {
        var components = root.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider c) Queue(c);
        }
        var children = root.Children;
        for (var i = 0; i < children.Count; i++) QueueColliders(children[i]);
    }

    private void Resolve(Collider collider)
    {
        var host = FindHost(collider.Owner);
        if (collider.Fixture is not null)
        {
            var stays = host is null ? collider.OwnsBody : collider.Body == host.Body;
            if (stays) return;
            Detach(collider);
        }
        Attach(collider, host);
    }

    /// <summary>The nearest enabled rigid body of this world on the object or above it.</summary>
    private RigidBody? FindHost(SceneObject start)
    {
        for (var o = start; o is not null; o = o.Parent)
        {
            var rigid = o.GetComponent<RigidBody>();
            if (rigid is not null && rigid.World == this) return rigid;
        }
        return null;
    }

    private void Attach(Collider collider, RigidBody? host)
    {
        PhysicsBody body;
        if (host is null)
        {
            body = new PhysicsBody(_world, collider.Owner, null, BodyType.Static);
            _bodies.Add(body);
            collider.OwnsBody = true;
        }
        else
        {
            body = host.Body!;
        }
        // Placed from both transforms rather than the body's pose, which lags a script's move until the next step.
        var own = collider.Transform;
        var hostTransform = body.Owner.Transform;
        var ownAngle = PlaneMath.ToBodyAngle(PlaneMath.YawRadians(own));
        var hostAngle = PlaneMath.ToBodyAngle(PlaneMath.YawRadians(hostTransform));
        var scale = PlaneMath.PlanarScale(own);
        var centerOffset = PlaneMath.ToPlane(collider.Center);
        var centerInWorld = PlaneMath.ToPlane(own.Position) + PlaneMath.Rotate(new AetherVector(centerOffset.X * scale.X, centerOffset.Y * scale.Y), ownAngle);
        var center = PlaneMath.Rotate(centerInWorld - PlaneMath.ToPlane(hostTransform.Position), -hostAngle);
        var shape = collider.CreateShape(center, ownAngle - hostAngle, scale, out collider.Area);

        var fixture = body.Body.CreateFixture(shape);
        fixture.Tag = collider;
        // Triggers are ordinary fixtures whose contacts are switched off before every solve, not
        // the library's sensors: its sensor overlap test allocates on every step of an overlap.
        fixture.IsSensor = false;
        fixture.Friction = collider.Friction;
        fixture.Restitution = collider.Restitution;
        collider.Fixture = fixture;
        collider.Body = body;
        body.Colliders.Add(collider);
        ApplyLayer(collider);
        if (host is not null) ApplyMass(body);
    }

    private void Detach(Collider collider)
    {
        var fixture = collider.Fixture;
        var body = collider.Body;
        if (fixture is null || body is null) return;
        collider.Fixture = null;
        collider.Body = null;
        body.Colliders.Remove(collider);
        if (collider.OwnsBody)
        {
            collider.OwnsBody = false;
            _world.Remove(body.Body);
            _bodies.Remove(body);
            return;
        }
        body.Body.Remove(fixture);
        ApplyMass(body);
    }

    private void ApplyLayer(Collider collider)
    {
        var layer = collider.Owner.Layer;
        collider.ObjectLayer = layer;
        if (layer is < 0 or >= LayerCount)
        {
            Engine.Platform.Log.Write($"{collider.Owner.Path} is on layer {layer}, which does not exist; its collider uses layer 0");
            layer = 0;
        }
        collider.Layer = layer;
        var fixture = collider.Fixture!;
        fixture.CollisionCategories = (Category)(1 << layer);
        fixture.CollidesWith = (Category)_collidesWith[layer];
    }

    private void SetCollides(int layer, int other, bool collides)
    {
        if (collides) _collidesWith[layer] |= 1 << other;
        else _collidesWith[layer] &= ~(1 << other);
    }

    private static void RequireLayer(int layer, string name)
    {
        if (layer is < 0 or >= LayerCount) throw new ArgumentOutOfRangeException(name, layer, "layers run from 0 to 31");
    }

    private bool OnBeginContact(AetherContact contact)
    {
        var fixtureA = contact.FixtureA;
        var fixtureB = contact.FixtureB;
        if (IsTrigger(fixtureA) || IsTrigger(fixtureB))
        {
            contact.Enabled = false;
            Record(ContactEventKind.TriggerBegin, contact, default, default);
            return true;
        }
        contact.GetWorldManifold(out var normal, out var points);
        var point = contact.Manifold.PointCount > 1 ? (points[0] + points[1]) * 0.5f : points[0];
        if (Record(ContactEventKind.Begin, contact, point, normal)) _awaitingImpulse.Add((contact, _events.Count - 1));
        return true;
    }

    private void OnEndContact(AetherContact contact)
    {
        var sensor = IsTrigger(contact.FixtureA) || IsTrigger(contact.FixtureB);
        Record(sensor ? ContactEventKind.TriggerEnd : ContactEventKind.End, contact, default, default);
    }

    /// <summary>A trigger never pushes: its contact is switched off before each solve.</summary>
    private static void OnPreSolve(AetherContact contact, ref nkast.Aether.Physics2D.Collision.Manifold oldManifold)
    {
        if (IsTrigger(contact.FixtureA) || IsTrigger(contact.FixtureB)) contact.Enabled = false;
    }

    private static bool IsTrigger(Fixture fixture) => fixture.Tag is Collider { IsTrigger: true };

    /// <summary>The impulse of a contact's first solve is the hit's strength; later solves only hold it in place.</summary>
    private void OnPostSolve(AetherContact contact, ContactVelocityConstraint impulse)
    {
        for (var i = 0; i < _awaitingImpulse.Count; i++)
        {
            if (!ReferenceEquals(_awaitingImpulse[i].Contact, contact)) continue;
            var sum = 0f;
            for (var p = 0; p < impulse.pointCount; p++) sum += impulse.points[p].normalImpulse;
            CollectionsMarshal.AsSpan(_events)[_awaitingImpulse[i].EventIndex].Impulse = sum;
            _awaitingImpulse.RemoveAt(i);
            return;
        }
    }

    private bool Record(ContactEventKind kind, AetherContact contact, AetherVector point, AetherVector normal)
    {
        var fixtureA = contact.FixtureA;
        var fixtureB = contact.FixtureB;
        if (fixtureA.Tag is not Collider a || fixtureB.Tag is not Collider b) return false;
        var bodyA = (PhysicsBody)fixtureA.Body.Tag;
        var bodyB = (PhysicsBody)fixtureB.Body.Tag;
        _events.Add(new ContactEvent(kind, a, bodyA.Owner, b, bodyB.Owner, point, normal));
        return true;
    }

    private void Dispatch()
    {
        // Handlers may hide or destroy bodies; the ends that causes join this same list.
        for (var i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            var point = PlaneMath.ToWorld(e.Point, 0);
            var normal = PlaneMath.ToWorld(e.Normal, 0);
            Deliver(e.Kind, e.ColliderA, e.BodyObjectA, new Contact(e.ColliderB.Owner, e.ColliderB, e.ColliderA, e.Impulse, point, -normal));
            Deliver(e.Kind, e.ColliderB, e.BodyObjectB, new Contact(e.ColliderA.Owner, e.ColliderA, e.ColliderB, e.Impulse, point, normal));
        }
        _events.Clear();
    }

    private void Deliver(ContactEventKind kind, Collider own, SceneObject bodyObject, in Contact contact)
    {
        SendTo(own.Owner, kind, contact);
        if (bodyObject != own.Owner) SendTo(bodyObject, kind, contact);
    }

    private void SendTo(SceneObject target, ContactEventKind kind, in Contact contact)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not SceneScript script || !script.IsActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case ContactEventKind.Begin: script.OnContactBegin(contact); break;
                    case ContactEventKind.End: script.OnContactEnd(contact); break;
                    case ContactEventKind.TriggerBegin: script.OnTriggerBegin(contact); break;
                    default: script.OnTriggerEnd(contact); break;
                }
            }
            catch (Exception ex)
            {
                Engine.ReportScriptError(script, ex);
            }
        }
    }

    private float OnRayHit(Fixture fixture, AetherVector point, AetherVector normal, float fraction)
    {
        // Aether reports hits in no order: skip what the mask or trigger rule leaves out, keep the
        // nearest so far and clip the ray there so only nearer hits come after.
        if (fixture.Tag is not Collider collider) return -1;
        if (collider.IsTrigger && !_rayHitsTriggers) return -1;
        if ((_rayMask & (1 << collider.Layer)) == 0) return -1;
        if (fraction < _rayFraction)
        {
            _rayFraction = fraction;
            _rayFixture = fixture;
            _rayPoint = point;
            _rayNormal = normal;
        }
        return fraction;
    }
}
