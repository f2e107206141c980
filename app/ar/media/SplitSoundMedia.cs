using Platform;

/// <summary>Interactive controllers with an animator and one separate sound source for their clip.</summary>
public abstract class SplitSoundMedia : InteractiveMedia
{
    public Animator? _anim;
    public AudioClip? mediaSound;
    public AudioSource? audioSource;

    protected override Animator? Anim => _anim;

    /// <summary>Members that leave a sound alone that already plays.</summary>
    protected virtual bool SoundOnlyWhenIdle => false;

    protected override void LoadSound()
    {
        if (isSplitSound && audioSource) audioSource!.clip = mediaSound;
    }

    protected override void PlaySound()
    {
        if (isSplitSound) PlaySource(audioSource, SoundOnlyWhenIdle);
    }

    protected override void PauseSound()
    {
        if (isSplitSound) PauseSource(audioSource);
    }

    protected override void StopSound()
    {
        if (isSplitSound) StopSource(audioSource);
    }
}
