namespace SirenPursuit.Game.Records;

/// <summary>A run's figure for one record; <see cref="Counts"/> is false when the run may not set it (a lost chase).</summary>
public readonly record struct RunFigure(RecordSlot Slot, float Value, bool Counts);
