namespace Quillmoor.Platform;

/// <summary>A node of the scene graph: a name, an active flag, a transform, components.
/// Creation is immediate; destruction is deferred to the end of the frame.</summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new(2);
    private bool _activeSelf = true;
    private bool _activeInHierarchy;

    /// <summary>Creates an object at the root of the active scene of <see cref="Engine._"/>
    /// (or, with <paramref name="parent"/>, under it).</summary>
    public GameObject(string name, Transform? parent = null)
        : this(name, parent, static go => new Transform(go)) { }

    /// <summary>Creates an object with a custom transform (the UI uses rect transforms).</summary>
    public GameObject(string name, Transform? parent, Func<GameObject, Transform> makeTransform)
    {
        this.name = name;
        engine = parent?.gameObject.engine ?? Engine._ ??
                 throw new InvalidOperationException("No engine is running: create the Engine before any GameObject.");
        transform = makeTransform(this);
        if (parent != null)
        {
            scene = parent.gameObject.scene;
            transform.SetParentForNew(parent);
        }
        else
        {
            scene = engine.Scenes.activeScene;
            scene.AddRoot(this);
        }
        _activeInHierarchy = ComputeActiveInHierarchy();
    }

    /// <summary>The engine the object lives in.</summary>
    public Engine engine { get; }

    /// <summary>The object's name (unique among its siblings for anything looked up by path).</summary>
    public string name { get; set; }

    /// <summary>Physics layer 0..31.</summary>
    public int layer { get; set; }

    /// <summary>A free tag.</summary>
    public string tag { get; set; } = "Untagged";

    /// <summary>The transform.</summary>
    public Transform transform { get; }

    /// <summary>The scene that owns the object (the persistent scene after DontDestroyOnLoad).</summary>
    public Scene scene { get; private set; }

    /// <summary>The object's own active flag.</summary>
    public bool activeSelf => _activeSelf;

    /// <summary>Active and all parents active.</summary>
    public bool activeInHierarchy => _activeInHierarchy;

    /// <summary>Whether Destroy was called (the object goes at the end of the frame).</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>The components in order of adding.</summary>
    public IReadOnlyList<Component> components => _components;

    /// <summary>Sets the own active flag; enables/disables the components of the whole subtree at once.
    /// Deactivation stops the timed routines of the subtree's components.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        _activeSelf = value;
        OnHierarchyActiveMaybeChanged();
    }

    /// <summary>Adds a component; it wakes at once if the object is active.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component instance made by the caller.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.gameObjectOrNull != null) throw new InvalidOperationException("Component already attached.");
        component.Attach(this);
        _components.Add(component);
        engine.Register(component);
        if (_activeInHierarchy) component.RunAwakeAndEnable();
        return component;
    }

    /// <summary>The first component of type T, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    /// <summary>The first component of type T; throws naming the object when missing.</summary>
    public T RequireComponent<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"\"{transform.Path}\" has no {typeof(T).Name}.");

    /// <summary>Whether a component of type T is present.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>The first component of type T on this object or a descendant (active ones unless told).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || _activeInHierarchy)
        {
            var own = GetComponent<T>();
            if (own != null) return own;
        }
        // An index loop: a foreach over the read-only list would box its enumerator on every call.
        var children = transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>All components of type T on this object and its descendants, added to <paramref name="into"/>.</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return;
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) into.Add(t);
        foreach (var c in transform.children) c.gameObject.GetComponentsInChildren(into, includeInactive);
    }

    /// <summary>Destroys the object and its subtree at the end of the frame (it goes inactive now).</summary>
    public static void Destroy(GameObject? obj)
    {
        if (obj == null || obj.IsDestroyed) return;
        obj.engine.QueueDestroy(obj);
    }

    /// <summary>Keeps the object (a root) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj)
    {
        if (obj.transform.parent != null) obj.transform.SetParent(null);
        obj.MoveToScene(obj.engine.Scenes.persistentScene);
    }

    internal void MarkDestroyed()
    {
        // Everything below goes too; disable first so OnDisable runs before OnDestroy, as components expect.
        IsDestroyed = true;
        NotifySubtree(false);
        foreach (var c in transform.children) c.gameObject.MarkDestroyed();
    }

    internal void FinishDestroy()
    {
        for (int i = _components.Count - 1; i >= 0; i--) _components[i].RunDestroy();
        foreach (var c in transform.children.ToArray()) c.gameObject.FinishDestroy();
        if (transform.parent == null) scene?.RemoveRoot(this);
        transform.DetachForDestroy();
    }

    internal void MoveToScene(Scene target)
    {
        if (scene == target) return;
        if (transform.parent == null)
        {
            scene.RemoveRoot(this);
            target.AddRoot(this);
        }
        scene = target;
        foreach (var c in transform.children) c.gameObject.MoveToScene(target);
    }

    internal void OnHierarchyActiveMaybeChanged() =>
        NotifySubtree(transform.parent == null || transform.parent.gameObject._activeInHierarchy);

    private void NotifySubtree(bool parentActive)
    {
        bool now = parentActive && _activeSelf && !IsDestroyed;
        // Children derive their state from ours: nothing changes below when we do not change.
        if (now == _activeInHierarchy) return;
        _activeInHierarchy = now;
        for (int i = 0; i < _components.Count; i++)
        {
            if (now) _components[i].RunAwakeAndEnable();
            else _components[i].RunDisable();
        }
        var kids = transform.children;
        for (int i = 0; i < kids.Count; i++) kids[i].gameObject.NotifySubtree(now);
    }

    private bool ComputeActiveInHierarchy() =>
        _activeSelf && !IsDestroyed && (transform.parent == null || transform.parent.gameObject._activeInHierarchy);

    /// <inheritdoc />
    public override string ToString() => transform.Path;
}
