using Platform;

/// <summary>A content of an animator, one video and an optional separate sound.</summary>
public class InteractiveModel : SplitSoundMedia
{
    public VideoPlayer? media;

    protected override IReadOnlyList<VideoPlayer> Videos => One(media);

    /// <summary>The swap a choice makes: new media, then prepared and registered again.</summary>
    protected void ReplaceMedia(Animator? anim, VideoPlayer? video, bool splitSound, AudioClip? sound)
    {
        _anim = anim;
        media = video;
        isSplitSound = splitSound;
        mediaSound = sound;
        SetMovie();
    }
}
