using System.Numerics;

namespace Quillmoor.Platform.UI;

/// <summary>A transform that places a rectangle inside its parent's rectangle (canvas units, y up).
/// The rectangle's size is <see cref="sizeDelta"/> plus the span between the anchors times the parent's
/// size; <see cref="anchoredPosition"/> is the pivot's offset from the anchors' reference point.
/// <see cref="Transform.localPosition"/> stays the truth for where the pivot sits, so tweens and code that
/// move the transform directly keep working; changing a parent's rectangle keeps each child's anchored
/// position, as a designer laying out a screen expects.</summary>
public sealed class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _saved;

    internal RectTransform(GameObject gameObject) : base(gameObject) { }

    /// <summary>Transform factory for <see cref="GameObject(string, Transform?, Func{GameObject, Transform})"/>.</summary>
    public static readonly Func<GameObject, Transform> Factory = static go => new RectTransform(go);

    /// <summary>Lower-left anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 anchorMin { get => _anchorMin; set => SetLayout(value, _anchorMax, _pivot, _sizeDelta); }

    /// <summary>Upper-right anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 anchorMax { get => _anchorMax; set => SetLayout(_anchorMin, value, _pivot, _sizeDelta); }

    /// <summary>The point the rectangle is placed, scaled and rotated by, as a fraction of its own size.</summary>
    public Vector2 pivot { get => _pivot; set => SetLayout(_anchorMin, _anchorMax, value, _sizeDelta); }

    /// <summary>Size minus the anchors' span of the parent (the plain size when both anchors coincide).</summary>
    public Vector2 sizeDelta { get => _sizeDelta; set => SetLayout(_anchorMin, _anchorMax, _pivot, value); }

    /// <summary>The pivot's offset from the anchors' reference point.</summary>
    public Vector2 anchoredPosition
    {
        get
        {
            var p = localPosition;
            return new Vector2(p.X, p.Y) - AnchorReference();
        }
        set
        {
            var r = AnchorReference() + value;
            localPosition = new Vector3(r.X, r.Y, localPosition.Z);
        }
    }

    /// <summary>The rectangle's size in its own units.</summary>
    public Vector2 size => _sizeDelta + (_anchorMax - _anchorMin) * ParentRect().size;

    /// <summary>The rectangle in local units, relative to the pivot.</summary>
    public Rect rect
    {
        get
        {
            var s = size;
            return new Rect(-_pivot.X * s.X, -_pivot.Y * s.Y, s.X, s.Y);
        }
    }

    /// <summary>Lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var max = offsetMax;
            SetOffsets(value, max);
        }
    }

    /// <summary>Upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var min = offsetMin;
            SetOffsets(min, value);
        }
    }

    /// <summary>Sets anchors, pivot and size at once (one relayout instead of four).</summary>
    public void SetLayout(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta)
    {
        if (anchorMin == _anchorMin && anchorMax == _anchorMax && pivot == _pivot && sizeDelta == _sizeDelta) return;
        var ap = anchoredPosition;
        SaveChildren();
        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
        _pivot = pivot;
        _sizeDelta = sizeDelta;
        anchoredPosition = ap;
        RestoreChildren();
    }

    /// <summary>Stretches the rectangle over the whole parent, inset by <paramref name="inset"/> on every side.</summary>
    public void Stretch(float inset = 0f)
    {
        SetLayout(Vector2.Zero, Vector2.One, _pivot, new Vector2(-2 * inset));
        anchoredPosition = Vector2.Zero;
    }

    /// <summary>Sets the width (axis 0) or height (axis 1) keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float value)
    {
        var parent = ParentRect().size;
        var sd = _sizeDelta;
        if (axis == 0) sd.X = value - (_anchorMax.X - _anchorMin.X) * parent.X;
        else sd.Y = value - (_anchorMax.Y - _anchorMin.Y) * parent.Y;
        sizeDelta = sd;
    }

    /// <summary>The canvas this rectangle belongs to (the nearest one above it, itself included), or null.</summary>
    public Canvas? canvas
    {
        get
        {
            for (Transform? t = this; t != null; t = t.parent)
                if (t.gameObject.GetComponent<Canvas>() is { } c) return c;
            return null;
        }
    }

    /// <summary>The outermost canvas above this rectangle, whose local space is "canvas units".</summary>
    public Canvas? rootCanvas
    {
        get
        {
            Canvas? found = null;
            for (Transform? t = this; t != null; t = t.parent)
                if (t.gameObject.GetComponent<Canvas>() is { } c) found = c;
            return found;
        }
    }

    /// <summary>A point of this rectangle's local space in canvas units.</summary>
    public Vector2 LocalToCanvas(Vector2 local)
    {
        var w = TransformPoint(new Vector3(local, 0));
        if (rootCanvas is { } root) w = root.transform.InverseTransformPoint(w);
        return new Vector2(w.X, w.Y);
    }

    /// <summary>A point in canvas units to this rectangle's local space.</summary>
    public Vector2 CanvasToLocal(Vector2 canvasPoint)
    {
        var w = new Vector3(canvasPoint, 0);
        if (rootCanvas is { } root) w = root.transform.TransformPoint(w);
        var l = InverseTransformPoint(w);
        return new Vector2(l.X, l.Y);
    }

    /// <summary>The rectangle's centre in canvas units.</summary>
    public Vector2 canvasCenter => LocalToCanvas(rect.center);

    /// <summary>The bounds of the rectangle's four corners in canvas units.</summary>
    public Rect canvasRect
    {
        get
        {
            var r = rect;
            var a = LocalToCanvas(r.min);
            var b = LocalToCanvas(r.max);
            var c = LocalToCanvas(new Vector2(r.x, r.yMax));
            var d = LocalToCanvas(new Vector2(r.xMax, r.y));
            return Rect.MinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
        }
    }

    /// <summary>Whether a canvas point falls inside the rectangle (rotation and scale included).</summary>
    public bool ContainsCanvasPoint(Vector2 canvasPoint) => rect.Contains(CanvasToLocal(canvasPoint));

    private Rect ParentRect() => parent is RectTransform p ? p.rect : default;

    private Vector2 AnchorReference()
    {
        var pr = ParentRect();
        var t = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
        return pr.min + t * pr.size;
    }

    private void SetOffsets(Vector2 min, Vector2 max)
    {
        // Offsets fix both corners: derive the size from them, then the pivot's place between them.
        var sd = max - min;
        SetLayout(_anchorMin, _anchorMax, _pivot, sd);
        anchoredPosition = min + sd * _pivot;
    }

    private bool Stretches => _anchorMin != _anchorMax;

    private void SaveChildren()
    {
        var kids = children;
        for (int i = 0; i < kids.Count; i++)
        {
            if (kids[i] is not RectTransform c) continue;
            c._saved = c.anchoredPosition;
            if (c.Stretches) c.SaveChildren();
        }
    }

    private void RestoreChildren()
    {
        var kids = children;
        for (int i = 0; i < kids.Count; i++)
        {
            if (kids[i] is not RectTransform c) continue;
            c.anchoredPosition = c._saved;
            if (c.Stretches) c.RestoreChildren();
        }
    }
}
