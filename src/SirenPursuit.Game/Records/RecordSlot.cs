using System.Globalization;

namespace SirenPursuit.Game.Records;

/// <summary>What a record measures, and so which way is better and how it reads.</summary>
public enum RecordKind
{
    /// <summary>A chasing level's fastest chase, in game seconds (less is better).</summary>
    ChaseTime,

    /// <summary>A rescue level's most time left on the countdown, in seconds (more is better).</summary>
    RescueTimeLeft,

    /// <summary>A patrol level's fastest win, in game seconds (less is better).</summary>
    PatrolTime,

    /// <summary>A landscape and road's longest free drive, in kilometres (more is better).</summary>
    DriveDistance,

    /// <summary>A landscape and road's best free-drive score (more is better).</summary>
    DriveScore,
}

/// <summary>
/// One record's place: a chasing, rescue or patrol level, or a landscape and road of the free
/// drive. Its key names it in the records file, so a level keeps its best across versions; its
/// title names it for the player ("CHASE · LEVEL 3").
/// </summary>
public readonly record struct RecordSlot(RecordKind Kind, string Key, string Title)
{
    private static readonly string[] Landscapes = ["DESERT", "FOREST", "COAST", "CITY", "SNOW", "RED ROCK"];
    private static readonly string[] Roads = ["ONE-WAY", "TWO-WAY"];

    public static RecordSlot Chase(int level) => new(RecordKind.ChaseTime, "chase." + Number(level) + ".fastest", "CHASE · LEVEL " + Number(level + 1));

    public static RecordSlot Rescue(int level) => new(RecordKind.RescueTimeLeft, "rescue." + Number(level) + ".timeLeft", "RESCUE · LEVEL " + Number(level + 1));

    /// <param name="kind">The patrol kind's name as the records file spells it ("simulation", "shooting").</param>
    public static RecordSlot Patrol(string kind, int level) =>
        new(RecordKind.PatrolTime, kind + "." + Number(level) + ".fastest", (kind == "shooting" ? "HELI SHOOT" : "PATROL") + " · LEVEL " + Number(level + 1));

    public static RecordSlot DriveDistance(int environment, int road) =>
        new(RecordKind.DriveDistance, "drive." + Number(environment) + "." + Number(road) + ".distance", "FREE DRIVE · " + Road(environment, road));

    public static RecordSlot DriveScore(int environment, int road) =>
        new(RecordKind.DriveScore, "drive." + Number(environment) + "." + Number(road) + ".score", "FREE DRIVE · " + Road(environment, road));

    /// <summary>The mission kind the slot belongs to, as the key spells it ("chase", "drive", …).</summary>
    public string MissionKind => Key[..Key.IndexOf('.')];

    private static string Road(int environment, int road) =>
        (environment >= 0 && environment < Landscapes.Length ? Landscapes[environment] : "ROAD " + Number(environment)) + " " +
        (road >= 0 && road < Roads.Length ? Roads[road] : "");

    /// <summary>Less is better for a time, more for time left, a distance or a score.</summary>
    public bool LowerIsBetter => Kind is RecordKind.ChaseTime or RecordKind.PatrolTime;

    /// <summary>The figure as the panels write it: "1:05.3" for times, "12.34 KM", "4200".</summary>
    public string Format(float value) => Kind switch
    {
        RecordKind.DriveDistance => value.ToString("F2", CultureInfo.InvariantCulture) + " KM",
        RecordKind.DriveScore => MathF.Floor(value).ToString("F0", CultureInfo.InvariantCulture) + " PTS",
        _ => Time(value),
    };

    /// <summary>Seconds as "m:ss.t": a record beaten by a tenth must read differently from the old one.</summary>
    public static string Time(float seconds)
    {
        var tenths = (int)MathF.Floor(MathF.Max(0, seconds) * 10);
        var whole = tenths / 10;
        return (whole / 60).ToString(CultureInfo.InvariantCulture) + ":" + (whole % 60).ToString("00", CultureInfo.InvariantCulture) + "." +
               (tenths % 10).ToString(CultureInfo.InvariantCulture);
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
