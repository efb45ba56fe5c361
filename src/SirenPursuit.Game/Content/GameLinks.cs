/*
 * Holds web addresses as compile-time constants with no logic around them; C# copies a public
 * const into the assembly that uses it, so a changed address reaches other projects only once they
 * are rebuilt.
 */
namespace SirenPursuit.Game.Content;

/// <summary>Outside addresses the game opens in the browser. They are settings, not logic.</summary>
public static class GameLinks
{
    public const string StorePage = "https://sirenpursuit.example.com/";
    public const string DeveloperPage = "https://sirenpursuit.example.com/games";
    public const string PrivacyPolicy = "https://sirenpursuit.example.com/privacy";
    public const string NewFps = "https://sirenpursuit.example.com/games/frontline-strike";
    public const string Bike = "https://sirenpursuit.example.com/games/moto-rush";
    public const string CarStunt = "https://sirenpursuit.example.com/games/stunt-ramps";
    public const string Formula = "https://sirenpursuit.example.com/games/grand-prix";
    public const string Police = "https://sirenpursuit.example.com/games/city-patrol";
}
