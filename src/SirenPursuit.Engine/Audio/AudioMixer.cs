using System.Numerics;
using SirenPursuit.Engine.Graphics;

namespace SirenPursuit.Engine.Audio;

/// <summary>
/// The game's mix: every playing source and one-shot, through its bus, under the master volume,
/// heard from the listener (the camera drawn). It keeps every voice's place in its clip each frame
/// whether or not anyone listens, so a run sounds the same whenever a device or a file joins it; it
/// only makes samples while a sink is attached (a headless run without one pays almost nothing).
/// </summary>
public sealed class AudioMixer
{
    public const int SampleRate = 44100;

    /// <summary>Voices mixed at once; the rest keep their place silently until they matter again.</summary>
    public const int VoiceLimit = 24;

    /// <summary>One-shots playing at once; a new one takes the place of the oldest of no higher priority.</summary>
    public const int OneShotLimit = 32;

    public const float DefaultReferenceDistance = 10f;
    public const float DefaultMaxDistance = 260f;

    /// <summary>The music's share under a cut-scene.</summary>
    public const float DuckedMusic = 0.3f;

    /// <summary>Metres a second the sound travels at in the Doppler shift; slower than air, for a shift one hears at highway speeds without it turning comic.</summary>
    private const float DopplerSpeed = 420f;
    private const float DopplerLow = 0.8f;
    private const float DopplerHigh = 1.25f;

    /// <summary>How far to the side a source can pan: the far ear always hears a little, as in a room.</summary>
    private const float PanWidth = 0.9f;

    /// <summary>
    /// A source this far off the listener's line of sight pans this much more than its angle says:
    /// the camera rides behind the car, so a car alongside it is only some 25° off to the side, and
    /// it should still be heard there.
    /// </summary>
    private const float PanSpread = 1.8f;

    /// <summary>Below this a voice takes no place among those mixed.</summary>
    private const float Inaudible = 0.0005f;

    private const int ChunkFrames = 2048;
    private const int BusCount = (int)AudioBus.Advert + 1;

    private readonly List<AudioSource> _sources = [];
    private readonly List<IAudioSink> _sinks = [];
    private readonly List<AudioCue> _cues = [];
    private readonly HashSet<AudioClip> _silenced = [];
    private readonly AudioVoice[] _oneShots = new AudioVoice[OneShotLimit];
    private readonly float[] _busVolumes;
    private readonly float[] _busGains;
    private readonly float[] _mix = new float[ChunkFrames * 2];
    private AudioVoice[] _candidates = new AudioVoice[64];
    private int _candidateCount;
    private float _masterVolume = 1f;
    private float _duck = 1f;
    private long _oneShotsStarted;
    private double _seconds;
    private long _framesMade;
    private Vector3 _listenerPosition;
    private Vector3 _listenerRight = Vector3.UnitX;
    private bool _hasListener;

    public AudioMixer()
    {
        _busVolumes = new float[BusCount];
        _busGains = new float[BusCount];
        Array.Fill(_busVolumes, 1f);
        for (var i = 0; i < _oneShots.Length; i++) _oneShots[i] = new AudioVoice();
    }

    /// <summary>The volume slider's share of everything (0 while muted).</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Silenced while a full-screen ad holds the screen; the game's own volume is kept for afterwards.</summary>
    public bool Suspended { get; internal set; }

    /// <summary>The volume the speakers get.</summary>
    public float OutputVolume => Suspended ? 0f : _masterVolume;

    /// <summary>When set, a clip not yet made is made on the spot rather than skipped: a file of the mix is then the same on every run.</summary>
    public bool WaitForClips { get; set; }

    public IReadOnlyList<AudioSource> Sources => _sources;

    /// <summary>Told once of each sound that could not be made (the engine keeps it with its errors).</summary>
    public Action<string>? Problem { get; set; }

    /// <summary>A sink listens (a sound device, a file): scripts that only shape sounds may rest while none does.</summary>
    public bool IsHeard => _sinks.Count > 0;

    /// <summary>Sample frames (left and right) mixed or skipped since the start: the mix's clock.</summary>
    public long FramesMade => _framesMade;

    /// <summary>
    /// Every one-shot sound started while <see cref="KeepCues"/> is on, with the mix's time: a sound
    /// file's cue sheet, so a crash or a blast can be found in it.
    /// </summary>
    public IReadOnlyList<AudioCue> Cues => _cues;

