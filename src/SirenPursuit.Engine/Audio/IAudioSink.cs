namespace SirenPursuit.Engine.Audio;

/// <summary>Where the mixed sound goes: the sound device, a file, a test's capture.</summary>
public interface IAudioSink
{
    /// <summary>One block of the mix: interleaved left and right samples in -1..1 at <see cref="AudioMixer.SampleRate"/>.</summary>
    void Write(ReadOnlySpan<float> interleavedStereo);
}
