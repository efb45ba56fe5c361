using SirenPursuit.Engine.Graphics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Game.Progress;

namespace SirenPursuit.Game.Cameras.SceneBehaviours;

/// <summary>
/// Shows a preview of the environment chosen in the menu, with its sky, each time its object is
/// shown. Only the first three environments have a preview; the others leave the scene as it is.
/// </summary>
public sealed class dummygamemanager : SceneScript
{
    public const int PreviewCount = 3;

    public List<SceneObject> environments = [];
    public List<SkyboxMaterial> skyboxes = [];

    protected override void OnEnable()
    {
        var e = Prefs.GetInt(ProgressKeys.environment);
        if (e < 0 || e >= PreviewCount) return;
        if (e < environments.Count) environments[e].SetActive(true);
        if (e < skyboxes.Count) Platform.Skybox = skyboxes[e];
    }
}
