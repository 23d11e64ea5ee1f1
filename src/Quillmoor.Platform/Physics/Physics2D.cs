using System.Numerics;

namespace Quillmoor.Platform;

/// <summary>2D physics without dynamics: colliders on layers, overlap queries that fill caller buffers, and
/// trigger enter/exit events computed once per frame after LateUpdate. Results come in registration order
/// (the order in which colliders were last enabled), so the same scene always answers the same way.</summary>
public sealed partial class Physics2D : IFrameModule
{
    /// <summary>A mask of every layer.</summary>
    public const int AllLayers = ~0;

    private readonly Engine _engine;
    private readonly List<Collider2D?> _colliders = new(256);
    private readonly uint[] _layerMatrix = new uint[32];
    private int _nextId;
    private int _holes;

    internal Physics2D(Engine engine)
    {
        _engine = engine;
        Array.Fill(_layerMatrix, uint.MaxValue);
    }

    /// <summary>Number of registered colliders.</summary>
    public int colliderCount => _colliders.Count - _holes;

    /// <summary>Side of one cell of the spatial grid used to find trigger pairs, in world units.</summary>
    public float gridCellSize { get; set; } = 2f;

    /// <summary>The mask of one layer.</summary>
    public static int LayerMask(int layer) => 1 << layer;

    /// <summary>Stops (or restarts) trigger events between colliders on layers <paramref name="a"/> and
    /// <paramref name="b"/>. Queries are not affected.</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        CheckLayer(a);
        CheckLayer(b);
        if (ignore)
        {
            _layerMatrix[a] &= ~(1u << b);
            _layerMatrix[b] &= ~(1u << a);
        }
        else
        {
            _layerMatrix[a] |= 1u << b;
            _layerMatrix[b] |= 1u << a;
        }
    }

    /// <summary>Whether trigger events between the two layers are off.</summary>
    public bool GetIgnoreLayerCollision(int a, int b)
    {
        CheckLayer(a);
        CheckLayer(b);
        return (_layerMatrix[a] & (1u << b)) == 0;
    }

    /// <summary>Fills <paramref name="results"/> with the colliders touching the circle whose layer is in
    /// <paramref name="layerMask"/>; returns how many were written (at most the buffer's length).</summary>
    public int OverlapCircleAll(Vector2 center, float radius, Collider2D[] results, int layerMask = AllLayers)
    {
        int n = 0;
        for (int i = 0; i < _colliders.Count && n < results.Length; i++)
        {
            var c = _colliders[i];
            if (c != null && InMask(c, layerMask) && c.OverlapCircle(center, radius)) results[n++] = c;
        }
        return n;
    }

    /// <summary>Clears <paramref name="results"/> and adds the colliders touching the circle; returns the count.</summary>
    public int OverlapCircleAll(Vector2 center, float radius, List<Collider2D> results, int layerMask = AllLayers)
    {
        results.Clear();
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c != null && InMask(c, layerMask) && c.OverlapCircle(center, radius)) results.Add(c);
        }
        return results.Count;
    }

    /// <summary>The first collider (in registration order) touching the circle, or null.</summary>
    public Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = AllLayers)
    {
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c != null && InMask(c, layerMask) && c.OverlapCircle(center, radius)) return c;
        }
        return null;
    }

    /// <summary>The first collider (in registration order) containing the point, or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers)
    {
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c != null && InMask(c, layerMask) && c.OverlapPoint(point)) return c;
        }
        return null;
    }

    /// <summary>Fills <paramref name="results"/> with the colliders containing the point; returns the count written.</summary>
    public int OverlapPointAll(Vector2 point, Collider2D[] results, int layerMask = AllLayers)
    {
        int n = 0;
        for (int i = 0; i < _colliders.Count && n < results.Length; i++)
        {
            var c = _colliders[i];
            if (c != null && InMask(c, layerMask) && c.OverlapPoint(point)) results[n++] = c;
        }
        return n;
    }

    /// <inheritdoc />
    public void OnFrame(FramePhase phase)
    {
        if (phase == FramePhase.AfterLateUpdate) StepTriggers();
    }

    internal void Register(Collider2D c)
    {
        if (c.PhysicsId != 0) return;
        c.PhysicsId = ++_nextId;
        if (_nextId == int.MaxValue) _nextId = 0;
        c.PhysicsSlot = _colliders.Count;
        _colliders.Add(c);
    }

    internal void Unregister(Collider2D c)
    {
        if (c.PhysicsId == 0) return;
        _colliders[c.PhysicsSlot] = null;
        _holes++;
        MoveContactsToPendingExits(c);
        c.PhysicsId = 0;
        c.PhysicsSlot = -1;
    }

    private static bool InMask(Collider2D c, int mask) => (mask & (1 << c.layer)) != 0;

    private static void CheckLayer(int layer)
    {
        if ((uint)layer > 31) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are 0..31.");
    }

    private void CompactColliders()
    {
        if (_holes == 0) return;
        int w = 0;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c == null) continue;
            c.PhysicsSlot = w;
            _colliders[w++] = c;
        }
        _colliders.RemoveRange(w, _colliders.Count - w);
        _holes = 0;
    }
}
