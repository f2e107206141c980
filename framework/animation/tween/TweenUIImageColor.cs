/*
 * Tweens an image's colour in either direction. The inherited Update reads reverse and pause each
 * frame through Backwards and Held, and writes through Target. The warp and reset methods stop the
 * run and set an end colour directly.
 */
using Platform;
using Platform.UI;

namespace Lumiframe;

/// <summary>Fades a UI image's colour; it can also run back from <see cref="TweenBehaviour{T}.to"/> and be paused.</summary>
public class TweenUIImageColor : TweenBehaviour<Color>
{
    public bool reverse;
    public bool pause;
    public BoundEvent OnTweenFinish = new();
    public Image? target;

    public bool Pause { get => pause; set => pause = value; }

    /// <summary>
    /// Looked up on first use and then kept; an assigned target wins over the object's own image.
    /// </summary>
    Image Target => target ??= GetComponent<Image>() ?? throw new InvalidOperationException($"TweenUIImageColor on '{GameObject.Name}' has no image to colour");

    protected override BoundEvent FinishEvent => OnTweenFinish;
    protected override bool Backwards => reverse;
    /// <summary>
    /// Starting a run does not clear pause, so a paused tween holds its first colour until resumed.
    /// </summary>
    protected override bool Held => pause;

    protected override Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, t);

    protected override void Write(Color value) => Target.color = value;

    public override void Play()
    {
        Write(from);
        reverse = false;
        base.Play();
    }

    public void PlayReverse()
    {
        // Play comes first because it writes from and clears reverse; the two lines after it must
        // override both.
        Play();
        Write(to);
        reverse = true;
    }

    public void PlaySetFrom(Color value)
    {
        from = value;
        Play();
    }

    /// <summary>Runs forwards: a reverse left from an earlier <see cref="PlayReverse"/> would swap the new ends.</summary>
    public override void StartAnimation(Color from, Color to, float duration, Action? callback)
    {
        reverse = false;
        base.StartAnimation(from, to, duration, callback);
    }

    public void WarpTo()
    {
        // Stopping skips the callback and the finish event.
        Stop();
        Write(to);
    }

    public void ResetToFrom()
    {
        Stop();
        Write(from);
    }

    public static TweenUIImageColor Begin(GameObject obj, Color from, Color to, float duration, Action? callback)
        => BeginOn<TweenUIImageColor>(obj, from, to, duration, callback);
}
