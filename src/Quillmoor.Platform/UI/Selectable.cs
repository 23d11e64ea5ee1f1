namespace Quillmoor.Platform.UI;

/// <summary>Base of the controls: interactable flag (also gated by canvas groups above), hover and
/// pressed state, and the transition that shows the state on a target graphic.</summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _interactable = true;
    private SelectionState _shown = (SelectionState)(-1);

    /// <summary>Whether the control responds (it still blocks the pointer when not).</summary>
    public bool interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value) { isPointerDown = false; }
            RefreshState();
        }
    }

    /// <summary>How the state is shown.</summary>
    public SelectionTransition transition { get; set; } = SelectionTransition.ColorTint;

    /// <summary>Tints per state for <see cref="SelectionTransition.ColorTint"/>.</summary>
    public ColorBlock colors { get; set; } = ColorBlock.defaultColorBlock;

    /// <summary>Sprites per state for <see cref="SelectionTransition.SpriteSwap"/>.</summary>
    public SpriteState spriteState { get; set; }

    /// <summary>The graphic that shows the state; by default the first graphic on this object.</summary>
    public Graphic? targetGraphic { get; set; }

    /// <summary>Whether the pointer is over the control.</summary>
    public bool isPointerInside { get; private set; }

    /// <summary>Whether the control is held down.</summary>
    public bool isPointerDown { get; private set; }

    /// <summary>The state currently shown.</summary>
    public SelectionState currentState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (isPointerDown) return SelectionState.Pressed;
            return isPointerInside ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    /// <summary>Interactable, enabled, and not switched off by a canvas group above.</summary>
    public bool IsInteractable()
    {
        if (!_interactable || !isActiveAndEnabled) return false;
        for (Transform? t = transform; t != null; t = t.parent)
        {
            if (t.gameObject.GetComponent<CanvasGroup>() is not { enabled: true } g) continue;
            if (!g.interactable) return false;
            if (g.ignoreParentGroups) break;
        }
        return true;
    }

    /// <summary>Re-applies the transition (call after changing colours or sprites).</summary>
    public void RefreshState()
    {
        _shown = (SelectionState)(-1);
        ApplyState();
    }

    /// <inheritdoc />
    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        isPointerDown = true;
        ApplyState();
    }

    /// <inheritdoc />
    public virtual void OnPointerUp(PointerEventData eventData)
    {
        isPointerDown = false;
        ApplyState();
    }

    /// <inheritdoc />
    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        isPointerInside = true;
        ApplyState();
    }

    /// <inheritdoc />
    public virtual void OnPointerExit(PointerEventData eventData)
    {
        isPointerInside = false;
        ApplyState();
    }

    /// <inheritdoc />
    protected override void Awake() => targetGraphic ??= GetComponent<Graphic>();

    /// <inheritdoc />
    protected override void OnEnable() => RefreshState();

    /// <inheritdoc />
    protected override void OnDisable()
    {
        isPointerDown = false;
        isPointerInside = false;
        RefreshState();
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        // Canvas groups above can change without telling us; keep the shown state honest.
        ApplyState();
    }

    private void ApplyState()
    {
        if (gameObjectOrNull == null) return;
        var state = currentState;
        if (state == _shown) return;
        _shown = state;
        var g = targetGraphic;
        if (g == null) return;
        g.stateTint = transition == SelectionTransition.ColorTint ? colors.For(state) : Color.white;
        if (g is Image img) img.overrideSprite = transition == SelectionTransition.SpriteSwap ? spriteState.For(state) : null;
    }
}
