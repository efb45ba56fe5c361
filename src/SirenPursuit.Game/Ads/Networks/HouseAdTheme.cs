namespace SirenPursuit.Game.Ads.Networks;

/// <summary>What a house ad shows off; the host paints each as the game draws its world.</summary>
public enum HouseAdTheme
{
    Chase,
    Rescue,
    FreeDrive,
    Vehicle,
    Environment,
}
