/*
 * Plays one of three media sets at a time, the one currentMediaContents refers to: Start takes the
 * awake set, ClickedNow the click set and EndAnimation the idle set. SetMovie loads the current
 * set and registers with SystemLock. Play waits for the end of the frame, while Pause and Reset
 * act at once. All three return early when controlState already has their value, and otherwise
 * report the change to SystemLock.
 */
using System.Collections;
using Platform;

/// <summary>
/// The older media controller: it plays named media sets (an awake set, the set of a click and an
/// idle set after the end of an animation) through the video package's media players, and keeps a
/// play, pause or stop state so that repeated requests change nothing.
/// </summary>
public class VDOManager : Behaviour, MultimediaManager
{
    public MediaContent awakeMediaContents = new();
    public MediaContent idleMediaContents = new();
    public MediaContent clickMediaContents = new();
    public MediaContent currentMediaContents = new();
    public bool isControlWithUI;
    public bool isInteractive;
    public bool isIdleAnimateState;
    public Collider? areaClick;
    public InteractiveState state;
    public string currentAnimationName = "";
    public MediaControlState controlState;
    public Routine? routineState;

    public GameObject MultiMediaGameObj { get; set; } = null!;

    protected override void Awake() => MultiMediaGameObj = GameObject;

    protected override void Start()
    {
        if (isInteractive)
        {
            if (areaClick)
            {
                // The relay is pointed here directly, so clicks reach this controller whatever the
                // relay found above itself. The collider then stays off until EndAnimation turns
                // it on.
                if (areaClick!.GetComponent<ReferColliderSending>() is { } relay) relay.vdoManager = this;
                areaClick.Enabled = false;
            }
            if (isIdleAnimateState) idleMediaContents.StandbyVDO();
            clickMediaContents.StandbyVDO();
        }
        controlState = MediaControlState.Stop;
        currentMediaContents = awakeMediaContents;
        // Holds the animations still until PlayAtEndOfFrame sets their speed to 1.
        foreach (var s in currentMediaContents.AnimationStates()) s.Speed = 0f;
        if (currentMediaContents.isSound)
        {
            currentMediaContents.LoadClips();
            foreach (var source in currentMediaContents.Sources()) source.Time = 0f;
        }
        SetMovie();
    }

    public void SetMovie()
    {
        TakeUpCurrentSet();
        SystemLock.Register(this, isControlWithUI);
    }

    void TakeUpCurrentSet()
    {
        if (currentMediaContents.isVDO) currentMediaContents.SetVDO();
        if (currentMediaContents.isAnimate) currentAnimationName = currentMediaContents.GetCurrentAnimationName();
        currentMediaContents.LoadClips();
    }

    public void Play()
    {
        if (controlState == MediaControlState.Play) return;
        Log.Info("Start Play");
        // controlState turns to Play only inside the routine, so a second call in the same frame
        // gets past the check above; dropping the waiting routine leaves a single start.
        if (routineState is not null) StopRoutine(routineState);
        routineState = StartRoutine(PlayAtEndOfFrame());
    }

    IEnumerator PlayAtEndOfFrame()
    {
        yield return new WaitForEndOfFrame();
        Log.Info("Play");
        controlState = MediaControlState.Play;
        foreach (var player in currentMediaContents.Players()) player.Play();
        foreach (var source in currentMediaContents.Sources()) source.Play();
        foreach (var a in currentMediaContents.isAnimate ? currentMediaContents.mediaAnimateObjects : [])
            if (a.animationObjects && a.animationObjects!.Play(a.animationName)) a.animationObjects[a.animationName]!.Speed = 1f;
        routineState = null;
        SystemLock.systemLock?.PlayButtonClicked();
    }

    public void Pause()
    {
        if (controlState == MediaControlState.Pause) return;
        Log.Info("Start Stop");
        controlState = MediaControlState.Pause;
        foreach (var player in currentMediaContents.Players()) player.Pause();
        foreach (var source in currentMediaContents.Sources()) source.Pause();
        foreach (var s in currentMediaContents.AnimationStates()) s.Speed = 0f;
        SystemLock.systemLock?.PauseButtonClicked();
    }

    public void Reset(bool notClearAnim)
    {
        if (controlState == MediaControlState.Stop) return;
        Log.Info("Start Reset");
        controlState = MediaControlState.Stop;
        foreach (var player in currentMediaContents.Players()) player.Stop();
        foreach (var source in currentMediaContents.Sources()) source.Stop();
        // With notClearAnim true the animations keep their time and speed; with false they are
        // held at 0.1 seconds.
        if (!notClearAnim)
            foreach (var s in currentMediaContents.AnimationStates())
            {
                s.Time = 0.1f;
                s.Speed = 0f;
            }
        SystemLock.systemLock?.StopButtonClicked();
    }

    public void ResetToStandby()
    {
        state = InteractiveState.awake;
        currentMediaContents = awakeMediaContents;
        if (isInteractive && areaClick) areaClick!.Enabled = false;
        // Lets the next Play through its check, even if the state was Play before.
        controlState = MediaControlState.Stop;
    }

    public void ClickedNow()
    {
        state = InteractiveState.active;
        // Must come before the set changes, because it pauses whatever set is current. It also
        // leaves controlState at Pause in every case, so the Reset below is not skipped: from Stop
        // the state goes to Pause, then back to Stop, and the click set is stopped and rewound
        // before SetMovie registers it.
        Pause();
        currentMediaContents = clickMediaContents;
        TakeUpCurrentSet();
        Reset(false);
        SetMovie();
    }

    public void EndAnimation()
    {
        // An end reported while already idle is ignored, so the idle set's own animation event
        // does not start this change again.
        if (state is not (InteractiveState.awake or InteractiveState.active) || !isInteractive) return;
        state = InteractiveState.idle;
        Pause();
        if (areaClick) areaClick!.Enabled = true;
        // Without an idle set the finished one stays current and paused, with the click area on.
        // Otherwise the idle set is taken up in the same order as in ClickedNow.
        if (!isIdleAnimateState) return;
        currentMediaContents = idleMediaContents;
        TakeUpCurrentSet();
        Reset(false);
        SetMovie();
    }

    public void EndAnimationAndResetLoop() { }

    /// <summary>None: media players are not engine video players, so a page loader cannot point them anywhere.</summary>
    public List<VideoPlayer>? GetContentAllVideoPlayers() => null;
}
