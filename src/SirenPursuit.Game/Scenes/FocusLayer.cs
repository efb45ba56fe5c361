using SirenPursuit.Engine;
using SirenPursuit.Engine.Graphics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Look;
using SirenPursuit.Game.FrontEnd;
using SirenPursuit.Game.Run;

namespace SirenPursuit.Game.Scenes;

/// <summary>The keyboard focus of a scene and its ring, on a canvas above every panel.</summary>
public static class FocusLayer
{
    /// <summary>A mission scene's focus: it works only while a panel holds the run or covers the screen (see <see cref="PanelFocus"/>).</summary>
    public static MenuFocus AddForPanels(GameEngine engine, MissionRun run, SceneObject panels)
    {
        var focus = Add(engine);
        focus.Enabled = false;
        focus.Owner.AddComponent(new PanelFocus { focus = focus, run = run, panels = panels });
        return focus;
    }

    public static MenuFocus Add(GameEngine engine)
    {
        var canvas = UiKit.Canvas(engine, "FocusCanvas", sortOrder: 20);
        var ring = UiKit.Group(canvas, "FocusRing", UiKit.TopLeft, System.Numerics.Vector2.Zero, System.Numerics.Vector2.One);
        var rect = ring.GetComponent<UiRect>()!;
        rect.Pivot = UiKit.TopLeft;
        ring.AddComponent(new Image { Color = Rgba.White.WithAlpha(38), Outline = Rgba.Hex(0xFFD98A), RaycastTarget = false });
        ring.SetActive(false);
        var focus = canvas.AddComponent(new MenuFocus { ring = rect });
        // On an object of its own: a mission's focus is switched off while the player drives, the pointer's hover is not.
        engine.CreateObject("InterfaceSounds").AddComponent(new InterfaceSounds { focus = focus });
        return focus;
    }
}
