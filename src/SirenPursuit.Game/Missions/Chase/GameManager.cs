namespace SirenPursuit.Game.Missions.Chase;

/// <summary>
/// The gameplay scene's mission controller. Its static flags outlive the scene, which is how a
/// finished mission tells the next loading bar where to lead.
/// </summary>
public sealed class GameManager
{
    /// <summary>The gameplay loading bar leads back to the main menu.</summary>
    public static bool loadingHome;

    /// <summary>The gameplay loading bar loads the gameplay scene again (next or repeated mission).</summary>
    public static bool loadingnext;

    public static bool levelisComplete;
    public static bool game_loosed;
    public static bool Click_ok;
    public static bool winning_ok;
    public static bool ispaused;

    /// <summary>Clears the cross-scene flags, as a fresh start of the application has them.</summary>
    internal static void ResetStatics()
    {
        loadingHome = loadingnext = levelisComplete = game_loosed = Click_ok = winning_ok = ispaused = false;
    }
}
