using System.Collections;

namespace Quillmoor.Platform.Graphics;

/// <summary>A read-only, ordered view of the active components of one kind. Order is the order of enabling;
/// walking it with <c>foreach</c> or an index allocates nothing.</summary>
public sealed class Registry<T> : IReadOnlyList<T> where T : class
{
    private readonly List<T> _items = new(64);

    internal Registry() { }

    /// <summary>Number of items.</summary>
    public int Count => _items.Count;

    /// <summary>The item at <paramref name="index"/>.</summary>
    public T this[int index] => _items[index];

    /// <summary>A struct enumerator (no allocation).</summary>
    public List<T>.Enumerator GetEnumerator() => _items.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => _items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _items.GetEnumerator();

    internal void Add(T item) => _items.Add(item);

    internal void Remove(T item) => _items.Remove(item);

    internal void CopyTo(List<T> into)
    {
        into.Clear();
        into.AddRange(_items);
    }
}
