/*
 * Finds where a ray first meets a sphere, an oriented box, a capsule or a triangle, working from
 * the arguments alone with no stored state. The tests take no maximum distance, so callers such as
 * SphereCollider compare the result with their own limit. Capsule builds on the others: the
 * segment helpers reject a start inside, and Sphere handles its round ends. Read distance and
 * normal only after a true result, since a missed capsule leaves distance at infinity.
 */
using System.Numerics;

namespace Platform;

/// <summary>Ray tests against the basic solids, in world space. Each finds the entry point at distance ≥ 0; a ray that starts inside misses.</summary>
internal static class RayShapes
{
    /// <summary>
    /// Takes the smaller root of t² + 2bt + c = 0, which holds for a ray direction of length 1.
    /// From (0, 0, -5) along +z to a unit sphere at the origin, c = 24, b = -5 and disc = 1, so
    /// distance is 4.
    /// </summary>
    public static bool Sphere(in Ray ray, Vector3 center, float radius, out float distance, out Vector3 normal)
    {
        distance = 0; normal = default;
        var oc = ray.Origin - center;
        float c = oc.LengthSquared() - radius * radius;
        if (c <= 0f) return false;
        float b = Vector3.Dot(oc, ray.Direction);
        // With c above zero both roots have the same sign, so b below zero already makes the near
        // root positive.
        if (b >= 0f) return false;
        float disc = b * b - c;
        if (disc < 0f) return false;
        distance = -b - MathF.Sqrt(disc);
        normal = Vector3.Normalize(ray.GetPoint(distance) - center);
        return true;
    }

    /// <summary>An oriented box by slabs along its three half-axis vectors (which may be of any length).</summary>
    public static bool Box(in Ray ray, in ShapeVolume box, out float distance, out Vector3 normal)
    {
        distance = 0; normal = default;
        float enter = float.NegativeInfinity, exit = float.PositiveInfinity;
        Vector3 enterNormal = default;
        var d = box.Center - ray.Origin;
        for (int i = 0; i < 3; i++)
        {
            var axis = box.HalfAxis(i);
            float half = axis.Length();
            // A box with a zero half-axis is never hit; this also keeps the divisions below valid.
            if (half <= 0f) return false;
            axis /= half;
            float e = Vector3.Dot(axis, d), f = Vector3.Dot(axis, ray.Direction);
            // A ray parallel to the slab never crosses its faces: it lies between them all along
            // or misses the box.
            if (MathF.Abs(f) < 1e-9f)
            {
                if (MathF.Abs(e) > half) return false;
                continue;
            }
            float t1 = (e - half) / f, t2 = (e + half) / f;
            // The near face's outward normal points against the ray.
            var n = f > 0 ? -axis : axis;
            if (t1 > t2) (t1, t2) = (t2, t1);
            // The ray is in the box once it has entered the last slab and until it leaves the
            // first. A unit cube centred 5 ahead gives 4.5 and 5.5.
            if (t1 > enter) { enter = t1; enterNormal = n; }
            if (t2 < exit) exit = t2;
            if (enter > exit) return false;
        }
        // A negative enter means the origin is inside the box or the box is behind it.
        if (enter < 0f || exit < 0f) return false;
        distance = enter;
        normal = enterNormal;
        return true;
    }

    public static bool Capsule(in Ray ray, Vector3 p0, Vector3 p1, float radius, out float distance, out Vector3 normal)
    {
        distance = 0; normal = default;
        // Without this check, a ray starting in the middle could report the far end's sphere, a
        // surface inside the capsule.
        if (DistanceSquaredToSegment(ray.Origin, p0, p1) <= radius * radius) return false;
        var axis = p1 - p0;
        float len = axis.Length();
        bool found = false;
        distance = float.PositiveInfinity;
        if (len > 1e-7f)
        {
            axis /= len;
            // The side: the ray against the infinite cylinder, kept where the point lies between the ends.
            var oc = ray.Origin - p0;
            // Dropping the part along the axis leaves a circle test in the plane across it. The
            // remaining direction is not of length 1, hence the division by a.
            var dPerp = ray.Direction - axis * Vector3.Dot(ray.Direction, axis);
            var oPerp = oc - axis * Vector3.Dot(oc, axis);
            float a = dPerp.LengthSquared(), b = Vector3.Dot(oPerp, dPerp), c = oPerp.LengthSquared() - radius * radius;
            float disc = b * b - a * c;
            if (a > 1e-12f && disc >= 0f)
            {
                float t = (-b - MathF.Sqrt(disc)) / a;
                float along = Vector3.Dot(oc + ray.Direction * t, axis);
                // A point beyond either end lies on the infinite cylinder but not on the capsule;
                // the end spheres cover that region.
                if (t >= 0f && along >= 0f && along <= len)
                {
                    distance = t;
                    normal = Vector3.Normalize(oPerp + dPerp * t);
                    found = true;
                }
            }
        }
        // Both end spheres lie wholly within the capsule, so neither can be entered before the
        // capsule itself, and the least distance is the true entry.
        foreach (var cap in stackalloc[] { p0, p1 })
        {
            if (Sphere(ray, cap, radius, out float t, out var n) && t < distance)
            {
                distance = t; normal = n; found = true;
            }
        }
        return found;
    }

    /// <summary>Both faces of a triangle; <paramref name="t"/> is in units of the ray direction's length.</summary>
    public static bool Triangle(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, Vector3 c, out float t)
    {
        t = 0;
        var e1 = b - a;
        var e2 = c - a;
        var p = Vector3.Cross(direction, e2);
        float det = Vector3.Dot(e1, p);
        // Near zero, the ray is parallel to the plane or the triangle has no area. Testing the
        // size and not the sign is what lets both faces count.
        if (MathF.Abs(det) < 1e-12f) return false;
        float inv = 1f / det;
        var s = origin - a;
        float u = Vector3.Dot(s, p) * inv;
        // The hit point is a + u * e1 + v * e2, inside while u and v are not negative and their
        // sum is at most 1.
        if (u < 0f || u > 1f) return false;
        var q = Vector3.Cross(s, e1);
        float v = Vector3.Dot(direction, q) * inv;
        if (v < 0f || u + v > 1f) return false;
        t = Vector3.Dot(e2, q) * inv;
        return t >= 0f;
    }

    public static float DistanceSquaredToSegment(Vector3 p, Vector3 a, Vector3 b)
        => Vector3.DistanceSquared(p, ClosestOnSegment(p, a, b));

    public static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float l2 = ab.LengthSquared();
        // Both ends coincide, as for a sphere, and the projection below would divide by zero.
        if (l2 <= 0f) return a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / l2, 0f, 1f);
        return a + ab * t;
    }
}
