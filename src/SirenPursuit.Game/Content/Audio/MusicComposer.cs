/*
 * Turns a Tune, which only describes a track, into the mono samples of one loop. Render draws two
 * motifs, then walks the track bar by bar: a bar's place sets its section, its chord and which of
 * Pad, Bass, Drums and Melody play. The pitched parts turn scale degrees into notes through
 * ScaleNote, and all parts add their waves into one shared buffer, so notes may overlap. A single
 * seeded noise generator, passed by reference, feeds both the motifs and the drums. SampleCount
 * gives the length without rendering anything.
 */
namespace SirenPursuit.Game.Content.Audio;

/// <summary>How one of the game's tracks goes: its tempo, key, chords and the feel of its drums.</summary>
internal sealed record Tune(
    string Name,
    int Bpm,
    int KeyNote,
    bool Minor,
    int[] Chords,
    int[] BridgeChords,
    DrumFeel Drums,
    uint Seed,
    double LeadBrightness);

/// <summary>
/// Read only by Drums, where it sets the steps of the kick and the hats; the snare falls on the
/// same steps for all three.
/// </summary>
internal enum DrumFeel
{
    /// <summary>Kick on one and three, a light backbeat: the menu.</summary>
    Easy,

    /// <summary>Four on the floor with open hats: driving.</summary>
    Drive,

    /// <summary>Busy kicks and sixteenth hats: a chase.</summary>
    Urgent,
}

/// <summary>
/// Writes a track from a <see cref="Tune"/>: sections of eight bars (intro, theme, theme again with
/// more drums, bridge on other chords, theme, outro that leads back into the intro), each with a
/// melody, chords, a bass line and drums, at least a minute before it loops.
/// </summary>
internal static class MusicComposer
{
    /// <summary>
    /// SoundBank gives the clip this same constant; a different rate here would change both pitch
    /// and speed on playback.
    /// </summary>
    private const int Rate = SoundBank.MusicRate;
    /// <summary>
    /// Bars turns this into whole sections. At 100 bpm a bar lasts 2.4 s, so 62 s takes 26 bars, or
    /// four sections, which the floor of five raises to 40 bars and 96 s. A sixth section comes in
    /// only from 155 bpm.
    /// </summary>
    private const double MinimumSeconds = 62;

    /// <summary>
    /// Semitones above the key note for degrees 0 to 6. ScaleNote counts on exactly seven entries
    /// and adds the octaves beyond them.
    /// </summary>
    private static ReadOnlySpan<int> MajorScale => [0, 2, 4, 5, 7, 9, 11];
    private static ReadOnlySpan<int> MinorScale => [0, 2, 3, 5, 7, 8, 10];

    /// <summary>
    /// The clip is told its length before it is rendered, and Render allocates by this same count,
    /// so the two agree.
    /// </summary>
    public static int SampleCount(Tune tune) => (int)(Rate * BarSeconds(tune) * Bars(tune));

    public static float[] Render(Tune tune)
    {
        var samples = new float[SampleCount(tune)];
        var bar = BarSeconds(tune);
        var beat = bar / 4;
        var scale = tune.Minor ? MinorScale : MajorScale;
        // Both motifs are drawn before the first bar, so a change to the drums leaves a seed's
        // melody as it was, while a change to Motif's draws also shifts the drums' noise.
        var random = new Noise(tune.Seed);
        var themes = new[] { Motif(ref random, 8), Motif(ref random, 8) };
        var bars = Bars(tune);
        for (var b = 0; b < bars; b++)
        {
            var section = b / 8;
            var sections = bars / 8;
            // Counted back from the end: of five sections, 0 to 4, the bridge is section 2, with
            // the theme on either side of it.
            var inBridge = section == sections - 3 && sections >= 5;
            var chords = inBridge ? tune.BridgeChords : tune.Chords;
            // One chord a bar, counted over the whole track, so a list of eight starts afresh with
            // each section: bar 21 takes entry 5. A list of six would drift against the sections,
            // and an empty one would throw.
            var degree = chords[b % chords.Length];
            var start = b * bar;
            var intro = section == 0;
            var outro = section == sections - 1;
            Pad(samples, tune, scale, degree, start, bar);
            Bass(samples, tune, scale, degree, start, beat, busy: !intro);
            Drums(samples, tune, start, beat, full: !intro && !outro, fill: b % 8 == 7, ref random);
            // The varied passes are the even sections after the intro, which are 2 and 4 when
            // there are five.
            if (!intro) Melody(samples, tune, scale, degree, themes[inBridge ? 1 : 0], b % 8, start, beat, variation: section % 2 == 0);
        }
        // The gains inside the parts only set their balance with each other; the level of the sum
        // is left to this call.
        return Synth.Normalise(samples, 0.8f);
    }

    private static double BarSeconds(Tune tune) => 4 * 60.0 / tune.Bpm;

