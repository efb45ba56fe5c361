using System.Numerics;
using SirenPursuit.Engine.Graphics;
using SirenPursuit.Engine.Ui;

namespace SirenPursuit.Game.Missions.Patrol;

/// <summary>Between points on the 1280×720 reference canvas and rays through a camera's view, as the host draws it.</summary>
public static class ScreenRay
{
    private static float TanHalf(Camera camera) => MathF.Tan(camera.FieldOfView * MathF.PI / 360f);

    private static float Aspect => UiRect.ReferenceSize.X / UiRect.ReferenceSize.Y;

    /// <summary>The direction from the camera through <paramref name="point"/> on the canvas.</summary>
    public static Vector3 Through(Camera camera, Vector2 point)
    {
        var t = camera.Transform;
        var x = point.X / UiRect.ReferenceSize.X * 2f - 1f;
        var y = 1f - point.Y / UiRect.ReferenceSize.Y * 2f;
        var tan = TanHalf(camera);
        var up = Vector3.Transform(Vector3.UnitY, t.Rotation);
        return Vector3.Normalize(t.Forward + t.Right * (x * tan * Aspect) + up * (y * tan));
    }

    /// <summary>Where <paramref name="world"/> shows on the canvas; false when it is behind the camera.</summary>
    public static bool ToCanvas(Camera camera, Vector3 world, out Vector2 point)
    {
        var t = camera.Transform;
        var relative = world - t.Position;
        var depth = Vector3.Dot(relative, t.Forward);
        point = default;
        if (depth < 0.1f) return false;
        var tan = TanHalf(camera);
        var up = Vector3.Transform(Vector3.UnitY, t.Rotation);
        var x = Vector3.Dot(relative, t.Right) / (depth * tan * Aspect);
        var y = Vector3.Dot(relative, up) / (depth * tan);
        point = new Vector2((x + 1f) / 2f * UiRect.ReferenceSize.X, (1f - y) / 2f * UiRect.ReferenceSize.Y);
        return true;
    }

    /// <summary>How far <paramref name="point"/> lies from the ray from <paramref name="origin"/> along <paramref name="direction"/>.</summary>
    public static float Miss(Vector3 origin, Vector3 direction, Vector3 point)
    {
        var along = Vector3.Dot(point - origin, direction);
        return along < 0 ? float.MaxValue : Vector3.Distance(origin + direction * along, point);
    }
}
