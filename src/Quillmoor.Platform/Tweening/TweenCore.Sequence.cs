/*
 * Lays child tweens and callbacks on one timeline and plays them from a single position, so a
 * sequence behaves as one tween. The adding methods keep the items sorted by start time and
 * stretch SequenceDuration. EvaluateSequence then maps the sequence's position to each child's own
 * time, and RewindSequence prepares the children for a replay. LastApplied on each child and
 * _sequencePrevious carry the state from one evaluation to the next.
 */
namespace Quillmoor.Platform.Tweening;

internal sealed partial class TweenCore
{
    /// <summary>
    /// Holds either a Tween or a Callback; evaluation treats an item without a callback as a tween.
    /// </summary>
    private struct SequenceItem
    {
        public float Start;
        public TweenCore? Tween;
        public Action? Callback;
    }

    private readonly List<SequenceItem> _items = new(0);
    private float _lastAppendStart;
    private float _sequencePrevious = -1;

    public bool IsSequence;
    public float SequenceDuration;

    private void ResetSequence()
    {
        IsSequence = false;
        _items.Clear();
        SequenceDuration = 0;
        _lastAppendStart = 0;
        _sequencePrevious = -1;
    }

    public void Insert(float at, TweenCore child)
    {
        // An endless child is cut to one pass before its Span is added to the timeline.
        if (child.Loops < 0) child.Loops = 1;
        child.Parent = this;
        child.Playing = false;
        _items.Add(new SequenceItem { Start = at, Tween = child });
        SortItems();
        SequenceDuration = MathF.Max(SequenceDuration, at + child.Span);
    }

    public void Append(TweenCore child)
    {
        _lastAppendStart = SequenceDuration;
        Insert(SequenceDuration, child);
    }

    /// <summary>
    /// With spans of 2 and 3 seconds appended, the second starts at 2, so a joined child also
    /// starts at 2. After AppendInterval it starts where the pause begins.
    /// </summary>
    public void Join(TweenCore child) => Insert(_lastAppendStart, child);

    public void AppendInterval(float seconds)
    {
        _lastAppendStart = SequenceDuration;
        SequenceDuration += MathF.Max(0, seconds);
    }

    public void InsertCallback(float at, Action callback)
    {
        _items.Add(new SequenceItem { Start = at, Callback = callback });
        SortItems();
        SequenceDuration = MathF.Max(SequenceDuration, at);
    }

    private void SortItems()
    {
        // Stable insertion of the newest item by start time keeps equal starts in order of adding.
        int i = _items.Count - 1;
        var item = _items[i];
        while (i > 0 && _items[i - 1].Start > item.Start)
        {
            _items[i] = _items[i - 1];
            i--;
        }
        _items[i] = item;
    }

    private void KillChildren()
    {
        for (int i = 0; i < _items.Count; i++)
        {
            var t = _items[i].Tween;
            if (t == null) continue;
            t.Parent = null;
            t.Kill();
        }
        _items.Clear();
    }

    private void EvaluateSequence(float s, bool forward, bool newPass)
    {
        // A callback fires when its start lies after prev and not after s, so -1 lets one at time
        // 0 fire on a new forward pass.
        float prev = newPass ? (forward ? -1 : SequenceDuration + 1) : _sequencePrevious;
        // Children not reached yet go back to their start, latest first, so that of several children
        // driving the same value the earliest one's start wins.
        for (int i = _items.Count - 1; i >= 0; i--)
        {
            var c = _items[i].Tween;
            if (c == null || !c.Started || c.LastApplied == 0) continue;
            if (s - _items[i].Start - c.Delay >= 0) continue;
            c.Evaluate(0, c.LastApplied);
            c.LastApplied = 0;
            c.Complete = false;
        }
        for (int i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (item.Callback != null)
            {
                if (forward && s >= item.Start && prev < item.Start) Call(item.Callback);
                continue;
            }
            var c = item.Tween!;
            if (!c.Alive) continue;
            // With Start 2 and Delay 0.5, position 3 gives the child 0.5 seconds; a negative
            // result means it is still waiting.
            float cp = s - item.Start - c.Delay;
            if (cp < 0) continue;
            float total = c.TotalDuration;
            // A frame that oversteps the end still applies the exact end value.
            if (cp > total) cp = total;
            c.EnsureStarted();
            if (cp != c.LastApplied)
            {
                c.Evaluate(cp, c.LastApplied);
                c.LastApplied = cp;
            }
            // Complete keeps OnComplete from repeating until the child is rewound.
            if (cp >= total && forward && !c.Complete)
            {
                c.Complete = true;
                Call(c.OnComplete);
            }
        }
        _sequencePrevious = s;
    }

    private void RewindSequence()
    {
        for (int i = _items.Count - 1; i >= 0; i--)
        {
            var c = _items[i].Tween;
            if (c == null) continue;
            if (c.IsSequence) c.RewindSequence();
            else if (c.Started) c.Evaluate(0, -1);
            // -1 differs from every valid position, so even position 0 is applied again on replay.
            c.LastApplied = -1;
            c.Complete = false;
        }
        _sequencePrevious = -1;
    }
}
