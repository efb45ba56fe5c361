using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Timing;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Run;

namespace SirenPursuit.Game.FrontEnd;

/// <summary>
/// The loading bar of every loading panel: 101 steps of 0.01, then the scene its hand-over leads to,
/// which the load carries on into that scene. It steps in real time, because a panel may appear
/// just before something stops game time (the wreck routine does, a second after its buttons go
/// live) and a bar counting game time would then never fill.
/// </summary>
public sealed class Splash : SceneScript
{
    public const float MenuStepSeconds = 0.08f;
    public const float StartStepSeconds = 0.11f;

    private float num;
    private int load;

    public Image? loadingbar;

    /// <summary>Where the panel leads when no run decides: the start-up's to the menu, the menu's to the mission chosen.</summary>
    public SceneHandOver handOver;

    /// <summary>In a mission's scene, the run: the panel leads where the player left it for.</summary>
    public MissionRun? run;

    /// <summary>What the panel leads on with once its bar is full.</summary>
    public SceneHandOver Lead => run?.HandOver ?? handOver;

    protected override void OnEnable()
    {
        num = 0;
        load = 1;
        switch (Scenes.ActiveName)
        {
            case SceneNames.MainMenu:
            case SceneNames.GamePlay:
            case SceneNames.Patrol:
                ScheduleRepeating(loadingnum, MenuStepSeconds, MenuStepSeconds, TimeBase.Real);
                break;
            case SceneNames.Loading:
                ScheduleRepeating(loadingnum, StartStepSeconds, StartStepSeconds, TimeBase.Real);
                break;
            default:
                return;
        }
        // The bar takes its eight seconds by design: time enough to get the next scene's meshes ready.
        var lead = Lead;
        if (SceneFor(lead, Scenes.ActiveName) is { } next) Scenes.PrepareAhead(next, lead);
    }

    private void loadingnum()
    {
        // Single precision on purpose: 0.01f summed 100 times is 0.99999934, still below 1, so the
        // load starts on the 101st step and the bar never shows full.
        num += 0.01f;
        if (num < load)
        {
            if (loadingbar is not null) loadingbar.FillAmount = num;
            return;
        }
        Cancel(nameof(loadingnum));
        loadscene();
    }

    private void loadscene()
    {
        var lead = Lead;
        var scene = SceneFor(lead, Scenes.ActiveName);
        if (scene is not null) Scenes.LoadScene(scene, lead);
    }

    /// <summary>
    /// The scene a hand-over leads to from <paramref name="activeScene"/>: the next level and a
    /// replay load the mission's own scene again. Null where it leads nowhere, and the bar stays full.
    /// </summary>
    public static string? SceneFor(SceneHandOver lead, string activeScene) => lead switch
    {
        SceneHandOver.Menu => SceneNames.MainMenu,
        SceneHandOver.HighwayMission => SceneNames.GamePlay,
        SceneHandOver.PatrolMission => SceneNames.Patrol,
        SceneHandOver.NextLevel or SceneHandOver.Replay when activeScene is SceneNames.GamePlay or SceneNames.Patrol => activeScene,
        _ => null,
    };
}
