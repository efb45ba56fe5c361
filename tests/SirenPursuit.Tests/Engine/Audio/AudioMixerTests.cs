/*
 * Runs the engine's audio mixer inside a small scene and judges it by the samples its sinks
 * receive. Rig builds the scene with a listener at the origin and adds sources to it; its Listen
 * method runs the engine and hands back the Capture sink, whose RMS and zero crossings give
 * loudness and pitch. Most tests compare such readings between two situations, others read the
 * mixer's own counters. Another sink, Sum, stores no samples and serves the allocation test.
 */
using System.Numerics;
using SirenPursuit.Engine;
using SirenPursuit.Engine.Audio;
using SirenPursuit.Engine.Graphics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Scenes;
using SirenPursuit.Engine.Video;
using SirenPursuit.Tests.TestSupport;

namespace SirenPursuit.Tests.Engine.Audio;

public class AudioMixerTests
{
    /// <summary>
    /// Tone makes this many samples at this rate, exactly one second. A whole number of hertz
    /// therefore ends on a full cycle and loops without a click.
    /// </summary>
    private const int ClipRate = 22050;

    /// <summary>A steady tone: its loudness and its pitch in the mix are easy to read back.</summary>
    private static AudioClip Tone(double hz, string name = "tone") =>
        new(name, ClipRate, ClipRate, () => [.. Enumerable.Range(0, ClipRate).Select(i => (float)(0.5 * Math.Sin(2 * Math.PI * hz * i / ClipRate)))]);

    /// <summary>What the sinks hear, kept whole.</summary>
    private sealed class Capture : IAudioSink
    {
        public readonly List<float> Left = [];
        public readonly List<float> Right = [];

        public void Write(ReadOnlySpan<float> interleavedStereo)
        {
            for (var i = 0; i < interleavedStereo.Length; i += 2)
            {
                Left.Add(interleavedStereo[i]);
                Right.Add(interleavedStereo[i + 1]);
            }
        }

        public void Clear()
        {
            Left.Clear();
            Right.Clear();
        }

        /// <summary>
        /// The empty case is answered first because Average throws on a sequence without elements.
        /// </summary>
        public static double Rms(List<float> samples) => samples.Count == 0 ? 0 : Math.Sqrt(samples.Average(static s => (double)s * s));

        public double Loudness => (Rms(Left) + Rms(Right)) / 2;

        /// <summary>Upward zero crossings a second: the pitch of a single tone.</summary>
        public double Pitch()
        {
            // Only the left channel is counted. A partial cycle at either end can cost about one
            // crossing, which over 0.3 s is roughly 3 Hz, so the tests compare pitches with a
            // margin.
            var crossings = 0;
            for (var i = 1; i < Left.Count; i++) if (Left[i - 1] < 0 && Left[i] >= 0) crossings++;
            return crossings * (double)AudioMixer.SampleRate / Left.Count;
        }
    }

    /// <summary>A scene with a listener (a camera at the origin looking down +z, so +x is its right) and a sink listening.</summary>
    private sealed class Rig
    {
        public Rig()
        {
            Harness = new EngineHarness(new SceneDefinition("audio", engine =>
            {
                Listener = engine.CreateObject("listener");
                Listener.AddComponent(new Camera());
            }));
            Engine.Audio.WaitForClips = true;
            Engine.Audio.AddSink(Sink);
        }

        public EngineHarness Harness { get; }
        public GameEngine Engine => Harness.Engine;
        public SceneObject Listener { get; private set; } = null!;
        public Capture Sink { get; } = new();

        /// <summary>
        /// Without a position the source is not positional, so distance and direction play no part.
        /// The position is set before the component is added, because the source plays as soon as
        /// it is enabled.
        /// </summary>
        public AudioSource Source(AudioClip clip, Vector3? at = null, AudioBus bus = AudioBus.Effects, int priority = AudioPriority.Effect, float volume = 1f)
        {
            var o = Engine.CreateObject("source");
            if (at is { } position) o.Transform.Position = position;
            return o.AddComponent(new AudioSource { Clip = clip, Loop = true, PlayOnEnable = true, Positional = at is not null, Bus = bus, Priority = priority, Volume = volume });
        }

