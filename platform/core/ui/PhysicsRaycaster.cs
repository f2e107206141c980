using System.Numerics;

namespace Platform.UI;

/// <summary>
/// Lets the event system reach 3D objects: where no graphic catches a finger, the nearest collider its
/// camera sees under it (on <see cref="eventMask"/>) is what the finger is over, so the object or a
/// parent hears enter, down, drag, up and click like any UI element. Only objects with a UI handler up
/// their parents count: a collider made for the gesture or the priority dispatcher stays out, and the
/// finger over it is not over the UI.
/// </summary>
public sealed class PhysicsRaycaster : Behaviour
{
    /// <summary>The camera the rays are cast from; while none is set, the main camera of the moment (it changes when content locks).</summary>
    public Camera? eventCamera;
    public int eventMask = Physics.AllLayers;

    public Camera? EventCamera => eventCamera ? eventCamera : Camera.Main;

    /// <summary>The object under the point that handles UI events, or an empty result.</summary>
    public RaycastResult Raycast(Vector2 screenPoint)
    {
        if (EventCamera is not { } camera || !ColliderPick.Nearest(camera, screenPoint, eventMask, out var hit)) return default;
        var go = hit.Collider!.GameObject;
        if (ExecuteEvents.GetEventHandler<IEventSystemHandler>(go) is null) return default;
        return new RaycastResult(go, null, hit.Distance, screenPoint, hit.Point, 0, 0, camera);
    }

    protected internal override void OnEnable() => UIRegistry.Current.PhysicsRaycasters.Add(this);

    protected internal override void OnDisable() => UIRegistry.Current.PhysicsRaycasters.Remove(this);
}
