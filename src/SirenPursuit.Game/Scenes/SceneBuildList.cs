using SirenPursuit.Engine.Scenes;
using SirenPursuit.Game.FrontEnd;
using SirenPursuit.Game.Scenes.GamePlay;
using SirenPursuit.Game.Scenes.MainMenu;
using SirenPursuit.Game.Scenes.Patrol;

namespace SirenPursuit.Game.Scenes;

/// <summary>The scenes in their fixed build order; loads use both names and indices.</summary>
public static class SceneBuildList
{
    public static IReadOnlyList<SceneDefinition> All { get; } =
    [
        new(SceneNames.Loading, LoadingSceneBuilder.Build),
        new(SceneNames.MainMenu, MainMenuSceneBuilder.Build),
        new(SceneNames.GamePlay, GamePlaySceneBuilder.Build),
        new(SceneNames.Patrol, PatrolSceneBuilder.Build),
    ];
}
