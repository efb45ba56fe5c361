using System.Numerics;
using SirenPursuit.Engine.Scene;

namespace SirenPursuit.Game.Cameras;

/// <summary>
/// Turns its target about the vertical by horizontal drags on the drag area, and lets it coast to
/// a stop after release. It counts frames, not seconds: a drag turns from its fourth held frame on.
/// </summary>
public sealed class My_Cam_Hori_Movement : SceneScript
{
    public Transform? target;

    /// <summary>The area a drag must start on; without one nothing drags.</summary>
    public My_Drag? dragArea;

    /// <summary>The orbit camera, told to wait while this script drags.</summary>
    public MyCamera? orbit;
    public float rotationSpeed;
    public float lerpSpeed;
    private float speed;
    private float holdTimer;
    private float xAxis;
    private int lastTouch;

    /// <summary>Degrees per frame the target turns at the current speed, before <see cref="rotationSpeed"/>.</summary>
    public float Speed => speed;

    /// <summary>Frames the pointer has been held.</summary>
    public float HoldFrames => holdTimer;

    protected override void Update()
    {
        var touches = Input.TouchCount;
        if (touches > 1 || lastTouch > 1)
        {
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
                // A second count while dragging, as the rig has always done.
                holdTimer += 1;
                xAxis = speed = Input.GetAxis("Mouse X");
                if (orbit is not null) orbit.isDrag = true;
            }
        }
        else
        {
            if (orbit is not null) orbit.isDrag = false;
            speed += (0 - speed) * Math.Clamp(Time.DeltaTime * lerpSpeed, 0f, 1f);
        }
        if (Input.PointerReleasedThisFrame) holdTimer = 0;
        if (target is not null)
        {
            target.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, rotationSpeed * speed * (MathF.PI / 180f)) * target.Rotation;
        }
    }
}
