using SirenPursuit.Engine.Scenes;
using SirenPursuit.Game.FrontEnd;
using SirenPursuit.Game.Scenes.GamePlay;

namespace SirenPursuit.Game.Scenes;

/// <summary>The scenes in their fixed build order; loads use both names and indices.</summary>
public static class SceneBuildList
{
    public static IReadOnlyList<SceneDefinition> All { get; } =
    [
        new(SceneNames.Loading, LoadingSceneBuilder.Build),
        new(SceneNames.MainMenu, engine => PlaceholderScene.Build(engine, "MAIN MENU", "PLAY", "play", static () => { },
            "Tip: chasing levels pay 3000 coins each.")),
        new(SceneNames.GamePlay, GamePlaySceneBuilder.Build),
    ];
}
