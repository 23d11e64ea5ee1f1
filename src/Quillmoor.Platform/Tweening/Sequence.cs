namespace Quillmoor.Platform.Tweening;

/// <summary>A handle to a sequence: tweens and callbacks laid out on one timeline that plays, loops and
/// completes as one tween. Tweens added here stop running on their own.</summary>
public readonly struct Sequence
{
    private readonly Tween _tween;

    internal Sequence(TweenCore core) => _tween = new Tween(core);

    /// <summary>The sequence as a tween (for its play controls and settings).</summary>
    public Tween AsTween => _tween;

    /// <summary>The sequence as a tween.</summary>
    public static implicit operator Tween(Sequence s) => s._tween;

    /// <summary>Adds a tween after everything so far.</summary>
    public Sequence Append(Tween tween)
    {
        if (Adoptable(tween) is { } child) _tween.Core!.Append(child);
        return this;
    }

    /// <summary>Adds a tween that starts together with the last appended one.</summary>
    public Sequence Join(Tween tween)
    {
        if (Adoptable(tween) is { } child) _tween.Core!.Join(child);
        return this;
    }

    /// <summary>Adds a tween starting at <paramref name="time"/> seconds.</summary>
    public Sequence Insert(float time, Tween tween)
    {
        if (Adoptable(tween) is { } child) _tween.Core!.Insert(MathF.Max(0, time), child);
        return this;
    }

    /// <summary>Adds a pause after everything so far.</summary>
    public Sequence AppendInterval(float seconds)
    {
        _tween.Core?.AppendInterval(seconds);
        return this;
    }

    /// <summary>Adds a callback after everything so far.</summary>
    public Sequence AppendCallback(Action callback)
    {
        if (_tween.Core is { } c) c.InsertCallback(c.SequenceDuration, callback);
        return this;
    }

    /// <summary>Adds a callback at <paramref name="time"/> seconds.</summary>
    public Sequence InsertCallback(float time, Action callback)
    {
        _tween.Core?.InsertCallback(MathF.Max(0, time), callback);
        return this;
    }

    /// <summary>See <see cref="Tween.SetLoops"/>.</summary>
    public Sequence SetLoops(int loops, LoopType type = LoopType.Restart) { _tween.SetLoops(loops, type); return this; }

    /// <summary>See <see cref="Tween.SetDelay"/>.</summary>
    public Sequence SetDelay(float seconds) { _tween.SetDelay(seconds); return this; }

    /// <summary>See <see cref="Tween.SetClock"/>.</summary>
    public Sequence SetClock(TweenClock clock) { _tween.SetClock(clock); return this; }

    /// <summary>See <see cref="Tween.SetAutoKill"/>.</summary>
    public Sequence SetAutoKill(bool autoKill) { _tween.SetAutoKill(autoKill); return this; }

    /// <summary>See <see cref="Tween.SetLink"/>.</summary>
    public Sequence SetLink(GameObject gameObject) { _tween.SetLink(gameObject); return this; }

    /// <summary>See <see cref="Tween.OnComplete"/>.</summary>
    public Sequence OnComplete(Action callback) { _tween.OnComplete(callback); return this; }

    /// <summary>Whether the sequence is alive.</summary>
    public bool IsActive() => _tween.IsActive();

    /// <summary>See <see cref="Tween.Play"/>.</summary>
    public void Play() => _tween.Play();

    /// <summary>See <see cref="Tween.Pause"/>.</summary>
    public void Pause() => _tween.Pause();

    /// <summary>See <see cref="Tween.Restart"/>.</summary>
    public void Restart() => _tween.Restart();

    /// <summary>See <see cref="Tween.Complete"/>.</summary>
    public void Complete() => _tween.Complete();

    /// <summary>See <see cref="Tween.Kill"/>.</summary>
    public void Kill(bool complete = false) => _tween.Kill(complete);

    private TweenCore? Adoptable(Tween tween)
    {
        var seq = _tween.Core;
        var child = tween.Core;
        if (seq == null || child == null || child == seq || child.IsNested || child.Started) return null;
        return child;
    }
}
