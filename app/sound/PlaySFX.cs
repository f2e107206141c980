using Platform;

/// <summary>Plays an effect on the persistent "SoundObject", over the effects still sounding.</summary>
public class PlaySFX : Behaviour
{
    public void Play(AudioClip sfx)
    {
        var soundObject = GameObject.Find(SoundManager.SoundObjectName);
        if (soundObject == null || soundObject.GetComponent<AudioSource>() is not { } source) return;
        source.PlayOneShot(sfx);
    }
}
