using System.Numerics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Game.Cameras;

namespace SirenPursuit.Game.Missions.Patrol;

/// <summary>A camera that keeps an object in view from a fixed offset, as the tutorial's look at its biker does.</summary>
public sealed class WatchCamera : SceneScript
{
    public SceneObject? target;
    public Vector3 offset = new(-8, 5, -8);

    protected override void LateUpdate()
    {
        if (target is null) return;
        var at = target.Transform.Position;
        Transform.Position = at + offset;
        Transform.Rotation = ChaseCamera.LookRotation(at + new Vector3(0, 1, 0) - Transform.Position);
    }
}
