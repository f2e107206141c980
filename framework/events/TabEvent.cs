using Platform;

namespace Lumiframe;

/// <summary>What a tab does when its bar opens it, selects it again, or closes it.</summary>
public class TabEvent : Behaviour
{
    public BoundEvent onOpen = new();
    public BoundEvent onOpenAgain = new();
    public BoundEvent onClose = new();

    public void Open() => onOpen?.Invoke();
    public void Close() => onClose?.Invoke();
    public void OnSelectAgain() => onOpenAgain?.Invoke();
}
