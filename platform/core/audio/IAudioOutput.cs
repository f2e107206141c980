namespace Platform;

/// <summary>
/// The sound device, as the audio sources see it. The sources keep the clock (so logic runs the
/// same with no device); the output follows them. Without a device the silent output is used.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Starts or restarts the source's clip at the given time.</summary>
    void Play(AudioSource source, double time);
    void Pause(AudioSource source);
    void Resume(AudioSource source, double time);
    void Stop(AudioSource source);
    /// <summary>Called every frame for a playing source: volume, pitch and drift correction.</summary>
    void Sync(AudioSource source, double time, float volume);
    void PlayOneShot(AudioClip clip, float volume);
    void Release(AudioSource source);
}

/// <summary>The audio output in force (see <see cref="Backends.Audio"/>).</summary>
public static class AudioOutput
{
    sealed class SilentOutput : IAudioOutput
    {
        public void Play(AudioSource source, double time) { }
        public void Pause(AudioSource source) { }
        public void Resume(AudioSource source, double time) { }
        public void Stop(AudioSource source) { }
        public void Sync(AudioSource source, double time, float volume) { }
        public void PlayOneShot(AudioClip clip, float volume) { }
        public void Release(AudioSource source) { }
    }

    /// <summary>No device: nothing is heard.</summary>
    public static readonly IAudioOutput Silent = new SilentOutput();

    public static IAudioOutput Current => Backends.Current.Audio;
}
