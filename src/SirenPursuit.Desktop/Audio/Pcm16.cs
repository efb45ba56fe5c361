namespace SirenPursuit.Desktop.Audio;

/// <summary>Turns the game's float samples into the 16-bit PCM the sound device and the WAV file take.</summary>
public static class Pcm16
{
    /// <summary>
    /// Converts <paramref name="samples"/> into <paramref name="output"/> (same length): values past ±1
    /// are clipped rather than wrapped (a wrap is a loud crack), and a NaN is silence.
    /// </summary>
    public static void Convert(ReadOnlySpan<float> samples, Span<short> output)
    {
        if (output.Length < samples.Length) throw new ArgumentException("output is shorter than the samples", nameof(output));
        for (var i = 0; i < samples.Length; i++) output[i] = Sample(samples[i]);
    }

    public static short Sample(float s) => float.IsNaN(s) ? (short)0 : (short)MathF.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue);
}
