using Platform;

/// <summary>
/// The common ground of the pages' own content managers, which a media controller tells to start,
/// pause and stop the page's extra media. Members fill in the steps they use.
/// </summary>
public abstract class PageContentManager : Behaviour, ICustomContentManager
{
    public bool isAudioPlaying { get; set; }

    public virtual void PlayContent() { }
    public virtual void PlayContentAudio() { }
    public virtual void PauseContentAudio() { }
    public virtual void StopContentAudio() { }
    public virtual void StopAllContent() { }

    protected static void Show(GameObject? go, bool on)
    {
        if (go) go!.SetActive(on);
    }

    protected void Report(string message, Color color) => DebugPanelManager.Instance?.Debug(message, color, GameObject);

    protected void ReportError(string message) => DebugPanelManager.Instance?.Error(message, GameObject);
}