    /// <summary>Note each sound's start in <see cref="Cues"/> (a run writing its sound to a file does; the list grows, so a played game does not).</summary>
    public bool KeepCues { get; set; }

    /// <summary>Voices among those mixed in the last block.</summary>
    public int HeardVoices { get; private set; }

    public float BusVolume(AudioBus bus) => _busVolumes[(int)bus];

    public void SetBusVolume(AudioBus bus, float volume) =>
        _busVolumes[(int)bus] = float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 0f;

    public void AddSink(IAudioSink sink)
    {
        if (!_sinks.Contains(sink)) _sinks.Add(sink);
    }

    public void RemoveSink(IAudioSink sink) => _sinks.Remove(sink);

    /// <summary>Plays <paramref name="clip"/> once from everywhere (a sting, a click).</summary>
    public void PlayOneShot(AudioClip clip, AudioBus bus, float volume = 1f, float pitch = 1f, int priority = AudioPriority.Effect) =>
        StartOneShot(clip, bus, volume, pitch, priority, positional: false, default, DefaultReferenceDistance);

    /// <summary>Plays <paramref name="clip"/> once from a place in the world (a crash, a horn, a shot).</summary>
    public void PlayAt(AudioClip clip, Vector3 position, float volume = 1f, float pitch = 1f, int priority = AudioPriority.Effect,
        float referenceDistance = DefaultReferenceDistance) =>
        StartOneShot(clip, AudioBus.Effects, volume, pitch, priority, positional: true, position, referenceDistance);

    /// <summary>One-shots still sounding (for tests and the report).</summary>
    public int OneShotsPlaying()
    {
        var count = 0;
        foreach (var v in _oneShots) if (v.Active) count++;
        return count;
    }

    private void StartOneShot(AudioClip clip, AudioBus bus, float volume, float pitch, int priority, bool positional, Vector3 position, float referenceDistance)
    {
        AudioVoice? slot = null;
        foreach (var v in _oneShots)
        {
            if (!v.Active)
            {
                slot = v;
                break;
            }
            // A full pool gives up its oldest voice of the lowest priority, never one that matters more than the newcomer.
            if (v.Priority <= priority && (slot is null || v.Priority < slot.Priority || (v.Priority == slot.Priority && v.StartedAt < slot.StartedAt))) slot = v;
        }
        if (slot is null) return;
        Note(clip);
        slot.Start(clip);
        slot.Bus = bus;
        slot.Priority = priority;
        slot.Loop = false;
        slot.Volume = volume;
        slot.Pitch = pitch;
        slot.Positional = positional;
        slot.Position = position;
        slot.ReferenceDistance = referenceDistance;
        slot.MaxDistance = DefaultMaxDistance;
        slot.StartedAt = _oneShotsStarted++;
    }

    /// <summary>Notes a sound's start on the cue sheet (loops are no moments).</summary>
    internal void Note(AudioClip clip)
    {
        if (KeepCues) _cues.Add(new AudioCue(clip.Name, _seconds));
    }

    internal void Register(AudioSource source)
    {
        if (!_sources.Contains(source)) _sources.Add(source);
    }

    internal void Unregister(AudioSource source) => _sources.Remove(source);

    /// <summary>
    /// Moves every voice on to <paramref name="realNow"/> (the run's real seconds, so the mix keeps
    /// the clock's time exactly), heard from <paramref name="listener"/>, and hands the mix to the sinks.
    /// </summary>
    internal void Advance(double realNow, Camera? listener, bool cutScenePlaying)
    {
        if (!(realNow > _seconds)) return;
        var dt = (float)(realNow - _seconds);
        _seconds = realNow;
        var target = (long)(realNow * SampleRate);
        var frames = (int)(target - _framesMade);
        _framesMade = target;
        if (frames <= 0) return;
        if (_sinks.Count == 0)
        {
            // Nobody listens: every voice only keeps its place, which costs a headless run next to nothing.
            KeepTime(frames);
            return;
        }
        UpdateListener(listener);
        UpdateBusGains(dt, cutScenePlaying);
        GatherVoices(dt);
        ChooseHeard();
        for (var done = 0; done < frames;)
        {
            var chunk = Math.Min(ChunkFrames, frames - done);
            var first = done == 0;
            Array.Clear(_mix, 0, chunk * 2);
            for (var i = 0; i < _candidateCount; i++)
            {
                var v = _candidates[i];
                if (v.Heard) MixVoice(v, chunk, first);
                else Skip(v, chunk);
            }
            Limit(chunk);
            Span<float> block = _mix.AsSpan(0, chunk * 2);
            for (var s = 0; s < _sinks.Count; s++) _sinks[s].Write(block);
            done += chunk;
        }
    }

