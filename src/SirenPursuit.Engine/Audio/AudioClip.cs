namespace SirenPursuit.Engine.Audio;

/// <summary>
/// A sound made in code: mono samples in -1..1 at a fixed rate. The samples are synthesised the
/// first time they are asked for (by the host, to play them): a run without sound, headless or
/// silent, never pays for them, and the clip's length is known without them.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<float[]> _samples;

    /// <param name="synthesise">Makes exactly <paramref name="sampleCount"/> samples.</param>
    public AudioClip(string name, int sampleRate, int sampleCount, Func<float[]> synthesise)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        Name = name;
        SampleRate = sampleRate;
        SampleCount = sampleCount;
        _samples = new Lazy<float[]>(() =>
        {
            var samples = synthesise();
            if (samples.Length != sampleCount)
                throw new InvalidOperationException($"clip {name} was made with {samples.Length} samples instead of {sampleCount}");
            return samples;
        });
    }

    public string Name { get; }
    public int SampleRate { get; }
    public int SampleCount { get; }
    public float[] Samples => _samples.Value;
    public double LengthSeconds => (double)SampleCount / SampleRate;

    public override string ToString() => Name;
}
