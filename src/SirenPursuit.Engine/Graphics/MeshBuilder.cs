using System.Numerics;

namespace SirenPursuit.Engine.Graphics;

/// <summary>
/// Builds low-poly meshes from boxes, prisms and cones with flat shading, so a whole road
/// chunk or a car becomes one mesh the host uploads once.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Rgba> _colors = [];

    public int VertexCount => _positions.Count;

    /// <summary>Applied to every shape added until changed (place parts of a model relative to each other).</summary>
    public Matrix4x4 Placement { get; set; } = Matrix4x4.Identity;

    public MeshData Build(string name) => new(name, [.. _positions], [.. _normals], [.. _colors]);

    public MeshBuilder Triangle(Vector3 a, Vector3 b, Vector3 c, Rgba color)
    {
        a = Vector3.Transform(a, Placement);
        b = Vector3.Transform(b, Placement);
        c = Vector3.Transform(c, Placement);
        var n = Vector3.Cross(b - a, c - a);
        n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
        _positions.Add(a);
        _positions.Add(b);
        _positions.Add(c);
        for (var i = 0; i < 3; i++)
        {
            _normals.Add(n);
            _colors.Add(color);
        }
        return this;
    }

    /// <summary>A quad with corners in counter-clockwise order seen from its front.</summary>
    public MeshBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Rgba color)
    {
        Triangle(a, b, c, color);
        return Triangle(a, c, d, color);
    }

    /// <summary>An axis-aligned box (before <see cref="Placement"/>), centred on <paramref name="center"/>.</summary>
    public MeshBuilder Box(Vector3 center, Vector3 size, Rgba color, Rgba? topColor = null)
    {
        var h = size / 2;
        var p = new Vector3[8];
        for (var i = 0; i < 8; i++)
        {
            p[i] = center + new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
        }
        var top = topColor ?? color;
        var side = color;
        Quad(p[2], p[6], p[7], p[3], top);              // +y
        Quad(p[0], p[1], p[5], p[4], side.Scaled(0.6f)); // -y
        Quad(p[1], p[3], p[7], p[5], side);              // +x
        Quad(p[0], p[4], p[6], p[2], side);              // -x
        Quad(p[4], p[5], p[7], p[6], side);              // +z
        Quad(p[0], p[2], p[3], p[1], side);              // -z
        return this;
    }

    /// <summary>An upright prism (a cylinder with few sides) standing on <paramref name="baseCenter"/>.</summary>
    public MeshBuilder Prism(Vector3 baseCenter, float radius, float height, int sides, Rgba color, float topRadius = -1)
    {
        if (topRadius < 0) topRadius = radius;
        var top = baseCenter + new Vector3(0, height, 0);
        for (var i = 0; i < sides; i++)
        {
            var a0 = MathF.Tau * i / sides;
            var a1 = MathF.Tau * (i + 1) / sides;
            var d0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            var b0 = baseCenter + d0 * radius;
            var b1 = baseCenter + d1 * radius;
            var t0 = top + d0 * topRadius;
            var t1 = top + d1 * topRadius;
            if (topRadius > 0)
            {
                Quad(b0, t0, t1, b1, color);
                Triangle(top, t1, t0, color);
            }
            else
            {
                Triangle(b0, top, b1, color);
            }
            Triangle(baseCenter, b0, b1, color.Scaled(0.6f));
        }
        return this;
    }

    /// <summary>A cone, for pine trees, cacti tips and hill tops.</summary>
    public MeshBuilder Cone(Vector3 baseCenter, float radius, float height, int sides, Rgba color) =>
        Prism(baseCenter, radius, height, sides, color, 0);

    /// <summary>A wheel: a short prism lying along the x axis.</summary>
    public MeshBuilder Wheel(Vector3 center, float radius, float width, int sides, Rgba tyre, Rgba hub)
    {
        var saved = Placement;
        Placement = Matrix4x4.CreateRotationZ(MathF.PI / 2) * Matrix4x4.CreateTranslation(center) * saved;
        Prism(new Vector3(0, -width / 2, 0), radius, width, sides, tyre);
        Prism(new Vector3(0, -width / 2 - 0.01f, 0), radius * 0.5f, width + 0.02f, sides, hub);
        Placement = saved;
        return this;
    }

    /// <summary>Adds a whole mesh (already built) at the current placement.</summary>
    public MeshBuilder Append(MeshData mesh, Matrix4x4 placement)
    {
        for (var i = 0; i < mesh.Positions.Length; i += 3)
        {
            var saved = Placement;
            Placement = placement * saved;
            Triangle(mesh.Positions[i], mesh.Positions[i + 1], mesh.Positions[i + 2], mesh.Colors[i]);
            Placement = saved;
        }
        return this;
    }
}
