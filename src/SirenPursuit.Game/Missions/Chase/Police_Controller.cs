using SirenPursuit.Engine.Scene;

namespace SirenPursuit.Game.Missions.Chase;

/// <summary>The arrest bookkeeping of the gameplay scene: flags that start every mission clear, and the arrest animation hidden.</summary>
public sealed class Police_Controller : SceneScript
{
    public static Police_Controller? instance;
    public static bool bike_hit;
    public static bool finish_point;
    public static bool stop_trafic;

    /// <summary>The arrest animation.</summary>
    public SceneObject? Arrested_Animations;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        finish_point = false;
        bike_hit = false;
        stop_trafic = false;
        Arrested_Animations?.SetActive(false);
    }

    /// <summary>Static state as a fresh start of the application has it (a new run in the same process).</summary>
    internal static void ResetStatics()
    {
        instance = null;
        bike_hit = finish_point = stop_trafic = false;
    }
}
