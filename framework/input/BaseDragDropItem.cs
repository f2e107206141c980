using Platform;
using Platform.UI;

namespace Lumiframe;

/// <summary>What is dragged, in the world or on the UI; the members say what their steps do.</summary>
public abstract class BaseDragDropItem : Behaviour
{
    public virtual void Init() { }
    public virtual void SetEnabled() { }
    public virtual void SetDisabled() { }
    public virtual void OnEndDrag(PointerEventData eventData) { }
}
