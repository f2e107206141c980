using Platform;

namespace Lumiframe;

/// <summary>Fades a source's volume to a target in a fixed 0.2 seconds.</summary>
public class AudioFadeVolume : Behaviour
{
    public const float duration = 0.2f;

    public AudioSource? audio;
    public float originVolume;
    public float targetVolume;
    public bool isPlaying;
    public float time;

    public void SetVolume(float volume)
    {
        originVolume = audio != null ? audio.volume : 0f;
        targetVolume = volume;
        time = 0f;
        isPlaying = true;
    }

    protected override void Update()
    {
        if (!isPlaying || audio == null) return;
        time += Time.DeltaTime;
        if (time >= duration)
        {
            // Exactly the target, whatever the frame times added up to.
            audio.volume = targetVolume;
            isPlaying = false;
            return;
        }
        audio.volume = originVolume + (targetVolume - originVolume) * Math.Min(time / duration, 1f);
    }
}
