/*
 * Steps one pooled tween or sequence through its delay, its passes and its end. Tweens takes a
 * core from its pool, fills it in and calls Advance on it each frame; Advance uses up the delay,
 * fixes the endpoints through EnsureStarted, then has Evaluate turn elapsed time into a pass and a
 * progress. EvaluatePass either hands that progress to the sequence half of the class or writes an
 * eased blend of From and To to the target. Finish and Kill end the life, and Tweens calls Reset
 * before the core is used again.
 */
using System.Numerics;
using Quillmoor.Platform.UI;

namespace Quillmoor.Platform.Tweening;

/// <summary>The pooled state behind a <see cref="Tween"/> handle. A recycled core gets a new version, so
/// handles to its previous life go stale instead of steering someone else's tween.</summary>
internal sealed partial class TweenCore
{
    public Tweens Owner = null!;
    public int Version;
    public bool Alive;
    public TweenClock Clock;
    public TweenProperty Property;
    public object? Target;
    public GameObject? Link;
    public Func<float>? GetFloat;
    public Action<float>? SetFloat;
    public Func<Color>? GetColor;
    public Action<Color>? SetColor;
    public Func<Vector3>? GetVector;
    public Action<Vector3>? SetVector;

    /// <summary>
    /// The value as requested. EnsureStarted turns it into From and To, which stay unset until the
    /// tween first runs.
    /// </summary>
    public Vector4 EndValue;
    public Vector4 From;
    public Vector4 To;
    public bool IsFrom;
    public bool IsRelative;
    public bool Started;

    public float Duration;
    public float Delay;
    public float DelayLeft;
    public Ease Ease = Ease.OutQuad;
    /// <summary>
    /// A negative count means endless.
    /// </summary>
    public int Loops = 1;
    public LoopType LoopType;
    /// <summary>
    /// Seconds since the first pass began, across all passes; the delay is not counted.
    /// </summary>
    public float Position;
    public bool Playing;
    public bool Complete;
    public bool AutoKill = true;
    public Action? OnComplete;
    public Action? OnKill;
    public Action? OnUpdate;

    public TweenCore? Parent;
    public float LastApplied = -1;

    public bool IsNested => Parent != null;

    /// <summary>Time of all passes (infinite for endless loops).</summary>
    public float TotalDuration => Loops < 0 ? float.PositiveInfinity : OwnDuration * Loops;

    /// <summary>Length of one pass.</summary>
    public float OwnDuration => IsSequence ? SequenceDuration : Duration;

    /// <summary>Length inside a sequence: delay plus all passes (an endless loop counts once there).</summary>
    public float Span => Delay + OwnDuration * (Loops < 0 ? 1 : Loops);

    /// <summary>
    /// Runs from Tweens.FlushReleased after dead cores have left the lists. Owner is kept because a
    /// core stays with its pool, and Create sets Clock anew. A field added to this class must be
    /// cleared here too, or its value leaks into the next life.
    /// </summary>
    public void Reset()
    {
        Version++;
        Alive = false;
        Property = TweenProperty.None;
        Target = null;
        Link = null;
        GetFloat = null; SetFloat = null; GetColor = null; SetColor = null; GetVector = null; SetVector = null;
        EndValue = From = To = default;
        IsFrom = IsRelative = Started = false;
        Duration = Delay = DelayLeft = Position = 0;
        Ease = Ease.OutQuad;
        Loops = 1;
        LoopType = LoopType.Restart;
        Playing = Complete = false;
        AutoKill = true;
        OnComplete = OnKill = OnUpdate = null;
        Parent = null;
        LastApplied = -1;
        ResetSequence();
    }

    /// <summary>One frame of a top-level tween. Returns false once it is dead.</summary>
    public bool Advance(float dt)
    {
        if (!Alive) return false;
        if (LinkDestroyed())
        {
            Kill();
            return false;
        }
        if (!Playing || Complete) return true;
        // The frame that ends the delay passes its surplus on: with 0.1 s left and a dt of 0.25,
        // DelayLeft becomes -0.15 and the tween moves 0.15 s.
        if (DelayLeft > 0)
        {
            DelayLeft -= dt;
            if (DelayLeft > 0) return true;
            dt = -DelayLeft;
            DelayLeft = 0;
        }
        // Comes after the delay, so the start value is the target's value when movement begins,
        // not when the tween was created.
        EnsureStarted();
        float before = Position;
        Position += dt;
        float total = TotalDuration;
        // An endless loop has an infinite total and never gets in here. A zero-length tween does
        // on its first running frame, and the last frame calls OnComplete but not OnUpdate.
        if (Position >= total)
        {
            Position = total;
            Evaluate(total, before);
            Finish();
            return Alive;
        }
        Evaluate(Position, before);
        Call(OnUpdate);
        // Read again because the callback may have killed this tween.
        return Alive;
    }

