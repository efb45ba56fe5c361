using System.Numerics;
using SirenPursuit.Engine;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Content;

namespace SirenPursuit.Game.Scenes;

/// <summary>
/// A scene that only leads on: a title, one button and the loading panel the button shows. The menu
/// and the missions replace these with their own builders.
/// </summary>
public static class PlaceholderScene
{
    public static void Build(GameEngine engine, string title, string buttonCaption, string buttonIcon, Action beforeLoading, string tip)
    {
        AdManagerSetup.Add(engine);
        var canvas = UiKit.Canvas(engine, "Canvas");
        Backdrop.Add(canvas);
        Backdrop.AddTitle(canvas, new Vector2(0, 150));
        var menu = UiKit.Group(canvas, "menu", UiKit.Centre, new Vector2(0, 150), new Vector2(600, 200));
        UiKit.Label(menu, "Heading", title, UiKit.TopCentre, new Vector2(0, 20), new Vector2(600, 50), 40, Palette.Text, TextAlign.Center, bold: true);
        var loadingPanel = LoadingPanel.Add(canvas, "loading", tip);
        UiKit.Button(menu, "Go", buttonCaption, UiKit.BottomCentre, new Vector2(0, -50), new Vector2(340, 84), Palette.Action, Palette.ActionDark, () =>
        {
            beforeLoading();
            loadingPanel.SetActive(true);
        }, buttonIcon, 36);
    }
}