    /// <summary>Whole sections of eight bars, enough of them to last past a minute.</summary>
    private static int Bars(Tune tune) => Math.Max(5, (int)Math.Ceiling(MinimumSeconds / BarSeconds(tune) / 8)) * 8;

    /// <summary>A melody shape: for each eighth note of two bars, a step in the scale or a rest (int.MinValue).</summary>
    private static int[] Motif(ref Noise random, int steps)
    {
        var motif = new int[16];
        var position = 0;
        for (var i = 0; i < motif.Length; i++)
        {
            var roll = random.Next();
            // Places 0, 4, 8 and 12, the first and third beats of each bar, always sound, so a
            // motif never opens on a rest. A rest uses one draw and a note two.
            if (i % 4 != 0 && roll > 0.45)
            {
                motif[i] = int.MinValue;
                continue;
            }
            // Moves on from the last note that sounded: a draw of 0.3 gives 0.72, rounded to one
            // step up. The clamp holds the line between two steps below the chord's root and the
            // given number above it.
            position = Math.Clamp(position + (int)Math.Round(random.Next() * 2.4), -2, steps);
            motif[i] = position;
        }
        return motif;
    }

    private static int ScaleNote(Tune tune, ReadOnlySpan<int> scale, int degree)
    {
        // Floor and the doubled remainder keep degrees below zero in order. In a major key on 60,
        // degree -1 is index 6 an octave down, 60 + 11 - 12 = 59, and degree 9 is 60 + 4 + 12 =
        // 76.
        var octave = (int)Math.Floor(degree / 7.0);
        return tune.KeyNote + scale[((degree % 7) + 7) % 7] + 12 * octave;
    }

    private static void Melody(float[] samples, Tune tune, ReadOnlySpan<int> scale, int chordDegree, int[] motif, int barInSection, double start, double beat, bool variation)
    {
        // The motif spans two bars, so a section plays it four times.
        var half = barInSection % 2;
        // The second half of the section answers the first a step higher; a varied pass lifts the end.
        var lift = barInSection >= 4 ? 1 : 0;
        for (var i = 0; i < 8; i++)
        {
            var step = motif[half * 8 + i];
            if (step == int.MinValue) continue;
            // A note holds through the rests after it, up to three eighths in all and never past
            // the bar line.
            var length = 1;
            while (i + length < 8 && motif[half * 8 + i + length] == int.MinValue && length < 3) length++;
            // Steps count from the bar's chord, so the tune moves with the harmony. On chord 5, a
            // step of 2 in the last bar of a varied pass gives 5 + 2 + 1 + 2 = 10.
            var degree = chordDegree + step + lift + (variation && barInSection == 7 ? 2 : 0);
            var note = ScaleNote(tune, scale, degree) + 12;
            Lead(samples, Synth.NoteHz(note), start + i * beat / 2, length * beat / 2 * 0.9, tune.LeadBrightness);
        }
    }

    private static void Lead(float[] samples, double hz, double start, double length, double brightness)
    {
        var from = (int)(start * Rate);
        // Leaves 0.15 s for the release but stops at the buffer's end, so a tail in the last bar
        // is cut, not carried round to the start.
        var to = Math.Min(samples.Length, (int)((start + length + 0.15) * Rate));
        var phase = 0.0;
        var filter = new LowPass(1200 + 2600 * brightness, Rate);
        // The cast rounds down: brightness 0.3 gives 4 harmonics, 0.8 gives 6.
        var harmonics = 3 + (int)(4 * brightness);
        for (var i = from; i < to; i++)
        {
            var t = (double)(i - from) / Rate;
            var vibrato = 1 + 0.004 * Math.Sin(Synth.Tau * 5.5 * t) * Math.Min(1, t * 4);
            // Summed sample by sample because the vibrato moves the pitch; multiplying a moving
            // pitch by t would bend it further the longer the note lasts.
            phase += Synth.Tau * hz * vibrato / Rate;
            var env = Synth.Adsr(t, 0.01, 0.12, 0.7, length, 0.12);
            samples[i] += (float)(0.22 * env * filter.Process(Synth.Saw(phase, harmonics)));
        }
    }

    private static void Pad(float[] samples, Tune tune, ReadOnlySpan<int> scale, int degree, double start, double bar)
    {
        var from = (int)(start * Rate);
        var to = Math.Min(samples.Length, (int)((start + bar + 0.2) * Rate));
        for (var voice = 0; voice < 3; voice++)
        {
            // Every other degree of the scale makes a triad: degree 4 of a major key on 60 gives
            // 67, 71 and 74.
            var hz = Synth.NoteHz(ScaleNote(tune, scale, degree + 2 * voice));
            var phase = 0.0;
            for (var i = from; i < to; i++)
            {
                var t = (double)(i - from) / Rate;
                phase += Synth.Tau * hz / Rate;
                var env = Synth.Adsr(t, 0.25, 0.3, 0.8, bar - 0.1, 0.3);
                // The sine runs 0.3% sharp, for a slow beating against the triangle. The phase has
                // to stay unwrapped: taken back by a whole turn, it would make this sine jump.
                samples[i] += (float)(0.07 * env * (Synth.Triangle(phase) + 0.5 * Math.Sin(phase * 1.003)));
            }
        }
    }

