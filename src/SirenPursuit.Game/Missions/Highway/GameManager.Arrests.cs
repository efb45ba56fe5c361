using System.Globalization;

namespace SirenPursuit.Game.Missions.Highway;

/// <summary>Caught bikers: the operations the scene's bindings call, and the counter that shows the mission's count.</summary>
public sealed partial class GameManager
{
    /// <summary>Game seconds from the last catch to the win cut-scene.</summary>
    public const float ChaseCompleteSeconds = 1.35f;

    /// <summary>A biker was caught: the mission counts it, and goes on or finishes.</summary>
    public void Gangster_Counter() => mission.CountCatch();

    public void Gangster_Arrested() => SetText(Arrested_Gangsters, mission.Caught.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// The next biker, or the end of the chase when the count meets the level's target exactly.
    /// Catches outside a chase are counted and shown but lead nowhere.
    /// </summary>
    public void Remaining_Gangster_Check() => mission.AfterCatch();

    private void OnCaught(int caught) => Gangster_Arrested();
}
