namespace SirenPursuit.Game.Content.Audio;

/// <summary>
/// The recipes of the game's short sounds and loops. Each returns mono samples at
/// <see cref="SoundBank.EffectRate"/>; the bank names them and decides when they are made.
/// </summary>
internal static class EffectSounds
{
    private const int Rate = SoundBank.EffectRate;
    private const double Tau = Synth.Tau;

    private static int Count(double seconds) => (int)(Rate * seconds);

    /// <summary>A wail sweeps smoothly between the two pitches; a two-tone siren jumps between them.</summary>
    public static float[] Siren(double low, double high, double cycleSeconds, bool wail)
    {
        var samples = new float[Count(cycleSeconds)];
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (double)i / samples.Length;
            var blend = wail ? 0.5 - 0.5 * Math.Cos(Tau * t) : (t < 0.5 ? 0 : 1);
            var hz = low + (high - low) * blend;
            phase += Tau * hz / Rate;
            samples[i] = (float)(0.3 * HornTone(phase, hz));
        }
        return samples;
    }

    /// <summary>
    /// A horn's square-ish wave made of its odd harmonics, fading out towards 9 kHz: a bare square
    /// would fold its upper harmonics back down and whistle against the note, and a harmonic cut off
    /// at once as a siren rises would click.
    /// </summary>
    private static double HornTone(double phase, double hz)
    {
        const double Top = 9000;
        const double Fade = 2000;
        var sum = 0.0;
        for (var k = 1; k * hz < Top; k += 2) sum += Math.Sin(phase * k) / k * Math.Min(1, (Top - k * hz) / Fade);
        return sum;
    }

    /// <summary>The siren's own whoop as it is switched: up for on, down for off.</summary>
    public static float[] SirenSwitch(bool on)
    {
        var samples = new float[Count(0.32)];
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (double)i / samples.Length;
            var hz = on ? 500 + 900 * t : 1400 - 900 * t;
            phase += Tau * hz / Rate;
            samples[i] = (float)(0.35 * HornTone(phase, hz) * Math.Sin(Math.PI * t));
        }
        return samples;
    }

    /// <summary>A tone that starts at <paramref name="hz"/> and dies away: clicks, ticks, pings.</summary>
    public static float[] Ping(double hz, double seconds, double decay, double level, double bend = 0)
    {
        var samples = new float[Count(seconds)];
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (double)i / Rate;
            phase += Tau * hz * (1 + bend * t) / Rate;
            samples[i] = (float)(level * Math.Sin(phase) * Math.Exp(-t * decay) * Math.Min(1, t * 2000));
        }
        return samples;
    }

    /// <summary>A wooden knock, the countdown's last minute: a short tone with a knock of noise.</summary>
    public static float[] Tick(double hz)
    {
        var samples = new float[Count(0.09)];
        var noise = new Noise(11);
        var band = new BandPass(hz * 2, 3, Rate);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (double)i / Rate;
            var knock = band.Process(noise.Next()) * Math.Exp(-t * 180);
            samples[i] = (float)(0.5 * Math.Sin(Tau * hz * t) * Math.Exp(-t * 60) + 0.6 * knock);
        }
        return Synth.Normalise(samples, 0.6f);
    }

    /// <summary>
    /// An engine loop of one second: firing pulses on whole cycles of a 55 Hz crank note, with their
    /// harmonics and a little intake noise, so the pitch can follow the revs without a seam.
    /// </summary>
    public static float[] Engine(double crankHz, uint seed, double roughness)
    {
        var length = Rate;
        var longer = new float[length + Count(0.05)];
        var noise = new Noise(seed);
        var rumble = new LowPass(300, Rate);
        for (var i = 0; i < longer.Length; i++)
        {
            var t = (double)i / Rate;
            var phase = Tau * crankHz * t;
            // A firing pulse each cycle: a sharp rise and a slower fall, rich in the harmonics an engine has.
            var cycle = (crankHz * t + 0.5) % 1.0;
            var pulse = Math.Exp(-cycle * 7) - 0.3;
            var tone = 0.5 * pulse + 0.3 * Math.Sin(phase) + 0.15 * Math.Sin(2 * phase + 0.5) + 0.08 * Math.Sin(3 * phase + 1.1);
            var grit = rumble.Process(noise.Next()) * roughness;
            longer[i] = (float)(tone + grit);
        }
        return Synth.Normalise(Synth.Loop(longer, length, Count(0.05)), 0.45f);
    }

    /// <summary>The clunk of a gear change: a low knock with a short hiss.</summary>
    public static float[] GearShift()
    {
        var samples = new float[Count(0.18)];
        var noise = new Noise(5);
        var hiss = new BandPass(2500, 2, Rate);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (double)i / Rate;
            samples[i] = (float)(0.5 * Math.Sin(Tau * 90 * t) * Math.Exp(-t * 40) + 0.25 * hiss.Process(noise.Next()) * Math.Exp(-t * 25));
        }
        return Synth.Normalise(samples, 0.5f);
    }

    /// <summary>Tyres squealing: a narrow band of noise wobbling round 1.6 kHz; looped while the tyres slip.</summary>
    public static float[] TyreSqueal()
    {
        var length = Count(1.0);
        var longer = new float[length + Count(0.05)];
        var noise = new Noise(17);
        var band = new BandPass(1600, 12, Rate);
        for (var i = 0; i < longer.Length; i++)
        {
            var t = (double)i / Rate;
            band.SetCentre(1600 + 180 * Math.Sin(Tau * 3 * t) + 90 * Math.Sin(Tau * 7 * t), Rate);
            longer[i] = (float)(band.Process(noise.Next()) + 0.2 * Math.Sin(Tau * 1600 * t));
        }
        return Synth.Normalise(Synth.Loop(longer, length, Count(0.05)), 0.4f);
    }

    /// <summary>The boost: a rush of air swelling and a low roar under it.</summary>
    public static float[] Boost()
    {
        var samples = new float[Count(1.3)];
        var noise = new Noise(23);
        var band = new BandPass(600, 1.5, Rate);
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (double)i / Rate;
            band.SetCentre(500 + 2500 * Math.Min(1, t / 0.5), Rate);
            phase += Tau * (70 + 50 * t) / Rate;
            var envelope = Math.Min(1, t / 0.12) * Math.Exp(-Math.Max(0, t - 0.4) * 3);
            samples[i] = (float)(envelope * (0.7 * band.Process(noise.Next()) + 0.4 * Math.Tanh(3 * Math.Sin(phase))));
        }
        return Synth.Normalise(samples, 0.6f);
    }

    /// <summary>A car horn: two detuned reedy tones, as most cars have.</summary>
    public static float[] Horn(double low, double high, double seconds)
    {
        var samples = new float[Count(seconds)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (double)i / Rate;
            var envelope = Math.Min(1, t / 0.02) * Math.Min(1, (seconds - t) / 0.04);
            var tone = HornTone(Tau * low * t, low) + HornTone(Tau * high * t, high);
            samples[i] = (float)(0.22 * envelope * tone);
        }
        return samples;
    }

    /// <summary>A train going by: a rumble and the clack of wheels over rail joints, looped while it runs.</summary>
    public static float[] Train()
    {
        var length = Count(2.4);
        var longer = new float[length + Count(0.05)];
        var noise = new Noise(31);
        var rumble = new LowPass(160, Rate);
        var clackBand = new BandPass(900, 4, Rate);
        for (var i = 0; i < longer.Length; i++)
        {
            var t = (double)i / Rate;
            // Four clacks in 1.2 s: two axles of two cars over each rail joint.
            var beat = (t + 0.3) % 0.6;
            var clack = Math.Exp(-beat * 60) + Math.Exp(-Math.Abs(beat - 0.14) * 60 * (beat > 0.14 ? 1 : 100));
            var n = noise.Next();
            longer[i] = (float)(1.2 * rumble.Process(n) + 0.5 * clackBand.Process(n) * clack + 0.08 * Math.Sin(Tau * 48 * t));
        }
        return Synth.Normalise(Synth.Loop(longer, length, Count(0.05)), 0.5f);
    }

    /// <summary>
    /// A collision: a thump, a crunch of metal and, for a heavy one, glass. <paramref name="weight"/>
    /// runs from 0 (a scrape along a barrier) to 1 (a head-on).
    /// </summary>
    public static float[] Crash(double weight, uint seed)
    {
        var seconds = 0.35 + 0.9 * weight;
        var samples = new float[Count(seconds)];
        var noise = new Noise(seed);
        var crunch = new BandPass(700 + 600 * (1 - weight), 1.2, Rate);
        var glass = new BandPass(5200, 8, Rate);
        var scrape = new BandPass(2200, 6, Rate);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (double)i / Rate;
            var n = noise.Next();
            var thump = Math.Sin(Tau * (55 + 60 * Math.Exp(-t * 20)) * t) * Math.Exp(-t * (14 - 6 * weight)) * weight;
            var metal = crunch.Process(n) * Math.Exp(-t * (9 - 4 * weight)) * (0.6 + 0.6 * weight);
            var rasp = scrape.Process(n) * Math.Exp(-t * 7) * (1 - weight) * (0.6 + 0.4 * Math.Sin(Tau * 23 * t));
            // Glass tinkles in bursts after a heavy hit.
            var tinkle = weight > 0.5 && t > 0.08 ? glass.Process(n) * Math.Exp(-(t - 0.08) * 5) * (Math.Sin(Tau * 17 * t) > 0.6 ? 1 : 0.2) : 0;
            samples[i] = Synth.SoftClip(1.8 * thump + metal + rasp + 0.6 * tinkle);
        }
        return Synth.Normalise(samples, (float)(0.45 + 0.5 * weight));
    }

    /// <summary>The slow-motion beat after a wreck: a deep boom that swells and dies away under the crash.</summary>
    public static float[] ImpactBoom()
    {
        var samples = new float[Count(1.8)];
        var noise = new Noise(107);
        var rumble = new LowPass(140, Rate);
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (double)i / Rate;
            phase += Tau * (30 + 60 * Math.Exp(-t * 4)) / Rate;
            var swell = Math.Min(1, t / 0.04) * Math.Exp(-t * 2.2);
            samples[i] = Synth.SoftClip(1.6 * swell * (Math.Sin(phase) + 2.5 * rumble.Process(noise.Next())));
        }
        return Synth.Normalise(samples, 0.8f);
    }

    /// <summary>The ram on the biker: a hard thud and a clank of his bike.</summary>
    public static float[] Ram()
    {
        var samples = new float[Count(0.45)];
        var noise = new Noise(41);
        var clank = new BandPass(1300, 6, Rate);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (double)i / Rate;
            var thud = Math.Sin(Tau * (70 + 90 * Math.Exp(-t * 30)) * t) * Math.Exp(-t * 16);
            var metal = clank.Process(noise.Next()) * Math.Exp(-t * 12) + 0.3 * Math.Sin(Tau * 1900 * t) * Math.Exp(-t * 20);
            samples[i] = Synth.SoftClip(1.6 * thud + 1.2 * metal);
        }
        return Synth.Normalise(samples, 0.8f);
    }

    /// <summary>The biker's bike going up: a deep boom, then falling debris and the crackle of fire.</summary>
    public static float[] Explosion()
    {
        var samples = new float[Count(3.2)];
        var noise = new Noise(53);
        var boomBody = new LowPass(220, Rate);
        var debrisBand = new BandPass(2600, 5, Rate);
        var fire = new BandPass(1800, 1, Rate);
        var debris = new Noise(59);
        var nextClink = 0.35;
        var clinkAt = -1.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (double)i / Rate;
            var n = noise.Next();
            var boom = (boomBody.Process(n) * 3 + Math.Sin(Tau * (40 + 80 * Math.Exp(-t * 8)) * t)) * Math.Exp(-t * 3.2);
            if (t >= nextClink)
            {
                clinkAt = t;
                nextClink = t + 0.06 + 0.25 * (0.5 + 0.5 * debris.Next()) * (1 + t);
            }
            var clink = clinkAt >= 0 ? debrisBand.Process(n) * Math.Exp(-(t - clinkAt) * 45) * Math.Exp(-t * 0.8) : 0;
            var crackle = Math.Abs(debris.Next()) > 0.985 ? fire.Process(debris.Next() * 4) : fire.Process(0);
            var fireLevel = Math.Min(1, t / 0.4) * Math.Exp(-t * 0.5) * 0.5;
            samples[i] = Synth.SoftClip(1.4 * boom + 0.8 * clink + fireLevel * crackle);
        }
        return Synth.Normalise(samples, 0.95f);
    }

    /// <summary>A wreck sliding on its side: a grinding scrape that fades as it slows.</summary>
    public static float[] WreckSlide()
    {
        var samples = new float[Count(2.2)];
        var noise = new Noise(61);
        var grind = new BandPass(1100, 3, Rate);
        var low = new LowPass(250, Rate);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (double)i / Rate;
            var n = noise.Next();
            var rough = 0.7 + 0.3 * Math.Sin(Tau * (31 - 10 * t) * t);
            samples[i] = (float)((grind.Process(n) * rough + 0.8 * low.Process(n)) * Math.Min(1, t / 0.03) * Math.Exp(-t * 1.4));
        }
        return Synth.Normalise(samples, 0.6f);
    }

    /// <summary>Handcuffs: two quick metal clicks and a ratchet.</summary>
    public static float[] Handcuffs()
    {
        var samples = new float[Count(0.5)];
        var noise = new Noise(67);
        var band = new BandPass(3800, 10, Rate);
        double[] clicks = [0.0, 0.09, 0.22, 0.25, 0.28, 0.31];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (double)i / Rate;
            var env = 0.0;
            foreach (var c in clicks) if (t >= c) env += Math.Exp(-(t - c) * 140);
            samples[i] = (float)(band.Process(noise.Next()) * env + 0.3 * Math.Sin(Tau * 2900 * t) * env);
        }
        return Synth.Normalise(samples, 0.55f);
    }

    /// <summary>A cell door shutting: a heavy clang that rings on.</summary>
    public static float[] CellDoor()
    {
        var samples = new float[Count(1.6)];
        var noise = new Noise(71);
        var hit = new LowPass(900, Rate);
        double[] partials = [196, 311, 467, 622, 933];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (double)i / Rate;
            var ring = 0.0;
            for (var p = 0; p < partials.Length; p++) ring += Math.Sin(Tau * partials[p] * t) * Math.Exp(-t * (2.5 + p)) / (p + 1);
            samples[i] = Synth.SoftClip(ring + 1.5 * hit.Process(noise.Next()) * Math.Exp(-t * 30));
        }
        return Synth.Normalise(samples, 0.7f);
    }

    /// <summary>A helicopter: the blades' thump about five times a second over the turbine's whine.</summary>
    public static float[] Rotor()
    {
        var length = Count(1.2);
        var longer = new float[length + Count(0.05)];
        var noise = new Noise(79);
        var chop = new LowPass(400, Rate);
        for (var i = 0; i < longer.Length; i++)
        {
            var t = (double)i / Rate;
            // Half a beat in, so the loop's seam falls between two thumps.
            var blade = (t * 5.0 + 0.5) % 1.0;
            var thump = Math.Exp(-blade * 9);
            var whine = 0.06 * Math.Sin(Tau * 1320 * t) + 0.04 * Math.Sin(Tau * 1980 * t);
            longer[i] = (float)(chop.Process(noise.Next()) * 3 * thump + 0.4 * Math.Sin(Tau * 40 * t) * thump + whine);
        }
        return Synth.Normalise(Synth.Loop(longer, length, Count(0.05)), 0.55f);
    }

    /// <summary>A burst from the helicopter's gun: three sharp cracks.</summary>
    public static float[] Gunfire()
    {
        var samples = new float[Count(0.32)];
        var noise = new Noise(83);
        var body = new LowPass(1800, Rate);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (double)i / Rate;
            var shot = t % 0.09;
            var n = noise.Next();
            samples[i] = (float)((body.Process(n) * 2 + 0.4 * n) * Math.Exp(-shot * 55) + Math.Sin(Tau * 80 * shot) * Math.Exp(-shot * 40) * 0.6);
        }
        return Synth.Normalise(samples, 0.7f);
    }

    /// <summary>A shot finding its target: a metallic ping over a dull thud.</summary>
    public static float[] Hit()
    {
        var samples = new float[Count(0.3)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (double)i / Rate;
            samples[i] = (float)(0.5 * Math.Sin(Tau * 2400 * t) * Math.Exp(-t * 25) + 0.6 * Math.Sin(Tau * 120 * t) * Math.Exp(-t * 30));
        }
        return Synth.Normalise(samples, 0.65f);
    }

    /// <summary>A short run of notes, each a bell-like tone: stings, the unlock chime, the ads' jingles.</summary>
    public static float[] Phrase((double Note, double Start, double Length)[] notes, double seconds, double brightness, double level)
    {
        var samples = new float[Count(seconds)];
        foreach (var (note, start, length) in notes)
        {
            var hz = Synth.NoteHz(note);
            var from = Count(start);
            var to = Math.Min(samples.Length, Count(start + length + 0.4));
            for (var i = from; i < to; i++)
            {
                var t = (double)(i - from) / Rate;
                var env = Synth.Adsr(t, 0.01, 0.15, 0.6, length, 0.35);
                var phase = Tau * hz * t;
                samples[i] += (float)(env * (Math.Sin(phase) + brightness * 0.5 * Math.Sin(2 * phase) + brightness * 0.25 * Math.Sin(3 * phase)));
            }
        }
        return Synth.Normalise(samples, (float)level);
    }
}
