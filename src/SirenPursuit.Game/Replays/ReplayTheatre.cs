using SirenPursuit.Engine.Scene;
using SirenPursuit.Game.FrontEnd;
using SirenPursuit.Game.Run;

namespace SirenPursuit.Game.Replays;

/// <summary>
/// The scene a kept replay is watched in from the menu: it opens the viewer on the recording the
/// menu handed over, and goes back to the menu when the player leaves it (or at once, with
/// nothing to watch).
/// </summary>
public sealed class ReplayTheatre : SceneScript
{
    public ReplayViewer? viewer;

    protected override void Start()
    {
        if (viewer is not null && Scenes.HandOver is WatchRequest request && viewer.Open(request.Replay, request.SceneLoad) is null)
        {
            viewer.Closed += BackToMenu;
            return;
        }
        BackToMenu();
    }

    private void BackToMenu() => Scenes.LoadScene(SceneNames.MainMenuIndex, SceneHandOver.ReplaysList);
}
