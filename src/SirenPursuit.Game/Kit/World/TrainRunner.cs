using SirenPursuit.Engine.Scene;

namespace SirenPursuit.Game.Kit.World;

/// <summary>A train of a train zone: once shown it runs along its track beside the road.</summary>
public sealed class TrainRunner : SceneScript
{
    /// <summary>Metres per second toward +z (negative runs against the traffic).</summary>
    public float speed = 32f;

    protected override void Update()
    {
        var position = Transform.LocalPosition;
        Transform.LocalPosition = position with { Z = position.Z + speed * Time.DeltaTime };
    }
}
