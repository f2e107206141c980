using System.Numerics;

namespace Platform;

/// <summary>
/// The collider a camera sees under a screen point: the nearest hit of the ray through the point on the
/// layers that camera draws (and the caller's mask), never one on the ignore-raycast layer. The pointer
/// notices of colliders and the event system's physics raycaster pick through this one query.
/// </summary>
internal static class ColliderPick
{
    public static bool Nearest(Camera camera, Vector2 screenPoint, int layerMask, out RaycastHit hit)
    {
        var ray = camera.ScreenPointToRay(new Vector3(screenPoint, 0f));
        return Physics.Raycast(ray, out hit, float.MaxValue, camera.cullingMask & layerMask & Physics.DefaultRaycastLayers);
    }
}
