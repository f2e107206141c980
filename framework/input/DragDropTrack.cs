using Platform;

namespace Lumiframe;

/// <summary>A drop target on a collider of the AR content; the priority event system finds it under a finger.</summary>
public class DragDropTrack : DragDropTrackBase
{
    public BoundEvent onHover = new();
    public BoundEvent onUnhover = new();

    /// <summary>A UI item hovering over the target calls it on every drag frame, not only on entry.</summary>
    public void Hover() => onHover.Invoke();

    public void Unhover() => onUnhover.Invoke();

    public void Drop(BaseDragDropItem item) => onTrack.Invoke(item);

    /// <summary>Takes the item of the UI drag under way, when there is one: a UI item released over the target calls it.</summary>
    public void DropUI()
    {
        if (onTrack is not null && UIDragDropRoot.DraggedBy(null) is { } item) onTrack.Invoke(item);
    }
}
