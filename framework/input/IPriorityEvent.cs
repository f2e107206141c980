using System.Numerics;
using Platform;

namespace Lumiframe;

/// <summary>
/// A touchable item of the AR content. Of all items under a finger, the interactable one with the
/// highest priority owns the finger from its pointer down to its release. Positions are screen pixels, z = 0.
/// </summary>
public interface IPriorityEvent
{
    bool Interactable { get; set; }
    int Priority { get; }
    void OnPointerDown(int inputIndex, Vector3 currentMousePosition, RaycastHit raycastHit);
    /// <summary>Every frame while the finger stays down, moved or not.</summary>
    void OnHolding(int inputIndex, Vector3 lastMousePosition, Vector3 currentMousePosition);
    /// <summary>A finger was released over this item; the hit is this item's.</summary>
    void OnPointerUp(int inputIndex, Vector3 currentMousePosition, RaycastHit raycastHit);
    /// <summary>The finger that went down on this item was released over another item, whose hit this is.</summary>
    void OnPointerUpOther(int inputIndex, Vector3 currentMousePosition, RaycastHit raycastHit);
    /// <summary>The finger that went down on this item was released over no item.</summary>
    void OnPointerUpEmpty(int inputIndex, Vector3 currentMousePosition);
}
