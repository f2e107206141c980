using Platform;
using Platform.UI;

namespace Lumiframe;

/// <summary>What is dragged, in the world or on the UI; the members say what their steps do.</summary>
public abstract class BaseDragDropItem : Behaviour
{
    public virtual void Init() { }
    public virtual void SetEnabled() { }
    public virtual void SetDisabled() { }
    /// <summary>Ends a drag under way; null when nothing of the pointer is at hand (the item is being hidden).</summary>
    public virtual void OnEndDrag(PointerEventData? eventData) { }
}
