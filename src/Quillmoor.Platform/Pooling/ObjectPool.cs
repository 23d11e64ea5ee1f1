namespace Quillmoor.Platform.Pooling;

/// <summary>A pool of reusable instances. <see cref="Get"/> takes an inactive one (or creates one) and runs
/// the take callback; <see cref="Release"/> runs the release callback and keeps the instance, or destroys
/// it through the destroy callback when <see cref="maxSize"/> instances are already kept.</summary>
public sealed class ObjectPool<T> : IDisposable where T : class
{
    private readonly Stack<T> _inactive;
    private readonly HashSet<T>? _inPool;
    private readonly Func<T> _create;
    private readonly Action<T>? _onTake;
    private readonly Action<T>? _onRelease;
    private readonly Action<T>? _onDestroy;

    /// <summary>Creates an empty pool.</summary>
    /// <param name="create">Makes a new instance when none is kept.</param>
    /// <param name="onTake">Runs on every instance handed out (e.g. activate it).</param>
    /// <param name="onRelease">Runs on every instance given back, before it is kept or destroyed.</param>
    /// <param name="onDestroy">Runs on instances the pool drops (overflow and <see cref="Clear"/>).</param>
    /// <param name="collectionCheck">Releasing an instance that is already in the pool throws.</param>
    /// <param name="defaultCapacity">Initial room of the store (no instances are made up front).</param>
    /// <param name="maxSize">Most instances kept inactive; more released ones are destroyed.</param>
    public ObjectPool(Func<T> create, Action<T>? onTake = null, Action<T>? onRelease = null, Action<T>? onDestroy = null,
        bool collectionCheck = true, int defaultCapacity = 10, int maxSize = 10000)
    {
        ArgumentNullException.ThrowIfNull(create);
        if (maxSize <= 0) throw new ArgumentOutOfRangeException(nameof(maxSize), maxSize, "The pool must keep at least one instance.");
        if (defaultCapacity < 0) throw new ArgumentOutOfRangeException(nameof(defaultCapacity), defaultCapacity, "Capacity cannot be negative.");
        _create = create;
        _onTake = onTake;
        _onRelease = onRelease;
        _onDestroy = onDestroy;
        this.maxSize = maxSize;
        _inactive = new Stack<T>(defaultCapacity);
        if (collectionCheck) _inPool = new HashSet<T>(defaultCapacity, ReferenceEqualityComparer.Instance);
    }

    /// <summary>Most instances kept inactive.</summary>
    public int maxSize { get; }

    /// <summary>Instances made by the pool and not destroyed by it (handed out plus kept).</summary>
    public int CountAll { get; private set; }

    /// <summary>Instances handed out and not yet given back.</summary>
    public int CountActive => CountAll - CountInactive;

    /// <summary>Instances kept, ready to be taken.</summary>
    public int CountInactive => _inactive.Count;

    /// <summary>Takes a kept instance (the last released) or creates one, then runs the take callback.</summary>
    public T Get()
    {
        T item;
        if (_inactive.Count > 0)
        {
            item = _inactive.Pop();
            _inPool?.Remove(item);
        }
        else
        {
            item = _create() ?? throw new InvalidOperationException("The pool's create callback returned null.");
            CountAll++;
        }
        _onTake?.Invoke(item);
        return item;
    }

    /// <summary>Gives an instance back: runs the release callback, then keeps it or, when full, destroys it.</summary>
    /// <exception cref="InvalidOperationException">With the collection check on, when the instance is already in the pool.</exception>
    public void Release(T item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (_inPool != null && _inPool.Contains(item))
            throw new InvalidOperationException($"Trying to release {item} to its pool, which already holds it.");
        _onRelease?.Invoke(item);
        if (_inactive.Count < maxSize)
        {
            _inactive.Push(item);
            _inPool?.Add(item);
        }
        else
        {
            CountAll--;
            _onDestroy?.Invoke(item);
        }
    }

    /// <summary>Destroys every kept instance. Instances still handed out stay counted in <see cref="CountAll"/>.</summary>
    public void Clear()
    {
        while (_inactive.Count > 0)
        {
            var item = _inactive.Pop();
            CountAll--;
            _onDestroy?.Invoke(item);
        }
        _inPool?.Clear();
    }

    /// <inheritdoc />
    public void Dispose() => Clear();
}
