using System.Numerics;

namespace Platform;

/// <summary>
/// Keyframes of one value of one to four numbers (a float, a vector, a colour, a rotation as x, y, z, w)
/// and how to move between them. Before the first key the curve holds the first value, after the last
/// key the last one. Tangents are slopes per second, as the Smooth mode uses them.
/// </summary>
public sealed partial class AnimationCurve
{
    readonly float[] times;
    readonly float[] values;
    readonly float[] inTangents;
    readonly float[] outTangents;

    public int Dimension { get; }
    public CurveInterpolation Interpolation { get; }
    /// <summary>The values are unit rotations (x, y, z, w): Linear turns along the arc and results are normalised.</summary>
    public bool IsRotation { get; }

    public int KeyCount => times.Length;
    public float StartTime => times[0];
    public float EndTime => times[^1];

    public float TimeOf(int key) => times[key];
    public float ValueOf(int key, int component = 0) => values[key * Dimension + component];
    public float InTangentOf(int key, int component = 0) => inTangents[key * Dimension + component];
    public float OutTangentOf(int key, int component = 0) => outTangents[key * Dimension + component];

    AnimationCurve(CurveInterpolation interpolation, int dimension, float[] times, float[] values, float[] inTangents, float[] outTangents, bool isRotation)
    {
        Interpolation = interpolation;
        Dimension = dimension;
        IsRotation = isRotation;
        this.times = times;
        this.values = values;
        this.inTangents = inTangents;
        this.outTangents = outTangents;
    }

    /// <summary>
    /// A curve from flat arrays: <paramref name="values"/> holds <paramref name="dimension"/> numbers per key.
    /// Tangents are used by Smooth only; without them Smooth makes its own.
    /// </summary>
    public static AnimationCurve Create(CurveInterpolation interpolation, int dimension, float[] times, float[] values,
        float[]? inTangents = null, float[]? outTangents = null, bool isRotation = false)
    {
        if (dimension is < 1 or > 4) throw new ArgumentOutOfRangeException(nameof(dimension), "a curve has one to four numbers per key");
        if (isRotation && dimension != 4) throw new ArgumentException("a rotation curve has four numbers per key (x, y, z, w)");
        if (times.Length == 0) throw new ArgumentException("a curve needs at least one key");
        if (values.Length != times.Length * dimension) throw new ArgumentException($"{times.Length} keys need {times.Length * dimension} values, got {values.Length}");
        if ((inTangents is null) != (outTangents is null)) throw new ArgumentException("give both in and out tangents, or neither");
        if (inTangents is not null && (inTangents.Length != values.Length || outTangents!.Length != values.Length))
            throw new ArgumentException("tangents need as many numbers as the values");
        for (int i = 0; i < times.Length; i++)
        {
            if (!float.IsFinite(times[i])) throw new ArgumentException($"key {i} has no finite time");
            if (i > 0 && times[i] <= times[i - 1]) throw new ArgumentException($"key times must rise: key {i} at {times[i]} follows {times[i - 1]}");
        }
        foreach (var v in values)
            if (!float.IsFinite(v)) throw new ArgumentException("a key value is not a finite number");

        var t = (float[])times.Clone();
        var v2 = (float[])values.Clone();
        var tin = inTangents is null ? new float[v2.Length] : (float[])inTangents.Clone();
        var tout = outTangents is null ? new float[v2.Length] : (float[])outTangents.Clone();
        if (isRotation) AlignHemispheres(v2, tin, tout);
        if (interpolation == CurveInterpolation.Smooth && inTangents is null) AutoTangents(t, v2, dimension, tin, tout);
        return new AnimationCurve(interpolation, dimension, t, v2, tin, tout, isRotation);
    }

    // q and -q are the same rotation; keeping each key on the side of the one before makes every segment turn the short way.
    static void AlignHemispheres(float[] v, float[] tin, float[] tout)
    {
        for (int k = 1; k < v.Length / 4; k++)
        {
            int a = (k - 1) * 4, b = k * 4;
            float dot = v[a] * v[b] + v[a + 1] * v[b + 1] + v[a + 2] * v[b + 2] + v[a + 3] * v[b + 3];
            if (dot >= 0f) continue;
            for (int c = 0; c < 4; c++) { v[b + c] = -v[b + c]; tin[b + c] = -tin[b + c]; tout[b + c] = -tout[b + c]; }
        }
    }

    static void AutoTangents(float[] t, float[] v, int dim, float[] tin, float[] tout)
    {
        int n = t.Length;
        for (int k = 1; k < n - 1; k++)
            for (int c = 0; c < dim; c++)
            {
                float slope = (v[(k + 1) * dim + c] - v[(k - 1) * dim + c]) / (t[k + 1] - t[k - 1]);
                tin[k * dim + c] = slope;
                tout[k * dim + c] = slope;
            }
        // The ends stay level, so a two-key smooth curve eases in and out.
    }

    /// <summary>Writes the curve's value at <paramref name="time"/> into the first <see cref="Dimension"/> slots of <paramref name="result"/>.</summary>
    public void Sample(float time, Span<float> result)
    {
        int dim = Dimension;
        var t = times;
        int last = t.Length - 1;
        if (time <= t[0] || last == 0) { Copy(0, result); return; }
        if (time >= t[last]) { Copy(last, result); return; }

        int i = Segment(time);
        if (Interpolation == CurveInterpolation.Constant) { Copy(i, result); return; }

        float t0 = t[i], span = t[i + 1] - t0;
        float u = (time - t0) / span;
        int a = i * dim, b = a + dim;
        var v = values;
        if (Interpolation == CurveInterpolation.Linear)
        {
            if (IsRotation)
            {
                var q = Quaternion.Slerp(new Quaternion(v[a], v[a + 1], v[a + 2], v[a + 3]), new Quaternion(v[b], v[b + 1], v[b + 2], v[b + 3]), u);
                result[0] = q.X; result[1] = q.Y; result[2] = q.Z; result[3] = q.W;
                return;
            }
            for (int c = 0; c < dim; c++) result[c] = v[a + c] + (v[b + c] - v[a + c]) * u;
            return;
        }

        float u2 = u * u, u3 = u2 * u;
        float h00 = 2 * u3 - 3 * u2 + 1, h10 = (u3 - 2 * u2 + u) * span, h01 = -2 * u3 + 3 * u2, h11 = (u3 - u2) * span;
        var to = outTangents;
        var ti = inTangents;
        for (int c = 0; c < dim; c++)
            result[c] = h00 * v[a + c] + h10 * to[a + c] + h01 * v[b + c] + h11 * ti[b + c];
        if (IsRotation) Normalize4(result);
    }

    /// <summary>The last key at or before <paramref name="time"/>, for a time strictly inside the keys.</summary>
    int Segment(float time)
    {
        var t = times;
        int lo = 0, hi = t.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (t[mid] <= time) lo = mid;
            else hi = mid;
        }
        return lo;
    }

    void Copy(int key, Span<float> result)
    {
        int dim = Dimension;
        values.AsSpan(key * dim, dim).CopyTo(result);
    }

    static void Normalize4(Span<float> q)
    {
        float len = MathF.Sqrt(q[0] * q[0] + q[1] * q[1] + q[2] * q[2] + q[3] * q[3]);
        if (len < 1e-12f) { q[0] = 0; q[1] = 0; q[2] = 0; q[3] = 1; return; }
        float inv = 1f / len;
        q[0] *= inv; q[1] *= inv; q[2] *= inv; q[3] *= inv;
    }
}
