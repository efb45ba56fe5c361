using System.Diagnostics.CodeAnalysis;
namespace SirenPursuit.Engine.Scene;

/// <summary>
/// Something attached to a scene object. Every component receives the lifecycle calls, so
/// engine parts (bodies, audio sources, video players) react to being shown and hidden the
/// same way game scripts do.
/// </summary>
// The engine asks each kind of component which frame methods it overrides (see Lifecycle); this keeps
// those methods' descriptions in a trimmed, ahead-of-time compiled build, where they could go missing.
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)]
public abstract class Component
{
    private bool _enabled = true;

    public SceneObject Owner { get; internal set; } = null!;
    public Transform Transform => Owner.Transform;
    public GameEngine Engine => Owner.Engine;

    internal bool Awoken;
    internal bool InEnabledState;
    internal bool Started;
    internal bool Destroyed;

    /// <summary>A disabled component gets no frame calls; its deferred calls still fire.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Owner.Engine.Lifecycle.Refresh(this);
        }
    }

    public bool IsActiveAndEnabled => InEnabledState;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Makes a fresh copy for a cloned object; fields pointing into the clone are remapped by <see cref="RemapReferences"/>.</summary>
    protected internal virtual Component CloneFor(SceneObject newOwner)
    {
        var copy = (Component)MemberwiseClone();
        copy.Owner = newOwner;
        copy.Awoken = copy.InEnabledState = copy.Started = copy.Destroyed = false;
        return copy;
    }

    /// <summary>Lets a cloned component swap references to objects of the original hierarchy for their copies.</summary>
    protected internal virtual void RemapReferences(Func<SceneObject, SceneObject> map) { }

    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();
}
