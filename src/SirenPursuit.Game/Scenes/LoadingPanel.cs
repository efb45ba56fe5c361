using System.Numerics;
using SirenPursuit.Engine.Graphics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Look;
using SirenPursuit.Game.FrontEnd;

namespace SirenPursuit.Game.Scenes;

/// <summary>The loading panel every scene carries: showing it starts its loading bar.</summary>
public static class LoadingPanel
{
    /// <summary>Adds the panel, hidden, to <paramref name="canvas"/>.</summary>
    public static SceneObject Add(SceneObject canvas, string name, string tip)
    {
        var panel = UiKit.Fill(canvas, name);
        UiKit.Paint(panel, Palette.NightTop);
        Backdrop.Add(panel);
        Backdrop.AddTitle(panel, new Vector2(0, 190));
        UiKit.Label(panel, "Caption", "LOADING", UiKit.BottomCentre, new Vector2(0, -170), new Vector2(600, 40), 30, Palette.Text, TextAlign.Center, bold: true);
        var track = UiKit.Panel(panel, "Bar", UiKit.BottomCentre, new Vector2(0, -125), new Vector2(720, 26), Palette.BarTrack, null, 13, Palette.CardEdge);
        var fillObject = UiKit.Fill(track.Owner, "Fill", 4);
        var fill = fillObject.AddComponent(new Image
        {
            Color = Palette.BarFill,
            GradientBottom = Palette.BarFillEnd,
            CornerRadius = 9,
            Fill = FillMethod.Horizontal,
            FillAmount = 0,
            RaycastTarget = false,
        });
        // Above the banner that takes the bottom edge, with room to grow with the text size.
        UiKit.Label(panel, "Tip", tip, UiKit.BottomCentre, new Vector2(0, -85), new Vector2(900, 34), 22, Palette.TextMuted);
        panel.AddComponent(new Splash { loadingbar = fill });
        panel.SetActive(false);
        return panel;
    }
}
