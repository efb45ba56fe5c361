namespace SirenPursuit.Game.Run;

/// <summary>Where a run stands. It only moves forward: running → won or lost → left (or running → left).</summary>
public enum RunOutcome
{
    Running,
    Won,
    Lost,
    Left,
}
