using System.Numerics;
using SirenPursuit.Engine.Scene;

namespace SirenPursuit.Engine.Physics;

/// <summary>
/// A contact between this object's collider and another, as a script receives it.
/// <see cref="Other"/> is the other collider's object, whose tag and layer are the ones that count.
/// On the begin of a solid contact, <see cref="Impulse"/> is the push of the first touch (N·s, the
/// sum of the normal impulses), <see cref="Point"/> is where it touched (height 0) and
/// <see cref="Normal"/> points from the other collider towards this one; they are zero for
/// triggers and for ends.
/// </summary>
public readonly record struct Contact(SceneObject Other, Collider OtherCollider, Collider OwnCollider, float Impulse, Vector3 Point, Vector3 Normal);
