using System.Numerics;

namespace Platform;

/// <summary>
/// Ray casts against the enabled colliders of the current world, and its physics settings. A layer mask
/// has bit n set for layer n. Each collider gives at most one hit: where the ray first enters it.
/// </summary>
public static class Physics
{
    public const int IgnoreRaycastLayer = 1 << 2;
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;
    public const int AllLayers = ~0;

    static PhysicsScene Scene => PhysicsScene.Of(World.Current);

    public static Vector3 Gravity { get => Scene.Gravity; set => Scene.Gravity = value; }

    /// <summary>Whether ray casts hit trigger colliders (on unless turned off).</summary>
    public static bool QueriesHitTriggers { get => Scene.QueriesHitTriggers; set => Scene.QueriesHitTriggers = value; }

    /// <summary>The nearest hit within <paramref name="maxDistance"/> on the layers of <paramref name="layerMask"/>.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.MaxValue, int layerMask = DefaultRaycastLayers)
    {
        hit = default;
        float best = float.PositiveInfinity;
        var scene = Scene;
        var colliders = scene.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            if (!TryHit(scene, colliders[i], ray, maxDistance, layerMask, out var h) || h.Distance >= best) continue;
            best = h.Distance;
            hit = h;
        }
        return hit.Collider is not null;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.MaxValue, int layerMask = DefaultRaycastLayers)
        => Raycast(new Ray(origin, direction), out hit, maxDistance, layerMask);

    /// <summary>Every hit, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.MaxValue, int layerMask = DefaultRaycastLayers)
    {
        var list = new List<RaycastHit>();
        RaycastAll(ray, list, maxDistance, layerMask);
        return list.ToArray();
    }

    /// <summary>Every hit, nearest first, into <paramref name="results"/> (cleared first), for callers that cast every frame; returns the count.</summary>
    public static int RaycastAll(Ray ray, List<RaycastHit> results, float maxDistance = float.MaxValue, int layerMask = DefaultRaycastLayers)
    {
        results.Clear();
        var scene = Scene;
        var colliders = scene.Colliders;
        for (int i = 0; i < colliders.Count; i++)
            if (TryHit(scene, colliders[i], ray, maxDistance, layerMask, out var h)) InsertByDistance(results, h);
        return results.Count;
    }

    // A stable insertion: hits at the same distance keep the order their colliders were enabled in.
    static void InsertByDistance(List<RaycastHit> results, in RaycastHit hit)
    {
        int at = results.Count;
        while (at > 0 && results[at - 1].Distance > hit.Distance) at--;
        results.Insert(at, hit);
    }

    static bool TryHit(PhysicsScene scene, Collider c, in Ray ray, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        if (!c.IsActiveAndEnabled || (layerMask & (1 << (c.GameObject.Layer & 31))) == 0) return false;
        if (c.isTrigger && !scene.QueriesHitTriggers) return false;
        if (!c.Intersect(ray, maxDistance, out float d, out var n)) return false;
        hit = new RaycastHit(ray.GetPoint(d), n, d, c);
        return true;
    }
}