        /// <summary>Runs <paramref name="seconds"/> and returns what was heard then (a first frame to settle the ramps is left out).</summary>
        public Capture Listen(double seconds)
        {
            // The returned sink is the same object each time and is cleared here, so take the
            // figures from one call before making the next.
            Harness.Frames(2);
            Sink.Clear();
            Harness.Seconds(seconds);
            return Sink;
        }
    }

    [Theory]
    [InlineData(-8f, true)]
    [InlineData(8f, false)]
    public void A_source_beside_the_listener_is_louder_in_the_ear_on_its_side(float x, bool left)
    {
        var rig = new Rig();
        rig.Source(Tone(440), new Vector3(x, 0, 2));
        var heard = rig.Listen(0.3);
        var (near, far) = left ? (heard.Left, heard.Right) : (heard.Right, heard.Left);
        Assert.True(Capture.Rms(near) > 3 * Capture.Rms(far), $"near ear {Capture.Rms(near):F4}, far ear {Capture.Rms(far):F4}");
    }

    [Fact]
    public void A_source_sounds_fainter_the_further_it_is_and_not_at_all_past_its_range()
    {
        double At(float metres)
        {
            // A new rig for each distance keeps the earlier source out of the measurement.
            var rig = new Rig();
            rig.Source(Tone(440), new Vector3(0, 0, metres));
            return rig.Listen(0.2).Loudness;
        }

        var near = At(5);
        var mid = At(40);
        var far = At(400);
        Assert.True(near > 3 * mid, $"at 5 m {near:F4}, at 40 m {mid:F4}");
        Assert.Equal(0, far, 6);
    }

    [Fact]
    public void A_source_coming_closer_sounds_higher_than_one_going_away()
    {
        double PitchWhileMoving(float speed)
        {
            var rig = new Rig();
            // An approaching source starts 120 m behind the listener and is still about 80 m short
            // of it after a second at 40 m/s, so it never passes during the measurement. A
            // receding one starts 3 m behind and moves away.
            var source = rig.Source(Tone(1000), new Vector3(3, 0, speed > 0 ? -120 : -3));
            source.Owner.AddComponent(new Mover { velocity = new Vector3(0, 0, speed) });
            return rig.Listen(1.0).Pitch();
        }

        var coming = PitchWhileMoving(40);
        var going = PitchWhileMoving(-40);
        // Practically at rest, but above zero, so it takes the same far starting point as the
        // approaching source.
        var still = PitchWhileMoving(0.0001f);
        Assert.True(coming > still * 1.05 && going < still * 0.95, $"coming {coming:F0} Hz, still {still:F0} Hz, going {going:F0} Hz");
    }

    private sealed class Mover : SceneScript
    {
        public Vector3 velocity;

        /// <summary>
        /// Uses unscaled time, so the speed does not depend on the game's time scale.
        /// </summary>
        protected override void Update() => Transform.Position += velocity * Time.UnscaledDeltaTime;
    }

    [Fact]
    public void The_master_volume_at_zero_and_a_full_screen_ad_silence_everything_but_the_ads_own_jingle()
    {
        var rig = new Rig();
        rig.Source(Tone(440), bus: AudioBus.Music, priority: AudioPriority.Music);
        rig.Source(Tone(660), new Vector3(0, 0, 3));
        // Proves the sources are audible first; the silence checked below would otherwise also
        // pass with nothing playing.
        Assert.True(rig.Listen(0.2).Loudness > 0.05);

        rig.Engine.Audio.MasterVolume = 0;
        Assert.Equal(0, rig.Listen(0.2).Loudness, 9);

        rig.Engine.Audio.MasterVolume = 1;
        rig.Engine.Platform.AdRuntime = new ScreenHoldingAd();
        // The jingle lasts one second, longer than the listening that follows. The looping 440 and
        // 660 Hz sources are still there, and if they leaked into the mix the counted pitch could
        // leave the range around 880.
        rig.Engine.Audio.PlayOneShot(Tone(880, "jingle"), AudioBus.Advert);
        var underAd = rig.Listen(0.3);
        Assert.InRange(underAd.Pitch(), 860, 900);
    }

