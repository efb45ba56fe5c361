using System.Numerics;
using SirenPursuit.Engine.Graphics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Kit;

namespace SirenPursuit.Game.Missions.Patrol;

/// <summary>
/// The tutorial's trigger and its honest hint: once the police car has driven a little way from
/// its start, the tutorial's biker is released; while the hint to ram him is up, it says "There
/// he is!" only while the picture shows him, and otherwise where to look.
/// </summary>
public sealed class TutorialGuide : SceneScript
{
    public const float ReleaseDistance = 25f;

    public const string SeenHint = "There he is! Ram the biker with your police car to arrest him.";
    public const string UnseenHint = "He is out of sight: follow the arrow under the map to him.";

    public GameManager1? game;

    /// <summary>The hint's words, which follow what the screen shows.</summary>
    public Text? hitHint;

    private Vector3? _start;

    protected override void Update()
    {
        if (game is null || game.demo) return;
        var car = FindWithTag(Tags.Player);
        if (car is null) return;
        _start ??= car.Transform.Position;
        if (Vector3.DistanceSquared(car.Transform.Position, _start.Value) >= ReleaseDistance * ReleaseDistance) game.active_Demo_Enemy();
    }

    protected override void LateUpdate()
    {
        if (hitHint is null || game?.Hit_Enemy is not { ActiveInHierarchy: true } || game.demo_enemy is not { } biker) return;
        var wanted = InPicture(biker) ? SeenHint : UnseenHint;
        if (!ReferenceEquals(hitHint.Value, wanted)) hitHint.Value = wanted;
    }

    /// <summary>The biker is in front of the camera that draws the screen, inside its frame.</summary>
    private bool InPicture(SceneObject biker)
    {
        var view = Camera.Drawn(Engine);
        if (view is null || !biker.ActiveInHierarchy) return false;
        if (!view.WorldToCanvas(biker.Transform.Position + new Vector3(0, 0.9f, 0), out var at)) return false;
        var size = UiRect.ReferenceSize;
        return at.X > 0 && at.X < size.X && at.Y > 0 && at.Y < size.Y;
    }
}
