using System.Numerics;
using Quillmoor.Platform.UI;

namespace Quillmoor.Platform.Tweening;

/// <summary>Tween shortcuts on transforms and UI parts. Tweens on UI parts (rect transforms, graphics,
/// canvas groups) run on real time, so menus animate while the game is paused; the others run on game
/// time. <see cref="Tween.SetClock"/> changes either. Each is linked to its target's object.</summary>
public static class TweenExtensions
{
    /// <summary>Moves to a world position.</summary>
    public static Tween DOMove(this Transform t, Vector3 to, float duration) =>
        Make(t, TweenProperty.Position, new Vector4(to, 0), duration);

    /// <summary>Moves to a local position.</summary>
    public static Tween DOLocalMove(this Transform t, Vector3 to, float duration) =>
        Make(t, TweenProperty.LocalPosition, new Vector4(to, 0), duration);

    /// <summary>Moves along world x only.</summary>
    public static Tween DOMoveX(this Transform t, float x, float duration) => t.DOMove(t.position with { X = x }, duration);

    /// <summary>Moves along world y only.</summary>
    public static Tween DOMoveY(this Transform t, float y, float duration) => t.DOMove(t.position with { Y = y }, duration);

    /// <summary>Scales to <paramref name="to"/>.</summary>
    public static Tween DOScale(this Transform t, Vector3 to, float duration) =>
        Make(t, TweenProperty.Scale, new Vector4(to, 0), duration);

    /// <summary>Scales uniformly to <paramref name="to"/>.</summary>
    public static Tween DOScale(this Transform t, float to, float duration) => t.DOScale(new Vector3(to), duration);

    /// <summary>Turns to a local rotation about z, in degrees.</summary>
    public static Tween DORotate(this Transform t, float degrees, float duration) =>
        Make(t, TweenProperty.Rotation, new Vector4(degrees, 0, 0, 0), duration);

    /// <summary>Moves a rectangle's anchored position.</summary>
    public static Tween DOAnchorPos(this RectTransform t, Vector2 to, float duration) =>
        Make(t, TweenProperty.AnchoredPosition, new Vector4(to, 0, 0), duration);

    /// <summary>Moves a rectangle's anchored x only.</summary>
    public static Tween DOAnchorPosX(this RectTransform t, float x, float duration) =>
        t.DOAnchorPos(t.anchoredPosition with { X = x }, duration);

    /// <summary>Moves a rectangle's anchored y only.</summary>
    public static Tween DOAnchorPosY(this RectTransform t, float y, float duration) =>
        t.DOAnchorPos(t.anchoredPosition with { Y = y }, duration);

    /// <summary>Resizes a rectangle (its size delta).</summary>
    public static Tween DOSizeDelta(this RectTransform t, Vector2 to, float duration) =>
        Make(t, TweenProperty.SizeDelta, new Vector4(to, 0, 0), duration);

    /// <summary>Changes a graphic's colour.</summary>
    public static Tween DOColor(this Graphic g, Color to, float duration) =>
        Make(g, TweenProperty.GraphicColor, new Vector4(to.r, to.g, to.b, to.a), duration);

    /// <summary>Changes a graphic's alpha only.</summary>
    public static Tween DOFade(this Graphic g, float alpha, float duration) =>
        Make(g, TweenProperty.GraphicAlpha, new Vector4(alpha, 0, 0, 0), duration);

    /// <summary>Changes a canvas group's alpha.</summary>
    public static Tween DOFade(this CanvasGroup g, float alpha, float duration) =>
        Make(g, TweenProperty.CanvasGroupAlpha, new Vector4(alpha, 0, 0, 0), duration);

    /// <summary>Changes an image's fill amount.</summary>
    public static Tween DOFillAmount(this Image img, float to, float duration) =>
        Make(img, TweenProperty.ImageFill, new Vector4(to, 0, 0, 0), duration);

    /// <summary>Kills the tweens on this component's object (or targeting this component); returns how many.</summary>
    public static int DOKill(this Component c, bool complete = false) => c.engine.Tweens.Kill(c, complete);

    /// <summary>Kills the tweens on this transform's object; returns how many.</summary>
    public static int DOKill(this Transform t, bool complete = false) => t.gameObject.engine.Tweens.Kill(t, complete);

    /// <summary>Kills the tweens linked to this object; returns how many.</summary>
    public static int DOKill(this GameObject go, bool complete = false) => go.engine.Tweens.Kill(go, complete);

    private static Tween Make(object target, TweenProperty property, Vector4 end, float duration)
    {
        var go = target switch
        {
            Transform t => t.gameObject,
            Component c => c.gameObject,
            _ => throw new ArgumentException("Unsupported tween target.", nameof(target)),
        };
        bool ui = target is RectTransform or Graphic or CanvasGroup;
        var core = go.engine.Tweens.Create(property, target, go, end, duration, ui ? TweenClock.Real : TweenClock.Game);
        return new Tween(core);
    }
}
