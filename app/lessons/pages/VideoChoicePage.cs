using Platform;

/// <summary>
/// A choice page that drives its videos together: each chapter of a video starts at a known frame,
/// and a choice seeks every video to it. <see cref="VDO"/> is the video the page plays and pauses on
/// its own; seeking never moves it, so it stays a valid index.
/// </summary>
public abstract class VideoChoicePage : ChoicePage
{
    public VideoPlayer?[] video = [];
    public int VDO;
    public float timeVideo;
    public InteractivePrism1? intteractiveVdo;

    /// <summary>Hands the content's media controller the page's own video player.</summary>
    protected void HandOverVideo() => HandOver(intteractiveVdo, GetComponent<VideoPlayer>() ?? video.FirstOrDefault(v => v));

    internal static void HandOver(InteractivePrism1? controller, VideoPlayer? own)
    {
        if (controller && own) controller!.media = own;
    }

    /// <summary>The video the page plays on its own: <see cref="VDO"/>, or the first one when it names none.</summary>
    protected VideoPlayer? Current => VDO >= 0 && VDO < video.Length ? video[VDO] : video.FirstOrDefault();

    /// <summary>Every video at <paramref name="frame"/>: playing on from there, or held there when <paramref name="play"/> is false.</summary>
    protected void Seek(long frame, bool play = true)
    {
        foreach (var v in video)
        {
            if (!v) continue;
            if (play) v!.Play();
            else if (!v!.IsPrepared) v.Prepare();
            v.Frame = frame;
        }
    }

    protected void PlayAll()
    {
        foreach (var v in video) if (v) v!.Play();
    }

    protected void PauseAll()
    {
        foreach (var v in video) if (v) v!.Pause();
    }

    protected void StopAll()
    {
        foreach (var v in video) if (v) v!.Stop();
    }
}
