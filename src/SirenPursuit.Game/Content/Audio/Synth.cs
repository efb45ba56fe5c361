namespace SirenPursuit.Game.Content.Audio;

/// <summary>The small kit every sound of the game is made from: oscillators, noise, envelopes and filters.</summary>
internal static class Synth
{
    public const double Tau = 2 * Math.PI;

    /// <summary>The frequency of a MIDI note number (69 = the A at 440 Hz).</summary>
    public static double NoteHz(double note) => 440.0 * Math.Pow(2, (note - 69) / 12.0);

    /// <summary>A sawtooth made of its first few harmonics: bright without the aliasing a bare ramp has at this rate.</summary>
    public static double Saw(double phase, int harmonics)
    {
        var sum = 0.0;
        for (var k = 1; k <= harmonics; k++) sum += Math.Sin(phase * k) / k;
        return sum * 0.6;
    }

    /// <summary>A square of odd harmonics, the hollow sound of an old console's bass.</summary>
    public static double Square(double phase, int harmonics)
    {
        var sum = 0.0;
        for (var k = 1; k <= harmonics; k += 2) sum += Math.Sin(phase * k) / k;
        return sum * 0.9;
    }

    public static double Triangle(double phase)
    {
        var t = phase / Tau % 1.0;
        if (t < 0) t += 1;
        return t < 0.5 ? 4 * t - 1 : 3 - 4 * t;
    }

    /// <summary>Attack, decay to a sustain level, and a release after <paramref name="held"/> seconds.</summary>
    public static double Adsr(double t, double attack, double decay, double sustain, double held, double release)
    {
        if (t < 0) return 0;
        double level;
        if (t < attack) level = t / attack;
        else if (t < attack + decay) level = 1 - (1 - sustain) * (t - attack) / decay;
        else level = sustain;
        if (t > held) level *= Math.Max(0, 1 - (t - held) / release);
        return level;
    }

    /// <summary>Soft saturation: loud parts round off the way a speaker driven hard does.</summary>
    public static float SoftClip(double x) => (float)Math.Tanh(x);

    /// <summary>Scales <paramref name="samples"/> so the loudest reaches <paramref name="peak"/>.</summary>
    public static float[] Normalise(float[] samples, float peak)
    {
        var max = 0f;
        foreach (var s in samples) max = Math.Max(max, Math.Abs(s));
        if (max <= 0) return samples;
        var scale = peak / max;
        for (var i = 0; i < samples.Length; i++) samples[i] *= scale;
        return samples;
    }

    /// <summary>
    /// A loop of <paramref name="length"/> samples from a sound made <paramref name="fade"/> samples
    /// longer: the overhang is faded into the start, so the end runs on into the start without a click.
    /// </summary>
    public static float[] Loop(float[] longer, int length, int fade)
    {
        var loop = new float[length];
        Array.Copy(longer, loop, length);
        for (var i = 0; i < fade && length + i < longer.Length; i++)
        {
            var w = (float)i / fade;
            loop[i] = loop[i] * w + longer[length + i] * (1 - w);
        }
        return loop;
    }
}

/// <summary>White noise from a seed: the same sound every time the clip is made.</summary>
internal struct Noise(uint seed)
{
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    public double Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state / (double)uint.MaxValue * 2 - 1;
    }
}

/// <summary>A one-pole low-pass: dulls what is above its corner.</summary>
internal struct LowPass(double cornerHz, int sampleRate)
{
    private double _y;
    private readonly double _a = 1 - Math.Exp(-Synth.Tau * cornerHz / sampleRate);

    public double Process(double x) => _y += _a * (x - _y);
}

/// <summary>A state-variable band-pass: keeps a band of noise, the hiss of tyres or the rush of air.</summary>
internal struct BandPass(double centreHz, double q, int sampleRate)
{
    private double _low;
    private double _band;
    private double _f = 2 * Math.Sin(Math.PI * Math.Min(centreHz, sampleRate / 6.0) / sampleRate);
    private readonly double _damp = 1 / q;

    public void SetCentre(double centreHz, int sampleRate) => _f = 2 * Math.Sin(Math.PI * Math.Min(centreHz, sampleRate / 6.0) / sampleRate);

    public double Process(double x)
    {
        _low += _f * _band;
        var high = x - _low - _damp * _band;
        _band += _f * high;
        return _band;
    }
}
