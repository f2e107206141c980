using Lumiframe;
using Platform;

/// <summary>
/// A content that hides takes its sources down with it at once; so that its sound does not cut off
/// with a click, what it was playing goes on here, on the persistent sound object, from the same
/// place, and fades to silence in <see cref="AudioFadeVolume.duration"/> seconds, then stops.
/// </summary>
public class HiddenContentFade : Behaviour
{
    /// <summary>The fades of the sound object, each on its own source; one per sound that was playing.</summary>
    public List<AudioFadeVolume> tails = new();

    static HiddenContentFade? instance;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>Called just before <paramref name="content"/> hides: its playing sounds fade out here.</summary>
    public static void FadeOut(GameObject content)
    {
        if (instance is not { } fader || !fader || !content.ActiveInHierarchy) return;
        foreach (var source in content.GetComponentsInChildren<AudioSource>())
            if (source.IsPlaying && source.clip is not null) fader.TakeOver(source);
    }

    void TakeOver(AudioSource source)
    {
        var tail = tails.FirstOrDefault(t => t && t.audio && !t.audio!.IsPlaying) ?? tails.FirstOrDefault(t => t && t.audio);
        if (tail is null) return;
        var audio = tail.audio!;
        audio.clip = source.clip;
        audio.volume = source.volume;
        audio.pitch = source.pitch;
        audio.Play();
        audio.Time = source.Time;
        tail.SetVolume(0f);
    }

    protected override void Update()
    {
        foreach (var tail in tails)
            if (tail && !tail.isPlaying && tail.audio is { } audio && audio.IsPlaying && audio.volume <= 0f) audio.Stop();
    }
}
