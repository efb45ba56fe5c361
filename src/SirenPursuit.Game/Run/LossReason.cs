namespace SirenPursuit.Game.Run;

/// <summary>Why a run was lost, for the lose panel's hint.</summary>
public enum LossReason
{
    None,
    Wrecked,
    OutOfTime,
}
