using SirenPursuit.Engine.Scene;

namespace SirenPursuit.Game.Kit.World.Traffic;

/// <summary>
/// A level's traffic: shown with its level object, it sets how busy the highway is and how fast
/// the traffic cruises, so later levels are harder to weave through.
/// </summary>
public sealed class TrafficLevel : SceneScript
{
    public TrafficManager? traffic;
    public int density = 8;
    public float minimumSpeed = 15f;
    public float maximumSpeed = 24f;

    protected override void OnEnable()
    {
        if (traffic is null) return;
        traffic.density = density;
        traffic.minimumSpeed = minimumSpeed;
        traffic.maximumSpeed = maximumSpeed;
    }
}
