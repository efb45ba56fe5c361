using SirenPursuit.Desktop.Input;

namespace SirenPursuit.Tests.Desktop.Input;

public class RecordedButtonWatchTests
{
    // What the server hands a recording client: a category, then the wire bytes it recorded.
    private const int FromServer = 0;
    private const int FromClient = 1;
    private const int StartOfData = 4;

    [Theory]
    [InlineData(FromServer, new byte[] { 4, 1, 0, 0 }, true)]    // core ButtonPress of the left button
    [InlineData(FromServer, new byte[] { 4, 3, 0, 0 }, false)]   // the right button
    [InlineData(FromServer, new byte[] { 4, 4, 0, 0 }, false)]   // the wheel, which X reports as buttons 4 and 5
    [InlineData(FromServer, new byte[] { 5, 1, 0, 0 }, false)]   // the release
    [InlineData(FromServer, new byte[] { 70, 1, 0, 0 }, false)]  // an extension's device event
    [InlineData(FromClient, new byte[] { 4, 1, 0, 0 }, false)]   // a client's request 4 (DestroyWindow) reads like a press
    [InlineData(StartOfData, new byte[0], false)]                // the stream's opening, with no data
    [InlineData(FromServer, new byte[] { 4 }, false)]            // cut short
    public void Only_a_recorded_left_press_counts(int category, byte[] recorded, bool counts)
    {
        Assert.Equal(counts, RecordedButtonWatch.IsLeftPress(category, recorded));
    }
}