    /// <summary>Shows the state at <paramref name="position"/> (time since the first pass began);
    /// <paramref name="previous"/> is where it was before (negative when it has not been shown yet).</summary>
    public void Evaluate(float position, float previous)
    {
        float pass = OwnDuration;
        // Avoids dividing by zero below. A pass without length goes straight to where the last
        // pass would end: the start for a yoyo with 2 loops, the end for one with 3.
        if (pass <= 0)
        {
            EvaluatePass(IsYoyoReversed(Loops - 1) ? 0 : 1, forward: true, newPass: previous < 0);
            return;
        }
        int loop = LoopAt(position, pass);
        int prevLoop = previous < 0 ? -1 : LoopAt(previous, pass);
        // With a pass of 2 s, a frame from 1.9 to 2.1 first shows pass 0 at its end, then pass 1
        // at 0.1 s. Plain tweens skip this, since only their latest value matters.
        if (IsSequence && prevLoop >= 0 && loop > prevLoop)
        {
            // Finish the pass the frame jumped out of, so its last callbacks still fire.
            bool wasReversed = IsYoyoReversed(prevLoop);
            EvaluatePass(wasReversed ? 0 : 1, forward: !wasReversed, newPass: false);
        }
        // At the very end LoopAt stays on the last pass, so local equals the full pass: position 6
        // with three passes of 2 s gives loop 2 and local 2, not the start of a fourth pass.
        float local = System.Math.Min(position - loop * pass, pass);
        bool reversed = IsYoyoReversed(loop);
        float t = reversed ? pass - local : local;
        EvaluatePass(t / pass, forward: !reversed, newPass: prevLoop != loop);
    }

    private int LoopAt(float position, float pass)
    {
        int loop = (int)(position / pass);
        return Loops >= 0 && loop >= Loops ? Loops - 1 : loop;
    }

    /// <summary>
    /// Passes count from 0, so the odd ones run backwards.
    /// </summary>
    private bool IsYoyoReversed(int loop) => LoopType == LoopType.Yoyo && (loop & 1) == 1;

    private void EvaluatePass(float progress, bool forward, bool newPass)
    {
        if (IsSequence)
        {
            EvaluateSequence(progress * SequenceDuration, forward, newPass);
            return;
        }
        if (Property == TweenProperty.None) return;
        // The ease is applied to progress that is already mirrored, so a yoyo's way back retraces
        // the same curve. Lerp does not clamp, so an ease result outside 0..1 overshoots the
        // endpoints.
        Write(Vector4.Lerp(From, To, Easing.Evaluate(Ease, progress)));
    }

    /// <summary>
    /// Fixes the endpoints once per life; Restart leaves Started set, so a replay uses the same
    /// ones. With a current value of 10 and a relative EndValue of 5, the tween runs from 10 to 15,
    /// or from 15 to 10 when IsFrom is set.
    /// </summary>
    public void EnsureStarted()
    {
        if (Started) return;
        Started = true;
        if (IsSequence) return;
        if (Property == TweenProperty.None) return;
        var current = Read();
        var end = IsRelative ? current + EndValue : EndValue;
        if (IsFrom) { From = end; To = current; }
        else { From = current; To = end; }
    }

    public void Finish()
    {
        Complete = true;
        Playing = false;
        Call(OnComplete);
        // A nested tween is not killed here, whatever AutoKill says. If OnComplete has already
        // killed this one, Kill returns at once.
        if (AutoKill && Parent == null) Kill();
    }

    public void Kill()
    {
        if (!Alive) return;
        // Cleared before any callback, so a Kill from inside OnKill does nothing.
        Alive = false;
        Playing = false;
        KillChildren();
        var onKill = OnKill;
        // Handles are already stale when OnKill runs.
        Version++;
        Call(onKill);
        // Must stay last: outside an update Release resets this core and returns it to the pool at
        // once.
        Owner.Release(this);
    }

    public void Restart()
    {
        // Puts the target back at its start value now, so it waits there during a repeated delay.
        if (Started && !IsSequence && Property != TweenProperty.None) Write(From);
        if (IsSequence) RewindSequence();
        Position = 0;
        DelayLeft = Delay;
        Complete = false;
        Playing = true;
        LastApplied = -1;
    }

