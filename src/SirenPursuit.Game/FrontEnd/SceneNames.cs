namespace SirenPursuit.Game.FrontEnd;

/// <summary>The scenes in build order; loads name them by name and by index, so both must agree.</summary>
public static class SceneNames
{
    public const string Loading = "loading";
    public const string MainMenu = "MainMenu";
    public const string GamePlay = "GamePlay";
    public const string Patrol = "Patrol";

    /// <summary>Where a kept replay is watched from the menu.</summary>
    public const string Replays = "Replays";

    public const int LoadingIndex = 0;
    public const int MainMenuIndex = 1;
    public const int GamePlayIndex = 2;
    public const int PatrolIndex = 3;
    public const int ReplaysIndex = 4;
}
