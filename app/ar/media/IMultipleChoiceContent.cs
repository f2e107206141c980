using Platform;

/// <summary>A media controller whose media a choice can swap.</summary>
public interface IMultipleChoiceContent : MultimediaManager
{
    /// <summary>Replaces the animator, video, split-sound flag and clip, then prepares them.</summary>
    void SetActiveMedia(Animator? __anim, VideoPlayer? __media, bool __isSplitSound, AudioClip? __mediaSound);
}
