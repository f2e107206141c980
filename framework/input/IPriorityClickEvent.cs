using System.Numerics;

namespace Lumiframe;

/// <summary>An item that takes clean clicks: the finger lifted over the same item that was under it while held.</summary>
public interface IPriorityClickEvent
{
    bool Interactable { get; set; }
    int Priority { get; }
    void OnPointerClick(int inputIndex, Vector3 currentMousePosition);
}
