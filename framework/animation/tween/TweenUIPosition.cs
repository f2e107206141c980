/*
 * Binds a UI rectangle to the tween of VectorTween: interpolated values and both warps reach the
 * rectangle through Write, which drops z.
 */
using System.Numerics;
using Platform;
using Platform.UI;

namespace Lumiframe;

/// <summary>Moves its own UI rectangle's anchored position (x and y; z is not used).</summary>
public class TweenUIPosition : VectorTween
{
    public BoundEvent onFinish = new();
    [OwnComponent] public RectTransform? rectTransform;

    protected override BoundEvent FinishEvent => onFinish;

    protected override void Write(Vector3 value) => rectTransform!.AnchoredPosition = new Vector2(value.X, value.Y);

    protected override Vector3 StartOf(Transform source) => source.LocalPosition;

    /// <summary>
    /// Writes the start value only; unlike Init, it leaves the clock and the running state as they
    /// are.
    /// </summary>
    public void WarpBack() => Write(from);

    public static TweenUIPosition Begin(GameObject obj, Vector3 from, Vector3 to, float duration, Action? callback)
        => BeginOn<TweenUIPosition>(obj, from, to, duration, callback);
}
