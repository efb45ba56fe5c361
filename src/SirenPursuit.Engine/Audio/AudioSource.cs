using SirenPursuit.Engine.Scene;

namespace SirenPursuit.Engine.Audio;

/// <summary>
/// Plays one clip. The host mirrors the source's state onto the sound device each frame;
/// a hidden object or a disabled source is silent.
/// </summary>
public sealed class AudioSource : Component
{
    private bool _playing;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public float Volume { get; set; } = 1f;
    public float Pitch { get; set; } = 1f;
    public bool PlayOnEnable { get; set; }

    /// <summary>Counts calls to <see cref="Play"/> so the host restarts the sound even when it was already playing.</summary>
    public int PlayCount { get; private set; }

    /// <summary>Seconds of real time since the clip started, for one-shot clips to end by themselves.</summary>
    public double PlayedSeconds { get; private set; }

    public bool IsPlaying => _playing && IsActiveAndEnabled;

    public void Play()
    {
        if (Clip is null) return;
        _playing = true;
        PlayedSeconds = 0;
        PlayCount++;
    }

    public void Stop() => _playing = false;

    protected internal override void OnEnable()
    {
        Engine.Audio.Register(this);
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable() => _playing = false;

    protected internal override void OnDestroy() => Engine.Audio.Unregister(this);

    internal void Advance(double realSeconds)
    {
        if (!_playing || Clip is null) return;
        PlayedSeconds += realSeconds;
        if (!Loop && PlayedSeconds >= Clip.LengthSeconds / Math.Max(0.05f, Pitch)) _playing = false;
    }
}
