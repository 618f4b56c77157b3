namespace Stargrid.Engine;

/// <summary>An on/off switch; its checkmark graphic shows while on. In a group, at most one is on.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    private bool isOnValue;
    private ToggleGroup? groupValue;

    public UiEvent<bool> onValueChanged { get; } = new();

    // Templates may set these before the toggle is attached to an object.
    private bool live => gameObject is not null && isActiveAndEnabled;

    /// <summary>Shown while on, hidden while off.</summary>
    public Graphic? graphic
    {
        get;
        set
        {
            field = value;
            ShowGraphic();
        }
    }

    public ToggleGroup? group
    {
        get => groupValue;
        set
        {
            groupValue?.Unregister(this);
            groupValue = value;
            if (value != null && live)
            {
                value.Register(this);
                if (isOnValue)
                {
                    value.NotifyToggleOn(this);
                }
            }
        }
    }

    public bool isOn
    {
        get => isOnValue;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left || !IsActive() || !IsInteractable())
        {
            return;
        }

        isOn = !isOnValue;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        groupValue?.Register(this);
        ShowGraphic();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        groupValue?.Unregister(this);
    }

    private void Set(bool value, bool notify)
    {
        if (isOnValue == value)
        {
            ShowGraphic();
            return;
        }

        // In a group that must keep one on, the one that is on cannot be switched off directly.
        if (!value && groupValue != null && !groupValue.allowSwitchOff && groupValue.IsOnlyOn(this) && live)
        {
            return;
        }

        isOnValue = value;
        if (value && groupValue != null && live)
        {
            groupValue.NotifyToggleOn(this, notify);
        }

        ShowGraphic();
        if (notify)
        {
            onValueChanged.Invoke(value);
        }
    }

    private void ShowGraphic()
    {
        if (graphic != null)
        {
            graphic.toggleAlpha = isOnValue ? 1f : 0f;
        }
    }
}
