namespace SirenPursuit.Engine.Audio;

/// <summary>A sound started at <paramref name="Seconds"/> of the mix (the run's real time).</summary>
public readonly record struct AudioCue(string Clip, double Seconds);
