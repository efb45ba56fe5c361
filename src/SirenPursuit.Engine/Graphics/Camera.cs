using SirenPursuit.Engine.Scene;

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

    protected internal override void OnEnable() => Engine.Cameras.Add(this);

    protected internal override void OnDisable() => Engine.Cameras.Remove(this);
}
