/*
 * Turns the change in overlapping collider pairs between two frames into OnTriggerEnter2D and
 * OnTriggerExit2D calls. StepTriggers fixes the order: queued exits, compaction of the slots, the
 * grid search into _found, the merge with _contacts, then exits, enters and whatever exits the
 * handlers caused. The merge works because both lists are sorted by slot, so compaction has to
 * come before the search. Unregistering a collider moves its contacts to _pendingExits, to be
 * delivered by the next call of DeliverPendingExits.
 */
using System.Numerics;

namespace Quillmoor.Platform;

public sealed partial class Physics2D
{
    /// <summary>
    /// Caps the grid so that _cellStart and _cellFill keep a fixed size; the search enlarges its
    /// cells until the grid fits.
    /// </summary>
    private const int MaxGridCells = 4096;

    // Pairs that overlap, ordered by the slots of their colliders (A before B); kept in that order across
    // frames because compaction keeps the order of slots and new colliders take the slots at the end.
    private List<Contact> _contacts = new(256);
    private List<Contact> _next = new(256);
    private readonly List<Contact> _exits = new(64);
    private readonly List<Contact> _enters = new(64);
    private readonly List<Contact> _pendingExits = new(64);
    private readonly Stack<Contact> _contactPool = new(256);
    private readonly List<(int i, int j)> _found = new(256);

    // Broad phase scratch, grown as needed and kept.
    private Shape2D[] _shapes = new Shape2D[256];
    private bool[] _hasShape = new bool[256];
    private int[] _layerOf = new int[256];
    private bool[] _triggerOf = new bool[256];
    private GameObject?[] _objectOf = new GameObject?[256];
    /// <summary>
    /// The last stamp under which a collider became a candidate. The counter runs on across frames,
    /// so the array needs no clearing between searches.
    /// </summary>
    private int[] _stamp = new int[256];
    private int _stampCounter;
    /// <summary>
    /// The items of cell k lie in _cellItems from _cellStart[k] up to but not including
    /// _cellStart[k + 1], hence the extra element.
    /// </summary>
    private int[] _cellStart = new int[MaxGridCells + 1];
    private int[] _cellFill = new int[MaxGridCells];
    private int[] _cellItems = new int[1024];
    private int[] _candidates = new int[64];

    private sealed class Contact
    {
        public Collider2D A = null!;
        public Collider2D B = null!;
        /// <summary>
        /// Ids as they were when the pair was found. Unregistering zeroes a collider's id and
        /// registering assigns a new one, so a collider switched off and on again no longer
        /// matches.
        /// </summary>
        public int IdA;
        public int IdB;
        /// <summary>
        /// Set just before the enter events go out; a queued contact without it is dropped without
        /// an exit event.
        /// </summary>
        public bool Entered;
        public bool StillRegistered => A.PhysicsId == IdA && B.PhysicsId == IdB;
    }

    /// <summary>
    /// Unregister calls this before it zeroes the id, which the search here needs. Walking
    /// backwards keeps RemoveAt from skipping entries, and the remaining contacts stay in slot
    /// order.
    /// </summary>
    private void MoveContactsToPendingExits(Collider2D c)
    {
        int id = c.PhysicsId;
        for (int i = _contacts.Count - 1; i >= 0; i--)
        {
            var k = _contacts[i];
            if (k.IdA != id && k.IdB != id) continue;
            _pendingExits.Add(k);
            _contacts.RemoveAt(i);
        }
    }

    private void StepTriggers()
    {
        // Handlers run here can unregister colliders, so compaction follows: the pair search
        // expects no null slots.
        DeliverPendingExits();
        CompactColliders();
        FindOverlappingPairs();
        MergeContacts();

        // The merge has already taken these out of _contacts, so a handler that unregisters a
        // collider cannot queue the same contact a second time.
        for (int i = 0; i < _exits.Count; i++)
        {
            Deliver(_exits[i], enter: false);
            _contactPool.Push(_exits[i]);
        }
        _exits.Clear();

        for (int i = 0; i < _enters.Count; i++)
        {
            var k = _enters[i];
            if (!k.StillRegistered) continue; // a handler switched one off first; it never entered
            // Set before delivery, so that a handler switching off one of the two still leads to
            // an exit at the end of this step.
            k.Entered = true;
            Deliver(k, enter: true);
        }
        _enters.Clear();
        // Runs after _enters is emptied because it returns contacts to the pool, and a queued
        // contact may also have been listed there.
        DeliverPendingExits();
    }

