/*
 * Describes a set of animations, videos and sounds as scene data and gives VDOManager filtered
 * access to it. Each kind has its own flag, and with the flag off its iterator yields nothing even
 * if the array is filled. The iterators also skip unset objects, so the manager can loop over them
 * without checks of its own.
 */
using Platform;

public enum ReferTimeType { Animation = 0, Movie = 1, Sound = 2 }

public enum InteractiveState { awake = 0, idle = 1, active = 2 }

public enum MediaControlState { Play = 0, Pause = 1, Stop = 2 }

[Serializable]
public class MediaAnimation
{
    public Animation? animationObjects;
    public string animationName = "";
}

[Serializable]
public class MediaVDO
{
    public MediaPlayer? vdoObjects;
}

[Serializable]
public class MediaAudio
{
    public AudioSource? audioObjects;
    public AudioClip? audioName;
}

/// <summary>One named set of media a <see cref="VDOManager"/> plays together: animations, videos and sounds.</summary>
[Serializable]
public class MediaContent
{
    public bool isAnimate;
    public MediaAnimation[] mediaAnimateObjects = [];
    public bool isVDO;
    public MediaVDO[] mediaVdoObjects = [];
    public bool isSound;
    public MediaAudio[] audioObjects = [];
    public ReferTimeType referType;
    public Animation? referAnimationTime;
    public AudioSource? referSoundTime;

    /// <summary>Opens every video again from its configured place, without starting it.</summary>
    public void StandbyVDO()
    {
        if (!isVDO) return;
        foreach (var v in mediaVdoObjects)
            if (v.vdoObjects) v.vdoObjects!.OpenVideoFromFile(v.vdoObjects.m_VideoLocation, v.vdoObjects.m_VideoPath, autoPlay: false);
    }

    public void SetVDO() => StandbyVDO();

    /// <summary>
    /// Looks at the first entry only and ignores isAnimate, which the caller checks. An empty array
    /// gives an empty string; a name the animation component does not know comes back as
    /// configured.
    /// </summary>
    public string GetCurrentAnimationName()
    {
        if (mediaAnimateObjects.Length == 0) return "";
        var first = mediaAnimateObjects[0];
        return first.animationObjects && first.animationObjects![first.animationName] is { } state ? state.Name : first.animationName;
    }

    /// <summary>
    /// Entries whose name has no state on their component are skipped as well: of three entries,
    /// one with an unknown name, two states come out.
    /// </summary>
    internal IEnumerable<AnimationState> AnimationStates()
    {
        if (!isAnimate) yield break;
        foreach (var a in mediaAnimateObjects)
            if (a.animationObjects && a.animationObjects![a.animationName] is { } state) yield return state;
    }

    internal IEnumerable<MediaPlayer> Players()
    {
        if (!isVDO) yield break;
        foreach (var v in mediaVdoObjects)
            if (v.vdoObjects) yield return v.vdoObjects!;
    }

    internal IEnumerable<AudioSource> Sources()
    {
        if (!isSound) yield break;
        foreach (var a in audioObjects)
            if (a.audioObjects) yield return a.audioObjects!;
    }

    /// <summary>Puts each sound's clip on its source.</summary>
    internal void LoadClips()
    {
        if (!isSound) return;
        // An entry without a clip clears its source, replacing whatever clip was there.
        foreach (var a in audioObjects)
            if (a.audioObjects) a.audioObjects!.clip = a.audioName;
    }
}
