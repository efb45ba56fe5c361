using SirenPursuit.Engine;
using SirenPursuit.Game.Ads;
using SirenPursuit.Game.Replays;

namespace SirenPursuit.Game.Scenes;

/// <summary>The scene a kept replay is watched in from the menu: the viewer, its focus ring and the script that opens it.</summary>
public static class ReplayTheatreSceneBuilder
{
    public static void Build(GameEngine engine, GameServices services)
    {
        AdManagerSetup.Add(engine, services);
        var focus = FocusLayer.Add(engine);
        var viewer = ReplayViewerPanel.Add(engine, services, focus);
        engine.CreateObject("ReplayTheatre").AddComponent(new ReplayTheatre { viewer = viewer });
    }
}
