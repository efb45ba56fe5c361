namespace SirenPursuit.Game.Missions.Patrol;

/// <summary>The patrol missions' own words: each level's instruction and the messages after an arrest or a shot.</summary>
public static class PatrolTexts
{
    public const string ArrestNotLast = "Well Chased , Find & Capture The Remaining";
    public const string ArrestLast = "Good Job, Well Done, Now Go To POLICE STATION";
    public const string ShotNotLast = "Great Shot , Now Move On To The Next Target";
    public const string ShotLast = "Well Done Officer, Mission Completed";

    private const string Units = " \n ALL UNITS! \n Be Advised ";
    private const string Capture = " On The Loose, Capture ";
    private const string Station = " And Bring back To Police Station.";
    private const string Timed = " Before Time Runs Out";

    private static readonly string[] Counts = ["", "A Biker", "Two Bikers", "Three Bikers", "Four Bikers", "Five Bikers", "Six Bikers"];

    /// <summary>Bikers each Simulation level announces (levels 0..12).</summary>
    public static readonly int[] SimulationCounts = [1, 1, 1, 2, 2, 3, 3, 3, 4, 4, 5, 5, 5];

    /// <summary>Bikers each Heli Shoot level announces (levels 0..10).</summary>
    public static readonly int[] ShootingCounts = [1, 2, 2, 3, 3, 3, 4, 4, 5, 5, 6];

    /// <summary>The instruction of level <paramref name="level"/> of mission kind <paramref name="mode"/>, or null when it has none.</summary>
    public static string? Instruction(int mode, int level)
    {
        if (mode == GameManager1.Simulation && level >= 0 && level < SimulationCounts.Length)
        {
            var count = SimulationCounts[level];
            var title = level == 0 ? "Tutorial-1" : "Police Chase (Lv." + (level + 1) + ")";
            var whom = count == 1 ? "Him" : "Them";
            return title + Units + Counts[count] + Capture + whom + (level >= 2 ? Timed : "") + Station;
        }
        if (mode == GameManager1.HeliShoot && level >= 0 && level < ShootingCounts.Length)
        {
            var count = ShootingCounts[level];
            return "Heli Shoot (Lv." + (level + 1) + ")" + Units + Counts[count] + " On The Loose Shoot " + (count == 1 ? "Him" : "Them") + " Before Given Time";
        }
        return null;
    }
}
