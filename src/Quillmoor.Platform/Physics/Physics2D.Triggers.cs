using System.Runtime.InteropServices;

namespace Quillmoor.Platform;

public sealed partial class Physics2D
{
    private const int MaxGridCells = 4096;

    // Pairs whose enter was delivered and whose exit was not, in the order they entered.
    private List<Contact> _contacts = new(256);
    private List<Contact> _contactsSpare = new(256);
    private readonly HashSet<long> _contactKeys = new(256);
    private readonly List<Contact> _pendingExits = new(64);
    private readonly List<Contact> _found = new(256);
    private readonly HashSet<long> _foundKeys = new(256);

    // Broad phase scratch, grown as needed and kept.
    private Shape2D[] _shapes = new Shape2D[256];
    private bool[] _hasShape = new bool[256];
    private int[] _stamp = new int[256];
    private int _stampCounter;
    private int[] _cellStart = new int[MaxGridCells + 1];
    private int[] _cellFill = new int[MaxGridCells];
    private int[] _cellItems = new int[1024];
    private readonly List<int> _candidates = new(64);

    private readonly struct Contact(Collider2D a, int idA, Collider2D b, int idB)
    {
        public readonly Collider2D A = a;
        public readonly Collider2D B = b;
        public readonly int IdA = idA;
        public readonly int IdB = idB;
        public long Key => PairKey(IdA, IdB);
        public bool StillRegistered => A.PhysicsId == IdA && B.PhysicsId == IdB;
    }

    private static long PairKey(int a, int b) =>
        a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    private void MoveContactsToPendingExits(Collider2D c)
    {
        int id = c.PhysicsId;
        for (int i = _contacts.Count - 1; i >= 0; i--)
        {
            var k = _contacts[i];
            if (k.IdA != id && k.IdB != id) continue;
            if (!_contactKeys.Remove(k.Key)) continue; // already judged this frame
            _pendingExits.Add(k);
            _contacts.RemoveAt(i);
        }
    }

    private void StepTriggers()
    {
        DeliverPendingExits();
        CompactColliders();
        FindOverlappingPairs();

        // Exits: contacts no longer overlapping (or whose collider went away while we deliver).
        (_contacts, _contactsSpare) = (_contactsSpare, _contacts);
        _contacts.Clear();
        for (int i = 0; i < _contactsSpare.Count; i++)
        {
            var k = _contactsSpare[i];
            long key = k.Key;
            if (!_contactKeys.Contains(key)) continue; // moved to pending exits by a callback
            if (k.StillRegistered && _foundKeys.Contains(key))
            {
                _contacts.Add(k);
                continue;
            }
            _contactKeys.Remove(key);
            Deliver(k, enter: false);
        }
        _contactsSpare.Clear();

        // Enters, in registration order of the pair.
        for (int i = 0; i < _found.Count; i++)
        {
            var k = _found[i];
            if (!k.StillRegistered || !_contactKeys.Add(k.Key)) continue;
            _contacts.Add(k);
            Deliver(k, enter: true);
        }
        _found.Clear();
        _foundKeys.Clear();
        DeliverPendingExits();
    }

    private void DeliverPendingExits()
    {
        for (int i = 0; i < _pendingExits.Count; i++) Deliver(_pendingExits[i], enter: false);
        _pendingExits.Clear();
    }

    private void Deliver(in Contact k, bool enter)
    {
        Send(k.A, k.B, enter);
        Send(k.B, k.A, enter);
    }

