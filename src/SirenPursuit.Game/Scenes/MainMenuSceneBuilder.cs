using System.Numerics;
using SirenPursuit.Engine;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Content;

namespace SirenPursuit.Game.Scenes;

/// <summary>
/// The main menu for now: the title, a PLAY button and the loading panel it shows, which loads
/// the gameplay scene with the mission saved progress selects (a free drive on a fresh start).
/// </summary>
public static class MainMenuSceneBuilder
{
    public static void Build(GameEngine engine)
    {
        AdManagerSetup.Add(engine);
        var canvas = UiKit.Canvas(engine, "Canvas");
        Backdrop.Add(canvas);
        Backdrop.AddTitle(canvas, new Vector2(0, 150));
        var menu = UiKit.Group(canvas, "menu", UiKit.Centre, new Vector2(0, 150), new Vector2(600, 200));
        UiKit.Label(menu, "Heading", "MAIN MENU", UiKit.TopCentre, new Vector2(0, 20), new Vector2(600, 50), 40, Palette.Text, TextAlign.Center, bold: true);
        var loadingPanel = LoadingPanel.Add(canvas, "loading", "Tip: chasing levels pay 3000 coins each.");
        UiKit.Button(menu, "Go", "PLAY", UiKit.BottomCentre, new Vector2(0, -50), new Vector2(340, 84), Palette.Action, Palette.ActionDark,
            () => loadingPanel.SetActive(true), "play", 36);
    }
}
