using SirenPursuit.Engine;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Game.FrontEnd;

namespace SirenPursuit.Game.Autoplay;

/// <summary>
/// Plays the game through its own widgets, exactly as a player's clicks would, at a human pace so
/// every screen is seen. It lives across scene loads. Left idle, it touches nothing.
/// </summary>
public sealed class AutoplayDriver : SceneScript
{
    /// <summary>Real seconds between two clicks: long enough for each screen to show.</summary>
    public const double ClickPauseSeconds = 1.0;

    private double _nextClickAt = ClickPauseSeconds;

    public AutoplayMode Mode { get; set; }

    public static AutoplayDriver Attach(GameEngine engine, AutoplayMode mode)
    {
        var o = engine.CreateObject("Autoplay");
        o.SurvivesSceneLoads = true;
        return o.AddComponent(new AutoplayDriver { Mode = mode });
    }

    protected override void Update()
    {
        if (Mode == AutoplayMode.Idle || Time.RealTime < _nextClickAt) return;
        if (ClickFirstReachable()) _nextClickAt = Time.RealTime + ClickPauseSeconds;
    }

    private bool ClickFirstReachable()
    {
        switch (Scenes.ActiveName)
        {
            case SceneNames.Loading:
                return Engine.Ui.Click("Canvas/privacy_panel/Card/Accept");
            case SceneNames.MainMenu:
            case SceneNames.GamePlay:
                return Engine.Ui.Click("Canvas/menu/Go");
            default:
                return false;
        }
    }
}
