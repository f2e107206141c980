using System.Numerics;

namespace Platform;

/// <summary>
/// Bends the mesh along its axis into an arc of "angle" degrees about the gizmo, toward "direction"
/// (degrees round the axis from the first axis across it). With <see cref="limit"/>, only the part between
/// "lowerlimit" and "upperlimit" (heights from the gizmo) bends and the rest follows it straight, as a
/// sheet rolling off a roller does.
/// </summary>
public sealed class BendDeformer : MeshDeformer
{
    public float angle;
    public float direction;
    public bool limit;
    public float upperlimit;
    public float lowerlimit;

    static readonly string[] names = { "angle", "direction", "upperlimit", "lowerlimit" };

    public override IReadOnlyList<string> ParameterNames => names;

    protected override ref float Slot(int index)
    {
        switch (index)
        {
            case 0: return ref angle;
            case 1: return ref direction;
            case 2: return ref upperlimit;
            default: return ref lowerlimit;
        }
    }

    protected override int Switches() => limit ? 1 : 0;

    public override void Deform(Span<Vector3> vertices, Bounds bounds)
    {
        float theta = angle * MathF.PI / 180f;
        if (MathF.Abs(theta) < 1e-6f) return;
        var (along, a1, a2) = Axes();
        float low = limit ? MathF.Min(lowerlimit, upperlimit) : float.NegativeInfinity;
        float high = limit ? MathF.Max(lowerlimit, upperlimit) : float.PositiveInfinity;
        float length = limit ? high - low : Get(bounds.Size, along);
        if (length <= 0f) return;
        float radius = length / theta;
        float dir = direction * MathF.PI / 180f;
        float d1 = MathF.Cos(dir), d2 = MathF.Sin(dir);
        float ch = Get(center, along), c1 = Get(center, a1), c2 = Get(center, a2);
        for (int i = 0; i < vertices.Length; i++)
        {
            ref var v = ref vertices[i];
            float h = Get(v, along) - ch;
            float x = (Get(v, a1) - c1) * d1 + (Get(v, a2) - c2) * d2;
            float hc = Math.Clamp(h, low, high);
            float phi = hc / radius;
            float cos = MathF.Cos(phi), sin = MathF.Sin(phi);
            float beyond = h - hc;
            float nx = radius - (radius - x) * cos + beyond * sin;
            float nh = (radius - x) * sin + beyond * cos;
            float dx = nx - x;
            Put(ref v, along, ch + nh);
            Put(ref v, a1, Get(v, a1) + dx * d1);
            Put(ref v, a2, Get(v, a2) + dx * d2);
        }
    }
}
