using System.Numerics;
using SirenPursuit.Engine.Scene;

namespace SirenPursuit.Game.Cameras;

/// <summary>
/// The garage camera: it circles the spot the cars stand on while nobody drags, and keeps its
/// distance and height to the target while looking at it. The menu switches it on with the garage.
/// </summary>
public sealed class MyCamera : SceneScript
{
    /// <summary>Degrees per second of orbit at <see cref="speed"/> 1.</summary>
    public const float OrbitDegreesPerSecond = 20f;

    public float speed = 1f;
    private Vector3 point;

    /// <summary>A drag script of the rig is turning or moving its target: the orbit waits.</summary>
    public bool isDrag;

    public Transform? target;
    public float distance = 10f;
    public float height = 5f;
    public float rotationDamping;
    public float heightDamping;

    /// <summary>The centre the orbit turns about, taken when the script is switched on.</summary>
    public Vector3 OrbitCentre => point;

    protected override void Awake() => isDrag = false;

    protected override void OnEnable()
    {
        if (target is not null) point = target.Position;
        Transform.Rotation = ChaseCamera.LookRotation(point - Transform.Position);
    }

    protected override void Update()
    {
        if (isDrag) return;
        Orbit(Time.DeltaTime * OrbitDegreesPerSecond * speed);
    }

    /// <summary>Turns position and view together about the vertical line through the centre.</summary>
    private void Orbit(float degrees)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * (MathF.PI / 180f));
        Transform.Position = point + Vector3.Transform(Transform.Position - point, turn);
        Transform.Rotation = turn * Transform.Rotation;
    }

    protected override void LateUpdate()
    {
        if (target is null) return;
        var wantedHeading = target.Yaw;
        var wantedHeight = target.Position.Y + height;
        var heading = Transform.Yaw;
        var currentHeight = Transform.Position.Y;
        heading = LerpAngle(heading, wantedHeading, rotationDamping * Time.DeltaTime);
        currentHeight = currentHeight + (wantedHeight - currentHeight) * (heightDamping * Time.DeltaTime);
        var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * (MathF.PI / 180f));
        var behind = target.Position - Vector3.Transform(Vector3.UnitZ, facing) * distance;
        Transform.Position = new Vector3(behind.X, currentHeight, behind.Z);
        Transform.Rotation = ChaseCamera.LookRotation(target.Position - Transform.Position);
    }

    /// <summary>From <paramref name="from"/> toward <paramref name="to"/> along the shorter arc, by a factor clamped to 0 … 1.</summary>
    public static float LerpAngle(float from, float to, float t)
    {
        var delta = ((to - from) % 360f + 540f) % 360f - 180f;
        return from + delta * Math.Clamp(t, 0f, 1f);
    }
}
