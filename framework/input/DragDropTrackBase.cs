using Platform;

namespace Lumiframe;

/// <summary>Where an item is dropped, in the world or on the UI: it reports the dropped item through <see cref="onTrack"/>.</summary>
public abstract class DragDropTrackBase : Behaviour
{
    /// <summary>Editor-bound event with the dropped item.</summary>
    [Serializable] public class trackCallback : BoundEvent<BaseDragDropItem> { }

    public trackCallback onTrack = new();
    public bool isInit;

    /// <summary>Marks the target as set up, once.</summary>
    public virtual void Init()
    {
        if (!isInit) isInit = true;
    }

    public virtual void Show() { }
    public virtual void Hide() { }
}
