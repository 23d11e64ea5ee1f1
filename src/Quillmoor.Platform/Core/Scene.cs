namespace Quillmoor.Platform;

/// <summary>A loaded scene: its root objects.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    internal Scene(string name) => this.name = name;

    /// <summary>The scene's name ("Home", "Game", ...).</summary>
    public string name { get; }

    /// <summary>The root objects in order of creation.</summary>
    public IReadOnlyList<GameObject> rootObjects => _roots;

    /// <summary>The root object of that name, or null.</summary>
    public GameObject? FindRoot(string rootName)
    {
        foreach (var r in _roots)
            if (r.name == rootName && !r.IsDestroyed) return r;
        return null;
    }

    internal void AddRoot(GameObject go)
    {
        if (!_roots.Contains(go)) _roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    internal int RootIndexOf(GameObject go) => _roots.IndexOf(go);

    /// <inheritdoc />
    public override string ToString() => name;
}
