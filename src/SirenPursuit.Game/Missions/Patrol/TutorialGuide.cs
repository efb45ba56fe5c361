using System.Numerics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Game.Kit;

namespace SirenPursuit.Game.Missions.Patrol;

/// <summary>The tutorial's trigger: once the police car has driven a little way from its start, the tutorial's biker is released.</summary>
public sealed class TutorialGuide : SceneScript
{
    public const float ReleaseDistance = 25f;

    public GameManager1? game;

    private Vector3? _start;

    protected override void Update()
    {
        if (game is null || game.demo) return;
        var car = FindWithTag(Tags.Player);
        if (car is null) return;
        _start ??= car.Transform.Position;
        if (Vector3.DistanceSquared(car.Transform.Position, _start.Value) >= ReleaseDistance * ReleaseDistance) game.active_Demo_Enemy();
    }
}
