using Platform;

namespace Lumiframe;

/// <summary>
/// A one-shot tween from <see cref="from"/> to <see cref="to"/> over <see cref="duration"/> seconds; members
/// only say how to mix two values and where the value goes. Every start sets the clock back to 0, so a
/// second run plays whole instead of jumping to its end. The code callback belongs to the run it was given
/// with: it runs once, before the editor-bound completion event, and a start without one clears it.
/// </summary>
public abstract class TweenBehaviour<T> : Behaviour
{
    public T from = default!;
    public T to = default!;
    public float duration;
    public Action? onFinishCallback;
    public bool isStartAnimation;
    public float cntTime;

    /// <summary>The member's editor-bound completion event.</summary>
    protected abstract BoundEvent FinishEvent { get; }

    protected abstract T Mix(T a, T b, float t);

    protected abstract void Write(T value);

    /// <summary>Runs from <see cref="to"/> back to <see cref="from"/>.</summary>
    protected virtual bool Backwards => false;

    /// <summary>Holds the clock and the value where they are.</summary>
    protected virtual bool Held => false;

    public virtual void StartAnimation(T from, T to, float duration, Action? callback)
    {
        this.from = from;
        this.to = to;
        this.duration = duration;
        Restart(callback);
    }

    public virtual void Play() => Restart(null);

    protected void Restart(Action? callback)
    {
        onFinishCallback = callback;
        cntTime = 0f;
        isStartAnimation = true;
    }

    protected void Stop() => isStartAnimation = false;

    /// <summary>The tween of <typeparamref name="TSelf"/> on <paramref name="obj"/>, added when missing, set up and started.</summary>
    protected static TSelf BeginOn<TSelf>(GameObject obj, T from, T to, float duration, Action? callback) where TSelf : TweenBehaviour<T>, new()
    {
        var tween = obj.GetComponent<TSelf>() ?? obj.AddComponent<TSelf>();
        tween.StartAnimation(from, to, duration, callback);
        return tween;
    }

    protected override void Update()
    {
        if (!isStartAnimation || Held) return;
        cntTime += Time.DeltaTime;
        // A duration of 0 (or less) ends on the first frame.
        float t = duration > 0f ? cntTime / duration : 1f;
        var (start, end) = Backwards ? (to, from) : (from, to);
        if (t < 1f)
        {
            Write(Mix(start, end, Math.Max(t, 0f)));
            return;
        }
        isStartAnimation = false;
        Write(end);
        var callback = onFinishCallback;
        onFinishCallback = null;
        callback?.Invoke();
        FinishEvent.Invoke();
    }
}
