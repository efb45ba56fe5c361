using System.Numerics;
using SirenPursuit.Engine.Scene;

namespace SirenPursuit.Game.Cameras;

/// <summary>
/// Moves its target up and down between two heights by vertical drags on the drag area, with
/// inertia. Near either limit the drag also tilts the view: the tilt turns <see cref="tiltTarget"/>
/// (the garage camera's lens) about its own left axis, within the tilt clamps.
/// </summary>
public sealed class My_Cam_Vert_Movement : SceneScript
{
    public Transform? target;

    /// <summary>The area a drag must start on; without one nothing drags.</summary>
    public My_Drag? dragArea;

    /// <summary>The orbit camera, told to wait while this script drags.</summary>
    public MyCamera? orbit;
    public float cameraTopLimit;
    public float cameraBottomLimit;
    public float thresholdTop;
    public float thresholdBottom;
    public float moveSpeed;
    public float rotationSpeed;
    public float lerpSpeed;
    public bool showGUI;
    private float holdTimer;
    private float yaxis;
    private float speed;
    public float minimumTilt = -30f;
    public float maximumTilt = 30f;
    private float rotationY;
    private int lastTouch;

    /// <summary>What the tilt turns; without one the tilt is kept and shown nowhere.</summary>
    public Transform? tiltTarget;

    public float Speed => speed;

    /// <summary>The tilt angle in degrees about the left axis.</summary>
    public float Tilt => rotationY;

    protected override void Update()
    {
        var touches = Input.TouchCount;
        if (touches > 1 || lastTouch > 1)
        {
            lastTouch = touches;
            speed = 0;
            return;
        }
        if (touches == 0) lastTouch = 0;
        var held = Input.PointerDown;
        if (held) holdTimer += 1;
        if (held && holdTimer > 3)
        {
            if (dragArea is { isdrag: true })
            {
                yaxis = speed = -Input.GetAxis("Mouse Y");
                if (orbit is not null) orbit.isDrag = true;
            }
        }
        else
        {
            if (orbit is not null) orbit.isDrag = false;
            speed += (0 - speed) * Math.Clamp(Time.DeltaTime * lerpSpeed, 0f, 1f);
        }
        if (Input.PointerReleasedThisFrame) holdTimer = 0;
        if (target is null) return;
        var position = target.Position;
        var height = Math.Clamp(position.Y + speed * moveSpeed, cameraBottomLimit, cameraTopLimit);
        target.Position = new Vector3(position.X, height, position.Z);
        ApplyTilt(height);
    }

    private void ApplyTilt(float height)
    {
        if (height < thresholdTop && height > thresholdBottom) return;
        rotationY += speed * rotationSpeed * -0.8f;
        rotationY = height >= thresholdTop
            ? ClampAngle(rotationY, -maximumTilt, 1f)
            : ClampAngle(rotationY, 1f, -minimumTilt);
        if (tiltTarget is not null) tiltTarget.LocalRotation = Quaternion.CreateFromAxisAngle(-Vector3.UnitX, rotationY * (MathF.PI / 180f));
    }

    public float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        // Scene values may come in either order; a clamp must never throw in a frame.
        return Math.Max(min, Math.Min(angle, max));
    }
}
