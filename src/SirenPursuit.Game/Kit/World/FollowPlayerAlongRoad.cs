using SirenPursuit.Engine.Scene;

namespace SirenPursuit.Game.Kit.World;

/// <summary>Keeps far scenery (distant ground, sea, snowfall) level with the player along the road, so it never runs out.</summary>
public sealed class FollowPlayerAlongRoad : SceneScript
{
    private SceneObject? _player;

    protected override void LateUpdate()
    {
        _player ??= FindWithTag(Tags.Player);
        var z = _player?.Transform.Position.Z ?? 0f;
        var position = Transform.Position;
        if (position.Z != z) Transform.Position = position with { Z = z };
    }
}
