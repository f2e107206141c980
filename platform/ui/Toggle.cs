namespace Platform;

/// <summary>An on/off control. Changing <see cref="IsOn"/> tells <see cref="onValueChanged"/>; a group keeps at most one on.</summary>
public class Toggle : Behaviour
{
    [SerializeField] bool isOn;
    public bool interactable = true;
    public ToggleGroup? group;
    public BoundEvent<bool> onValueChanged = new();
    ToggleGroup? registeredGroup;

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void SetGroup(ToggleGroup? newGroup)
    {
        group = newGroup;
        if (IsActiveAndEnabled) Register();
    }

    void Set(bool value, bool notify)
    {
        if (isOn == value) return;
        var g = group;
        if (!value && g is not null && !g.allowSwitchOff && g.IsRegistered(this) && !g.AnyOtherOn(this)) return;
        isOn = value;
        if (value && g is not null && IsActiveAndEnabled) g.NotifyToggleOn(this, notify);
        if (notify) onValueChanged.Invoke(value);
    }

    /// <summary>What a click does: flips the state when interactable.</summary>
    public void Click()
    {
        if (!IsActiveAndEnabled || !interactable) return;
        IsOn = !isOn;
    }

    void Register()
    {
        if (ReferenceEquals(registeredGroup, group)) return;
        registeredGroup?.Unregister(this);
        registeredGroup = group;
        group?.Register(this);
        // One that joins on (set so in its data) wins, as if clicked; else the group would hold two on.
        if (isOn) group?.NotifyToggleOn(this, notify: true);
    }

    protected internal override void OnEnable() => Register();

    protected internal override void OnDisable()
    {
        registeredGroup?.Unregister(this);
        registeredGroup = null;
    }
}
