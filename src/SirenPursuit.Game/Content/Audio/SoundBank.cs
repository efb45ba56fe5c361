using SirenPursuit.Engine.Audio;

namespace SirenPursuit.Game.Content.Audio;

/// <summary>
/// The game's sounds, synthesised in code: no audio files to ship or lose. Each clip is made once
/// and shared, because scenes are rebuilt on every load; its samples wait until it is first played.
/// </summary>
public static class SoundBank
{
    public const int SampleRate = 22050;

    private static readonly Lazy<AudioClip> PoliceSirenClip = new(() => Siren("police siren", 650, 1450, 4.0, wail: true));
    private static readonly Lazy<AudioClip> AmbulanceSirenClip = new(() => Siren("ambulance siren", 780, 980, 2.0, wail: false));
    private static readonly Lazy<AudioClip> ClickClip = new(() => Click());
    private static readonly Lazy<AudioClip> DriveMusicClip = new(() => Music("drive music", [220.0, 196.0, 174.6, 196.0], 126));
    private static readonly Lazy<AudioClip> RescueMusicClip = new(() => Music("rescue music", [261.6, 233.1, 207.7, 233.1], 140));
    private static readonly Lazy<AudioClip> EngineClip = new(() => Engine());

    public static AudioClip PoliceSiren => PoliceSirenClip.Value;
    public static AudioClip AmbulanceSiren => AmbulanceSirenClip.Value;
    public static AudioClip ButtonClick => ClickClip.Value;
    public static AudioClip DriveMusic => DriveMusicClip.Value;
    public static AudioClip RescueMusic => RescueMusicClip.Value;

    /// <summary>A steady engine hum; its pitch follows the car's speed.</summary>
    public static AudioClip EngineHum => EngineClip.Value;

    /// <summary>A wail sweeps smoothly between the two pitches; a two-tone siren jumps between them.</summary>
    private static AudioClip Siren(string name, double low, double high, double cycleSeconds, bool wail)
    {
        var count = (int)(SampleRate * cycleSeconds);
        return new AudioClip(name, SampleRate, count, () =>
        {
            var samples = new float[count];
            var phase = 0.0;
            for (var i = 0; i < samples.Length; i++)
            {
                var t = (double)i / samples.Length;
                var blend = wail ? 0.5 - 0.5 * Math.Cos(2 * Math.PI * t) : (t < 0.5 ? 0 : 1);
                phase += 2 * Math.PI * (low + (high - low) * blend) / SampleRate;
                // A square-ish wave through a soft clip sounds like a horn, not a test tone.
                samples[i] = (float)(0.35 * Math.Tanh(2.5 * Math.Sin(phase)));
            }
            return samples;
        });
    }

    private static AudioClip Click()
    {
        return new AudioClip("click", SampleRate, SampleRate / 25, static () =>
        {
            var samples = new float[SampleRate / 25];
            for (var i = 0; i < samples.Length; i++)
            {
                var t = (double)i / SampleRate;
                samples[i] = (float)(0.5 * Math.Sin(2 * Math.PI * 1800 * t) * Math.Exp(-t * 90));
            }
            return samples;
        });
    }

    /// <summary>A short driving loop: bass line on the chord roots with an off-beat pulse.</summary>
    private static AudioClip Music(string name, double[] roots, int bpm)
    {
        var beat = 60.0 / bpm;
        var barSeconds = beat * 4;
        var count = (int)(SampleRate * barSeconds * roots.Length);
        return new AudioClip(name, SampleRate, count, () =>
        {
            var samples = new float[count];
            for (var i = 0; i < samples.Length; i++)
            {
                var t = (double)i / SampleRate;
                var root = roots[(int)(t / barSeconds) % roots.Length];
                var inBeat = t % beat / beat;
                var bass = Math.Sin(2 * Math.PI * root / 2 * t) * Math.Exp(-inBeat * 3);
                var pulse = inBeat > 0.5 ? Math.Sign(Math.Sin(2 * Math.PI * root * 2 * t)) * Math.Exp(-(inBeat - 0.5) * 12) * 0.25 : 0;
                samples[i] = (float)(0.28 * bass + 0.12 * pulse);
            }
            return samples;
        });
    }

    private static AudioClip Engine()
    {
        return new AudioClip("engine", SampleRate, SampleRate, static () =>
        {
            var samples = new float[SampleRate];
            for (var i = 0; i < samples.Length; i++)
            {
                var t = (double)i / SampleRate;
                // Whole cycles of 60 Hz and 120 Hz in one second, so the loop has no seam.
                samples[i] = (float)(0.22 * Math.Sin(2 * Math.PI * 60 * t) + 0.1 * Math.Sin(2 * Math.PI * 120 * t + 0.7) + 0.05 * Math.Sin(2 * Math.PI * 180 * t));
            }
            return samples;
        });
    }
}
