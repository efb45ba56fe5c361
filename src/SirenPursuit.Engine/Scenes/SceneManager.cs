namespace SirenPursuit.Engine.Scenes;

/// <summary>
/// The fixed build list and the active scene. A load asked for during a frame happens at the
/// end of that frame, so the frame that asked finishes in the old scene.
/// </summary>
public sealed class SceneManager
{
    /// <summary>Real seconds an asynchronous load takes to reach 0.9 before activation.</summary>
    public const double AsyncLoadSeconds = 0.5;

    private readonly GameEngine _engine;
    private readonly List<SceneDefinition> _buildList;
    private int _pendingIndex = -1;
    private object? _pendingHandOver;
    private AsyncSceneLoad? _async;
    private double _asyncStartedAt;

    internal SceneManager(GameEngine engine, IReadOnlyList<SceneDefinition> buildList)
    {
        _engine = engine;
        _buildList = [.. buildList];
    }

    public IReadOnlyList<SceneDefinition> BuildList => _buildList;
    public int ActiveIndex { get; private set; } = -1;
    public string ActiveName => ActiveIndex >= 0 ? _buildList[ActiveIndex].Name : "";

    /// <summary>How many scene loads have completed since start (a test waits for the next).</summary>
    public int LoadCount { get; private set; }

    /// <summary>
    /// What the scene that loaded the active one handed on with the load: a small value of the
    /// game's own (why the scene was loaded) that its builder and scripts can read, instead of
    /// fields that outlive scenes. Null for the first scene and for a load that handed nothing on.
    /// </summary>
    public object? HandOver { get; private set; }

    public int IndexOf(string name) => _buildList.FindIndex(d => d.Name == name);

    public void LoadScene(string name) => LoadScene(RequireIndex(name));

    public void LoadScene(int buildIndex) => LoadScene(buildIndex, null);

    /// <summary>Loads <paramref name="name"/> at the end of the frame; the new scene finds <paramref name="handOver"/> in <see cref="HandOver"/>.</summary>
    public void LoadScene(string name, object? handOver) => LoadScene(RequireIndex(name), handOver);

    public void LoadScene(int buildIndex, object? handOver)
    {
        if (buildIndex < 0 || buildIndex >= _buildList.Count)
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, "no scene with this build index");
        _pendingIndex = buildIndex;
        _pendingHandOver = handOver;
    }

    public AsyncSceneLoad LoadSceneAsync(string name)
    {
        var load = new AsyncSceneLoad(RequireIndex(name));
        _async = load;
        _asyncStartedAt = _engine.Clock.RealTime;
        return load;
    }

    private int RequireIndex(string name)
    {
        var index = IndexOf(name);
        if (index < 0) throw new ArgumentException($"no scene named \"{name}\" in the build list", nameof(name));
        return index;
    }

    /// <summary>At the end of a frame: moves an asynchronous load on and switches scene when one is due.</summary>
    internal void EndOfFrame()
    {
        if (_async is not null && _pendingIndex < 0)
        {
            var t = (_engine.Clock.RealTime - _asyncStartedAt) / AsyncLoadSeconds;
            _async.Progress = (float)Math.Min(0.9, 0.9 * t);
                if (t >= 1) LoadScene(_async.BuildIndex, null);
        }
        if (_pendingIndex < 0) return;
        var index = _pendingIndex;
        var handOver = _pendingHandOver;
        _pendingIndex = -1;
        _pendingHandOver = null;
        var finished = _async;
        _async = null;
        Switch(index, handOver);
        if (finished is not null)
        {
            finished.Progress = 1f;
            finished.IsDone = true;
        }
    }

    internal void Switch(int index, object? handOver = null)
    {
        _engine.UnloadScene();
        ActiveIndex = index;
        HandOver = handOver;
        _engine.BuildScene(_buildList[index]);
        LoadCount++;
    }
}
