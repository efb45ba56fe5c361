using Raylib_cs;
using SirenPursuit.Engine.Audio;

namespace SirenPursuit.Desktop.Audio;

/// <summary>
/// Mirrors the engine's audio sources onto the sound device. Each clip becomes one raylib sound;
/// each source plays through its own alias of it, so two sources can play one clip at once.
/// Without a sound device everything here is skipped and the game runs silent.
/// </summary>
public sealed unsafe class AudioOut : IDisposable
{
    private const int SweepInterval = 120;

    private readonly Dictionary<AudioClip, Sound> _clips = [];
    private readonly Dictionary<AudioSource, Voice> _voices = [];
    private readonly List<AudioClip> _unusedClips = [];
    private long _frame;

    public AudioOut()
    {
        // raylib's own warning and ALSA's search log would say the same thing in twenty lines.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        AlsaMessages.Hold();
        Raylib.InitAudioDevice();
        AlsaMessages.Release();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        IsReady = Raylib.IsAudioDeviceReady();
        if (!IsReady) Console.Error.WriteLine("warning: no sound device could be opened; playing without sound");
    }

    public bool IsReady { get; }

    public void Sync(AudioMixer mixer)
    {
        if (!IsReady) return;
        _frame++;
        var sources = mixer.Sources;
        for (var i = 0; i < sources.Count; i++)
        {
            var source = sources[i];
            if (!_voices.TryGetValue(source, out var voice))
            {
                if (!source.IsPlaying) continue;
                voice = new Voice();
                _voices.Add(source, voice);
            }
            voice.LastSeenFrame = _frame;
            Mirror(source, voice, mixer.OutputVolume);
        }
        if (_frame % SweepInterval == 0) ReleaseUnused();
    }

    private void Mirror(AudioSource source, Voice voice, float master)
    {
        if (!ReferenceEquals(source.Clip, voice.Clip))
        {
            voice.Release();
            voice.Clip = source.Clip;
        }
        if (!source.IsPlaying || voice.Clip is null)
        {
            if (voice.Playing) Raylib.StopSound(voice.Sound);
            voice.Playing = false;
            voice.PlayCount = source.PlayCount;
            return;
        }
        if (!voice.HasSound)
        {
            if (!TryClipSound(voice.Clip, out var sound)) return;
            voice.Sound = Raylib.LoadSoundAlias(sound);
            voice.HasSound = true;
            voice.Volume = voice.Pitch = float.NaN;
        }
        var volume = (float.IsFinite(source.Volume) ? Math.Clamp(source.Volume, 0f, 1f) : 0f) * master;
        if (volume != voice.Volume)
        {
            Raylib.SetSoundVolume(voice.Sound, volume);
            voice.Volume = volume;
        }
        var pitch = float.IsFinite(source.Pitch) ? Math.Clamp(source.Pitch, 0.05f, 4f) : 1f;
        if (pitch != voice.Pitch)
        {
            Raylib.SetSoundPitch(voice.Sound, pitch);
            voice.Pitch = pitch;
        }
        if (!voice.Playing || voice.PlayCount != source.PlayCount)
        {
            // PlaySound restarts a sound that is already playing: a second Play() is heard as one.
            Raylib.PlaySound(voice.Sound);
            voice.Playing = true;
            voice.PlayCount = source.PlayCount;
        }
        else if (source.Loop && !Raylib.IsSoundPlaying(voice.Sound))
        {
            Raylib.PlaySound(voice.Sound);
        }
    }

    private bool TryClipSound(AudioClip clip, out Sound sound)
    {
        if (_clips.TryGetValue(clip, out sound)) return true;
        var count = clip.Samples.Length;
        if (count == 0 || clip.SampleRate <= 0) return false;
        var data = (short*)Raylib.MemAlloc((uint)(count * sizeof(short)));
        Pcm16.Convert(clip.Samples, new Span<short>(data, count));
        var wave = new Wave { SampleCount = (uint)count, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = data };
        sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        _clips.Add(clip, sound);
        return true;
    }

    // Sources whose object was destroyed drop out of the mixer; their voices, and clips nobody
    // plays any more (a scene's clips once it is gone), are freed here.
    private void ReleaseUnused()
    {
        foreach (var (source, voice) in _voices)
        {
            if (voice.LastSeenFrame == _frame) continue;
            voice.Release();
            _voices.Remove(source);
        }
        _unusedClips.Clear();
        foreach (var clip in _clips.Keys)
        {
            if (!IsVoiced(clip)) _unusedClips.Add(clip);
        }
        foreach (var clip in _unusedClips)
        {
            Raylib.UnloadSound(_clips[clip]);
            _clips.Remove(clip);
        }
    }

    private bool IsVoiced(AudioClip clip)
    {
        foreach (var voice in _voices.Values)
        {
            if (ReferenceEquals(voice.Clip, clip)) return true;
        }
        return false;
    }

    public void Dispose()
    {
        if (!IsReady) return;
        foreach (var voice in _voices.Values) voice.Release();
        _voices.Clear();
        foreach (var sound in _clips.Values) Raylib.UnloadSound(sound);
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private sealed class Voice
    {
        public AudioClip? Clip;
        public Sound Sound;
        public bool HasSound;
        public bool Playing;
        public int PlayCount;
        public float Volume;
        public float Pitch;
        public long LastSeenFrame;

        public void Release()
        {
            if (HasSound)
            {
                Raylib.StopSound(Sound);
                Raylib.UnloadSoundAlias(Sound);
            }
            HasSound = false;
            Playing = false;
        }
    }
}
