using System.Numerics;

namespace Quillmoor.Platform.UI;

/// <summary>Scrolls <see cref="content"/> inside <see cref="viewport"/> by dragging and by the wheel,
/// clamped so the content never leaves a gap at an edge (content smaller than the viewport stays pinned
/// to the top-left). Put a <see cref="RectMask"/> on the viewport to clip what lies outside.</summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 _dragStartContent;
    private Vector2 _dragStartPointer;

    /// <summary>The moving rectangle (usually a child of the viewport holding a layout group).</summary>
    public RectTransform? content { get; set; }

    /// <summary>The visible window; this object's rectangle when null.</summary>
    public RectTransform? viewport { get; set; }

    /// <summary>Allow horizontal scrolling.</summary>
    public bool horizontal { get; set; } = true;

    /// <summary>Allow vertical scrolling.</summary>
    public bool vertical { get; set; } = true;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float scrollSensitivity { get; set; } = 60f;

    /// <summary>Whether a drag is in progress.</summary>
    public bool isDragging { get; private set; }

    /// <summary>Runs with the normalised position whenever the content moves.</summary>
    public UIEvent<Vector2> onValueChanged { get; } = new();

    /// <summary>0 when the content's left edge is at the viewport's, 1 when its right edge is.</summary>
    public float horizontalNormalizedPosition
    {
        get => Normalized(0);
        set => SetNormalized(0, value);
    }

    /// <summary>0 when the content's bottom is at the viewport's bottom, 1 when its top is at the top.</summary>
    public float verticalNormalizedPosition
    {
        get => Normalized(1);
        set => SetNormalized(1, value);
    }

    /// <summary>Both normalised positions.</summary>
    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            horizontalNormalizedPosition = value.X;
            verticalNormalizedPosition = value.Y;
        }
    }

    /// <summary>Stops any motion and clamps the content into place now.</summary>
    public void StopMovement() => Clamp();

    /// <inheritdoc />
    public void OnBeginDrag(PointerEventData eventData)
    {
        if (content == null) return;
        isDragging = true;
        _dragStartContent = content.anchoredPosition;
        _dragStartPointer = ContentParentPoint(eventData.pressPosition);
    }

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData)
    {
        if (!isDragging || content == null) return;
        var d = ContentParentPoint(eventData.position) - _dragStartPointer;
        if (!horizontal) d.X = 0;
        if (!vertical) d.Y = 0;
        MoveTo(_dragStartContent + d);
    }

    /// <inheritdoc />
    public void OnEndDrag(PointerEventData eventData) => isDragging = false;

    /// <inheritdoc />
    public void OnScroll(PointerEventData eventData)
    {
        if (content == null) return;
        float amount = eventData.scrollDelta * scrollSensitivity;
        var p = content.anchoredPosition;
        // Wheel away from the user shows what is above (or, for a sideways list, to the left).
        if (vertical) p.Y -= amount;
        else if (horizontal) p.X += amount;
        MoveTo(p);
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        // Content that shrank or grew (a list refilled) is brought back inside the bounds.
        if (!isDragging) Clamp();
    }

    private RectTransform? View => viewport ?? transform as RectTransform;

    private Vector2 ContentParentPoint(Vector2 canvasPoint) =>
        content!.parent is RectTransform p ? p.CanvasToLocal(canvasPoint) : canvasPoint;

    private void MoveTo(Vector2 anchored)
    {
        if (content == null) return;
        var before = content.anchoredPosition;
        content.anchoredPosition = anchored;
        Clamp(notifyFrom: before);
    }

    private void Clamp() => Clamp(content?.anchoredPosition ?? default);

    private void Clamp(Vector2 notifyFrom)
    {
        if (content == null || View is not { } view) return;
        var v = view.canvasRect;
        var c = content.canvasRect;
        var offset = Vector2.Zero;
        offset.X = AxisOffset(c.x, c.xMax, v.x, v.xMax, pinLow: true);
        offset.Y = AxisOffset(c.y, c.yMax, v.y, v.yMax, pinLow: false);
        if (!horizontal) offset.X = 0;
        if (!vertical) offset.Y = 0;
        if (offset != Vector2.Zero)
        {
            var from = ContentParentPoint(c.center);
            var to = ContentParentPoint(c.center + offset);
            content.anchoredPosition += to - from;
        }
        if (content.anchoredPosition != notifyFrom) onValueChanged.Invoke(normalizedPosition);
    }

    // How far the content must move along one axis (canvas units) to cover the viewport; content smaller
    // than the viewport is pinned to the left (pinLow) or the top.
    private static float AxisOffset(float cMin, float cMax, float vMin, float vMax, bool pinLow)
    {
        if (cMax - cMin <= vMax - vMin + 0.001f) return pinLow ? vMin - cMin : vMax - cMax;
        if (cMin > vMin) return vMin - cMin;
        if (cMax < vMax) return vMax - cMax;
        return 0;
    }

    private float Normalized(int axis)
    {
        if (content == null || View is not { } view) return 0;
        var v = view.canvasRect;
        var c = content.canvasRect;
        float room = axis == 0 ? c.width - v.width : c.height - v.height;
        if (room <= 0.001f) return axis == 0 ? 0 : 1;
        return axis == 0 ? System.Math.Clamp((v.x - c.x) / room, 0, 1) : System.Math.Clamp((v.y - c.y) / room, 0, 1);
    }

    private void SetNormalized(int axis, float n)
    {
        if (content == null || View is not { } view) return;
        n = System.Math.Clamp(n, 0, 1);
        var v = view.canvasRect;
        var c = content.canvasRect;
        float room = axis == 0 ? c.width - v.width : c.height - v.height;
        if (room <= 0.001f) return;
        var offset = axis == 0 ? new Vector2(v.x - n * room - c.x, 0) : new Vector2(0, v.y - n * room - c.y);
        var from = ContentParentPoint(c.center);
        var to = ContentParentPoint(c.center + offset);
        MoveTo(content.anchoredPosition + (to - from));
    }
}
