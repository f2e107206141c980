namespace Platform;

/// <summary>
/// The animated properties of one player bound to its live objects, with their resting values (read when
/// bound) and the weighted sum of the clips sampled in this pass. Writing sets every bound property.
/// </summary>
internal sealed class PoseBuffer
{
    readonly BindingLayout layout;
    readonly PropertyBinding?[] bindings;
    readonly float[] rest;
    readonly float[] sum;
    readonly float[] weight;

    public BindingLayout Layout => layout;

    PoseBuffer(BindingLayout layout, PropertyBinding?[] bindings, float[] rest)
    {
        this.layout = layout;
        this.bindings = bindings;
        this.rest = rest;
        sum = new float[layout.Width];
        weight = new float[layout.Slots.Length];
    }

    /// <summary>Binds every slot below <paramref name="root"/>; a property that matches nothing is left out with a warning.</summary>
    public static PoseBuffer Bind(BindingLayout layout, Transform root, string owner)
    {
        var slots = layout.Slots;
        var bindings = new PropertyBinding?[slots.Length];
        var rest = new float[layout.Width];
        for (int i = 0; i < slots.Length; i++)
        {
            var s = slots[i];
            bindings[i] = PropertyBinding.Bind(root, s.Path, s.Property, out var problem);
            if (bindings[i] is { } b) b.Read(rest.AsSpan(s.Offset, s.Property.Dimension));
            else
            {
                var where = s.FirstCurve.Source ?? s.FirstClip.SourceFile ?? $"clip '{s.FirstClip.Name}'";
                Log.Warning($"{owner}: {where}: {s.Property} of {problem}; the curve is ignored");
            }
        }
        return new PoseBuffer(layout, bindings, rest);
    }

    public void Begin()
    {
        Array.Clear(sum);
        Array.Clear(weight);
    }

    /// <summary>Adds the clip's values at <paramref name="clipTime"/> (already wrapped) with weight <paramref name="w"/>.</summary>
    public void Add(AnimationClip clip, float clipTime, float w)
    {
        if (w <= 0f) return;
        var (ids, curves) = layout.Of(clip);
        var slots = layout.Slots;
        Span<float> v = stackalloc float[4];
        for (int i = 0; i < ids.Length; i++)
        {
            int slot = ids[i];
            if (bindings[slot] is null) continue;
            var curve = curves[i];
            curve.Sample(clipTime, v);
            int o = slots[slot].Offset, dim = curve.Dimension;
            // q and -q are one rotation: add each on the side of what is summed already.
            float signed = curve.IsRotation && weight[slot] > 0f && Dot4(sum.AsSpan(o, 4), v) < 0f ? -w : w;
            for (int c = 0; c < dim; c++) sum[o + c] += v[c] * signed;
            weight[slot] += w;
        }
    }

    /// <summary>
    /// Writes the pose. With <paramref name="restUnsampled"/> a property that the sampled clips cover with
    /// less than full weight is topped up with its resting value (so a property no state animates rests);
    /// without it, only sampled properties are written.
    /// </summary>
    public void Write(bool restUnsampled)
    {
        var slots = layout.Slots;
        for (int i = 0; i < slots.Length; i++)
        {
            var b = bindings[i];
            if (b is null) continue;
            float w = weight[i];
            if (w <= 0f && !restUnsampled) continue;
            var s = slots[i];
            int o = s.Offset, dim = s.Property.Dimension;
            var value = sum.AsSpan(o, dim);
            if (w >= 1f || !restUnsampled)
            {
                if (w != 1f) for (int c = 0; c < dim; c++) value[c] /= w;
            }
            else
            {
                float r = 1f - w;
                var restValue = rest.AsSpan(o, dim);
                if (s.Property.IsRotation && w > 0f && Dot4(value, restValue) < 0f) r = -r;
                for (int c = 0; c < dim; c++) value[c] += restValue[c] * r;
            }
            if (s.Property.IsRotation) Normalize4(value);
            b.Write(value);
        }
    }

    /// <summary>
    /// Writes the sampled properties over what the layers below wrote: at full weight they replace it, at
    /// less (a layer fading in) they are mixed with it. Properties this layer does not sample are left alone.
    /// </summary>
    public void WriteOver()
    {
        var slots = layout.Slots;
        Span<float> below = stackalloc float[4];
        for (int i = 0; i < slots.Length; i++)
        {
            var b = bindings[i];
            float w = weight[i];
            if (b is null || w <= 0f) continue;
            var s = slots[i];
            int o = s.Offset, dim = s.Property.Dimension;
            var value = sum.AsSpan(o, dim);
            if (w >= 1f)
            {
                if (w != 1f) for (int c = 0; c < dim; c++) value[c] /= w;
            }
            else
            {
                b.Read(below[..dim]);
                float r = 1f - w;
                if (s.Property.IsRotation && Dot4(value, below) < 0f) r = -r;
                for (int c = 0; c < dim; c++) value[c] += below[c] * r;
            }
            if (s.Property.IsRotation) Normalize4(value);
            b.Write(value);
        }
    }

    /// <summary>Puts every bound property back to the value it had when bound.</summary>
    public void RestoreRest()
    {
        var slots = layout.Slots;
        for (int i = 0; i < slots.Length; i++)
            bindings[i]?.Write(rest.AsSpan(slots[i].Offset, slots[i].Property.Dimension));
    }

    static float Dot4(ReadOnlySpan<float> a, ReadOnlySpan<float> b) => a[0] * b[0] + a[1] * b[1] + a[2] * b[2] + a[3] * b[3];

    static void Normalize4(Span<float> q)
    {
        float len = MathF.Sqrt(Dot4(q, q));
        if (len < 1e-12f) { q[0] = 0; q[1] = 0; q[2] = 0; q[3] = 1; return; }
        for (int c = 0; c < 4; c++) q[c] /= len;
    }
}
