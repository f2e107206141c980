/*
 * Attach remembers the present parent before moving the object, and Detach returns it there;
 * isAttach makes a repeated call of either do nothing.
 */
using Platform;

namespace Lumiframe;

/// <summary>Moves an object under the AR manager's lock anchor and back, keeping its local values.</summary>
public class AttachToARCam : Behaviour
{
    public BoundEvent onAttach = new();
    public BoundEvent onDetach = new();
    public Transform? parent;
    public bool isAttach;

    public void Attach()
    {
        if (isAttach) return;
        var anchor = ARManager.Instance.TargetLockParent;
        // Until ARManager has found its anchor, the object stays put and onAttach is not raised.
        if (!anchor) return;
        parent = Transform.HasParent ? Transform.Parent : null;
        Transform.SetParent(anchor, worldPositionStays: false);
        isAttach = true;
        onAttach?.Invoke();
    }

    public void Detach()
    {
        if (!isAttach) return;
        Transform.SetParent(parent, worldPositionStays: false);
        isAttach = false;
        onDetach?.Invoke();
    }
}
