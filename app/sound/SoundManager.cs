using Platform;

/// <summary>Makes the app's persistent "SoundObject" from its template the first time a scene asks for it.</summary>
public class SoundManager : Behaviour
{
    public const string SoundObjectName = "SoundObject";

    /// <summary>Expected to be named "SoundObject" and to carry an audio source.</summary>
    public GameObject? soundObjectTemplate;

    protected override void Awake()
    {
        if (GameObject.Find(SoundObjectName) != null || soundObjectTemplate == null) return;
        var soundObject = Instantiate(soundObjectTemplate);
        soundObject.Name = soundObjectTemplate.Name;
        DontDestroyOnLoad(soundObject);
    }
}
