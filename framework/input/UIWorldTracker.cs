using Platform;

namespace Lumiframe;

/// <summary>Keeps a screen-space UI element over the screen point of a world object, as the priority event system's camera sees it.</summary>
public class UIWorldTracker : Behaviour
{
    public Transform? trackedObject;

    protected override void Update()
    {
        var cam = PriorityEventSystem.CurrentCamera;
        if (cam == null || trackedObject == null) return;
        var screen = cam.WorldToScreenPoint(trackedObject.Position);
        // A screen canvas's world space is pixels; the element keeps its own depth.
        Transform.Position = new System.Numerics.Vector3(screen.X, screen.Y, Transform.Position.Z);
    }
}
