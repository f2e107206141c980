using Platform;

namespace Lumiframe;

/// <summary>A drop target on a collider of the AR content; the priority event system finds it under a finger.</summary>
public class DragDropTrack : DragDropTrackBase
{
    public BoundEvent onHover = new();
    public BoundEvent onUnhover = new();

    public void Hover() => onHover.Invoke();

    public void Unhover() => onUnhover.Invoke();

    public void Drop(BaseDragDropItem item) => onTrack.Invoke(item);
}
