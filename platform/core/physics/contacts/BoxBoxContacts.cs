using System.Numerics;

namespace Platform;

/// <summary>
/// Where two solid boxes touch. The separating-axis test over the fifteen axes picks the axis of least
/// overlap; on a face axis the other box's nearest face is clipped to the face's rectangle (up to eight
/// points, so a box lying on a face rests on its corners), on an edge axis the two edges meet in one
/// point. Points apart by less than <c>margin</c> count, so a resting box keeps its contacts.
/// </summary>
internal static class BoxBoxContacts
{
    public const int MaxPoints = 8;

    // Face axes win ties: an edge axis only when it is plainly shallower, else a box on a box
    // would be pushed sideways by an edge axis of almost the same depth.
    const float EdgePreference = 0.95f;

    public static int Find(in ContactBox a, in ContactBox b, float margin, Span<ContactPoint> into)
    {
        var d = b.Center - a.Center;
        if (d.Length() > a.BoundingRadius + b.BoundingRadius + margin) return 0;

        float best = float.MaxValue;
        int kind = -1, bi = 0, bj = 0;
        Vector3 axis = default;
        for (int i = 0; i < 3; i++)
        {
            if (!Consider(a, b, d, a.Axis(i), margin, 1f, ref best, out var o)) return 0;
            if (o.better) (kind, bi, axis) = (0, i, a.Axis(i));
        }
        for (int i = 0; i < 3; i++)
        {
            if (!Consider(a, b, d, b.Axis(i), margin, 1f, ref best, out var o)) return 0;
            if (o.better) (kind, bi, axis) = (1, i, b.Axis(i));
        }
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                var c = Vector3.Cross(a.Axis(i), b.Axis(j));
                float len = c.Length();
                if (len < 1e-4f) continue;
                if (!Consider(a, b, d, c / len, margin, 1f / EdgePreference, ref best, out var o)) return 0;
                if (o.better) (kind, bi, bj, axis) = (2, i, j, c / len);
            }

        var n = Vector3.Dot(d, axis) < 0f ? -axis : axis;
        return kind switch
        {
            0 => FaceContacts(a, bi, n, b, n, margin, into),
            1 => FaceContacts(b, bi, -n, a, n, margin, into),
            _ => EdgeContact(a, bi, b, bj, n, best * EdgePreference, into),
        };
    }

    /// <summary>False when the axis separates the boxes; else whether its (weighted) overlap beats the best so far.</summary>
    static bool Consider(in ContactBox a, in ContactBox b, Vector3 d, Vector3 axis, float margin, float weight, ref float best, out (bool better, float overlap) outcome)
    {
        float overlap = a.Reach(axis) + b.Reach(axis) - MathF.Abs(Vector3.Dot(d, axis));
        outcome = (false, overlap);
        if (overlap < -margin) return false;
        float weighted = overlap * weight;
        if (weighted < best)
        {
            best = weighted;
            outcome = (true, overlap);
        }
        return true;
    }

    /// <summary>The incident box's face nearest the reference face, clipped to the reference face's rectangle.</summary>
    static int FaceContacts(in ContactBox reference, int refAxis, Vector3 outward, in ContactBox incident, Vector3 normal, float margin, Span<ContactPoint> into)
    {
        var faceCenter = reference.Center + outward * reference.HalfOf(refAxis);
        int u = (refAxis + 1) % 3, v = (refAxis + 2) % 3;

        // The incident face is the one whose outward normal is most against the reference normal.
        int m = 0;
        float most = -1f;
        for (int i = 0; i < 3; i++)
        {
            float along = MathF.Abs(Vector3.Dot(incident.Axis(i), outward));
            if (along > most) (most, m) = (along, i);
        }
        var incNormal = Vector3.Dot(incident.Axis(m), outward) > 0f ? -incident.Axis(m) : incident.Axis(m);
        var incCenter = incident.Center + incNormal * incident.HalfOf(m);
        int iu = (m + 1) % 3, iv = (m + 2) % 3;
        var eu = incident.Axis(iu) * incident.HalfOf(iu);
        var ev = incident.Axis(iv) * incident.HalfOf(iv);

        Span<Vector3> poly = stackalloc Vector3[MaxPoints];
        Span<Vector3> scratch = stackalloc Vector3[MaxPoints];
        poly[0] = incCenter + eu + ev;
        poly[1] = incCenter - eu + ev;
        poly[2] = incCenter - eu - ev;
        poly[3] = incCenter + eu - ev;
        int count = 4;
        count = Clip(poly, count, scratch, reference.Axis(u), Vector3.Dot(reference.Axis(u), reference.Center) + reference.HalfOf(u));
        count = Clip(scratch, count, poly, -reference.Axis(u), -Vector3.Dot(reference.Axis(u), reference.Center) + reference.HalfOf(u));
        count = Clip(poly, count, scratch, reference.Axis(v), Vector3.Dot(reference.Axis(v), reference.Center) + reference.HalfOf(v));
        count = Clip(scratch, count, poly, -reference.Axis(v), -Vector3.Dot(reference.Axis(v), reference.Center) + reference.HalfOf(v));

        int found = 0;
        for (int i = 0; i < count && found < into.Length; i++)
        {
            float separation = Vector3.Dot(poly[i] - faceCenter, outward);
            if (separation > margin) continue;
            // Halfway between the incident point and the reference face.
            into[found++] = new ContactPoint(poly[i] - outward * (separation * 0.5f), normal, -separation);
        }
        return found;
    }

    /// <summary>Keeps the part of a polygon with <c>dot(p, n) &lt;= offset</c> (Sutherland-Hodgman).</summary>
    static int Clip(ReadOnlySpan<Vector3> input, int count, Span<Vector3> output, Vector3 n, float offset)
    {
        int written = 0;
        if (count == 0) return 0;
        var prev = input[count - 1];
        float prevDist = Vector3.Dot(prev, n) - offset;
        for (int i = 0; i < count; i++)
        {
            var cur = input[i];
            float dist = Vector3.Dot(cur, n) - offset;
            if ((dist <= 0f) != (prevDist <= 0f) && written < output.Length)
            {
                float t = prevDist / (prevDist - dist);
                output[written++] = prev + (cur - prev) * t;
            }
            if (dist <= 0f && written < output.Length) output[written++] = cur;
            prev = cur;
            prevDist = dist;
        }
        return written;
    }

    /// <summary>The nearest points of the two edges that lie furthest toward each other along the axis.</summary>
    static int EdgeContact(in ContactBox a, int i, in ContactBox b, int j, Vector3 n, float depth, Span<ContactPoint> into)
    {
        var ca = a.Center;
        for (int k = 0; k < 3; k++)
            if (k != i) ca += a.Axis(k) * (a.HalfOf(k) * MathF.Sign(Vector3.Dot(a.Axis(k), n)));
        var cb = b.Center;
        for (int k = 0; k < 3; k++)
            if (k != j) cb -= b.Axis(k) * (b.HalfOf(k) * MathF.Sign(Vector3.Dot(b.Axis(k), n)));
        var ea = a.Axis(i) * a.HalfOf(i);
        var eb = b.Axis(j) * b.HalfOf(j);
        var (pa, pb) = ShapeOverlap.SegmentClosestPoints(ca - ea, ca + ea, cb - eb, cb + eb);
        into[0] = new ContactPoint((pa + pb) * 0.5f, n, depth);
        return 1;
    }
}
