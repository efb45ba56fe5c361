using SirenPursuit.Engine.Scene;
using SirenPursuit.Game.FrontEnd;
using SirenPursuit.Game.Run;

namespace SirenPursuit.Game.Scenes;

/// <summary>
/// The keyboard focus of a mission scene. While the player drives, the arrows steer and Enter
/// means nothing, so the focus stays away from the driving buttons; once the run is held (the
/// briefing, the pause panel, a cut-scene, the end panels) the ring comes up on the panel's
/// buttons as in the menus, and a player without a mouse can go on.
/// </summary>
public sealed class PanelFocus : SceneScript
{
    public MenuFocus? focus;
    public MissionRun? run;

    protected override void Update()
    {
        if (focus is null || run is null) return;
        var held = !run.InNormalPlay;
        if (focus.Enabled != held) focus.Enabled = held;
    }
}
