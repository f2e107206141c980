using System.Numerics;

namespace Platform.UI;

/// <summary>
/// Lets a UI drag reach 3D objects: while a finger drags a UI item and no graphic that catches
/// pointers lies under it, the event system takes the nearest collider this raycaster's camera sees
/// under the finger as what the pointer is over. That object hears pointer enter and exit as the drag
/// passes over it and drop when the item is released on it, before the item hears its end drag.
/// Presses, clicks and hovering without a drag stay on the UI alone.
/// </summary>
public class WorldDropRaycaster : Behaviour
{
    /// <summary>The layers whose colliders count.</summary>
    public int eventMask = Physics.DefaultRaycastLayers;
    /// <summary>The camera rays are cast from; the main camera when not set.</summary>
    public Camera? eventCamera;

    /// <summary>The camera of this frame's rays.</summary>
    protected virtual Camera? EventCamera => eventCamera ? eventCamera : Camera.Main;

    /// <summary>The nearest collider under the screen point that an enabled raycaster of the current world sees.</summary>
    internal static RaycastResult RaycastFirst(Vector2 screenPoint)
    {
        var best = default(RaycastResult);
        foreach (var raycaster in UIRegistry.Current.WorldDropRaycasters)
        {
            if (raycaster.EventCamera is not { } camera || !camera) continue;
            var ray = camera.ScreenPointToRay(new Vector3(screenPoint, 0f));
            int mask = raycaster.eventMask & camera.cullingMask;
            if (!Physics.Raycast(ray, out var hit, float.MaxValue, mask) || hit.Collider is not { } collider) continue;
            if (best.IsValid && best.Distance <= hit.Distance) continue;
            best = new RaycastResult(collider.GameObject, null, hit.Distance, screenPoint, hit.Point, 0, 0);
        }
        return best;
    }

    protected internal override void OnEnable() => UIRegistry.Current.WorldDropRaycasters.Add(this);

    protected internal override void OnDisable() => UIRegistry.Current.WorldDropRaycasters.Remove(this);
}
