using System.Numerics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Game.Kit;

namespace SirenPursuit.Game.Cameras;

/// <summary>
/// Follows the player's car from behind and above, lagging a little so speed and turns read on
/// screen. It never looks through the car: it aims ahead of the bonnet.
/// </summary>
public sealed class ChaseCamera : SceneScript
{
    public float distanceBehind = 8.5f;
    public float height = 3.4f;
    public float lookAhead = 7f;
    public float lookHeight = 1.1f;

    /// <summary>How quickly the camera catches up, per second; higher is stiffer.</summary>
    public float stiffness = 6f;

    /// <summary>On the highway the car only ever heads up the road (+z); in the city it turns every way.</summary>
    public bool upTheRoad = true;

    private SceneObject? _target;
    private bool _placed;

    protected override void LateUpdate()
    {
        if (_target is null || !_target.ActiveInHierarchy)
        {
            // A switch of car hides the one followed: the camera takes up whichever is shown.
            _target = FindWithTag(Tags.Player);
            _placed = false;
        }
        if (_target is null) return;
        var car = _target.Transform;
        var heading = car.Forward with { Y = 0 };
        heading = heading.LengthSquared() > 1e-6f ? Vector3.Normalize(heading) : Vector3.UnitZ;
        var wanted = car.Position - heading * distanceBehind + Vector3.UnitY * height;
        var dt = Time.UnscaledDeltaTime;
        var position = _placed ? Vector3.Lerp(Transform.Position, wanted, 1 - MathF.Exp(-stiffness * dt)) : wanted;
        // Along the road the camera must never fall far behind, or a boosted car would leave it.
        if (upTheRoad) position.Z = MathF.Max(position.Z, car.Position.Z - distanceBehind * 1.6f);
        _placed = true;
        Transform.Position = position;
        var lookAt = car.Position + heading * lookAhead + Vector3.UnitY * lookHeight;
        Transform.Rotation = LookRotation(lookAt - position);
    }

    /// <summary>The rotation that turns +z toward <paramref name="direction"/> with +y kept up.</summary>
    public static Quaternion LookRotation(Vector3 direction)
    {
        if (direction.LengthSquared() < 1e-8f) return Quaternion.Identity;
        direction = Vector3.Normalize(direction);
        var yaw = MathF.Atan2(direction.X, direction.Z);
        var pitch = -MathF.Asin(Math.Clamp(direction.Y, -1f, 1f));
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0);
    }
}
