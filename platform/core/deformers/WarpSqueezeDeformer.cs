using System.Numerics;

namespace Platform;

/// <summary>
/// Pulls the mesh in toward its axis, more at mid height than at the ends: radii times
/// 1 - "amount" - "crv" × (1 - u²), u the height from the centre over the half height (-1 to 1).
/// </summary>
public sealed class WarpSqueezeDeformer : AmountCurveDeformer
{
    public override void Deform(Span<Vector3> vertices, Bounds bounds)
    {
        var (along, a1, a2) = Axes();
        float half = Get(bounds.Extents, along);
        float ch = Get(center, along), c1 = Get(center, a1), c2 = Get(center, a2);
        for (int i = 0; i < vertices.Length; i++)
        {
            ref var v = ref vertices[i];
            float u = half > 0f ? Math.Clamp((Get(v, along) - ch) / half, -1f, 1f) : 0f;
            // Never through the axis: a ring squeezed past it would turn inside out.
            float s = MathF.Max(0f, 1f - amount - crv * (1f - u * u));
            Put(ref v, a1, c1 + (Get(v, a1) - c1) * s);
            Put(ref v, a2, c2 + (Get(v, a2) - c2) * s);
        }
    }
}
