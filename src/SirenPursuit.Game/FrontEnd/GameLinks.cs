namespace SirenPursuit.Game.FrontEnd;

/// <summary>Outside addresses the game opens in the browser. They are settings, not logic.</summary>
public static class GameLinks
{
    public const string PrivacyPolicy = "https://sirenpursuit.example.com/privacy";
}
