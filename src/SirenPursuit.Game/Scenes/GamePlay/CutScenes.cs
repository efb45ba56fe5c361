namespace SirenPursuit.Game.Scenes.GamePlay;

/// <summary>The cut-scenes the host draws, by the scenario name their clips carry.</summary>
public static class CutScenes
{
    public const string ChaseIntro = "chase_intro";
    public const string RescueIntro = "rescue_intro";
    public const string ChaseWin = "chase_win";
    public const string RescueWin = "rescue_win";
}
