namespace SirenPursuit.Desktop.Input;

/// <summary>
/// Compares the presses X reported with those the window library saw, and says how many clicks
/// were lost between two polls. X's count is taken a frame late, after the library has polled
/// the same events, so a press the library is about to see is never mistaken for a lost one.
/// A difference the other way (a press X did not report to us, such as the click that focused
/// the window) is forgotten once the button has been quiet for a moment, so it cannot hide a
/// later lost click.
/// </summary>
public sealed class LostClicks
{
    public const double QuietSeconds = 0.25;

    private long _reported;
    private long _seen;
    private int _reportedLastFrame;
    private double _lastActivity;

    /// <summary>Clicks to make up this frame: at most one, as a frame carries one press and release; more follow in later frames.</summary>
    /// <param name="reportedPresses">Presses X reported since the last frame (counted only while the window is focused and under the pointer).</param>
    /// <param name="libraryPressed">The window library saw a press this frame.</param>
    /// <param name="libraryDown">The window library has the button down now.</param>
    public int Update(int reportedPresses, bool libraryPressed, bool libraryDown, double now)
    {
        _reported += _reportedLastFrame;
        _reportedLastFrame = reportedPresses;
        if (libraryPressed) _seen++;
        if (reportedPresses > 0 || libraryPressed || libraryDown) _lastActivity = now;
        var lost = _reported - _seen;
        if (lost > 0 && !libraryDown && !libraryPressed)
        {
            _seen++;
            return 1;
        }
        if (lost < 0 && now - _lastActivity > QuietSeconds) _reported = _seen = 0;
        return 0;
    }
}
