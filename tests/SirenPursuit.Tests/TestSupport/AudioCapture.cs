using SirenPursuit.Engine;
using SirenPursuit.Engine.Audio;

namespace SirenPursuit.Tests.TestSupport;

/// <summary>Listens to a game's mix as a sound file would, keeping every sample for a test to measure.</summary>
public sealed class AudioCapture : IAudioSink
{
    private readonly List<float> _left = [];
    private readonly List<float> _right = [];

    private AudioCapture() { }

    /// <summary>Attaches to <paramref name="engine"/>'s mix, waiting for clips as a file of the mix does, and noting cues.</summary>
    public static AudioCapture On(GameEngine engine)
    {
        var capture = new AudioCapture();
        engine.Audio.WaitForClips = true;
        engine.Audio.KeepCues = true;
        engine.Audio.AddSink(capture);
        return capture;
    }

    public IReadOnlyList<float> Left => _left;
    public IReadOnlyList<float> Right => _right;
    public int Frames => _left.Count;

    public void Write(ReadOnlySpan<float> interleavedStereo)
    {
        for (var i = 0; i + 1 < interleavedStereo.Length; i += 2)
        {
            _left.Add(interleavedStereo[i]);
            _right.Add(interleavedStereo[i + 1]);
        }
    }

    public void Clear()
    {
        _left.Clear();
        _right.Clear();
    }

    /// <summary>Root mean square of both channels over sample frames [<paramref name="from"/>, <paramref name="to"/>).</summary>
    public double Rms(int from = 0, int? to = null)
    {
        var end = Math.Min(to ?? Frames, Frames);
        if (end <= from) return 0;
        double sum = 0;
        for (var i = from; i < end; i++) sum += (_left[i] * (double)_left[i] + _right[i] * (double)_right[i]) / 2;
        return Math.Sqrt(sum / (end - from));
    }

    /// <summary>The loudest stretch of <paramref name="seconds"/> in what was heard.</summary>
    public double LoudestWindow(double seconds)
    {
        var window = (int)(seconds * AudioMixer.SampleRate);
        var best = 0.0;
        for (var from = 0; from + window <= Frames; from += window / 2) best = Math.Max(best, Rms(from, from + window));
        return best;
    }
}
