using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Timing;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.FrontEnd.Patrol;
using SirenPursuit.Game.Missions.Chase;
using SirenPursuit.Game.Missions.Patrol;

namespace SirenPursuit.Game.FrontEnd;

/// <summary>
/// The loading bar of every loading panel: 101 steps of 0.01, then the next scene. It steps in real
/// time, because a panel may appear just before something stops game time (the wreck routine does,
/// a second after its buttons go live) and a bar counting game time would then never fill.
/// </summary>
public sealed class Splash : SceneScript
{
    public const float MenuStepSeconds = 0.08f;
    public const float StartStepSeconds = 0.11f;

    private float num;
    private int load;

    public Image? loadingbar;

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
        }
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
        switch (Scenes.ActiveName)
        {
            case SceneNames.Loading:
                Scenes.LoadScene(SceneNames.MainMenu);
                break;
            case SceneNames.MainMenu:
                Scenes.LoadScene(PatrolMenuPanel.loadingPatrol ? SceneNames.Patrol : SceneNames.GamePlay);
                PatrolMenuPanel.loadingPatrol = false;
                break;
            case SceneNames.GamePlay:
                if (GameManager.loadingHome)
                {
                    GameManager.loadingHome = false;
                    Scenes.LoadScene(SceneNames.MainMenu);
                }
                else if (GameManager.loadingnext)
                {
                    GameManager.loadingnext = false;
                    Scenes.LoadScene(SceneNames.GamePlay);
                }
                break;
            case SceneNames.Patrol:
                if (GameManager1.loadingHome) Scenes.LoadScene(SceneNames.MainMenu);
                else if (GameManager1.loadingnext || GameManager1.loadingReplay) Scenes.LoadScene(SceneNames.Patrol);
                break;
        }
    }
}
