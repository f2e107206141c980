using Platform;

namespace Lumiframe;

/// <summary>Raises <see cref="onEndVideo"/> when its video reaches its end.</summary>
public class VideoEndEvent : Behaviour
{
    public VideoPlayer? videoPlayer;
    public BoundEvent onEndVideo = new();

    protected override void Awake()
    {
        if (videoPlayer) videoPlayer!.LoopPointReached += _ => onEndVideo.Invoke();
    }

    /// <summary>Wipes the colour (not the depth) of the player's render texture to transparent black.</summary>
    public void Clear() => videoPlayer?.targetTexture?.Clear(false, true, Color.Clear);
}
