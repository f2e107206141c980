namespace Platform.UI;

/// <summary>
/// An on/off control. A click flips it; changing <see cref="IsOn"/> tells <see cref="onValueChanged"/>; a group
/// keeps at most one on. Its <see cref="graphic"/> (the check mark) shows only while it is on.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler
{
    [SerializeField] bool isOn;
    public Graphic? graphic;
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
        // A group set through the field after the toggle was enabled joins here.
        if (!ReferenceEquals(registeredGroup, group) && IsActiveAndEnabled) Register();
        if (isOn == value) return;
        var g = group;
        if (!value && g is not null && !g.allowSwitchOff && g.IsRegistered(this) && !g.AnyOtherOn(this)) return;
        isOn = value;
        ShowGraphic();
        if (value && g is not null && IsActiveAndEnabled) g.NotifyToggleOn(this, notify);
        if (notify) onValueChanged.Invoke(value);
    }

    /// <summary>What a click does: flips the state when interactable.</summary>
    public void Click()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        IsOn = !isOn;
    }

    public virtual void OnPointerClick(PointerEventData eventData) => Click();

    void ShowGraphic() => graphic?.CrossFadeAlpha(isOn ? 1f : 0f);

    // The check mark may be set from code after the toggle was enabled.
    protected internal override void LateUpdate()
    {
        base.LateUpdate();
        ShowGraphic();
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

    protected internal override void OnEnable()
    {
        base.OnEnable();
        ShowGraphic();
        Register();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        registeredGroup?.Unregister(this);
        registeredGroup = null;
    }
}
