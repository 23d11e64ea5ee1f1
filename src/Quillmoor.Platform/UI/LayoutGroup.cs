using System.Numerics;
using System.Runtime.CompilerServices;

namespace Quillmoor.Platform.UI;

/// <summary>Base of the layout groups: places the active children (top-left anchored) inside the padded
/// rectangle. A group lays out again when its children, their sizes or its own size change (checked at
/// the start and end of every frame), when a setting changes, or at once through <see cref="ApplyNow"/>.</summary>
public abstract class LayoutGroup : Component
{
    private RectOffset _padding;
    private TextAnchor _childAlignment = TextAnchor.UpperLeft;
    private bool _fitContent;
    private bool _dirty = true;
    private int _signature;
    /// <summary>Children being laid out (reused).</summary>
    protected readonly List<RectTransform> Children = new();

    /// <summary>Space between the rectangle's edges and the children.</summary>
    public RectOffset padding { get => _padding; set => Set(ref _padding, value); }

    /// <summary>Where the block of children sits when it is smaller than the rectangle.</summary>
    public TextAnchor childAlignment { get => _childAlignment; set => Set(ref _childAlignment, value); }

    /// <summary>Resize this rectangle to the children along the group's growing axis (height for
    /// vertical lists and column-bound grids, width for horizontal lists and row-bound grids).</summary>
    public bool fitContent { get => _fitContent; set => Set(ref _fitContent, value); }

    /// <summary>The group's rectangle.</summary>
    public RectTransform rectTransform => transform as RectTransform ??
        throw new InvalidOperationException($"{GetType().Name} on \"{transform.Path}\" needs a RectTransform.");

    /// <summary>Asks for a layout at the next check.</summary>
    public void SetDirty() => _dirty = true;

    /// <summary>Lays the children out now.</summary>
    public void ApplyNow() => ApplyLayout();

    /// <summary>Places <see cref="Children"/>.</summary>
    protected abstract void Arrange();

    /// <summary>Sets a field and asks for a layout when it changed.</summary>
    protected void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _dirty = true;
    }

    /// <summary>A child's size as the group sees it: its preferred size if it has one, else its own.</summary>
    protected static Vector2 ChildSize(RectTransform child)
    {
        var s = child.size;
        if (child.gameObject.GetComponent<LayoutElement>() is { enabled: true } le)
        {
            if (le.preferredWidth >= 0) s.X = le.preferredWidth;
            if (le.preferredHeight >= 0) s.Y = le.preferredHeight;
        }
        return s;
    }

    /// <summary>Places a child with its top-left corner at (x, y) below and right of the rectangle's
    /// top-left corner, with the given size.</summary>
    protected static void Place(RectTransform child, float x, float y, Vector2 size)
    {
        var topLeft = new Vector2(0, 1);
        child.SetLayout(topLeft, topLeft, child.pivot, size);
        child.anchoredPosition = new Vector2(x + child.pivot.X * size.X, -(y + (1 - child.pivot.Y) * size.Y));
    }

    /// <summary>Offset of a block of <paramref name="content"/> inside <paramref name="space"/> for the alignment's column (axis 0) or row (axis 1).</summary>
    protected float AlignOffset(int axis, float space, float content)
    {
        int k = axis == 0 ? (int)_childAlignment % 3 : (int)_childAlignment / 3;
        return (space - content) * k * 0.5f;
    }

    /// <summary>Sets this rectangle's width (axis 0) or height (axis 1) when fitting content.</summary>
    protected void Fit(int axis, float value)
    {
        if (!_fitContent) return;
        var s = rectTransform.size;
        if ((axis == 0 ? s.X : s.Y) != value) rectTransform.SetSizeWithCurrentAnchors(axis, value);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        _dirty = true;
        engine.UISystem.Register(this);
    }

    /// <inheritdoc />
    protected override void OnDisable() => engine.UISystem.Unregister(this);

    internal bool NeedsLayout() => _dirty || Signature() != _signature;

    internal void ApplyLayout()
    {
        CollectChildren();
        Arrange();
        _dirty = false;
        _signature = Signature();
    }

    private void CollectChildren()
    {
        Children.Clear();
        var kids = transform.children;
        for (int i = 0; i < kids.Count; i++)
        {
            if (kids[i] is not RectTransform rt || !rt.gameObject.activeSelf || rt.gameObject.IsDestroyed) continue;
            if (rt.gameObject.GetComponent<LayoutElement>() is { enabled: true, ignoreLayout: true }) continue;
            Children.Add(rt);
        }
    }

    private int Signature()
    {
        var h = new HashCode();
        h.Add(rectTransform.size);
        var kids = transform.children;
        for (int i = 0; i < kids.Count; i++)
        {
            var k = kids[i];
            h.Add(RuntimeHelpers.GetHashCode(k));
            h.Add(k.gameObject.activeSelf);
            if (k is RectTransform rt)
            {
                h.Add(rt.sizeDelta);
                h.Add(rt.pivot);
            }
            if (k.gameObject.GetComponent<LayoutElement>() is { enabled: true } le)
            {
                h.Add(le.ignoreLayout);
                h.Add(le.preferredWidth);
                h.Add(le.preferredHeight);
            }
        }
        return h.ToHashCode();
    }
}
