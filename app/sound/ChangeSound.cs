using Platform;

/// <summary>A voice in the chosen language: the clip of the language index goes on the own audio source.</summary>
public class ChangeSound : Behaviour
{
    public AudioClip?[] clip = new AudioClip?[2];
    public AudioSource? audio;

    protected override void Awake()
    {
        audio = GetComponent<AudioSource>();
        int index = (int)SystemLanguage.language;
        if (!audio) return;
        if (index < clip.Length) audio!.clip = clip[index];
        else Log.Warning($"ChangeSound on {GameObject.Name} has no clip for language {SystemLanguage.language}; the source keeps its own.");
    }

    public void SetSeek(float seek)
    {
        if (audio) audio!.Time = seek;
    }

    public void Play() => audio?.Play();
    public void Stop() => audio?.Stop();
    public void Pause() => audio?.Pause();
}
