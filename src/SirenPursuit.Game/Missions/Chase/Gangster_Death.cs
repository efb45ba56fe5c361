using SirenPursuit.Engine.Scene;

namespace SirenPursuit.Game.Missions.Chase;

/// <summary>
/// The crash of a biker model, for scene events: the model's child 0 (its animation player) plays
/// the crash clip, child 1 is hidden, and the model is removed a moment later.
/// </summary>
public sealed class Gangster_Death : SceneScript
{
    public const float CrashRemoveSeconds = 0.45f;
    public const float BulletRemoveSeconds = 1.25f;

    /// <summary>Name of the clip played at a crash.</summary>
    public string Crash = BikerAnimation.CrashClip;

    /// <summary>The scene's arrest bookkeeping, told when a crash has played out.</summary>
    public Police_Controller? police;

    public void crash_bike()
    {
        CrashModel();
        Schedule(Bike_Destroy, CrashRemoveSeconds);
    }

    public void crash_bike_after_Bullet()
    {
        CrashModel();
        Schedule(Bike_Destroy_after_Bullet, BulletRemoveSeconds);
    }

    private void Bike_Destroy()
    {
        if (police is not null) police.bike_hit = false;
        Destroy(Owner);
    }

    private void Bike_Destroy_after_Bullet() => Destroy(Owner);

    private void CrashModel()
    {
        if (Owner.ChildCount < 2)
        {
            Log(Owner.Path + " has no crash parts (child 0 animated, child 1 hidden); it is only removed");
            return;
        }
        Owner.GetChild(1).SetActive(false);
        var player = Owner.GetChild(0).GetComponent<BikerAnimation>();
        if (player is null) Log(Owner.Path + " has no animation player on child 0");
        else player.Play(Crash);
    }
}