    /// <summary>Walks the old contacts and this frame's pairs, both in slot order: pairs only in the old
    /// list exit, pairs only in the new one enter, the rest stay.</summary>
    private void MergeContacts()
    {
        _next.Clear();
        int p = 0, q = 0;
        while (p < _contacts.Count || q < _found.Count)
        {
            // A finished list yields the largest key, so the other one drains. With old pairs
            // (0,1), (2,5) and found pairs (0,1), (1,3), the first stays, (1,3) enters and (2,5)
            // exits.
            long oldKey = p < _contacts.Count ? SlotKey(_contacts[p].A.PhysicsSlot, _contacts[p].B.PhysicsSlot) : long.MaxValue;
            long newKey = q < _found.Count ? SlotKey(_found[q].i, _found[q].j) : long.MaxValue;
            if (oldKey == newKey)
            {
                _next.Add(_contacts[p++]);
                q++;
            }
            else if (oldKey < newKey) _exits.Add(_contacts[p++]);
            else
            {
                var (i, j) = _found[q++];
                var k = _contactPool.Count > 0 ? _contactPool.Pop() : new Contact();
                k.A = _colliders[i]!;
                k.B = _colliders[j]!;
                k.IdA = k.A.PhysicsId;
                k.IdB = k.B.PhysicsId;
                k.Entered = false;
                _next.Add(k);
                _enters.Add(k);
            }
        }
        (_contacts, _next) = (_next, _contacts);
        // After the swap this is last frame's list; its contacts live on in _contacts or _exits.
        _next.Clear();
        _found.Clear();
    }

    /// <summary>
    /// Puts the first slot in the high 32 bits, so comparing keys compares the first slots and then
    /// the second: (1,3) gives 4294967299, above any key starting with slot 0.
    /// </summary>
    private static long SlotKey(int a, int b) => ((long)a << 32) | (uint)b;

    private void DeliverPendingExits()
    {
        // Count is read again on each pass, so exits queued by a handler during this loop are
        // delivered too.
        for (int i = 0; i < _pendingExits.Count; i++)
        {
            var k = _pendingExits[i];
            if (k.Entered) Deliver(k, enter: false);
            _contactPool.Push(k);
        }
        _pendingExits.Clear();
    }

    private void Deliver(Contact k, bool enter)
    {
        Send(k.A, k.B, enter);
        Send(k.B, k.A, enter);
    }

    /// <summary>
    /// Calls the enabled components of the object that owns the collider. The count taken at the
    /// start leaves out components appended by a handler, and the second bound covers removals. An
    /// exception is logged, so the remaining components still get their call.
    /// </summary>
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
        // _found stays empty on an early return, so the merge turns the contacts still held into
        // exits.
        if (n < 2) return;
        EnsureScratch(n);

        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        int withShape = 0;
        for (int i = 0; i < n; i++)
        {
            var c = _colliders[i]!;
            // A shape with an infinite or NaN bound is left out, since it would spoil the common
            // bounds from which the grid is sized.
            bool has = c.TryGetShape(out _shapes[i]) && IsFinite(_shapes[i]);
            _hasShape[i] = has;
            if (!has) continue;
            var go = c.gameObject;
            _objectOf[i] = go;
            // Keeps the value usable as an index into the 32 layer masks and as a shift count.
            _layerOf[i] = go.layer & 31;
            _triggerOf[i] = c.isTrigger;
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
        // Doubles the cell until the grid fits. Bounds of 400 by 300 with cell 2 need 201 * 151
        // cells, with 4 still 101 * 76, and with 8 they fit as 51 * 38.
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
            // Each count is stored one cell further on, so that the running sum below leaves the
            // start of each cell at its own index.
            for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
                _cellStart[y * cols + x + 1]++;
            entries += (x1 - x0 + 1) * (y1 - y0 + 1);
        }
        // Counts 2, 0, 3, stored as 0, 2, 0, 3, become 0, 2, 2, 5: the third cell owns items 2 to
        // 4.
        for (int i = 0; i < cells; i++) _cellStart[i + 1] += _cellStart[i];
        if (_cellItems.Length < entries) _cellItems = new int[entries * 2];
        // The write positions advance during filling, so they are a copy and the starts stay
        // intact.
        Array.Copy(_cellStart, _cellFill, cells);
        // Going through the colliders in ascending order is what sorts each cell's items, and the
        // candidate walk depends on that.
        for (int i = 0; i < n; i++)
        {
            if (!_hasShape[i]) continue;
            Cover(_shapes[i], minX, minY, inv, cols, rows, out int x0, out int y0, out int x1, out int y1);
            for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
                _cellItems[_cellFill[y * cols + x]++] = i;
        }

