/*
 * Decides overlap by the pair of forms: two boxes go through a separating-axis test, a capsule and
 * a box through a numeric search for the least distance, and two capsules through the distance
 * between their segments. Spheres take the capsule paths as segments of zero length. Nothing is
 * stored between calls, and distances stay squared to avoid square roots. Box contact finding also
 * calls the closest-point routine for crossing edges.
 */
using System.Numerics;

namespace Platform;

/// <summary>Whether two convex volumes share a point (touching counts).</summary>
internal static class ShapeOverlap
{
    public static bool Test(in ShapeVolume a, in ShapeVolume b)
    {
        if (a.IsBox && b.IsBox) return Boxes(a, b);
        if (a.IsBox) return CapsuleBox(b, a);
        if (b.IsBox) return CapsuleBox(a, b);
        float r = a.Radius + b.Radius;
        return SegmentSegmentDistanceSquared(a.P0, a.P1, b.P0, b.P1) <= r * r;
    }

    /// <summary>Separating axes: the six face normals and the nine edge cross products.</summary>
    static bool Boxes(in ShapeVolume a, in ShapeVolume b)
    {
        var d = b.Center - a.Center;
        for (int i = 0; i < 3; i++)
        {
            if (Separates(a.HalfAxis(i), a, b, d)) return false;
            if (Separates(b.HalfAxis(i), a, b, d)) return false;
        }
        // Two boxes crossing edge to edge can be apart though no face normal shows it. Parallel
        // edges give a cross product near zero, which names no direction, so that pair is skipped.
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(a.HalfAxis(i), b.HalfAxis(j));
                if (axis.LengthSquared() > 1e-12f && Separates(axis, a, b, d)) return false;
            }
        return true;
    }

    static bool Separates(Vector3 axis, in ShapeVolume a, in ShapeVolume b, Vector3 d)
    {
        if (axis.LengthSquared() <= 0f) return false;
        // The axis need not be unit length, since both sides scale with it. The strict comparison
        // makes boxes that just touch overlap.
        return MathF.Abs(Vector3.Dot(d, axis)) > Reach(a, axis) + Reach(b, axis);
    }

    static float Reach(in ShapeVolume box, Vector3 axis)
        => MathF.Abs(Vector3.Dot(box.AxisX, axis)) + MathF.Abs(Vector3.Dot(box.AxisY, axis)) + MathF.Abs(Vector3.Dot(box.AxisZ, axis));

    static bool CapsuleBox(in ShapeVolume capsule, in ShapeVolume box)
    {
        // The distance from a point of the segment to a convex box is convex along the segment, so a
        // golden-section search finds its least value.
        const float g = 0.618034f;
        float lo = 0f, hi = 1f;
        for (int i = 0; i < 40 && hi - lo > 1e-5f; i++)
        {
            // The first probes are at 0.382 and 0.618; each pass keeps 0.618 of the range, so
            // about 24 passes reach the 1e-5 limit.
            float m1 = hi - (hi - lo) * g, m2 = lo + (hi - lo) * g;
            if (PointBoxDistanceSquared(Vector3.Lerp(capsule.P0, capsule.P1, m1), box) <= PointBoxDistanceSquared(Vector3.Lerp(capsule.P0, capsule.P1, m2), box)) hi = m2;
            else lo = m1;
        }
        // The search only closes in on an end of the segment without reaching it, so both ends are
        // measured too.
        float best = MathF.Min(PointBoxDistanceSquared(Vector3.Lerp(capsule.P0, capsule.P1, (lo + hi) * 0.5f), box),
            MathF.Min(PointBoxDistanceSquared(capsule.P0, box), PointBoxDistanceSquared(capsule.P1, box)));
        return best <= capsule.Radius * capsule.Radius;
    }

    public static float PointBoxDistanceSquared(Vector3 p, in ShapeVolume box)
    {
        var d = p - box.Center;
        float sum = 0f;
        for (int i = 0; i < 3; i++)
        {
            var axis = box.HalfAxis(i);
            float half = axis.Length();
            if (half <= 0f) { continue; }
            float along = Vector3.Dot(d, axis / half);
            // Only the part beyond the face counts: with half 2, along 3 adds 1 and along 1.5 adds
            // nothing, so a point inside gives zero.
            float outside = MathF.Abs(along) - half;
            if (outside > 0f) sum += outside * outside;
        }
        return sum;
    }

    /// <summary>The least squared distance between two segments (Ericson, Real-Time Collision Detection 5.1.9).</summary>
    public static float SegmentSegmentDistanceSquared(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        var (c1, c2) = SegmentClosestPoints(p1, q1, p2, q2);
        return Vector3.DistanceSquared(c1, c2);
    }

    /// <summary>The closest points of two segments, one on each.</summary>
    public static (Vector3 OnFirst, Vector3 OnSecond) SegmentClosestPoints(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        const float eps = 1e-12f;
        if (a <= eps && e <= eps) return (p1, p2);
        if (a <= eps) { s = 0f; t = Math.Clamp(f / e, 0f, 1f); }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= eps) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                // Parallel segments have no single closest pair, so the start of the first is
                // taken and t follows from it.
                s = denom > eps ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // Once t is clamped, the old s no longer fits and is solved again for that end of
                // the second segment.
                if (t < 0f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1f) { t = 1f; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        return (p1 + d1 * s, p2 + d2 * t);
    }
}
