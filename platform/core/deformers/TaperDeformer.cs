using System.Numerics;

namespace Platform;

/// <summary>
/// Scales the cross-section along the axis: unchanged at the mesh's low end, 1 + "amount" at its high end,
/// "crv" bowing the change outward in the middle (negative inward).
/// </summary>
public sealed class TaperDeformer : AmountCurveDeformer
{
    public override void Deform(Span<Vector3> vertices, Bounds bounds)
    {
        var (along, a1, a2) = Axes();
        float low = Get(bounds.Min, along), length = Get(bounds.Size, along);
        if (length <= 0f) return;
        float c1 = Get(center, a1), c2 = Get(center, a2);
        for (int i = 0; i < vertices.Length; i++)
        {
            ref var v = ref vertices[i];
            float t = (Get(v, along) - low) / length;
            float s = 1f + amount * t + crv * 4f * t * (1f - t);
            Put(ref v, a1, c1 + (Get(v, a1) - c1) * s);
            Put(ref v, a2, c2 + (Get(v, a2) - c2) * s);
        }
    }
}
