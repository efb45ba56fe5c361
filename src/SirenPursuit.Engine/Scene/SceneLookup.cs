namespace SirenPursuit.Engine.Scene;

/// <summary>
/// The live objects by name and by tag, each list in creation order. Scripts look objects up
/// every frame ("Player", "instruction"), and a walk over every object of the scene for each
/// lookup cost more than the scripts themselves; a lookup here walks only the objects that
/// share the name or tag, and finds the same object the walk would have found.
/// </summary>
internal sealed class SceneLookup
{
    private readonly Dictionary<string, List<SceneObject>> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<SceneObject>> _byTag = new(StringComparer.Ordinal);

    public void Add(SceneObject o)
    {
        Insert(_byName, o.Name, o);
        Insert(_byTag, o.Tag, o);
    }

    public void Remove(SceneObject o)
    {
        Take(_byName, o.Name, o);
        Take(_byTag, o.Tag, o);
    }

    public void Renamed(SceneObject o, string oldName)
    {
        Take(_byName, oldName, o);
        Insert(_byName, o.Name, o);
    }

    public void Retagged(SceneObject o, string oldTag)
    {
        Take(_byTag, oldTag, o);
        Insert(_byTag, o.Tag, o);
    }

    /// <summary>Objects with this name, oldest first (destroyed ones until the end of their frame).</summary>
    public List<SceneObject>? Named(string name) => _byName.GetValueOrDefault(name);

    /// <summary>Objects with this tag, oldest first (destroyed ones until the end of their frame).</summary>
    public List<SceneObject>? Tagged(string tag) => _byTag.GetValueOrDefault(tag);

    private static void Insert(Dictionary<string, List<SceneObject>> index, string key, SceneObject o)
    {
        if (!index.TryGetValue(key, out var list))
        {
            list = [];
            index.Add(key, list);
        }
        // New objects go last; only a renamed or retagged one has to find its place by age.
        var at = list.Count;
        while (at > 0 && list[at - 1].Serial > o.Serial) at--;
        list.Insert(at, o);
    }

    // An emptied list stays for the next object of that name (a biker copy comes and goes all run long).
    private static void Take(Dictionary<string, List<SceneObject>> index, string key, SceneObject o)
    {
        if (index.TryGetValue(key, out var list)) list.Remove(o);
    }
}
