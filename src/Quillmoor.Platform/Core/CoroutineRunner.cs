/*
 * Steps iterator-based routines once per frame, each resumed only when the wait it last yielded is
 * over. Starting one runs it at once to its first yield; later the engine's per-frame step checks
 * the wait stored in its record and resumes it. Stopping, failing and running to the end all go
 * through the same finishing code, which marks the record dead and changes its generation, so old
 * handles no longer match. Dead records stay in the running list until compaction moves them to
 * the pool, and that is held back while a step walks the list.
 */
using System.Collections;

namespace Quillmoor.Platform;

/// <summary>Runs every timed routine of the engine. Routine records are pooled, so stepping and
/// restarting routines allocates nothing once warm (the game's own iterators are its business).</summary>
public sealed class CoroutineRunner
{
    /// <summary>
    /// Absorbs float rounding left by repeated subtraction, so a tiny positive remainder does not
    /// cost an extra frame.
    /// </summary>
    private const float Epsilon = 1e-5f;
    private readonly Engine _engine;
    private readonly List<Routine> _running = new(256);
    private readonly Stack<Routine> _pool = new();
    /// <summary>
    /// True while Step indexes _running; compacting then would shift entries under its loop.
    /// </summary>
    private bool _stepping;
    private bool _needsCompact;

    internal CoroutineRunner(Engine engine) => _engine = engine;

    /// <summary>Routines currently running.</summary>
    public int Count { get; private set; }

    internal Coroutine Start(Component owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (owner.IsDestroyed || !owner.gameObject.activeInHierarchy)
        {
            _engine.Log.Error($"Cannot start a timed routine on \"{owner.gameObject.transform.Path}\": the object is inactive or destroyed.");
            return default;
        }
        var r = _pool.Count > 0 ? _pool.Pop() : new Routine();
        r.Owner = owner;
        r.Active = true;
        // Makes Step skip this record for the rest of the frame, since Resume below already gives
        // it this frame's turn.
        r.StartFrame = _engine.Time.frameCount;
        r.Stack.Push(routine);
        _running.Add(r);
        Count++;
        // Taken before Resume: a routine that ends without yielding bumps the generation, so the
        // caller gets a handle that already reads as not running.
        var handle = new Coroutine(r);
        Resume(r);
        CompactIfIdle();
        return handle;
    }

    internal void Stop(Coroutine handle)
    {
        var r = handle.Routine;
        if (r == null || r.Generation != handle.Generation || !r.Active) return;
        Finish(r);
        CompactIfIdle();
    }

    internal void StopAll(Component owner)
    {
        // Finish runs no game code and removes nothing from the list, so plain indexing is enough
        // here.
        for (int i = 0; i < _running.Count; i++)
        {
            var r = _running[i];
            if (r.Active && r.Owner == owner) Finish(r);
        }
        CompactIfIdle();
    }

    /// <summary>Advances every routine whose wait is over. Called once per frame by the engine.</summary>
    internal void Step()
    {
        _stepping = true;
        float dt = _engine.Time.deltaTime, udt = _engine.Time.unscaledDeltaTime;
        int frame = _engine.Time.frameCount;
        int count = _running.Count; // routines started during this step wait for the next frame
        for (int i = 0; i < count; i++)
        {
            var r = _running[i];
            if (!r.Active || r.StartFrame == frame) continue;
            // NextFrame has no case and goes straight to Resume. For timed waits the overshoot is
            // dropped: a 0.05 s wait at 0.02 s per frame leaves 0.03, 0.01, then -0.01, and
            // resumes on the third frame.
            switch (r.Wait)
            {
                case WaitKind.GameSeconds:
                    r.Remaining -= dt;
                    if (r.Remaining > Epsilon) continue;
                    break;
                case WaitKind.RealSeconds:
                    r.Remaining -= udt;
                    if (r.Remaining > Epsilon) continue;
                    break;
                case WaitKind.Until:
                    if (!Check(r, r.Condition!, true)) continue;
                    break;
                case WaitKind.While:
                    if (!Check(r, r.Condition!, false)) continue;
                    break;
                case WaitKind.Routine:
                    // If the awaited routine finishes earlier in this same pass, the waiter
                    // resumes this frame; if it sits later in the list, the waiter resumes next
                    // frame.
                    if (r.Awaited.IsRunning) continue;
                    break;
            }
            Resume(r);
        }
        _stepping = false;
        if (_needsCompact) Compact();
    }

