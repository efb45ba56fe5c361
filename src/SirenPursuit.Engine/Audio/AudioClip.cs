namespace SirenPursuit.Engine.Audio;

/// <summary>
/// A sound made in code: mono samples in -1..1 at a fixed rate. The samples are synthesised the
/// first time they are asked for, or ahead of time on a worker thread (<see cref="PrepareInBackground"/>):
/// a run without sound, headless or silent, never pays for them, and the clip's length is known
/// without them.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<float[]> _samples;
    private int _preparing;

    /// <param name="synthesise">Makes exactly <paramref name="sampleCount"/> samples.</param>
    public AudioClip(string name, int sampleRate, int sampleCount, Func<float[]> synthesise)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        SampleRate = sampleRate;
        SampleCount = sampleCount;
        _samples = new Lazy<float[]>(() =>
        {
            var samples = synthesise();
            if (samples.Length != sampleCount)
                throw new InvalidOperationException($"clip {name} was made with {samples.Length} samples instead of {sampleCount}");
            return samples;
        }, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public string Name { get; }
    public int SampleRate { get; }
    public int SampleCount { get; }
    public float[] Samples => _samples.Value;
    public double LengthSeconds => (double)SampleCount / SampleRate;

    /// <summary>The samples are made; asking for them costs nothing now.</summary>
    public bool IsReady => _samples.IsValueCreated;

    /// <summary>Why the samples could not be made, once they were tried and failed; the clip is then silence.</summary>
    public string? Failure { get; private set; }

    /// <summary>The samples, made now if need be; false (and <see cref="Failure"/> says why) when making them failed.</summary>
    public bool TryGetSamples(out float[] samples)
    {
        samples = [];
        if (Failure is not null) return false;
        try
        {
            samples = _samples.Value;
            return true;
        }
        catch (Exception ex)
        {
            Failure = $"{ex.GetType().Name}: {ex.Message}";
            return false;
        }
    }

    /// <summary>Starts making the samples on a worker thread, once; the frame thread never waits for a long clip it did not ask to wait for.</summary>
    public void PrepareInBackground()
    {
        if (IsReady || Interlocked.Exchange(ref _preparing, 1) == 1) return;
        ThreadPool.UnsafeQueueUserWorkItem(static clip => clip.TryGetSamples(out _), this, preferLocal: false);
    }

    public override string ToString() => Name;
}