    private void KeepTime(int frames)
    {
        HeardVoices = 0;
        for (var i = 0; i < _sources.Count; i++)
        {
            var source = _sources[i];
            if (!source.IsPlaying) continue;
            source.PrepareVoice(withPlace: false);
            var v = source.Voice;
            v.Heard = false;
            if (v.Active) Skip(v, frames);
        }
        foreach (var v in _oneShots)
        {
            v.Heard = false;
            if (v.Active) Skip(v, frames);
        }
    }

    private void UpdateListener(Camera? listener)
    {
        _hasListener = listener is not null;
        if (listener is null) return;
        _listenerPosition = listener.Transform.Position;
        var right = listener.Transform.Right;
        _listenerRight = right.LengthSquared() > 1e-6f ? Vector3.Normalize(right) : Vector3.UnitX;
    }

    private void UpdateBusGains(float dt, bool ducked)
    {
        // The music dips within a quarter second and comes back over one: a cut-scene begins on a beat, ends on a breath.
        var towards = ducked ? DuckedMusic : 1f;
        var rate = ducked ? 4f : 1f;
        _duck = _duck < towards ? Math.Min(towards, _duck + rate * dt) : Math.Max(towards, _duck - rate * dt);
        var master = _masterVolume;
        for (var b = 0; b < BusCount; b++)
        {
            var bus = (AudioBus)b;
            var gain = master * _busVolumes[b];
            if (bus == AudioBus.Music) gain *= _duck;
            // A full-screen ad holds the screen: only its own jingle is heard.
            if (Suspended && bus != AudioBus.Advert) gain = 0f;
            _busGains[b] = gain;
        }
    }

    private void GatherVoices(float dt)
    {
        _candidateCount = 0;
        for (var i = 0; i < _sources.Count; i++)
        {
            var source = _sources[i];
            if (!source.IsPlaying) continue;
            source.PrepareVoice(withPlace: true);
            if (source.Voice.Active) AddCandidate(source.Voice, dt);
        }
        foreach (var v in _oneShots)
        {
            if (v.Active) AddCandidate(v, dt);
        }
    }

    private void AddCandidate(AudioVoice v, float dt)
    {
        if (_candidateCount == _candidates.Length) Array.Resize(ref _candidates, _candidates.Length * 2);
        _candidates[_candidateCount++] = v;
        var volume = float.IsFinite(v.Volume) ? Math.Clamp(v.Volume, 0f, 1f) : 0f;
        var gain = volume * _busGains[(int)v.Bus];
        var left = gain;
        var right = gain;
        if (v.Positional && _hasListener)
        {
            var offset = v.Position - _listenerPosition;
            var distance = offset.Length();
            var reference = Math.Max(0.1f, v.ReferenceDistance);
            // Inverse distance, as sound spreads in the open; a fade over the last quarter so nothing cuts off at the edge.
            var fall = distance <= reference ? 1f : reference / distance;
            var max = Math.Max(reference, v.MaxDistance);
            if (distance > max * 0.75f) fall *= Math.Clamp((max - distance) / (max * 0.25f), 0f, 1f);
            var pan = distance > 0.01f ? Math.Clamp(PanSpread * Vector3.Dot(offset, _listenerRight) / distance, -1f, 1f) * PanWidth : 0f;
            // A balance that keeps the centre at full level: a sound ahead is as loud as before it had a place.
            left = gain * fall * Math.Min(1f, 1f - pan);
            right = gain * fall * Math.Min(1f, 1f + pan);
            UpdateDoppler(v, distance, dt);
        }
        else
        {
            v.Doppler = 1f;
            v.LastDistance = -1f;
        }
        v.TargetLeft = left;
        v.TargetRight = right;
    }

    private static void UpdateDoppler(AudioVoice v, float distance, float dt)
    {
        if (v.LastDistance >= 0f && dt > 0f)
        {
            var closing = (v.LastDistance - distance) / dt;
            var shift = Math.Clamp(DopplerSpeed / (DopplerSpeed - Math.Clamp(closing, -DopplerSpeed / 2, DopplerSpeed / 2)), DopplerLow, DopplerHigh);
            // Eased over about a tenth of a second: a camera cut moves every distance at once, which is no sound passing by.
            var ease = 1f - MathF.Exp(-dt * 10f);
            v.Doppler += (shift - v.Doppler) * ease;
        }
        v.LastDistance = distance;
    }

