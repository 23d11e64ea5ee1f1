namespace Quillmoor.Platform;

/// <summary>Scenes are built in code by named builders and loaded by name at the end of a frame.
/// Objects passed to <see cref="GameObject.DontDestroyOnLoad"/> live in the persistent scene and survive.</summary>
public sealed class SceneManager
{
    private readonly Engine _engine;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private string? _pending;

    internal SceneManager(Engine engine)
    {
        _engine = engine;
        persistentScene = new Scene("DontDestroyOnLoad");
        activeScene = new Scene("Empty");
    }

    /// <summary>The scene being played.</summary>
    public Scene activeScene { get; private set; }

    /// <summary>Holder of the objects that survive scene loads.</summary>
    public Scene persistentScene { get; }

    /// <summary>The scene requested by <see cref="LoadScene"/>, loaded at the end of this frame.</summary>
    public string? pendingScene => _pending;

    /// <summary>Raised after a scene was built.</summary>
    public event Action<Scene>? sceneLoaded;

    /// <summary>Registers the builder of a scene.</summary>
    public void Register(string sceneName, Action<Scene> builder) => _builders[sceneName] = builder;

    /// <summary>Whether a builder of that name is registered.</summary>
    public bool IsRegistered(string sceneName) => _builders.ContainsKey(sceneName);

    /// <summary>Requests a scene; it replaces the active one at the end of the frame.</summary>
    public void LoadScene(string sceneName)
    {
        if (!_builders.ContainsKey(sceneName))
            throw new KeyNotFoundException($"No scene named \"{sceneName}\" (known: {string.Join(", ", _builders.Keys)}).");
        _pending = sceneName;
    }

    /// <summary>Loads a scene immediately (hosts and tests use this between frames).</summary>
    public void LoadSceneNow(string sceneName)
    {
        LoadScene(sceneName);
        ApplyPending();
    }

    internal void ApplyPending()
    {
        if (_pending == null) return;
        string next = _pending;
        _pending = null;
        var old = activeScene;
        foreach (var root in old.rootObjects.ToArray())
            if (!root.IsDestroyed) root.MarkDestroyed();
        foreach (var root in old.rootObjects.ToArray()) root.FinishDestroy();
        _engine.FlushDestroyed();
        activeScene = new Scene(next);
        _builders[next](activeScene);
        sceneLoaded?.Invoke(activeScene);
    }
}
