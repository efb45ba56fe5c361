namespace SirenPursuit.Tests.TestSupport;

/// <summary>
/// Tests that swap the process's stderr or time child processes against a deadline: they run
/// after the parallel ones, alone, so no other test's output or load leaks into what they measure.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWide
{
    public const string Name = "process-wide";
}
