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

    private MeshBuilder? _detail;

    /// <summary>
    /// Small scenery built beside the mesh (street furniture, roadside trees): the host draws it
    /// near the viewer only, and nearer still at a lower graphics setting, where it costs more
    /// vertices than it adds to the picture. It goes with the built mesh as its <see cref="MeshData.Detail"/>.
    /// </summary>
    public MeshBuilder Detail => _detail ??= new MeshBuilder();

    public MeshData Build(string name)
    {
        var mesh = new MeshData(name, [.. _positions], [.. _normals], [.. _colors]);
        if (_detail is { VertexCount: > 0 }) mesh.AttachDetail(_detail.Build(name + " detail"));
        return mesh;
    }

    public MeshBuilder Triangle(Vector3 a, Vector3 b, Vector3 c, Rgba color) => Triangle(a, b, c, color, color, color);

    /// <summary>A triangle whose colour (and see-through share) blends from corner to corner, for soft-edged effects.</summary>
    public MeshBuilder Triangle(Vector3 a, Vector3 b, Vector3 c, Rgba colorA, Rgba colorB, Rgba colorC)
    {
        a = Vector3.Transform(a, Placement);
        b = Vector3.Transform(b, Placement);
        c = Vector3.Transform(c, Placement);
        var n = Vector3.Cross(b - a, c - a);
        n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
        _positions.Add(a);
        _positions.Add(b);
        _positions.Add(c);
        for (var i = 0; i < 3; i++) _normals.Add(n);
        _colors.Add(colorA);
        _colors.Add(colorB);
        _colors.Add(colorC);
        return this;
    }

    /// <summary>A triangle seen from both sides (leaves, fronds, flags, effects), each side lit as its own face.</summary>
    public MeshBuilder DoubleSided(Vector3 a, Vector3 b, Vector3 c, Rgba color)
    {
        Triangle(a, b, c, color);
        return Triangle(a, c, b, color);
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
        var bottom = center - new Vector3(0, h.Y, 0);
        return TaperedBox(bottom, new Vector2(size.X, size.Z), new Vector2(size.X, size.Z), size.Y, color, topColor);
    }

    /// <summary>
    /// A box whose top face may be smaller than its base and shifted (x, z) from it: car cabins,
    /// mesas, roofs, ballast beds. Leave out the bottom for things that sit on the ground.
    /// </summary>
    public MeshBuilder TaperedBox(Vector3 baseCenter, Vector2 baseSize, Vector2 topSize, float height, Rgba color,
        Rgba? topColor = null, Vector2 topShift = default, bool withBottom = true)
    {
        Span<Vector3> p = stackalloc Vector3[8];
        for (var i = 0; i < 8; i++)
        {
            var up = (i & 2) != 0;
            var half = (up ? topSize : baseSize) / 2;
            var shift = up ? topShift : Vector2.Zero;
            p[i] = baseCenter + new Vector3(
                ((i & 1) == 0 ? -half.X : half.X) + shift.X,
                up ? height : 0,
                ((i & 4) == 0 ? -half.Y : half.Y) + shift.Y);
        }
        var top = topColor ?? color;
        var side = color;
        Quad(p[2], p[6], p[7], p[3], top);                                 // +y
        if (withBottom) Quad(p[0], p[1], p[5], p[4], side.Scaled(0.6f));   // -y
        Quad(p[1], p[3], p[7], p[5], side);                                 // +x
        Quad(p[0], p[4], p[6], p[2], side);                                 // -x
        Quad(p[4], p[5], p[7], p[6], side);                                 // +z
        Quad(p[0], p[2], p[3], p[1], side);                                 // -z
        return this;
    }

    /// <summary>
    /// A flat rectangle facing <paramref name="normal"/>, with <paramref name="up"/> giving its
    /// height direction: windows, lights, stripes and signs laid just off a surface.
    /// </summary>
    public MeshBuilder Panel(Vector3 center, Vector3 normal, Vector3 up, Vector2 size, Rgba color)
    {
        var n = Vector3.Normalize(normal);
        var u = Vector3.Normalize(up - n * Vector3.Dot(up, n));
        var r = Vector3.Cross(u, n) * (size.X / 2);
        u *= size.Y / 2;
        return Quad(center - r - u, center + r - u, center + r + u, center - r + u, color);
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
        // The hub shows only on the two faces: a disc on each, a hair proud of the tyre, rather
        // than a second prism whose sides would hide inside the tyre and still cost their triangles.
        var outer = new Vector3(0, width / 2 + 0.01f, 0);
        for (var i = 0; i < sides; i++)
        {
            var a0 = MathF.Tau * i / sides;
            var a1 = MathF.Tau * (i + 1) / sides;
            var d0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0)) * (radius * 0.5f);
            var d1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1)) * (radius * 0.5f);
            Triangle(outer, outer + d1, outer + d0, hub);
            Triangle(-outer, -outer + d0, -outer + d1, hub.Scaled(0.6f));
        }
        Placement = saved;
        return this;
    }

    /// <summary>
    /// A round bar from <paramref name="from"/> to <paramref name="to"/> in any direction (poles,
    /// trunks, axles, tanks); a zero radius at either end makes it a cone.
    /// </summary>
    public MeshBuilder Cylinder(Vector3 from, Vector3 to, float radius, int sides, Rgba color, float toRadius = -1, bool caps = true)
    {
        if (toRadius < 0) toRadius = radius;
        var axis = to - from;
        var length = axis.Length();
        if (length < 1e-6f || sides < 3) return this;
        var dir = axis / length;
        var helper = MathF.Abs(dir.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        // Chosen so that u x v = -dir, the same turning sense as Prism, which keeps faces outward.
        var u = Vector3.Normalize(Vector3.Cross(helper, dir));
        var v = Vector3.Cross(u, dir);
        for (var i = 0; i < sides; i++)
        {
            var a0 = MathF.Tau * i / sides;
            var a1 = MathF.Tau * (i + 1) / sides;
            var d0 = u * MathF.Cos(a0) + v * MathF.Sin(a0);
            var d1 = u * MathF.Cos(a1) + v * MathF.Sin(a1);
            var b0 = from + d0 * radius;
            var b1 = from + d1 * radius;
            var t0 = to + d0 * toRadius;
            var t1 = to + d1 * toRadius;
            if (radius <= 0) Triangle(from, t0, t1, color);
            else if (toRadius <= 0) Triangle(b0, to, b1, color);
            else Quad(b0, t0, t1, b1, color);
            if (!caps) continue;
            if (toRadius > 0) Triangle(to, t1, t0, color);
            if (radius > 0) Triangle(from, b0, b1, color.Scaled(0.8f));
        }
        return this;
    }

    /// <summary>A low-poly sphere (a subdivided icosahedron); <paramref name="detail"/> 0 = 20 faces, 1 = 80, 2 = 320.</summary>
    public MeshBuilder Sphere(Vector3 center, float radius, int detail, Rgba color, Rgba? topColor = null) =>
        Ellipsoid(center, new Vector3(radius), detail, color, topColor);

    /// <summary>
    /// A stretched low-poly sphere: dunes, bushes, boulders, snow banks, helmets, fireballs.
    /// With <paramref name="topColor"/> the faces blend from <paramref name="color"/> at the
    /// bottom to it at the top.
    /// </summary>
    public MeshBuilder Ellipsoid(Vector3 center, Vector3 radii, int detail, Rgba color, Rgba? topColor = null)
    {
        var faces = Icosphere(Math.Clamp(detail, 0, 3));
        for (var i = 0; i < faces.Length; i += 3)
        {
            var a = faces[i];
            var b = faces[i + 1];
            var c = faces[i + 2];
            var shade = color;
            if (topColor is { } top) shade = Rgba.Lerp(color, top, ((a.Y + b.Y + c.Y) / 3 + 1) / 2);
            Triangle(center + a * radii, center + b * radii, center + c * radii, shade);
        }
        return this;
    }

    /// <summary>Position, then heading about y, pitch about x and roll about z, as a <see cref="Placement"/>.</summary>
    public static Matrix4x4 Pose(Vector3 position, float yaw = 0, float pitch = 0, float roll = 0) =>
        Matrix4x4.CreateFromYawPitchRoll(yaw, pitch, roll) * Matrix4x4.CreateTranslation(position);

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

    private static readonly Vector3[][] IcosphereCache = new Vector3[4][];

    /// <summary>Unit-sphere triangles, outward wound, built once per detail level.</summary>
    private static Vector3[] Icosphere(int detail)
    {
        var cached = Volatile.Read(ref IcosphereCache[detail]);
        if (cached is not null) return cached;
        var t = (1 + MathF.Sqrt(5)) / 2;
        Vector3[] v =
        [
            new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0),
            new(0, -1, t), new(0, 1, t), new(0, -1, -t), new(0, 1, -t),
            new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
        ];
        int[] f =
        [
            0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11, 1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
            3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9, 4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
        ];
        var tris = new List<Vector3>(f.Length);
        foreach (var index in f) tris.Add(Vector3.Normalize(v[index]));
        for (var level = 0; level < detail; level++)
        {
            var next = new List<Vector3>(tris.Count * 4);
            for (var i = 0; i < tris.Count; i += 3)
            {
                var a = tris[i];
                var b = tris[i + 1];
                var c = tris[i + 2];
                var ab = Vector3.Normalize(a + b);
                var bc = Vector3.Normalize(b + c);
                var ca = Vector3.Normalize(c + a);
                next.AddRange([a, ab, ca, b, bc, ab, c, ca, bc, ab, bc, ca]);
            }
            tris = next;
        }
        for (var i = 0; i < tris.Count; i += 3)
        {
            var n = Vector3.Cross(tris[i + 1] - tris[i], tris[i + 2] - tris[i]);
            if (Vector3.Dot(n, tris[i] + tris[i + 1] + tris[i + 2]) < 0) (tris[i + 1], tris[i + 2]) = (tris[i + 2], tris[i + 1]);
        }
        var built = tris.ToArray();
        Volatile.Write(ref IcosphereCache[detail], built);
        return built;
    }
}
