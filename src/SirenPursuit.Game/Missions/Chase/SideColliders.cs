using SirenPursuit.Engine.Physics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Game.Kit;

namespace SirenPursuit.Game.Missions.Chase;

/// <summary>A side barrier: while the player's car scrapes along it, the car may only turn, not roll.</summary>
public sealed class SideColliders : SceneScript
{
    protected override void OnContactBegin(Contact contact)
    {
        if (contact.Other.Tag != Tags.Player) return;
        var body = contact.Other.GetComponent<RigidBody>();
        if (body is not null) body.Constraints = BodyConstraints.FreezeRotationX;
    }

    protected override void OnContactEnd(Contact contact)
    {
        if (contact.Other.Tag != Tags.Player) return;
        var body = contact.Other.GetComponent<RigidBody>();
        if (body is not null) body.Constraints = BodyConstraints.None;
    }
}
