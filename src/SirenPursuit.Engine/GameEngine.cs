using System.Diagnostics;
using System.Numerics;
using SirenPursuit.Engine.Audio;
using SirenPursuit.Engine.Graphics;
using SirenPursuit.Engine.Input;
using SirenPursuit.Engine.Physics;
using SirenPursuit.Engine.Platform;
using SirenPursuit.Engine.Replays;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Scenes;
using SirenPursuit.Engine.Storage;
using SirenPursuit.Engine.Timing;
using SirenPursuit.Engine.Ui;

namespace SirenPursuit.Engine;

/// <summary>
/// The running game: one scene at a time, stepped frame by frame in a fixed order
/// (input and actions, main-thread queue, physics, first frames, frames, deferred calls and routines,
/// after-frames, end of frame). Hosts call <see cref="Step"/>; they never reach inside.
/// </summary>
public sealed class GameEngine
{
    /// <summary>Physics steps one frame may catch up; more would make a slow frame slower still.</summary>
    private const int MaxPhysicsStepsPerFrame = 8;

    private readonly List<SceneObject> _objects = [];
    private readonly List<SceneObject> _pendingDestroy = [];
    private long _objectsCreated;
    private readonly List<string> _errors = [];
    private double _physicsAccumulator;
    private readonly Action<Exception> _reportMainThreadError;

    /// <summary>What gameplay reads while a full-screen ad holds the screen: nothing pressed.</summary>
    private readonly InputState _noInput = new();

    public GameEngine(IReadOnlyList<SceneDefinition> buildList, IProgressStore store, PlatformServices? platform = null, int seed = 1, IProgressStore? controls = null)
    {
        Store = store;
        Controls = controls ?? new ProgressStore();
        Platform = platform ?? new PlatformServices();
        Random = new Random(seed);
        Seed = seed;
        Lifecycle = new Lifecycle(this);
        Scheduler = new Scheduler(this);
        Routines = new RoutineRunner(this);
        Scenes = new SceneManager(this, buildList);
        Ui = new UiSystem(this);
        Physics = new PhysicsWorld(this);
        // Made once: a fresh closure every frame would be the only allocation of a steady frame.
        _reportMainThreadError = ex => ReportError("main-thread work", ex);
        Platform.Analytics.RunSeconds = () => Clock.RealTime;
        Audio.Problem = ReportProblem;
    }

    public GameClock Clock { get; } = new();
    public InputState Input { get; } = new();

    /// <summary>The game's actions, read from <see cref="Input"/> once a frame.</summary>
    public ActionMap Actions { get; } = new();
    public IProgressStore Store { get; }

    /// <summary>The player's control settings (his keys), kept in a file of their own beside the progress.</summary>
    public IProgressStore Controls { get; }
    public PlatformServices Platform { get; }
    public SceneManager Scenes { get; }
    public UiSystem Ui { get; }
    public AudioMixer Audio { get; } = new();
    public PhysicsWorld Physics { get; private set; }
    public MainThreadQueue MainThread { get; } = new();
    public Random Random { get; }
    public int Seed { get; }
    public RenderableSet<MeshRenderer> Renderables { get; } = new();
    public RenderableSet<Camera> Cameras { get; } = new();

    /// <summary>The shown video players; <see cref="Video.VideoPlayer.Playing"/> says which one plays a cut-scene now.</summary>
    public RenderableSet<Video.VideoPlayer> Videos { get; } = new();
    public DebugLines DebugLines { get; } = new();
    public Lifecycle Lifecycle { get; }

    /// <summary>Where the frames' time went: physics and scripts, for the run report.</summary>
    public FrameTimings Timings { get; } = new();
    public Scheduler Scheduler { get; }
    public RoutineRunner Routines { get; }

    /// <summary>Exceptions caught in scripts, as text, in the order they happened.</summary>
    public IReadOnlyList<string> Errors => _errors;

    /// <summary>Called with each caught script exception (a test harness fails on it).</summary>
    public Action<string>? ErrorObserver { get; set; }

    /// <summary>Every live object, survivors included, in creation order.</summary>
    public IReadOnlyList<SceneObject> Objects => _objects;

    internal SceneLookup Lookup { get; } = new();

    /// <summary>Changes of any transform's local pose or parent so far: a clock for <see cref="Transform.MovedSince"/>.</summary>
    internal long PoseChanges { get; private set; }

    internal long CountPoseChange() => ++PoseChanges;