    private sealed class ScreenHoldingAd : SirenPursuit.Engine.Platform.IAdRuntime
    {
        public bool HoldsScreen => true;

        public void Tick(SirenPursuit.Engine.Timing.GameClock clock) { }
    }

    [Fact]
    public void The_music_bus_turned_off_leaves_no_music_and_a_cut_scene_turns_it_down()
    {
        var rig = new Rig();
        rig.Source(Tone(440), bus: AudioBus.Music, priority: AudioPriority.Music);
        var full = rig.Listen(0.5).Loudness;

        rig.Engine.Audio.SetBusVolume(AudioBus.Music, 0);
        Assert.Equal(0, rig.Listen(0.3).Loudness, 9);

        rig.Engine.Audio.SetBusVolume(AudioBus.Music, 1);
        var cutScene = rig.Engine.CreateObject("cut-scene").AddComponent(new VideoPlayer { Clip = new VideoClip("intro", "briefing", 30) });
        Assert.True(cutScene.IsPlaying);
        // This result is dropped on purpose: it gives the music time to come down before the level
        // is measured.
        rig.Listen(0.5);
        var ducked = rig.Listen(0.5).Loudness;
        Assert.InRange(ducked / full, AudioMixer.DuckedMusic * 0.9, AudioMixer.DuckedMusic * 1.1);
    }

    [Fact]
    public void A_pile_up_beyond_the_voice_limit_never_cuts_the_siren_or_the_music()
    {
        var rig = new Rig();
        var music = rig.Source(Tone(220), bus: AudioBus.Music, priority: AudioPriority.Music, volume: 0.2f);
        var siren = rig.Source(Tone(900), priority: AudioPriority.Siren, volume: 0.2f);
        // Twice as many crashes as there are voices, each at volume 1 against 0.2 for the siren
        // and the music, so a choice by loudness alone would drop those two.
        var crashes = Enumerable.Range(0, AudioMixer.VoiceLimit * 2).Select(i => rig.Source(Tone(300 + i), new Vector3(0, 0, 2), volume: 1f)).ToList();
        rig.Listen(0.1);

        Assert.Equal(AudioMixer.VoiceLimit, rig.Engine.Audio.HeardVoices);
        Assert.True(music.HeardLoudness > 0 && siren.HeardLoudness > 0);
        // Music and siren take two of the voices, and the crashes share what is left.
        Assert.Equal(AudioMixer.VoiceLimit - 2, crashes.Count(static c => c.HeardLoudness > 0));
    }

    [Fact]
    public void A_full_pool_of_one_shots_makes_room_from_the_same_priority_or_lower_never_from_a_higher_one()
    {
        var rig = new Rig();
        var audio = rig.Engine.Audio;
        // Switched on before the first one-shot, since the assertions below read the cues.
        audio.KeepCues = true;
        for (var i = 0; i < AudioMixer.OneShotLimit; i++) audio.PlayOneShot(Tone(500, "button"), AudioBus.Interface, priority: AudioPriority.Interface);

        // The pool is full of interface sounds, which outrank an effect, so this one finds no room
        // and leaves no cue.
        audio.PlayOneShot(Tone(300, "clatter"), AudioBus.Effects, priority: AudioPriority.Effect);
        // Equal priority is enough to replace a playing one-shot, so the count stays at the limit.
        audio.PlayOneShot(Tone(320, "another button"), AudioBus.Interface, priority: AudioPriority.Interface);

        Assert.Equal(AudioMixer.OneShotLimit, audio.OneShotsPlaying());
        Assert.DoesNotContain(audio.Cues, static c => c.Clip == "clatter");
        Assert.Contains(audio.Cues, static c => c.Clip == "another button");
    }

