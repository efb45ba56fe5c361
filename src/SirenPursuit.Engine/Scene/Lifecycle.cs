using System.Diagnostics.CodeAnalysis;
namespace SirenPursuit.Engine.Scene;

/// <summary>
/// Runs the lifecycle calls of every component in a fixed order and keeps the per-frame lists.
/// Lists are walked by index over a snapshot of their length, so a component added during a
/// frame joins the next frame and nothing is allocated while iterating.
/// </summary>
public sealed class Lifecycle
{
    private readonly GameEngine _engine;
    private readonly List<Component> _components = [];
    private readonly List<Component> _awaitingStart = [];

    // Only components that really have a frame call are walked each frame: most components
    // (meshes, widgets, colliders) have none, and walking them all thrice a frame costs more
    // than the scripts that do.
    private readonly List<Component> _fixedUpdaters = [];
    private readonly List<Component> _updaters = [];
    private readonly List<Component> _lateUpdaters = [];
    private static readonly Dictionary<Type, FrameCalls> FrameCallsByType = [];
    private int _holdDepth;
    private bool _needsCompaction;

    // Set when a component becomes enabled: only then can a script be due for its first frame,
    // so frames in between skip the walk over scripts that wait, disabled, for theirs.
    private bool _startsDue;

    internal Lifecycle(GameEngine engine) => _engine = engine;

    public int ComponentCount => _components.Count;

    /// <summary>While a scene is being built, activation waits until the whole scene exists.</summary>
    internal void Hold() => _holdDepth++;

    internal void Release()
    {
        _holdDepth--;
        if (_holdDepth > 0) return;
        var count = _components.Count;
        for (var i = 0; i < count; i++) Refresh(_components[i]);
    }

    internal void Register(Component component)
    {
        _components.Add(component);
        var calls = FrameCallsOf(component.GetType());
        if ((calls & FrameCalls.Fixed) != 0) _fixedUpdaters.Add(component);
        if ((calls & FrameCalls.Update) != 0) _updaters.Add(component);
        if ((calls & FrameCalls.Late) != 0) _lateUpdaters.Add(component);
        if (_holdDepth == 0) Refresh(component);
    }

    internal void RefreshTree(SceneObject root)
    {
        if (_holdDepth > 0) return;
        var comps = root.Components;
        for (var i = 0; i < comps.Count; i++) Refresh(comps[i]);
        var children = root.Children;
        for (var i = 0; i < children.Count; i++) RefreshTree(children[i]);
    }

    internal void Refresh(Component c)
    {
        if (_holdDepth > 0 || c.Destroyed) return;
        var active = c.Owner.ActiveInHierarchy;
        if (active && !c.Awoken)
        {
            c.Awoken = true;
            Guard(c, static x => x.Awake());
            if (c.Destroyed) return;
            active = c.Owner.ActiveInHierarchy;
        }
        var shouldRun = active && c.Enabled;
        if (shouldRun && !c.InEnabledState)
        {
            c.InEnabledState = true;
            _startsDue = true;
            Guard(c, static x => x.OnEnable());
            if (!c.Started && !_awaitingStart.Contains(c)) _awaitingStart.Add(c);
        }
        else if (!shouldRun && c.InEnabledState)
        {
            c.InEnabledState = false;
            Guard(c, static x => x.OnDisable());
        }
        if (!active && c is SceneScript script) _engine.Routines.StopAll(script);
    }

    internal void Destroy(SceneObject root)
    {
        for (var i = root.Children.Count - 1; i >= 0; i--) Destroy(root.Children[i]);
        foreach (var c in root.Components)
        {
            if (c.Destroyed) continue;
            if (c.InEnabledState)
            {
                c.InEnabledState = false;
                Guard(c, static x => x.OnDisable());
            }
            if (c.Awoken) Guard(c, static x => x.OnDestroy());
            c.Destroyed = true;
            if (c is SceneScript script)
            {
                _engine.Scheduler.CancelAll(script);
                _engine.Routines.StopAll(script);
            }
        }
        root.IsDestroyed = true;
        _needsCompaction = true;
    }

    internal void RunStarts()
    {
        if (!_startsDue) return;
        _startsDue = false;
        // Starting one script may enable another; those start in the same phase.
        for (var i = 0; i < _awaitingStart.Count; i++)
        {
            var c = _awaitingStart[i];
            if (c.Destroyed || c.Started || !c.InEnabledState) continue;
            c.Started = true;
            Guard(c, static x => x.Start());
        }
        // Scripts that were disabled before their first frame keep waiting for it.
        _awaitingStart.RemoveAll(static c => c.Started || c.Destroyed);
    }

    internal void RunFixedUpdates() => RunEach(_fixedUpdaters, static c => c.FixedUpdate());

    internal void RunUpdates() => RunEach(_updaters, static c => c.Update());

    internal void RunLateUpdates() => RunEach(_lateUpdaters, static c => c.LateUpdate());

    private void RunEach(List<Component> components, Action<Component> call)
    {
        var count = components.Count;
        for (var i = 0; i < count; i++)
        {
            var c = components[i];
            if (c.InEnabledState && c.Started && !c.Destroyed) Guard(c, call);
        }
    }

    internal void Compact()
    {
        if (!_needsCompaction) return;
        _needsCompaction = false;
        _components.RemoveAll(static c => c.Destroyed);
        _fixedUpdaters.RemoveAll(static c => c.Destroyed);
        _updaters.RemoveAll(static c => c.Destroyed);
        _lateUpdaters.RemoveAll(static c => c.Destroyed);
    }

    [Flags]
    private enum FrameCalls
    {
        None = 0,
        Fixed = 1,
        Update = 2,
        Late = 4,
    }

    private static FrameCalls FrameCallsOf([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)] Type type)
    {
        lock (FrameCallsByType)
        {
            if (FrameCallsByType.TryGetValue(type, out var known)) return known;
            var calls = FrameCalls.None;
            if (Overrides(type, nameof(Component.FixedUpdate))) calls |= FrameCalls.Fixed;
            if (Overrides(type, nameof(Component.Update))) calls |= FrameCalls.Update;
            if (Overrides(type, nameof(Component.LateUpdate))) calls |= FrameCalls.Late;
            FrameCallsByType[type] = calls;
            return calls;
        }
    }

    private static bool Overrides([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)] Type type, string method) =>
        type.GetMethod(method, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public)?.DeclaringType != typeof(Component);

    internal void Guard(Component c, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception ex)
        {
            _engine.ReportScriptError(c, ex);
        }
    }
}
