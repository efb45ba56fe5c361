using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.FrontEnd;
using SirenPursuit.Game.Run;

namespace SirenPursuit.Game.Scenes;

/// <summary>
/// The keyboard focus of a mission scene. While the player drives, the arrows steer and Enter
/// means nothing, so the focus stays away from the driving buttons; once the run is held with the
/// driving interface gone (the briefing, a cut-scene, the end panels) or a panel covers the screen
/// (the pause panel; the patrol's briefing and settings, which do not hold the run), the ring comes
/// up on the panel's buttons as in the menus, and a player without a mouse can go on.
/// </summary>
public sealed class PanelFocus : SceneScript
{
    public MenuFocus? focus;
    public MissionRun? run;

    /// <summary>The scene's panels canvas: a panel there that covers the screen takes the keys too.</summary>
    public SceneObject? panels;

    protected override void Update()
    {
        if (focus is null || run is null) return;
        // Held with the driving interface still up (the slow motion of a catch) is still driving.
        var held = ScreenCovered() || (!run.InNormalPlay && run.hudCanvas is not { IsActiveAndEnabled: true });
        if (focus.Enabled != held) focus.Enabled = held;
    }

    private bool ScreenCovered()
    {
        if (panels is null) return false;
        var children = panels.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var panel = children[i];
            if (panel.ActiveSelf && panel.GetComponent<UiRect>() is { Stretch: true } && panel.GetComponent<Image>() is { RaycastTarget: true }) return true;
        }
        return false;
    }
}
