using System.Runtime.CompilerServices;

namespace SirenPursuit.Engine.Scene;

/// <summary>A named node of the scene: hierarchy, active flag, tag, layer, transform and components.</summary>
public sealed class SceneObject
{
    public const string Untagged = "Untagged";

    private readonly List<SceneObject> _children = [];
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    private string _name;
    private string _tag = Untagged;

    internal SceneObject(GameEngine engine, string name, long serial)
    {
        Engine = engine;
        _name = name;
        Serial = serial;
        Transform = new Transform(this);
        engine.Lookup.Add(this);
    }

    public GameEngine Engine { get; }

    /// <summary>Place in creation order: lookups by name or tag find the oldest match first.</summary>
    internal long Serial { get; }

    public string Name
    {
        get => _name;
        set
        {
            if (_name == value) return;
            var old = _name;
            _name = value;
            Engine.Lookup.Renamed(this, old);
        }
    }

    public string Tag
    {
        get => _tag;
        set
        {
            if (_tag == value) return;
            var old = _tag;
            _tag = value;
            Engine.Lookup.Retagged(this, old);
        }
    }

    public int Layer { get; set; }
    public Transform Transform { get; }
    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => _children;
    public int ChildCount => _children.Count;
    public IReadOnlyList<Component> Components => _components;
    public bool IsDestroyed { get; internal set; }

    /// <summary>Kept across scene loads (the ad manager, for one).</summary>
    public bool SurvivesSceneLoads { get; set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var o = this; o is not null; o = o.Parent)
            {
                if (!o._activeSelf || o.IsDestroyed) return false;
            }
            return true;
        }
    }

    public SceneObject GetChild(int index) => _children[index];

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        Engine.Lifecycle.RefreshTree(this);
    }

    public void SetParent(SceneObject? parent)
    {
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        Transform.ParentChanged();
        Engine.Lifecycle.RefreshTree(this);
    }

    /// <summary>Detaches without lifecycle calls, for an object that is being destroyed.</summary>
    internal void SetParentQuietly(SceneObject? parent)
    {
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        Transform.ParentChanged();
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        component.Owner = this;
        _components.Add(component);
        Engine.Lifecycle.Register(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        // A sealed kind is matched by its exact type. A cast to a type parameter goes through the
        // runtime's cast cache, whose table grows (a new array) as it meets new pairs of types,
        // at any moment of a drive; most kinds asked for every frame are sealed.
        if (SealedKind<T>.Is)
        {
            var wanted = typeof(T);
            foreach (var c in _components)
            {
                if (c.GetType() == wanted) return Unsafe.As<T>(c);
            }
            return null;
        }
        foreach (var c in _components)
        {
            if (c is T t) return t;
        }
        return null;
    }

    private static class SealedKind<T>
    {
        public static readonly bool Is = typeof(T).IsSealed;
    }

    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> on this object and its descendants, parents first.</summary>
    public List<T> GetComponentsInChildren<T>() where T : class
    {
        var found = new List<T>();
        CollectComponents(found);
        return found;
    }

    private void CollectComponents<T>(List<T> found) where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match) found.Add(match);
        }
        foreach (var child in _children) child.CollectComponents(found);
    }

    /// <summary>A descendant by slash-separated path of names, "OK" or "panel/OK".</summary>
    public SceneObject? FindChild(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            SceneObject? next = null;
            foreach (var child in current._children)
            {
                if (child.Name == part)
                {
                    next = child;
                    break;
                }
            }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    public string Path => Parent is null ? Name : Parent.Path + "/" + Name;

    public override string ToString() => Path;
}
