namespace Vorex.Engine;

/// <summary>An on/off control: a click flips it, its check graphic shows while it is on, and a group keeps one of many on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool isOnValue;
    private ToggleGroup? groupValue;

    /// <summary>Shown while the toggle is on (a check mark).</summary>
    public Graphic? graphic { get; set; }

    /// <summary>Called with the new state whenever it changes.</summary>
    public UIEvent<bool> onValueChanged { get; } = new();

    public bool isOn
    {
        get => isOnValue;
        set => Set(value, notify: true);
    }

    /// <summary>The group this toggle belongs to; joining it while on turns the group's other toggles off.</summary>
    public ToggleGroup? group
    {
        get => groupValue;
        set
        {
            if (groupValue == value) return;
            groupValue?.Unregister(this);
            groupValue = value;
            if (value == null) return;
            value.Register(this);
            if (isOnValue) value.NotifyToggleOn(this);
        }
    }

    /// <summary>Changes the state without calling the listeners.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    protected internal override void Awake()
    {
        base.Awake();
        ShowGraphic();
    }

    protected internal override void OnDestroy() => groupValue?.Unregister(this);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        isOn = !isOnValue;
    }

    private void Set(bool value, bool notify)
    {
        if (isOnValue == value) return;
        // A group that must keep one toggle on refuses to turn off the one that is on.
        if (!value && groupValue is { allowSwitchOff: false } g && g.isActiveAndEnabled && g.IsOnlyOneOn(this)) return;
        isOnValue = value;
        if (value) groupValue?.NotifyToggleOn(this, notify);
        ShowGraphic();
        if (notify) onValueChanged.Invoke(value);
    }

    private void ShowGraphic()
    {
        if (graphic != null) graphic.enabled = isOnValue;
    }

    /// <summary>Turned off by its group when another toggle of the group turns on.</summary>
    internal void TurnOffByGroup(bool notify)
    {
        if (!isOnValue) return;
        isOnValue = false;
        ShowGraphic();
        if (notify) onValueChanged.Invoke(false);
    }
}
