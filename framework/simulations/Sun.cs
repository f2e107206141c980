using System.Numerics;
using Platform;

namespace Lumiframe;

/// <summary>
/// A sun dragged along an arc about <see cref="rotatePivot"/>: its up axis is the middle, its right axis
/// the side, its forward axis the axis the angle is signed about (positive towards the left). While
/// dragged it reports the light from the middle, the left and the right and its region every frame;
/// released with <see cref="snap"/> it settles in the middle or at an arc end.
/// </summary>
public class Sun : Behaviour, IPriorityEvent
{
    public int priority;
    public bool interactable = true;
    public bool snap = true;
    /// <summary>The layers of the surface the sun is dragged on.</summary>
    public int layerMask = 1 << 9;
    public Transform? rotatePivot;
    public float maxAngle = 45f;
    /// <summary>The sun's position minus the touched point at grab.</summary>
    public Vector3 offset;
    public BoundEvent onFirstTouch = new();
    public BoundEvent onMiddle = new();
    public BoundEvent onLeft = new();
    public BoundEvent onRight = new();
    public FloatEvent middleLight = new();
    public FloatEvent leftLight = new();
    public FloatEvent rightLight = new();
    /// <summary>The arc's radius in the sun's own scale; -1 until measured at the first grab.</summary>
    public float distance = -1f;
    public bool isGrabbing;
    public bool firstTouch;

    public bool Interactable { get => interactable; set => interactable = value; }
    public int Priority => priority;

    float Radius => distance * Transform.LossyScale.X;

    public void OnPointerDown(int inputIndex, Vector3 currentMousePosition, RaycastHit raycastHit)
    {
        isGrabbing = true;
        offset = Transform.Position - raycastHit.Point;
        if (distance < 0f) distance = Vector3.Distance(Transform.Position, rotatePivot!.Position) / Transform.LossyScale.X;
        if (firstTouch) return;
        firstTouch = true;
        onFirstTouch.Invoke();
    }

    public void OnHolding(int inputIndex, Vector3 lastMousePosition, Vector3 currentMousePosition)
    {
        if (!isGrabbing || PriorityEventSystem.CurrentCamera is not { } cam) return;
        if (!Physics.Raycast(cam.ScreenPointToRay(currentMousePosition), out var hit, float.MaxValue, layerMask)) return;
        var pivot = rotatePivot!;
        var to = Vector3.Normalize(hit.Point + offset - pivot.Position) * Radius;
        float angle = AngleOf(to);
        middleLight.Invoke(1f - MathF.Abs(angle) / maxAngle);
        leftLight.Invoke(-angle / maxAngle);
        rightLight.Invoke(angle / maxAngle);
        if (MathF.Abs(angle) > maxAngle)
        {
            Transform.Position = ArcEnd(angle);
            (angle > 0f ? onLeft : onRight).Invoke();
        }
        else
        {
            Transform.Position = pivot.Position + to;
            onMiddle.Invoke();
        }
    }

    public void OnPointerUp(int inputIndex, Vector3 currentMousePosition, RaycastHit raycastHit) => EndDrag();

    public void OnPointerUpOther(int inputIndex, Vector3 currentMousePosition, RaycastHit raycastHit) => EndDrag();

    public void OnPointerUpEmpty(int inputIndex, Vector3 currentMousePosition) => EndDrag();

    public void EndDrag()
    {
        isGrabbing = false;
        if (!snap) return;
        var pivot = rotatePivot!;
        float angle = AngleOf(Transform.Position - pivot.Position);
        if (MathF.Abs(angle) > maxAngle * 0.5f)
        {
            Transform.Position = ArcEnd(angle);
            middleLight.Invoke(0f);
            bool left = angle > 0f;
            leftLight.Invoke(left ? 0f : 1f);
            rightLight.Invoke(left ? 1f : 0f);
            (left ? onLeft : onRight).Invoke();
        }
        else
        {
            Transform.Position = pivot.Position + pivot.Up * Radius;
            middleLight.Invoke(1f);
            leftLight.Invoke(0f);
            rightLight.Invoke(0f);
            onMiddle.Invoke();
        }
    }

    public void ResetState() => firstTouch = false;

    float AngleOf(Vector3 direction) => Vectors.SignedAngle(rotatePivot!.Up, direction, rotatePivot.Forward);

    // The end maxAngle away from the up axis on the side of the angle: sine along the side, cosine along up.
    Vector3 ArcEnd(float angle)
    {
        var pivot = rotatePivot!;
        float side = angle > 0f ? -1f : 1f;
        float radians = maxAngle * Rotations.Deg2Rad;
        return pivot.Position + Radius * (side * pivot.Right * MathF.Sin(radians) + pivot.Up * MathF.Cos(radians));
    }
}