    /// <summary>
    /// The run recorded in memory, frame by frame, for the game to play again; set by the host
    /// before <see cref="Start"/> (a game played back for watching records nothing).
    /// </summary>
    public ReplayTape? Tape { get; set; }

    /// <summary>
    /// Another game shown in this one's place, under this one's interface: a run played again for
    /// watching. The host draws its world and its cut-scenes, then this game's interface.
    /// </summary>
    public GameEngine? Guest { get; set; }

    /// <summary>A view of this game's that the host draws <see cref="Guest"/>'s world through instead of the guest's own cameras.</summary>
    public Camera? GuestCamera { get; set; }

    /// <summary>Starts the game in the scene with the given build index, with what a load into it would hand on.</summary>
    public void Start(int buildIndex = 0, object? handOver = null)
    {
        Tape?.Begin(buildIndex);
        Scenes.Switch(buildIndex, handOver);
    }

    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(this, name, _objectsCreated++);
        _objects.Add(o);
        if (parent is not null) o.SetParent(parent);
        return o;
    }

    /// <summary>The first shown object with this name.</summary>
    public SceneObject? Find(string name) => FirstShown(Lookup.Named(name));

    /// <summary>The first object with this name, shown or hidden (for hosts and tests, not game rules).</summary>
    public SceneObject? FindAny(string name)
    {
        var named = Lookup.Named(name);
        if (named is null) return null;
        for (var i = 0; i < named.Count; i++)
        {
            if (!named[i].IsDestroyed) return named[i];
        }
        return null;
    }

    public SceneObject? FindWithTag(string tag) => FirstShown(Lookup.Tagged(tag));

    private static SceneObject? FirstShown(List<SceneObject>? objects)
    {
        if (objects is null) return null;
        for (var i = 0; i < objects.Count; i++)
        {
            if (objects[i].ActiveInHierarchy) return objects[i];
        }
        return null;
    }

    /// <summary>An object by path "root/child/…", where the first name is any object's and the rest descend from it.</summary>
    public SceneObject? FindByPath(string path)
    {
        var slash = path.IndexOf('/');
        var named = Lookup.Named(slash < 0 ? path : path[..slash]);
        if (named is null) return null;
        for (var i = 0; i < named.Count; i++)
        {
            var o = named[i];
            if (o.IsDestroyed) continue;
            var found = slash < 0 ? o : o.FindChild(path[(slash + 1)..]);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>A copy of <paramref name="template"/> and its children at the given place, at the root of the scene.</summary>
    public SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation)
    {
        var map = new Dictionary<SceneObject, SceneObject>();
        var copy = CloneTree(template, null, map);
        copy.Name = template.Name + "(Clone)";
        copy.Transform.LocalPosition = position;
        copy.Transform.LocalRotation = rotation;
        SceneObject Remap(SceneObject o) => map.TryGetValue(o, out var c) ? c : o;
        foreach (var clone in map.Values)
        {
            foreach (var component in clone.Components) component.RemapReferences(Remap);
        }
        Lifecycle.RefreshTree(copy);
        return copy;
    }

    private SceneObject CloneTree(SceneObject source, SceneObject? parent, Dictionary<SceneObject, SceneObject> map)
    {
        var o = new SceneObject(this, source.Name, _objectsCreated++) { Tag = source.Tag, Layer = source.Layer };
        map[source] = o;
        o.Transform.LocalPosition = source.Transform.LocalPosition;
        o.Transform.LocalRotation = source.Transform.LocalRotation;
        o.Transform.LocalScale = source.Transform.LocalScale;
        _objects.Add(o);
        Lifecycle.Hold();
        if (!source.ActiveSelf) o.SetActive(false);
        if (parent is not null) o.SetParent(parent);
        foreach (var component in source.Components) o.AddComponent(component.CloneFor(o));
        foreach (var child in source.Children) CloneTree(child, o, map);
        Lifecycle.Release();
        return o;
    }

    /// <summary>Removes an object and its children at the end of this frame.</summary>
    public void Destroy(SceneObject target)
    {
        if (!target.IsDestroyed && !_pendingDestroy.Contains(target)) _pendingDestroy.Add(target);
    }

    /// <summary>Runs one frame of <paramref name="realSeconds"/> of real time.</summary>
    public void Step(double realSeconds)
    {
        Platform.ApplyFocusForThisFrame();
        var ads = Platform.AdRuntime;
        var suspended = ads is { HoldsScreen: true };
        Clock.Suspended = suspended;
        Audio.Suspended = suspended;
        Clock.Advance(realSeconds);
        DebugLines.Clear();
        // The ad's own widgets still take the pointer: it covers the screen, so nothing under it is reached.
        Actions.Update(suspended ? _noInput : Input);
        if (suspended) Actions.NoteHeldWhilePaused(Input);
        Ui.ProcessPointer();
        TickAds(ads);
        MainThread.Drain(_reportMainThreadError);
        var started = Stopwatch.GetTimestamp();
        var physicsTicks = StepPhysics();
        Lifecycle.RunStarts();
        Lifecycle.RunUpdates();
        Scheduler.RunDue();
        Routines.RunDue();
        Lifecycle.RunLateUpdates();
        Timings.Add(physicsTicks, Stopwatch.GetTimestamp() - started - physicsTicks);
        // The mix turns the music down while a cut-scene plays.
        Audio.Advance(Clock.RealTime, Camera.Drawn(this), Video.VideoPlayer.Playing(this) is not null);
        EndOfFrame();
        Input.BeginFrame();
        Tape?.AfterFrame(realSeconds);
    }

    private void TickAds(IAdRuntime? ads)
    {
        if (ads is null) return;
        try
        {
            ads.Tick(Clock);
        }
        catch (Exception ex)
        {
            ReportError("ad networks", ex);
        }
    }

    /// <summary>The fixed steps that are due; returns the ticks spent in the physics world itself (fixed-step scripts are scripts).</summary>
    private long StepPhysics()
    {
        _physicsAccumulator += Clock.DeltaTime;
        var steps = 0;
        long physicsTicks = 0;
        while (_physicsAccumulator >= GameClock.FixedDeltaTime && steps < MaxPhysicsStepsPerFrame)
        {
            Lifecycle.RunFixedUpdates();
            var before = Stopwatch.GetTimestamp();
            Physics.Step(GameClock.FixedDeltaTime);
            physicsTicks += Stopwatch.GetTimestamp() - before;
            _physicsAccumulator -= GameClock.FixedDeltaTime;
            steps++;
        }
        if (steps == MaxPhysicsStepsPerFrame) _physicsAccumulator = Math.Min(_physicsAccumulator, GameClock.FixedDeltaTime);
        return physicsTicks;
    }

    private void EndOfFrame()
    {
        if (_pendingDestroy.Count > 0)
        {
            for (var i = 0; i < _pendingDestroy.Count; i++) DestroyNow(_pendingDestroy[i]);
            _pendingDestroy.Clear();
        }
        Lifecycle.Compact();
        Scenes.EndOfFrame();
    }

    private void DestroyNow(SceneObject target)
    {
        if (target.IsDestroyed) return;
        Lifecycle.Destroy(target);
        target.SetParentQuietly(null);
        RemoveDestroyedObjects();
    }

    private void RemoveDestroyedObjects()
    {
        for (var i = 0; i < _objects.Count; i++)
        {
            if (_objects[i].IsDestroyed) Lookup.Remove(_objects[i]);
        }
        _objects.RemoveAll(static o => o.IsDestroyed);
    }

    internal void UnloadScene()
    {
        _pendingDestroy.Clear();
        for (var i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            if (o.Parent is null && !o.SurvivesSceneLoads && !o.IsDestroyed) Lifecycle.Destroy(o);
        }
        RemoveDestroyedObjects();
        Lifecycle.Compact();
        Actions.ReleaseScreenHolds();
        Physics = new PhysicsWorld(this);
        _physicsAccumulator = 0;
    }

    internal void BuildScene(SceneDefinition definition)
    {
        var started = Stopwatch.GetTimestamp();
        Lifecycle.Hold();
        try
        {
            definition.Build(this);
        }
        finally
        {
            Lifecycle.Release();
            Timings.SceneBuildMs = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        }
    }

    /// <summary>A problem that is not an exception (a scripted click at nothing): kept with the errors.</summary>
    public void ReportProblem(string text)
    {
        _errors.Add(text);
        Platform.Log.Write(text);
        ErrorObserver?.Invoke(text);
    }

    internal void ReportScriptError(Component source, Exception ex) =>
        ReportError($"{source.GetType().Name} on {source.Owner.Path}", ex);

    private void ReportError(string where, Exception ex)
    {
        var text = $"{ex.GetType().Name} in {where}: {ex.Message}";
        _errors.Add(text + Environment.NewLine + ex.StackTrace);
        Platform.Log.Write(text);
        ErrorObserver?.Invoke(text + Environment.NewLine + ex);
    }
}
