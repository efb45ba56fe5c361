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

    public int IndexOf(string name) => _buildList.FindIndex(d => d.Name == name);

    public void LoadScene(string name) => LoadScene(RequireIndex(name));

    public void LoadScene(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= _buildList.Count)
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, "no scene with this build index");
        _pendingIndex = buildIndex;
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
            if (t >= 1) _pendingIndex = _async.BuildIndex;
        }
        if (_pendingIndex < 0) return;
        var index = _pendingIndex;
        _pendingIndex = -1;
        var finished = _async;
        _async = null;
        Switch(index);
        if (finished is not null)
        {
            finished.Progress = 1f;
            finished.IsDone = true;
        }
    }

    internal void Switch(int index)
    {
        _engine.UnloadScene();
        ActiveIndex = index;
        _engine.BuildScene(_buildList[index]);
        LoadCount++;
    }
}