    private bool Check(Routine r, Func<bool> condition, bool wanted)
    {
        try
        {
            return condition() == wanted;
        }
        catch (Exception ex)
        {
            Fail(r, ex);
            // False makes Step skip the record, which Fail has just finished.
            return false;
        }
    }

    private void Resume(Routine r)
    {
        r.Wait = WaitKind.NextFrame;
        r.Condition = null;
        r.Awaited = default;
        // The routine may stop itself (or deactivate its object) inside MoveNext, and its pooled record may
        // then be handed to a routine started right there: after MoveNext, touch the record only if it
        // still runs this routine.
        int generation = r.Generation;
        // Kept because Finish clears the record's owner, which the error report may still need.
        var owner = r.Owner;
        try
        {
            // Already false on entry when a wait condition stopped its own routine before
            // returning.
            while (r.Active)
            {
                var top = r.Stack.Peek();
                bool more = top.MoveNext();
                if (r.Generation != generation) return;
                if (!more)
                {
                    // A finished nested iterator hands control back to its parent within the same
                    // frame; the routine ends only when the outermost one does.
                    r.Stack.Pop();
                    if (r.Stack.Count == 0) { Finish(r); return; }
                    continue;
                }
                switch (top.Current)
                {
                    case null:
                        return;
                    case WaitForSeconds w:
                        r.Wait = WaitKind.GameSeconds;
                        r.Remaining = w.Seconds;
                        return;
                    case WaitForSecondsRealtime w:
                        r.Wait = WaitKind.RealSeconds;
                        r.Remaining = w.Seconds;
                        return;
                    case WaitUntil u:
                        r.Wait = WaitKind.Until;
                        r.Condition = u.Condition;
                        return;
                    case WaitWhile w:
                        r.Wait = WaitKind.While;
                        r.Condition = w.Condition;
                        return;
                    case IEnumerator nested:
                        // The nested iterator starts at once, without waiting a frame.
                        r.Stack.Push(nested);
                        continue;
                    case Coroutine other:
                        r.Wait = WaitKind.Routine;
                        r.Awaited = other;
                        return;
                    default:
                        throw new InvalidOperationException(
                            $"A timed routine yielded {top.Current.GetType().Name}; yield null, WaitForSeconds, " +
                            "WaitForSecondsRealtime, WaitUntil, WaitWhile, a nested routine or a Coroutine.");
                }
            }
        }
        catch (Exception ex)
        {
            if (r.Generation == generation) Fail(r, ex);
            else Report(owner, ex);
        }
    }

    private void Fail(Routine r, Exception ex)
    {
        // Reported first, because Finish clears the owner. The Active check covers a condition
        // that stopped its routine and then threw; finishing twice would lower Count twice.
        Report(r.Owner, ex);
        if (r.Active) Finish(r);
    }

    private void Report(Component? owner, Exception ex)
    {
        string where = owner?.gameObjectOrNull?.transform.Path ?? "?";
        _engine.Log.Error($"Timed routine of {owner?.GetType().Name} on \"{where}\" failed: {ex}");
    }

    private void Finish(Routine r)
    {
        r.Active = false;
        r.Stack.Clear();
        r.Condition = null;
        r.Awaited = default;
        r.Owner = null;
        // Invalidates outstanding handles before the record can be reused from the pool.
        r.Generation++;
        Count--;
        _needsCompact = true;
    }

    private void CompactIfIdle()
    {
        if (!_stepping && _needsCompact) Compact();
    }

    /// <summary>
    /// Slides live records down in order, so stepping order is kept: live A, dead B, live C becomes
    /// A, C, with B pooled and one tail slot removed.
    /// </summary>
    private void Compact()
    {
        _needsCompact = false;
        int w = 0;
        for (int i = 0; i < _running.Count; i++)
        {
            var r = _running[i];
            if (r.Active) _running[w++] = r;
            else _pool.Push(r);
        }
        _running.RemoveRange(w, _running.Count - w);
    }

    internal enum WaitKind : byte { NextFrame, GameSeconds, RealSeconds, Until, While, Routine }

    internal sealed class Routine
    {
        /// <summary>
        /// The top is the innermost nested iterator, the one Resume advances.
        /// </summary>
        public readonly Stack<IEnumerator> Stack = new(4);
        public Component? Owner;
        public bool Active;
        public int Generation;
        public int StartFrame;
        public WaitKind Wait;
        public float Remaining;
        public Func<bool>? Condition;
        public Coroutine Awaited;
    }
}
