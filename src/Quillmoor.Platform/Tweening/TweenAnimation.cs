using System.Numerics;
using Quillmoor.Platform.Graphics;
using Quillmoor.Platform.UI;

namespace Quillmoor.Platform.Tweening;

/// <summary>A tween set up once on an object by its designer and then played, restarted, paused and
/// completed as often as needed (a slot's pop, a glowing frame). It is kept alive between plays unless
/// <see cref="autoKill"/> is set.</summary>
public sealed class TweenAnimation : Component
{
    private Tween _tween;

    /// <summary>What is animated.</summary>
    public TweenAnimationKind kind { get; set; } = TweenAnimationKind.Scale;

    /// <summary>End value (see <see cref="TweenAnimationKind"/> for which parts count).</summary>
    public Vector3 endValue { get; set; } = Vector3.One;

    /// <summary>End colour for <see cref="TweenAnimationKind.Color"/>.</summary>
    public Color endColor { get; set; } = Color.white;

    /// <summary>Seconds of one pass.</summary>
    public float duration { get; set; } = 1f;

    /// <summary>Seconds before it starts.</summary>
    public float delay { get; set; }

    /// <summary>Easing curve.</summary>
    public Ease ease { get; set; } = Ease.OutQuad;

    /// <summary>Passes in all (-1 endless).</summary>
    public int loops { get; set; } = 1;

    /// <summary>How passes repeat.</summary>
    public LoopType loopType { get; set; }

    /// <summary>The clock; null for the target's default (real time for UI parts, game time otherwise).</summary>
    public TweenClock? clock { get; set; }

    /// <summary>The end value is an offset from the start.</summary>
    public bool isRelative { get; set; }

    /// <summary>Plays from the end value to the current one.</summary>
    public bool isFrom { get; set; }

    /// <summary>Plays by itself when the object starts.</summary>
    public bool autoPlay { get; set; }

    /// <summary>Released after completing (then <see cref="DORestart"/> builds it again from the current values).</summary>
    public bool autoKill { get; set; }

    /// <summary>Runs each time it completes.</summary>
    public UIEvent onComplete { get; } = new();

    /// <summary>The tween, once built (stale after a kill).</summary>
    public Tween tween => _tween;

    /// <summary>Plays (building it at the first call).</summary>
    public void DOPlay()
    {
        if (!_tween.IsActive()) Build();
        else _tween.Play();
    }

    /// <summary>Back to the start and plays again.</summary>
    public void DORestart()
    {
        if (!_tween.IsActive()) Build();
        else _tween.Restart();
    }

    /// <summary>Back to the start and stays there.</summary>
    public void DORewind()
    {
        DORestart();
        _tween.Pause();
    }

    /// <summary>Stops where it is.</summary>
    public void DOPause() => _tween.Pause();

    /// <summary>Jumps to the end.</summary>
    public void DOComplete() => _tween.Complete();

    /// <summary>Stops and releases the tween.</summary>
    public void DOKill() => _tween.Kill();

    /// <inheritdoc />
    protected override void Start()
    {
        if (autoPlay) DOPlay();
    }

    /// <inheritdoc />
    protected override void OnDestroy() => _tween.Kill();

    private void Build()
    {
        var t = kind switch
        {
            TweenAnimationKind.Move => transform.DOMove(endValue, duration),
            TweenAnimationKind.LocalMove => transform.DOLocalMove(endValue, duration),
            TweenAnimationKind.AnchorPos => RequireRect().DOAnchorPos(new Vector2(endValue.X, endValue.Y), duration),
            TweenAnimationKind.Scale => transform.DOScale(endValue, duration),
            TweenAnimationKind.Rotate => transform.DORotate(endValue.Z, duration),
            TweenAnimationKind.Fade => Fade(),
            TweenAnimationKind.Color => GetComponent<Graphic>() is { } g ? g.DOColor(endColor, duration)
                : Require<SpriteRenderer>().DOColor(endColor, duration),
            _ => Require<Image>().DOFillAmount(endValue.X, duration),
        };
        t.SetEase(ease).SetDelay(delay).SetLoops(loops, loopType).SetAutoKill(autoKill).SetRelative(isRelative)
            .OnComplete(onComplete.Invoke);
        if (isFrom) t.From();
        if (clock is { } c) t.SetClock(c);
        _tween = t;
    }

    private Tween Fade()
    {
        if (GetComponent<CanvasGroup>() is { } cg) return cg.DOFade(endValue.X, duration);
        if (GetComponent<Graphic>() is { } g) return g.DOFade(endValue.X, duration);
        return Require<SpriteRenderer>().DOFade(endValue.X, duration);
    }

    private RectTransform RequireRect() => transform as RectTransform ??
        throw new InvalidOperationException($"TweenAnimation on \"{transform.Path}\" moves an anchored position but has no RectTransform.");

    private T Require<T>() where T : class => GetComponent<T>() ??
        throw new InvalidOperationException($"TweenAnimation on \"{transform.Path}\" needs a {typeof(T).Name} for {kind}.");
}
