using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using AetherVector = nkast.Aether.Physics2D.Common.Vector2;
using PolygonTools = nkast.Aether.Physics2D.Common.PolygonTools;

namespace SirenPursuit.Engine.Physics;

/// <summary>A box on the ground plane: <see cref="Size"/> x is its width, z its length along the object's forward; y is ignored.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Half extents below this would make a degenerate polygon (an object scaled to nothing).</summary>
    private const float MinHalfExtent = 0.01f;

    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set
        {
            if (!(value.X > 0 && value.Z > 0 && float.IsFinite(value.X) && float.IsFinite(value.Z)))
                throw new ArgumentOutOfRangeException(nameof(value), value, "a box needs a positive width (x) and length (z)");
            _size = value;
            ShapeChanged();
        }
    }

    internal override Shape CreateShape(AetherVector center, float angle, AetherVector scale, out float area)
    {
        var halfWidth = MathF.Max(_size.X * scale.X / 2, MinHalfExtent);
        var halfLength = MathF.Max(_size.Z * scale.Y / 2, MinHalfExtent);
        area = 4 * halfWidth * halfLength;
        return new PolygonShape(PolygonTools.CreateRectangle(halfWidth, halfLength, center, angle), 0f);
    }
}
