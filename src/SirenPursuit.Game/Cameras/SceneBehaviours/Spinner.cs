using System.Numerics;
using SirenPursuit.Engine.Scene;

namespace SirenPursuit.Game.Cameras.SceneBehaviours;

/// <summary>
/// Spins its object about one of its own axes by <see cref="speed"/> degrees a frame, scaled by
/// the time scale: the spin rate follows the frame rate and stops while the game is stopped.
/// </summary>
public abstract class Spinner : SceneScript
{
    public float speed;

    /// <summary>The local axis this spinner turns about.</summary>
    protected abstract Vector3 Axis { get; }

    protected override void Update()
    {
        var degrees = speed * Time.TimeScale;
        if (degrees == 0) return;
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Axis, degrees * (MathF.PI / 180f));
    }
}
