using SirenPursuit.Engine.Scene;

namespace SirenPursuit.Engine.Video;

/// <summary>
/// The clock of a cut-scene: it plays a clip in real time (cut-scenes run while the game is
/// stopped) and raises <see cref="LoopPointReached"/> once when the clip reaches its end. What the
/// clip shows is filmed in the scene by whatever camera reads <see cref="Time"/>.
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

    /// <summary>
    /// The player whose cut-scene is on screen now, or null: while one plays, the game's own
    /// interface is the clip's (its skip, its briefing) and the music may step back for it.
    /// </summary>
    public static VideoPlayer? Playing(GameEngine engine)
    {
        var players = engine.Videos.Items;
        for (var i = 0; i < players.Count; i++)
        {
            if (players[i].IsPlaying) return players[i];
        }
        return null;
    }

    public void Play()
    {
        if (Clip is null) return;
        Time = 0;
        _playing = true;
    }

    public void Stop() => _playing = false;

    protected internal override void OnEnable()
    {
        Engine.Videos.Add(this);
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable()
    {
        Engine.Videos.Remove(this);
        _playing = false;
    }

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
