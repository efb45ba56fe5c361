using SirenPursuit.Engine.Scene;

namespace SirenPursuit.Engine.Audio;

/// <summary>
/// Plays one clip through the mixer. A hidden object or a disabled source is silent. A positional
/// source sounds from its object's place: fainter with distance from the listener, panned to its
/// side, its pitch shifted as it comes and goes.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioVoice _voice = new();

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public float Volume { get; set; } = 1f;
    public float Pitch { get; set; } = 1f;
    public bool PlayOnEnable { get; set; }
    public AudioBus Bus { get; set; } = AudioBus.Effects;
    public int Priority { get; set; } = AudioPriority.Effect;

    /// <summary>Sounds from the object's place in the world rather than from everywhere.</summary>
    public bool Positional { get; set; }

    /// <summary>Metres within which a positional source plays at full volume; past it, loudness falls with the distance.</summary>
    public float ReferenceDistance { get; set; } = AudioMixer.DefaultReferenceDistance;

    /// <summary>Metres past which a positional source is not heard at all.</summary>
    public float MaxDistance { get; set; } = AudioMixer.DefaultMaxDistance;

    /// <summary>Counts calls to <see cref="Play"/>: a second Play() restarts the sound.</summary>
    public int PlayCount { get; private set; }

    public bool IsPlaying => _voice.Active && IsActiveAndEnabled;

    /// <summary>How loud the source reached the louder ear in the last mixed block (0 when silent or not among the voices heard).</summary>
    public float HeardLoudness => _voice.Heard ? _voice.Loudness : 0f;

    internal AudioVoice Voice => _voice;

    public void Play()
    {
        if (Clip is null) return;
        _voice.Start(Clip);
        PlayCount++;
        if (!Loop) Engine.Audio.Note(Clip);
    }

    public void Stop() => _voice.Active = false;

    protected internal override void OnEnable()
    {
        Engine.Audio.Register(this);
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable() => _voice.Active = false;

    protected internal override void OnDestroy() => Engine.Audio.Unregister(this);

    protected internal override Component CloneFor(SceneObject newOwner)
    {
        var copy = (AudioSource)base.CloneFor(newOwner);
        copy._voice = new AudioVoice();
        return copy;
    }

    /// <summary>Copies the source's settings onto its voice before the mixer reads it; its place only when it is to be heard from there.</summary>
    internal void PrepareVoice(bool withPlace)
    {
        var v = _voice;
        if (!ReferenceEquals(v.Clip, Clip))
        {
            // A clip swapped under a playing source plays from its start, as a fresh Play() would.
            if (Clip is null) v.Active = false;
            else if (v.Active) v.Start(Clip);
            v.Clip = Clip;
        }
        v.Bus = Bus;
        v.Priority = Priority;
        v.Loop = Loop;
        v.Volume = Volume;
        v.Pitch = Pitch;
        v.Positional = Positional;
        v.ReferenceDistance = ReferenceDistance;
        v.MaxDistance = MaxDistance;
        if (Positional && withPlace) v.Position = Transform.Position;
    }
}
