using Lumiframe;
using Platform;

/// <summary>
/// A piece that follows the pointer through its own collider notices. While it is held the content's
/// turning gesture stands still, so dragging the piece does not also turn the whole content.
/// </summary>
public abstract class PointerClaim : Behaviour, IMouseDownHandler, IMouseUpHandler
{
    PriorityGestureTransform? held;
    bool wasInteractable;

    public virtual void OnMouseDown()
    {
        if (held is not null || PriorityGestureTransform.InstanceOrNull is not { } gesture || !gesture) return;
        held = gesture;
        wasInteractable = gesture.Interactable;
        gesture.Interactable = false;
    }

    public virtual void OnMouseUp() => Release();

    protected override void OnDisable() => Release();

    void Release()
    {
        if (held is not null && held) held.Interactable = wasInteractable;
        held = null;
    }
}
