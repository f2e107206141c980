/*
 * Awake finds the toggle, listens to its value changes and announces its starting interactable
 * state. Value changes then arrive through HandleValueChanged, while Update polls interactable and
 * announces differences.
 */
using Platform;
using Platform.UI;

namespace Lumiframe;

/// <summary>Turns the UI toggle of its own object into on, off, all-off and interactable events.</summary>
public class ToggleEvent : Behaviour
{
    [Serializable] public class InteractableChanged : BoundEvent<bool> { }

    public BoundEvent onValueOn = new();
    public BoundEvent onValueOff = new();
    public BoundEvent onAllTogglesOff = new();
    public Toggle? toggle;
    public InteractableChanged OnInteractableChanged = new();
    public BoundEvent OnDisabled = new();
    public BoundEvent OnEnabled = new();
    public bool interactable;

    protected override void Awake()
    {
        toggle = GetComponent<Toggle>();
        // Without a toggle nothing is subscribed, and the null test in Update keeps the component
        // idle.
        if (toggle is null)
        {
            Log.Error($"ToggleEvent on '{Name}' needs a Toggle on the same object.");
            return;
        }
        toggle.onValueChanged.AddListener(HandleValueChanged);
        UpdateInteractable(toggle.interactable);
    }

    protected override void Update()
    {
        if (toggle != null && toggle.interactable != interactable) UpdateInteractable(toggle.interactable);
    }

    public void UpdateInteractable(bool val)
    {
        // Stored before the events, so listeners reading the field see the new state.
        interactable = val;
        if (val) OnEnabled?.Invoke();
        else OnDisabled?.Invoke();
        OnInteractableChanged?.Invoke(interactable);
    }

    public void HandleValueChanged(bool isOn)
    {
        if (isOn)
        {
            onValueOn?.Invoke();
            return;
        }
        onValueOff?.Invoke();
        // Follows onValueOff, and only when the toggle has a group with none left on; turning one
        // off while another is on raises onValueOff alone.
        if (toggle?.group is { } group && !group.AnyTogglesOn()) onAllTogglesOff?.Invoke();
    }
}
