namespace Platform.UI;

public enum SelectionTransition { None = 0, ColorTint = 1 }

public enum SelectionState { Normal = 0, Highlighted = 1, Pressed = 2, Selected = 3, Disabled = 4 }

/// <summary>
/// Base of the controls a user works: it can be made non-interactable (itself or through a canvas
/// group above), tints its <see cref="targetGraphic"/> by state (normal, highlighted under a finger,
/// pressed, selected, disabled), and becomes the selected object when pressed.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    public bool interactable = true;
    public SelectionTransition transition = SelectionTransition.ColorTint;
    public Graphic? targetGraphic;
    public ColorBlock colors = new();

    bool pointerInside, pointerDown, hasSelection;
    SelectionState shownState = (SelectionState)(-1);

    /// <summary>Its own flag and every canvas group above allow it.</summary>
    public bool IsInteractable() => interactable && CanvasGroup.AllowsInteraction(GameObject);

    public SelectionState CurrentState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (pointerDown) return SelectionState.Pressed;
            if (hasSelection) return SelectionState.Selected;
            if (pointerInside) return SelectionState.Highlighted;
            return SelectionState.Normal;
        }
    }

    protected bool IsPointerDown => pointerDown;
    protected bool IsPointerInside => pointerInside;
    protected bool HasSelection => hasSelection;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        eventData.EventSystem?.SetSelectedGameObject(GameObject, eventData);
        pointerDown = true;
        UpdateVisualState();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        pointerDown = false;
        UpdateVisualState();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        pointerInside = true;
        UpdateVisualState();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        pointerInside = false;
        UpdateVisualState();
    }

    public virtual void OnSelect(BaseEventData eventData)
    {
        hasSelection = true;
        UpdateVisualState();
    }

    public virtual void OnDeselect(BaseEventData eventData)
    {
        hasSelection = false;
        UpdateVisualState();
    }

    /// <summary>Makes it the selected object.</summary>
    public void Select()
    {
        var es = EventSystem.Current;
        if (es is null || es.AlreadySelecting) return;
        es.SetSelectedGameObject(GameObject);
    }

    /// <summary>Shows the tint of the current state on the target graphic.</summary>
    protected void UpdateVisualState()
    {
        var state = CurrentState;
        if (state == shownState) return;
        shownState = state;
        if (transition != SelectionTransition.ColorTint || targetGraphic is null) return;
        var c = state switch
        {
            SelectionState.Highlighted => colors.highlightedColor,
            SelectionState.Pressed => colors.pressedColor,
            SelectionState.Selected => colors.selectedColor,
            SelectionState.Disabled => colors.disabledColor,
            _ => colors.normalColor,
        };
        float m = colors.colorMultiplier;
        targetGraphic.TintColor = new Color(Math.Min(c.r * m, 1f), Math.Min(c.g * m, 1f), Math.Min(c.b * m, 1f), Math.Min(c.a * m, 1f));
    }

    protected internal override void Awake()
    {
        targetGraphic ??= GetComponent<Graphic>();
    }

    protected internal override void OnEnable() => UpdateVisualState();

    protected internal override void OnDisable()
    {
        pointerInside = pointerDown = false;
        if (hasSelection && EventSystem.Current?.CurrentSelectedGameObject == GameObject) EventSystem.Current.SetSelectedGameObject(null);
        hasSelection = false;
        shownState = (SelectionState)(-1);
        if (targetGraphic is not null && transition == SelectionTransition.ColorTint) targetGraphic.TintColor = Color.White;
    }

    // Interactable may change through the field or a canvas group at any time.
    protected internal override void LateUpdate() => UpdateVisualState();
}
