using System.Numerics;

namespace SirenPursuit.Desktop.Rendering;

/// <summary>
/// What a camera sees, for skipping objects outside it (software GL pays for every vertex it is
/// handed) and for finding the horizon the sky gradient is drawn against.
/// </summary>
public readonly struct ViewFrustum
{
    private readonly Matrix4x4 _view;
    private readonly float _near;
    private readonly float _far;
    private readonly float _tanHalfY;
    private readonly Vector2 _sideNormal;
    private readonly Vector2 _topNormal;
    private readonly float _pixelsPerUnitAtDepthOne;

    public ViewFrustum(Vector3 position, Vector3 forward, Vector3 up, float fieldOfViewDegrees, float aspect, float near, float far, float viewportHeight = 720)
    {
        _view = Matrix4x4.CreateLookAt(position, position + forward, up);
        _near = near;
        _far = far;
        _tanHalfY = MathF.Tan(Math.Clamp(fieldOfViewDegrees, 1f, 179f) * MathF.PI / 360f);
        var tanHalfX = _tanHalfY * aspect;
        // Outward normals of the right and top planes in the (sideways, forward) plane of view space.
        _sideNormal = Vector2.Normalize(new Vector2(1, -tanHalfX));
        _topNormal = Vector2.Normalize(new Vector2(1, -_tanHalfY));
        _pixelsPerUnitAtDepthOne = viewportHeight / (2 * _tanHalfY);
    }

    /// <summary>Distance in front of the camera, along its view direction.</summary>
    public float Depth(Vector3 point) => -Vector3.Transform(point, _view).Z;

    /// <summary>
    /// Whether a sphere is in view and big enough on screen to show: anything under
    /// <paramref name="minPixels"/> across its radius is a speck the fog all but hides anyway.
    /// </summary>
    public bool Shows(Vector3 center, float radius, float minPixels)
    {
        if (!Intersects(center, radius)) return false;
        var depth = Depth(center);
        return depth <= radius || radius * _pixelsPerUnitAtDepthOne / depth >= minPixels;
    }

    /// <summary>Whether any part of a sphere may be in view (near the edges it errs on the side of drawing).</summary>
    public bool Intersects(Vector3 center, float radius)
    {
        var v = Vector3.Transform(center, _view);
        var depth = -v.Z;
        if (depth + radius < _near || depth - radius > _far) return false;
        if (MathF.Abs(v.X) * _sideNormal.X + depth * _sideNormal.Y > radius) return false;
        return MathF.Abs(v.Y) * _topNormal.X + depth * _topNormal.Y <= radius;
    }

    /// <summary>
    /// Whether a mesh's bounding box, placed by <paramref name="world"/>, may be in view. Tighter
    /// than a sphere for the long, wide road pieces, which a sphere would keep drawing from far
    /// behind the camera: the box is out only when all its corners lie beyond one side of the view.
    /// </summary>
    public bool IntersectsBox(in Matrix4x4 world, Vector3 min, Vector3 max)
    {
        var toView = world * _view;
        Span<Vector3> corners = stackalloc Vector3[8];
        for (var i = 0; i < 8; i++)
        {
            var local = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            corners[i] = Vector3.Transform(local, toView);
        }
        return !AllOutside(corners, 0) && !AllOutside(corners, 1) && !AllOutside(corners, 2) &&
               !AllOutside(corners, 3) && !AllOutside(corners, 4) && !AllOutside(corners, 5);
    }

    private bool AllOutside(ReadOnlySpan<Vector3> corners, int side)
    {
        foreach (var c in corners)
        {
            var depth = -c.Z;
            var outside = side switch
            {
                0 => depth < _near,
                1 => depth > _far,
                2 => c.X * _sideNormal.X + depth * _sideNormal.Y > 0,
                3 => -c.X * _sideNormal.X + depth * _sideNormal.Y > 0,
                4 => c.Y * _topNormal.X + depth * _topNormal.Y > 0,
                _ => -c.Y * _topNormal.X + depth * _topNormal.Y > 0,
            };
            if (!outside) return false;
        }
        return true;
    }

    /// <summary>
    /// Height of the horizon on screen, 0 = top edge, 1 = bottom edge (outside 0..1 when off screen).
    /// Looking straight up or down there is no horizon in front: it is put far off the screen.
    /// </summary>
    public float HorizonRow(Vector3 forward)
    {
        var flat = new Vector3(forward.X, 0, forward.Z);
        if (flat.LengthSquared() < 1e-8f) return forward.Y < 0 ? -10f : 10f;
        var d = Vector3.TransformNormal(Vector3.Normalize(flat), _view);
        if (d.Z > -1e-4f) return forward.Y < 0 ? -10f : 10f;
        var ndcY = d.Y / -d.Z / _tanHalfY;
        return 0.5f - 0.5f * ndcY;
    }
}
