namespace SirenPursuit.Engine.Timing;

/// <summary>What a waiting routine waits for before its next step.</summary>
public readonly struct Wait
{
    public enum Kind
    {
        NextFrame,
        GameSeconds,
        RealSeconds,
        Until,
    }

    private Wait(Kind kind, double seconds, Func<bool>? condition)
    {
        WaitKind = kind;
        Duration = seconds;
        Condition = condition;
    }

    public Kind WaitKind { get; }
    public double Duration { get; }
    public Func<bool>? Condition { get; }

    public static Wait NextFrame => new(Kind.NextFrame, 0, null);

    /// <summary>Seconds of game time: stops while the time scale is 0.</summary>
    public static Wait Seconds(double seconds) => new(Kind.GameSeconds, seconds, null);

    /// <summary>Seconds of real time: runs on while the game is stopped.</summary>
    public static Wait RealSeconds(double seconds) => new(Kind.RealSeconds, seconds, null);

    public static Wait Until(Func<bool> condition) => new(Kind.Until, 0, condition);
}
