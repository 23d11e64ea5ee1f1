namespace Quillmoor.Platform.Tweening;

/// <summary>A handle to a running tween. Settings chain (<c>x.DOScale(1.2f, 0.3f).SetEase(Ease.OutBack).SetLoops(2, LoopType.Yoyo)</c>).
/// Once the tween is killed (by default when it completes) the handle goes stale: every call on it does
/// nothing and <see cref="IsActive"/> is false, even after its record is reused by a new tween.
/// A tween added to a sequence is driven by the sequence; its own play controls then do nothing.</summary>
public readonly struct Tween
{
    private readonly TweenCore? _core;
    private readonly int _version;

    internal Tween(TweenCore core)
    {
        _core = core;
        _version = core.Version;
    }

    internal TweenCore? Core => _core != null && _core.Version == _version && _core.Alive ? _core : null;

    /// <summary>Whether the tween is alive (not killed).</summary>
    public bool IsActive() => Core != null;

    /// <summary>Whether it is alive and advancing.</summary>
    public bool IsPlaying() => Core is { Playing: true, Complete: false };

    /// <summary>Whether it reached its end (and is kept alive by <see cref="SetAutoKill"/>).</summary>
    public bool IsComplete() => Core is { Complete: true };

    /// <summary>Seconds played since the first pass began (delay excluded).</summary>
    public float Elapsed() => Core?.Position ?? 0f;

    /// <summary>Length of one pass in seconds.</summary>
    public float Duration() => Core?.OwnDuration ?? 0f;

    /// <summary>Sets the easing curve (default <see cref="Ease.OutQuad"/>).</summary>
    public Tween SetEase(Ease ease)
    {
        if (Core is { } c) c.Ease = ease;
        return this;
    }

    /// <summary>Repeats: <paramref name="loops"/> passes in all (-1 for endless).</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (Core is { } c)
        {
            c.Loops = loops == 0 ? 1 : loops < 0 ? -1 : loops;
            if (c.IsNested && c.Loops < 0) c.Loops = 1;
            c.LoopType = type;
        }
        return this;
    }

    /// <summary>Waits this many seconds before starting (start values are read when the wait ends).</summary>
    public Tween SetDelay(float seconds)
    {
        if (Core is { } c)
        {
            c.Delay = MathF.Max(0, seconds);
            if (!c.Started) c.DelayLeft = c.Delay;
        }
        return this;
    }

    /// <summary>Chooses the clock: game time (stops while paused) or real time.</summary>
    public Tween SetClock(TweenClock clock)
    {
        if (Core is { IsNested: false } c) c.Owner.MoveToClock(c, clock);
        return this;
    }

    /// <summary>Keeps the tween alive after it completes (so it can be restarted), or not.</summary>
    public Tween SetAutoKill(bool autoKill)
    {
        if (Core is { } c) c.AutoKill = autoKill;
        return this;
    }

    /// <summary>Ties the tween to an object: when the object is destroyed the tween is killed.</summary>
    public Tween SetLink(GameObject gameObject)
    {
        if (Core is { } c) c.Link = gameObject;
        return this;
    }

    /// <summary>Treats the end value as an offset from the start value.</summary>
    public Tween SetRelative(bool relative = true)
    {
        if (Core is { Started: false } c) c.IsRelative = relative;
        return this;
    }

    /// <summary>Plays from the given value to the current one instead (the current one is read when the tween starts).</summary>
    public Tween From()
    {
        if (Core is { Started: false } c) c.IsFrom = true;
        return this;
    }

    /// <summary>Runs when the tween reaches its end (after all loops).</summary>
    public Tween OnComplete(Action callback)
    {
        if (Core is { } c) c.OnComplete += callback;
        return this;
    }

    /// <summary>Runs after every frame the tween advanced.</summary>
    public Tween OnUpdate(Action callback)
    {
        if (Core is { } c) c.OnUpdate += callback;
        return this;
    }

    /// <summary>Runs when the tween is killed (also after completing with auto-kill).</summary>
    public Tween OnKill(Action callback)
    {
        if (Core is { } c) c.OnKill += callback;
        return this;
    }

    /// <summary>Resumes a paused tween.</summary>
    public void Play()
    {
        if (Core is { IsNested: false, Complete: false } c) c.Playing = true;
    }

    /// <summary>Stops advancing until <see cref="Play"/>.</summary>
    public void Pause()
    {
        if (Core is { IsNested: false } c) c.Playing = false;
    }

    /// <summary>Goes back to the start values and plays again from the beginning (delay included).</summary>
    public void Restart()
    {
        if (Core is { IsNested: false } c) c.Restart();
    }

    /// <summary>Jumps to the end values and completes (callbacks run; killed unless auto-kill is off).</summary>
    public void Complete()
    {
        if (Core is { IsNested: false } c) c.CompleteNow();
    }

    /// <summary>Stops the tween where it is (or, with <paramref name="complete"/>, at its end) and releases it.</summary>
    public void Kill(bool complete = false)
    {
        if (Core is not { } c) return;
        if (complete && !c.IsNested) c.CompleteNow();
        c.Kill();
    }
}
