using SirenPursuit.Engine.Scene;
using SirenPursuit.Game.Run;

namespace SirenPursuit.Game.FrontEnd;

/// <summary>A start screen with a play button that swaps for a loading text, then loads the menu.</summary>
public sealed class loading : SceneScript
{
    private const float LoadingTextSeconds = 1f;

    public SceneObject? loadingtxt;
    public SceneObject? playbtn;

    protected override void Awake()
    {
        playbtn?.SetActive(true);
        loadingtxt?.SetActive(false);
        Time.TimeScale = 1f;
    }

    public void startbtn()
    {
        playbtn?.SetActive(false);
        loadingtxt?.SetActive(true);
        // Long enough for the loading text to be seen before the menu's build stalls the frame.
        Schedule(loadnext, LoadingTextSeconds);
    }

    private void loadnext() => Scenes.LoadScene(SceneNames.MainMenuIndex, SceneHandOver.Menu);
}
