/// <summary>A page's own content manager, which a media controller hands its audio to.</summary>
public interface ICustomContentManager
{
    bool isAudioPlaying { get; set; }
    void PlayContent();
    void PlayContentAudio();
    void PauseContentAudio();
    void StopContentAudio();
    void StopAllContent();
}
