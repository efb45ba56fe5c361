namespace SirenPursuit.Engine.Timing;

/// <summary>Game and real clocks of the running game. Clocks are doubles so long runs keep exact steps.</summary>
public sealed class GameClock
{
    /// <summary>Physics and fixed-step scripts run at 50 Hz of game time.</summary>
    public const float FixedDeltaTime = 0.02f;

    /// <summary>A frame longer than this (a stall, a minimised window) is cut so the world does not jump.</summary>
    public const double MaxFrameSeconds = 0.1;

    private float _timeScale = 1f;

    public float TimeScale
    {
        get => _timeScale;
        // NaN or an infinity (a broken computation of a speed) keeps the scale in force: stopping
        // the game instead would leave the player in a frozen drive with no pause panel to resume
        // from, and the game clock must never be multiplied by either. Below 0 time stands still.
        set
        {
            if (float.IsFinite(value)) _timeScale = Math.Max(0f, value);
        }
    }

    /// <summary>
    /// A full-screen ad holds the screen: real time runs, game time stands still whatever the
    /// time scale says, and the scale the game set is kept for when the ad closes.
    /// </summary>
    public bool Suspended { get; internal set; }

    /// <summary>Scaled seconds of this frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of this frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since start.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since start.</summary>
    public double RealTime { get; private set; }

    public long FrameCount { get; private set; }

    internal void Advance(double realSeconds)
    {
        // A frame length that is not a number or is infinite (an edited recording, a broken host
        // timer) counts as a frame of no time. A NaN clock is later than nothing, so every deferred
        // call would stay due and a repeating one would fire for ever within the frame; an infinite
        // length would pass as a stall that never happened.
        var real = double.IsFinite(realSeconds) ? Math.Clamp(realSeconds, 0, MaxFrameSeconds) : 0;
        UnscaledDeltaTime = (float)real;
        var scaled = Suspended ? 0 : real * _timeScale;
        DeltaTime = (float)scaled;
        RealTime += real;
        Time += scaled;
        FrameCount++;
    }

    public double Now(TimeBase timeBase) => timeBase == TimeBase.Game ? Time : RealTime;
}
