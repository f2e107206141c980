namespace Platform;

/// <summary>
/// Plays a clip: play, pause, stop, time, volume, pitch and loop. The playing position runs on real
/// time (not the game's time scale) as a sound does, in this component, so it is the same with or
/// without a sound device; the device follows it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip? clip;
    public float volume = 1f;
    public float pitch = 1f;
    public bool loop;
    public bool playOnAwake = true;
    public bool mute;

    double time;
    bool playing, paused;
    readonly List<(AudioClip clip, double left)> oneShots = new();

    public bool IsPlaying => playing && !paused || oneShots.Count > 0;

    /// <summary>Seconds into the clip; setting it seeks.</summary>
    public float Time
    {
        get => (float)time;
        set
        {
            time = clip is null ? 0 : Math.Clamp(value, 0, clip.Length);
            if (playing && !paused) AudioOutput.Current.Play(this, time);
        }
    }

    protected internal override void Awake()
    {
        if (playOnAwake && clip is not null) Play();
    }

    public void Play()
    {
        if (clip is null) return;
        playing = true;
        paused = false;
        time = 0;
        AudioOutput.Current.Play(this, 0);
    }

    public void Pause()
    {
        if (!playing || paused) return;
        paused = true;
        AudioOutput.Current.Pause(this);
    }

    public void UnPause()
    {
        if (!playing || !paused) return;
        paused = false;
        AudioOutput.Current.Resume(this, time);
    }

    public void Stop()
    {
        playing = false;
        paused = false;
        time = 0;
        AudioOutput.Current.Stop(this);
    }

    /// <summary>Plays a clip over whatever this source plays, without changing its own clip or clock.</summary>
    public void PlayOneShot(AudioClip? shot, float volumeScale = 1f)
    {
        if (shot is null) return;
        oneShots.Add((shot, shot.Length));
        AudioOutput.Current.PlayOneShot(shot, EffectiveVolume * volumeScale);
    }

    /// <summary>What the device plays it at: its own volume under the listener's.</summary>
    internal float EffectiveVolume => mute ? 0f : Math.Clamp(volume, 0f, 1f) * AudioListener.Volume;

    protected internal override void Update()
    {
        if (AudioListener.Pause) return;
        double dt = Platform.Time.UnscaledDeltaTime * Math.Max(0f, pitch);
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            var (c, left) = oneShots[i];
            if (left - dt <= 0) oneShots.RemoveAt(i);
            else oneShots[i] = (c, left - dt);
        }
        if (!playing || paused || clip is null) return;
        time += dt;
        if (time >= clip.Length)
        {
            if (loop && clip.Length > 0) time %= clip.Length;
            else { Stop(); return; }
        }
        AudioOutput.Current.Sync(this, time, EffectiveVolume);
    }

    protected internal override void OnDisable()
    {
        if (playing) Stop();
        oneShots.Clear();
    }

    protected internal override void OnDestroy() => AudioOutput.Current.Release(this);
}
