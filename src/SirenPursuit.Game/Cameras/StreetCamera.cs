using System.Numerics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Game.Kit;

namespace SirenPursuit.Game.Cameras;

/// <summary>
/// Follows the player's car through the city from behind and above, turning with it at every
/// junction (the highway's chase camera keeps to the road's direction instead), lagging a little
/// so turns read on screen, and aiming ahead of the bonnet, never through the car. A switch of
/// car hides the one followed: the camera takes up whichever is shown.
/// </summary>
public sealed class StreetCamera : SceneScript
{
    public float distanceBehind = 9f;
    public float height = 4.2f;
    public float lookAhead = 6f;
    public float lookHeight = 1.1f;

    /// <summary>How quickly the camera catches up, per second; higher is stiffer.</summary>
    public float stiffness = 5f;

    private SceneObject? _target;
    private bool _placed;

    protected override void LateUpdate()
    {
        if (_target is null || !_target.ActiveInHierarchy)
        {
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
        _placed = true;
        Transform.Position = position;
        var lookAt = car.Position + heading * lookAhead + Vector3.UnitY * lookHeight;
        Transform.Rotation = ChaseCamera.LookRotation(lookAt - position);
    }
}
