/*
 * Checks that the debug log keeps only its newest lines when full and ignores writes while
 * switched off.
 */
using SirenPursuit.Engine.Platform;

namespace SirenPursuit.Tests.Engine.Platform;

public class DebugLogTests
{
    [Fact]
    public void A_full_log_keeps_the_newest_lines_in_order_and_counts_the_rest()
    {
        var log = new DebugLog(capacity: 3) { Enabled = true };
        for (var i = 1; i <= 5; i++) log.Write("line " + i);
        Assert.Equal(["line 3", "line 4", "line 5"], log.Lines);
        Assert.Equal(2, log.DroppedLines);
    }

    [Fact]
    public void A_switched_off_log_keeps_and_echoes_nothing()
    {
        var echoed = 0;
        var log = new DebugLog { Echo = _ => echoed++ };
        log.Write("hello");
        Assert.Empty(log.Lines);
        Assert.Equal(0, echoed);
    }
}
