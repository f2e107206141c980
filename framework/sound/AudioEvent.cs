using Platform;

namespace Lumiframe;

/// <summary>
/// One narration or audio track of a content on its source: plays, pauses, stops, skips and replays the
/// last clip, and tells when a clip starts and ends. The end is found by looking at the source every frame.
/// </summary>
public class AudioEvent : Behaviour
{
    public AudioSource? audioSource;
    /// <summary>Whether a replay also fires <see cref="onEnd"/>.</summary>
    public bool playLastClipEndEvent;
    public BoundEvent onPlay = new();
    public BoundEvent onEnd = new();
    public BoundEvent onActivated = new();
    public BoundEvent onDeactivated = new();

    /// <summary>The current playback is a replay of <see cref="LastClip"/>.</summary>
    public bool isPlayingLastClip;
    /// <summary>What to fire when a replay ends.</summary>
    public BoundEvent? onPlayLastClipCallback;
    public bool isPause;
    /// <summary>A clip asked for while paused, started when unpaused.</summary>
    public AudioClip? playOnUnpauseClip;

    /// <summary>From a start until the clip ends, is stopped, skipped or paused.</summary>
    public bool IsPlaying { get; private set; }

    public AudioClip? LastClip { get; private set; }

    AudioSource Source => audioSource ?? throw new InvalidOperationException($"AudioEvent on '{Name}' has no audio source");

    bool SourceHoldsClip => audioSource != null && audioSource.clip != null;

    // The editor fills the source with the object's own when the component is added; scene files may leave it out.
    protected override void Awake() => audioSource ??= GetComponent<AudioSource>();

    protected override void OnEnable()
    {
        Log.Info($"AudioEvent {Name} enabled");
        onActivated.Invoke();
    }

    protected override void OnDisable()
    {
        Log.Info($"AudioEvent {Name} disabled");
        Stop();
        onDeactivated.Invoke();
    }

    public void Play(AudioClip? clip)
    {
        IsPlaying = true;
        isPlayingLastClip = false;
        StartSource(clip);
        LastClip = clip;
        onPlay.Invoke();
    }

    public void PlayIfUnpause(AudioClip? clip)
    {
        if (isPause) playOnUnpauseClip = clip;
        else Play(clip);
    }

    public void PlayCheckSameClip(AudioClip? clip)
    {
        if (!ReferenceEquals(Source.clip, clip)) Play(clip);
    }

    /// <summary>Plays the last clip again; <paramref name="playLastClipCallback"/> fires when it ends, <see cref="onPlay"/> does not.</summary>
    public void PlayLastClip(BoundEvent? playLastClipCallback)
    {
        onPlayLastClipCallback = playLastClipCallback;
        IsPlaying = true;
        isPlayingLastClip = true;
        StartSource(LastClip);
    }

    void StartSource(AudioClip? clip)
    {
        var source = Source;
        source.clip = clip;
        source.Play();
        playOnUnpauseClip = null;
    }

    public void Pause()
    {
        isPause = true;
        if (!SourceHoldsClip) return;
        IsPlaying = false;
        Source.Pause();
    }

    public void Unpause()
    {
        isPause = false;
        if (playOnUnpauseClip != null) Play(playOnUnpauseClip);
        else if (SourceHoldsClip)
        {
            IsPlaying = true;
            Source.UnPause();
        }
    }

    /// <summary>Ends the playback without an event.</summary>
    public void Stop()
    {
        if (!SourceHoldsClip) return;
        IsPlaying = false;
        RemoveClip();
    }

    /// <summary>Ends the playback as if the clip had ended.</summary>
    public void Skip()
    {
        if (!SourceHoldsClip) return;
        IsPlaying = false;
        playOnUnpauseClip = null;
        RemoveClip();
        onEnd.Invoke();
    }

    public void ResetLastClip() => LastClip = null;

    void RemoveClip()
    {
        var source = Source;
        source.Stop();
        source.clip = null;
    }

    protected override void Update()
    {
        if (!IsPlaying) return;
        var source = Source;
        if (source.clip == null)
        {
            IsPlaying = false;
            return;
        }
        if (source.IsPlaying) return;
        IsPlaying = false;
        source.clip = null;
        if (isPlayingLastClip)
        {
            if (playLastClipEndEvent) onEnd.Invoke();
            onPlayLastClipCallback?.Invoke();
        }
        else onEnd.Invoke();
    }
}