    /// <summary>
    /// Jumps to the end state, skipping any delay left, and works on a tween that has not started
    /// yet because it fixes the endpoints first.
    /// </summary>
    public void CompleteNow()
    {
        if (Complete) return;
        EnsureStarted();
        float before = Position;
        // An endless loop completes at the end of one forward pass.
        if (Loops < 0) Loops = 1;
        float end = TotalDuration;
        Position = end;
        DelayLeft = 0;
        Evaluate(end, before);
        Finish();
    }

    /// <summary>
    /// A tween without a link, such as one on a getter and setter, never counts as destroyed.
    /// </summary>
    private bool LinkDestroyed() => Link is { IsDestroyed: true };

    /// <summary>
    /// Logs an exception instead of passing it on, so one failing callback does not stop the other
    /// tweens of the frame.
    /// </summary>
    internal void Call(Action? a)
    {
        if (a == null) return;
        try { a(); }
        catch (Exception ex) { Owner.engine.Log.Error($"A tween callback failed: {ex}"); }
    }

    /// <summary>
    /// Packs each property into a Vector4, with single numbers in X, so that one Lerp serves all.
    /// The casts rely on Property matching the type of Target.
    /// </summary>
    private Vector4 Read()
    {
        switch (Property)
        {
            case TweenProperty.Position: return V(((Transform)Target!).position);
            case TweenProperty.LocalPosition: return V(((Transform)Target!).localPosition);
            case TweenProperty.Scale: return V(((Transform)Target!).localScale);
            case TweenProperty.Rotation: return new Vector4(((Transform)Target!).localRotation, 0, 0, 0);
            case TweenProperty.AnchoredPosition: { var p = ((RectTransform)Target!).anchoredPosition; return new Vector4(p.X, p.Y, 0, 0); }
            case TweenProperty.SizeDelta: { var p = ((RectTransform)Target!).sizeDelta; return new Vector4(p.X, p.Y, 0, 0); }
            case TweenProperty.GraphicColor: return C(((Graphic)Target!).color);
            case TweenProperty.GraphicAlpha: return new Vector4(((Graphic)Target!).color.a, 0, 0, 0);
            case TweenProperty.CanvasGroupAlpha: return new Vector4(((CanvasGroup)Target!).alpha, 0, 0, 0);
            case TweenProperty.ImageFill: return new Vector4(((Image)Target!).fillAmount, 0, 0, 0);
            case TweenProperty.Float: return new Vector4(GetFloat!(), 0, 0, 0);
            case TweenProperty.Color: return C(GetColor!());
            case TweenProperty.Vector3: return V(GetVector!());
            default: return default;
        }
    }

    private void Write(Vector4 v)
    {
        // Advance checks this as well, but Restart and CompleteNow can write without going through
        // it.
        if (LinkDestroyed()) return;
        switch (Property)
        {
            case TweenProperty.Position: ((Transform)Target!).position = new Vector3(v.X, v.Y, v.Z); break;
            case TweenProperty.LocalPosition: ((Transform)Target!).localPosition = new Vector3(v.X, v.Y, v.Z); break;
            case TweenProperty.Scale: ((Transform)Target!).localScale = new Vector3(v.X, v.Y, v.Z); break;
            case TweenProperty.Rotation: ((Transform)Target!).localRotation = v.X; break;
            case TweenProperty.AnchoredPosition: ((RectTransform)Target!).anchoredPosition = new Vector2(v.X, v.Y); break;
            case TweenProperty.SizeDelta: ((RectTransform)Target!).sizeDelta = new Vector2(v.X, v.Y); break;
            case TweenProperty.GraphicColor: ((Graphic)Target!).color = new Color(v.X, v.Y, v.Z, v.W); break;
            // Reads the colour afresh and replaces only its alpha, so a colour change made
            // elsewhere during the fade survives.
            case TweenProperty.GraphicAlpha: { var g = (Graphic)Target!; g.color = g.color with { a = v.X }; break; }
            case TweenProperty.CanvasGroupAlpha: ((CanvasGroup)Target!).alpha = v.X; break;
            case TweenProperty.ImageFill: ((Image)Target!).fillAmount = v.X; break;
            case TweenProperty.Float: SetFloat!(v.X); break;
            case TweenProperty.Color: SetColor!(new Color(v.X, v.Y, v.Z, v.W)); break;
            case TweenProperty.Vector3: SetVector!(new Vector3(v.X, v.Y, v.Z)); break;
        }
    }

    private static Vector4 V(Vector3 v) => new(v.X, v.Y, v.Z, 0);
    private static Vector4 C(Color c) => new(c.r, c.g, c.b, c.a);
}
