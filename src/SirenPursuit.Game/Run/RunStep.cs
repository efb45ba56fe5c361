namespace SirenPursuit.Game.Run;

/// <summary>Things that happen at most once in a run, whatever calls them twice.</summary>
public enum RunStep
{
    WinClip,
    WinPanel,
    LossPanel,
    WreckSettled,
    EndOfRunAds,
    Count,
}
