namespace SirenPursuit.Desktop.Input;

/// <summary>
/// Counts presses of the left mouse button as the X server itself sees them, on a connection of
/// our own, so that the input reader can make up the clicks the window library lost (see
/// <see cref="LostClicks"/>). Servers offer this in different ways; Open picks the first that works.
/// </summary>
public interface IButtonPressWatch : IDisposable
{
    /// <summary>Left-button presses since the last call.</summary>
    int TakePresses();

    /// <summary>
    /// XInput2 raw events where the server has them, else its RECORD extension; null without X or
    /// with neither, where a click shorter than a frame can still be lost.
    /// </summary>
    static IButtonPressWatch? Open() => (IButtonPressWatch?)RawButtonWatch.Open() ?? RecordedButtonWatch.Open();
}
