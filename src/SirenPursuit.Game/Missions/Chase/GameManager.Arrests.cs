using System.Globalization;

namespace SirenPursuit.Game.Missions.Chase;

/// <summary>Counting caught bikers and deciding when a chase is complete.</summary>
public sealed partial class GameManager
{
    /// <summary>Game seconds from a catch to the next biker.</summary>
    public const float NextBikerSeconds = 5.35f;

    /// <summary>Game seconds from the last catch to the win cut-scene.</summary>
    public const float ChaseCompleteSeconds = 1.35f;

    /// <summary>A biker was caught: count it, show it, and go on or finish.</summary>
    public void Gangster_Counter()
    {
        Arrested_Gangster += 1;
        Gangster_Arrested();
        Remaining_Gangster_Check();
    }

    public void Gangster_Arrested() => SetText(Arrested_Gangsters, Arrested_Gangster.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// The next biker, or the end of the chase when the count meets the level's target exactly.
    /// Catches outside a chase are counted and shown but lead nowhere.
    /// </summary>
    public void Remaining_Gangster_Check() => mission.AfterCatch(Arrested_Gangster);
}
