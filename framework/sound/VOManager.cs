using Platform;

namespace Lumiframe;

/// <summary>
/// Keeps one narration at a time among its audio events (the one enabled last is current and stops the
/// one before) and replays the last narration of the first active event on demand.
/// </summary>
public class VOManager : Behaviour
{
    public List<AudioEvent> audioEvents = new();
    public BoundEvent onPlay = new();
    public BoundEvent onEnd = new();
    public AudioEvent? currentAudioEvent;

    public void Init()
    {
        foreach (var e in audioEvents)
        {
            if (e == null) continue;
            var audioEvent = e;
            audioEvent.onActivated.AddListener(() => EnabledVO(audioEvent));
            audioEvent.onDeactivated.AddListener(() => DisabledVO(audioEvent));
        }
    }

    public void EnabledVO(AudioEvent audioEvent)
    {
        if (currentAudioEvent != null && currentAudioEvent.IsPlaying) currentAudioEvent.Stop();
        currentAudioEvent = audioEvent;
    }

    public void DisabledVO(AudioEvent audioEvent)
    {
        if (!audioEvent.GameObject.ActiveInHierarchy && currentAudioEvent == audioEvent) currentAudioEvent = null;
    }

    /// <summary>The replay button: the last narration again, with <see cref="onEnd"/> when it ends.</summary>
    public void Play()
    {
        var e = audioEvents.FirstOrDefault(a => a != null && a.GameObject.ActiveInHierarchy);
        bool found = e != null;
        Log.Info(string.Format("Play: {0} {1}", found, found ? e!.Name : null));
        if (!found) return;
        if (e!.LastClip != null && !e.IsPlaying)
        {
            onPlay.Invoke();
            e.PlayLastClip(onEnd);
        }
        else Log.Info(string.Format("LastClip: {0} isPlaying: {1}", e.LastClip, e.IsPlaying));
    }
}
