namespace Tierbound.Engine.Ui;

/// <summary>An on/off control: a click flips it and its <see cref="onValueChanged"/> handlers receive the new state.</summary>
public sealed class Toggle : Selectable
{
    private bool _isOn;
    private ToggleGroup? _group;
    private Graphic? _checkmark;

    public Toggle() => onValueChanged = new UiEvent<bool>(this);

    public UiEvent<bool> onValueChanged { get; }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Shown while the toggle is on (a tick, a filled dot).</summary>
    public Graphic? Checkmark
    {
        get => _checkmark;
        set
        {
            _checkmark = value;
            if (value is not null) value.enabled = _isOn;
        }
    }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value) return;
            _group?.Remove(this);
            _group = value;
            if (value is null) return;
            value.Add(this);
            if (_isOn) value.TurnedOn(this);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    /// <summary>Flips the toggle as a pointer click would, if it is interactable and shown.</summary>
    public bool Click()
    {
        if (!IsInteractable) return false;
        if (_isOn && _group is { AllowSwitchOff: false }) return true;
        IsOn = !_isOn;
        return true;
    }

    internal override void PointerClick() => Click();

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        _isOn = value;
        if (_checkmark is not null) _checkmark.enabled = value;
        if (value) _group?.TurnedOn(this);
        if (notify) onValueChanged.Invoke(value);
    }

    internal protected override void OnDetached() => _group?.Remove(this);
}