    [Fact]
    public void The_mix_keeps_the_runs_clock_to_the_sample_and_a_one_shot_ends_by_itself()
    {
        var rig = new Rig();
        // 2205 silent samples, a tenth of a second: only the clip's length matters here.
        var beep = new AudioClip("beep", ClipRate, ClipRate / 10, static () => new float[ClipRate / 10]);
        rig.Engine.Audio.PlayOneShot(beep, AudioBus.Effects);
        rig.Harness.Seconds(1);
        // The clock's time is turned into samples and cut to a whole number, so rounding must not
        // build up from frame to frame.
        Assert.Equal((long)(rig.Engine.Clock.RealTime * AudioMixer.SampleRate), rig.Engine.Audio.FramesMade);
        // Compared with everything the sink got since the rig was made, which is why this test
        // does not call Listen: it would clear the sink.
        Assert.Equal(rig.Engine.Audio.FramesMade, rig.Sink.Left.Count);
        Assert.Equal(0, rig.Engine.Audio.OneShotsPlaying());
    }

    [Fact]
    public void A_sound_that_cannot_be_made_is_silence_said_once_and_the_rest_plays_on()
    {
        var rig = new Rig();
        var problems = new List<string>();
        rig.Engine.Audio.Problem = problems.Add;
        // The maker throws when the samples are asked for, not when the clip is constructed, so
        // the failure happens inside the mixer.
        rig.Source(new AudioClip("broken", ClipRate, 100, static () => throw new InvalidOperationException("no such note")));
        rig.Source(Tone(440));
        var heard = rig.Listen(0.5);

        Assert.InRange(heard.Pitch(), 430, 450);
        // The broken source loops through many frames, yet exactly one message may arrive.
        Assert.Contains("broken", Assert.Single(problems));
        Assert.Contains("no such note", problems[0]);
    }

    /// <summary>A sink that keeps nothing, so only the mixer's own allocation is measured.</summary>
    private sealed class Sum : IAudioSink
    {
        public double Total;

        public void Write(ReadOnlySpan<float> interleavedStereo)
        {
            foreach (var s in interleavedStereo) Total += s;
        }
    }

    [Fact]
    public void A_steady_mix_of_moving_sources_and_one_shots_allocates_nothing()
    {
        var rig = new Rig();
        // The capturing sink's lists grow with every sample, and that growth would be counted as
        // the mixer's garbage.
        rig.Engine.Audio.RemoveSink(rig.Sink);
        rig.Engine.Audio.AddSink(new Sum());
        for (var i = 0; i < 30; i++) rig.Source(Tone(200 + 10 * i), new Vector3(i - 15, 0, 20)).Owner.AddComponent(new Mover { velocity = new Vector3(0, 0, -30) });
        var shot = Tone(700, "shot");
        rig.Engine.Audio.PlayOneShot(shot, AudioBus.Effects);
        // A warm-up second: sample arrays are made on first use, including those of the shot
        // played just above, and must exist before the measurement begins.
        rig.Harness.Seconds(1);

        // The outer lambda is the set-up for a round and the inner one is what gets measured; here
        // there is nothing to set up, so the rounds share one running rig.
        var allocated = Garbage.LeastOfThree(() => () =>
        {
            for (var i = 0; i < 60; i++)
            {
                // One new shot a frame, each a second long, so they overlap and pile up during the
                // measurement.
                rig.Engine.Audio.PlayAt(shot, new Vector3(2, 0, 5));
                rig.Harness.Frames(1);
            }
        });
        Assert.Equal(0, allocated);
    }
}