    private void Send(Collider2D to, Collider2D other, bool enter)
    {
        var go = to.gameObjectOrNull;
        if (go == null || go.IsDestroyed) return;
        var comps = go.components;
        int count = comps.Count;
        for (int i = 0; i < count && i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed || !c.enabled) continue;
            try
            {
                if (enter) c.OnTriggerEnter2D(other);
                else c.OnTriggerExit2D(other);
            }
            catch (Exception ex)
            {
                _engine.Log.Error($"{c.GetType().Name}.{(enter ? "OnTriggerEnter2D" : "OnTriggerExit2D")} on \"{go.transform.Path}\" failed: {ex}");
            }
        }
    }

    /// <summary>Fills <see cref="_found"/> with the overlapping trigger pairs, ordered by the first
    /// collider's registration and then the second's, using a uniform grid over this frame's bounds.</summary>
    private void FindOverlappingPairs()
    {
        int n = _colliders.Count;
        if (n < 2) return;
        EnsureScratch(n);

        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        int withShape = 0;
        for (int i = 0; i < n; i++)
        {
            var c = _colliders[i]!;
            bool has = c.TryGetShape(out _shapes[i]) && IsFinite(_shapes[i]);
            _hasShape[i] = has;
            if (!has) continue;
            withShape++;
            ref var s = ref _shapes[i];
            if (s.Min.X < minX) minX = s.Min.X;
            if (s.Min.Y < minY) minY = s.Min.Y;
            if (s.Max.X > maxX) maxX = s.Max.X;
            if (s.Max.Y > maxY) maxY = s.Max.Y;
        }
        if (withShape < 2) return;

        float cell = gridCellSize > 0.01f ? gridCellSize : 2f;
        int cols, rows;
        while (true)
        {
            cols = (int)((maxX - minX) / cell) + 1;
            rows = (int)((maxY - minY) / cell) + 1;
            if ((long)cols * rows <= MaxGridCells) break;
            cell *= 2;
        }
        int cells = cols * rows;
        float inv = 1f / cell;

        // Counting sort of the colliders into the cells they cover.
        Array.Clear(_cellStart, 0, cells + 1);
        int entries = 0;
        for (int i = 0; i < n; i++)
        {
            if (!_hasShape[i]) continue;
            Cover(_shapes[i], minX, minY, inv, cols, rows, out int x0, out int y0, out int x1, out int y1);
            for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
                _cellStart[y * cols + x + 1]++;
            entries += (x1 - x0 + 1) * (y1 - y0 + 1);
        }
        for (int i = 0; i < cells; i++) _cellStart[i + 1] += _cellStart[i];
        if (_cellItems.Length < entries) _cellItems = new int[entries * 2];
        Array.Copy(_cellStart, _cellFill, cells);
        for (int i = 0; i < n; i++)
        {
            if (!_hasShape[i]) continue;
            Cover(_shapes[i], minX, minY, inv, cols, rows, out int x0, out int y0, out int x1, out int y1);
            for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
                _cellItems[_cellFill[y * cols + x]++] = i;
        }

        for (int i = 0; i < n; i++)
        {
            if (!_hasShape[i]) continue;
            var a = _colliders[i]!;
            int stamp = ++_stampCounter;
            _candidates.Clear();
            Cover(_shapes[i], minX, minY, inv, cols, rows, out int x0, out int y0, out int x1, out int y1);
            for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                int cellIndex = y * cols + x;
                for (int e = _cellStart[cellIndex]; e < _cellStart[cellIndex + 1]; e++)
                {
                    int j = _cellItems[e];
                    if (j <= i || _stamp[j] == stamp) continue;
                    _stamp[j] = stamp;
                    _candidates.Add(j);
                }
            }
            if (_candidates.Count == 0) continue;
            CollectionsMarshal.AsSpan(_candidates).Sort();
            uint aMask = _layerMatrix[a.layer & 31];
            var aGo = a.gameObject;
            for (int ci = 0; ci < _candidates.Count; ci++)
            {
                int j = _candidates[ci];
                var b = _colliders[j]!;
                if (!a.isTrigger && !b.isTrigger) continue;
                if ((aMask & (1u << (b.layer & 31))) == 0) continue;
                if (ReferenceEquals(b.gameObject, aGo)) continue;
                if (!_shapes[i].Overlaps(_shapes[j])) continue;
                var k = new Contact(a, a.PhysicsId, b, b.PhysicsId);
                _found.Add(k);
                _foundKeys.Add(k.Key);
            }
        }
    }

    private static void Cover(in Shape2D s, float minX, float minY, float inv, int cols, int rows,
        out int x0, out int y0, out int x1, out int y1)
    {
        x0 = Math.Clamp((int)((s.Min.X - minX) * inv), 0, cols - 1);
        y0 = Math.Clamp((int)((s.Min.Y - minY) * inv), 0, rows - 1);
        x1 = Math.Clamp((int)((s.Max.X - minX) * inv), 0, cols - 1);
        y1 = Math.Clamp((int)((s.Max.Y - minY) * inv), 0, rows - 1);
    }

    private static bool IsFinite(in Shape2D s) =>
        float.IsFinite(s.Min.X) && float.IsFinite(s.Min.Y) && float.IsFinite(s.Max.X) && float.IsFinite(s.Max.Y);

    private void EnsureScratch(int n)
    {
        if (_shapes.Length >= n) return;
        int size = Math.Max(n, _shapes.Length * 2);
        _shapes = new Shape2D[size];
        _hasShape = new bool[size];
        _stamp = new int[size];
    }
}
