namespace SirenPursuit.Engine.Replays;

/// <summary>
/// The run recorded in memory as it is played, exactly as a recording file holds it (the game's
/// version, the seed, the saved values at the start, every frame's input), so the game can play
/// any stretch of it again without the player having asked to record. The engine writes a frame
/// at the end of each step; a stretch is read back as a <see cref="Replay"/> by frame count.
/// </summary>
public sealed class ReplayTape : IDisposable
{
    private readonly GameEngine _engine;
    private readonly IReadOnlyDictionary<string, string> _options;
    private readonly Action<string> _warn;
    private readonly TapeText _text = new();
    private ReplayRecorder? _recorder;
    private int _headerLines;

    /// <param name="version">The build of the game, which a recording keeps so another build refuses it.</param>
    /// <param name="options">The run's options that shape it beyond the seed (see <see cref="ReplayPlatform.Options"/>).</param>
    public ReplayTape(GameEngine engine, string version, IReadOnlyDictionary<string, string> options, Action<string> warn)
    {
        _engine = engine;
        Version = version;
        _options = options;
        _warn = warn;
    }

    public string Version { get; }

    /// <summary>Frames recorded so far: the frame being stepped now is the one with this index.</summary>
    public int Frames { get; private set; }

    /// <summary>The recording cannot hold more (its memory is full); what it has stays readable.</summary>
    public bool Stopped { get; private set; }

    /// <summary>The engine starts: the header, with the saved values as they are now.</summary>
    internal void Begin(int scene)
    {
        if (_recorder is not null) return;
        var start = _engine.Store.Snapshot();
        var writer = new ReplayWriter(_text, new Replay
        {
            Version = Version,
            Seed = _engine.Seed,
            Scene = scene,
            Start = start,
            Options = _options,
        }, line =>
        {
            Stopped = true;
            _warn(line);
        });
        // The magic, version, seed and scene lines, then an option or a saved value a line.
        _headerLines = 4 + _options.Count + start.Count;
        _recorder = new ReplayRecorder(_engine, writer);
    }

    internal void AfterFrame(double realSeconds)
    {
        if (_recorder is null || Stopped) return;
        _recorder.AfterFrame(realSeconds);
        if (!Stopped) Frames++;
    }

    /// <summary>The recording of the run's first <paramref name="frames"/> frames, as a recording file holds it (without its end mark).</summary>
    public string Text(int frames) => _text.Lines(_headerLines + Math.Clamp(frames, 0, Frames));

    /// <summary>The run's first <paramref name="frames"/> frames, ready to play, or why they cannot be.</summary>
    public (Replay? Replay, string? Error) Read(int frames, int actionCount, int sceneCount)
    {
        var (replay, error) = Replay.Read(new StringReader(Text(frames) + Replay.EndMark + "\n"), actionCount, sceneCount, Version);
        return (replay, error);
    }

    public void Dispose() => _recorder?.Dispose();
}
