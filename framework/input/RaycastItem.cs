using Platform;

namespace Lumiframe;

/// <summary>The result of a selection: the winning item and its hit, or a null item when nothing qualified.</summary>
public class RaycastItem
{
    public RaycastHit hit;
    public IPriorityEvent? item;
}
