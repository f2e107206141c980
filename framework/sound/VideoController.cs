using Platform;

/// <summary>
/// Plays one of several video addresses into a render texture: the texture is wiped first, so the
/// last clip's picture does not show while the next one opens; once prepared the clip plays from
/// the start and <see cref="onPlay"/> is raised when it starts.
/// </summary>
public class VideoController : Behaviour
{
    public RenderTexture? renderTexture;
    public int urlIndex;
    public VideoPlayer? player;
    public BoundEvent onPlay = new();
    public string[] urls = Array.Empty<string>();
    public bool isInit;

    public void Play()
    {
        var p = player!;
        if (!isInit)
        {
            isInit = true;
            p.Started += _ => onPlay.Invoke();
            p.PrepareCompleted += prepared =>
            {
                prepared.Time = 0;
                prepared.Play();
            };
        }
        ClearRenderTexture();
        p.url = urls[urlIndex];
        p.Prepare();
    }

    public void Resume() => player!.Play();

    public void Pause() => player!.Pause();

    public void Stop() => player!.Stop();

    /// <summary>Transparent black, colour and depth.</summary>
    public void ClearRenderTexture() => renderTexture?.Clear(true, true, Color.Clear);
}