    private static void Bass(float[] samples, Tune tune, ReadOnlySpan<int> scale, int degree, double start, double beat, bool busy)
    {
        var root = ScaleNote(tune, scale, degree) - 24;
        // Four scale steps up is seven semitones, except on degree 6 of the major scale, where it
        // is six.
        var fifth = ScaleNote(tune, scale, degree + 4) - 24;
        // Eighth notes on the root with a fifth to walk on, or plain quarters in the intro.
        var steps = busy ? 8 : 4;
        for (var i = 0; i < steps; i++)
        {
            // In a busy bar, steps 3 and 7 take the fifth and step 6 the root an octave up.
            var note = busy && i % 4 == 3 ? fifth : (busy && i == 6 ? root + 12 : root);
            var length = 4 * beat / steps;
            var from = (int)((start + i * length) * Rate);
            var to = Math.Min(samples.Length, (int)((start + (i + 1) * length) * Rate));
            var hz = Synth.NoteHz(note);
            var phase = 0.0;
            var filter = new LowPass(600, Rate);
            for (var s = from; s < to; s++)
            {
                var t = (double)(s - from) / Rate;
                phase += Synth.Tau * hz / Rate;
                var env = Synth.Adsr(t, 0.005, 0.08, 0.6, length * 0.8, 0.03);
                samples[s] += (float)(0.3 * env * filter.Process(Synth.Square(phase, 5)));
            }
        }
    }

    private static void Drums(float[] samples, Tune tune, double start, double beat, bool full, bool fill, ref Noise random)
    {
        var sixteenth = beat / 4;
        for (var step = 0; step < 16; step++)
        {
            var at = start + step * sixteenth;
            // Sixteen steps to the bar, so 0, 4, 8 and 12 are the beats.
            var kick = tune.Drums switch
            {
                DrumFeel.Easy => step is 0 or 8 or 10,
                DrumFeel.Drive => step % 4 == 0,
                _ => step % 4 == 0 || step is 7 or 10 || (step == 14 && full),
            };
            // A fill adds 13, 14 and 15 to the backbeat. In the intro and outro, where full is
            // false, only step 12 sounds and the hats are silent.
            var snare = step is 4 or 12 || (fill && step >= 12 && full);
            var hat = tune.Drums == DrumFeel.Urgent || step % 2 == 0;
            var openHat = tune.Drums == DrumFeel.Drive && step % 4 == 2;
            if (kick) Kick(samples, at);
            if (snare && (full || step == 12)) Snare(samples, at, ref random);
            if (hat && full) Hat(samples, at, openHat ? 0.12 : 0.03, step % 4 == 0 ? 0.9 : 0.6, ref random);
        }
    }

    private static void Kick(float[] samples, double at)
    {
        var from = (int)(at * Rate);
        var to = Math.Min(samples.Length, from + (int)(0.25 * Rate));
        var phase = 0.0;
        for (var i = from; i < to; i++)
        {
            var t = (double)(i - from) / Rate;
            // The pitch drops from 158 Hz towards 48 as the hit dies away, which gives the drum
            // its thump.
            phase += Synth.Tau * (48 + 110 * Math.Exp(-t * 35)) / Rate;
            samples[i] += (float)(0.55 * Math.Sin(phase) * Math.Exp(-t * 12));
        }
    }

    private static void Snare(float[] samples, double at, ref Noise random)
    {
        var from = (int)(at * Rate);
        var to = Math.Min(samples.Length, from + (int)(0.2 * Rate));
        var band = new BandPass(1900, 1.2, Rate);
        for (var i = from; i < to; i++)
        {
            var t = (double)(i - from) / Rate;
            samples[i] += (float)((0.3 * band.Process(random.Next()) + 0.15 * Math.Sin(Synth.Tau * 190 * t)) * Math.Exp(-t * 22));
        }
    }

    private static void Hat(float[] samples, double at, double length, double level, ref Noise random)
    {
        var from = (int)(at * Rate);
        // By twice the length the decay has reached exp(-6), about 0.0025, so the cut makes no
        // click: 0.24 s for an open hat, 0.06 s for a closed one.
        var to = Math.Min(samples.Length, from + (int)(length * 2 * Rate));
        var low = new LowPass(6000, Rate);
        for (var i = from; i < to; i++)
        {
            var t = (double)(i - from) / Rate;
            var n = random.Next();
            // What the low-pass leaves out is the hiss of a cymbal.
            samples[i] += (float)(0.07 * level * (n - low.Process(n)) * Math.Exp(-t / length * 3));
        }
    }
}
