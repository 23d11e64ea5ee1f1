using System.Numerics;

namespace Quillmoor.Platform.UI;

/// <summary>Sends the pointer to the UI. Each frame, in the Input phase, it finds the top-most raycast
/// target under the pointer (canvas order, then hierarchy order; masks, canvas groups and inactive
/// objects respected) and delivers enter/exit, down/up, click (down and up on the same object), drag and
/// scroll to the handler interfaces of that object or the nearest parent that has them.
/// <see cref="IsPointerOverGameObject"/> lets world input ignore taps that land on the UI.</summary>
public sealed partial class EventSystem : IFrameModule
{
    private readonly Input _input;
    private readonly UISystem _ui;
    private readonly PointerEventData _data = new();
    private readonly List<UIDrawItem> _items = new(256);
    private readonly List<Canvas> _canvasBuffer = new(8);
    private readonly List<GameObject> _hovered = new(16);
    private readonly List<GameObject> _newHovered = new(16);
    private GameObject? _hit;
    private GameObject? _downTarget;
    private GameObject? _clickTarget;
    private GameObject? _dragTarget;
    private bool _eligibleForClick;
    private bool _dragging;
    private GameObject? _selected;

    internal EventSystem(Engine engine)
    {
        this.engine = engine;
        _input = engine.Input;
        _ui = engine.UISystem;
    }

    /// <summary>The engine this module serves.</summary>
    public Engine engine { get; }

    /// <summary>When false the UI receives no pointer events (and nothing counts as under the pointer).</summary>
    public bool sendPointerEvents { get; set; } = true;

    /// <summary>How far (canvas units) the pointer must move while held before a drag starts and the
    /// press stops counting as a click.</summary>
    public float dragThreshold { get; set; } = 12f;

    /// <summary>The object selected by the last press (the control that took it), or null.</summary>
    public GameObject? currentSelectedGameObject => _selected is { IsDestroyed: false } ? _selected : null;

    /// <summary>The top-most raycast target under the pointer this frame, or null.</summary>
    public GameObject? pointerTarget => _hit is { IsDestroyed: false } ? _hit : null;

    /// <summary>The shared pointer data (positions in canvas units).</summary>
    public PointerEventData pointer => _data;

    /// <summary>Whether the pointer is over any UI raycast target this frame.</summary>
    public bool IsPointerOverGameObject() => pointerTarget != null;

    /// <summary>Selects an object (or clears the selection with null).</summary>
    public void SetSelectedGameObject(GameObject? go) => _selected = go;

    /// <summary>The top-most raycast target at a point in canvas units, or null (uses the current UI state).</summary>
    public GameObject? RaycastAt(Vector2 canvasPoint)
    {
        _ui.CollectDrawItems(_items, _canvasBuffer);
        return Raycast(canvasPoint);
    }

    /// <inheritdoc />
    public void OnFrame(FramePhase phase)
    {
        if (phase != FramePhase.Input) return;
        Process();
    }

    private void Process()
    {
        var pos = _input.pointerCanvasPosition;
        var canvasPerPixel = new Vector2(Input.CanvasWidth / _input.viewportSize.X, Input.CanvasHeight / _input.viewportSize.Y);
        _data.position = pos;
        _data.screenPosition = _input.mousePosition;
        _data.delta = new Vector2(_input.mouseDelta.X * canvasPerPixel.X, -_input.mouseDelta.Y * canvasPerPixel.Y);
        _data.scrollDelta = _input.mouseScrollDelta;

        if (sendPointerEvents && _input.pointerInViewport)
        {
            _ui.CollectDrawItems(_items, _canvasBuffer);
            _hit = Raycast(pos);
        }
        else _hit = null;
        _data.pointerCurrentRaycast = _hit;

        UpdateHover();
        if (_input.GetMouseButtonUp(0)) Release();
        if (_input.GetMouseButtonDown(0) && sendPointerEvents) Press(pos);
        else if (_input.GetMouseButton(0) && _data.pressed) Hold(pos);
        if (_data.scrollDelta != 0 && _hit != null)
            Send<IScrollHandler>(FindHandler<IScrollHandler>(_hit), static (h, d) => h.OnScroll(d));
    }

