/*
 * Passes on a click that the dispatcher's click step has already confirmed at press and release;
 * the flag and the priority serve that selection and are not checked again here.
 */
using System.Numerics;
using Platform;

namespace Lumiframe;

/// <summary>A clickable collider: a clean click on it fires <see cref="onClick"/>.</summary>
public class PriorityClickEvent : Behaviour, IPriorityClickEvent
{
    public bool interactable = true;
    public int priority;
    public BoundEvent onClick = new();

    public bool Interactable { get => interactable; set => interactable = value; }

    public int Priority => priority;

    public void OnPointerClick(int inputIndex, Vector3 currentMousePosition)
    {
        Log.Info("OnPointerClick: " + GameObject.Name);
        onClick.Invoke();
    }
}
