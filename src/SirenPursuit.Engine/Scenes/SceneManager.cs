using SirenPursuit.Engine.Graphics;
using SirenPursuit.Engine.Storage;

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
    private Task<IReadOnlyList<MeshData>>? _preparing;
    private int _preparingIndex = -1;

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

    /// <summary>
    /// The meshes the scene announced by <see cref="PrepareAhead"/> will draw, every one built,
    /// once the work out of them is done (null before, and again after the switch): a host that
    /// draws uploads them while the current scene still runs, so the switch frame need not.
    /// </summary>
    public IReadOnlyList<MeshData>? PreparedMeshes { get; private set; }

    /// <summary>
    /// The scene that will be loaded next (a loading bar has started towards it): where frames are
    /// drawn, its meshes are worked out and built on another thread now. Nothing of the game is
    /// touched, so a run plays the same with or without it; in a run that draws nothing it does nothing.
    /// </summary>
    public void PrepareAhead(string name, object? handOver)
    {
        var index = RequireIndex(name);
        if (!_engine.Platform.DrawsFrames || _buildList[index].PrepareMeshes is not { } prepare) return;
        if (_preparingIndex == index && _preparing is not null) return;
        var copy = new ProgressStore();
        foreach (var (key, value) in _engine.Store.Snapshot())
        {
            if (value.IsFloat) copy.SetFloat(key, value.FloatValue);
            else copy.SetInt(key, value.IntValue);
        }
        PreparedMeshes = null;
        _preparingIndex = index;
        _preparing = Task.Run(() => prepare(copy, handOver));
    }

    private void CollectPrepared()
    {
        if (_preparing is not { IsCompleted: true } done) return;
        _preparing = null;
        if (done.IsCompletedSuccessfully) PreparedMeshes = done.Result;
        // Only a head start is lost: the switch builds and uploads what it needs as it always could.
        else _engine.Platform.Log.Write("preparing the next scene failed: " + done.Exception?.GetBaseException().Message);
    }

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
        CollectPrepared();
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
        _preparing = null;
        _preparingIndex = -1;
        PreparedMeshes = null;
        _engine.UnloadScene();
        ActiveIndex = index;
        HandOver = handOver;
        _engine.BuildScene(_buildList[index]);
        LoadCount++;
    }
}
