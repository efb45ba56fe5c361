using SirenPursuit.Engine.Scene;

namespace SirenPursuit.Game.Missions.Chase;

/// <summary>The arrest bookkeeping of the gameplay scene: flags that start every mission clear, and the arrest animation hidden.</summary>
public sealed class Police_Controller : SceneScript
{
    /// <summary>The arrest flags: clear at the start of every mission, and <see cref="bike_hit"/> again once a biker's crash has played out.</summary>
    public bool bike_hit;
    public bool finish_point;
    public bool stop_trafic;

    /// <summary>The arrest animation.</summary>
    public SceneObject? Arrested_Animations;

    protected override void Start()
    {
        finish_point = false;
        bike_hit = false;
        stop_trafic = false;
        Arrested_Animations?.SetActive(false);
    }
}
