using System.Numerics;

namespace Platform;

/// <summary>
/// Squeezes the mesh round its axis: "radialamount" pulls the sides in and pushes the ends out by the same
/// volume (heights times 1 + radialamount, radii divided by its square root), and "amount" bulges the
/// ends out most on the axis (heights times 1 + amount there, fading to none at the rim).
/// </summary>
public sealed class SqueezeDeformer : MeshDeformer
{
    public float amount;
    public float radialamount;

    static readonly string[] names = { "amount", "radialamount" };

    public override IReadOnlyList<string> ParameterNames => names;

    protected override ref float Slot(int index) { if (index == 0) return ref amount; return ref radialamount; }

    // Below this the mesh would fold through its own axis.
    const float MinStretch = 0.05f;

    public override void Deform(Span<Vector3> vertices, Bounds bounds)
    {
        var (along, a1, a2) = Axes();
        float rim = MathF.Max(Get(bounds.Extents, a1), Get(bounds.Extents, a2));
        if (rim <= 0f) return;
        float stretch = MathF.Max(MinStretch, 1f + radialamount);
        float radial = 1f / MathF.Sqrt(stretch);
        float ch = Get(center, along), c1 = Get(center, a1), c2 = Get(center, a2);
        for (int i = 0; i < vertices.Length; i++)
        {
            ref var v = ref vertices[i];
            float d1 = Get(v, a1) - c1, d2 = Get(v, a2) - c2;
            float rho2 = MathF.Min(1f, (d1 * d1 + d2 * d2) / (rim * rim));
            float height = stretch * MathF.Max(MinStretch, 1f + amount * (1f - rho2));
            Put(ref v, along, ch + (Get(v, along) - ch) * height);
            Put(ref v, a1, c1 + d1 * radial);
            Put(ref v, a2, c2 + d2 * radial);
        }
    }
}
