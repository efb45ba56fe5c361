using System.Numerics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Game.Kit;

namespace SirenPursuit.Game.Cameras;

/// <summary>
/// Follows the police car through the city streets from behind and above. Unlike the highway's
/// camera it keeps no preferred direction: the car turns at every junction and the view turns with it.
/// </summary>
public sealed class PatrolCamera : SceneScript
{
    public float distanceBehind = 9f;
    public float height = 4.2f;
    public float lookAhead = 6f;
    public float stiffness = 5f;

    private SceneObject? _target;
    private bool _placed;

    protected override void LateUpdate()
    {
        if (_target is null || !_target.ActiveInHierarchy)
        {
            // The car switch swaps the car being driven; the camera follows whichever is shown.
            _target = FindWithTag(Tags.Player);
            _placed = false;
        }
        if (_target is null) return;
        var car = _target.Transform;
        var heading = car.Forward with { Y = 0 };
        heading = heading.LengthSquared() > 1e-6f ? Vector3.Normalize(heading) : Vector3.UnitZ;
        var wanted = car.Position - heading * distanceBehind + Vector3.UnitY * height;
        var position = _placed ? Vector3.Lerp(Transform.Position, wanted, 1 - MathF.Exp(-stiffness * Time.UnscaledDeltaTime)) : wanted;
        _placed = true;
        Transform.Position = position;
        Transform.Rotation = ChaseCamera.LookRotation(car.Position + heading * lookAhead + Vector3.UnitY * 1.2f - position);
    }
}
