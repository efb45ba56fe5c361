using System.Numerics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Ui;

namespace SirenPursuit.Engine.Graphics;

/// <summary>A view into the world. The host draws through the shown camera with the highest depth.</summary>
public sealed class Camera : Component
{
    public float FieldOfView { get; set; } = 60f;
    public float Near { get; set; } = 0.3f;
    public float Far { get; set; } = 900f;
    public int Depth { get; set; }

    /// <summary>Strength of the speed blur drawn over the view, 0 = none.</summary>
    public float MotionBlur { get; set; }

    /// <summary>
    /// Where a world point shows on the 1280×720 reference canvas, as the host draws this view
    /// (the field of view is the vertical one). False when the point is not in front of the
    /// camera; then <paramref name="canvas"/> still says which side of the view it lies towards.
    /// </summary>
    public bool WorldToCanvas(Vector3 world, out Vector2 canvas)
    {
        var rotation = Transform.Rotation;
        var offset = world - Transform.Position;
        var ahead = Vector3.Dot(offset, Vector3.Transform(Vector3.UnitZ, rotation));
        var across = Vector3.Dot(offset, Vector3.Transform(Vector3.UnitX, rotation));
        var up = Vector3.Dot(offset, Vector3.Transform(Vector3.UnitY, rotation));
        var half = UiRect.ReferenceSize / 2;
        var focal = half.Y / MathF.Tan(Math.Clamp(FieldOfView, 5f, 170f) * (MathF.PI / 360f));
        var inFront = ahead > Near;
        // Behind the camera the picture is mirrored; a point just off the lens is far off to its side.
        var depth = MathF.Max(MathF.Abs(ahead), 0.001f);
        canvas = new Vector2(half.X + focal * across / depth, half.Y - focal * up / depth);
        return inFront;
    }

    /// <summary>The view the host draws: the shown camera with the highest depth, or null when none is shown.</summary>
    public static Camera? Drawn(GameEngine engine)
    {
        Camera? best = null;
        var cameras = engine.Cameras.Items;
        for (var i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if (c.IsActiveAndEnabled && (best is null || c.Depth > best.Depth)) best = c;
        }
        return best;
    }

    protected internal override void OnEnable() => Engine.Cameras.Add(this);

    protected internal override void OnDisable() => Engine.Cameras.Remove(this);
}
