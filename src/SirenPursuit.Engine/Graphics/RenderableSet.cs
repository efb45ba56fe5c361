namespace SirenPursuit.Engine.Graphics;

/// <summary>The shown components of one kind, kept as a list the host can walk without allocating.</summary>
public sealed class RenderableSet<T> where T : class
{
    private readonly List<T> _items = [];

    public IReadOnlyList<T> Items => _items;
    public int Count => _items.Count;

    internal void Add(T item)
    {
        if (!_items.Contains(item)) _items.Add(item);
    }

    internal void Remove(T item) => _items.Remove(item);

    internal void Clear() => _items.Clear();
}
