namespace SirenPursuit.Game.FrontEnd;

/// <summary>Which reward the front end's next rewarded video pays.</summary>
public enum VideoRoute
{
    CarUnlock,
    TwoHundredCoins,
    ModeUnlock,
    LevelUnlock,
}
