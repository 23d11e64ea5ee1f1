using System.Numerics;
using Quillmoor.Platform.UI;

namespace Quillmoor.Platform.Tweening;

/// <summary>Runs every tween after Update and the timed routines: game-clock tweens by the scaled frame
/// time (they stop while paused), real-clock tweens by the unscaled one. Tween records are pooled, so a
/// steady stream of tweens allocates nothing per frame. A tween whose target object is destroyed is killed.</summary>
public sealed class Tweens : IFrameModule
{
    private readonly List<TweenCore> _game = new(64);
    private readonly List<TweenCore> _real = new(64);
    private readonly Stack<TweenCore> _free = new(64);
    private readonly List<TweenCore> _released = new(16);
    private bool _updating;

    internal Tweens(Engine engine) => this.engine = engine;

    /// <summary>The engine this module serves.</summary>
    public Engine engine { get; }

    /// <summary>Number of live top-level tweens and sequences.</summary>
    public int activeCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _game.Count; i++) if (_game[i].Alive && !_game[i].IsNested) n++;
            for (int i = 0; i < _real.Count; i++) if (_real[i].Alive && !_real[i].IsNested) n++;
            return n;
        }
    }

    /// <summary>Tweens a float through a getter and a setter.</summary>
    public Tween To(Func<float> getter, Action<float> setter, float endValue, float duration, TweenClock clock = TweenClock.Game)
    {
        var c = Create(TweenProperty.Float, null, null, new Vector4(endValue, 0, 0, 0), duration, clock);
        c.GetFloat = getter;
        c.SetFloat = setter;
        return new Tween(c);
    }

    /// <summary>Tweens a colour through a getter and a setter.</summary>
    public Tween To(Func<Color> getter, Action<Color> setter, Color endValue, float duration, TweenClock clock = TweenClock.Game)
    {
        var c = Create(TweenProperty.Color, null, null, new Vector4(endValue.r, endValue.g, endValue.b, endValue.a), duration, clock);
        c.GetColor = getter;
        c.SetColor = setter;
        return new Tween(c);
    }

    /// <summary>Tweens a vector through a getter and a setter.</summary>
    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration, TweenClock clock = TweenClock.Game)
    {
        var c = Create(TweenProperty.Vector3, null, null, new Vector4(endValue, 0), duration, clock);
        c.GetVector = getter;
        c.SetVector = setter;
        return new Tween(c);
    }

    /// <summary>Runs <paramref name="callback"/> after <paramref name="seconds"/> on the given clock.</summary>
    public Tween DelayedCall(float seconds, Action callback, TweenClock clock = TweenClock.Game)
    {
        var c = Create(TweenProperty.None, null, null, default, seconds, clock);
        c.OnComplete = callback;
        c.Ease = Ease.Linear;
        return new Tween(c);
    }

    /// <summary>A new empty sequence (game clock unless set otherwise).</summary>
    public Sequence Sequence(TweenClock clock = TweenClock.Game)
    {
        var c = Create(TweenProperty.None, null, null, default, 0, clock);
        c.IsSequence = true;
        c.Ease = Ease.Linear;
        return new Sequence(c);
    }

    /// <summary>Kills every tween whose target is <paramref name="target"/> or whose linked object is it
    /// (or, for a component, its object); with <paramref name="complete"/> they jump to their end first.
    /// Returns how many were killed.</summary>
    public int Kill(object target, bool complete = false)
    {
        var go = target as GameObject ?? (target as Component)?.gameObjectOrNull ?? (target as Transform)?.gameObject;
        bool was = _updating;
        _updating = true;
        int n = KillIn(_game, target, go, complete) + KillIn(_real, target, go, complete);
        _updating = was;
        if (!was) FlushReleased();
        return n;
    }

    /// <summary>Kills every tween.</summary>
    public void KillAll()
    {
        bool was = _updating;
        _updating = true;
        for (int i = 0; i < _game.Count; i++) if (!_game[i].IsNested) _game[i].Kill();
        for (int i = 0; i < _real.Count; i++) if (!_real[i].IsNested) _real[i].Kill();
        _updating = was;
        if (!was) FlushReleased();
    }

    /// <inheritdoc />
    public void OnFrame(FramePhase phase)
    {
        if (phase != FramePhase.AfterUpdate) return;
        _updating = true;
        Step(_game, engine.Time.deltaTime);
        Step(_real, engine.Time.unscaledDeltaTime);
        _updating = false;
        FlushReleased();
    }

    internal TweenCore Create(TweenProperty property, object? target, GameObject? link, Vector4 end, float duration, TweenClock clock)
    {
        var c = _free.Count > 0 ? _free.Pop() : new TweenCore { Owner = this };
        c.Alive = true;
        c.Property = property;
        c.Target = target;
        c.Link = link;
        c.EndValue = end;
        c.Duration = MathF.Max(0, duration);
        c.Clock = clock;
        c.Playing = true;
        (clock == TweenClock.Game ? _game : _real).Add(c);
        return c;
    }

    internal void MoveToClock(TweenCore c, TweenClock clock)
    {
        if (c.Clock == clock) return;
        (c.Clock == TweenClock.Game ? _game : _real).Remove(c);
        c.Clock = clock;
        (clock == TweenClock.Game ? _game : _real).Add(c);
    }

    internal void Release(TweenCore c)
    {
        _released.Add(c);
        if (!_updating) FlushReleased();
    }

    private void FlushReleased()
    {
        if (_released.Count == 0) return;
        Compact(_game);
        Compact(_real);
        for (int i = 0; i < _released.Count; i++)
        {
            _released[i].Reset();
            _free.Push(_released[i]);
        }
        _released.Clear();
    }

    private static void Step(List<TweenCore> list, float dt)
    {
        // Tweens started by callbacks during this pass join next frame.
        int count = list.Count;
        for (int i = 0; i < count && i < list.Count; i++)
        {
            var c = list[i];
            if (c.Alive && !c.IsNested) c.Advance(dt);
        }
    }

    private static void Compact(List<TweenCore> list)
    {
        int w = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.Alive || c.IsNested) continue;
            list[w++] = c;
        }
        list.RemoveRange(w, list.Count - w);
    }

    private static int KillIn(List<TweenCore> list, object target, GameObject? go, bool complete)
    {
        int n = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.Alive || c.IsNested) continue;
            if (!ReferenceEquals(c.Target, target) && (go == null || !ReferenceEquals(c.Link, go))) continue;
            if (complete) c.CompleteNow();
            c.Kill();
            n++;
        }
        return n;
    }
}