    private void Press(Vector2 pos)
    {
        _data.pressed = true;
        _data.pressPosition = pos;
        _downTarget = _hit == null ? null : FindHandler<IPointerDownHandler>(_hit);
        _clickTarget = _hit == null ? null : FindHandler<IPointerClickHandler>(_hit);
        _dragTarget = _hit == null ? null : FindHandler<IDragHandler>(_hit);
        _eligibleForClick = true;
        _dragging = false;
        _data.dragging = false;
        _data.pointerPress = _downTarget ?? _clickTarget;
        _data.pointerDrag = _dragTarget;
        _selected = _data.pointerPress;
        Send<IPointerDownHandler>(_downTarget, static (h, d) => h.OnPointerDown(d));
    }

    private void Hold(Vector2 pos)
    {
        if (_dragTarget == null) return;
        if (!_dragging && Vector2.Distance(pos, _data.pressPosition) >= dragThreshold)
        {
            _dragging = true;
            _data.dragging = true;
            _eligibleForClick = false;
            Send<IBeginDragHandler>(_dragTarget, static (h, d) => h.OnBeginDrag(d));
        }
        if (_dragging && _data.delta != Vector2.Zero)
            Send<IDragHandler>(_dragTarget, static (h, d) => h.OnDrag(d));
    }

    private void Release()
    {
        if (!_data.pressed) return;
        _data.pressed = false;
        Send<IPointerUpHandler>(_downTarget, static (h, d) => h.OnPointerUp(d));
        if (_eligibleForClick && _clickTarget != null && _hit != null && FindHandler<IPointerClickHandler>(_hit) == _clickTarget)
            Send<IPointerClickHandler>(_clickTarget, static (h, d) => h.OnPointerClick(d));
        if (_dragging) Send<IEndDragHandler>(_dragTarget, static (h, d) => h.OnEndDrag(d));
        _dragging = false;
        _data.dragging = false;
        _downTarget = _clickTarget = _dragTarget = null;
        _data.pointerPress = null;
        _data.pointerDrag = null;
    }

    private void UpdateHover()
    {
        _newHovered.Clear();
        for (var t = _hit?.transform; t != null; t = t.parent) _newHovered.Add(t.gameObject);
        for (int i = 0; i < _hovered.Count; i++)
        {
            var go = _hovered[i];
            if (!_newHovered.Contains(go) && !go.IsDestroyed)
                SendTo<IPointerExitHandler>(go, static (h, d) => h.OnPointerExit(d));
        }
        for (int i = _newHovered.Count - 1; i >= 0; i--)
        {
            var go = _newHovered[i];
            if (!_hovered.Contains(go)) SendTo<IPointerEnterHandler>(go, static (h, d) => h.OnPointerEnter(d));
        }
        _hovered.Clear();
        _hovered.AddRange(_newHovered);
    }

    private GameObject? Raycast(Vector2 p)
    {
        for (int i = _items.Count - 1; i >= 0; i--)
        {
            var item = _items[i];
            var g = item.graphic;
            if (!item.blocksRaycasts || !g.raycastTarget) continue;
            if (item.isClipped && !item.clipRect.Contains(p)) continue;
            if (!Matrix3x2.Invert(item.localToCanvas, out var inverse)) continue;
            if (g.Raycast(Vector2.Transform(p, inverse))) return g.gameObject;
        }
        return null;
    }

    /// <summary>The object itself or its nearest parent with an active handler of type T.</summary>
    private static GameObject? FindHandler<T>(GameObject start) where T : class
    {
        for (var t = start.transform; t != null; t = t.parent)
            if (HasHandler<T>(t.gameObject)) return t.gameObject;
        return null;
    }

    private static bool HasHandler<T>(GameObject go) where T : class
    {
        if (!go.activeInHierarchy) return false;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T && comps[i].isActiveAndEnabled) return true;
        return false;
    }

    private void Send<T>(GameObject? target, Action<T, PointerEventData> call) where T : class
    {
        if (target is { IsDestroyed: false, activeInHierarchy: true }) SendTo(target, call);
    }

    private void SendTo<T>(GameObject go, Action<T, PointerEventData> call) where T : class
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not T handler || !comps[i].isActiveAndEnabled) continue;
            try { call(handler, _data); }
            catch (Exception ex)
            {
                engine.Log.Error($"{comps[i].GetType().Name}.{typeof(T).Name} on \"{go.transform.Path}\" failed: {ex}");
            }
        }
    }
}
