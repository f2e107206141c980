/*
 * Supplies the local scale as the value the inherited tween clock writes.
 */
using System.Numerics;
using Platform;

namespace Lumiframe;

/// <summary>Scales its own object (local scale).</summary>
public class TweenScale : VectorTween
{
    public BoundEvent onFinish = new();

    protected override BoundEvent FinishEvent => onFinish;

    protected override void Write(Vector3 value) => Transform.LocalScale = value;

    protected override Vector3 StartOf(Transform source) => source.LocalScale;

    /// <summary>
    /// Does not stop a tween under way.
    /// </summary>
    public void WarpBack() => Write(from);

    /// <summary>
    /// A run cut short by a new call loses its callback without it being invoked.
    /// </summary>
    public static TweenScale Begin(GameObject obj, Vector3 from, Vector3 to, float duration, Action? callback)
        => BeginOn<TweenScale>(obj, from, to, duration, callback);
}