        var candidates = _candidates;
        for (int i = 0; i < n; i++)
        {
            if (!_hasShape[i]) continue;
            int stamp = ++_stampCounter;
            int count = 0;
            Cover(_shapes[i], minX, minY, inv, cols, rows, out int x0, out int y0, out int x1, out int y1);
            for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                int cellIndex = y * cols + x;
                // A cell lists its colliders in ascending order: walk down to the later ones only.
                int start = _cellStart[cellIndex];
                for (int e = _cellStart[cellIndex + 1] - 1; e >= start; e--)
                {
                    int j = _cellItems[e];
                    // From here down come i itself and earlier colliders, whose pairs with i were
                    // handled on their own turn.
                    if (j <= i) break;
                    // Colliders that share several cells would otherwise be listed once per cell.
                    if (_stamp[j] == stamp) continue;
                    _stamp[j] = stamp;
                    if (count == candidates.Length) Array.Resize(ref _candidates, count * 2);
                    // The resize replaces the array in the field, so the local has to be read
                    // again before writing.
                    candidates = _candidates;
                    candidates[count++] = j;
                }
            }
            if (count == 0) continue;
            // Candidates arrive in cell order; sorting them keeps _found ascending in the second
            // slot, as the merge needs.
            SortSmall(candidates, count);
            uint aMask = _layerMatrix[_layerOf[i]];
            bool aTrigger = _triggerOf[i];
            var aGo = _objectOf[i];
            ref readonly var aShape = ref _shapes[i];
            for (int ci = 0; ci < count; ci++)
            {
                int j = candidates[ci];
                if (!aTrigger && !_triggerOf[j]) continue;
                // One lookup is enough because IgnoreLayerCollision changes the masks of both
                // layers together.
                if ((aMask & (1u << _layerOf[j])) == 0) continue;
                if (ReferenceEquals(_objectOf[j], aGo)) continue;
                ref readonly var bShape = ref _shapes[j];
                // Cheap rejection by bounding box; the strict comparison lets boxes that just
                // touch through.
                if (aShape.Max.X < bShape.Min.X || bShape.Max.X < aShape.Min.X ||
                    aShape.Max.Y < bShape.Min.Y || bShape.Max.Y < aShape.Min.Y) continue;
                if (aShape.IsCircle && bShape.IsCircle)
                {
                    float r = aShape.Radius + bShape.Radius;
                    if (Vector2.DistanceSquared(aShape.Center, bShape.Center) > r * r) continue;
                }
                else if (!aShape.Overlaps(bShape)) continue;
                _found.Add((i, j));
            }
        }
        Array.Clear(_objectOf, 0, n); // hold no object longer than the step
    }

    /// <summary>Insertion sort: candidate lists are short, and this beats a general sort on them.</summary>
    private static void SortSmall(int[] a, int count)
    {
        // Insertion sort takes quadratic time, so longer lists go to the library sort.
        if (count > 32)
        {
            a.AsSpan(0, count).Sort();
            return;
        }
        for (int i = 1; i < count; i++)
        {
            int v = a[i], k = i - 1;
            while (k >= 0 && a[k] > v)
            {
                a[k + 1] = a[k];
                k--;
            }
            a[k + 1] = v;
        }
    }

    /// <summary>
    /// Gives the inclusive range of cells under the bounding box. With minX 0 and cells of 2, a
    /// shape from 3 to 5 covers columns 1 to 2. Clamping keeps rounding at the far edge inside the
    /// grid.
    /// </summary>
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

    /// <summary>
    /// The arrays grow together, so one length speaks for them all. Old contents are not copied
    /// because each search fills what it reads, and zeroed stamps count as not yet seen.
    /// </summary>
    private void EnsureScratch(int n)
    {
        if (_shapes.Length >= n) return;
        int size = Math.Max(n, _shapes.Length * 2);
        _shapes = new Shape2D[size];
        _hasShape = new bool[size];
        _stamp = new int[size];
        _layerOf = new int[size];
        _triggerOf = new bool[size];
        _objectOf = new GameObject?[size];
    }
}
