using System.Numerics;
using Platform;

namespace Lumiframe;

/// <summary>
/// A 3D piece the finger drags along its own local X axis: grabbed with the offset from the finger's
/// world point at the piece's screen depth, moved by the member's <see cref="SlideTo"/> every held frame.
/// </summary>
public abstract class LocalXSlide : Behaviour, IPriorityEvent
{
    public int priority;
    public bool interactable = true;
    /// <summary>The piece's position minus the finger's world point at grab.</summary>
    public Vector3 offset;
    public bool isGrabbing;

    public bool Interactable { get => interactable; set => interactable = value; }
    public int Priority => priority;

    public void OnPointerDown(int inputIndex, Vector3 currentMousePosition, RaycastHit raycastHit)
    {
        isGrabbing = true;
        offset = Transform.Position - GetInputWorldPos(currentMousePosition);
        OnGrab();
    }

    public void OnHolding(int inputIndex, Vector3 lastMousePosition, Vector3 currentMousePosition)
    {
        if (!isGrabbing) return;
        Transform.Position = GetInputWorldPos(currentMousePosition) + offset;
        SlideTo(Transform.LocalPosition.X);
    }

    public void OnPointerUp(int inputIndex, Vector3 currentMousePosition, RaycastHit raycastHit) => EndDrag();

    public void OnPointerUpOther(int inputIndex, Vector3 currentMousePosition, RaycastHit raycastHit) => EndDrag();

    public void OnPointerUpEmpty(int inputIndex, Vector3 currentMousePosition) => EndDrag();

    public virtual void EndDrag() => isGrabbing = false;

    public Vector3 GetInputWorldPos(Vector3 inputPos) => InputConverter.GetInputWorldPos(Transform, inputPos);

    protected virtual void OnGrab() { }

    /// <summary>Puts the piece at local X <paramref name="x"/> (clamped to its range) on its axis.</summary>
    protected abstract void SlideTo(float x);
}
