using nkast.Aether.Physics2D.Collision.Shapes;
using AetherVector = nkast.Aether.Physics2D.Common.Vector2;

namespace SirenPursuit.Engine.Physics;

/// <summary>A disc on the ground plane; the larger of the object's x and z scales applies to the radius.</summary>
public sealed class CircleCollider : Collider
{
    private const float MinRadius = 0.01f;

    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            if (!(value > 0 && float.IsFinite(value)))
                throw new ArgumentOutOfRangeException(nameof(value), value, "a circle needs a positive radius");
            _radius = value;
            ShapeChanged();
        }
    }

    internal override Shape CreateShape(AetherVector center, float angle, AetherVector scale, out float area)
    {
        var radius = MathF.Max(_radius * MathF.Max(scale.X, scale.Y), MinRadius);
        area = MathF.PI * radius * radius;
        return new CircleShape(radius, 0f) { Position = center };
    }
}
