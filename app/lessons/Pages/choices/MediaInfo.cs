using Platform;

/// <summary>One choice of a choice panel: the object to show and the media its controller takes.</summary>
[Serializable]
public class MediaInfo
{
    public GameObject? content;
    public Animator? _anim;
    public VideoPlayer? media;
    public bool isSplitSound;
    public AudioClip? mediaSound;
}
