namespace SirenPursuit.Tests.TestSupport;

/// <summary>What a piece of work allocates on the test's own thread.</summary>
public static class Garbage
{
    /// <summary>
    /// The bytes the work <paramref name="prepare"/> sets up allocates, the least of three fresh
    /// tries: the first also pays for compiling the way through, and now and then the runtime
    /// allocates on whichever thread runs (its cast cache growing a table while other tests meet
    /// new pairs of types). Garbage of ours is there every time.
    /// </summary>
    public static long LeastOfThree(Func<Action> prepare)
    {
        var least = long.MaxValue;
        for (var i = 0; i < 3; i++)
        {
            var work = prepare();
            var before = GC.GetAllocatedBytesForCurrentThread();
            work();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
