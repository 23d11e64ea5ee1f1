using System.Collections;
using Quillmoor.Platform;

namespace Quillmoor;

// A timed routine made once and restarted for every use, so the skills and effects that run all battle
// long allocate nothing. A subclass runs one stretch per Step call and returns what to wait on: null for
// the next frame, a WaitForSeconds, or Done. Restart it only when it is not running.
public abstract class ReusableRoutine : IEnumerator
{
    protected static readonly object Done = new();

    private int _step;

    public object? Current { get; private set; }

    public IEnumerator Restart()
    {
        _step = 0;
        Current = null;
        return this;
    }

    public bool MoveNext()
    {
        var next = Step(_step++);
        if (ReferenceEquals(next, Done))
        {
            Current = null;
            return false;
        }
        Current = next;
        return true;
    }

    public void Reset() => _step = 0;

    // The n-th stretch of the routine (0-based).
    protected abstract object? Step(int step);

    // A wait of any length, kept in the caller's slot and remade only when the length changes.
    protected static WaitForSeconds Wait(ref WaitForSeconds? slot, float seconds)
    {
        if (slot == null || slot.Seconds != seconds) slot = new WaitForSeconds(seconds);
        return slot;
    }
}