    private void ChooseHeard()
    {
        var heard = 0;
        // Insertion sort, loudest of the highest priority first; a handful of voices, nothing allocated.
        for (var i = 1; i < _candidateCount; i++)
        {
            var v = _candidates[i];
            var j = i - 1;
            while (j >= 0 && Before(v, _candidates[j]))
            {
                _candidates[j + 1] = _candidates[j];
                j--;
            }
            _candidates[j + 1] = v;
        }
        for (var i = 0; i < _candidateCount; i++)
        {
            var v = _candidates[i];
            var wasHeard = v.Heard;
            v.Heard = heard < VoiceLimit && v.Loudness > Inaudible && IsPlayable(v.Clip!);
            if (v.Heard)
            {
                heard++;
                // A voice coming back into the mix fades in from silence rather than jumping in.
                if (!wasHeard) v.GainLeft = v.GainRight = 0f;
            }
        }
        HeardVoices = heard;
    }

    private static bool Before(AudioVoice a, AudioVoice b) =>
        a.Priority != b.Priority ? a.Priority > b.Priority : a.Loudness > b.Loudness;

    private bool IsPlayable(AudioClip clip)
    {
        if (clip.SampleCount == 0) return false;
        if (clip.IsReady) return true;
        if (clip.Failure is null)
        {
            if (!WaitForClips)
            {
                clip.PrepareInBackground();
                return false;
            }
            if (clip.TryGetSamples(out _)) return true;
        }
        // A sound that could not be made is silence, said once; the game plays on.
        if (_silenced.Add(clip)) Problem?.Invoke($"sound {clip.Name} could not be made ({clip.Failure}); it stays silent");
        return false;
    }

    private static double Step(AudioVoice v, AudioClip clip)
    {
        var pitch = float.IsFinite(v.Pitch) ? Math.Clamp(v.Pitch, 0.05f, 4f) : 1f;
        return (double)clip.SampleRate / SampleRate * pitch * v.Doppler;
    }

    /// <summary>Moves a voice on without making its sound: one not heard keeps time all the same.</summary>
    private static void Skip(AudioVoice v, int frames)
    {
        var clip = v.Clip!;
        var count = clip.SampleCount;
        v.Cursor += Step(v, clip) * frames;
        if (v.Cursor < count) return;
        if (v.Loop && count > 0) v.Cursor %= count;
        else v.Active = false;
    }

    private void MixVoice(AudioVoice v, int frames, bool rampToTarget)
    {
        var clip = v.Clip!;
        var samples = clip.Samples;
        var count = samples.Length;
        var step = Step(v, clip);
        var position = v.Cursor;
        var left = v.GainLeft;
        var right = v.GainRight;
        // The whole ramp to this block's gains happens in its first chunk; later chunks hold them.
        var deltaLeft = rampToTarget ? (v.TargetLeft - left) / frames : 0f;
        var deltaRight = rampToTarget ? (v.TargetRight - right) / frames : 0f;
        var mix = _mix;
        for (var i = 0; i < frames; i++)
        {
            var index = (int)position;
            if (index >= count)
            {
                if (!v.Loop)
                {
                    v.Active = false;
                    break;
                }
                position -= count;
                index -= count;
                if (index >= count) index = count - 1;
            }
            var next = index + 1 < count ? samples[index + 1] : (v.Loop ? samples[0] : 0f);
            var a = samples[index];
            var sample = a + (next - a) * (float)(position - index);
            left += deltaLeft;
            right += deltaRight;
            mix[2 * i] += sample * left;
            mix[2 * i + 1] += sample * right;
            position += step;
        }
        v.Cursor = position;
        v.GainLeft = rampToTarget ? v.TargetLeft : left;
        v.GainRight = rampToTarget ? v.TargetRight : right;
        if (!v.Loop && v.Cursor >= count) v.Active = false;
    }

    /// <summary>Rounds off peaks past 0.8 instead of clipping them: a pile-up gets dense, never harsh.</summary>
    private void Limit(int frames)
    {
        var mix = _mix;
        for (var i = 0; i < frames * 2; i++)
        {
            var s = mix[i];
            var magnitude = Math.Abs(s);
            if (magnitude <= 0.8f) continue;
            var shaped = 0.8f + 0.2f * MathF.Tanh((magnitude - 0.8f) / 0.2f);
            mix[i] = s < 0 ? -shaped : shaped;
        }
    }
}
