using System.Numerics;

namespace Quillmoor.Platform.UI;

/// <summary>A value between <see cref="minValue"/> and <see cref="maxValue"/>, shown by stretching
/// <see cref="fillRect"/> and placing <see cref="handleRect"/>; pressing or dragging on it sets the value
/// from the pointer.</summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _whole;
    private RectTransform? _fill;
    private RectTransform? _handle;

    /// <summary>Lowest value.</summary>
    public float minValue { get => _min; set { _min = value; Set(_value, true); } }

    /// <summary>Highest value.</summary>
    public float maxValue { get => _max; set { _max = value; Set(_value, true); } }

    /// <summary>Round the value to whole numbers.</summary>
    public bool wholeNumbers { get => _whole; set { _whole = value; Set(_value, true); } }

    /// <summary>Direction of growth.</summary>
    public SliderDirection direction { get; set; }

    /// <summary>The value (clamped, rounded when <see cref="wholeNumbers"/>); setting it notifies when it changes.</summary>
    public float value { get => _value; set => Set(value, true); }

    /// <summary>The value as 0..1 between min and max.</summary>
    public float normalizedValue
    {
        get => _max == _min ? 0 : System.Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        set => this.value = _min + (_max - _min) * System.Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Runs with the new value whenever it changes.</summary>
    public UIEvent<float> onValueChanged { get; } = new();

    /// <summary>Stretched from the start to the value.</summary>
    public RectTransform? fillRect { get => _fill; set { _fill = value; UpdateVisuals(); } }

    /// <summary>Placed at the value.</summary>
    public RectTransform? handleRect { get => _handle; set { _handle = value; UpdateVisuals(); } }

    /// <summary>Sets the value without running the listeners.</summary>
    public void SetValueWithoutNotify(float v) => Set(v, false);

    /// <inheritdoc />
    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable()) SetFromPointer(eventData.position);
    }

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable() && isPointerDown) SetFromPointer(eventData.position);
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        base.LateUpdate();
        // Follow the pointer from the first pixel of movement, without waiting for the drag threshold.
        if (isPointerDown && IsInteractable()) SetFromPointer(engine.EventSystem.pointer.position);
    }

    private void SetFromPointer(Vector2 canvasPoint)
    {
        var area = (_handle?.parent as RectTransform) ?? (_fill?.parent as RectTransform) ?? transform as RectTransform;
        if (area == null) return;
        var r = area.rect;
        var local = area.CanvasToLocal(canvasPoint);
        float t = direction switch
        {
            SliderDirection.LeftToRight => (local.X - r.x) / r.width,
            SliderDirection.RightToLeft => (r.xMax - local.X) / r.width,
            SliderDirection.BottomToTop => (local.Y - r.y) / r.height,
            _ => (r.yMax - local.Y) / r.height,
        };
        if (float.IsNaN(t)) return;
        normalizedValue = t;
    }

    private void Set(float v, bool notify)
    {
        if (float.IsNaN(v)) v = _min;
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        v = System.Math.Clamp(v, lo, hi);
        if (_whole) v = MathF.Round(v, MidpointRounding.ToEven);
        if (v == _value)
        {
            UpdateVisuals();
            return;
        }
        _value = v;
        UpdateVisuals();
        if (notify) onValueChanged.Invoke(v);
    }

    private void UpdateVisuals()
    {
        float t = normalizedValue;
        bool horizontal = direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        bool reverse = direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        if (_fill != null)
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            if (horizontal) { if (reverse) min.X = 1 - t; else max.X = t; }
            else { if (reverse) min.Y = 1 - t; else max.Y = t; }
            _fill.SetLayout(min, max, _fill.pivot, Vector2.Zero);
            _fill.anchoredPosition = Vector2.Zero;
        }
        if (_handle != null)
        {
            float p = reverse ? 1 - t : t;
            var min = horizontal ? new Vector2(p, 0) : new Vector2(0, p);
            var max = horizontal ? new Vector2(p, 1) : new Vector2(1, p);
            _handle.SetLayout(min, max, _handle.pivot, _handle.sizeDelta);
            _handle.anchoredPosition = Vector2.Zero;
        }
    }
}
