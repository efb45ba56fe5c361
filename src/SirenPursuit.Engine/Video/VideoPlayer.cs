using SirenPursuit.Engine.Scene;

namespace SirenPursuit.Engine.Video;

/// <summary>
/// Plays a cut-scene in real time (cut-scenes run while the game is stopped) and raises
/// <see cref="LoopPointReached"/> once when the clip reaches its end.
/// </summary>
public sealed class VideoPlayer : Component
{
    private bool _playing;

    public VideoClip? Clip { get; set; }
    public bool PlayOnEnable { get; set; } = true;
    public double Time { get; private set; }
    public bool IsPlaying => _playing && IsActiveAndEnabled;

    /// <summary>Raised when the clip has played to its end.</summary>
    public event Action<VideoPlayer>? LoopPointReached;

    public void Play()
    {
        if (Clip is null) return;
        Time = 0;
        _playing = true;
    }

    public void Stop() => _playing = false;

    protected internal override void OnEnable()
    {
        // The mix turns the music down while a cut-scene plays.
        Engine.Audio.Watch(this);
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDestroy() => Engine.Audio.Unwatch(this);

    protected internal override void OnDisable() => _playing = false;

    protected internal override void Update()
    {
        if (!_playing || Clip is null) return;
        Time += Engine.Clock.UnscaledDeltaTime;
        if (Time < Clip.LengthSeconds) return;
        Time = Clip.LengthSeconds;
        _playing = false;
        LoopPointReached?.Invoke(this);
    }
}
