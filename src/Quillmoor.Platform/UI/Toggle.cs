namespace Quillmoor.Platform.UI;

/// <summary>An on/off switch flipped by a click; <see cref="graphic"/> (a check mark) shows while on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private Graphic? _graphic;
    private ToggleGroup? _group;

    /// <summary>The state; setting it notifies when it changes.</summary>
    public bool isOn { get => _isOn; set => Set(value, true); }

    /// <summary>Runs with the new state whenever it changes.</summary>
    public UIEvent<bool> onValueChanged { get; } = new();

    /// <summary>Shown while on.</summary>
    public Graphic? graphic { get => _graphic; set { _graphic = value; UpdateGraphic(); } }

    /// <summary>The group that keeps one toggle on, or null.</summary>
    public ToggleGroup? group
    {
        get => _group;
        set
        {
            _group?.Remove(this);
            _group = value;
            _group?.Add(this);
            if (_isOn) _group?.TurnedOn(this);
        }
    }

    /// <summary>Sets the state without running the listeners.</summary>
    public void SetIsOnWithoutNotify(bool on) => Set(on, false);

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        // In a group that must keep one on, clicking the one that is on changes nothing.
        if (_isOn && _group is { allowSwitchOff: false }) return;
        isOn = !_isOn;
    }

    /// <inheritdoc />
    protected override void OnDestroy() => _group?.Remove(this);

    private void Set(bool on, bool notify)
    {
        if (on == _isOn) return;
        _isOn = on;
        UpdateGraphic();
        if (on) _group?.TurnedOn(this);
        if (notify) onValueChanged.Invoke(on);
    }

    private void UpdateGraphic()
    {
        if (_graphic != null) _graphic.enabled = _isOn;
    }
}
