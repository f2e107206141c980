using Platform;

namespace Lumiframe;

/// <summary>
/// An effect that is a function of one number, the progress, moving linearly in time between 0 and
/// <see cref="maxProgress"/>, forwards or backwards. Members only draw the effect at a progress
/// (<see cref="OnUpdateProgress"/>). The component turns its own frame update on while it moves and off at an
/// end or when paused, so an idle animation costs nothing a frame.
/// The progress a member is told always lies in 0..maxProgress: the last step of a run lands on the end
/// instead of passing it, so a fade never sees an alpha outside 0..1.
/// </summary>
public abstract class LinearAnimBehaviour : Behaviour
{
    public LinearAnimMode mode = LinearAnimMode.Pause;
    public float speed = 1f;
    public float maxProgress = 1f;
    public float progress;
    public bool updateProgressFirstTime = true;

    public float Progress => progress;

    /// <summary>The progress as a share of the range, 0..1; a range of 0 counts as reached.</summary>
    public float Fraction => Upper > 0f ? progress / Upper : 1f;

    // A negative range counts as none.
    float Upper => maxProgress > 0f ? maxProgress : 0f;

    public virtual void OnInit() { }

    public abstract void OnUpdateProgress(float progress, bool firstTime);

    protected override void Awake()
    {
        OnInit();
        progress = Clamp(progress);
        Push();
    }

    public void SetProgressAndPause(float value)
    {
        progress = Clamp(value);
        Push();
        mode = LinearAnimMode.Pause;
        Enabled = false;
    }

    public virtual void SetProgressAndPlay(float value)
    {
        progress = Clamp(value);
        Push();
        Run(LinearAnimMode.Play);
    }

    public virtual void SetProgressAndPlayBack(float value)
    {
        progress = Clamp(value);
        Push();
        Run(LinearAnimMode.PlayBack);
    }

    public virtual void Play() => Run(LinearAnimMode.Play);

    public virtual void Pause()
    {
        mode = LinearAnimMode.Pause;
        Enabled = false;
    }

    public virtual void PlayBack() => Run(LinearAnimMode.PlayBack);

    /// <summary>Turns a backward run forwards; paused or forwards it leaves alone.</summary>
    public virtual void Toggle()
    {
        if (mode == LinearAnimMode.PlayBack) Play();
    }

    public virtual void ToggleOrStartPlay()
    {
        if (mode == LinearAnimMode.Play) PlayBack();
        else Play();
    }

    public virtual void ToggleOrStartPlayBack()
    {
        if (mode == LinearAnimMode.PlayBack) Play();
        else PlayBack();
    }

    protected override void Update()
    {
        switch (mode)
        {
            case LinearAnimMode.Play:
                Step(+1);
                break;
            case LinearAnimMode.PlayBack:
                Step(-1);
                break;
            case LinearAnimMode.Pause:
                Enabled = false;
                break;
        }
    }

    void Step(int direction)
    {
        float end = direction > 0 ? Upper : 0f;
        bool atEnd = direction > 0 ? progress >= end : progress <= end;
        // A speed that cannot reach the end would keep the update on for ever.
        if (atEnd || !(speed > 0f) || !float.IsFinite(speed))
        {
            var before = mode;
            if (atEnd)
            {
                progress = end;
                OnUpdateProgress(end, false);
            }
            // A listener of the end that turned the run round (a fade going back and forth) keeps it going.
            if (mode == before) Enabled = false;
            return;
        }
        progress = Clamp(progress + direction * Time.DeltaTime * speed);
        OnUpdateProgress(progress, false);
    }

    void Run(LinearAnimMode next)
    {
        mode = next;
        Enabled = true;
    }

    void Push()
    {
        OnUpdateProgress(progress, updateProgressFirstTime);
        updateProgressFirstTime = false;
    }

    float Clamp(float value) => float.IsNaN(value) ? 0f : Math.Min(Math.Max(value, 0f), Upper);
}
