namespace SirenPursuit.Game.Ads;

/// <summary>The main menu's reward routes, in the order a finished video tests them.</summary>
public enum MenuRewardRoute
{
    /// <summary>The store's car video (<c>store.for_car_unlock</c>).</summary>
    CarUnlock,

    /// <summary>The free-coins video (<c>MenuManager.twoHundred</c>): the ad manager pays the 200 coins.</summary>
    TwoHundredCoins,

    /// <summary>A mode or environment video (<c>MenuManager.mode_unlock</c>).</summary>
    ModeUnlock,

    /// <summary>A level video (<c>MenuManager.unlocklevel</c>).</summary>
    LevelUnlock,
}
