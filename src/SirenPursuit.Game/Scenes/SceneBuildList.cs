using SirenPursuit.Engine;
using SirenPursuit.Engine.Scenes;
using SirenPursuit.Game.Ads;
using SirenPursuit.Game.FrontEnd;
using SirenPursuit.Game.Scenes.GamePlay;
using SirenPursuit.Game.Scenes.MainMenu;
using SirenPursuit.Game.Scenes.Patrol;

namespace SirenPursuit.Game.Scenes;

/// <summary>The scenes in their fixed build order; loads use both names and indices.</summary>
public static class SceneBuildList
{
    private static readonly (string Name, Action<GameEngine, GameServices> Build)[] Scenes =
    [
        (SceneNames.Loading, LoadingSceneBuilder.Build),
        (SceneNames.MainMenu, MainMenuSceneBuilder.Build),
        (SceneNames.GamePlay, GamePlaySceneBuilder.Build),
        (SceneNames.Patrol, PatrolSceneBuilder.Build),
        (SceneNames.Replays, ReplayTheatreSceneBuilder.Build),
    ];

    /// <summary>The scenes' names in build order, known before any game exists (the command line checks them).</summary>
    public static IReadOnlyList<string> Names { get; } = [.. Scenes.Select(static s => s.Name)];

    /// <summary>The build list of one game: every scene is built with that game's <paramref name="services"/>.</summary>
    public static IReadOnlyList<SceneDefinition> For(GameServices services) =>
        [.. Scenes.Select(s => new SceneDefinition(s.Name, engine => s.Build(engine, services), (store, handOver) => SceneRehearsal.MeshesOf(s.Name, store, handOver)))];
}
