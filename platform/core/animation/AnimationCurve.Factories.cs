/*
 * Builds curves from typed keys by splitting them into the flat arrays that Create checks and
 * copies. No tangents are passed, so Smooth curves get automatic ones, and bad keys, such as none
 * at all, make Create throw.
 */
using System.Numerics;

namespace Platform;

public sealed partial class AnimationCurve
{
    public static AnimationCurve OfFloat(CurveInterpolation interpolation, params (float time, float value)[] keys)
        => Create(interpolation, 1, keys.Select(k => k.time).ToArray(), keys.Select(k => k.value).ToArray());

    public static AnimationCurve OfVector3(CurveInterpolation interpolation, params (float time, Vector3 value)[] keys)
        => Create(interpolation, 3, keys.Select(k => k.time).ToArray(), keys.SelectMany(k => new[] { k.value.X, k.value.Y, k.value.Z }).ToArray());

    /// <summary>
    /// Create flips signs but does not normalise, and Sample copies an end key as stored, so each
    /// key is made a unit rotation here: (0, 0, 0, 2) becomes (0, 0, 0, 1).
    /// </summary>
    public static AnimationCurve OfRotation(CurveInterpolation interpolation, params (float time, Quaternion value)[] keys)
        => Create(interpolation, 4, keys.Select(k => k.time).ToArray(),
            keys.SelectMany(k => { var q = Quaternion.Normalize(k.value); return new[] { q.X, q.Y, q.Z, q.W }; }).ToArray(), isRotation: true);

    public static AnimationCurve OfColor(CurveInterpolation interpolation, params (float time, Color value)[] keys)
        => Create(interpolation, 4, keys.Select(k => k.time).ToArray(), keys.SelectMany(k => new[] { k.value.r, k.value.g, k.value.b, k.value.a }).ToArray());

    /// <summary>A step curve of on/off values (1 and 0), for active flags and bool fields.</summary>
    public static AnimationCurve OfBool(params (float time, bool value)[] keys)
        => Create(CurveInterpolation.Constant, 1, keys.Select(k => k.time).ToArray(), keys.Select(k => k.value ? 1f : 0f).ToArray());
}
