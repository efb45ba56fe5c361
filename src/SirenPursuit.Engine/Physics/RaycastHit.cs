using System.Numerics;
using SirenPursuit.Engine.Scene;

namespace SirenPursuit.Engine.Physics;

/// <summary>
/// Where a ray met a collider. <see cref="Object"/> is the collider's object (its tag and layer are
/// the ones that count); the point is at the ray's height and the normal lies on the ground plane.
/// </summary>
public readonly record struct RaycastHit(SceneObject Object, Collider Collider, Vector3 Point, float Distance, Vector3 Normal);
