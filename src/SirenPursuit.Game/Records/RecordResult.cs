namespace SirenPursuit.Game.Records;

/// <summary>What a run's figure did to its record.</summary>
public enum RecordResult
{
    /// <summary>The best stands (the run was slower, shorter, or its figure counts for nothing).</summary>
    NotBetter,

    /// <summary>There was no best yet: this run's figure is the first, with nothing beaten.</summary>
    First,

    /// <summary>The run beat the best kept: the NEW RECORD moment.</summary>
    Beaten,
}
