using SirenPursuit.Engine.Graphics;
using SirenPursuit.Engine.Scene;

namespace SirenPursuit.Game.Cameras.SceneBehaviours;

/// <summary>
/// A sky that drifts back and forth through three skyboxes, one step every 30 s of game time:
/// 1, 2, 1, 0, 1, 2 … after the sky the scene starts with.
/// </summary>
public sealed class change_skyboxes : SceneScript
{
    public const float StepSeconds = 30f;

    public List<SkyboxMaterial> skyboxes = [];
    private int sky;

    /// <summary>The cycle runs downwards.</summary>
    private bool reverse;

    /// <summary>Index of the skybox on show.</summary>
    public int Sky => sky;

    protected override void Start()
    {
        reverse = false;
        ScheduleRepeating(ChangeSkyBox, StepSeconds, StepSeconds);
    }

    private void ChangeSkyBox()
    {
        if (!reverse)
        {
            if (sky <= 1)
            {
                sky++;
                if (sky == 2) reverse = true;
            }
        }
        else if (sky >= 1)
        {
            sky--;
            if (sky == 0) reverse = false;
        }
        // A scene with fewer skies keeps the last one it has rather than showing none.
        if (skyboxes.Count > 0) Platform.Skybox = skyboxes[Math.Min(sky, skyboxes.Count - 1)];
    }
}
