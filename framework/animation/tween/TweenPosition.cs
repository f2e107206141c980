/*
 * Supplies the local position as the value the inherited tween clock writes.
 */
using System.Numerics;
using Platform;

namespace Lumiframe;

/// <summary>Moves its own local position.</summary>
public class TweenPosition : VectorTween
{
    public BoundEvent OnTweenFinish = new();

    protected override BoundEvent FinishEvent => OnTweenFinish;

    protected override void Write(Vector3 value) => Transform.LocalPosition = value;

    protected override Vector3 StartOf(Transform source) => source.LocalPosition;

    /// <summary>
    /// Leaves the clock and running flag alone, so a tween under way carries on.
    /// </summary>
    public void WarpForm() => Write(from);

    /// <summary>
    /// Reuses a component already on the object, restarting its tween.
    /// </summary>
    public static TweenPosition Begin(GameObject obj, Vector3 from, Vector3 to, float duration, Action? callback)
        => BeginOn<TweenPosition>(obj, from, to, duration, callback);
}
