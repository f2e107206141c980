using System.Numerics;

namespace Platform.UI;

/// <summary>
/// Tweens of UI values: each starts from the value as it is on its first step and reaches the end
/// value after the given seconds of game time; each returns a <see cref="Tween"/> that can be stopped.
/// </summary>
public static class UITween
{
    /// <summary>Moves the rectangle's anchored position to <paramref name="to"/>, evenly.</summary>
    public static Tween MoveAnchored(RectTransform rect, Vector2 to, float seconds)
    {
        Vector2? from = null;
        return TweenRunner.Of(World.Current).Add(new Tween(rect, seconds, t =>
        {
            from ??= rect.AnchoredPosition;
            rect.AnchoredPosition = Vector2.Lerp(from.Value, to, t);
        }));
    }

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of game time, unless stopped first.</summary>
    public static Tween DelayedCall(float seconds, Action action)
        => TweenRunner.Of(World.Current).Add(new Tween(null, seconds, null) { OnComplete = action });
}
