using System.Collections;
using Platform;

/// <summary>
/// What every Interactive controller does with its media: prepare and register, the delayed play
/// (end of frame, then the lead video prepared, then video, animator and split sound together),
/// pause, and the reset to the animator's default state and the video's first frame. Members name
/// their media and apply their differences through the hooks. No play state is kept: each play
/// starts its own routine.
/// </summary>
public abstract class InteractiveMedia : Behaviour, MultimediaManager
{
    public bool isControlWithUI;
    public int _animState;
    public bool isSplitSound;

    public GameObject MultiMediaGameObj { get; set; } = null!;

    protected abstract Animator? Anim { get; }

    /// <summary>The videos played together; the first is the one waited on.</summary>
    protected abstract IReadOnlyList<VideoPlayer> Videos { get; }

    /// <summary>Members that start without waiting for the end of the frame or the video.</summary>
    protected virtual bool PlaysAtOnce => false;

    /// <summary>Members whose reset stops the video instead of pausing it.</summary>
    protected virtual bool ResetStopsVideo => false;

    protected override void Awake() => MultiMediaGameObj = GameObject;

    public void SetMovie()
    {
        PrepareVideos();
        LoadSound();
        SystemLock.Register(this, isControlWithUI);
    }

    public void Play()
    {
        if (PlaysAtOnce) StartMedia();
        else StartRoutine(PlayWhenPrepared());
    }

    IEnumerator PlayWhenPrepared()
    {
        yield return new WaitForEndOfFrame();
        BeforeVideoStarts();
        var lead = Videos.FirstOrDefault(v => v);
        if (lead is not null)
            while (!lead.IsPrepared) yield return null;
        StartMedia();
    }

    void StartMedia()
    {
        foreach (var v in LiveVideos()) v.Play();
        if (Anim) Anim!.Enabled = true;
        PlaySound();
    }

    public void Pause()
    {
        BeforePause();
        if (Anim) Anim!.Enabled = false;
        foreach (var v in LiveVideos()) v.Pause();
        PauseSound();
    }

    public void Reset(bool notClearAnim)
    {
        BeforeReset();
        if (Anim)
        {
            Anim!.Rebind();
            Anim.Enabled = false;
        }
        foreach (var v in LiveVideos())
        {
            if (ResetStopsVideo) v.Stop();
            else v.Pause();
            v.Frame = 0;
        }
        StopSound();
        AfterReset();
    }

    public virtual void EndAnimationAndResetLoop()
    {
        Reset(false);
        Play();
    }

    public virtual void ResetToStandby() { }
    public virtual void EndAnimation() { }
    public virtual void ClickedNow() { }

    public virtual List<VideoPlayer>? GetContentAllVideoPlayers() => LiveVideos().ToList();

    protected IEnumerable<VideoPlayer> LiveVideos() => Videos.Where(v => v);

    protected virtual void PrepareVideos()
    {
        foreach (var v in LiveVideos()) v.Prepare();
    }

    /// <summary>Puts the split sound's clip on its source.</summary>
    protected virtual void LoadSound() { }
    protected virtual void PlaySound() { }
    protected virtual void PauseSound() { }
    protected virtual void StopSound() { }
    protected virtual void BeforeVideoStarts() { }
    protected virtual void BeforePause() { }
    protected virtual void BeforeReset() { }
    protected virtual void AfterReset() { }

    protected void SetAnim(int anim)
    {
        _animState = anim;
        if (!Anim) return;
        Anim!.SetInteger("State", anim);
        Anim.SetTrigger("ChangeState");
    }

    protected static readonly IReadOnlyList<VideoPlayer> NoVideos = Array.Empty<VideoPlayer>();

    protected static IReadOnlyList<VideoPlayer> One(VideoPlayer? v) => v ? new[] { v! } : NoVideos;

    /// <summary>
    /// Plays a source from the start, or resumes it where a pause left it, so that it stays with the
    /// video it accompanies; with <paramref name="unlessPlaying"/> a playing source is left alone.
    /// </summary>
    protected static void PlaySource(AudioSource? source, bool unlessPlaying = false)
    {
        if (!source) return;
        if (source!.IsPlaying)
        {
            if (!unlessPlaying) source.Play();
            return;
        }
        source.UnPause();
        if (!source.IsPlaying) source.Play();
    }

    protected static void PauseSource(AudioSource? source)
    {
        if (source) source!.Pause();
    }

    protected static void StopSource(AudioSource? source)
    {
        if (source) source!.Stop();
    }

    protected static void Show(GameObject? go, bool on)
    {
        if (go) go!.SetActive(on);
    }

    protected static void Diagnose(string message, Color color, GameObject? target)
        => DebugPanelManager.Instance?.Debug(message, color, target);
}
