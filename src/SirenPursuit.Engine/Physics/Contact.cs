using System.Numerics;
using SirenPursuit.Engine.Scene;

namespace SirenPursuit.Engine.Physics;

/// <summary>A contact between this object's collider and another, as a script receives it.</summary>
public readonly record struct Contact(SceneObject Other, Collider OtherCollider, Collider OwnCollider, float Impulse, Vector3 Point, Vector3 Normal);
