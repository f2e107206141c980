using Platform;

namespace Lumiframe;

/// <summary>
/// Plays the short effects through a small pool of sources, taking them in turn so a new effect cuts off
/// only the oldest. The first manager stays: one that comes later (with the next scene) removes its object.
/// </summary>
public class SoundManager : Behaviour
{
    public static SoundManager? Instance { get; internal set; }

    /// <summary>The pool; a scene must give it at least one source.</summary>
    public List<AudioSource> sfxSources = new();
    public SFXData sfxData = new();

    protected override void Awake()
    {
        if (Instance != null)
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public void Mute() => AudioListener.Volume = 0f;

    public void Unmute() => AudioListener.Volume = 1f;

    /// <summary>The oldest source of the pool, which moves to the end.</summary>
    public AudioSource GetSFXSource()
    {
        var source = sfxSources[0];
        sfxSources.RemoveAt(0);
        sfxSources.Add(source);
        return source;
    }

    public void PlaySFX(SFXTypes type) => PlaySFX(type, GetSFXSource());

    public void PlaySFX(SFXTypes type, AudioSource source) => Play(sfxData.ClipOf(type), source);

    public void PlaySFX(AudioClip? clip) => Play(clip, GetSFXSource());

    static void Play(AudioClip? clip, AudioSource source)
    {
        source.clip = clip;
        source.Play();
    }
}
