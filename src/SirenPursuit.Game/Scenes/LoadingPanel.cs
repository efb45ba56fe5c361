using System.Numerics;
using SirenPursuit.Engine.Graphics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Look;
using SirenPursuit.Game.FrontEnd;
using SirenPursuit.Game.Run;

namespace SirenPursuit.Game.Scenes;

/// <summary>The loading panel every scene carries: showing it starts its loading bar.</summary>
public static class LoadingPanel
{
    /// <summary>Adds the panel, hidden, to <paramref name="canvas"/>; it leads on as <paramref name="leadsTo"/> says.</summary>
    public static SceneObject Add(SceneObject canvas, string name, string tip, SceneHandOver leadsTo) => Add(canvas, name, tip, new Splash { handOver = leadsTo });

    /// <summary>Adds the panel of a mission's scene, hidden: it leads where the player leaves <paramref name="run"/> for.</summary>
    public static SceneObject Add(SceneObject canvas, string name, string tip, MissionRun run) => Add(canvas, name, tip, new Splash { run = run });

    private static SceneObject Add(SceneObject canvas, string name, string tip, Splash bar)
    {
        var panel = UiKit.Fill(canvas, name);
        UiKit.Paint(panel, Palette.NightTop);
        Backdrop.Add(panel);
        // The title's size leaves its last letter and its shadow clear of the rectangle banner, as on the title screen.
        Backdrop.AddTitle(panel, new Vector2(0, 190), 0.92f);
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
        bar.loadingbar = fill;
        panel.AddComponent(bar);
        panel.SetActive(false);
        return panel;
    }
}
