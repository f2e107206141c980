namespace Platform.UI;

/// <summary>A control that runs <see cref="onClick"/> when a finger presses and lifts on it, while it is interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public BoundEvent onClick = new();

    public virtual void OnPointerClick(PointerEventData eventData) => Press();

    /// <summary>Clicks it from code, as a finger would.</summary>
    public void Press()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        onClick.Invoke();
    }
}
