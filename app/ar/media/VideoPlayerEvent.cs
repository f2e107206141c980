using Platform;

/// <summary>Raises <see cref="action"/> when the video on this object reaches its end.</summary>
public class VideoPlayerEvent : Behaviour
{
    public BoundEvent action = new();
    public VideoPlayer? videoPlayer;

    protected override void Awake()
    {
        videoPlayer = GetComponent<VideoPlayer>();
        if (videoPlayer) videoPlayer!.LoopPointReached += OnEnd;
    }

    protected override void OnDestroy()
    {
        if (videoPlayer) videoPlayer!.LoopPointReached -= OnEnd;
    }

    void OnEnd(VideoPlayer player) => action.Invoke();
}
