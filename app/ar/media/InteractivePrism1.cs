/*
 * Runs a second sound source beside the inherited one: play, pause and stop each do the base step
 * first, then the same on audioSource2 if split sound is on.
 */
using Platform;

/// <summary>A prism content with a second sound source and media a choice can swap.</summary>
public class InteractivePrism1 : InteractivePrism, IMultipleChoiceContent
{
    /// <summary>
    /// Keeps its own clip through a swap, since the inherited LoadSound sets only audioSource.
    /// </summary>
    public AudioSource? audioSource2;

    public void SetActiveMedia(Animator? __anim, VideoPlayer? __media, bool __isSplitSound, AudioClip? __mediaSound)
        => ReplaceMedia(__anim, __media, __isSplitSound, __mediaSound);

    protected override void PlaySound()
    {
        base.PlaySound();
        if (isSplitSound) PlaySource(audioSource2, unlessPlaying: true);
    }

    protected override void PauseSound()
    {
        base.PauseSound();
        if (isSplitSound) PauseSource(audioSource2);
    }

    protected override void StopSound()
    {
        base.StopSound();
        if (isSplitSound) StopSource(audioSource2);
    }
}
