namespace SirenPursuit.Engine.Audio;

/// <summary>A sound made in code: mono samples in -1..1 at a fixed rate.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, int sampleRate, float[] samples)
    {
        Name = name;
        SampleRate = sampleRate;
        Samples = samples;
    }

    public string Name { get; }
    public int SampleRate { get; }
    public float[] Samples { get; }
    public double LengthSeconds => (double)Samples.Length / SampleRate;

    public override string ToString() => Name;
}
