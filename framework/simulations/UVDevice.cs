using System.Numerics;
using Platform;

namespace Lumiframe;

/// <summary>A UV lamp slid along its parent's X axis by a finger, held between <see cref="minX"/> and <see cref="maxX"/>.</summary>
public class UVDevice : Behaviour, IPriorityEvent
{
    public int priority;
    public bool interactable = true;
    /// <summary>The lamp's position minus the touched point at grab.</summary>
    public Vector3 offset;
    public float minX;
    public float maxX;
    public bool isGrabbing;

    public bool Interactable { get => interactable; set => interactable = value; }
    public int Priority => priority;

    public void OnPointerDown(int inputIndex, Vector3 currentMousePosition, RaycastHit raycastHit)
    {
        isGrabbing = true;
        offset = Transform.Position - raycastHit.Point;
    }

    public void OnHolding(int inputIndex, Vector3 lastMousePosition, Vector3 currentMousePosition)
    {
        if (!isGrabbing) return;
        var world = GetInputWorldPos(currentMousePosition) + offset;
        var local = Transform.HasParent ? Transform.Parent.InverseTransformPoint(world) : world;
        SetPositionX(local.X);
    }

    public void OnPointerUp(int inputIndex, Vector3 currentMousePosition, RaycastHit raycastHit) => EndDrag();

    public void OnPointerUpOther(int inputIndex, Vector3 currentMousePosition, RaycastHit raycastHit) => EndDrag();

    public void OnPointerUpEmpty(int inputIndex, Vector3 currentMousePosition) => EndDrag();

    public void SetPositionX(float x) => Transform.LocalPosition = new Vector3(Math.Clamp(x, minX, maxX), 0f, 0f);

    public void EndDrag() => isGrabbing = false;

    /// <summary>The world point under the finger at the lamp's own screen depth.</summary>
    public Vector3 GetInputWorldPos(Vector3 inputPos)
    {
        var cam = PriorityEventSystem.CurrentCamera;
        if (cam == null) return Transform.Position;
        float depth = cam.WorldToScreenPoint(Transform.Position).Z;
        return cam.ScreenToWorldPoint(new Vector3(inputPos.X, inputPos.Y, depth));
    }
}
