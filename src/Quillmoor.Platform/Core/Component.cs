using System.Collections;

namespace Quillmoor.Platform;

/// <summary>Behaviour attached to a <see cref="GameObject"/>. Override the lifecycle methods you need:
/// Awake (once, when first active), OnEnable, Start (once, before the first Update), Update, LateUpdate,
/// OnDisable, OnDestroy, and the trigger callbacks.</summary>
public abstract class Component
{
    private GameObject? _gameObject;
    private bool _enabled = true;
    internal bool Awoken;
    internal bool EnableCalled;
    internal bool Started;
    internal bool StartQueued;
    internal int UpdateSlot = -1;
    internal int LateUpdateSlot = -1;

    /// <summary>The object this component is on.</summary>
    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached.");

    internal GameObject? gameObjectOrNull => _gameObject;

    /// <summary>The object's transform.</summary>
    public Transform transform => gameObject.transform;

    /// <summary>The engine.</summary>
    public Engine engine => gameObject.engine;

    /// <summary>The engine's clock.</summary>
    public Time Time => gameObject.engine.Time;

    /// <summary>The object's name.</summary>
    public string name => gameObject.name;

    /// <summary>Whether OnDestroy has run.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>Enabled components get Update calls while their object is active.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_gameObject is not { activeInHierarchy: true }) return;
            if (value) RunAwakeAndEnable();
            else if (EnableCalled)
            {
                EnableCalled = false;
                OnDisable();
            }
        }
    }

    /// <summary>Enabled and on an active object.</summary>
    public bool isActiveAndEnabled => _enabled && _gameObject is { activeInHierarchy: true } && !IsDestroyed;

    /// <summary>Called once, when the object is first active.</summary>
    protected virtual void Awake() { }

    /// <summary>Called each time the component becomes enabled and active.</summary>
    protected virtual void OnEnable() { }

    /// <summary>Called once before the first Update.</summary>
    protected virtual void Start() { }

    /// <summary>Called every frame while enabled and active.</summary>
    protected virtual void Update() { }

    /// <summary>Called every frame after all Updates, timed routines and tweens.</summary>
    protected virtual void LateUpdate() { }

    /// <summary>Called when the component stops being enabled and active.</summary>
    protected virtual void OnDisable() { }

    /// <summary>Called once when the object is destroyed (or the scene unloads).</summary>
    protected virtual void OnDestroy() { }

    /// <summary>A trigger collider started overlapping one of this object's colliders.</summary>
    public virtual void OnTriggerEnter2D(Collider2D other) { }

    /// <summary>A trigger collider stopped overlapping one of this object's colliders.</summary>
    public virtual void OnTriggerExit2D(Collider2D other) { }

    /// <summary>Runs <paramref name="routine"/> at once up to its first yield, then once per frame as its
    /// yields allow. Owned by this component: it stops when the object is destroyed or deactivated.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => engine.Coroutines.Start(this, routine);

    /// <summary>Stops a routine started by this component; a stale or finished handle is ignored.</summary>
    public void StopCoroutine(Coroutine handle) => engine.Coroutines.Stop(handle);

    /// <summary>Stops a routine if the handle holds one, and clears the handle.</summary>
    public void StopCoroutine(ref Coroutine? handle)
    {
        if (handle is { } h) engine.Coroutines.Stop(h);
        handle = null;
    }

    /// <summary>Stops every routine of this component.</summary>
    public void StopAllCoroutines() => engine.Coroutines.StopAll(this);

    /// <summary>Shortcut for <see cref="GameObject.GetComponent{T}"/>.</summary>
    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    internal void Attach(GameObject go) => _gameObject = go;

    internal void RunAwakeAndEnable()
    {
        if (IsDestroyed) return;
        if (!Awoken)
        {
            Awoken = true;
            Awake();
            if (IsDestroyed || _gameObject is not { activeInHierarchy: true }) return;
        }
        if (_enabled && !EnableCalled)
        {
            EnableCalled = true;
            OnEnable();
            if (!Started && !StartQueued) engine.QueueStart(this);
        }
    }

    internal void RunDisable()
    {
        engine.Coroutines.StopAll(this);
        if (!EnableCalled) return;
        EnableCalled = false;
        OnDisable();
    }

    internal void RunDestroy()
    {
        if (IsDestroyed) return;
        RunDisable();
        IsDestroyed = true;
        if (Awoken) OnDestroy();
        engine.Unregister(this);
    }

    internal void InvokeStart() { Started = true; Start(); }
    internal void InvokeUpdate() => Update();
    internal void InvokeLateUpdate() => LateUpdate();
}
