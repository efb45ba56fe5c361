using System.Numerics;
using SirenPursuit.Engine.Scene;
using AetherVector = nkast.Aether.Physics2D.Common.Vector2;

namespace SirenPursuit.Engine.Physics;

/// <summary>
/// The one place where the engine's ground plane meets Aether's plane: world (x, z) is Aether
/// (x, y), and a heading (yaw, growing from +z towards +x) is Aether's counter-clockwise angle
/// with the sign turned, so an object's local +z (a car's forward) is a body's local +y.
/// </summary>
internal static class PlaneMath
{
    public static AetherVector ToPlane(Vector3 v) => new(v.X, v.Z);

    public static Vector3 ToWorld(AetherVector v, float height) => new(v.X, height, v.Y);

    /// <summary>Heading of the transform in radians, from its forward axis, so tilted objects keep the heading they show.</summary>
    public static float YawRadians(Transform transform)
    {
        var forward = transform.Forward;
        return MathF.Atan2(forward.X, forward.Z);
    }

    public static float ToBodyAngle(float yawRadians) => -yawRadians;

    public static AetherVector Rotate(AetherVector v, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        return new AetherVector(cos * v.X - sin * v.Y, sin * v.X + cos * v.Y);
    }

    /// <summary>Scale of the object along its own x and z axes in the world, parents included.</summary>
    public static AetherVector PlanarScale(Transform transform)
    {
        var m = transform.WorldMatrix;
        return new AetherVector(new Vector3(m.M11, m.M12, m.M13).Length(), new Vector3(m.M31, m.M32, m.M33).Length());
    }

    /// <summary>The same turn brought into (-π, π], so a sweep takes the short way round.</summary>
    public static float ShortestTurn(float radians) => MathF.IEEERemainder(radians, 2 * MathF.PI);
}
